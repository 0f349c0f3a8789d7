/*
 * Checks that tap detection on a scene object is shared: adding it twice yields one detector that
 * serves both listeners. The test taps a stretched panel after each change of registration and
 * compares the two listeners' counts, which add up from step to step. A missing target object
 * gives null instead of a detector.
 */
using Engine;
using Engine.Input;
using Game.Tests.Core.Ui;
using Kestrune.UI;
using Kestrune.XPSystem;

namespace Game.Tests.Progression.Xp.Screen;

public class CustomTapDetectorTests
{
    [Fact]
    public void The_detector_senses_at_once_is_shared_by_its_object_and_hears_only_registered_listeners()
    {
        using var host = new UiHost();
        var target = host.OnCanvas("Panel");
        Kestrune.UI.UiTheme.Stretch(target.AddComponent<Engine.UI.RectTransform>());
        var first = new Listener("first");
        var second = new Listener("second");

        Assert.Null(CustomTapDetector.AddSceneTapDetectionToThisObject(null, first, true));
        var detector = CustomTapDetector.AddSceneTapDetectionToThisObject(target, first, false)!;
        Assert.Same(detector, CustomTapDetector.AddSceneTapDetectionToThisObject(target, second, true));
        Assert.Equal((0f, true), (detector.RemainingDelay, detector.Enabled));

        host.Tap(target);
        Assert.Equal((1, 1), (first.Taps, second.Taps));

        // Only the first listener is taken off, so the counts go from (1, 1) to (1, 2), and to (2,
        // 3) once it is registered again.
        detector.ChangeTapDetectionRegistrationStateForObj(first, false);
        host.Tap(target);
        Assert.Equal((1, 2), (first.Taps, second.Taps));

        detector.ChangeTapDetectionRegistrationStateForObj(first, true);
        host.Tap(target);
        Assert.Equal((2, 3), (first.Taps, second.Taps));
    }

    private sealed class Listener(string i_id) : ISceneTapDetectListener
    {
        public int Taps { get; private set; }

        public string GetID() => i_id;

        public void OnSceneTapDetected(Touch i_touch) => Taps++;
    }
}
