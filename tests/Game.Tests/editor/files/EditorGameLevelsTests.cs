/*
 * Checks how the editor builds a level of the game, labels it and writes its picture, and how a
 * generated level colours its exits and entrances. A level is chosen with the panel's sliders,
 * handed over by the level browser, or set in the editor's load fields before OnLoadFromGame is
 * called. The picture takes several frames, so the tests run the game until m_screenshotReady or
 * for a fixed number of frames before they look at the result. Expected values are read from the
 * game's own tables, and each test has its own editor host.
 */
using Engine;
using Engine.Rendering;
using Game.Tests.Editor.Scene;
using Kestrune;
using Kestrune.Editor;
using Kestrune.GameData;
using Kestrune.Levels;
using Kestrune.LevelUI;
using Kestrune.Universe;
using TestSupport;
using ColourType = Kestrune.Levels.ExitController.eColorType;

namespace Game.Tests.Editor.Files;

/// <summary>
/// A level of the game built into the editor from the options popup's panel, shown with its information
/// and photographed into the data folder's screenshots; the exit and entrance colours of a generated level.
/// </summary>
[CasesSideBySide]
public sealed class EditorGameLevelsTests
{
    [Fact]
    public void The_panel_offers_the_worlds_after_the_first_and_each_worlds_levels_up_to_its_last()
    {
        using var host = OpenPanel();
        var panel = host.Editor.GetComponent<EditorLoadFromGamePanel>()!;
        // This count includes world 0, which the panel leaves out, so its slider runs from 1 to
        // the count less one.
        var worlds = Metagame.Instance!.NumWorldsAvailable;

        Assert.Equal((1f, worlds - 1f), (panel.m_loadFromGameWorld.m_slider!.MinValue, panel.m_loadFromGameWorld.m_slider.MaxValue));
        Assert.Equal((worlds - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), panel.m_loadFromGameWorld.m_max!.Value);
        // The lowest world, one in between and the highest cover both ends of the slider.
        foreach (var world in new[] { 1, 3, worlds - 1 })
        {
            // Moving the world slider also sets the range of the level slider, which is what the
            // lines below read.
            panel.m_loadFromGameWorld.m_slider.Value = world;
            var count = LevelCountOf(world);
            // With a single level the range would be 0 to 0 and the check on its upper end would
            // show little.
            Assert.True(count > 1);
            // The table wraps its count back to level 0, which would be photographed again under another name.
            Assert.Equal((0f, count - 1f), (panel.m_loadFromGameLevel.m_slider!.MinValue, panel.m_loadFromGameLevel.m_slider.MaxValue));
            Assert.Equal(world.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.m_loadFromGameWorld.m_value!.Value);
        }
    }

