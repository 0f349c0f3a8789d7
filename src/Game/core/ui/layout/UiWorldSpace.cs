using System.Numerics;
using Engine;
using Engine.UI;

namespace CorvaneShared.UI;

/// <summary>
/// One world position for scene objects and interface elements alike, so that features which move
/// things "to where another thing is" (bubbles onto slots, icons flying to the top bar) work across
/// both. A scene object's world position is its transform's. An element on a canvas is placed by its
/// layout rectangle, not its transform: its world position is that of its pivot on the canvas, in
/// canvas units divided by <see cref="CANVAS_UNITS_PER_WORLD_UNIT"/>, from the canvas's bottom-left,
/// y up. A 1080 x 1920 canvas is thus 10.8 x 19.2 world units, about what the game's camera shows.
/// </summary>
public static class UiWorldSpace
{
    public const float CANVAS_UNITS_PER_WORLD_UNIT = 100f;

    public static Vector2 GetWorldPosition(GameObject i_object) =>
        PlacedRect(i_object) is { } rect ? ScreenToWorld(rect.Canvas!, PivotOnScreen(rect)) : AsVector2(i_object.Transform.Position);

    /// <summary>Moves the object so that its world position becomes <paramref name="i_world"/>; a scene
    /// object keeps its depth. An element is placed from its parent's rectangle, so a hidden element
    /// (which has no rectangle of its own until shown) lands in the right place too.</summary>
    public static void SetWorldPosition(GameObject i_object, Vector2 i_world)
    {
        if (PlacedRect(i_object) is not { } rect)
        {
            var position = i_object.Transform.Position;
            i_object.Transform.Position = new Vector3(i_world, position.Z);
            return;
        }

        if (rect.Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } parent)
        {
            return;
        }

        // The pivot sits at the anchors' reference point plus the anchored position, in the parent's units.
        var target = ScreenToLocal(parent, WorldToScreen(rect.Canvas!, i_world));
        var area = parent.Rect;
        var anchorLow = area.Min + (area.Size * rect.AnchorMin);
        var anchorHigh = area.Min + (area.Size * rect.AnchorMax);
        rect.AnchoredPosition = target - (anchorLow + ((anchorHigh - anchorLow) * rect.Pivot));
    }

    /// <summary>The world position of the centre of an element's rectangle.</summary>
    public static Vector2 GetCentreWorldPoint(RectTransform i_rect) =>
        i_rect.Canvas is { } canvas ? ScreenToWorld(canvas, i_rect.ScreenRect.Center) : AsVector2(i_rect.Transform.Position);

    /// <summary>Pins an element's anchors to its canvas's bottom-left corner and puts its pivot on the
    /// centre of <paramref name="i_target"/> as the screen shows it: a tutorial's finger laid over what it
    /// points at, wherever that sits in the layout. False, leaving it, when the element is on no canvas.</summary>
    public static bool PutPivotOnCentreOf(RectTransform i_element, RectTransform i_target)
    {
        if (i_element.Canvas is not { } canvas)
        {
            return false;
        }

        var at = i_target.ScreenRect.Center;
        var area = canvas.RectTransform.ScreenRect;
        var scale = canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        i_element.AnchorMin = i_element.AnchorMax = Vector2.Zero;
        i_element.AnchoredPosition = new Vector2((at.X - area.X) / scale, (area.YMax - at.Y) / scale);
        return true;
    }

    /// <summary>A world point in an element's own units, relative to its pivot, y up.</summary>
    public static Vector2 WorldToLocal(RectTransform i_rect, Vector2 i_world)
    {
        if (i_rect.Canvas is not { } canvas)
        {
            return i_world - AsVector2(i_rect.Transform.Position);
        }

        var offset = WorldToScreen(canvas, i_world) - PivotOnScreen(i_rect);
        var unitsPerPixel = UnitsPerPixel(i_rect);
        return new Vector2(offset.X * unitsPerPixel.X, -offset.Y * unitsPerPixel.Y);
    }

    /// <summary>A screen point (pixels, y down) in an element's own units, relative to its pivot, y up.</summary>
    public static Vector2 ScreenToLocal(RectTransform i_rect, Vector2 i_screen)
    {
        var offset = i_screen - PivotOnScreen(i_rect);
        var unitsPerPixel = UnitsPerPixel(i_rect);
        return new Vector2(offset.X * unitsPerPixel.X, -offset.Y * unitsPerPixel.Y);
    }

    public static Vector2 ScreenToWorld(Canvas i_canvas, Vector2 i_screen)
    {
        var height = i_canvas.RectTransform.ScreenRect.Height;
        return new Vector2(i_screen.X, height - i_screen.Y) / (i_canvas.ScaleFactor * CANVAS_UNITS_PER_WORLD_UNIT);
    }

    public static Vector2 WorldToScreen(Canvas i_canvas, Vector2 i_world)
    {
        var height = i_canvas.RectTransform.ScreenRect.Height;
        var scaled = i_world * (i_canvas.ScaleFactor * CANVAS_UNITS_PER_WORLD_UNIT);
        return new Vector2(scaled.X, height - scaled.Y);
    }

    private static RectTransform? PlacedRect(GameObject i_object) =>
        i_object.GetComponent<RectTransform>() is { Canvas: not null } rect && rect.Canvas.RectTransform != rect ? rect : null;

    private static Vector2 PivotOnScreen(RectTransform i_rect)
    {
        var screen = i_rect.ScreenRect;
        return new Vector2(screen.X + (i_rect.Pivot.X * screen.Width), screen.YMax - (i_rect.Pivot.Y * screen.Height));
    }

    /// <summary>The element's own units per screen pixel on each axis (scale included).</summary>
    private static Vector2 UnitsPerPixel(RectTransform i_rect)
    {
        var local = i_rect.Rect;
        var screen = i_rect.ScreenRect;
        if (screen.Width > 0f && screen.Height > 0f && local.Width > 0f && local.Height > 0f)
        {
            return new Vector2(local.Width / screen.Width, local.Height / screen.Height);
        }

        // A rectangle of no size says nothing of its scale: fall back to the canvas's own.
        var canvasScale = i_rect.Canvas?.ScaleFactor ?? 1f;
        return new Vector2(1f / canvasScale, 1f / canvasScale) / Vector2.Abs(i_rect.Transform.LossyScale);
    }

    private static Vector2 AsVector2(Vector3 i_position) => new(i_position.X, i_position.Y);
}
