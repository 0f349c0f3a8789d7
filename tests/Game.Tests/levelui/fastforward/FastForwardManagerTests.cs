/*
 * Runs a level on DirectorScene with its real menus and follows fast-forward through a press, a
 * pause, the end of the level and a replay. Menus builds the interface and hands back the manager
 * and the buttons; Press sends the button's message and runs the frames that deliver it. Most
 * tests first run the scene to Release.Releasing, because the button only takes presses once play
 * has started. The outcome is read from the clock's time scale, the button's state, the glow, and
 * the recorded sounds and analytics.
 */
using CorvaneShared;
using Game.Tests.Core.Bus;
using Game.Tests.Levels;
using Game.Tests.Simulation.Director;
using Kestrune;
using Kestrune.FastForward;
using Kestrune.LevelUI;
using Kestrune.Simulation;
using Kestrune.Tribes;

namespace Game.Tests.LevelUI.FastForward;

/// <summary>The fast-forward toggle with the level's real menus on the director: speed, sound, report, and what a pause does to it.</summary>
public class FastForwardManagerTests
{
    /// <summary>
    /// The form in which the recorder lists an audio request: the message type, then the sound.
    /// Both strings end in the sound's name, which is what FastForwardSounds filters on.
    /// </summary>
    private const string FF_SOUND_ON = "PlaySound FastForwardSound";
    private const string FF_SOUND_OFF = "StopSound FastForwardSound";

