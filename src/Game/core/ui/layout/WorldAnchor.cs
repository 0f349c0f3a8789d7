using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.UI;

/// <summary>
/// Keeps an interface element over a point of the world (a label over a hatch), following the main
/// camera; its canvas must stretch over the whole screen with its anchors at the bottom left.
/// </summary>
public sealed class WorldAnchor : Behaviour
{
    private RectTransform? m_rect;

    public Transform? Target { get; set; }

    /// <summary>World units from the target's position.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>
    /// Canvas units the element keeps from the screen's left and right edges, sliding along them
    /// rather than leaving the screen; none lets it go off the sides.
    /// </summary>
    public float? SideMargin { get; set; }

    protected override void Awake()
    {
        m_rect = GetComponent<RectTransform>();
        if (m_rect is not null)
        {
            m_rect.AnchorMin = m_rect.AnchorMax = Vector2.Zero;
        }
    }

    protected override void LateUpdate()
    {
        if (m_rect?.Canvas is not { } canvas || Camera2D.Main is not { } camera || !IsAlive(Target))
        {
            return;
        }

        var world = Target!.Position;
        var screen = camera.WorldToScreen(new Vector2(world.X, world.Y) + Offset);
        var scale = Math.Max(canvas.ScaleFactor, 1e-4f);
        var position = new Vector2(screen.X, Runtime.Screen.Height - screen.Y) / scale;
        if (SideMargin is { } margin)
        {
            position.X = KeptInside(position.X, Runtime.Screen.Width / scale, margin);
        }

        m_rect.AnchoredPosition = position;
    }

    /// <summary>The pivot's x that keeps the element inside the width less the margins; centred when it is wider than that.</summary>
    private float KeptInside(float i_x, float i_canvasWidth, float i_margin)
    {
        var width = m_rect!.SizeDelta.X;
        var min = i_margin + (m_rect.Pivot.X * width);
        var max = i_canvasWidth - i_margin - ((1f - m_rect.Pivot.X) * width);
        return min <= max ? Math.Clamp(i_x, min, max) : i_canvasWidth * m_rect.Pivot.X;
    }
}
