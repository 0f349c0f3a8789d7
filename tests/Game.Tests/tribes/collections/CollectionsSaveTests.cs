/*
 * Checks how the collection survives on disk in two slot files and an index that names the newest.
 * Tests change the collection, run a frame so that it is written, and call Restart to get a second
 * host that reads the same files. Others prepare a slot by hand, with WriteSlot or by truncating
 * it, to see what a load makes of mismatched, corrupt or differently versioned data. A change that
 * has not been through a frame is not on disk yet, so the frame has to come before the restart.
 */
using CorvaneShared.DeviceStorage;
using Engine.Logging;
using Kestrune.RewardSystem;
using Kestrune.Tribes;

namespace Game.Tests.Tribes.Collections;

public class CollectionsSaveTests
{
    private const string SLOT0 = CollectionsHost.SLOT0;
    private const string SLOT1 = CollectionsHost.SLOT1;
    private const string SERIALIZATION_LOG = "CorvaneShared.Serialization.BinSerializationUtils";

    [Fact]
    public void A_new_player_starts_with_an_empty_collection_and_saves_alternate_between_the_slots_for_the_next_start()
    {
        using var host = new CollectionsHost();
        Assert.Equal(0, host.Collections.GetNumEggsInInventory());
        Assert.Empty(host.Logged(LogLevel.Warning));

        host.Collections.WinEgg("Rare", EGubRewardSource.RewardWheel);
        host.Frame();
        // The first save of a new player goes to slot 1 and the second to slot 0, with the index
        // following each time. The newest save is thus never written over by the next one.
        Assert.True(File.Exists(host.SlotPath(SLOT1)) && !File.Exists(host.SlotPath(SLOT0)));
        Assert.Equal(1, host.IndexOnDisk());
        host.Collections.CollectGimbol(9, 0f, true);
        host.Frame();
        Assert.True(File.Exists(host.SlotPath(SLOT0)));
        Assert.Equal(0, host.IndexOnDisk());
        Assert.Equal(2, host.Writes);

        using var next = host.Restart();

        // The egg was won before the first save and the creature collected before the second, yet
        // both come back from the newest slot: each save holds the whole collection, not just the
        // latest change.
        Assert.Equal(["Rare"], next.Collections.GetEggsAsTypeList());
        Assert.Equal("RewardWheel", next.Collections.GetEggs().Single().GetEggSourceID());
        Assert.True(next.Collections.IsGimbolCollected(9));
        Assert.Contains(next.Player.Storage.Uses, i_u => i_u == (next.Collections.GetID(), EStorageOperationType.Read));
        Assert.Empty(next.Logged(LogLevel.Warning));

        // Without its index the game reads collections.dat when it is there.
        File.Delete(next.SlotPath(CollectionsHost.INDEX));
        next.Load();
        Assert.True(next.Collections.IsGimbolCollected(9));
    }

    /// <summary>
    /// The list of types decides how many eggs there are. In the first case Epic has no record and
    /// receives one without a source; in the second the surplus Epic and Mythic records are
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Rare", "Epic" }, new[] { "Rare" }, new[] { "Rare:Store", "Epic:" })]
    [InlineData(new[] { "Rare" }, new[] { "Rare", "Epic", "Mythic" }, new[] { "Rare:Store" })]
    public void A_save_whose_egg_records_do_not_match_its_egg_types_loads_with_one_record_for_each_type(string[] i_types, string[] i_records, string[] i_expected)
    {
        using var host = new CollectionsHost();
        var data = new CollectionsManager.CollectionsManagerData();
        // The lists are nullable on a fresh record, so SafetyChecks runs before anything is added
        // to them.
        data.SafetyChecks();
        data.EggsWon!.AddRange(i_types);
        data.EggsWonInfo!.AddRange(i_records.Select(i_r => new EggInfo(i_r, "Store")));
        // Only the id is added, with no info record beside it. The load must supply that record,
        // and must not mark the creature as new while doing so.
        data.GimbolsCollected!.Add(6);
        host.WriteSlot(SLOT0, data);

        host.Load();

        Assert.Equal(i_expected, host.Collections.GetEggs().Select(i_e => $"{i_e.GetRarity()}:{i_e.GetEggSourceID()}"));
        Assert.Equal(i_types, host.Collections.GetEggsAsTypeList());
        Assert.False(host.Collections.DoesCollectedGimbolHaveCallToAction(6));
        Assert.NotNull(host.Data.GetCollectedGimbolInfo(6));
    }