    [Fact]
    public void Pressing_fast_forward_twice_runs_fast_then_normal_with_its_sound_and_one_report_each()
    {
        using var scene = new DirectorScene(2);
        var (fastForward, buttons) = Menus(scene);
        // Both recorders are attached before any press, so the lists hold the whole run and can be
        // compared exactly.
        var audio = BusRecorder.On(scene.Runtime, MessageInfo.Group.Audio);
        var analytics = PauseTests.Record(scene);
        // One frame in, play has not begun and the button must refuse presses; reaching Releasing
        // is what turns it on.
        scene.RunFrames(1);
        Assert.False(buttons.FFButton!.Interactable);
        scene.TimeWhen(Release.Releasing);
        Assert.True(buttons.FFButton.Interactable);

        Press(scene);
        Assert.Equal(2.5f, scene.Runtime.Clock.TimeScale);
        Assert.True(fastForward.IsActivated && buttons.RunningGlow!.ActiveSelf);
        Assert.True(Metagame.Instance!.FFUsedThisLevel);

        Press(scene);
        Assert.Equal(1f, scene.Runtime.Clock.TimeScale);
        Assert.False(fastForward.IsActivated || buttons.RunningGlow!.ActiveSelf);

        Assert.Equal([FF_SOUND_ON, FF_SOUND_OFF], FastForwardSounds(audio));
        // Events and EventParameters are parallel lists, so each event is paired with its index
        // before filtering. Filtering first would renumber the events: a fast-forward event at
        // index 2 must read the parameters at index 2, even if it is the first of its kind.
        var reports = analytics.Events.Select((i_e, i_i) => (e: i_e, i: i_i)).Where(static i_p => i_p.e == FastForwardManager.EVENT_FAST_FORWARD).Select(i_p => analytics.EventParameters[i_p.i]).ToList();
        // One report for switching on and one for switching off, in that order.
        Assert.Equal([true, false], reports.Select(static i_p => i_p[FastForwardManager.MEASURE_FAST_FORWARD]));
        Assert.All(reports, static i_p => Assert.IsType<int>(i_p[FastForwardManager.MEASURE_TIME_SPENT_LEVEL]));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pause_stops_fast_forward_which_comes_back_after_it_only_on_a_quick_play_level(bool i_quickPlay)
    {
        using var scene = new DirectorScene(2);
        if (i_quickPlay)
        {
            // The challenge is set before the menus are built and play begins, since a quick-play
            // level goes fast by itself at the start of play.
            scene.Host.UseChallenge(new FakeBonusLevel { IsMayhemLevel = true, MayhemLevelType = MayhemLevelType.QuickPlay });
        }

        var (fastForward, buttons) = Menus(scene);
        var audio = BusRecorder.On(scene.Runtime, MessageInfo.Group.Audio);
        scene.TimeWhen(Release.Releasing);
        scene.RunFrames(2);
        if (!i_quickPlay)
        {
            // Only the ordinary level needs a press to get to the 2.5 that both cases share below.
            Press(scene);
        }

        // A quick-play level is fast from the start of play, by itself.
        Assert.Equal(2.5f, scene.Runtime.Clock.TimeScale);

        // The same toggle pauses here and resumes further down. A paused clock stands at 0, and
        // the manager must also report itself as off, not merely be held still.
        scene.Director.PauseScreenToggle();
        scene.RunFrames(2);
        Assert.Equal(0f, scene.Runtime.Clock.TimeScale);
        Assert.False(fastForward.IsActivated);

        scene.Director.PauseScreenToggle();
        scene.RunFrames(2);
        Assert.Equal(i_quickPlay, fastForward.IsActivated);
        Assert.Equal(i_quickPlay ? 2.5f : 1f, scene.Runtime.Clock.TimeScale);
        Assert.Equal(i_quickPlay, buttons.QuickPlayMarker!.ActiveSelf);
        // The button is usable only when it is both interactable and enabled. An ordinary level
        // needs both, while on quick-play it is enough that one is missing.
        Assert.Equal(!i_quickPlay, buttons.FFButton!.Interactable && buttons.FFButton.Enabled);

        // Quick-play is silent and its button never takes a press.
        Assert.Equal(i_quickPlay ? [] : [FF_SOUND_ON, FF_SOUND_OFF], FastForwardSounds(audio));
    }

    /// <summary>
    /// The time scale expected afterwards is normal speed, except for a lost level, which ends in
    /// slow motion at 0.25. Fast-forward must therefore let go of the clock without overwriting
    /// that value.
    /// </summary>
    [Theory]
    [InlineData("won", 1f)]
    [InlineData("lost", 0.25f)]
    [InlineData("quit", 1f)]
    [InlineData("replayed", 1f)]
    public void Fast_forward_ends_with_the_level_and_its_glow_goes_out(string i_end, float i_timeScale)
    {
        using var scene = new DirectorScene(2);
        var (fastForward, buttons) = Menus(scene);
        scene.TimeWhen(Release.Releasing);
        Press(scene);
        Assert.True(fastForward.IsActivated);

        switch (i_end)
        {
            case "won":
                // A creature has to be out first, because its ID is needed to report it through
                // the exit before the level is completed.
                scene.RunUntil("a creature is out", () => scene.Director.GimbolList.Count > 0);
                scene.Director.GimbolPassedExit(scene.Director.GimbolList[0].ID);
                scene.Director.LevelComplete(false);
                break;
            case "lost":
                // A mayhem timer running out with nobody saved loses the level in slow motion.
                scene.Director.ForceLevelEnd();
                // The clock stands at 2.5 when the end is forced, so a value below 1 can only be
                // the slow motion and not a mere return to normal speed.
                scene.RunUntil("the level is lost", () => scene.Runtime.Clock.TimeScale < 1f);
                break;
            case "quit":
                scene.Director.OnPressQuitLevel();
                break;
            default:
                scene.Director.SendMessage(MessageInfo.Group.Level, MessageInfo.Type.Replay);
                break;
        }

        scene.RunFrames(2);
        // Negating the "or" requires both to be off, so a glow left burning after the manager has
        // stopped fails too.
        Assert.False(fastForward.IsActivated || buttons.RunningGlow!.ActiveSelf);
        Assert.Equal(i_timeScale, scene.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void A_replay_takes_the_button_away_until_play_starts_again()
    {
        using var scene = new DirectorScene(2);
        var (_, buttons) = Menus(scene);
        scene.TimeWhen(Release.Releasing);

        scene.Director.SendMessage(MessageInfo.Group.Level, MessageInfo.Type.Replay);
        scene.RunFrames(1);
        Assert.False(buttons.FFButton!.Interactable);

        // The replay alone does not bring the button back; the message that starts play does.
        scene.Director.SendMessage(MessageInfo.Group.Level, MessageInfo.Type.StartPlayingLevel);
        scene.RunFrames(1);
        Assert.True(buttons.FFButton.Interactable);
    }

    /// <summary>The level's menus as the level scene builds them, around the test's director.</summary>
    internal static (FastForwardManager FastForward, TopBandButtons Buttons) Menus(DirectorScene i_scene)
    {
        // Must come first: it creates the TopBandButtons object and the director's
        // FastForwardManager that are looked up next.
        LevelMenus.Build(i_scene.Runtime, i_scene.Director);
        var buttons = Engine.GameObject.Find("TopBandButtons")!.GetComponent<TopBandButtons>()!;
        return (i_scene.Director.GetComponent<FastForwardManager>()!, buttons);
    }

    private static List<string> FastForwardSounds(BusRecorder i_audio) => i_audio.AudioRequests.Where(static i_r => i_r.EndsWith(nameof(Sound.FastForwardSound), StringComparison.Ordinal)).ToList();

    /// <summary>The fast-forward button's message, delivered, and the sound request it makes delivered in turn.</summary>
    private static void Press(DirectorScene i_scene)
    {
        i_scene.Director.SendMessage(MessageInfo.Group.Controls, MessageInfo.Type.FastForward);
        i_scene.RunFrames(2);
    }
}
