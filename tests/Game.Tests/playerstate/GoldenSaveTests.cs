/*
 * Checks that the save files kept in the golden folder still load with the expected values, and
 * holds the code that writes them. HostAt pins the device clock and builds the four-planet
 * universe that writing and reading both depend on. The writer plays a scripted game and copies
 * the slots and the index out; the reading tests copy them into a new host's save folder before
 * calling Load. The literals in the writer and the assertions in the first reading test mirror
 * each other by hand, so one cannot change without the other.
 */
using Game.Tests.Universe;
using System.Runtime.CompilerServices;
using CorvaneShared.RetentionSpinner;
using CorvaneShared.Serialization;
using Engine.Logging;
using Kestrune;
using Kestrune.Store;
using Kestrune.Universe;

namespace Game.Tests.PlayerState;

/// <summary>
/// The save of a player far into the game, as an earlier build wrote it, is kept in golden/: the two
/// slots and the index, byte for byte. Every later build must load it through the game's own load
/// with the player's progress intact, whatever is reorganised around the record.
///
/// The files were made by <see cref="Write_the_golden_save"/>, which runs only when asked:
///   GIMBOLS_WRITE_GOLDEN_SAVE=1 dotnet test tests/Game.Tests --filter "FullyQualifiedName~GoldenSaveTests.Write_the_golden_save"
/// It refuses to replace files already there. Rewriting them would only prove that a build reads its
/// own saves; a change that breaks this test must be mended in the code, or the old record migrated.
/// </summary>
public class GoldenSaveTests
{
    private const string WRITE_VARIABLE = "GIMBOLS_WRITE_GOLDEN_SAVE";

    private static readonly DateTime s_firstPlayed = new(2025, 3, 2, 8, 15, 0, DateTimeKind.Utc);
    private static readonly DateTime s_lastPlayed = new(2025, 6, 20, 19, 40, 0, DateTimeKind.Utc);
    private static readonly string[] s_saveFiles = [Metagame.m_ksSlot0Save, Metagame.m_ksSlot1Save, Metagame.m_ksIndexFile];

    /// <summary>
    /// The compiler fills i_testFile with the path of this source file, so the folder is found in
    /// the source tree and not beside the built tests. Callers must leave the argument out.
    /// </summary>
    private static string GoldenFolder([CallerFilePath] string i_testFile = "") => Path.Combine(Path.GetDirectoryName(i_testFile)!, "golden");

    /// <summary>A player state over four planets of two stories each; the universe is not saved, so loading needs the same one.</summary>
    private static MetagameHost HostAt(DateTime i_now)
    {
        var host = new MetagameHost();
        host.Host.DeviceClock.UtcNow = i_now;
        var universe = new Engine.GameObject(host.Runtime, "Universe").AddComponent<FixtureUniverseData>();
        universe.SetPlanetTaskCosts(10, 12, 14, 16);
        universe.SetPlanetLevelSets(0, 1, 2, 3);
        for (var planet = 0; planet < 4; planet++)
        {
            universe.SetPlanetStories(planet, Story(planet, 0, 2, 3, 4), Story(planet, 1, 5, 6));
        }

        return host;
    }

    /// <summary>
    /// Only the last task of a story requires another, the first one; the rest carry -1. With tasks
    /// 2, 3 and 4, task 4 requires task 2. The timer band is the ID modulo 3, so task 3 gets band
    /// 0, the value the loading test expects.
    /// </summary>
    private static PlanetStory Story(int i_planet, int i_id, params int[] i_taskIds) => new()
    {
        m_id = i_id,
        m_title = $"STORY_{i_planet}_{i_id}",
        m_tasks = i_taskIds.Select(i_eachId => new StoryTask
        {
            m_id = i_eachId,
            m_title = $"TASK_{i_planet}_{i_eachId}",
            m_costMultiplier = 1.5f,
            m_timerBand = i_eachId % 3,
            m_required = i_eachId == i_taskIds[^1] ? [i_taskIds[0]] : [-1],
            m_actions = [new TaskAction { m_name = $"build_{i_eachId}", m_action = "spawn", m_extra = "x", m_delay = 0.5f }],
        }).ToList(),
    };

