using CorvaneShared;
using Game.Tests.Core.Bus;
using Game.Tests.LevelUI.FastForward;
using Game.Tests.Simulation.Director;
using Kestrune.FrontEnd;
using Kestrune.Help;
using Kestrune.LevelUI;
using Kestrune.Pause;
using Kestrune.Simulation;

namespace Game.Tests.FrontEnd.Buttons;

/// <summary>The level's button actions as the level scene wires them: each reaches the director or the fast-forward control.</summary>
public sealed class LevelButtonTests
{
    [Fact]
    public void Fast_forward_pause_quit_cancel_help_kill_all_and_confirm_reach_the_director()
    {
        using var scene = new DirectorScene(2);
        LevelPopups.Build(scene.Runtime, scene.Director);
        var (fastForward, buttons) = FastForwardManagerTests.Menus(scene);
        var handler = buttons.Handler!;
        var metagame = BusRecorder.On(scene.Runtime, MessageInfo.Group.MetaGame);
        var director = scene.Director;
        var pause = (NewPauseManager)director.Parts.Pause.Manager!;
        var help = director.HelpPopup!.GetComponent<HelpPopupManager>()!;
        scene.TimeWhen(Release.Releasing);

        Press(scene, handler.OnPressedFastForward);
        Assert.True(fastForward.IsActivated);

        Press(scene, handler.OnPressedPause);
        Assert.True(director.IsGamePaused() && pause.GameObject.ActiveSelf);
        Assert.False(fastForward.IsActivated);

        Press(scene, handler.OnPressedQuitLevel);
        Assert.True(director.QuitLevelPopup!.ActiveSelf);
        Assert.False(pause.GameObject.ActiveSelf);

        // Opened from the pause screen, the cancelled confirmation goes back to it.
        Press(scene, handler.OnContinueNotQuitLevel);
        Assert.False(director.QuitLevelPopup.ActiveSelf);
        Assert.True(pause.GameObject.ActiveSelf);

        Press(scene, handler.OnPressedPause);
        Assert.False(director.IsGamePaused() || pause.GameObject.ActiveSelf);

        // Only an enabled director hears the help button.
        director.Enabled = false;
        Press(scene, handler.OnPressedShowHelp);
        Assert.False(help.IsActive);
        director.Enabled = true;
        Press(scene, handler.OnPressedShowHelp);
        Assert.True(help.IsActive);
        help.OnBackButton();

        // With creatures out, kill-all starts their countdown.
        scene.RunUntil("two creatures are out", () => director.Sequence.NumReleased >= 2, 600);
        Press(scene, handler.OnPressedKillEmAll);
        Assert.True(director.Parts.Countdown.IsKillingAll);

        Press(scene, handler.OnConfirmQuitLevel);
        Assert.Contains(MessageInfo.Type.QuitLevel, metagame.Messages.Select(static i_m => i_m.Type));
    }

    /// <summary>The press, and time for its message to be delivered and the popups' openings and closings.</summary>
    private static void Press(DirectorScene i_scene, Action i_press)
    {
        i_press();
        i_scene.RunFrames(12);
    }
}
