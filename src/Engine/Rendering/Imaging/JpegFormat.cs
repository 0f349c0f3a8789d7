/*
 * Holds the constants and arithmetic that encoding and decoding must agree on. Both transforms run
 * through one routine and one cosine table, built once, and differ only in how they index it. The
 * colour conversions work in floats, and rounding to bytes happens only on the way back to RGB.
 */
namespace Engine.Rendering;

/// <summary>What the JPEG encoder and decoder share: markers, the zig-zag order, the 8x8 cosine
/// transform and the colour conversion (JFIF's full-range YCbCr).</summary>
internal static class JpegFormat
{
    public const byte Marker = 0xFF;
    public const byte StartOfImage = 0xD8;
    public const byte EndOfImage = 0xD9;
    public const byte Baseline = 0xC0;
    public const byte ExtendedSequential = 0xC1;
    public const byte Progressive = 0xC2;
    public const byte HuffmanTable = 0xC4;
    public const byte StartOfScan = 0xDA;
    public const byte QuantisationTable = 0xDB;
    public const byte RestartInterval = 0xDD;
    public const byte FirstRestart = 0xD0;
    public const byte LastRestart = 0xD7;
    public const byte App0 = 0xE0;
    public const int BlockSize = 64;

    /// <summary>Position in the 8x8 block (row-major) of each coefficient in stream order.</summary>
    public static ReadOnlySpan<byte> ZigZag =>
    [
        0, 1, 8, 16, 9, 2, 3, 10, 17, 24, 32, 25, 18, 11, 4, 5,
        12, 19, 26, 33, 40, 48, 41, 34, 27, 20, 13, 6, 7, 14, 21, 28,
        35, 42, 49, 56, 57, 50, 43, 36, 29, 22, 15, 23, 30, 37, 44, 51,
        58, 59, 52, 45, 38, 31, 39, 46, 53, 60, 61, 54, 47, 55, 62, 63,
    ];

    /// <summary>cos((2x + 1) u pi / 16) scaled by C(u) / 2, indexed [u * 8 + x].</summary>
    private static readonly float[] s_cosines = BuildCosines();

    /// <summary>
    /// The scaling makes the rows orthonormal, so the transposed table is the inverse and neither
    /// direction needs a further factor.
    /// </summary>
    private static float[] BuildCosines()
    {
        var table = new float[BlockSize];
        for (var u = 0; u < 8; u++)
        {
            // Row 0 holds about 0.3536 throughout. Over two passes a flat block of value v
            // therefore gets a DC of 64 * v / 8 = 8v, so 100 gives 800.
            var scale = u == 0 ? MathF.Sqrt(0.5f) / 2 : 0.5f;
            for (var x = 0; x < 8; x++)
            {
                table[(u * 8) + x] = scale * MathF.Cos(((2 * x) + 1) * u * MathF.PI / 16);
            }
        }

        return table;
    }

    /// <summary>Forward transform of level-shifted samples, in place, as two passes of 1-D transforms.</summary>
    public static void ForwardDct(Span<float> block)
    {
        Span<float> temp = stackalloc float[BlockSize];
        Transform(block, temp, forward: true);
    }

    /// <summary>Inverse transform of dequantised coefficients, in place.</summary>
    public static void InverseDct(Span<float> block)
    {
        Span<float> temp = stackalloc float[BlockSize];
        Transform(block, temp, forward: false);
    }

    /// <summary>
    /// Each output needs all eight inputs of its line, so the first pass cannot write over block
    /// and goes to temp instead.
    /// </summary>
    private static void Transform(Span<float> block, Span<float> temp, bool forward)
    {
        var c = s_cosines;

        // Rows into temp, then columns back into block.
        for (var row = 0; row < 8; row++)
        {
            var line = block.Slice(row * 8, 8);
            for (var k = 0; k < 8; k++)
            {
                var sum = 0f;
                for (var n = 0; n < 8; n++)
                {
                    // Forward, k is the frequency and n the sample; for the inverse the roles
                    // swap, which reads the table transposed.
                    sum += line[n] * (forward ? c[(k * 8) + n] : c[(n * 8) + k]);
                }

                temp[(row * 8) + k] = sum;
            }
        }

        for (var column = 0; column < 8; column++)
        {
            for (var k = 0; k < 8; k++)
            {
                var sum = 0f;
                for (var n = 0; n < 8; n++)
                {
                    sum += temp[(n * 8) + column] * (forward ? c[(k * 8) + n] : c[(n * 8) + k]);
                }

                block[(k * 8) + column] = sum;
            }
        }
    }

    /// <summary>
    /// The Y weights add up to 1 and each chroma row to 0, so a grey pixel of 100 gives (100, 128,
    /// 128). Alpha is not read.
    /// </summary>
    public static (float Y, float Cb, float Cr) ToYCbCr(Rgba32 p) =>
        ((0.299f * p.R) + (0.587f * p.G) + (0.114f * p.B),
         (-0.168736f * p.R) - (0.331264f * p.G) + (0.5f * p.B) + 128f,
         (0.5f * p.R) - (0.418688f * p.G) - (0.081312f * p.B) + 128f);

    /// <summary>
    /// Rounded inputs can land slightly outside the byte range, hence the clamping: (76, 85, 255),
    /// close to pure red, gives a blue of about -0.2 and comes back as (254, 0, 0).
    /// </summary>
    public static Rgba32 ToRgb(float y, float cb, float cr)
    {
        cb -= 128f;
        cr -= 128f;
        return new Rgba32(
            ClampToByte(y + (1.402f * cr)),
            ClampToByte(y - (0.344136f * cb) - (0.714136f * cr)),
            ClampToByte(y + (1.772f * cb)));
    }

    /// <summary>
    /// Clamps before the cast, which would otherwise wrap 260 round to 4. Halves round to the even
    /// neighbour, so 2.5 becomes 2.
    /// </summary>
    public static byte ClampToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value), 0, 255);
}
