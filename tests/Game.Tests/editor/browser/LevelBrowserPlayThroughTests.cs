using Engine.Input;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.Editor;
using Kestrune.Levels;
using Kestrune.LevelUI;
using Kestrune.Simulation;

namespace Game.Tests.Editor.Browser;

/// <summary>
/// A designer opens the level browser from the universe, steps to the next level, plays it, comes back to
/// the browser on the same level, and leaves for the universe, which forgets the browser's selection.
/// </summary>
public sealed class LevelBrowserPlayThroughTests : IDisposable
{
    /// <summary>The player state's save slots ("metagame.dat", "metagame1.dat") and their index, written with them.</summary>
    private const string PLAYER_STATE_FILE = "Metagame/metagame";
    private const string CURRENT_SAVE_FILE = "Metagame/currentsave.dat";

    /// <summary>The wheel's buttons: each container holds one button of this name.</summary>
    private const string WHEEL_BUTTON_NAME = "Button";
    private const string CLAIM_PRIZE_NAME = "ButtonContainerClaimPrize";
    private const string FREE_RESPIN_NAME = "ButtonContainerFreeRespin";

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-browser-play-");

    [Fact]
    public void The_next_level_is_played_from_the_browser_and_the_designer_comes_back_to_it_then_leaves_for_the_universe()
    {
        using var player = BrowserFromUniverse.OpenBrowser(m_folder.FullName);
        var browser = BrowserFromUniverse.Browser!;
        var metagame = Metagame.Instance!;
        Assert.Equal((metagame.CurrentWorld, -1, metagame.Level), (browser.m_worldToLoadFrom, browser.m_seasonToLoadFrom, browser.m_levelToLoad));
        var (world, next) = (browser.m_worldToLoadFrom, browser.m_levelToLoad + 1);

        player.Tap(LevelEditorDevV3Scene.NEXT_BUTTON_NAME);
        Assert.Equal(next, browser.m_levelToLoad);
        Assert.StartsWith($"Level {next} ", browser.m_levelText!.Value);
        Assert.Equal((world, next), (metagame.CurrentWorld, metagame.Level));

        // The level scene plays the shown level, and its quit brings the designer back to the browser.
        player.Tap(LevelEditorDevV3Scene.PLAY_BUTTON_NAME).WaitForScene(LevelScene.NAME);
        Assert.Equal((world, next), (LevelConfigurationManager.Get.GetCurrentWorld(), LevelConfigurationManager.Get.GetCurrentLevel()));
        Assert.False(Level.Get!.CheckForPlayTestMode());
        player.StartLevel("the browsed level");
        player.Tap(TopBandButtons.PAUSE_NAME).Tap("BtnQuit").Tap("BtnOk", LevelLeaving.QUIT_LEVEL_POPUP_ID).WaitForScene(BrowserFromUniverse.m_browser);
        player.WaitUntil("the browser shows its level", static () => BrowserFromUniverse.Browser is { m_levelText.Value.Length: > 0 });
        browser = BrowserFromUniverse.Browser!;
        Assert.Equal((world, -1, next), (browser.m_worldToLoadFrom, browser.m_seasonToLoadFrom, browser.m_levelToLoad));
        Assert.False(PlayTestManager.Get!.IsPlayTesting);

        // Leaving forgets the selection: the next visit starts at the player's world and next level.
        Assert.NotNull(LevelEditorBridge.FromDevV3Data);
        player.Tap(LevelEditorDevV3Scene.EXIT_BUTTON_NAME).WaitForScene(EditorFromUniverse.m_universe);
        Assert.Null(LevelEditorBridge.FromDevV3Data);
        metagame.HardSetUniverseProgress(world, 2, true, false);
        BrowserFromUniverse.Enter(player.Wait(1f));
        Assert.Equal((world, -1, 2), (BrowserFromUniverse.Browser!.m_worldToLoadFrom, BrowserFromUniverse.Browser.m_seasonToLoadFrom, BrowserFromUniverse.Browser.m_levelToLoad));
    }

