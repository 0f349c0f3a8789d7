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
        var result = new Texture(width, height, FilterMode.Bilinear, "native share shot");
        if (i_overlay.Width == width && i_overlay.Height == height)
        {
            MergeSameSize(i_levelImage.Pixels, i_overlay.Pixels, result.EditPixels());
        }
        else
        {
            MergeScaled(i_levelImage.Pixels, i_overlay, result.EditPixels(), width, height);
        }

        result.MarkChanged();
        return result;
    }

    /// <summary>Reads the level picture, merges the overlay over it and writes the result as a PNG; errors are thrown.</summary>
    public static void MergeToFile(string i_levelImagePath, Texture i_overlay, string i_outputPath)
    {
        using var level = PngDecoder.Decode(File.ReadAllBytes(i_levelImagePath), name: Path.GetFileName(i_levelImagePath));
        using var merged = Merge(level, i_overlay);
        PngFileWriting.Write(merged, i_outputPath);
    }

    private static void MergeSameSize(ReadOnlySpan<Rgba32> i_level, ReadOnlySpan<Rgba32> i_overlay, Span<Rgba32> i_target)
    {
        for (var i = 0; i < i_target.Length; i++)
        {
            var pixel = i_overlay[i];
            i_target[i] = pixel.A >= COVERING_ALPHA ? pixel : i_level[i];
        }
    }

    /// <summary>
    /// The overlay sampled as <see cref="TextureScale.Bilinear"/> would scale it, pixel by pixel, so the
    /// result is the same as scaling first; a pixel's colour is only worked out where its alpha covers
    /// (a watermark covers little of the picture), and no scaled copy is made.
    /// </summary>
    private static void MergeScaled(ReadOnlySpan<Rgba32> i_level, Texture i_overlay, Span<Rgba32> i_target, int i_width, int i_height)
    {
        var grid = new TextureScale.BilinearGrid(i_overlay.Width, i_overlay.Height, i_width, i_height);
        var overlay = i_overlay.Pixels;
        for (var row = 0; row < i_height; row++)
        {
            var (lower, upper, rowWeight) = grid.Row(row);
            var rowStart = row * i_width;
            for (var x = 0; x < i_width; x++)
            {
                int left = grid.Left(x), right = grid.Right(x);
                var columnWeight = grid.ColumnWeight(x);
                var lowerAlpha = Lerp(overlay[lower + left].A / 255f, overlay[lower + right].A / 255f, columnWeight);
                var upperAlpha = Lerp(overlay[upper + left].A / 255f, overlay[upper + right].A / 255f, columnWeight);
                i_target[rowStart + x] = new Color(0f, 0f, 0f, Lerp(lowerAlpha, upperAlpha, rowWeight)).ToRgba32().A >= COVERING_ALPHA
                    ? TextureScale.BilinearGrid.Sample(overlay, lower, upper, rowWeight, left, right, columnWeight).ToRgba32()
                    : i_level[rowStart + x];
            }
        }
    }

    // The alpha channel of TextureScale.ColorLerpUnclamped, the same operations in the same order.
    private static float Lerp(float i_from, float i_to, float i_weight) => i_from + ((i_to - i_from) * i_weight);
}
