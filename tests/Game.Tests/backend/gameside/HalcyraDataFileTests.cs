/*
 * Checks how the record of pending profile deletions is kept in halcyradata.xml: saving, loading,
 * damage, refused access and the lookups in it. The tests call the static save and load of
 * HalcyraDataFile with a small Manager, whose id the storage notes with each use. TableHost
 * supplies the data folder, the gate that can ban operations and the list of uses, so what was
 * read can be compared with the file on disk. xUnit builds the class anew for each case, and so
 * the host too.
 */
using System.Xml.Linq;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using Game.Tests.Persistence.Tables;
using GimbolsHalcyra.GameSide;

namespace Game.Tests.Backend.GameSide;

public sealed class HalcyraDataFileTests : IDisposable
{
    private const string FILE_COMPONENT = "GimbolsHalcyra.GameSide.HalcyraDataFile";

    private readonly TableHost m_host = new();
    private readonly Manager m_manager = new();

    public void Dispose() => m_host.Dispose();

    private string FilePath => m_host.Host.DataFolder.TrimEnd('/') + "/halcyradata.xml";

    [Fact]
    public void A_record_without_deletions_reads_back_without_a_list_and_one_with_them_keeps_their_order()
    {
        // The first save has no list and the second has one, both to the same file, so the second
        // load also shows that a save replaces the earlier record.
        Assert.True(HalcyraDataFile.SaveToSaveData(m_manager, new HalcyraDataStore { PreventAutoProfileCreation = true }));
        var withoutList = HalcyraDataFile.LoadFromSaveData(m_manager)!;
        var deletions = new HalcyraDataStore
        {
            ProfileDeletions = [new() { HalcyraID = "p-1", GDPRToken = "g-1", GameProfileID = "about", Deleting = true }, new() { HalcyraID = "p-2", GameProfileID = "about" }],
        };
        Assert.True(HalcyraDataFile.SaveToSaveData(m_manager, deletions));
        var withList = HalcyraDataFile.LoadFromSaveData(m_manager)!;

        Assert.Equal((null, true), (withoutList.ProfileDeletions, withoutList.PreventAutoProfileCreation));
        Assert.Equal(
            [("p-1", "g-1", "about", true), ("p-2", null, "about", false)],
            withList.ProfileDeletions!.Select(i_delete => (i_delete.HalcyraID, i_delete.GDPRToken, i_delete.GameProfileID, i_delete.Deleting)));
        var root = XDocument.Load(FilePath).Root!;
        Assert.Equal(["ProfileDeletions", "PreventAutoProfileCreation"], root.Elements().Select(i_element => i_element.Name.LocalName));
        // The second deletion has no token: a null text is left out of the XML, while Deleting is
        // written even when false.
        Assert.Equal(["HalcyraID", "GameProfileID", "Deleting"], root.Element("ProfileDeletions")!.Elements("PendingProfileDelete").Last().Elements().Select(i_element => i_element.Name.LocalName));
        Assert.True(File.Exists(FilePath + SaveChecksum.SUFFIX));
        // Each save and each load counts as one use, in the order of the calls.
        Assert.Equal([EStorageOperationType.Write, EStorageOperationType.Read, EStorageOperationType.Write, EStorageOperationType.Read], m_host.Storage.Uses.Select(i_use => i_use.Op));
        Assert.All(m_host.Storage.Uses, i_use => Assert.Equal(Manager.ID, i_use.User));
    }

    [Fact]
    public void A_missing_file_reads_as_a_new_record_that_allows_profile_creation()
    {
        var data = HalcyraDataFile.LoadFromSaveData(m_manager)!;

        Assert.Equal((null, false), (data.ProfileDeletions, data.PreventAutoProfileCreation));
        // A missing file is an ordinary state: it logs no problem and gives a new record, where a
        // banned read gives null.
        Assert.Empty(m_host.Problems(FILE_COMPONENT));
    }

    [Fact]
    public void While_the_gate_bans_them_a_read_gives_nothing_and_a_write_writes_nothing()
    {
        m_host.Gate.BanOps("CLOUDSAVE_LOAD_FROM_CLOUD", [EStorageOperationType.All]);

        Assert.Null(HalcyraDataFile.LoadFromSaveData(m_manager));
        Assert.False(HalcyraDataFile.SaveToSaveData(m_manager, new HalcyraDataStore { PreventAutoProfileCreation = true }));
        Assert.False(File.Exists(FilePath));
        // A refused operation is not noted as a use.
        Assert.Empty(m_host.Storage.Uses);
    }