    [Fact]
    public void A_season_level_is_played_as_its_challenge_level_and_its_quit_comes_back_to_the_browser()
    {
        using var player = BrowserFromUniverse.OpenBrowser(m_folder.FullName);
        var browser = BrowserFromUniverse.Browser!;
        player.Press(Key.L).Tap(LevelEditorDevV3Scene.LOAD_SEASON_FIELD_NAME);
        browser.m_loadLevelInputField!.Text = string.Empty;
        player.Type("1").Tap(LevelEditorDevV3Scene.LOAD_LEVELS_BUTTON_NAME);
        var id = browser.m_firstLevel;

        player.Press(Key.P).WaitForScene(LevelScene.NAME);
        Assert.True(LevelConfigurationManager.Get.IsChallengeLevel());
        Assert.Equal(id, Kestrune.Tribes.BonusLevelData.Get!.BonusLevelID);
        player.StartLevel("the season's first level");
        player.Tap(TopBandButtons.PAUSE_NAME).Tap("BtnQuit").Tap("BtnOk", LevelLeaving.QUIT_LEVEL_POPUP_ID).WaitForScene(BrowserFromUniverse.m_browser);
        player.WaitUntil("the browser shows its level", static () => BrowserFromUniverse.Browser is { m_levelText.Value.Length: > 0 });
        Assert.Equal((-1, 0, id, 0), (BrowserFromUniverse.Browser!.m_worldToLoadFrom, BrowserFromUniverse.Browser.m_seasonToLoadFrom, BrowserFromUniverse.Browser.m_firstLevel, BrowserFromUniverse.Browser.m_levelToLoad));
    }

    [Fact]
    public void Edit_hands_the_shown_level_to_the_editor_which_opens_it_and_the_editor_leads_back_to_the_browser()
    {
        using var player = BrowserFromUniverse.OpenBrowser(m_folder.FullName);
        var browser = BrowserFromUniverse.Browser!;
        player.Press(Key.Right).Press(Key.E).WaitForScene(EditorFromUniverse.m_editor).Wait(0.5f);

        var record = LevelEditorBridge.FromDevV3Data!;
        Assert.Equal((browser.m_worldToLoadFrom, -1, browser.m_levelToLoad, string.Empty), (record.m_worldToLoadFrom, record.m_seasonToLoadFrom, record.m_levelToLoad, record.m_editedXMLLevelName));
        Assert.Equal($"W{record.m_worldToLoadFrom}L{record.m_levelToLoad}", LevelEditorManager.Get!.m_levelNameText);

        player.Tap(EditorScreenBuilder.OPTIONS_BUTTON_NAME).Tap(EditorScreenBuilder.EXIT_BUTTON_NAME).WaitForScene(BrowserFromUniverse.m_browser);
        player.WaitUntil("the browser shows its level", static () => BrowserFromUniverse.Browser is { m_levelText.Value.Length: > 0 });
        Assert.Equal(record.m_levelToLoad, BrowserFromUniverse.Browser!.m_levelToLoad);
    }

    /// <summary>The browser moves the player to the level it shows, as it should; winning that level as a test moves nothing further and pays nothing.</summary>
    [Fact]
    public void A_level_won_as_a_play_test_from_the_browser_pays_nothing_and_moves_the_player_on_no_further()
    {
        using var player = BrowserFromUniverse.OpenBrowser(m_folder.FullName);
        player.Press(Key.L).Tap(LevelEditorDevV3Scene.LOAD_RESET_BUTTON_NAME);
        player.Tap(LevelEditorDevV3Scene.LOAD_WORLD_FIELD_NAME).Type("0").Tap(LevelEditorDevV3Scene.LOAD_LEVEL_FIELD_NAME).Type("3");
        player.Tap(LevelEditorDevV3Scene.LOAD_LEVELS_BUTTON_NAME);
        var metagame = Metagame.Instance!;
        var before = (metagame.Stars, metagame.Gold, metagame.TotalGimbolsSaved, metagame.CurrentWorld, metagame.Level);
        Assert.Equal((0, 3), (before.CurrentWorld, before.Level));

        player.Press(Key.P).WaitForScene(LevelScene.NAME);
        player.PlayLevel(LevelScript.ForLevel("1-4"), 240f, i_bFastForward: true);

        Assert.True(ReleaseManager.Get!.DidPlayerWinLevel());
        Assert.Equal(before, (metagame.Stars, metagame.Gold, metagame.TotalGimbolsSaved, metagame.CurrentWorld, metagame.Level));
    }