    [Fact]
    public void A_corrupt_newest_slot_loads_the_older_one_kept_whole_while_the_broken_file_is_kept_aside()
    {
        using var host = SavedTwice();
        Truncate(host.SlotPath(SLOT0));
        // Slot 1 is the older save and the only readable one left. Its bytes are taken before the
        // restart to prove later that neither the load nor the next save touched it.
        var good = File.ReadAllBytes(host.SlotPath(SLOT1));

        using var next = host.Restart();
        next.Player.Host.ExpectError(SERIALIZATION_LOG, "Error during de-serialization");

        // Falling back costs the newest change: creature 2 was only in the broken slot.
        Assert.Equal([1], next.Data.GimbolsCollected!);
        Assert.True(File.Exists(next.SlotPath(SLOT0 + ".damaged")));
        Assert.Contains("Deserialization of file collections.dat failed, trying with collections1.dat", next.Logged(LogLevel.Warning).Select(i_e => i_e.Message));

        // The next save replaces the broken slot and keeps the good one it came from.
        next.Collections.CollectGimbol(3, 0f, true);
        next.Frame();
        Assert.Equal(good, File.ReadAllBytes(next.SlotPath(SLOT1)));
        Assert.Equal(0, next.IndexOnDisk());
    }

    [Fact]
    public void With_both_slots_corrupt_an_empty_collection_starts_and_both_files_are_kept_aside_before_a_save_writes_over_them()
    {
        using var host = SavedTwice();
        Truncate(host.SlotPath(SLOT0));
        Truncate(host.SlotPath(SLOT1));
        // Read after the truncation, so the copy set aside is compared with the broken content and
        // not with the save that was once good.
        var broken = File.ReadAllBytes(host.SlotPath(SLOT1));

        using var next = host.Restart();
        next.Player.Host.ExpectError(SERIALIZATION_LOG, "Error during de-serialization");
        // Winning an egg makes the next frame write a slot, so the checks below run after the
        // moment at which a broken file could have been lost.
        next.Collections.WinEgg("Epic", EGubRewardSource.Store);
        next.Frame();

        Assert.Equal(0, next.Collections.NumVIPsCollected());
        Assert.Equal(broken, File.ReadAllBytes(next.SlotPath(SLOT1 + ".damaged")));
        Assert.True(File.Exists(next.SlotPath(SLOT0 + ".damaged")));
        Assert.Contains("Neither collections slot reads: an empty collection starts", next.Logged(LogLevel.Warning).Select(i_e => i_e.Message));
    }

    [Fact]
    public void A_collection_of_another_version_is_kept_aside_and_an_empty_one_starts()
    {
        using var host = new CollectionsHost();
        // The argument is the version number. The slot is well formed and would read without
        // trouble; only the version makes the load refuse it.
        var data = new CollectionsManager.CollectionsManagerData(2);
        data.SafetyChecks();
        data.GimbolsCollected!.Add(4);
        host.WriteSlot(SLOT0, data);
        host.Player.Host.ExpectError(CollectionsHost.LOG, "collections.dat holds a collection of version 2, not 1");

        host.Load();

        Assert.Equal(0, host.Collections.NumVIPsCollected());
        Assert.Equal(1, host.Data.VersionNumber);
        // No frame has run since the load, so the slot still holds the refused bytes and can be
        // compared with its copy.
        Assert.Equal(File.ReadAllBytes(host.SlotPath(SLOT0)), File.ReadAllBytes(host.SlotPath(SLOT0 + ".damaged")));
    }

    [Fact]
    public void A_change_made_while_writes_are_banned_is_written_once_the_ban_lifts()
    {
        using var host = new CollectionsHost();
        host.Player.Gate.BanOps("TEST", [EStorageOperationType.Write]);
        host.Collections.WinEgg("Legendary", EGubRewardSource.TribeSceneChest);
        // Two frames pass under the ban to show that the change stays pending over repeated
        // attempts. They do not pile up either: the single frame after the ban lifts makes exactly
        // one write.
        host.Frame();
        host.Frame();

        Assert.True(host.Collections.IsDirty);
        Assert.Equal(0, host.Writes);
        // The ban is lifted under the same name, TEST, that it was placed with.
        host.Player.Gate.UnBanOps("TEST", [EStorageOperationType.Write]);
        host.Frame();

        Assert.False(host.Collections.IsDirty);
        Assert.Equal(1, host.Writes);
        using var next = host.Restart();
        Assert.Equal(["Legendary"], next.Collections.GetEggsAsTypeList());
    }

    /// <summary>A player whose collections1.dat holds creature 1 and whose newer collections.dat holds creatures 1 and 2.</summary>
    private static CollectionsHost SavedTwice()
    {
        var host = new CollectionsHost();
        host.Collections.CollectGimbol(1, 0f, true);
        // The frame between the two creatures is what makes two saves. Without it both would land
        // in one slot and there would be no older save to fall back on.
        host.Frame();
        host.Collections.CollectGimbol(2, 0f, true);
        host.Frame();
        return host;
    }

    /// <summary>Cuts a file to half its bytes, as a disk that failed under it would leave it.</summary>
    private static void Truncate(string i_path)
    {
        var bytes = File.ReadAllBytes(i_path);
        File.WriteAllBytes(i_path, bytes[..(bytes.Length / 2)]);
    }
}
