/*
 * Follows AutoScrollRect through one whole cycle: wait at the start, scroll, wait at the end,
 * return. The content is 10 units taller than its viewport and begins at -5, so a return to zero
 * instead of the starting position would be noticed. The states are awaited with frame limits, so
 * a stalled cycle fails instead of hanging.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Game.Tests.Core.Ui.Layout;

public sealed class AutoScrollRectTests
{
    [Fact]
    public void The_content_waits_climbs_to_its_end_waits_and_returns_to_where_it_began()
    {
        using var ui = new UiHost();
        var view = ui.OnCanvas("Credits");
        var viewport = view.AddComponent<RectTransform>();
        viewport.SizeDelta = new Vector2(400f, 300f);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.MovementType = MovementType.Unrestricted;
        var contentObject = new GameObject(ui.Runtime, "Content", view.Transform);
        var content = contentObject.AddComponent<RectTransform>();
        content.SizeDelta = new Vector2(400f, 310f);
        content.AnchoredPosition = new Vector2(0f, -5f);
        scroll.Content = content;
        var auto = view.AddComponent<AutoScrollRect>();
        auto.scrollRect = scroll;
        auto.startDelay = 0.5f;
        auto.resetDelay = 0.5f;
        auto.scrollSpeed = 30f;
        auto.scrollReturnSpeed = 60f;
        auto.resetOffset = 20f;

        // Ten frames must stay inside the half-second start delay, so the content has not moved
        // yet.
        ui.RunFrames(10);
        Assert.Equal(AutoScrollRect.eScrollState.IdleStart, auto.CurrentState);
        Assert.Equal(-5f, content.AnchoredPosition.Y);

        // The end is the viewport's height less the content's, plus the offset: 300 - 310 + 20.
        ui.Host.RunUntil("reached the end", () => auto.CurrentState == AutoScrollRect.eScrollState.IdleEnd, maxFrames: 60);
        // The climb from -5 to 10 moves in per-frame steps, so the last one may overshoot by up to
        // a unit.
        Assert.InRange(content.AnchoredPosition.Y, 10f, 11f);

        ui.Host.RunUntil("back to the start", () => auto.CurrentState == AutoScrollRect.eScrollState.IdleStart, maxFrames: 90);
        Assert.Equal(new Vector2(0f, -5f), content.AnchoredPosition);
    }
}
