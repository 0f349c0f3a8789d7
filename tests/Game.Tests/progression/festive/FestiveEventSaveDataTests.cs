/*
 * Checks that the festive event record survives a save and load, and that loading falls back to an
 * empty record when the file is missing, unreadable or may not be read. A table host supplies the
 * data folder, the storage gate and a log of storage uses. One helper writes a good file and
 * another recognises a fresh record; the tests combine them around Load.
 */
using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using Game.Tests.Persistence.Tables;
using Kestrune.FestiveEvents;

namespace Game.Tests.Progression.Festive;

public sealed class FestiveEventSaveDataTests
{
    private static readonly DateTime s_start = new(2026, 12, 20, 0, 0, 0, DateTimeKind.Utc);

    private static string SaveFile(TableHost i_host) => Path.Combine(i_host.Runtime.Folders.DataFolder, FestiveEventSaveData.FESTIVE_EVENT_SAVE_FILE_SUBPATH);

    /// <summary>
    /// Needs an open TableHost, since the file goes into its data folder. The fields are given
    /// values other than their defaults, so a loaded record cannot be mistaken for a fresh one.
    /// </summary>
    private static void WriteOneEvent()
    {
        var record = new FestiveEventSaveData { m_bIsDirty = true, m_majorVersion = 1, m_minorVersion = 4, m_saveDataInitalised = true };
        record.m_eventList = [new FestiveEventData(s_start, s_start.AddDays(14)) { m_splashData = [0x89, 0x50, 0x4E, 0x47] }];
        Assert.True(SerialisationMethods.Save(record, FestiveEventSaveData.FESTIVE_EVENT_SAVE_FILE_SUBPATH, FestiveEventSaveData.key));
    }

    /// <summary>
    /// The tuple compares the list by reference, which is enough because a fresh record has null
    /// there, not an empty list.
    /// </summary>
    private static void AssertFresh(FestiveEventSaveData i_record) =>
        Assert.Equal((false, 0, 0, false, (List<FestiveEventData?>?)null),
            (i_record.m_bIsDirty, i_record.m_majorVersion, i_record.m_minorVersion, i_record.m_saveDataInitalised, i_record.m_eventList));

    [Fact]
    public void A_saved_list_loads_back_with_its_window_and_picture()
    {
        using var host = new TableHost();
        WriteOneEvent();

        var loaded = FestiveEventSaveData.Load();

        Assert.Equal((1, 4, true), (loaded.m_majorVersion, loaded.m_minorVersion, loaded.m_saveDataInitalised));
        var stored = Assert.Single(loaded.m_eventList!);
        Assert.Equal((s_start, s_start.AddDays(14)), (stored!.m_startTime, stored.m_endTime));
        Assert.Equal([0x89, 0x50, 0x4E, 0x47], stored.m_splashData);
        Assert.Contains(("FestiveEventSaveData", EStorageOperationType.Read), host.Storage.Uses);
    }

    [Fact]
    public void A_missing_or_damaged_file_gives_a_fresh_record()
    {
        using var host = new TableHost();
        // No file has been written yet, so this covers the missing file; the bytes written next
        // cover the damaged one.
        AssertFresh(FestiveEventSaveData.Load());

        File.WriteAllBytes(SaveFile(host), [1, 2, 3, 4, 5, 6, 7, 8]);
        // The error is announced before the load that logs it.
        host.Host.ExpectError("CorvaneShared.Serialization.BinSerializationUtils", "not a readable FestiveEventSaveData stream");

        AssertFresh(FestiveEventSaveData.Load());
        // Neither attempt counts as a read: the use is recorded for a load that succeeds, as the
        // round trip test shows.
        Assert.DoesNotContain(("FestiveEventSaveData", EStorageOperationType.Read), host.Storage.Uses);
    }

    [Fact]
    public void While_reads_are_banned_a_good_file_is_left_unread()
    {
        using var host = new TableHost();
        WriteOneEvent();
        host.Gate.BanOps("CLOUDSAVE_LOAD_FROM_CLOUD", [EStorageOperationType.Read]);

        AssertFresh(FestiveEventSaveData.Load());
        // Lifting the ban under the same name lets the same file load, which proves that the ban
        // caused the fresh record and that the file was left intact.
        host.Gate.UnBanOps("CLOUDSAVE_LOAD_FROM_CLOUD", [EStorageOperationType.Read]);
        Assert.True(FestiveEventSaveData.Load().m_saveDataInitalised);
    }

    [Fact]
    public void Checking_for_new_events_stores_nothing_while_there_are_no_festive_events()
    {
        using var host = new TableHost();
        var record = FestiveEventSaveData.Load();

        record.CheckForNewEvents([new EventData()]);
        // A list with one event and a null list must both leave the record fresh and create no
        // file.
        record.CheckForNewEvents(null);

        AssertFresh(record);
        Assert.False(File.Exists(SaveFile(host)));
    }
}
