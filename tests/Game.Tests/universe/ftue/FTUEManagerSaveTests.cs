/*
 * Follows the onboarding save file through its life: written by the manager, read after a restart,
 * replaced from outside, refused by the storage gate and unreadable. The manager marks itself
 * dirty and writes during a frame, so each test runs a frame before it looks at the file or at
 * IsDirty. The tests open the file with the same serialiser, which lets them check or edit the
 * record held for each variant.
 */
using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using Kestrune.FTUE;

namespace Game.Tests.Universe.FTUE;

public class FTUEManagerSaveTests
{
    [Fact]
    public void The_save_holds_an_unscrambled_entry_per_registered_variant_and_a_completed_narrative_is_not_shown_after_a_restart()
    {
        using var ftue = new FTUEFixture();
        ftue.RemoteVariants = """["B1"]""";
        ftue.InitAndFetch();
        Assert.True(ftue.Manager.DoWeNeedToShowFTUENarrative());
        ((FTUEVariantB1)ftue.Variant(EFTUEVariantID.B1)).MarkStepCompleted(FTUEVariantB1.EStep.IntroNarrativeEnded);
        // This frame performs the write; without it the file would still hold the progress from
        // before the mark.
        ftue.RunFrames(1);
        Assert.False(ftue.Manager.IsDirty());

        var saved = BinSerializationUtils.LoadObjectFromFile<FTUEManagerSaveData>(ftue.SavePath, out var bRead)!;
        Assert.True(bRead);
        var entries = saved.m_saveDataPerFTUEVariantByVariantID!;
        // Only some variants are active, yet inactive ones are saved as well, so the count follows
        // the registered variants and not the remote answer.
        Assert.Equal(22, entries.Count);
        // The id is stored twice, as the dictionary key and inside the entry, and the two must
        // agree.
        Assert.All(entries, i_e => Assert.Equal((i_e.Key, "JSON"), (i_e.Value.m_ftueVariantID, i_e.Value.m_saveDataFormat)));
        Assert.All(entries.Where(i_e => FTUEManager.IsCoreVariant(Enum.Parse<EFTUEVariantID>(i_e.Key))), i_e => Assert.Equal("{}", i_e.Value.m_saveDataAsString));
        Assert.Equal("""{"m_lastCompletedStep":"Completed"}""", entries["B1"].m_saveDataAsString);
        // B6 was never activated, so its last completed step is written as an empty string.
        Assert.Equal("""{"m_lastCompletedStep":""}""", entries["B6"].m_saveDataAsString);

        // The second fixture runs on the restarted player, so B1's progress can reach it only
        // through what was saved. The answer has to be scripted again because each fixture has its
        // own service.
        using var next = new FTUEFixture(ftue.Player.Restart());
        next.RemoteVariants = """["B1"]""";
        next.InitAndFetch();
        Assert.True(next.Manager.IsFTUEVariantActive(EFTUEVariantID.B1));
        Assert.False(next.Manager.DoWeNeedToShowFTUENarrative());
    }

    [Fact]
    public void A_reload_after_the_save_file_was_replaced_answers_from_the_replaced_progress()
    {
        using var ftue = new FTUEFixture();
        ftue.RemoteVariants = """["B1"]""";
        ftue.InitAndFetch();
        ftue.Player.Data.FTUELevel = Kestrune.FTUE_Level.FTUE_Complete;
        ftue.Player.Data.FTUEStep = Kestrune.FTUE_Step.FTUE_Finished;
        // Writes the file that is loaded and edited below. Both tutorial stages are finished here,
        // so the unseen B1 narrative alone keeps IsFTUEDone false, and the later change to true
        // must come from the edited entry.
        ftue.RunFrames(1);
        Assert.False(ftue.Manager.IsFTUEDone());

        // A cloud save brings the file of a device that has seen the narrative.
        var downloaded = BinSerializationUtils.LoadObjectFromFile<FTUEManagerSaveData>(ftue.SavePath, out _)!;
        downloaded.m_saveDataPerFTUEVariantByVariantID!["B1"].m_saveDataAsString = """{"m_lastCompletedStep":"Completed"}""";
        Assert.True(BinSerializationUtils.SaveObjectToFile(downloaded, ftue.SavePath));
        // The reload has to take progress from the disk; kept in memory, B1 would still count as
        // unseen.
        ftue.Init(i_bIsReload: true);

        Assert.False(ftue.Manager.DoWeNeedToShowFTUENarrative());
        Assert.True(ftue.Manager.IsFTUEDone());
    }

    [Fact]
    public void A_save_refused_while_writes_are_banned_is_retried_each_frame_until_it_lands()
    {
        using var ftue = new FTUEFixture();
        // The ban comes before Init so that the very first write is refused. Three frames then
        // show that a refusal neither clears the dirty flag nor leaves a file behind.
        ftue.Player.Gate.BanOps("CLOUDSAVE", [EStorageOperationType.Write]);
        ftue.Init();
        ftue.RunFrames(3);
        Assert.True(ftue.Manager.IsDirty());
        Assert.False(File.Exists(ftue.SavePath));

        ftue.Player.Gate.UnBanOps("CLOUDSAVE", [EStorageOperationType.Write]);
        ftue.RunFrames(1);
        Assert.False(ftue.Manager.IsDirty());
        Assert.True(File.Exists(ftue.SavePath));
        // The gate knows the manager by the id from GetID, and the write must be recorded under
        // it.
        Assert.Contains(ftue.Player.Storage.Uses, i_u => i_u.User == ftue.Manager.GetID() && i_u.Op == EStorageOperationType.Write);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 2, 3, 4, 5, 6, 7 })]
    public void A_save_file_that_does_not_read_starts_a_new_record(byte[] i_bytes)
    {
        using var ftue = new FTUEFixture();
        // No save has run yet and WriteAllBytes does not create folders, so the folder is made by
        // hand.
        Directory.CreateDirectory(Path.GetDirectoryName(ftue.SavePath)!);
        File.WriteAllBytes(ftue.SavePath, i_bytes);
        // The logged error is announced before Init, which is the call that reads the file.
        ftue.Player.Host.ExpectError("CorvaneShared.Serialization.BinSerializationUtils", "not a readable FTUEManagerSaveData");
        ftue.Init();
        ftue.RunFrames(1);

        Assert.Equal([EFTUEVariantID.A], ftue.Manager.GetIDsOfActiveFTUEVariants());
        // The unreadable file has been overwritten by a full record that loads again.
        Assert.Equal(22, BinSerializationUtils.LoadObjectFromFile<FTUEManagerSaveData>(ftue.SavePath, out _)!.m_saveDataPerFTUEVariantByVariantID!.Count);
    }
}
