using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Something a canvas draws in an element's rectangle, and that pointer rays can hit.
/// One graphic per object.
/// </summary>
public abstract class Graphic : RectBehaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer rays stop at this graphic (and reach its handlers).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The control whose state tints this graphic (a button's normal / pressed colours).</summary>
    internal Selectable? TintSource { get; set; }

    internal abstract void Draw(IRenderBackend backend, float alpha);

    /// <summary>The colour to draw with: own colour, the control's tint and the groups' alpha.</summary>
    protected Color DrawColor(float alpha) => Tint(Color, alpha);

    /// <summary>A colour with the control's tint and the groups' alpha applied.</summary>
    protected Color Tint(Color color, float alpha)
    {
        if (TintSource is { IsActiveAndEnabled: true } source)
        {
            color *= source.CurrentTint;
        }

        return color with { A = color.A * alpha };
    }

    /// <summary>Draws a screen rectangle, turned with the element when it is rotated.</summary>
    protected void DrawRect(IRenderBackend backend, Texture? texture, RectF screen, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var rect = RectTransform;
        var quad = Quad.FromRect(screen, uvMin, uvMax);
        if (rect.IsRotated)
        {
            quad = quad with
            {
                TopLeft = rect.ApplyRotation(quad.TopLeft),
                TopRight = rect.ApplyRotation(quad.TopRight),
                BottomRight = rect.ApplyRotation(quad.BottomRight),
                BottomLeft = rect.ApplyRotation(quad.BottomLeft),
            };
        }

        backend.DrawQuad(texture, quad, color);
    }
}
