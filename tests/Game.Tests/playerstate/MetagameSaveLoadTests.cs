using System.Reflection;
using CorvaneShared.DeviceStorage;
using Engine.Logging;
using Kestrune;

namespace Game.Tests.PlayerState;

public class MetagameSaveLoadTests
{
    private const string SLOT0 = Metagame.m_ksSlot0Save;
    private const string SLOT1 = Metagame.m_ksSlot1Save;
    private const string SERIALIZATION_LOG = "CorvaneShared.Serialization.BinSerializationUtils";
    private const string BOTH_FAILED = "!!! ====  Deserialization of file saves failed, creating new metagame data (it's normal if fresh start)";

    [Fact]
    public void A_first_start_makes_a_new_player_and_saves_alternate_between_the_slots()
    {
        using var host = new MetagameHost();
        Assert.False(host.Save());

        var data = host.Load();

        Assert.True(host.Metagame.IsLoaded());
        Assert.Equal(4, data.Lives);
        Assert.Equal(-1, data.RandomSeed);
        Assert.Equal(1, data.GetDaysActive());
        Assert.Equal(Metagame.ApplicationVersion, data.GameVersionPlayed);
        Assert.Equal(
            ["Deserialization of file metagame.dat failed, trying with metagame1.dat", BOTH_FAILED],
            host.Logged(LogLevel.Warning).Select(e => e.Message));

        Assert.True(host.Save());
        Assert.True(File.Exists(host.SlotPath(SLOT1)));
        Assert.False(File.Exists(host.SlotPath(SLOT0)));
        Assert.Equal(1, host.IndexOnDisk());
        Assert.True(host.Save());
        Assert.True(File.Exists(host.SlotPath(SLOT0)));
        Assert.Equal(0, host.IndexOnDisk());
        Assert.Equal(2, host.MetagameWrites);
    }

    [Fact]
    public void What_was_saved_is_what_the_next_start_loads()
    {
        using var host = new MetagameHost();
        var data = host.Load();
        data.Tickets = 3;
        data.MusicEnabled = false;
        data.HalcyraID = "player-17";
        data.HalcyraKeyPair = [[1, 2, 3], [4]];
        data.LastLevelSeed = 3000702;
        Assert.Single(data.WorldsOwned!)!.LevelsCompleted = 6;
        host.Metagame.LogIAPPurchase("com.quillmarsh.gold1", 2);
        Assert.True(host.Save());

        using var next = host.Restart();
        var loaded = next.Load();

        Assert.Equal(3, loaded.Tickets);
        Assert.False(loaded.MusicEnabled);
        Assert.Equal("player-17", loaded.HalcyraID);
        Assert.Equal([[1, 2, 3], [4]], loaded.HalcyraKeyPair!);
        Assert.Equal(3000702, loaded.LastLevelSeed);
        Assert.Equal(6, next.Metagame.Level);
        Assert.Equal(2, loaded.SavedPurchaseLog!.NumberOfTimesPurchased("com.quillmarsh.gold1"));
        Assert.Empty(next.Logged(LogLevel.Warning));
    }

    [Fact]
    public void A_save_killed_while_writing_its_slot_leaves_the_last_good_state_to_load()
    {
        using var host = new MetagameHost();
        var data = host.Load();
        data.Tickets = 1;
        Assert.True(host.Save());
        data.Tickets = 2;
        Assert.True(host.Save());
        Assert.Equal(0, host.IndexOnDisk());

        // The write of the next slot dies before its bytes are in place.
        data.Tickets = 3;
        Directory.CreateDirectory(host.SlotPath(SLOT1) + ".tmp");
        host.Host.ExpectError(SERIALIZATION_LOG, "Error during serialization");
        host.Host.ExpectError("Kestrune.Metagame", "Saving - writing " + SLOT1 + " failed");
        Assert.False(host.Save());

        Assert.Equal(0, host.IndexOnDisk());
        Assert.True(host.Metagame.IsDirty);
        using (var next = host.Restart())
        {
            Assert.Equal(2, next.Load().Tickets);
        }

        // Once the slot can be written again, the next timed save puts the change in place.
        Directory.Delete(host.SlotPath(SLOT1) + ".tmp");
        host.Host.RunFrame();
        Assert.False(host.Metagame.IsDirty);
        Assert.Equal(1, host.IndexOnDisk());
        using var last = host.Restart();
        Assert.Equal(3, last.Load().Tickets);
    }

