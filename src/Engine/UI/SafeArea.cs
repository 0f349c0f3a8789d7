using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Fits its element to the screen's safe area (clear of notches and system bars). Put it on a
/// direct child of a canvas; the canvas re-applies it whenever the screen or its safe area changes.
/// </summary>
public sealed class SafeArea : RectBehaviour
{
    internal void Apply()
    {
        var rect = RectTransform;
        var screen = Runtime.Screen;
        if (screen.Width <= 0 || screen.Height <= 0)
        {
            return;
        }

        // The safe area is in screen pixels, y down; anchors are fractions, y up.
        var area = screen.SafeArea;
        var size = new Vector2(screen.Width, screen.Height);
        rect.AnchorMin = new Vector2(area.Left, screen.Height - area.Bottom) / size;
        rect.AnchorMax = new Vector2(area.Right, screen.Height - area.Top) / size;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
