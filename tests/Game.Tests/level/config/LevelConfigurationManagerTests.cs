/*
 * Checks what LevelConfigurationManager answers when its sources compete: the data tables, the
 * level component, a challenge, a level file, an editor play test and end of progression
 * overrides. A test loads tables into its own LevelHost, puts the sources it needs in use, and
 * reads the results through level.Settings. Several tests then change a fake already in use and
 * ask again, so they also hold the manager to reading its sources afresh instead of keeping an
 * earlier answer.
 */
using Engine.Logging;
using Kestrune.AutomatedUniverseItemConfiguration;
using Kestrune.Levels;
using Kestrune.Tribes;

namespace Game.Tests.Levels.Config;

public class LevelConfigurationManagerTests
{
    /// <summary>
    /// Category by which Logged picks out the manager's own warnings.
    /// </summary>
    private const string LOG = "Kestrune.Levels.LevelConfigurationManager";

    [Theory]
    [InlineData(9, 2, 2, 5)]
    [InlineData(20, 3, 2, 7)]
    [InlineData(10, 4, 2, 3)]
    [InlineData(9, 2, 1, 9)]
    public void Exit_capacity_shares_the_creatures_out_when_exits_close_after_their_share(int i_gimbols, int i_exits, int i_closeAfter, int i_capacity)
    {
        // The share is rounded up so that no creature is left without a place: 9 over 2 exits
        // gives 5, 20 over 3 gives 7 and 10 over 4 gives 3. A CloseAfter of 1 does not count as
        // closing, so the last row gives one exit all 9.
        using var level = new LevelHost();
        level.LoadLevelSets("<Level />");
        level.LoadDifficulties($"CloseAfter=\"{i_closeAfter}\"");
        level.LoadMixes($"InitialGimbols=\"{i_gimbols}\" Target=\"1\"");
        level.UseLevel().RealNumExits = i_exits;
        LevelConfigurationManager.Validate();

        Assert.Equal(i_closeAfter > 1, level.Settings.HasCloseAfter());
        Assert.Equal(1, level.Settings.NumColorsOfGimbolsInCurrentLevel());
        Assert.Equal(i_capacity, level.Settings.GetExitCapacityValue());
    }

    [Fact]
    public void Coloured_exits_share_the_creatures_by_colour()
    {
        using var level = new LevelHost();
        level.LoadLevelSets("<Level />");
        level.LoadDifficulties("ColourFiltered=\"1\" CloseAfter=\"2\" ColouredCommonTarget=\"1\"");
        level.LoadMixes("InitialGimbols=\"20\" Target=\"10\"");
        level.UseLevel().RealNumExits = 3;

        Assert.Equal(3, level.Settings.NumColorsOfGimbolsInCurrentLevel());
        // Sharing by colour rounds down: 20 creatures over 3 colours gives 6, where the same 20
        // over 3 uncoloured exits give 7 in the theory above.
        Assert.Equal(6, level.Settings.GetExitCapacityValue());
        Assert.True(level.Settings.HasCurrentLevelColouredCommonTarget());
    }

    [Theory]
    [InlineData(3, 45)]
    [InlineData(2, 50)]
    [InlineData(1, 50)]
    public void A_time_frenzy_releases_45_creatures_in_three_colours_and_50_otherwise(int i_exits, int i_released)
    {
        using var level = new LevelHost();
        level.LoadDifficulties("ColourFiltered=\"0\"", "ColourFiltered=\"1\"");
        level.LoadMixes("InitialGimbols=\"12\" Target=\"8\"");
        // DifficultyRow 1 selects the second difficulty, the colour filtered one, so the number of
        // exits decides the number of colours. Three exits release 45, which divides evenly into
        // 15 a colour; two exits or one release 50.
        var bonus = level.UseChallenge(new FakeBonusLevel { IsMayhemLevel = true, MayhemLevelType = MayhemLevelType.TimeFrenzy, DifficultyRow = 1 });
        level.UseLevel().RealNumExits = i_exits;

        Assert.True(level.Settings.IsMayhemTimeFrenzy());
        Assert.Equal(i_released, level.Settings.CurrentLevelInitialGimbols());
        // The release count replaces the 12 of the mix, but the target still comes from the mix
        // until the challenge sets its own number to save.
        Assert.Equal(8, level.Settings.CurrentLevelTargetGimbols());
        bonus.MayhemGimbolsToSave = 30;
        Assert.Equal(30, level.Settings.CurrentLevelTargetGimbols());
    }

