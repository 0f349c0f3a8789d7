/*
 * Checks how the player's record survives being saved, damaged on disk and loaded again. A test
 * drives a Metagame through a MetagameHost: Load, change the record, Save, perhaps alter the slot
 * files by hand, then Restart over the same folder and Load again. Saves alternate between two
 * slot files, and a small index file tells which slot was written last. The first save in an empty
 * folder goes to slot 1 and the second to slot 0, so after two saves slot 0 is the newest; the
 * damage tests rest on that order.
 */
using Game.Tests.Universe;
using System.Reflection;
using System.Text;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using Engine;
using Engine.Logging;
using Kestrune;
using Kestrune.Universe;

namespace Game.Tests.PlayerState;

public class MetagameSaveLoadTests
{
    private const string SLOT0 = Metagame.m_ksSlot0Save;
    private const string SLOT1 = Metagame.m_ksSlot1Save;
    private const string SERIALIZATION_LOG = "CorvaneShared.Serialization.BinSerializationUtils";
    private const string BOTH_FAILED = "!!! ====  Deserialization of file saves failed, creating new metagame data (it's normal if fresh start)";

    /// <summary>
    /// Covers both a missing save, which must look normal, and the first two turns of the slot
    /// rotation.
    /// </summary>
    [Fact]
    public void A_first_start_makes_a_new_player_and_saves_alternate_between_the_slots()
    {
        using var host = new MetagameHost();
        // Before a load there is no record to save, so the call is refused; the write count of 2
        // at the end shows that it left no trace.
        Assert.False(host.Save());

        var data = host.Load();

        Assert.True(host.Metagame.IsLoaded());
        Assert.Equal(4, data.Lives);
        Assert.Equal(-1, data.RandomSeed);
        Assert.Equal(1, data.GetDaysActive());
        Assert.Equal(Metagame.ApplicationVersion, data.GameVersionPlayed);
        // Missing files are an ordinary first start, so they give one info line and no warning.
        Assert.Empty(host.Logged(LogLevel.Warning));
        Assert.Single(host.Logged(LogLevel.Info), static i_e => i_e.Message == "Loading - no saved game yet: a new player starts");

        // The first save takes slot 1 and sets the index to 1; the second takes slot 0 and sets it
        // back to 0.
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
        // Assert.Single hands back the one world itself, so this changes the record in place.
        Assert.Single(data.WorldsOwned!)!.LevelsCompleted = 6;
        host.Metagame.LogIAPPurchase("com.quillmarsh.gold1", 2);
        Assert.True(host.Save());

        // The restarted host reads the same folder, so the values below can come only from the
        // files.
        using var next = host.Restart();
        var loaded = next.Load();

        Assert.Equal(3, loaded.Tickets);
        Assert.False(loaded.MusicEnabled);
        Assert.Equal("player-17", loaded.HalcyraID);
        Assert.Equal([[1, 2, 3], [4]], loaded.HalcyraKeyPair!);
        Assert.Equal(3000702, loaded.LastLevelSeed);
        // Level is worked out from the worlds owned: one world with 6 completed levels gives 6.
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
        // Slot 1 now holds 1 ticket and slot 0 holds 2, so the next save aims at slot 1.
        Assert.Equal(0, host.IndexOnDisk());

        // The write of the next slot dies before its bytes are in place.
        data.Tickets = 3;
        // A directory under the temporary file's name makes creating that file fail, so slot 1
        // itself is not touched.
        Directory.CreateDirectory(host.SlotPath(SLOT1) + ".tmp");
        host.Host.ExpectError("Kestrune.Metagame", "Saving - writing " + SLOT1 + " failed");
        Assert.False(host.Save());

        // A failed write must not move the index, or the next start would take slot 1 for the
        // newest; the record stays dirty so that the save is tried again.
        Assert.Equal(0, host.IndexOnDisk());
        Assert.True(host.Metagame.IsDirty);
        using (var next = host.Restart())
        {
            // 2 is the value in slot 0; the 3 never reached the disk.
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
        // Half the bytes cannot be read as a record, which tests a failed deserialization rather
        // than a checksum that does not match. Slot 0 held 6 tickets, slot 1 holds 5.
        File.WriteAllBytes(host.SlotPath(SLOT0), bytes[..(bytes.Length / 2)]);

        using var next = host.Restart();
        next.Host.ExpectError(SERIALIZATION_LOG, "Error during de-serialization");

        Assert.Equal(5, next.Load().Tickets);
        Assert.Equal(["Deserialization of file metagame.dat failed, trying with metagame1.dat"], next.Logged(LogLevel.Warning).Select(i_e => i_e.Message));

        // The next save replaces the broken slot and keeps the good one it came from.
        var good = File.ReadAllBytes(next.SlotPath(SLOT1));
        // The record came from slot 1, so the save must go to slot 0. Going to slot 1 would put
        // the sole readable copy at risk.
        Assert.True(next.Save());
        Assert.Equal(good, File.ReadAllBytes(next.SlotPath(SLOT1)));
        Assert.Equal(0, next.IndexOnDisk());
    }

    /// <summary>Flips the first byte of a scrambled value inside a slot, so that value alone no longer reads.</summary>
    private static void DamageScrambledValue<T>(string i_slotPath, T i_value)
    {
        var key = new EzEncDec(Metagame.m_klEzPzKey);
        // ProcessBytes undoes itself when run again with the same key: here it gives the plain
        // stream, and at the end of the method it scrambles the stream again.
        var stream = key.ProcessBytes(File.ReadAllBytes(i_slotPath));
        // The value is found by scrambling it the same way and searching for the result, so the
        // caller must pass the value exactly as it was saved.
        var at = stream.AsSpan().IndexOf(BasicObfuscator.GetInstance().ObfuscateObj(1, i_value));
        // IndexOf gives -1 when the value is not there; without this check the damage would fail
        // with an index error instead of a clear assertion.
        Assert.True(at > 0);
        // XOR with a nonzero number is sure to change the byte, and the length of the stream stays
        // the same.
        stream[at] ^= 0x5A;
        File.WriteAllBytes(i_slotPath, key.ProcessBytes(stream));
    }

    private static Metagame.MetagameData ReadSlotFile(string i_path)
    {
        var read = BinSerializationUtils.ReadSaveFile<Metagame.MetagameData>(i_path, new EzEncDec(Metagame.m_klEzPzKey));
        // A record with a damaged value can still be read with that value lost, so the helper
        // insists on a whole one before a test compares its contents.
        Assert.True(read.IsWhole, $"{i_path} does not read whole");
        return read.Record!;
    }

    [Fact]
    public void A_value_damaged_in_the_newest_slot_sends_the_load_to_the_older_slot_and_nothing_is_written_over_it()
    {
        using var host = new MetagameHost();
        host.Load();
        // The gold is set before the first save, so both slots hold 10,000; the 6 tickets exist in
        // slot 0 alone.
        host.Data.GoldCounter!.SetValue(10_000);
        Assert.True(host.Save());
        host.Data.Tickets = 6;
        Assert.True(host.Save());
        DamageScrambledValue(host.SlotPath(SLOT0), host.Data.GoldCounter!);

        using var next = host.Restart();
        var loaded = next.Load();

        // 10,000 gold with 0 tickets can come only from the older slot 1. The damaged slot 0 would
        // have given 6 tickets.
        Assert.Equal((10_000, 0), (loaded.Gold, loaded.Tickets));
        Assert.Contains(next.Logged(LogLevel.Warning), i_e => i_e.Message.Contains(SLOT0, StringComparison.Ordinal) && i_e.Message.Contains(SLOT1, StringComparison.Ordinal));
        Assert.True(File.Exists(next.SlotPath(SLOT0 + ".damaged")));

        // Two saves go through both slots, so a record loaded with its gold lost would show up in
        // one of the files read below.
        Assert.True(next.Save());
        Assert.True(next.Save());
        Assert.Equal(10_000, ReadSlotFile(next.SlotPath(SLOT0)).Gold);
        Assert.Equal(10_000, ReadSlotFile(next.SlotPath(SLOT1)).Gold);
        using var last = next.Restart();
        Assert.Equal(10_000, last.Load().Gold);
        Assert.Empty(last.Logged(LogLevel.Warning));
    }

    /// <summary>Flips one byte of a plain (unscrambled) text inside a slot: the record still reads whole, with the text changed.</summary>
    private static void FlipInPlainText(string i_slotPath, string i_text)
    {
        var key = new EzEncDec(Metagame.m_klEzPzKey);
        var stream = key.ProcessBytes(File.ReadAllBytes(i_slotPath));
        // This text is stored as plain UTF-8, so its bytes can be searched for directly once the
        // stream is unscrambled.
        var at = stream.AsSpan().IndexOf(Encoding.UTF8.GetBytes(i_text));
        Assert.True(at > 0);
        // Flipping the lowest bit turns the "f" (0x66) of "first-ascent" into "g" (0x67). That is
        // still valid text, so the record reads without error and the checksum alone gives the
        // damage away.
        stream[at] ^= 0x01;
        File.WriteAllBytes(i_slotPath, key.ProcessBytes(stream));
    }

    [Fact]
    public void A_byte_flipped_in_a_plain_value_of_the_newest_slot_sends_the_load_to_the_older_slot_and_the_save_over_it_has_a_good_checksum()
    {
        using var host = new MetagameHost();
        host.Load().Tickets = 1;
        host.Data.AchievementData = "first-ascent";
        Assert.True(host.Save());
        host.Data.Tickets = 2;
        Assert.True(host.Save());
        FlipInPlainText(host.SlotPath(SLOT0), "first-ascent");
        // Taken before the restart, to prove that the copy set aside holds the damaged bytes
        // unchanged.
        var damaged = File.ReadAllBytes(host.SlotPath(SLOT0));

        using var next = host.Restart();
        var loaded = next.Load();

        Assert.Equal((1, "first-ascent"), (loaded.Tickets, loaded.AchievementData));
        Assert.Equal(["File metagame.dat does not match its checksum, trying with metagame1.dat"], next.Logged(LogLevel.Warning).Select(i_e => i_e.Message));
        Assert.Equal(damaged, File.ReadAllBytes(next.SlotPath(SLOT0 + ".damaged")));

        Assert.True(next.Save());
        var rewritten = BinSerializationUtils.ReadSaveFile<Metagame.MetagameData>(next.SlotPath(SLOT0), new EzEncDec(Metagame.m_klEzPzKey));
        // The save over slot 0 must renew its checksum too; one left from the old bytes would make
        // the next load reject a good slot.
        Assert.Equal((SaveChecksum.EVerdict.Matches, 1), (rewritten.Checksum, rewritten.Record!.Tickets));
        using var last = next.Restart();
        Assert.Equal(1, last.Load().Tickets);
        Assert.Empty(last.Logged(LogLevel.Warning));
    }

    [Fact]
    public void With_both_slots_damaged_the_newest_is_used_repaired_and_both_are_kept_aside()
    {
        using var host = new MetagameHost();
        host.Load();
        // Both slots get 500 gold. Slot 1 is saved with 4 tickets and slot 0, the newest, with 7.
        host.Data.GoldCounter!.SetValue(500);
        host.Data.Tickets = 4;
        Assert.True(host.Save());
        host.Data.Tickets = 7;
        Assert.True(host.Save());
        DamageScrambledValue(host.SlotPath(SLOT0), host.Data.GoldCounter!);
        DamageScrambledValue(host.SlotPath(SLOT1), host.Data.GoldCounter!);
        var damaged = new[] { File.ReadAllBytes(host.SlotPath(SLOT0)), File.ReadAllBytes(host.SlotPath(SLOT1)) };

        using var next = host.Restart();
        var loaded = next.Load();
        // Two saves overwrite both slots, so the ".damaged" copies compared below must have been
        // made before that and left alone since.
        Assert.True(next.Save());
        Assert.True(next.Save());

        // With no whole slot to fall back on, the newest is used as far as it reads: the gold is
        // lost and becomes 0, the 7 tickets survive.
        Assert.Equal((0, 7), (loaded.Gold, loaded.Tickets));
        Assert.Equal(damaged, new[] { File.ReadAllBytes(next.SlotPath(SLOT0 + ".damaged")), File.ReadAllBytes(next.SlotPath(SLOT1 + ".damaged")) });
        // Slot 1 held 4 tickets, so 7 shows that it now carries the repaired record.
        Assert.Equal(7, ReadSlotFile(next.SlotPath(SLOT1)).Tickets);
    }

    /// <summary>
    /// Gives back the host it was passed, so a test can wrap a new or restarted host in its using
    /// line and still dispose of it once.
    /// </summary>
    private static MetagameHost WithUniverse(MetagameHost i_host)
    {
        var universe = new GameObject(i_host.Runtime, "Universe").AddComponent<FixtureUniverseData>();
        universe.SetPlanetTaskCosts(10, 10);
        universe.SetPlanetStories(0, new PlanetStory { m_id = 0, m_tasks = [new StoryTask { m_id = 2, m_required = [-1] }] });
        return i_host;
    }

    [Fact]
    public void A_world_list_lost_from_the_save_gives_the_first_world_back_and_a_won_level_is_kept()
    {
        using var host = WithUniverse(new MetagameHost());
        var data = host.Load();
        Assert.Equal(1, host.Metagame.NumWorldsOwned);
        // One save leaves slot 1 as the single slot on disk, so there is no older slot to hide the
        // lost world list.
        Assert.True(host.Save());
        DamageScrambledValue(host.SlotPath(SLOT1), data.WorldsOwned);

        using var next = WithUniverse(host.Restart());
        next.Load();
        Assert.Equal(1, next.Metagame.NumWorldsOwned);
        // No Save call follows, so the won level has to reach the disk without the test asking for
        // it.
        next.Metagame.CompleteLevel2(10, 10, 5, GimbolType.CircleGimbol, false);

        using var last = WithUniverse(next.Restart());
        last.Load();
        Assert.Equal((1, 1), (last.Metagame.NumWorldsOwned, last.Metagame.Level));
    }

    [Fact]
    public void Both_slots_corrupt_give_a_new_player()
    {
        using var host = new MetagameHost();
        host.Load().Tickets = 5;
        Assert.True(host.Save());
        Assert.True(host.Save());
        // The two slots are broken in different ways, one with bytes that are no record and one
        // with no bytes at all.
        File.WriteAllBytes(host.SlotPath(SLOT0), [1, 2, 3, 4, 5, 6, 7, 8, 9]);
        File.WriteAllBytes(host.SlotPath(SLOT1), []);

        using var next = host.Restart();
        next.Host.ExpectError(SERIALIZATION_LOG, "Error during de-serialization");

        Assert.Equal(0, next.Load().Tickets);
        Assert.Equal(4, next.Data.Lives);
        // The first slot that fails can log its own warning, so the last one is compared.
        Assert.Equal(BOTH_FAILED, next.Logged(LogLevel.Warning).Last().Message);
    }

    [Fact]
    public void With_index_1_and_only_slot_0_on_disk_slot_0_is_read_without_a_warning()
    {
        using var host = new MetagameHost();
        var data = new Metagame.MetagameData(4) { Tickets = 9 };
        // The slot and the index are written directly because ordinary saves keep them in step,
        // and this test needs an index that names a missing file.
        host.WriteSlot(SLOT0, data);
        host.WriteIndex(1);

        Assert.Equal(9, host.Load().Tickets);
        // An absent slot is not a damaged one, so going over to slot 0 is no reason to warn.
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

        // The record is dropped as a whole: its 9 tickets are not carried over to the new player.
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

        // The ban is lifted under the name and operation it was set with.
        host.Gate.UnBanOps("TEST", [EStorageOperationType.Read]);
        // Save also refuses when nothing is loaded, so the record is loaded first to make the ban
        // the reason for the refusal below.
        host.Load();
        host.Gate.BanOps("TEST", [EStorageOperationType.All]);
        Assert.False(host.Save());
        // Even the folder is absent, so neither the loads nor the refused save created anything.
        Assert.False(Directory.Exists(host.SaveFolder));
    }
}
