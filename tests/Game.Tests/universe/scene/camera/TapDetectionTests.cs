/*
 * Checks how TapDetection tells taps, holds and releases apart by how long a touch lasts and how
 * far it moves, and which position it reports. Each test adds the detector to a stage, queues
 * touches on the scripted input, plays them and reads the recorded messages. One test also reads
 * the screen position that a tap leaves with the analytics manager, and another checks that the
 * narrative scene stays silent.
 */
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Analytics;
using Engine.Input;
using Kestrune;
using Kestrune.Universe.Camera;

namespace Game.Tests.Universe.Scene.Camera;

public sealed class TapDetectionTests
{
    private static readonly Vector2 s_press = new(135f, 240f);

    public static TheoryData<string, Action<ScriptedInputSource>, int, int, int> TouchCases => new()
    {
        // Taps, frames held, releases.
        { "quick tap", i_s => i_s.Tap(s_press), 1, 0, 0 },
        { "quick 100-pixel flick", i_s => i_s.Drag(s_press, s_press + new Vector2(0f, -100f), 3), 0, 0, 0 },
        { "slow 100-pixel drag over a second", i_s => i_s.Drag(s_press, s_press + new Vector2(0f, -100f), 30), 0, 14, 1 },
        { "a second's still press", i_s => i_s.Hold(s_press, 30), 1, 14, 0 },
    };

    [Theory]
    [MemberData(nameof(TouchCases))]
    public void A_touch_sends_tap_held_and_released_at_the_world_point_where_it_went_down(string i_case, Action<ScriptedInputSource> i_script, int i_taps, int i_held, int i_released)
    {
        using var stage = new CameraStage();
        stage.Add<TapDetection>();
        i_script(stage.Input);
        stage.Play();

        Assert.True(i_taps == stage.Types.Count(i_t => i_t == MessageInfo.Type.Tap), i_case);
        // One Held more than listed is accepted, so a 30-frame touch may give 14 or 15.
        Assert.InRange(stage.Types.Count(i_t => i_t == MessageInfo.Type.Held), i_held, i_held + 1);
        Assert.True(i_released == stage.Types.Count(i_t => i_t == MessageInfo.Type.Released), i_case);
        var pressed = stage.Camera.ScreenToWorld(s_press);
        // Holds for the drags too: a finger that has moved 100 pixels still reports the point
        // where it went down.
        Assert.All(stage.Messages, i_m => Assert.Equal(pressed, (Vector2)i_m.Data!));
    }

    [Fact]
    public void A_short_press_after_a_long_one_is_one_tap_and_notes_where_on_screen_it_was()
    {
        using var stage = new CameraStage();
        var analytics = new RecordingAnalyticsManager { IsInitialised = true };
        AnalyticsManager.Install(stage.Runtime, analytics);
        stage.Add<TapDetection>();
        stage.Input.Hold(new Vector2(400f, 100f), 30);
        stage.Play();
        // Drops what the long press sent, so that the next check sees the short press alone.
        stage.Messages.Clear();

        stage.Input.Hold(s_press, 3);
        stage.Play();

        Assert.Equal([MessageInfo.Type.Tap], stage.Types);
        analytics.SendEvent("probe");
        // The location is a fraction of the 540 x 960 screen with y counted from the bottom: 135 /
        // 540 = 0.25 and 1 - 240 / 960 = 0.75.
        Assert.Equal("<0.25, 0.75>", analytics.EventParameters[^1]["MeasureId_UI_LOCATION"]);
    }

    [Fact]
    public void Taps_in_the_narrative_scene_send_nothing()
    {
        using var stage = new CameraStage();
        TapDetection? detector = null;
        stage.Runtime.Scenes.Register(SceneHelpers.SceneToString(SceneHelpers.Scene.NarrativeScene), _ => detector = stage.Add<TapDetection>());
        stage.Runtime.Scenes.LoadScene(SceneHelpers.SceneToString(SceneHelpers.Scene.NarrativeScene));
        stage.Host.RunFrame();
        // Without this check the test would also pass if the detector had never been created or
        // was switched off.
        Assert.True(detector is { IsActiveAndEnabled: true });

        stage.Input.Tap(s_press).Hold(s_press, 30);
        stage.Play();

        Assert.Empty(stage.Messages);
    }
}
