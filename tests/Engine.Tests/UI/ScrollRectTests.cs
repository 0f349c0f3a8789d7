/*
 * Drives a ScrollRect with scripted drags, taps and wheel turns in a headless scene and checks
 * where its content comes to rest. Each test opens its own UiScene, has ScrollView assemble the
 * viewport and the content, queues input, runs frames and then reads the content's
 * AnchoredPosition.Y. That value grows as the list scrolls down. Queued input plays out as frames
 * run, so positions are read after RunFrame or Play.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A 400 x 400 viewport (200 px on screen) over a 1200-unit tall list: the content can
/// move from 0 (top at the top) to 800 (bottom at the bottom).</summary>
public sealed class ScrollRectTests
{
    private const float Travel = 800f;

    [Fact]
    public void A_fling_glides_on_past_the_end_and_springs_back_inside_the_bounds()
    {
        using var ui = new UiScene();
        var (scroll, content) = ScrollView(ui, MovementType.Elastic);

        // 150 px of drag is 300 units, well short of Travel, so the content can pass the end only
        // on the speed it keeps after release.
        ui.Input.Drag(UiScene.Centre + new Vector2(0f, 80f), UiScene.Centre - new Vector2(0f, 70f), 3);
        var highest = 0f;
        for (var i = 0; i < 150; i++)
        {
            ui.Host.RunFrame();
            // Sampled after each frame, because the overshoot is gone again by the time the loop
            // ends.
            highest = MathF.Max(highest, content.AnchoredPosition.Y);
        }

        Assert.True(highest > Travel + 1f, $"the fling should carry past the end, reached {highest}");
        Assert.Equal(Travel, content.AnchoredPosition.Y, 0.5f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 0.01f);

        // The normalized position runs from 1 at the top to 0 at the bottom, and setting it moves
        // the content without a frame in between.
        scroll.VerticalNormalizedPosition = 1f;
        Assert.Equal(0f, content.AnchoredPosition.Y, 0.01f);
    }

    [Theory]
    [InlineData(MovementType.Elastic)]
    [InlineData(MovementType.Clamped)]
    public void Pulling_past_the_top_stretches_only_when_elastic_and_ends_at_the_top(MovementType movement)
    {
        using var ui = new UiScene();
        var (_, content) = ScrollView(ui, movement);

        ui.Input.Drag(UiScene.Centre - new Vector2(0f, 50f), UiScene.Centre + new Vector2(0f, 90f), 10);
        var lowest = 0f;
        for (var i = 0; i < 90; i++)
        {
            ui.Host.RunFrame();
            // Pulling past the top takes Y below 0, so the minimum is the stretch. Starting from
            // 0, it also shows that a clamped list did not dip in a sampled frame.
            lowest = MathF.Min(lowest, content.AnchoredPosition.Y);
        }

        if (movement == MovementType.Elastic)
        {
            // 140 px is 280 units of finger travel; the rubber band gives much less.
            Assert.InRange(lowest, -200f, -10f);
        }
        else
        {
            Assert.Equal(0f, lowest, 0.01f);
        }

        Assert.Equal(0f, content.AnchoredPosition.Y, 0.5f);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_in_the_list_scrolls_instead_of_clicking()
    {
        using var ui = new UiScene();
        var (_, content) = ScrollView(ui, MovementType.Clamped);
        var clicks = 0;
        var button = ui.Button("Row", new Vector2(300f, 100f), content.Transform, onClick: () => clicks++);
        // Anchored to the content's top edge, the row lies 100 units below it and inside the
        // viewport. Centred on the 1200-unit content it would start out of view.
        button.RectTransform.AnchorMin = button.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        button.RectTransform.AnchoredPosition = new Vector2(0f, -100f);

        ui.Input.Drag(ScriptedPoint(button), ScriptedPoint(button) - new Vector2(0f, 40f), 4);
        ui.Play();
        Assert.Equal(0, clicks);
        Assert.True(content.AnchoredPosition.Y > 50f, $"content should have scrolled, is at {content.AnchoredPosition.Y}");

        // The tap shows the button does respond, so the zero clicks above are due to the drag.
        ui.Input.Tap(button.GameObject);
        ui.Play();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_wheel_over_the_view_scrolls_it()
    {
        using var ui = new UiScene();
        var (scroll, content) = ScrollView(ui, MovementType.Clamped);

        // The two turns land in successive frames: the first scrolls down two steps, and the
        // second asks for five back with only two available, so it stops at 0.
        ui.Input.Wheel(-2f, UiScene.Centre).Wheel(5f, UiScene.Centre);
        ui.Host.RunFrame();
        Assert.Equal(2f * scroll.ScrollSensitivity, content.AnchoredPosition.Y, 0.01f);

        ui.Host.RunFrame();
        Assert.Equal(0f, content.AnchoredPosition.Y, 0.01f);
    }

    private static Vector2 ScriptedPoint(Button button) => button.RectTransform.ScreenRect.Center;

    private static (ScrollRect Scroll, RectTransform Content) ScrollView(UiScene ui, MovementType movement)
    {
        var view = ui.Panel("Viewport", new Vector2(400f, 400f));
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = movement;

        // The anchors below stretch across the parent's width, so a width of 0 means as wide as
        // the viewport. The height is 1200, which leaves 1200 - 400 = 800 units to scroll.
        var content = ui.Element("Content", new Vector2(0f, Travel + 400f), view.Transform);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        scroll.Content = content;
        return (scroll, content);
    }
}
