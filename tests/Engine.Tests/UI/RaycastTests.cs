/*
 * Asks the event system which object lies under a screen point and checks the answer against draw
 * order, canvas order, groups, masks and rotation. Most tests call Raycast directly, without
 * running frames, and change one property between calls to see the hit move. One test plays real
 * taps instead, to show that a blocked control also keeps the click from what lies behind it.
 * Points are in pixels, y pointing down, at half the canvas units.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RaycastTests
{
    // The canvas scale is 0.5: a 400-unit panel is 200 px wide, 100 px either side of the centre.
    private static readonly Vector2 s_besideFront = UiScene.Centre + new Vector2(75f, 0f);

    [Fact]
    public void The_last_drawn_target_wins_within_a_canvas_and_the_highest_sort_order_across_canvases()
    {
        using var ui = new UiScene();
        var back = ui.Panel("Back", new Vector2(400f, 400f));
        var front = ui.Panel("Front", new Vector2(200f, 200f));
        var system = EventSystem.Find(ui.Runtime)!;

        Assert.Equal(front.GameObject, system.Raycast(UiScene.Centre));
        // 75 px from the centre is outside Front, which reaches 50 px, but inside Back, which
        // reaches 100.
        Assert.Equal(back.GameObject, system.Raycast(s_besideFront));

        // The first sibling is drawn first, so Front is now under Back and loses the centre.
        front.Transform.SetAsFirstSibling();
        Assert.Equal(back.GameObject, system.Raycast(UiScene.Centre));

        var overlay = new GameObject(ui.Runtime, "Overlay").AddComponent<Canvas>();
        var cover = ui.Panel("Cover", new Vector2(100f, 100f), overlay.Transform);
        // Sort order outranks sibling order: at 1 the overlay's panel covers everything at the
        // centre, and at -1 it falls behind the first canvas.
        overlay.SortOrder = 1;
        Assert.Equal(cover.GameObject, system.Raycast(UiScene.Centre));

        overlay.SortOrder = -1;
        Assert.Equal(back.GameObject, system.Raycast(UiScene.Centre));
        // A point with no target under it gives null.
        Assert.Null(system.Raycast(new Vector2(5f, 5f)));
    }

    [Fact]
    public void A_group_that_does_not_block_lets_rays_through_unless_a_nested_group_starts_afresh()
    {
        using var ui = new UiScene();
        var back = ui.Panel("Back", new Vector2(400f, 400f));
        var front = ui.Panel("Front", new Vector2(200f, 200f));
        var inner = ui.Panel("Inner", new Vector2(40f, 40f), front.Transform);
        var group = front.GameObject.AddComponent<CanvasGroup>();
        // Applies to Inner as well, since it is a child of Front, so the ray passes both and
        // reaches Back.
        group.BlocksRaycasts = false;
        var system = EventSystem.Find(ui.Runtime)!;

        Assert.Equal(back.GameObject, system.Raycast(UiScene.Centre));

        var fresh = inner.GameObject.AddComponent<CanvasGroup>();
        // Inner's own group now counts alone, and it blocks by default, so Inner can be hit while
        // its parent still cannot.
        fresh.IgnoreParentGroups = true;
        Assert.Equal(inner.GameObject, system.Raycast(UiScene.Centre));

        // A group that blocks does not make a graphic a target; with this off, the ray falls
        // through Inner and Front to Back.
        inner.RaycastTarget = false;
        Assert.Equal(back.GameObject, system.Raycast(UiScene.Centre));
    }

    [Fact]
    public void A_non_interactable_group_swallows_taps_without_clicking_what_is_behind()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        ui.Button("Behind", new Vector2(400f, 400f), onClick: () => clicks.Add("behind"));
        var button = ui.Button("Front", new Vector2(200f, 200f), onClick: () => clicks.Add("front"));
        var group = button.GameObject.AddComponent<CanvasGroup>();
        // The group still blocks rays, so the tap stops at Front: it may not click, and Behind
        // does not get the tap either.
        group.Interactable = false;

        ui.Input.Tap(button.GameObject);
        ui.Play();
        Assert.Empty(clicks);
        Assert.Equal(button.Colors.Disabled, button.CurrentTint);

        // The same tap works again, which shows that the group was what held the click back.
        group.Interactable = true;
        ui.Input.Tap(button.GameObject);
        ui.Play();
        Assert.Equal(["front"], clicks);
    }

    [Fact]
    public void A_mask_stops_hits_on_children_outside_it()
    {
        using var ui = new UiScene();
        var viewport = ui.Panel("Viewport", new Vector2(200f, 200f));
        viewport.GameObject.AddComponent<RectMask2D>();
        var child = ui.Panel("Wide child", new Vector2(600f, 100f), viewport.Transform);
        var system = EventSystem.Find(ui.Runtime)!;

        Assert.Equal(child.GameObject, system.Raycast(UiScene.Centre));
        // 120 px out is within the child, which reaches 150 px, but beyond the mask, which reaches
        // 50, so nothing is hit.
        Assert.Null(system.Raycast(UiScene.Centre + new Vector2(120f, 0f)));
    }

    [Fact]
    public void Rotated_elements_are_hit_where_they_are_drawn()
    {
        using var ui = new UiScene();
        var bar = ui.Panel("Bar", new Vector2(400f, 40f));
        var system = EventSystem.Find(ui.Runtime)!;
        // The bar reaches 100 px sideways and 10 px up and down, so a point 80 px above the centre
        // misses it until the quarter turn swaps the two.
        var above = UiScene.Centre - new Vector2(0f, 80f);
        Assert.Null(system.Raycast(above));

        bar.Transform.LocalRotation = 90f;
        Assert.Equal(bar.GameObject, system.Raycast(above));
        // After the turn the bar reaches only 10 px sideways, so a point that its unrotated shape
        // would cover is now a miss.
        Assert.Null(system.Raycast(UiScene.Centre + new Vector2(80f, 0f)));
    }
}
