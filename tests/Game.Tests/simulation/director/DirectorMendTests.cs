/*
 * Checks how the director copes when part of its scene is missing or does not fit: no entrance, a
 * help popup object without an open popup, more entrances than creature colours, no booster popup.
 * Each test builds a scene with that one gap, runs frames, and reads the director's state together
 * with what it logged. An error the test provokes is announced to the host before the frames that
 * cause it.
 */
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Logging;
using Kestrune;
using Kestrune.Help;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Director;

public class DirectorMendTests
{
    private const string LOG = "Kestrune.Simulation.ReleaseManager";

    [Fact]
    public void A_level_with_no_entrance_is_refused_and_left_for_the_previous_scene()
    {
        // An empty array is not null, so the scene's default single entrance is not put in.
        using var scene = new DirectorScene(1, i_entrances: []);
        var sceneRequests = new GameObject(scene.Runtime, "SceneRequests").AddComponent<SceneRequestRecorder>();
        scene.Host.ExpectError(LOG, "The level cannot be played: the level has no entrance");
        scene.RunFrames(200);

        // Over 200 frames the error appears once and one scene change is requested, so the refusal
        // is not repeated each frame.
        Assert.Single(scene.Host.Logged(LOG, LogLevel.Error));
        Assert.False(scene.Director.Enabled);
        Assert.Empty(scene.Director.GimbolList);
        Assert.Equal([SceneHelpers.Scene.Universe], sceneRequests.Scenes);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Only_an_open_help_popup_stops_the_release_timer(bool i_helpOpen, bool i_releases)
    {
        using var scene = new DirectorScene(1, i_dropDelay: 0.1f);
        var help = new GameObject(scene.Runtime, "HelpPopup");
        if (i_helpOpen)
        {
            help.AddComponent<OpenHelpPopup>();
        }

        // The popup object is assigned in both cases; only the component that reports itself
        // active makes the difference.
        scene.Director.HelpPopup = help;
        scene.TimeWhen(Release.Init);
        // At 0.02 s a frame this is 2 s, far beyond the 0.1 s drop delay, so a running timer must
        // have released something.
        scene.RunFrames(100);

        Assert.Equal(i_releases, scene.Director.Sequence.NumReleased > 0);
        Assert.Equal(i_releases ? Release.Releasing : Release.Init, scene.Director.Sequence.State);
    }

    [Fact]
    public void A_colour_no_creature_has_is_logged_and_its_entrance_left_uncoloured()
    {
        // Four entrances ask for colours 0 to 3, and 3 is the one the log reports as invalid.
        Vector2[] cells = [new(1, 14), new(3, 14), new(5, 14), new(7, 14)];
        using var scene = new DirectorScene(1, i_difficulty: "ColourFiltered=\"1\"", i_entrances: cells);
        scene.Host.ExpectError(LOG, "invalid value in  m_gimbolTypeToEntranceMap 3");
        scene.RunFrames(2);

        // The opening still moves on to its next wait, so the bad colour does not stop the level.
        Assert.Equal(Release.WaitingScroll, scene.Director.Sequence.State);
    }

    [Fact]
    public void Without_a_booster_popup_the_opening_goes_on_as_if_play_was_pressed_and_says_so_once()
    {
        using var scene = new DirectorScene(3);
        var started = 0;
        ReleaseManager.NewLevelStarted += () => started++;
        scene.RunUntil("releasing", () => scene.Director.Sequence.State == Release.Releasing);

        // The start is announced once even though no popup was there to be answered.
        Assert.Equal(1, started);
        Assert.False(ReleaseManager.m_kBoosterPopupActive);
        var warning = Assert.Single(scene.Host.Logged(LOG, LogLevel.Warning));
        Assert.Contains("no booster popup", warning.Message);
    }

    private sealed class OpenHelpPopup : Behaviour, IHelpPopupManager
    {
        public bool IsActive => true;
    }
}
