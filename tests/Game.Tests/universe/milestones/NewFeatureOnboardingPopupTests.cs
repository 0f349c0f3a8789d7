/*
 * Drives the two-page onboarding popup through its tap lock with scripted taps at one fixed screen
 * point. The popup is built on a bare canvas and opened with Init. Frames are then run by hand, so
 * whether a tap counts depends on how many frames have passed since Init. The listener's running
 * count tells one close from two, both within one opening and across a reopening.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;
using Game.Tests.PlayerState;
using Kestrune.Universe.Milestones;

namespace Game.Tests.Universe.Milestones;

public sealed class NewFeatureOnboardingPopupTests
{
    [Fact]
    public void Taps_in_its_first_seconds_do_nothing_and_a_later_tap_closes_it_once()
    {
        var input = new ScriptedInputSource();
        using var host = new MetagameHost(input);
        var popup = NewFeatureOnboardingPopupBuilder.Build(new GameObject(host.Runtime, "Canvas").AddComponent<Canvas>().Transform);
        var listener = new Listener();
        popup.Init(listener);
        // Init is repeated while the popup is open, so the count of 1 further down also shows that
        // the second call adds no second close.
        popup.Init(listener);

        for (var second = 0; second < 2; second++)
        {
            // Each round waits 20 frames and taps, inside a run of 30, so both taps fall within
            // the first 60 frames and must leave page one showing.
            input.Wait(20).Tap(new Vector2(270f, 480f));
            host.Host.RunFrames(30);
        }

        Assert.Equal(NewFeatureOnboardingPopup.EState.SHOWING_PAGE_ONE, popup.State);
        Assert.Equal("1/2", popup.LblPageNumber!.Value);
        Assert.False(popup.TapToContinueGObj!.ActiveSelf);

        // This makes 100 frames since Init, by which point the continue prompt is active and a tap
        // closes the popup.
        host.Host.RunFrames(40);
        Assert.True(popup.TapToContinueGObj.ActiveSelf);
        input.Tap(new Vector2(270f, 480f));
        host.Host.RunFrames(5);

        Assert.Equal(1, listener.Closed);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.False(popup.IsInitialised());
    }

    [Fact]
    public void Opened_again_after_it_closed_the_page_starts_over_with_its_tap_lock()
    {
        var input = new ScriptedInputSource();
        using var host = new MetagameHost(input);
        var popup = NewFeatureOnboardingPopupBuilder.Build(new GameObject(host.Runtime, "Canvas").AddComponent<Canvas>().Transform);
        var listener = new Listener();
        popup.Init(listener);
        host.Host.RunFrames(100);
        input.Tap(new Vector2(270f, 480f));
        host.Host.RunFrames(5);
        Assert.Equal(1, listener.Closed);

        popup.Init(listener);
        host.Host.RunFrames(30);
        // Only 30 frames after reopening. The 100 frames of the first opening must not count
        // towards the new lock, so this tap changes nothing.
        input.Tap(new Vector2(270f, 480f));
        host.Host.RunFrames(5);

        Assert.Equal(NewFeatureOnboardingPopup.EState.SHOWING_PAGE_ONE, popup.State);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.False(popup.TapToContinueGObj!.ActiveSelf);
        Assert.Equal(1, listener.Closed);

        // With the 35 frames already run, the reopened page has had 95 when the next tap arrives,
        // and that tap brings the total to 2.
        host.Host.RunFrames(60);
        input.Tap(new Vector2(270f, 480f));
        host.Host.RunFrames(5);
        Assert.Equal(2, listener.Closed);
    }

    private sealed class Listener : INewFeatureOnboardingPopupListener
    {
        public int Closed { get; private set; }

        public void OnNewFeatureOnboardingPopupClosed() => Closed++;
    }
}
