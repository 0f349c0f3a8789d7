/*
 * Follows one tap detector from creation through taps with its listener registered, removed and
 * registered again, using a tap counter as the listener.
 */
using Engine.Input;
using Game.Tests.Core.Ui;
using Kestrune.RewardRocket;
using Kestrune.UI;

namespace Game.Tests.Progression.RewardRocket;

public sealed class CustomTapDetectorTests
{
    [Fact]
    public void The_rocket_s_detector_senses_at_once_is_shared_by_its_object_and_hears_only_registered_listeners()
    {
        using var host = new UiHost();
        var target = host.OnCanvas("Panel");
        UiTheme.Stretch(target.AddComponent<Engine.UI.RectTransform>());
        var listener = new Listener();

        // Without an object there is nothing to attach to, and the result is null even though a
        // listener is given.
        Assert.Null(CustomTapDetector.AddSceneTapDetectionToThisObject(null, listener, true));
        var detector = CustomTapDetector.AddSceneTapDetectionToThisObject(target, null, false)!;
        // The second call finds the detector already on the object, returns it and adds the
        // listener that the first call left out.
        Assert.Same(detector, CustomTapDetector.AddSceneTapDetectionToThisObject(target, listener, true));
        Assert.Equal((0f, true), (detector.RemainingDelay, detector.Enabled));
        host.Tap(target);
        Assert.Equal(1, listener.Taps);

        detector.ChangeTapDetectionRegistrationStateForObj(listener, false);
        host.Tap(target);
        detector.ChangeTapDetectionRegistrationStateForObj(listener, true);
        host.Tap(target);
        // Three taps were made, and the middle one fell while the listener was removed, so the
        // count is 2.
        Assert.Equal(2, listener.Taps);
    }

    private sealed class Listener : ISceneTapDetectListener
    {
        public int Taps { get; private set; }

        public string GetID() => "listener";

        public void OnSceneTapDetected(Touch i_touch) => Taps++;
    }
}
