using System.Numerics;

namespace Engine.Rendering;

/// <summary>Four screen corners (top-left, top-right, bottom-right, bottom-left, y down) and the
/// texture region they show (normalised, v down). Flips swap the texture coordinates.</summary>
public readonly record struct Quad(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft, Vector2 UvMin, Vector2 UvMax)
{
    public static Quad FromRect(RectF screen, Vector2 uvMin, Vector2 uvMax) =>
        new(screen.Min, new Vector2(screen.XMax, screen.Y), screen.Max, new Vector2(screen.X, screen.YMax), uvMin, uvMax);

    public static Quad FromRect(RectF screen) => FromRect(screen, Vector2.Zero, Vector2.One);
}
