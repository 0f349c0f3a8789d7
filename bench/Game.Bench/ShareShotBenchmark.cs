using BenchmarkDotNet.Attributes;
using Engine.Rendering;
using Kestrune.Social;

namespace Game.Bench;

/// <summary>
/// The perfect-level share picture at phone size, 1080 x 1920: the watermark overlay laid over the
/// stored level picture, alone and with the overlay at half size (scaled first), and the PNG encode of
/// the result. The aim for the merge is under 40 ms; the game runs both off the frame's thread, on
/// the results screen, never while the player is playing.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ShareShotBenchmark
{
    private const int WIDTH = 1080;
    private const int HEIGHT = 1920;

    private Texture m_level = null!;
    private Texture m_overlay = null!;
    private Texture m_halfOverlay = null!;
    private Texture m_merged = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_level = Painted(WIDTH, HEIGHT, i_y => new Rgba32((byte)(i_y % 251), 90, 160));
        m_overlay = Painted(WIDTH, HEIGHT, i_y => i_y < HEIGHT - 240 ? default : new Rgba32(240, 200, 40));
        m_halfOverlay = Painted(WIDTH / 2, HEIGHT / 2, i_y => i_y < (HEIGHT / 2) - 120 ? default : new Rgba32(240, 200, 40));
        m_merged = LevelImageMerge.Merge(m_level, m_overlay);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_level.Dispose();
        m_overlay.Dispose();
        m_halfOverlay.Dispose();
        m_merged.Dispose();
    }

    [Benchmark(Baseline = true)]
    public int Merge()
    {
        using var merged = LevelImageMerge.Merge(m_level, m_overlay);
        return merged.Width;
    }

    [Benchmark]
    public int MergeScalingTheOverlay()
    {
        using var merged = LevelImageMerge.Merge(m_level, m_halfOverlay);
        return merged.Width;
    }

    [Benchmark]
    public int EncodePng() => PngEncoder.Encode(m_merged).Length;

    /// <summary>A level-like picture: a different colour on every row, so the encoder has real work.</summary>
    private static Texture Painted(int i_width, int i_height, Func<int, Rgba32> i_row)
    {
        var picture = new Texture(i_width, i_height);
        var pixels = picture.EditPixels();
        for (var y = 0; y < i_height; y++)
        {
            pixels.Slice(y * i_width, i_width).Fill(i_row(y));
            for (var x = y % 7; x < i_width; x += 7)
            {
                pixels[(y * i_width) + x] = new Rgba32((byte)x, (byte)y, 30);
            }
        }

        picture.MarkChanged();
        return picture;
    }
}
