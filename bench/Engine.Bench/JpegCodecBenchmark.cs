using BenchmarkDotNet.Attributes;
using Engine.Rendering;

namespace Engine.Bench;

/// <summary>
/// A 1024 x 768 picture (colour ramps with hard-edged bars, like a screenshot) written as JPEG at
/// quality 90 with halved and with full chroma, and each file read back. Screens and shares are
/// written off the frame's thread, so the aim is only to stay well under a tenth of a second each.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class JpegCodecBenchmark
{
    private const int Width = 1024;
    private const int Height = 768;

    private Texture _picture = null!;
    private byte[] _halfChroma = null!;
    private byte[] _fullChroma = null!;

    [GlobalSetup]
    public void Setup()
    {
        var pixels = new Rgba32[Width * Height];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                pixels[(y * Width) + x] = (x / 64) % 4 == 0
                    ? new Rgba32(230, 200, 40)
                    : new Rgba32((byte)(x * 255 / Width), (byte)(y * 255 / Height), (byte)((x ^ y) & 0x3F));
            }
        }

        _picture = new Texture(Width, Height, pixels);
        _halfChroma = JpegEncoder.Encode(_picture, 90, subsampleChroma: true);
        _fullChroma = JpegEncoder.Encode(_picture, 90, subsampleChroma: false);
    }

    [Benchmark]
    public int EncodeHalfChroma() => JpegEncoder.Encode(_picture, 90, subsampleChroma: true).Length;

    [Benchmark]
    public int EncodeFullChroma() => JpegEncoder.Encode(_picture, 90, subsampleChroma: false).Length;

    [Benchmark]
    public int DecodeHalfChroma() => JpegDecoder.Decode(_halfChroma).Width;

    [Benchmark]
    public int DecodeFullChroma() => JpegDecoder.Decode(_fullChroma).Width;
}
