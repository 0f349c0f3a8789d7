/*
 * Turns a pixel span into a complete PNG in memory: signature, IHDR, a single IDAT and IEND.
 * Compress tries all five filters on each row through Filter, keeps the lowest score and feeds the
 * winner to one zlib stream. Predictions come from the source pixels, which equal what a decoder
 * has restored by that point.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>Writes 8-bit RGBA PNG files (row 0 at the top), choosing each row's filter by the
/// smallest sum of absolute filtered bytes.</summary>
public static class PngEncoder
{
    private const int BytesPerPixel = 4;

    public static byte[] Encode(Texture texture) => Encode(texture.Pixels, texture.Width, texture.Height);

    public static byte[] Encode(ReadOnlySpan<Rgba32> pixels, int width, int height)
    {
        // Comes before the length check because two negative sides would multiply to a plausible
        // positive count.
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Image size must be positive, was {width}x{height}");
        }

        // Widened to long, since 65536x65536 would wrap to 0 in int and match an empty span.
        if (pixels.Length != (long)width * height)
        {
            throw new ArgumentException($"Expected {(long)width * height} pixels for {width}x{height}, got {pixels.Length}", nameof(pixels));
        }

        using var output = new MemoryStream();
        output.Write(PngFormat.Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filters
        header[12] = 0; // not interlaced
        PngFormat.WriteChunk(output, "IHDR"u8, header);
        // Reinterprets the pixels without converting them, so Rgba32 must stay four bytes laid out
        // as R, G, B, A.
        PngFormat.WriteChunk(output, "IDAT"u8, Compress(MemoryMarshal.AsBytes(pixels), width * BytesPerPixel, height));
        PngFormat.WriteChunk(output, "IEND"u8, ReadOnlySpan<byte>.Empty);
        return output.ToArray();
    }

    private static byte[] Compress(ReadOnlySpan<byte> bytes, int stride, int height)
    {
        using var compressed = new MemoryStream();
        // The inner block closes the zlib stream, which writes its last data and checksum, before
        // ToArray reads the result; leaveOpen keeps the memory stream usable after that.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            var candidate = new byte[stride];
            var best = new byte[stride + 1];
            for (var y = 0; y < height; y++)
            {
                var row = bytes.Slice(y * stride, stride);
                var above = y == 0 ? ReadOnlySpan<byte>.Empty : bytes.Slice((y - 1) * stride, stride);
                var bestScore = long.MaxValue;
                for (var filter = PngFormat.FilterNone; filter <= PngFormat.FilterPaeth; filter++)
                {
                    var score = Filter(filter, row, above, candidate);
                    // Strictly less, so on a tie the lower-numbered filter wins; a fully zero
                    // first row keeps FilterNone.
                    if (score < bestScore)
                    {
                        bestScore = score;
                        best[0] = filter;
                        candidate.CopyTo(best, 1);
                    }
                }

                zlib.Write(best);
            }
        }

        return compressed.ToArray();
    }

    /// <summary>Filters one row into <paramref name="output"/> and scores it (bytes read as signed).</summary>
    private static long Filter(byte filter, ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, Span<byte> output)
    {
        long score = 0;
        for (var i = 0; i < row.Length; i++)
        {
            var a = i >= BytesPerPixel ? row[i - BytesPerPixel] : (byte)0;
            var b = above.IsEmpty ? (byte)0 : above[i];
            var c = i >= BytesPerPixel && !above.IsEmpty ? above[i - BytesPerPixel] : (byte)0;
            var value = (byte)(row[i] - PngFormat.Predict(filter, a, b, c));
            output[i] = value;
            // Small differences either way score low: 255 is -1 and adds 1, while 128 is -128 and
            // adds 128. The widening to int matters because Math.Abs on the sbyte -128 would
            // throw.
            score += Math.Abs((int)(sbyte)value);
        }

        return score;
    }
}
