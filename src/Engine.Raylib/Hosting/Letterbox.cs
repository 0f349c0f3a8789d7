using System.Numerics;

namespace Engine.Raylib.Hosting;

/// <summary>
/// Where the portrait frame sits in the window: the largest rectangle of the frame's aspect that
/// fits, centred, with bars on the other sides. The frame is drawn at that size in window
/// pixels, so it is shown one to one.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int FrameWidth, int FrameHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int aspectWidth, int aspectHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(aspectWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(aspectHeight);
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);

        // Compare in integers so an exact fit (540 x 960 for 9:16) gives no bars at all.
        int width, height;
        if ((long)windowWidth * aspectHeight > (long)windowHeight * aspectWidth)
        {
            height = windowHeight;
            width = (int)((long)windowHeight * aspectWidth / aspectHeight);
        }
        else
        {
            width = windowWidth;
            height = (int)((long)windowWidth * aspectHeight / aspectWidth);
        }

        width = Math.Max(1, width);
        height = Math.Max(1, height);
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A window position in frame pixels; points on the bars fall outside the frame.</summary>
    public Vector2 WindowToFrame(Vector2 window) => new(window.X - X, window.Y - Y);
}
