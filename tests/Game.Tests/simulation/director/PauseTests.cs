/*
 * Toggles the pause through the director and checks the clock, the stopwatch, the releases and the
 * calls made on the pause screen and the fast-forward control. Recorders stand where the real
 * managers would be and note each call as a word, so that order can be compared. The tests wait
 * for releasing before they pause, since the opening keeps the pause button out of use; the
 * refusal test stops earlier for that very reason. Calls made during the opening are cleared
 * before the part under test.
 */
using CorvaneShared.Analytics;
using Engine;
using Engine.UI;
using Kestrune.FastForward;
using Kestrune.Pause;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Director;

/// <summary>Pausing a level: when it is allowed, what stops, and what the pause screen is told.</summary>
public class PauseTests
{
    /// <summary>
    /// The analytics parameter that reads "ON" after a pause and "OFF" after resuming.
    /// </summary>
    private const string UI_ACTION = "MeasureId_UI_ACTION";

    /// <summary>
    /// Having no button at all must refuse the pause just as a button that is not interactable
    /// does.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pause_toggle_does_nothing_not_even_report_while_the_pause_button_is_not_interactable(bool i_hasButton)
    {
        using var scene = new DirectorScene(1);
        var analytics = Record(scene);
        var pause = new PauseRecorder();
        scene.Director.Parts.Pause.Manager = pause;
        if (i_hasButton)
        {
            scene.Director.Parts.Pause.Button = PauseButton(scene);
        }

        // The opening takes the pause button away until releasing begins.
        scene.TimeWhen(Release.WaitingIntro);
        pause.Calls.Clear();
        scene.Director.PauseScreenToggle();
        scene.RunFrames(5);

        Assert.False(scene.Director.IsGamePaused());
        Assert.False(scene.Director.CanPause());
        Assert.Equal(1f, scene.Runtime.Clock.TimeScale);
        // Null means the parameter was never set, so the refused toggle left no trace in the
        // analytics.
        Assert.Null(Parameter(analytics, UI_ACTION));
        Assert.Empty(pause.Calls);
    }

    [Fact]
    public void Pausing_stops_game_time_releases_and_the_stopwatch_and_resuming_starts_them_again()
    {
        using var scene = new DirectorScene(1, i_dropDelay: 0.1f);
        var analytics = Record(scene);
        var pause = new PauseRecorder();
        scene.Director.Parts.Pause.Manager = pause;
        scene.Director.Parts.Pause.Button = PauseButton(scene);
        scene.TimeWhen(Release.Releasing);
        // Gives the stopwatch and the releases some progress, so that standing still afterwards
        // can be seen.
        scene.RunFrames(10);
        pause.Calls.Clear();

        scene.Director.PauseScreenToggle();
        // Taken right after the toggle with no frame between, so any movement in the 50 paused
        // frames shows as a difference.
        var released = scene.Director.Sequence.NumReleased;
        var played = scene.Director.Parts.Stopwatch.Spent;
        var gameTime = scene.Time;
        scene.RunFrames(50);

        Assert.True(scene.Director.IsGamePaused());
        Assert.Equal(0f, scene.Runtime.Clock.TimeScale);
        Assert.Equal((released, played, gameTime), (scene.Director.Sequence.NumReleased, scene.Director.Parts.Stopwatch.Spent, scene.Time));
        Assert.Equal("ON", Parameter(analytics, UI_ACTION));
        // The order matters: the game's buttons are locked first, then listeners are told, and the
        // screen appears last.
        Assert.Equal(["buttons off", "paused", "screen on"], pause.Calls);

        pause.Calls.Clear();
        scene.Director.PauseScreenToggle();
        scene.RunFrames(50);

        Assert.False(scene.Director.IsGamePaused());
        Assert.Equal(1f, scene.Runtime.Clock.TimeScale);
        Assert.True(scene.Director.Sequence.NumReleased > released);
        Assert.Equal("OFF", Parameter(analytics, UI_ACTION));
        Assert.Equal(["buttons on", "screen off", "unpaused"], pause.Calls);
        // One frame either way may fall outside the count, so 49 or 50 steps are accepted, with a
        // little room for rounding.
        Assert.InRange(scene.Director.Parts.Stopwatch.Spent - played, (49 * DirectorScene.STEP) - 0.001f, (50 * DirectorScene.STEP) + 0.001f);
    }