    [Theory]
    [InlineData("a flipped byte")]
    [InlineData("text that is not the record")]
    public void A_damaged_file_is_kept_aside_and_reads_as_empty_so_the_next_save_loses_nothing(string i_damage)
    {
        HalcyraDataFile.SaveToSaveData(m_manager, new HalcyraDataStore { ProfileDeletions = [new() { HalcyraID = "p-1" }], PreventAutoProfileCreation = true });
        if (i_damage == "a flipped byte")
        {
            // The checksum file stays as it was, so it no longer agrees with the changed text.
            File.WriteAllText(FilePath, File.ReadAllText(FilePath).Replace("true", "trUe"));
        }
        else
        {
            // Without its checksum file the record is still read, so the load gets as far as the
            // text, where "maybe" is not a boolean.
            File.Delete(FilePath + SaveChecksum.SUFFIX);
            File.WriteAllText(FilePath, "<HalcyraDataStore><PreventAutoProfileCreation>maybe</PreventAutoProfileCreation></HalcyraDataStore>");
        }

        var damaged = File.ReadAllBytes(FilePath);
        // The error has to be expected before the load that logs it, and the bytes taken before
        // the load moves the file aside.
        m_host.Host.ExpectError(FILE_COMPONENT, "halcyradata.xml is damaged: it is kept aside as halcyradata.xml.damaged");

        var data = HalcyraDataFile.LoadFromSaveData(m_manager)!;
        // Saving the empty record writes the usual file again and must leave the damaged copy as
        // it is, byte for byte.
        HalcyraDataFile.SaveToSaveData(m_manager, data);

        Assert.Equal((null, false), (data.ProfileDeletions, data.PreventAutoProfileCreation));
        Assert.Equal(damaged, File.ReadAllBytes(FilePath + FileUtils.DAMAGED_SUFFIX));
    }

    [Fact]
    public void A_write_that_fails_answers_false_and_leaves_the_file_as_it_was()
    {
        HalcyraDataFile.SaveToSaveData(m_manager, new HalcyraDataStore { PreventAutoProfileCreation = true });
        var before = File.ReadAllBytes(FilePath);
        // A folder at the path of the temporary file makes the write fail while the real file is
        // still whole.
        Directory.CreateDirectory(FilePath + ".tmp");
        m_host.Host.ExpectError("CorvaneShared.Serialization.XmlSerializationUtils", "halcyradata.xml could not be written");

        Assert.False(HalcyraDataFile.SaveToSaveData(m_manager, new HalcyraDataStore()));

        Assert.Equal(before, File.ReadAllBytes(FilePath));
        Assert.True(HalcyraDataFile.LoadFromSaveData(m_manager)!.PreventAutoProfileCreation);
        // Two saves were asked for but one write is noted: the failed one leaves no use behind.
        Assert.Equal([EStorageOperationType.Write, EStorageOperationType.Read], m_host.Storage.Uses.Select(i_use => i_use.Op));
    }

    [Fact]
    public void A_deletion_is_found_by_the_first_exact_match_of_its_id_or_label()
    {
        // "P-2" and "p-2" differ in case alone, so the search for "p-2" must pass over the second
        // entry. Two entries share the label "about", and the first is the one found.
        var data = new HalcyraDataStore { ProfileDeletions = [new() { HalcyraID = "p-1", GameProfileID = "about" }, new() { HalcyraID = "P-2", GameProfileID = "about" }, new() { HalcyraID = "p-2" }] };

        Assert.Same(data.ProfileDeletions[2], data.FindPendingDeleteByHalcyraID("p-2"));
        Assert.Same(data.ProfileDeletions[0], data.FindPendingDeleteByGameProfileID("about"));
        Assert.Null(data.FindPendingDeleteByGameProfileID("About"));
        // A record without a list answers null instead of failing.
        Assert.Null(new HalcyraDataStore().FindPendingDeleteByHalcyraID("p-1"));
    }

    private sealed class Manager : IDeviceStorageUser
    {
        public const string ID = "GimbolsHalcyraManager";

        public string GetID() => ID;
    }
}
