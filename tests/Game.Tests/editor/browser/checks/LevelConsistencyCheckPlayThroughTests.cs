/*
 * Drives the consistency checks through whole scenes with a scripted player, from the universe or
 * the level browser into a level and back. Tapping a case's play button makes it the session's
 * active case and loads the level scene, where a SceneLoaded handler gives the level's director a
 * working checker. The verdict is stored on the case object itself, which is how the popup opened
 * after the return can show it. The handler therefore has to be subscribed before a level is
 * launched if that level is to be judged.
 */
using Engine;
using Engine.Input;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.Editor;
using Kestrune.Simulation;
using static Kestrune.Editor.LevelConsistencyCheckResults;

namespace Game.Tests.Editor.Browser.Checks;

/// <summary>
/// A designer opens the consistency checks from the level browser, narrows them to a tag, runs one
/// shipped case, and after its level has played through the checker comes back to find the case
/// first in the list, framed in green, with its result on the results page.
/// </summary>
public sealed class LevelConsistencyCheckPlayThroughTests : IDisposable
{
    private static readonly string s_level = SceneHelpers.SceneToString(SceneHelpers.Scene.Level);

    /// <summary>
    /// xUnit creates the class anew for each test, so each has a folder of its own; the player is
    /// disposed at the end of the test method, before Dispose deletes the folder.
    /// </summary>
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-consistency-play-");

    [Fact]
    public void A_case_run_from_the_popup_plays_its_level_through_the_checker_and_comes_back_in_its_verdicts_colour()
    {
        using var player = BrowserFromUniverse.OpenBrowser(m_folder.FullName);
        SwitchOnTheCheckerOfEveryLevel(player);

        player.Tap(LevelConsistencyCheckPopupBuilder.CHECKS_BUTTON_NAME).Wait(0.3f);
        player.Tap(LevelConsistencyCheckPopupBuilder.TAGS_BUTTON_NAME).Tap(LevelConsistencyCheckTagBox.NAME_PREFIX + ELevelConsistencyCheckTags.Falling);
        player.Tap(LevelConsistencyCheckPopupBuilder.TAGS_CONFIRM_BUTTON_NAME).Wait(0.1f);
        Assert.Equal(["Cave_01", "Cave_04"], Popup()!.m_levelCache.Select(static i_c => i_c.m_levelName));

        // The play button has the same name in each case's box, so the level name is needed to say
        // which one is meant.
        player.Tap(LevelConsistencyCheckPopupBuilder.CASE_PLAY_BUTTON_NAME, "Cave_01").WaitForScene(s_level);
        var session = LevelConsistencyCheckSession.Of(player.Runtime);
        var played = Assert.Single(session.ActiveLevels);
        Assert.Equal("Cave_01", played.m_levelName);
        // Waiting for the checker first separates a level that never got one from a level that is
        // merely slow to finish.
        player.WaitUntil("the checker takes the level", static () => ReleaseManager.Get?.IsConsistencyCheckerActive == true, 30f);
        player.WaitUntil("the checker judges the level", () => played.Results is not null, 200f);
        Assert.Equal((EResult.Passed, 8), (played.GetResults(), played.Results!.m_resultTotalSaved));
        player.WaitForScene(EditorFromUniverse.m_universe);

        BrowserFromUniverse.Enter(player.Wait(1f)).Tap(LevelConsistencyCheckPopupBuilder.CHECKS_BUTTON_NAME).Wait(0.3f);
        var popup = Popup()!;
        // Same object, not just same name: the result survived two scene changes because it sits
        // on the case the session and popup share.
        Assert.Same(played, popup.m_levelCache[0]);
        var box = GameObject.Find("Cave_01")!.GetComponent<LevelConsistencyCheckContentBox>()!;
        Assert.Equal(EResult.Passed, played.GetResults());
        Assert.Equal(LevelConsistencyCheckContentBox.m_passedColour, box.m_outline!.Color);
        // Cave_04 was listed but not run, and its untouched colour shows that only the played case
        // changed.
        Assert.Equal(LevelConsistencyCheckContentBox.m_untestedColour, GameObject.Find("Cave_04")!.GetComponent<LevelConsistencyCheckContentBox>()!.m_outline!.Color);

        player.Tap(LevelConsistencyCheckPopupBuilder.CASE_RESULTS_BUTTON_NAME, "Cave_01");
        Assert.Equal("Cave_01", popup.m_levelName!.Value);
        Assert.Contains("\n<color=green>Consistency [PASSED]\n", popup.m_resultsTemplate!.m_levelResultsText!.Value, StringComparison.Ordinal);
        Assert.True(popup.m_resultsTemplate.m_passIcon!.ActiveSelf);
    }

