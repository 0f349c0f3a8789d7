using System.Numerics;

namespace Engine.Rendering;

/// <summary>A camera's mapping between world units (y up) and the pixels of one surface (y down).</summary>
internal readonly record struct CameraView(Vector2 Center, float PixelsPerUnit, int Width, int Height)
{
    public Vector2 WorldToScreen(Vector2 world) =>
        new(((world.X - Center.X) * PixelsPerUnit) + (Width * 0.5f), (Height * 0.5f) - ((world.Y - Center.Y) * PixelsPerUnit));

    public Vector2 ScreenToWorld(Vector2 screen) =>
        new(((screen.X - (Width * 0.5f)) / PixelsPerUnit) + Center.X, (((Height * 0.5f) - screen.Y) / PixelsPerUnit) + Center.Y);

    /// <summary>The world rectangle the surface shows.</summary>
    public RectF VisibleWorld
    {
        get
        {
            var halfWidth = Width * 0.5f / PixelsPerUnit;
            var halfHeight = Height * 0.5f / PixelsPerUnit;
            return new RectF(Center.X - halfWidth, Center.Y - halfHeight, halfWidth * 2f, halfHeight * 2f);
        }
    }
}
