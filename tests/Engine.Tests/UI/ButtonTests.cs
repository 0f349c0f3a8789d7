/*
 * Scripts taps and drags on a UI button and checks the clicks and tints that follow. Each test
 * queues gestures on the scene's input, then runs frames, either one by one through the host or in
 * a batch through Play. The click handlers write to local counters, which the tests read once the
 * frames have run.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ButtonTests
{
    [Fact]
    public void A_scripted_tap_on_a_button_raises_its_click_once_with_the_press_tint_in_between()
    {
        using var ui = new UiScene();
        var clicks = 0;
        var button = ui.Button("Play", new Vector2(300f, 120f), offset: new Vector2(0f, -400f), onClick: () => clicks++);

        ui.Input.Tap(button.GameObject);
        // A single frame takes in the press but not the release, so this is the moment to see the
        // pressed tint.
        ui.Host.RunFrame();
        Assert.Equal(button.Colors.Pressed, button.CurrentTint);
        Assert.True(EventSystem.Find(ui.Runtime)!.IsPointerOverUI());

        ui.Play();
        Assert.Equal(1, clicks);
        Assert.Equal(button.Colors.Normal, button.CurrentTint);
        Assert.False(EventSystem.Find(ui.Runtime)!.IsPointerOverUI());
    }

    [Fact]
    public void Releasing_off_the_button_or_tapping_a_disabled_one_does_not_click()
    {
        using var ui = new UiScene();
        var clicks = 0;
        var button = ui.Button("Play", new Vector2(200f, 200f), onClick: () => clicks++);

        // The press lands inside the button, which is 100 px square around the centre, and the
        // release falls outside it.
        ui.Input.Drag(UiScene.Centre, new Vector2(20f, 20f), 2);
        ui.Play();
        button.Interactable = false;
        ui.Input.Tap(button.GameObject);
        ui.Play();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_throwing_click_handler_is_reported_and_the_next_tap_still_works()
    {
        using var ui = new UiScene();
        var reported = new List<Exception>();
        ui.Runtime.ExceptionReported += (ex, _) => reported.Add(ex);
        var clicks = 0;
        var button = ui.Button("Play", new Vector2(200f, 200f), onClick: () =>
        {
            // Counting comes before the throw, so the failing click is included: two clicks, one
            // report.
            if (++clicks == 1)
            {
                throw new InvalidOperationException("boom");
            }
        });

        ui.Host.ExpectError("boom");
        ui.Input.Tap(button.GameObject).Tap(button.GameObject);
        ui.Play();

        Assert.Equal(2, clicks);
        Assert.Single(reported);
    }
}
