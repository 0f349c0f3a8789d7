/*
 * Checks the pause screen at three levels: a fully booted game driven by taps, a director scene
 * for the rules on which buttons show, and the pause manager's listener list. The booted test runs
 * as one long sequence in which later checks depend on earlier steps, such as the fast-forward set
 * before the pause. Tap presses an object and runs frames so that messages and popup animations
 * finish before the next check. The director scenes need their menus built and play begun before
 * they are paused.
 */
using Engine;
using Game.Tests.Bundles.Loading;
using Game.Tests.LevelUI.FastForward;
using Game.Tests.Levels;
using Game.Tests.Simulation.Director;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Help;
using Kestrune.Levels;
using Kestrune.LevelUI;
using Kestrune.Pause;
using Kestrune.Simulation;

namespace Game.Tests.LevelUI.Pause;

/// <summary>The level's pause screen and top band: what the buttons do in a real level, who may leave from it, and its listeners.</summary>
public sealed class PauseScreenTests
{
    [Fact]
    public void In_a_real_level_the_top_band_pauses_and_the_pause_screens_switches_retry_quit_and_continue_do_what_they_say()
    {
        using var host = new LoadingHost();
        TutorialShortcut.Create(host.Runtime);
        // Both shortcuts are created before Boot, so that start-up already finds them and goes to
        // the chosen level.
        LevelShortcut.Create(host.Runtime, 3, 2, null);
        host.Boot();
        host.Host.RunUntil("play starts", () => ReleaseManager.Get is { } d && d.Sequence.State == Release.Releasing, 2400);
        var director = ReleaseManager.Get!;
        var player = Metagame.Instance!;
        var pause = (NewPauseManager)director.Parts.Pause.Manager!;
        var unpaused = 0;
        NewPauseManager.Unpaused += () => unpaused++;

        // Fast-forward is switched on first so that the check after continuing means something:
        // the speed must come back as 1, not as 2.5.
        Tap(host, TopBand(TopBandButtons.FAST_FORWARD_NAME));
        Assert.Equal(2.5f, host.Runtime.Clock.TimeScale);
        Tap(host, TopBand(TopBandButtons.PAUSE_NAME));
        Assert.True(director.IsGamePaused() && pause.GameObject.ActiveSelf);
        Assert.Equal(0f, host.Runtime.Clock.TimeScale);
        Assert.False(director.Parts.Pause.Button!.Interactable);
        Assert.True(pause.BtnQuitLevel!.ActiveSelf && pause.BtnRetryLevel!.ActiveSelf);

        // Each switch flips its option, and the screen shows the other face.
        foreach (var (on, off, option) in new (Func<GameObject?>, Func<GameObject?>, Func<bool>)[]
        {
            (() => pause.BtnMusicOn, () => pause.BtnMusicOff, () => player.MusicEnabled),
            (() => pause.BtnSFXOn, () => pause.BtnSFXOff, () => player.SFXEnabled),
            (() => pause.BtnVibrateOn, () => pause.BtnVibrateOff, () => player.VibrationEnabled),
        })
        {
            // With music on, before is true: tapping the "on" face turns the option off and leaves
            // the "off" face showing, so the pair reads (false, true). The second tap goes back,
            // which leaves the player's options as they were found.
            var before = option();
            Tap(host, (before ? on() : off())!);
            Assert.Equal(!before, option());
            Assert.Equal((!before, before), (on()!.ActiveSelf, off()!.ActiveSelf));
            Tap(host, (before ? off() : on())!);
            Assert.Equal(before, option());
        }

        // Retry and quit ask first; cancelling brings the pause screen back.
        foreach (var (button, confirmation) in new[] { (pause.BtnRetryLevel, director.RetryLevelPopup!), (pause.BtnQuitLevel, director.QuitLevelPopup!) })
        {
            Tap(host, button);
            Assert.True(confirmation.ActiveSelf);
            Assert.False(pause.GameObject.ActiveSelf);
            Tap(host, confirmation.Transform.Find("Window/Buttons/BtnCancel")!.GameObject);
            Assert.False(confirmation.ActiveSelf);
            // The game must stay paused throughout, although the pause screen itself was hidden
            // while the confirmation was open.
            Assert.True(pause.GameObject.ActiveSelf && director.IsGamePaused());
        }

        Tap(host, pause.Transform.Find("Window/Resume/BtnContinue")!.GameObject);
        Assert.False(director.IsGamePaused() || pause.GameObject.ActiveSelf);
        // The screen has been hidden and shown again twice by the cancelled confirmations. Exactly
        // one event shows that only the real continue counts as unpausing.
        Assert.Equal(1, unpaused);

        // Fast-forward from before the pause stays off.
        Assert.Equal(1f, host.Runtime.Clock.TimeScale);
        Assert.True(director.Parts.Pause.Button.Interactable);

        Tap(host, TopBand(TopBandButtons.HELP_NAME));
        Assert.True(director.HelpPopup!.GetComponent<HelpPopupManager>()!.IsActive);
    }

    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(false, false, false, false)]
    [InlineData(true, true, true, false)]
    public void Quit_and_retry_show_only_once_the_tutorial_is_done_and_retry_never_on_a_challenge_level(bool i_tutorialDone, bool i_challenge, bool i_quit, bool i_retry)
    {
        // Quit follows the tutorial flag alone, while retry also needs a level that is not a
        // challenge. A finished tutorial on a challenge level therefore shows quit without retry.
        using var scene = new DirectorScene(2);
        if (i_challenge)
        {
            scene.Host.UseChallenge(new FakeBonusLevel());
        }

        FastForwardManagerTests.Menus(scene);
        scene.TimeWhen(Release.Releasing);
        if (!i_tutorialDone)
        {
            // The tutorial is set back after the menus are built and play has begun, so the
            // buttons must reflect the player's state when the screen opens.
            scene.Host.Metagame.JumpToFTUELevel(FTUE_Level.FTUE_Stage_00);
        }

        scene.Director.PauseScreenToggle();
        var pause = (NewPauseManager)scene.Director.Parts.Pause.Manager!;
        Assert.True(pause.GameObject.ActiveSelf);
        Assert.Equal((i_quit, i_retry), (pause.BtnQuitLevel!.ActiveSelf, pause.BtnRetryLevel!.ActiveSelf));
    }

    [Fact]
    public void Pause_listeners_hear_in_the_order_they_came_once_each_until_they_leave()
    {
        using var scene = new DirectorScene(2);
        FastForwardManagerTests.Menus(scene);
        var pause = scene.Director.Parts.Pause.Manager!;
        var heard = new List<string>();
        var first = new Listener("first", heard);
        var second = new Listener("second", heard);
        pause.RegisterListener(first);
        pause.RegisterListener(second);
        // A repeated registration must neither add a second call nor change the order, and null
        // must be accepted without effect.
        pause.RegisterListener(first);
        pause.RegisterListener(null);
        scene.TimeWhen(Release.Releasing);

        scene.Director.PauseScreenToggle();
        // One removal, made while the game is paused, has to be enough although this listener
        // registered twice. A leftover entry would add "first unpaused" to the list.
        pause.UnregisterListener(first);
        scene.Director.PauseScreenToggle();

        Assert.Equal(["first paused", "second paused", "second unpaused"], heard);
    }

    private static GameObject TopBand(string i_name) => GameObject.Find(i_name)!;

    /// <summary>A tap, and time for what it sends on the bus and the popups' openings and closings.</summary>
    private static void Tap(LoadingHost i_host, GameObject i_target)
    {
        i_host.Input.Tap(i_target);
        // The wait is counted in frames and not in game time, because the clock's scale is 0 while
        // the game is paused.
        i_host.Host.RunFrames(12);
    }

    /// <summary>
    /// Both listeners write to one shared list, which is what makes the order between them visible.
    /// </summary>
    private sealed class Listener(string i_name, List<string> i_heard) : IGamePauseListener
    {
        public void OnGamePaused() => i_heard.Add(i_name + " paused");

        public void OnGameUnpaused() => i_heard.Add(i_name + " unpaused");
    }
}