    /// <summary>While the checks are up the browser's keys wait behind them: no step, no load popup, no editor, no play; closed, the keys are the browser's again.</summary>
    [Fact]
    public void The_browsers_keys_do_nothing_behind_the_open_check_popup()
    {
        using var player = BrowserFromUniverse.OpenBrowser(m_folder.FullName);
        var browser = BrowserFromUniverse.Browser!;
        // Read before the keys are pressed, so that a step by an arrow key would show as a
        // difference later.
        var (level, text) = (browser.m_levelToLoad, browser.m_levelText!.Value);

        player.Tap(LevelConsistencyCheckPopupBuilder.CHECKS_BUTTON_NAME).Wait(0.3f);
        foreach (var key in (Key[])[Key.Left, Key.Right, Key.L, Key.E, Key.P])
        {
            player.Press(key).Wait(0.3f);
        }

        // Each key would leave its own trace: the arrows in the level and its text, L in the load
        // popup, E in the editor bridge, and E or P in the active scene.
        Assert.Equal(BrowserFromUniverse.m_browser, player.Game.ActiveScene);
        Assert.Equal((level, text), (browser.m_levelToLoad, browser.m_levelText.Value));
        Assert.False(browser.m_loadPopup!.ActiveSelf);
        Assert.Null(LevelEditorBridge.FromDevV3Data);
        Assert.True(Popup()!.IsShown);

        // The same L key works once the popup is closed, which proves that it was the popup
        // holding it back before.
        player.Tap("BtnClose", LevelConsistencyCheckPopupBuilder.LEVELS_PAGE_NAME).Press(Key.L);
        Assert.False(Popup()!.IsShown);
        Assert.True(browser.m_loadPopup.ActiveSelf);
    }

    [Fact]
    public void The_developer_popup_opens_over_the_universe_and_its_play_button_launches_the_cases_level()
    {
        using var player = EditorFromUniverse.OpenUniverse(m_folder.FullName);

        // The developer popup is fetched by name from the table of own popups and called with the
        // runtime, without going through the browser. No checker is switched on here, so the test
        // ends at the launch and expects no verdict.
        Kestrune.DevTools.DeveloperPopups.OwnPopups[Kestrune.DevTools.ConsistencyCheckDeveloperPopup.NAME](player.Runtime);
        player.Tap(LevelConsistencyCheckPopupBuilder.CASE_PLAY_BUTTON_NAME, "EditedLevels01").WaitForScene(s_level);

        Assert.True(PlayTestManager.Get!.IsPlayTesting);
        Assert.Equal("EditedLevels01", PlayTestManager.Get.FileName);
    }

    /// <summary>
    /// Recursive because deleting a folder that still holds files would otherwise throw.
    /// </summary>
    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>
    /// Searches afresh at each call, so after a scene change it finds the new popup, or null when
    /// there is none.
    /// </summary>
    private static LevelConsistencyCheckPopup? Popup() => GameObject.FindObjectOfType<LevelConsistencyCheckPopup>();

    /// <summary>The shipped level scene keeps its checker off; here each level gets one that is on, for the run's cases, as a checked run needs.</summary>
    private static void SwitchOnTheCheckerOfEveryLevel(ScriptedPlayer i_player) =>
        i_player.Runtime.Scenes.SceneLoaded += (i_scene, _) =>
        {
            // The event comes for other scenes too; only a level scene with a director has a place
            // for the checker.
            if (i_scene.Name == s_level && ReleaseManager.Get is { } director)
            {
                var checker = new GameObject(i_player.Runtime, nameof(LevelConsistencyCheckManager)).AddComponent<LevelConsistencyCheckManager>();
                // Copied at the moment the level loads, so a later level gets the cases that are
                // active by then.
                checker.m_levels = [.. LevelConsistencyCheckSession.Of(i_player.Runtime).ActiveLevels];
                director.m_levelConsistencyCheckManager = checker;
            }
        };
}