    [Fact]
    public void Loading_world_3_level_12_shows_its_information_for_the_grab_and_writes_world3level12_jpg()
    {
        using var host = OpenPanel();
        var editor = host.Editor;
        var panel = editor.GetComponent<EditorLoadFromGamePanel>()!;
        var levels = editor.GetComponent<EditorGameLevels>()!;
        // The world goes first, because choosing it sets the range the level slider is held to.
        panel.m_loadFromGameWorld.m_slider!.Value = 3;
        panel.m_loadFromGameLevel.m_slider!.Value = 12;

        host.Tap(EditorGameLevelsBuilder.LOAD_BUTTON_NAME);
        var set = IUniverseData.Instance!.LevelSet(3);
        var table = LevelData.Instance!;
        // The three row numbers come from the same table the editor reads, so the test holds when
        // the shipped levels change.
        var (difficulty, gimbols, adjustment) = (table.GetDifficultyLevel(set, 12), table.GetGimbolsLevel(set, 12), table.GetAdjustmentLevel(set, 12));
        Assert.Equal("W: 3 - 12", levels.m_currentLevelText!.Value);
        Assert.Equal("Seed: " + table.GetLevelSeed(set, 12), levels.m_seedText!.Value);
        Assert.StartsWith($"C:{difficulty}-{gimbols}-{adjustment}\nD:", levels.m_configText!.Value);
        // The labels above are checked before this wait, because the information group is hidden
        // again once the picture is taken.
        host.Game.RunUntil("the picture is written", () => editor.m_screenshotReady, 30);

        var picture = Path.Combine(host.Game.Runtime.Folders.DataFolder, EditorGameLevels.SCREENSHOT_FOLDER, "world3level12.jpg");
        // Decoding shows that the file is a complete JPEG at screen size, which its mere existence
        // would not.
        var decoded = JpegDecoder.Decode(File.ReadAllBytes(picture));
        Assert.Equal((host.Game.Runtime.Screen.Width, host.Game.Runtime.Screen.Height), (decoded.Width, decoded.Height));
        Assert.Equal((3, 12), (Metagame.Instance!.CurrentWorld, Metagame.Instance.Level));
        // The grab hides the editor's bars and shows the information; afterwards both must be back
        // as they were, with the popups closed.
        Assert.False(editor.m_optionsPopupIsOpen || panel.m_loadFromGamePopup!.ActiveSelf || levels.m_levelInfoGroup!.ActiveSelf);
        Assert.True(levels.m_headerUI!.ActiveSelf && levels.m_footerUI!.ActiveSelf);
        Assert.False(Level.Get!.IsTakingScreenshots);
        Assert.Contains(editor.LevelHolder!.Children, static i_piece => i_piece.GameObject.Tag == TileTags.TILE_EXIT);
    }

