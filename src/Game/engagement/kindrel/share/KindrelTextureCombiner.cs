using Engine.Rendering;

namespace CorvaneShared.Kindrel;

/// <summary>Lays a picture over another without blending: an overlay pixel more than half opaque replaces the base's.</summary>
public static class KindrelTextureCombiner
{
    /// <summary>The composite at the base's size; positions count from the bottom-left corner, and the overlay is clipped on every side.</summary>
    public static Texture CombineTextures(Texture i_base, Texture i_overlay, int i_x, int i_y)
    {
        var result = new Texture(i_base.Width, i_base.Height, i_base.Pixels, i_base.Filter, i_base.Name);
        var pixels = result.EditPixels();
        for (var i = 0; i < i_overlay.Height; i++)
        {
            var row = i_y + i;
            if (row < 0 || row >= i_base.Height)
            {
                continue;
            }

            for (var j = 0; j < i_overlay.Width; j++)
            {
                var column = i_x + j;
                if (column < 0 || column >= i_base.Width)
                {
                    continue;
                }

                // Pixels are stored top row first; the rows here count upwards from the bottom.
                var pixel = i_overlay.GetPixel(j, i_overlay.Height - 1 - i);
                if (pixel.A > 127.5f)
                {
                    pixels[((i_base.Height - 1 - row) * i_base.Width) + column] = pixel;
                }
            }
        }

        result.MarkChanged();
        return result;
    }
}