    [Fact]
    public void A_late_game_save_written_by_an_earlier_build_loads_with_its_progress()
    {
        // One hour after the last save is still within the two days for which the writer stored
        // "offer_seen", and still on the same calendar day.
        using var host = HostAt(s_lastPlayed.AddHours(1));
        FolderCopy.Copy(GoldenFolder(), host.SaveFolder);

        var data = host.Load();
        var metagame = host.Metagame;

        Assert.Empty(host.Logged(LogLevel.Warning));
        Assert.Empty(host.Logged(LogLevel.Error));

        // The newest slot is the one read.
        Assert.Equal(12, data.Tickets);

        Assert.Equal((4321, 57, 3, 7, 2, 3), (data.Gold, data.Stars, data.Lives, data.Resurects, data.MegaSpinCount, data.SiloLevel));
        // Eight of the ten scripted levels are won and each win passes 17 to CompleteLevel2: 8 ×
        // 17 = 136.
        Assert.Equal(136, data.TotalGimbolsSaved);

        Assert.Equal((2, 2), (metagame.CurrentWorld, metagame.PreviousWorld));
        Assert.Equal([0, 1, 2], metagame.WorldsOwned!.Select(i_w => i_w!.Code));
        // The two planets behind the player have no current story left, and the tasks of both
        // their stories, 2 to 4 and 5 to 6, count as completed.
        foreach (var finished in metagame.WorldsOwned!.Take(2))
        {
            Assert.Equal(1f, finished!.Progress);
            Assert.Null(finished.PlanetStory);
            Assert.Equal([2, 3, 4, 5, 6], finished.CompletedTasks.Select(i_t => i_t!.ID));
        }

        var world = metagame.GetCurrentWorldData()!;
        // Ten levels were played and eight won. LevelsCompleted is 11, which equals the 3 given to
        // HardSetUniverseProgress plus those eight wins.
        Assert.Equal((11, 8, 0, 10, 8), (world.LevelsCompleted, world.LevelsWon, world.Replays, world.LevelsStarted, world.TargetLevel));
        Assert.Equal((136, 17, 75u, 0.5f), (world.TotalGimbolsSaved, world.NumGimbolsReachedExit, world.Reserves, world.LastCheckedProgress));
        Assert.Equal(0.25f, world.StoryProgress);
        Assert.Equal(("STORY_2_0", 0), (world.PlanetStory!.m_title, world.PlanetStory!.ID));
        Assert.Equal([2], world.CompletedTasks.Select(i_t => i_t!.ID));
        // Task 3 is under way yet still listed among the story tasks; only the completed task 2
        // was removed by the writer.
        Assert.Equal([3], world.StoryTasks.Select(i_t => i_t!.ID));
        var timed = Assert.Single(world.InProgressTasks);
        Assert.Equal((3, 1_750_000_000L), (timed.Key.ID, timed.Value));
        Assert.Equal(("TASK_2_3", 1.5f, 0, "build_3"), (timed.Key.Title, timed.Key.m_costMultiplier, timed.Key.m_timerBand, timed.Key.m_actions.Single().m_name));
        Assert.Equal((17, 17, GimbolType.DefaultGimbol), (world.LastLevel!.TotalSaved, world.LastLevel.ValueFromNormal, world.LastLevel.SpecialType));

        Assert.Equal((FTUE_Level.FTUE_Complete, FTUE_Step.FTUE_Finished), (data.FTUELevel, data.FTUEStep));
        Assert.True(data.SeenWelcomePopup && data.SeenTaskNotification);

        Assert.Equal((false, false, true, true), (data.MusicEnabled, data.SFXEnabled, data.VibrationEnabled, data.BatterySaveMode));

        Assert.Equal(("player-golden-7", "session-golden-7"), (data.HalcyraID, data.HalcyraSessionToken));
        Assert.Equal([[1, 2, 3, 4], [5, 6]], data.HalcyraKeyPair!);

        Assert.Equal((3000702, 424242, 1, 4), (data.LastLevelSeed, data.RandomSeed, data.ChampionWorldPlanet, data.ChampionWorldLevel));
        // The scripted results end in a loss followed by three wins, hence a win streak of 3 and a
        // loose streak of 0, with eight wins and two losses over all ten.
        Assert.Equal((3, 0, 8, 2), (data.WinStreak, data.LooseStreak, data.Win100s, data.LooseTotal));
        Assert.Equal([true, true, false, true, true, true, false, true, true, true], data.LastTenResults!);

        Assert.Equal(2, data.SavedPurchaseLog!.NumberOfTimesPurchased("com.quillmarsh.gems_small"));
        Assert.True(data.SavedPurchaseLog.GetIfExists("com.quillmarsh.gems_small")!.IsRealMoneyIAP);
        Assert.False(data.SavedPurchaseLog.GetIfExists("booster_pack")!.IsRealMoneyIAP);
        Assert.Equal("booster_pack", data.ProductIDLastPurchased);
        Assert.True(data.SavedRuleLog!.WasRuleEverTrue("FirstPurchase"));
        Assert.True(data.SavedShortTermDataSave!.IsDataSaved("offer_seen"));

        // Two showings were saved; one more makes three.
        Assert.Equal(3, data.SavedPopupLog!.LogPopupShown("starter_offer"));
        // The writer sets a version for the Items tab only; a tab without one reads as -1.
        Assert.Equal((7, 3, -1), (data.LastStoreVersion, data.GetLastStoreTabVersion(StoreTab.Items), data.GetLastStoreTabVersion(StoreTab.Featured)));
        Assert.Equal(["WELCOME2025"], data.UsedRedemptionCodes!);
        var reward = Assert.Single(data.LatestRewardWheelSpinRewards!)!;
        Assert.Equal(("GOLD", 150, "wheel", "x2"), (reward.m_rewardType, reward.m_amount, reward.m_sourceID, reward.m_otherInfo));

        Assert.Equal(s_firstPlayed, data.GetFirstPlayedDate());
        // The writer's clock stood on four different days: the first, one day later, three days
        // after that, and the last-played day.
        Assert.Equal(4, data.GetDaysActive());
        Assert.Equal(TimeSpan.FromMinutes(41 * 60 + 30), data.GetTotalTimePlayed());
    }

