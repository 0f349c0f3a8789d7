/*
 * Checks how taps anywhere on the screen reach a SceneTapDetect and how a popup uses one to close
 * itself. The popup tests get a wired pair from TapToClosePopup, let frames pass to get inside or
 * beyond the waiting time, then play a tap through TapAnywhere. The listener test registers small
 * recording listeners that share one call list. Each test opens its own UiHost, so no detector or
 * popup outlives its test.
 */
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Input;
using Kestrune.UI;

namespace Game.Tests.Core.Ui.Taps;

public sealed class SceneTapDetectTests
{
    private static readonly Vector2 s_anywhere = new(100f, 200f);

    /// <summary>
    /// At 30 frames a second, 5 frames are about 0.17 s, inside the half second, and 20 frames are
    /// about 0.67 s, past it.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(20, false)]
    public void A_tap_to_close_popup_ignores_taps_for_half_a_second_after_it_shows(int i_framesBeforeTap, bool i_expectStillShown)
    {
        using var ui = new UiHost();
        var (popup, _) = TapToClosePopup(ui);
        ui.RunFrames(i_framesBeforeTap);

        TapAnywhere(ui);

        Assert.Equal(i_expectStillShown, popup.ActiveSelf);
    }

    [Fact]
    public void Showing_the_popup_again_restarts_the_wait_and_the_back_button_closes_it()
    {
        using var ui = new UiHost();
        // The escape key reaches the popup through this manager, so it has to exist in the scene
        // before the popup is shown.
        new GameObject(ui.Runtime, "BackButtons").AddComponent<BackButtonManager>();
        var (popup, detector) = TapToClosePopup(ui);
        ui.RunFrames(30);
        TapAnywhere(ui);
        Assert.False(popup.ActiveSelf);

        popup.SetActive(true);
        ui.RunFrames(3);
        TapAnywhere(ui);
        Assert.True(popup.ActiveSelf);
        // The wait is still running here, which shows that the tap was ignored because of it and
        // not because it missed.
        Assert.True(detector.RemainingDelay > 0f);

        ui.Input.Press(Key.Escape).Release(Key.Escape);
        ui.Host.RunUntil("back button played", () => ui.Input.IsIdle, maxFrames: 10);
        ui.RunFrames(1);
        Assert.False(popup.ActiveSelf);
    }

    [Fact]
    public void Each_id_is_told_once_per_tap_and_a_listener_leaving_mid_pass_disturbs_none()
    {
        using var ui = new UiHost();
        var detector = ui.OnCanvas("Detector").AddComponent<SceneTapDetect>();
        detector.Init(0f);
        var calls = new List<string>();
        var twice = new Listener("twice", calls);
        // Unregisters itself from inside its own callback, which changes the listener set while
        // the detector is still going through it.
        var leaver = new Listener("leaver", calls) { OnTap = i_l => detector.UnregisterListener(i_l) };
        var last = new Listener("last", calls);
        detector.RegisterListener(twice);
        detector.RegisterListener(leaver);
        detector.RegisterListener(twice);
        detector.RegisterListener(last);
        detector.RegisterListener(null);

        TapAnywhere(ui);
        // The calls are sorted before comparing, so the order in which listeners are told is left
        // open. The leaver is recorded this once, and the double registration yields a single
        // call.
        Assert.Equal(["last", "leaver", "twice"], calls.Order());

        calls.Clear();
        TapAnywhere(ui);
        Assert.Equal(["last", "twice"], calls.Order());
    }

    [Theory]
    [InlineData(-1f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(2f, 2f)]
    public void A_negative_start_delay_gives_the_default_half_second(float i_requested, float i_expected)
    {
        using var ui = new UiHost();
        var detector = ui.OnCanvas("Detector").AddComponent<SceneTapDetect>();

        detector.Init(i_requested);

        // No frame runs between Init and this line, so nothing has been counted off and the values
        // can be compared exactly.
        Assert.Equal(i_expected, detector.RemainingDelay);
    }

    private static (GameObject Popup, SceneTapDetect Detector) TapToClosePopup(UiHost i_ui)
    {
        var detector = i_ui.OnCanvas("TapDetector").AddComponent<SceneTapDetect>();
        // The detector itself starts with no delay, so the half second seen in the tests comes
        // from showing the popup.
        detector.Init(0f);
        var popup = i_ui.OnCanvas("InfoPopup");
        // The popup is inactive while its component is added, so the detector is already assigned
        // when the popup is next shown.
        popup.SetActive(false);
        popup.AddComponent<genericPopupTapToClose>().m_TapDetector = detector;
        popup.SetActive(true);
        return (popup, detector);
    }

    private static void TapAnywhere(UiHost i_ui)
    {
        i_ui.Input.Tap(s_anywhere);
        // The tap is played over several frames; the extra frame after it lets its effects take
        // place before the caller asserts.
        i_ui.Host.RunUntil("tap played", () => i_ui.Input.IsIdle, maxFrames: 10);
        i_ui.RunFrames(1);
    }

    private sealed class Listener(string i_id, List<string> i_calls) : ISceneTapDetectListener
    {
        public Action<Listener>? OnTap { get; init; }

        public string GetID() => i_id;

        public void OnSceneTapDetected(Touch i_touch)
        {
            // Recorded before OnTap runs, so a listener that leaves in OnTap still counts its last
            // call.
            i_calls.Add(i_id);
            OnTap?.Invoke(this);
        }
    }
}
