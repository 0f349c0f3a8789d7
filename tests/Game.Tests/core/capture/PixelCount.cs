using Engine.Rendering;

namespace Game.Tests.Core.Capture;

/// <summary>How much of a captured frame shows a colour: what window tests check to know a look was drawn.</summary>
public static class PixelCount
{
    /// <summary>Pixels whose red, green and blue differ from the colour's by less than the tolerance in all.</summary>
    public static int Near(Texture i_frame, Color i_colour, int i_tolerance = 30) =>
        Near(i_frame, i_colour, i_tolerance, new RectF(0f, 0f, i_frame.Width, i_frame.Height));

    /// <summary>The same within a screen rectangle (pixels, y down); what lies off the frame counts for nothing.</summary>
    public static int Near(Texture i_frame, Color i_colour, int i_tolerance, RectF i_region)
    {
        var region = i_region.Intersect(new RectF(0f, 0f, i_frame.Width, i_frame.Height));
        var target = i_colour.ToRgba32();
        var count = 0;
        for (var y = (int)region.Y; y < (int)region.YMax; y++)
        {
            for (var x = (int)region.X; x < (int)region.XMax; x++)
            {
                var pixel = i_frame.GetPixel(x, y);
                if (Math.Abs(pixel.R - target.R) + Math.Abs(pixel.G - target.G) + Math.Abs(pixel.B - target.B) < i_tolerance)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