    [Fact]
    public void A_golden_save_without_checksums_loads_and_the_game_saves_its_next_slot_with_one_while_the_older_slot_still_loads()
    {
        using var host = HostAt(s_lastPlayed.AddHours(1));
        FolderCopy.Copy(GoldenFolder(), host.SaveFolder);

        host.Load();
        Assert.True(host.Save());

        // The save went to the slot that was not the newest and moved the index to it. So the
        // index on disk names the file just written, and 1 minus the index names the golden slot
        // left untouched, which has no checksum.
        var written = ReadSlot(host, host.IndexOnDisk());
        var older = ReadSlot(host, 1 - host.IndexOnDisk());
        Assert.Equal((SaveChecksum.EVerdict.Matches, 12), (written.Checksum, written.Record!.Tickets));
        Assert.Equal((SaveChecksum.EVerdict.None, true), (older.Checksum, older.IsWhole));

        using var next = HostAt(s_lastPlayed.AddHours(2));
        // The second host gets the whole mixed folder, so the load has to accept a slot with a
        // checksum lying beside one without.
        FolderCopy.Copy(host.SaveFolder, next.SaveFolder);
        Assert.Equal(12, next.Load().Tickets);
        Assert.Empty(next.Logged(LogLevel.Warning));
    }

    /// <summary>
    /// Reads the slot file directly instead of through Metagame, because the test needs the
    /// checksum verdict as well as the record. Index 0 means the first slot; any other value means
    /// the second.
    /// </summary>
    private static SaveFileRead<Metagame.MetagameData> ReadSlot(MetagameHost i_host, int i_index) =>
        BinSerializationUtils.ReadSaveFile<Metagame.MetagameData>(i_host.SlotPath(i_index == 0 ? Metagame.m_ksSlot0Save : Metagame.m_ksSlot1Save), new EzEncDec(Metagame.m_klEzPzKey));