    [Fact]
    public void Mixed_entry_is_forced_when_coloured_entrances_and_exits_differ_in_number()
    {
        using var level = new LevelHost();
        level.LoadLevelSets("<Level />");
        level.LoadDifficulties("ColourFiltered=\"1\" MixedEntry=\"0\"");
        var built = level.UseLevel(new FakeLevel { RealNumExits = 3, RealNumEntrances = 2 });

        // The table says MixedEntry 0, yet 2 entrances against 3 exits override it. This is the
        // only call before the log is read, so exactly one warning is expected.
        Assert.True(level.Settings.HasCurrentLevelMixedEntry());
        Assert.Equal("Forcing Mixed entry as # of entrances is not equal than # of exits: 2 vs 3", Assert.Single(level.Logged(LOG, LogLevel.Warning)).Message);

        // With 3 against 3 the table's value counts again, which shows that the forcing is worked
        // out per call and not remembered.
        built.RealNumEntrances = 3;
        Assert.False(level.Settings.HasCurrentLevelMixedEntry());
    }

    [Fact]
    public void A_level_laid_out_by_a_file_takes_its_creatures_from_the_file_even_as_a_challenge()
    {
        using var level = new LevelHost();
        level.LoadMixes("InitialGimbols=\"12\" Target=\"8\" DropDelay=\"2\"");
        level.UseLevelFile(new FakeLevelFile { GimbolsIn = 6, GimbolTarget = 6, GimbolDelay = 0.5f });
        level.UseLevel();
        var bonus = level.UseChallenge();
        // A level file being loaded is not enough. The challenge names no file yet, so the mix's
        // 12 creatures stand.
        Assert.False(level.Settings.IsEditedLevel());
        Assert.Equal(12, level.Settings.CurrentLevelInitialGimbols());

        bonus.LevelFile = "Challenge_07";
        Assert.True(level.Settings.IsEditedLevel());
        Assert.Equal("Challenge_07", level.Settings.GetLevelFileName());
        Assert.Equal(6, level.Settings.CurrentLevelInitialGimbols());
        Assert.Equal(6, level.Settings.CurrentLevelTargetGimbols());
        Assert.Equal(0.5f, level.Settings.CurrentLevelGimbolDelay());
        // The file's target equals the number it releases, 6 of 6, so no creature may be lost.
        Assert.True(level.Settings.RequiresPerfect());
    }

    [Fact]
    public void A_play_test_from_the_editor_takes_its_creatures_from_the_file()
    {
        using var level = new LevelHost();
        level.LoadLevelSets("<Level />");
        level.LoadMixes("InitialGimbols=\"12\" Target=\"8\"");
        level.UseLevel();
        level.UseLevelFile(new FakeLevelFile { GimbolsIn = 4, GimbolTarget = 3 });
        var playTest = level.UsePlayTest();
        Assert.True(level.Settings.IsPlayTestMode());
        Assert.Equal(4, level.Settings.CurrentLevelInitialGimbols());

        // Only the scene changes here. The file stays loaded with its 4 creatures, but outside
        // play test mode the mix's 12 are used again.
        playTest.EditorScene = Kestrune.SceneHelpers.Scene.LevelEditorDevV3;
        Assert.False(level.Settings.IsPlayTestMode());
        Assert.Equal(12, level.Settings.CurrentLevelInitialGimbols());
        Assert.False(level.Settings.RequiresPerfect());
    }

    [Fact]
    public void A_champion_world_answers_from_its_pick_and_the_generator_changes_only_difficulty_and_adjustment()
    {
        using var level = new LevelHost(i_world: 1, i_level: 0);
        // Each argument is one level set, counted from zero. World 1 reads set 1, and the champion
        // pick below reads set 3, where level 2 is the third entry.
        level.LoadLevelSets(
            string.Empty,
            "<Level DifficultyDataID=\"1\" GimbolsDataID=\"1\" AdjustmentsDataID=\"1\" />",
            string.Empty,
            "<Level /><Level /><Level DifficultyDataID=\"3\" GimbolsDataID=\"3\" AdjustmentsDataID=\"3\" FTUETutorial=\"Dig\" Darkness=\"true\" />");
        var built = level.UseLevel(new FakeLevel { GenerateLevel = true, GenerateDifficulty = 7, GenerateAdjust = 8 });

        Assert.Equal((1, 1, 0), (level.Settings.GetCurrentWorld(), level.Settings.GetCurrentLevelSet(), level.Settings.GetCurrentLevel()));
        // The tuple runs difficulty, adjustment, creatures. The generator supplies 7 and 8, while
        // the creature row stays the table's 1.
        Assert.Equal((7, 8, 1), (level.Settings.GetDifficultyLevel(), level.Settings.GetAdjustmentLevel(), level.Settings.GetGimbolsLevel()));

        // GenerateLevel stays true from here on, so the 3, 3, 3 below also shows that a champion
        // pick takes precedence over the generator's 7 and 8.
        built.IsChampionWorld = true;
        built.ChampionWorldPlanet = 25;
        built.ChampionWorldLevelSet = 3;
        built.ChampionWorldLevel = 2;
        Assert.Equal((25, 3, 2), (level.Settings.GetCurrentWorld(), level.Settings.GetCurrentLevelSet(), level.Settings.GetCurrentLevel()));
        Assert.Equal((3, 3, 3), (level.Settings.GetDifficultyLevel(), level.Settings.GetAdjustmentLevel(), level.Settings.GetGimbolsLevel()));
        Assert.Equal("Dig", level.Settings.GetFTUE());
        Assert.True(level.Settings.IsDarknessActive());
    }

