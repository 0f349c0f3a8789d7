using CorvaneShared.Utils;
using Engine.Rendering;

namespace Kestrune.Social;

/// <summary>
/// The level picture with the share overlay laid over it: the overlay, scaled to the level picture
/// when its size differs, covers the level wherever its alpha is at least one half.
/// </summary>
public static class LevelImageMerge
{
    /// <summary>The smallest byte alpha at or above one half (128 / 255; 127 / 255 is just under).</summary>
    public const byte COVERING_ALPHA = 128;

    public static Texture Merge(Texture i_levelImage, Texture i_overlay)
    {
        ArgumentNullException.ThrowIfNull(i_levelImage);
        ArgumentNullException.ThrowIfNull(i_overlay);
        int width = i_levelImage.Width, height = i_levelImage.Height;
        var scaled = i_overlay.Width == width && i_overlay.Height == height ? null : TextureScale.Bilinear(i_overlay, width, height);
        try
        {
            var overlay = (scaled ?? i_overlay).Pixels;
            var level = i_levelImage.Pixels;
            var result = new Texture(width, height, FilterMode.Bilinear, "native share shot");
            var target = result.EditPixels();
            for (var i = 0; i < target.Length; i++)
            {
                var pixel = overlay[i];
                target[i] = pixel.A >= COVERING_ALPHA ? pixel : level[i];
            }

            result.MarkChanged();
            return result;
        }
        finally
        {
            scaled?.Dispose();
        }
    }

    /// <summary>Reads the level picture, merges the overlay over it and writes the result as a PNG; errors are thrown.</summary>
    public static void MergeToFile(string i_levelImagePath, Texture i_overlay, string i_outputPath)
    {
        using var level = PngDecoder.Decode(File.ReadAllBytes(i_levelImagePath), name: Path.GetFileName(i_levelImagePath));
        using var merged = Merge(level, i_overlay);
        PngFileWriting.Write(merged, i_outputPath);
    }
}
