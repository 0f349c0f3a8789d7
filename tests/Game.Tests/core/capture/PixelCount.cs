using Engine.Rendering;

namespace Game.Tests.Core.Capture;

/// <summary>How much of a captured frame shows a colour: what window tests check to know a look was drawn.</summary>
public static class PixelCount
{
    /// <summary>Pixels whose red, green and blue differ from the colour's by less than the tolerance in all.</summary>
    public static int Near(Texture i_frame, Color i_colour, int i_tolerance = 30)
    {
        var target = i_colour.ToRgba32();
        var count = 0;
        foreach (var pixel in i_frame.Pixels)
        {
            if (Math.Abs(pixel.R - target.R) + Math.Abs(pixel.G - target.G) + Math.Abs(pixel.B - target.B) < i_tolerance)
            {
                count++;
            }
        }

        return count;
    }
}
