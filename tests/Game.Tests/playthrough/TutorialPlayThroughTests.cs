using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune;
using Kestrune.Controls;
using Kestrune.LevelUI;
using Kestrune.Pause;
using Kestrune.SceneManagers;
using Kestrune.Simulation;
using Kestrune.Universe;
using TestSupport;

namespace Game.Tests.Playthrough;

/// <summary>A new player's way through the tutorial levels and out of them, played by taps alone.</summary>
[CasesSideBySide]
public sealed class TutorialPlayThroughTests
{
    private static readonly string s_universe = SceneHelpers.SceneToString(SceneHelpers.Scene.Universe);
    private static readonly string s_level = SceneHelpers.SceneToString(SceneHelpers.Scene.Level);

    private const string PAUSE_CONTINUE = "BtnContinue";

    /// <summary>
    /// The level after a skipped tutorial is world 1's fifth, laid from its file: it plays and is won as
    /// any other level, and back in the universe the player is past the tutorial, so the locked tribes
    /// button answers a tap with its tooltip.
    /// </summary>
    [Fact]
    public void After_skipping_the_tutorial_the_next_level_is_an_ordinary_one_and_the_universe_treats_the_player_as_past_it()
    {
        using var player = NewPlayer();
        player.WaitForScene(s_level).Tap(FTUETexts.SKIP_TUTORIAL).WaitForScene(s_universe).CloseWelcome();

        player.Tap(UniverseSceneBuilder.PLAY_BUTTON_NAME, 30f).WaitForScene(s_level);
        player.WaitUntil("the creatures begin to come out", static () => ReleaseManager.Get?.IsPastCountdown() == true, 60f);
        var progress = Metagame.Instance!;
        Assert.Equal((0, 4), (progress.CurrentWorld, progress.Level));
        Assert.Equal(FTUE_Level.FTUE_Complete, progress.FTUELevel);
        Assert.Null(NewFTUEManager.Get());
        Assert.False(ScriptedPlayer.IsShown("SignPost"));

        player.PlayLevel(LevelScript.Parse("1-5", ["0 Dig 6 2"]));
        Assert.True(ReleaseManager.Get!.GetNumGimbolsSaved() >= ReleaseManager.Get.Parts.Tally.NumTarget, "1-5 was not won");
        player.WaitUntil("the results show", static () => ScriptedPlayer.IsShown(ResultsPopupBuilder.CONTINUE_BUTTON_NAME), 20f);
        var title = GameObject.FindObjectOfType<FTUEResultsPopup>()?.LevelCompletedLabel?.GetComponent<Engine.UI.Text>()?.Value;
        Assert.Equal("Level completed!", title);

        player.Tap(ResultsPopupBuilder.CONTINUE_BUTTON_NAME, 30f).WaitForScene(s_universe, 60f);
        var tribes = UniverseManager.Get!.TribesButton!;
        player.Tap(tribes.LockGroup!.Name, 30f);
        Assert.Equal(UniverseButtonState.SHOWTOOLTIP, tribes.State);
        Assert.True(tribes.ToolTip!.ActiveInHierarchy);
    }

    /// <summary>
    /// The first-time tutorial keeps its levels from being quit or retried, so its pause screen holds
    /// the switches and continue alone, with continue straight under the switches; continuing gives the
    /// level back with its skip button, the tutorial's way out.
    /// </summary>
    [Fact]
    public void The_tutorial_s_pause_screen_puts_continue_under_the_switches_and_continuing_leaves_the_skip_at_hand()
    {
        using var player = NewPlayer();
        player.WaitForScene(s_level).WaitUntil("the tutorial asks for its first tap", static () => NewFTUEManager.Get() is { CurrentEventIndex: 1, ActiveEvent.setup: true });
        player.Tap(TopBandButtons.PAUSE_NAME);
        var pause = (NewPauseManager)ReleaseManager.Get!.Parts.Pause.Manager!;
        player.WaitUntil("the pause screen opens", () => pause.GameObject.ActiveInHierarchy && ScriptedPlayer.IsShown(PAUSE_CONTINUE), 5f);

        Assert.False(ScriptedPlayer.IsShown("BtnQuit") || ScriptedPlayer.IsShown("BtnRetry"));
        var switches = Part(pause, "Switches");
        var resume = Part(pause, PAUSE_CONTINUE);
        var gap = resume.Y - switches.YMax;
        Assert.True(gap < resume.Height, $"continue at {resume} hangs {gap} px under the switches at {switches}");

        player.Tap(PAUSE_CONTINUE);
        Assert.False(ReleaseManager.Get.IsGamePaused());
        player.Tap(FTUETexts.SKIP_TUTORIAL).WaitForScene(s_universe);
    }

    /// <summary>
    /// Through its whole tapping motion the finger's tip stays in the middle of the tile the first step
    /// asks for, below the ledge's top beside it, and a tap where it points opens the panel on that
    /// tile with the parachute the next step asks for.
    /// </summary>
    [Fact]
    public void The_first_level_s_finger_points_into_the_tile_its_step_asks_for_and_a_tap_there_takes_the_step()
    {
        using var player = NewPlayer();
        player.WaitForScene(s_level).WaitUntil("the tutorial asks for its first tap", static () => NewFTUEManager.Get() is { CurrentEventIndex: 1, ActiveEvent.setup: true });
        var tutorial = NewFTUEManager.Get()!;
        var asked = tutorial.ActiveEvent.pos;
        var camera = player.Runtime.Rendering.MainCamera!;
        var centre = camera.WorldToScreen(asked);
        var quarterTile = (camera.WorldToScreen(asked - new Vector2(0f, 0.5f)).Y - centre.Y) / 2f;

        var tips = new List<Vector2>();
        for (var frame = 0; frame < 30; frame++)
        {
            player.Game.RunFrame();
            tips.Add(FingerTip());
        }

        Assert.All(tips, i_tip => Assert.True(i_tip.Y >= centre.Y - 0.5f && i_tip.Y <= centre.Y + quarterTile && Math.Abs(i_tip.X - centre.X) < 1f, $"the fingertip at {i_tip} is not in the middle of tile {asked} centred at {centre}"));

        player.TapAt(FingerTip());
        var panel = CorvaneShared.Utils.RuntimeSlot<ControlsPanel>.Current!;
        Assert.True(panel.IsPanelVisible, "a tap where the finger points opened no panel");
        Assert.Equal(asked, panel.m_activeControlTilePosition);
        player.Tap(Control.Parachute + "Button", 2f);
        player.WaitUntil("the tutorial watches the creatures float down", () => tutorial.CurrentEventIndex == 3, 5f);
    }

