/*
 * Holds the parts of the format on which writing and reading must agree. Encoder and decoder both
 * call Predict, one subtracting the result and the other adding it, so a change here alters both
 * directions at once.
 */
using System.Buffers.Binary;
using System.IO.Hashing;

namespace Engine.Rendering;

/// <summary>What the PNG encoder and decoder share: the signature, chunk framing and the
/// scanline filters.</summary>
internal static class PngFormat
{
    /// <summary>
    /// These values are written to the file, and their unbroken order matters: the encoder loops
    /// from None to Paeth and the decoder rejects anything above Paeth.
    /// </summary>
    public const byte FilterNone = 0;
    public const byte FilterSub = 1;
    public const byte FilterUp = 2;
    public const byte FilterAverage = 3;
    public const byte FilterPaeth = 4;

    public static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// Covers the type and the body but not the length field.
    /// </summary>
    public static uint ChunkCrc(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        var crc = new Crc32();
        crc.Append(type);
        crc.Append(data);
        return crc.GetCurrentHashAsUInt32();
    }

    public static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, ChunkCrc(type, data));
        output.Write(word);
    }

    /// <summary>The byte a filter predicts from the left (a), above (b) and upper-left (c) bytes.</summary>
    public static byte Predict(byte filter, byte a, byte b, byte c) => filter switch
    {
        FilterSub => a,
        FilterUp => b,
        FilterAverage => (byte)((a + b) >> 1),
        FilterPaeth => Paeth(a, b, c),
        _ => 0,
    };

    private static byte Paeth(byte a, byte b, byte c)
    {
        // Kept as int, as it can run from -255 to 510. For a = 100, b = 50, c = 60 it is 90, the
        // distances are 10, 40 and 30, and a wins; ties go to a, then b.
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