    /// <summary>
    /// A world 3 level's results offer the reward wheel. Won as a play test from the browser, the designer
    /// spins it, collects the prize, takes the free respin and collects again, and is back in the browser
    /// with the player's saved files as the browser left them before the play: byte for byte but the
    /// player state's own files, which keep the time played and the level's energy record, and in those
    /// files the same holdings and the same wheel progress.
    /// </summary>
    [Fact]
    public void A_level_won_as_a_play_test_from_the_browser_spins_the_wheel_and_leaves_the_saved_player_state_as_it_was()
    {
        using var player = BrowserFromUniverse.OpenBrowser(m_folder.FullName);
        player.Press(Key.L).Tap(LevelEditorDevV3Scene.LOAD_RESET_BUTTON_NAME);
        player.Tap(LevelEditorDevV3Scene.LOAD_WORLD_FIELD_NAME).Type("2").Tap(LevelEditorDevV3Scene.LOAD_LEVEL_FIELD_NAME).Type("2");
        player.Tap(LevelEditorDevV3Scene.LOAD_LEVELS_BUTTON_NAME);
        var before = SavedFilesButThePlayerState(player);
        var metagame = Metagame.Instance!;
        var holdings = Holdings(metagame);

        player.Press(Key.P).WaitForScene(LevelScene.NAME);
        player.PlayLevel(LevelScript.ForLevel("3-3"), 240f, i_bFastForward: true);
        Assert.True(ReleaseManager.Get!.DidPlayerWinLevel());
        player.WaitUntil("the results set the wheel up", static () => Engine.GameObject.FindObjectOfType<ResultsPopup>() is { IsShowingRewardWheel: true });
        player.Tap(ResultsPopupBuilder.CONTINUE_BUTTON_NAME, 30f);
        player.Tap(WHEEL_BUTTON_NAME, CLAIM_PRIZE_NAME, 30f).Tap(WHEEL_BUTTON_NAME, FREE_RESPIN_NAME, 30f);
        player.Tap(WHEEL_BUTTON_NAME, CLAIM_PRIZE_NAME, 30f).WaitForScene(BrowserFromUniverse.m_browser, 30f);

        Assert.Equal(before, SavedFilesButThePlayerState(player));
        Assert.Equal(holdings, Holdings(metagame));
        Assert.Null(metagame.PendingRewardWheelPrize);
    }

    /// <summary>What a prize or a win could add to, and how often the wheel has been spun and what it last paid.</summary>
    private static (int, int, int, int, int) Holdings(Metagame i_player) =>
        (i_player.Gold, i_player.Stars, i_player.TotalGimbolsSaved, i_player.RewardWheelPlayerProgress!.GetNumTimesSpinnerUsed(), i_player.LatestRewardWheelSpinRewards?.Count ?? 0);

    private static string[] SavedFilesButThePlayerState(ScriptedPlayer i_player) =>
        [.. SavedPlayerState.Of(i_player).Where(static i_file => !i_file.StartsWith(PLAYER_STATE_FILE, StringComparison.Ordinal) && !i_file.StartsWith(CURRENT_SAVE_FILE, StringComparison.Ordinal))];

    public void Dispose() => m_folder.Delete(recursive: true);
}