    [Fact]
    public void The_stopwatch_counts_real_seconds_whatever_the_game_speed_and_stops_when_the_level_ends()
    {
        using var scene = new DirectorScene(1, i_gimbols: 1, i_dropDelay: 0.1f);
        scene.TimeWhen(Release.Releasing);
        var start = scene.Director.Parts.Stopwatch.Spent;
        scene.Runtime.Clock.TimeScale = 2.5f;
        scene.RunFrames(20);

        // Twenty frames of 0.02 s must add 0.4 s. Counted in game time at this speed, they would
        // add 1 s.
        Assert.InRange(scene.Director.Parts.Stopwatch.Spent - start, (20 * DirectorScene.STEP) - 0.001f, (20 * DirectorScene.STEP) + 0.001f);

        scene.Director.LevelComplete(false);
        // Read directly after the call, so the stopwatch must have stopped within it and not a
        // frame later.
        var atEnd = scene.Director.Parts.Stopwatch.Spent;
        scene.RunFrames(10);
        Assert.False(scene.Director.Parts.Stopwatch.IsOn);
        Assert.Equal(atEnd, scene.Director.Parts.Stopwatch.Spent);
    }

    [Fact]
    public void The_fast_forward_control_on_the_director_stops_and_restarts_game_time()
    {
        using var scene = new DirectorScene(1);
        // The recorder goes on the director's own object as a component, which is where the
        // director finds its fast-forward control.
        var fastForward = scene.Director.GameObject.AddComponent<FastForwardRecorder>();
        scene.Director.Parts.Pause.Button = PauseButton(scene);
        scene.TimeWhen(Release.Releasing);
        scene.Runtime.Clock.TimeScale = 2.5f;

        scene.Director.PauseScreenToggle();
        scene.Director.PauseScreenToggle();

        Assert.Equal(["pause", "unpause"], fastForward.Calls);
        // Resuming must leave the player's chosen speed in place and not fall back to 1.
        Assert.Equal(2.5f, scene.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void Resuming_closes_a_quit_confirmation_left_open_over_the_pause_screen()
    {
        using var scene = new DirectorScene(1);
        scene.Director.Parts.Pause.Button = PauseButton(scene);
        scene.Director.QuitLevelPopup = new GameObject(scene.Runtime, "QuitLevelPopup");
        // Starts hidden, so that seeing it active below shows that the quit press opened it.
        scene.Director.QuitLevelPopup.SetActive(false);
        scene.TimeWhen(Release.Releasing);
        scene.Director.PauseScreenToggle();
        scene.Director.PressQuitLevel(LevelLeaving.PAUSE_OPENER);
        Assert.True(scene.Director.QuitLevelPopup!.ActiveSelf);

        // The second toggle resumes the game, and the open confirmation must go with the pause
        // screen it was opened from.
        scene.Director.PauseScreenToggle();

        Assert.False(scene.Director.IsGamePaused());
        Assert.False(scene.Director.QuitLevelPopup.ActiveSelf);
    }

    internal static Button PauseButton(DirectorScene i_scene) => new GameObject(i_scene.Runtime, "PauseButton").AddComponent<Button>();

    internal static RecordingAnalyticsManager Record(DirectorScene i_scene)
    {
        var analytics = new RecordingAnalyticsManager { IsInitialised = true };
        AnalyticsManager.Install(i_scene.Runtime, analytics);
        return analytics;
    }

    /// <summary>The parameter's value as the next event would send it; none when it was never set.</summary>
    internal static object? Parameter(RecordingAnalyticsManager i_analytics, string i_id)
    {
        // Adds a "Probe" event to the recorder as a side effect, so a test that compares the list
        // of events should do so before calling this.
        i_analytics.SendEvent("Probe");
        return i_analytics.EventParameters[^1].GetValueOrDefault(i_id);
    }

    /// <summary>Keeps what the director asks of the pause screen, in order.</summary>
    internal sealed class PauseRecorder : IPauseManager
    {
        public List<string> Calls { get; } = new();

        /// <summary>
        /// Listeners are not kept, so the two notify methods only record that they were called and
        /// reach nobody.
        /// </summary>
        public void RegisterListener(IGamePauseListener? i_listener)
        {
        }

        public void UnregisterListener(IGamePauseListener? i_listener)
        {
        }

        public void SetPauseScreenActive(bool i_active) => Calls.Add(i_active ? "screen on" : "screen off");

        public void SetGameButtonsInteractable(bool i_interactable) => Calls.Add(i_interactable ? "buttons on" : "buttons off");

        public void NotifyListeners_PauseGame() => Calls.Add("paused");

        public void NotifyListeners_UnpauseGame() => Calls.Add("unpaused");
    }

    /// <summary>
    /// Notes the calls and leaves the clock alone, so any change of time scale seen in the test
    /// comes from elsewhere.
    /// </summary>
    private sealed class FastForwardRecorder : Behaviour, IFastForwardManager
    {
        public List<string> Calls { get; } = new();

        public void PauseGame() => Calls.Add("pause");

        public void UnpauseGame() => Calls.Add("unpause");
    }
}
