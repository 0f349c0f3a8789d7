/*
 * Checks that a canvas group fade changes alpha over time and holds back input until a fade in has
 * completely ended. One test calls the fade directly; the other sends its requests over the
 * message bus and reverses a fade half way. FadingGroup builds the panel for both, and Send
 * together with BusPump carries the messages.
 */
using CorvaneShared;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Game.Tests.Core.Ui.Effects;

public sealed class CanvasGroupFadeTests
{
    [Fact]
    public void A_fade_out_stops_input_at_once_and_a_fade_in_gives_it_back_after_the_end_delay()
    {
        using var ui = new UiHost();
        var (group, fade) = FadingGroup(ui);

        fade.FadeCanvas(CanvasGroupFade.FadeDir.Out);
        Assert.True(fade.IsFadingOut());
        // No frame has run yet, so input is cut off by the call itself and not by the fade's
        // progress.
        Assert.False(group.BlocksRaycasts);
        ui.Host.RunUntil("faded out", fade.IsIdle, maxFrames: 60);
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.BlocksRaycasts);

        fade.FadeCanvas(CanvasGroupFade.FadeDir.In);
        ui.Host.RunUntil("alpha back", () => group.Alpha >= 1f, maxFrames: 60);
        // Full alpha is not the end: the fade still counts as running through its end delay, and
        // raycasts stay off until it is idle.
        Assert.True(fade.IsFadingIn());
        Assert.False(group.BlocksRaycasts);
        ui.Host.RunUntil("faded in", fade.IsIdle, maxFrames: 30);
        Assert.True(group.BlocksRaycasts);
    }

    [Fact]
    public void A_fade_in_sent_during_a_fade_out_takes_over_from_the_alpha_reached_and_ends_faded_in()
    {
        using var ui = new UiHost();
        // Queued messages reach the fade only when something processes the queue each frame, which
        // is this object's task here.
        new GameObject(ui.Runtime, "BusPump").AddComponent<BusPump>();
        var (group, fade) = FadingGroup(ui);
        ui.RunFrames(1);
        Send(ui, CanvasGroupFade.FadeDir.Out);
        ui.RunFrames(10);
        var reached = group.Alpha;
        // The reversal proves something only if the alpha is truly part way, neither still full
        // nor already gone.
        Assert.InRange(reached, 0.2f, 0.9f);

        Send(ui, CanvasGroupFade.FadeDir.In);
        ui.RunFrames(1);
        Assert.True(group.Alpha > reached, "the alpha climbs from where the fade out left it");
        ui.Host.RunUntil("faded in", fade.IsIdle, maxFrames: 120);
        // The extra frames give a fade out that was not stopped time to pull the alpha down again.
        ui.RunFrames(30);

        Assert.Equal(1f, group.Alpha);
        Assert.True(group.BlocksRaycasts);
        Assert.True(fade.IsIdle());
    }

    private static (CanvasGroup Group, CanvasGroupFade Fade) FadingGroup(UiHost i_ui)
    {
        var panel = i_ui.OnCanvas("UniversePanel");
        var group = panel.AddComponent<CanvasGroup>();
        return (group, panel.AddComponent<CanvasGroupFade>());
    }

    /// <summary>
    /// Runs one frame after queueing so that the pump can deliver the message, which callers must
    /// include when they count frames.
    /// </summary>
    private static void Send(UiHost i_ui, CanvasGroupFade.FadeDir i_dir)
    {
        var message = new Message();
        message.Setup(MessageInfo.Group.UI, MessageInfo.Type.FadeElement, i_dir);
        Assert.True(message.Send());
        i_ui.RunFrames(1);
    }

    private sealed class BusPump : Behaviour
    {
        protected override void Update() => Messaging.Instance.ProcessQueue();
    }
}