    [Fact]
    public void Without_a_level_component_the_rows_are_the_current_worlds_and_the_counts_are_zero()
    {
        using var level = new LevelHost(i_world: 1, i_level: 0);
        level.LoadLevelSets(string.Empty, "<Level DifficultyDataID=\"1\" GimbolsDataID=\"2\" AdjustmentsDataID=\"3\" />");

        // The tuple order differs from the attribute order: adjustment 3 comes before creature row
        // 2. Distinct ids make a mix-up between the rows visible.
        Assert.Equal((1, 3, 2), (level.Settings.GetDifficultyLevel(), level.Settings.GetAdjustmentLevel(), level.Settings.GetGimbolsLevel()));
        Assert.Equal((0, 0), (level.Settings.GetNumExits(), level.Settings.GetNumEntrances()));
    }

    [Fact]
    public void End_of_progression_settings_override_the_level_switches_but_not_a_challenges()
    {
        using var level = new LevelHost();
        level.LoadLevelSets("<Level HorizontalFlip=\"true\" />");
        level.UseLevel();
        var endOfProgression = level.UseEndOfProgression();
        // With no override entered, the table's flip still applies; end of progression being in
        // use changes nothing by itself.
        Assert.True(level.Settings.IsHorizontalLevelFlipRequired());
        Assert.False(level.Settings.TurnMysteryBlocksIntoKeys());

        // An override works in both directions: false switches off a flip the table asks for, and
        // true switches on keys and portals it does not mention.
        endOfProgression.Overrides[EAutomatedEOPStateProperty.LEVEL_HORIZONTAL_FLIP_TOGGLE] = false;
        endOfProgression.Overrides[EAutomatedEOPStateProperty.LEVEL_FORCE_KEYS_TOGGLE] = true;
        endOfProgression.Overrides[EAutomatedEOPStateProperty.LEVEL_RANDOM_PORTALS_TOGGLE] = true;
        Assert.False(level.Settings.IsHorizontalLevelFlipRequired());
        Assert.True(level.Settings.TurnMysteryBlocksIntoKeys());
        Assert.True(level.Settings.IsRandomPortal());

        // The overrides are still set, but with a challenge in use they are ignored and the two
        // switches fall back to off.
        level.UseChallenge();
        Assert.False(level.Settings.TurnMysteryBlocksIntoKeys());
        Assert.False(level.Settings.IsRandomPortal());
    }

    [Fact]
    public void Table_values_no_level_can_use_are_clamped_and_reported_once()
    {
        using var level = new LevelHost();
        level.LoadLevelSets("<Level LevelTrapChance=\"1.5\" />");
        level.LoadMixes("InitialGimbols=\"-4\" Target=\"3\" DropDelay=\"NaN\"");
        level.UseLevel();

        Assert.Equal(0, level.Settings.CurrentLevelInitialGimbols());
        // The target of 3 is valid on its own but cannot exceed the creatures released, and those
        // were just clamped from -4 to 0.
        Assert.Equal(0, level.Settings.CurrentLevelTargetGimbols());
        Assert.Equal(0f, level.Settings.CurrentLevelGimbolDelay());
        Assert.Equal(1f, level.Settings.GetLevelTrapChance());
        // The delay is read a second time on purpose, to show that a repeated read adds no further
        // warning.
        Assert.Equal(0f, level.Settings.CurrentLevelGimbolDelay());

        var warnings = level.Logged(LOG, LogLevel.Warning);
        // One warning for each bad value: the trap chance of 1.5, the -4 creatures, the target
        // above them and the NaN delay. The distinct count rules out one message repeated in place
        // of another.
        Assert.Equal(4, warnings.Count);
        Assert.Equal(4, warnings.Select(i_w => i_w.Message).Distinct().Count());
    }

    [Fact]
    public void The_seed_is_the_one_the_level_was_built_from_and_the_seed_rule_answers_only_without_a_level()
    {
        using var level = new LevelHost(i_world: 2, i_level: 7);
        level.LoadLevelSets(string.Empty, string.Empty, string.Empty, "<Level /><Level />");
        // World 2 and level 7 give 2,000,700, which is 2 times 1,000,000 plus 7 times 100.
        Assert.Equal(2_000_700, level.Settings.GetSeed());

        level.UseLevel(new FakeLevel { Seed = 4242, IsChampionWorld = true, ChampionWorldPlanet = 25, ChampionWorldLevelSet = 3, ChampionWorldLevel = 1 });
        // A different last seed and a champion pick are both present to tempt the lookup; the
        // level's own 4242 must win, and reading it must leave the stored last seed at 1.
        level.Metagame.LastLevelSeed = 1;
        Assert.Equal(4242, level.Settings.GetSeed());
        Assert.Equal(1, level.Metagame.LastLevelSeed);
    }
}