    [Fact]
    public void The_top_level_of_a_world_is_photographed_under_its_own_number_not_as_the_count()
    {
        using var host = OpenPanel();
        var panel = host.Editor.GetComponent<EditorLoadFromGamePanel>()!;
        panel.m_loadFromGameWorld.m_slider!.Value = 2;
        // Far above any level, so the slider brings it down to its maximum, the number of levels
        // less one.
        panel.m_loadFromGameLevel.m_slider!.Value = 9999;

        host.Tap(EditorGameLevelsBuilder.LOAD_BUTTON_NAME);
        host.Game.RunUntil("the picture is written", () => host.Editor.m_screenshotReady, 30);

        var count = LevelCountOf(2);
        var folder = Path.Combine(host.Game.Runtime.Folders.DataFolder, EditorGameLevels.SCREENSHOT_FOLDER);
        // The whole folder is compared: one picture, named for the top level, and none named for
        // the count itself.
        Assert.Equal([$"world2level{count - 1}.jpg"], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// A world of -1 means the level comes from a season. The picture's name keeps that -1 and
    /// leaves the season out, as in world-1level2.jpg.
    /// </summary>
    [Theory]
    [InlineData(3, -1, 4, "world3level4.jpg")]
    [InlineData(-1, 1, 2, "world-1level2.jpg")]
    public void A_level_the_browser_hands_over_is_built_into_the_editor_and_photographed(int i_world, int i_season, int i_level, string i_picture)
    {
        // The level is handed over while the host is set up, so the editor finds it on starting
        // and nothing has to be tapped.
        using var host = new EditorHost(
            i_editor => LevelEditorBridge.HandOver(i_editor.Runtime, new LevelEditorBridge { m_worldToLoadFrom = i_world, m_seasonToLoadFrom = i_season, m_levelToLoad = i_level }),
            i_bPastTutorial: true);
        host.Game.RunFrames(2);

        var levels = host.Editor.GetComponent<EditorGameLevels>()!;
        Assert.True(File.Exists(Path.Combine(levels.ScreenshotFolder, i_picture)));
        Assert.Equal($"W: {i_world} - {i_level}", levels.m_currentLevelText!.Value);
        // A season level carries its own seed, while a world level's seed is looked up by level
        // set and number.
        var expectedSeed = i_world == -1 ? GameLevelInfo.SeasonLevel(i_season, i_level)!.m_level!.m_seed : LevelData.Instance!.GetLevelSeed(IUniverseData.Instance!.LevelSet(i_world), i_level);
        Assert.Equal("Seed: " + expectedSeed, levels.m_seedText!.Value);
        // The challenge flag has to follow the source: set for a season level, clear for a world
        // level.
        Assert.Equal(i_world == -1, Kestrune.Tribes.IBonusLevelData.Instance!.IsChallengeLevel);
        Assert.Contains(host.Editor.LevelHolder!.Children, static i_piece => i_piece.GameObject.Tag == TileTags.TILE_EXIT);
    }

    [Fact]
    public void A_world_level_shown_after_a_season_level_is_no_longer_taken_for_the_challenge()
    {
        // Starts on a season level so that the challenge flag is already set when the world level
        // is loaded.
        using var host = new EditorHost(
            i_editor => LevelEditorBridge.HandOver(i_editor.Runtime, new LevelEditorBridge { m_worldToLoadFrom = -1, m_seasonToLoadFrom = 1, m_levelToLoad = 2 }),
            i_bPastTutorial: true);
        var editor = host.Editor;
        (editor.m_worldToLoadFrom, editor.m_seasonToLoadFrom, editor.m_levelToLoad) = (2, -1, 3);

        // Takes the level from the three fields set just above, with no panel or slider involved.
        editor.GameLevels!.OnLoadFromGame();
        host.Game.RunUntil("the picture is written", () => editor.m_screenshotReady, 30);

        Assert.False(Kestrune.Tribes.IBonusLevelData.Instance!.IsChallengeLevel);
        // A level still taken for the challenge could report the season's difficulty, so the value
        // is compared with the world table's.
        Assert.Equal(LevelData.Instance!.GetDifficultyLevel(IUniverseData.Instance!.LevelSet(2), 3), LevelConfigurationManager.Get.GetDifficultyLevel());
    }

    [Fact]
    public void A_level_laid_out_by_a_level_file_keeps_the_exits_of_its_file()
    {
        using var host = new EditorHost(i_bPastTutorial: true).CloseLoadList();
        var table = LevelData.Instance!;
        // Searches the worlds from 1 up for the first level that names a level file; First throws
        // if none does, so the test cannot pass without one.
        var (world, level) = Enumerable.Range(1, Metagame.Instance!.NumWorldsAvailable - 1)
            .SelectMany(static i_w => Enumerable.Range(0, LevelCountOf(i_w)).Select(i_l => (i_w, i_l)))
            .First(i_p => table.GetLevelFromXML(IUniverseData.Instance!.LevelSet(i_p.i_w), i_p.i_l).Length > 0);
        var editor = host.Editor;
        (editor.m_worldToLoadFrom, editor.m_levelToLoad) = (world, level);

        editor.GameLevels!.OnLoadFromGame();
        host.Game.RunUntil("the picture is written", () => editor.m_screenshotReady, 30);

        Assert.True(Level.Get!.LoadLevelFromXML);
        var file = LevelEditorData.Instance!.m_levelEditorStructureData;
        var exits = Pieces<EditorExitController>(host, TileTags.TILE_EXIT);
        // Both sides are sorted because the pieces need not stand in the order of the file.
        // Position and type are compared together, so two exits with swapped types would be
        // noticed.
        Assert.Equal(file.m_exitTileData.Select(static i_e => ((int)i_e.m_xPos, (int)i_e.m_yPos, i_e.m_exitType)).Order(),
            exits.Select(static i_e => ((int)i_e.Transform.Position.X, (int)i_e.Transform.Position.Y, (int)i_e.ExitType)).Order());
    }

    [Fact]
    public void A_picture_that_cannot_be_written_is_logged_and_the_editor_goes_on()
    {
        using var host = new EditorHost(i_bPastTutorial: true).CloseLoadList();
        // A file where the folder should be: the folder cannot be made.
        File.WriteAllText(Path.Combine(host.Game.Runtime.Folders.DataFolder, EditorGameLevels.SCREENSHOT_FOLDER), "in the way");
        // The flag is cleared by hand so that the wait below ends on this load and not on a value
        // left from before.
        var editor = host.Editor;
        (editor.m_worldToLoadFrom, editor.m_levelToLoad, editor.m_screenshotReady) = (2, 1, false);

        // Announced before the load that logs it, since the failed write is the expected outcome
        // here.
        host.Game.Host.ExpectError("world2level1.jpg was not written");

        editor.GameLevels!.OnLoadFromGame();
        host.Game.RunUntil("the editor goes on", () => editor.m_screenshotReady, 30);

        // The header is hidden for the grab and has to return even when no file could be written.
        Assert.True(editor.GetComponent<EditorGameLevels>()!.m_headerUI!.ActiveSelf);
    }

    /// <summary>
    /// Two exits leave out Circle, three use the three colours and a fourth is Neutral. The case of
    /// two exits and three entrances covers counts that do not match.
    /// </summary>
    [Theory]
    [InlineData(3, 3, new[] { ColourType.Circle, ColourType.Diamond, ColourType.Triangle })]
    [InlineData(2, 2, new[] { ColourType.Diamond, ColourType.Triangle })]
    [InlineData(2, 3, new[] { ColourType.Diamond, ColourType.Triangle })]
    [InlineData(4, 4, new[] { ColourType.Circle, ColourType.Diamond, ColourType.Triangle, ColourType.Neutral })]
    public void A_generated_level_with_coloured_exits_colours_its_exits_and_gives_each_entrance_one_of_them(int i_exits, int i_entrances, ColourType[] i_exitColours)
    {
        using var host = new EditorHost(i_bPastTutorial: true).CloseLoadList();
        var difficulties = LevelDifficultyData.Instance!;
        // Picks the first difficulty that colours its exits and does not ask for mixed entrances,
        // as the latter would hide the pairing under test.
        var row = Enumerable.Range(0, difficulties.NumLevels).First(i_r => difficulties.ColourFilter(i_r) >= 1 && difficulties.MixedEntry(i_r) == 0);
        var level = Level.Get!;
        (level.GenerateLevel, level.GenerateDifficulty) = (true, row);
        // Every second column from 1, so three exits stand at x = 1, 3 and 5; the entrances use
        // the same columns nine rows away.
        host.Paint(MapTileType.Exit, Enumerable.Range(0, i_exits).Select(static i_i => (1 + (2 * i_i), 3)).ToArray());
        host.Paint(MapTileType.Entrance, Enumerable.Range(0, i_entrances).Select(static i_i => (1 + (2 * i_i), 12)).ToArray());

        // Seeded, so the runs draw the same starts every time.
        host.Game.Runtime.Random.Seed(1);
        // Collects the different entrance orders over the runs, to be counted at the end.
        var seen = new HashSet<string>();
        for (var run = 0; run < 30; run++)
        {
            host.Editor.GetComponent<EditorGameLevels>()!.SimulateRandomExitEntrySetup();
            var exits = Pieces<EditorExitController>(host, TileTags.TILE_EXIT);
            // The exits keep the same colours in the same order in each run; only the entrances
            // vary.
            Assert.Equal(i_exitColours, exits.Select(static i_e => i_e.CurrentColor));
            var entrances = Pieces<EditorEntranceController>(host, TileTags.ENTRANCE).Select(static i_e => i_e.ColouredEntrance).ToList();
            if (i_exits != i_entrances)
            {
                // With unequal counts the colours cannot be paired one to one, so each entrance
                // lets out mixed colours.
                Assert.All(entrances, static i_c => Assert.Equal(EditorEntranceController.MIXED_COLOURS, i_c));
            }
            else
            {
                // Every exit colour once, rotated by the random start; the neutral exit's entrance lets every colour out.
                var colours = i_exitColours.Select(static i_c => i_c == ColourType.Neutral ? EditorEntranceController.MIXED_COLOURS : (int)i_c);
                // Sorted, so this checks only that each colour is used once; the order is left to
                // the set of seen orders.
                Assert.Equal(colours.Order(), entrances.Order());
                seen.Add(string.Join(",", entrances));
            }
        }

        if (i_exits == i_entrances)
        {
            // A rotation of three colours has 3 orders where a free shuffle would have 6, and for
            // four it is 4 against 24. The exact count therefore shows that each start occurs and
            // that nothing else does.
            Assert.Equal(i_exits, seen.Count);
        }
    }

    /// <summary>
    /// An empty name stands for a finished tutorial, while a name with no stage of its own, such as
    /// Boosters, gives null.
    /// </summary>
    [Theory]
    [InlineData("ExtraFTUE", FTUE_Level.FTUE_Stage_03)]
    [InlineData("MysteryBlocks", FTUE_Level.FTUE_MysteryBlock)]
    [InlineData("MultipleEntrances", FTUE_Level.FTUE_MultipleEntrances)]
    [InlineData("MultipleExits", FTUE_Level.FTUE_MulipleExits)]
    [InlineData("EditedLevels", FTUE_Level.FTUE_EditedLevels)]
    [InlineData("", FTUE_Level.FTUE_Complete)]
    [InlineData("Boosters", null)]
    public void A_shown_levels_tutorial_name_moves_the_player_to_the_stage_it_teaches(string i_name, FTUE_Level? i_stage) =>
        Assert.Equal(i_stage, EditorGameLevels.TutorialStageFor(i_name));

    [Fact]
    public void The_first_information_line_joins_the_difficulty_creature_and_adjustment_rows()
    {
        // The host is not used further; it is opened because the difficulty table and the labels
        // need a running game.
        using var host = new EditorHost(i_bPastTutorial: true);
        var row = LevelDifficultyData.Instance!.GetData(4);

        // Three different numbers, so that a swapped pair would show in the first line.
        var lines = LevelLabels.Config(4, 2, 7, string.Empty).Split('\n');

        Assert.Equal("C:4-2-7", lines[0]);
        // The trap chance has two decimals and a point in every culture, so the expected text is
        // formatted the same way.
        Assert.Equal($"D:{row.TrapChances.ToString("N2", System.Globalization.CultureInfo.InvariantCulture)}-{row.MysteryBoxes}-{row.ForceMegaTrap}", lines[1]);
        Assert.StartsWith("A:", lines[2]);
    }

    /// <summary>The editor past its load list with the options popup open and its load-from-game panel opened from it, as taps open them.</summary>
    private static EditorHost OpenPanel()
    {
        // The caller owns the returned host and has to dispose it.
        var host = new EditorHost(i_bPastTutorial: true).CloseLoadList();
        host.Tap(EditorScreenBuilder.OPTIONS_BUTTON_NAME);
        // Gives the options popup two frames to open before the button inside it is tapped.
        host.Game.RunFrames(2);
        host.Tap(EditorScreenBuilder.LOAD_FROM_GAME_BUTTON_NAME);
        return host;
    }

    /// <summary>
    /// Counts level 0 as well, so the highest level number is one less than this.
    /// </summary>
    private static int LevelCountOf(int i_world) => LevelData.Instance!.GetNumberOfLevelsInWorld(IUniverseData.Instance!.LevelSet(i_world));

    /// <summary>
    /// Returns the pieces in the order of the holder's children, which the colour checks rely on.
    /// Each piece with the tag is expected to carry the component T.
    /// </summary>
    private static List<T> Pieces<T>(EditorHost i_host, string i_tag) where T : Component =>
        i_host.Editor.LevelHolder!.Children.Where(i_c => i_c.GameObject.Tag == i_tag).Select(static i_c => i_c.GameObject.GetComponent<T>()!).ToList();
}