    [Fact]
    public void A_corrupt_newest_slot_falls_back_to_the_other_slot_with_a_warning()
    {
        using var host = new MetagameHost();
        var data = host.Load();
        data.Tickets = 5;
        Assert.True(host.Save());
        data.Tickets = 6;
        Assert.True(host.Save());
        var bytes = File.ReadAllBytes(host.SlotPath(SLOT0));
        File.WriteAllBytes(host.SlotPath(SLOT0), bytes[..(bytes.Length / 2)]);

        using var next = host.Restart();
        next.Host.ExpectError(SERIALIZATION_LOG, "Error during de-serialization");

        Assert.Equal(5, next.Load().Tickets);
        Assert.Equal(["Deserialization of file metagame.dat failed, trying with metagame1.dat"], next.Logged(LogLevel.Warning).Select(e => e.Message));

        // The next save replaces the broken slot and keeps the good one it came from.
        var good = File.ReadAllBytes(next.SlotPath(SLOT1));
        Assert.True(next.Save());
        Assert.Equal(good, File.ReadAllBytes(next.SlotPath(SLOT1)));
        Assert.Equal(0, next.IndexOnDisk());
    }

    [Fact]
    public void Both_slots_corrupt_give_a_new_player()
    {
        using var host = new MetagameHost();
        host.Load().Tickets = 5;
        Assert.True(host.Save());
        Assert.True(host.Save());
        File.WriteAllBytes(host.SlotPath(SLOT0), [1, 2, 3, 4, 5, 6, 7, 8, 9]);
        File.WriteAllBytes(host.SlotPath(SLOT1), []);

        using var next = host.Restart();
        next.Host.ExpectError(SERIALIZATION_LOG, "Error during de-serialization");

        Assert.Equal(0, next.Load().Tickets);
        Assert.Equal(4, next.Data.Lives);
        Assert.Equal(BOTH_FAILED, next.Logged(LogLevel.Warning).Last().Message);
    }

    [Fact]
    public void With_index_1_and_only_slot_0_on_disk_slot_0_is_read_without_a_warning()
    {
        using var host = new MetagameHost();
        var data = new Metagame.MetagameData(4) { Tickets = 9 };
        host.WriteSlot(SLOT0, data);
        host.WriteIndex(1);

        Assert.Equal(9, host.Load().Tickets);
        Assert.Empty(host.Logged(LogLevel.Warning));
    }

    [Fact]
    public void A_record_of_another_version_is_replaced_by_a_new_player()
    {
        using var host = new MetagameHost();
        var record = new Metagame.MetagameData(4) { Tickets = 9 };

        // Only an old or foreign file holds another version; the field has no setter.
        typeof(Metagame.MetagameData).GetField("m_MetagameVersion", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(record, 3);
        host.WriteSlot(SLOT0, record);
        host.Host.ExpectError("Kestrune.Metagame", "!!! ====  Version number not corresponding");

        Assert.Equal(0, host.Load().Tickets);
        Assert.Equal(Metagame.m_thisVersion, host.Data.VersionNumber);
    }

    [Fact]
    public void Nothing_is_read_or_written_while_the_storage_gate_bans_it()
    {
        using var host = new MetagameHost();
        host.Gate.BanOps("TEST", [EStorageOperationType.Read]);
        host.Load();
        Assert.False(host.Metagame.IsLoaded());

        host.Gate.UnBanOps("TEST", [EStorageOperationType.Read]);
        host.Load();
        host.Gate.BanOps("TEST", [EStorageOperationType.All]);
        Assert.False(host.Save());
        Assert.False(Directory.Exists(host.SaveFolder));
    }
}