    [WriteGoldenSaveFact]
    public void Write_the_golden_save()
    {
        var folder = GoldenFolder();
        // Checked before anything is played. One file already present is enough to stop, as the
        // slots and the index belong together and must come from the same run.
        Assert.False(s_saveFiles.Any(i_f => File.Exists(Path.Combine(folder, i_f))), $"{folder} already holds a golden save; it is never replaced");

        // The clock must stand at s_firstPlayed before the first Load, since the loading test
        // expects that moment as the first-played date.
        using var host = HostAt(s_firstPlayed);
        host.Load();
        var metagame = host.Metagame;
        var data = host.Data;

        // Two planets behind the player, the third under way.
        metagame.HardSetUniverseProgress(2, 3, false, false);
        // Fetched after the progress is set, so that it is the record of planet 2 that the steps
        // below change.
        var world = metagame.GetCurrentWorldData()!;
        // The same ten values are spelled out again in the LastTenResults assertion, in the same
        // order.
        bool[] results = [true, true, false, true, true, true, false, true, true, true];
        NextDay(host, 1);
        foreach (var won in results.Take(5))
        {
            PlayLevel(metagame, won);
        }

        NextDay(host, 3);
        foreach (var won in results.Skip(5))
        {
            PlayLevel(metagame, won);
        }

        // First throws if the current story does not offer tasks 2 and 3. Completing and removing
        // are separate steps: the loaded save must list task 2 as completed and no longer among
        // the story tasks.
        var done = world.StoryTasks.First(i_t => i_t!.ID == 2)!;
        world.CompleteTask(done);
        world.RemoveTask(done);
        world.InProgressTasks[world.StoryTasks.First(i_t => i_t!.ID == 3)!] = 1_750_000_000L;
        world.StoryProgress = 0.25f;
        world.LastCheckedProgress = 0.5f;
        world.Reserves = 75;

        // The balances are settled after the levels, so that playing cannot shift them. Stars are
        // added and not set, so the expected 57 relies on there being none at this point.
        data.GoldCounter!.SetValue(4321);
        metagame.AddStars(57);
        metagame.SpendLife(1);
        // Adds only what is missing to reach 7: with 2 in hand it would add 5. The count must not
        // exceed 7 beforehand, because the difference is cast to an unsigned number.
        metagame.AddResurects((uint)(7 - metagame.Resurects()));
        metagame.AwardMegaSpin(2);
        metagame.SiloLevel = 3;
        metagame.SeenWelcomePopup = true;
        metagame.SeenTaskNotification = true;
        metagame.MusicEnabled = false;
        metagame.SFXEnabled = false;
        metagame.VibrationEnabled = true;
        metagame.BatterySaveMode = true;
        metagame.HalcyraID = "player-golden-7";
        metagame.HalcyraSessionToken = "session-golden-7";
        metagame.HalcyraKeyPair = [[1, 2, 3, 4], [5, 6]];
        metagame.LastLevelSeed = 3000702;
        metagame.RandomSeed = 424242;
        metagame.ChampionWorldPlanet = 1;
        metagame.ChampionWorldLevel = 4;

        metagame.LogIAPPurchase("com.quillmarsh.gems_small", 2);
        metagame.LogNonIAPPurchase("booster_pack", 1);
        metagame.ProductIDLastPurchased = "booster_pack";
        metagame.LogRuleIsTrue("FirstPurchase");
        metagame.GetPopupLog()!.LogPopupShown("starter_offer");
        metagame.GetPopupLog()!.LogPopupShown("starter_offer");
        metagame.LastStoreVersion = 7;
        metagame.SetLastStoreTabVersion(StoreTab.Items, 3);
        data.AddUsedRedemptionCode("WELCOME2025");
        metagame.SetLatestRewardWheelSpinRewards([new SpinnerSegmentReward { m_rewardType = "GOLD", m_amount = 150, m_sourceID = "wheel", m_otherInfo = "x2" }]);
        data.SetTotalTimePlayed(TimeSpan.FromMinutes(41 * 60 + 30));

        // The older slot holds the save before last, so the load must follow the index to the newest.
        host.Host.DeviceClock.UtcNow = s_lastPlayed;
        // Stored only once the clock has reached s_lastPlayed, so that its two days run from there
        // and it has not lapsed when the loading test reads it.
        metagame.GetShortTermDataSave()!.SaveData("offer_seen", "yes", TimeSpan.FromDays(2));
        // The ticket count is all the script changes between the two saves, so reading 12 rather
        // than 11 tells which slot was loaded.
        metagame.Tickets = 11;
        Assert.True(host.Save());
        metagame.Tickets = 12;
        Assert.True(host.Save());

        Directory.CreateDirectory(folder);
        foreach (var file in s_saveFiles)
        {
            // File.Copy without an overwrite flag throws when the target exists, a second guard
            // against replacing a golden file.
            File.Copy(host.SlotPath(file), Path.Combine(folder, file));
        }
    }

    /// <summary>
    /// Saves after moving the clock, so that a record is written on each new day.
    /// </summary>
    private static void NextDay(MetagameHost i_host, int i_days)
    {
        i_host.Host.DeviceClock.UtcNow += TimeSpan.FromDays(i_days);
        Assert.True(i_host.Save());
    }

    /// <summary>
    /// A won level is also passed as true for the second argument of ReassessPlayerSkillLevel,
    /// which is why Win100s equals the number of wins.
    /// </summary>
    private static void PlayLevel(Metagame i_metagame, bool i_bWon)
    {
        i_metagame.ReassessPlayerSkillLevel(i_bWon, i_bWon);
        if (i_bWon)
        {
            i_metagame.CompleteLevel2(20, 17, 10, GimbolType.DiamondGimbol, false);
        }
        else
        {
            i_metagame.FailLevel();
        }
    }

    /// <summary>Runs only when <see cref="WRITE_VARIABLE"/> is set: writing the golden save is never part of a normal run.</summary>
    private sealed class WriteGoldenSaveFactAttribute : FactAttribute
    {
        public WriteGoldenSaveFactAttribute()
        {
            // Only the exact value "1" counts; with any other value Skip is set, and xUnit reports
            // the test as skipped instead of running it.
            if (Environment.GetEnvironmentVariable(WRITE_VARIABLE) != "1")
            {
                Skip = $"Writes the golden save; set {WRITE_VARIABLE}=1 to run it";
            }
        }
    }
}
