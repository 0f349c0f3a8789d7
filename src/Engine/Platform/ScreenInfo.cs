using System.Drawing;

namespace Engine.Platform;

/// <summary>The window's size in pixels, its safe area and DPI, as the host last reported them.</summary>
public sealed class ScreenInfo
{
    public const float DefaultDpi = 96f;

    private Rectangle? _safeArea;

    public ScreenInfo(int width, int height, float dpi = DefaultDpi)
    {
        SetSize(width, height);
        SetDpi(dpi);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public float Dpi { get; private set; }

    /// <summary>The part of the screen clear of notches and system bars; the whole screen unless the host set one.</summary>
    public Rectangle SafeArea => _safeArea ?? new Rectangle(0, 0, Width, Height);

    public void SetSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        Width = width;
        Height = height;
    }

    /// <summary>Sets the safe area, or with null goes back to the whole screen.</summary>
    public void SetSafeArea(Rectangle? safeArea) => _safeArea = safeArea;

    public void SetDpi(float dpi)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(dpi);
        Dpi = dpi;
    }
}