    /// <summary>
    /// The first tutorial level, won by doing what its finger asks, is over once its results show, as
    /// any won level is, so nothing that waits for a level's end waits on; the results' continue still
    /// leads on to the next tutorial level.
    /// </summary>
    [Fact]
    public void A_won_tutorial_level_is_over_when_its_results_show_and_continue_leads_to_the_next()
    {
        using var player = NewPlayer();
        player.WaitForScene(s_level);
        var director = ReleaseManager.Get!;
        FollowTheTutorialToTheResults(player);
        Assert.True(director.IsGameOver(), "the results show on a level still being played");

        player.Runtime.Application.NotifyPause(true);
        player.Game.RunFrame();
        player.Runtime.Application.NotifyPause(false);
        player.Wait(0.5f);
        Assert.False(director.IsGamePaused(), "going to the background paused a level already won");

        player.Tap(ResultsPopupBuilder.CONTINUE_BUTTON_NAME, 30f)
            .WaitUntil("the next tutorial level", () => Metagame.Instance!.FTUELevel == FTUE_Level.FTUE_Stage_01 && ReleaseManager.Get is { } next && next != director && next.IsPastCountdown(), 60f);
        Assert.False(ReleaseManager.Get!.IsGameOver(), "the next tutorial level started over");
    }

    /// <summary>
    /// Continue pressed the moment the results open, before their count comes in, leads to the next
    /// tutorial level, whose skip-level button stays at hand: the count meant for the level left
    /// behind hides nothing of the next one.
    /// </summary>
    [Fact]
    public void A_continue_pressed_as_the_results_open_leaves_the_next_tutorial_level_its_skip_button()
    {
        using var player = NewPlayer();
        player.WaitForScene(s_level);
        var director = ReleaseManager.Get!;
        FollowTheTutorialToTheResults(player);

        player.Tap(ResultsPopupBuilder.CONTINUE_BUTTON_NAME, 1f)
            .WaitUntil("the next tutorial level", () => ReleaseManager.Get is { } next && next != director && next.IsPastCountdown() && ScriptedPlayer.IsShown(FTUETexts.SKIP_LEVEL), 60f)
            .Wait(2f);
        Assert.True(ScriptedPlayer.IsShown(FTUETexts.SKIP_LEVEL), "the next tutorial level lost its skip-level button");
        Assert.False(ReleaseManager.Get!.IsGameOver());
    }

    /// <summary>Taps the tile each step points at and the instruction it asks for, until the level's results show.</summary>
    private static void FollowTheTutorialToTheResults(ScriptedPlayer i_player)
    {
        i_player.WaitUntil("the tutorial asks for its first tap", static () => NewFTUEManager.Get() is { ActiveEvent.setup: true });
        var tutorial = NewFTUEManager.Get()!;
        for (var frame = 0; frame < 20000 && !ScriptedPlayer.IsShown(ResultsPopupBuilder.CONTINUE_BUTTON_NAME); frame++)
        {
            var step = tutorial.ActiveEvent;
            var panel = CorvaneShared.Utils.RuntimeSlot<ControlsPanel>.Current;
            if (step is { setup: true, done: false, action: ActionMode.BlockSelect } && panel is { IsPanelVisible: false })
            {
                i_player.TapWorld(step.pos);
            }
            else if (step is { setup: true, done: false, action: ActionMode.TaskSelect } && panel is { IsPanelVisible: true }
                && Enum.GetValues<Control>().FirstOrDefault(i_control => FTUEIcons.ControlToIcon(i_control) == step.icon) is var asked && ScriptedPlayer.IsShown(asked + "Button"))
            {
                i_player.Tap(asked + "Button", 2f);
            }
            else
            {
                i_player.Game.RunFrame();
            }
        }

        Assert.True(ScriptedPlayer.IsShown(ResultsPopupBuilder.CONTINUE_BUTTON_NAME), "the tutorial level showed no results");
    }

    /// <summary>A player starting the game afresh, with the privacy notice accepted before.</summary>
    private static ScriptedPlayer NewPlayer()
    {
        var player = new ScriptedPlayer(i_bNetworkTime: true);
        player.Game.InstallGDPR();
        return player.Launch();
    }

    /// <summary>Where the tutorial's finger points, in window pixels.</summary>
    private static Vector2 FingerTip()
    {
        var finger = GameObject.Find("FTUEPointer")!.GetComponent<RectTransform>()!.ScreenRect;
        return new Vector2(finger.Center.X, finger.YMax - (finger.Height * FTUELooks.FINGER_TIP_FROM_BOTTOM));
    }

    /// <summary>Where a named part of the pause screen is drawn, in window pixels.</summary>
    private static RectF Part(NewPauseManager i_pause, string i_name) =>
        i_pause.GameObject.GetComponentsInChildren<RectTransform>().Single(i_rect => i_rect.GameObject.Name == i_name).ScreenRect;
}
