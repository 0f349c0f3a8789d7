/*
 * Turns PNG bytes into a Texture in two stages. Decode first walks the chunks, checking each one's
 * length and CRC, and gathers the header, palette, transparency and joined IDAT data. Only after
 * IEND does it inflate that data, undo the row filters in place and map the bytes to RGBA pixels.
 * The later steps index without further size checks because ReadHeader has bounded the dimensions
 * and Inflate returns exactly one filter byte plus one stride for each row. Failures it detects
 * are raised through Corrupt, so their messages share a prefix.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Rendering;

/// <summary>
/// Reads non-interlaced PNG files with 8 bits per channel: grey, grey with alpha, RGB, RGBA and
/// palette (with its transparency chunk). Every chunk's CRC is checked and the image data must
/// inflate to exactly the size the header promises, so corrupt or hostile input ends in an
/// <see cref="InvalidDataException"/> saying what is wrong, never in a huge allocation.
/// </summary>
public static class PngDecoder
{
    /// <summary>The widest and tallest image accepted unless the caller sets a smaller limit.</summary>
    public const int MaxDimension = 8192;

    private const string Prefix = "PNG: ";

    /// <summary>
    /// The colour type codes as stored in the header. They are combined flags (1 palette, 2 colour,
    /// 4 alpha), which is why the values have gaps, and ReadHeader refuses the rest.
    /// </summary>
    private const byte Grey = 0;
    private const byte Rgb = 2;
    private const byte Palette = 3;
    private const byte GreyAlpha = 4;
    private const byte Rgba = 6;

    /// <param name="maxDimension">The widest and tallest image this caller accepts, at most <see cref="MaxDimension"/>;
    /// a bigger header is refused before any pixel is allocated.</param>
    public static Texture Decode(ReadOnlySpan<byte> data, FilterMode filter = FilterMode.Point, string name = "", int maxDimension = MaxDimension)
    {
        // A caller can only tighten the limit: 20000 becomes 8192, and zero or a negative number
        // becomes 1.
        maxDimension = Math.Clamp(maxDimension, 1, MaxDimension);
        if (data.Length < PngFormat.Signature.Length || !data[..PngFormat.Signature.Length].SequenceEqual(PngFormat.Signature))
        {
            throw Corrupt("the PNG signature is missing");
        }

        Header? header = null;
        Rgba32[]? palette = null;
        // A slice of the input rather than a copy. How it is read depends on the colour type, so
        // that waits until ToPixels.
        ReadOnlySpan<byte> transparency = default;
        using var compressed = new MemoryStream();
        var ended = false;
        var position = PngFormat.Signature.Length;
        while (!ended)
        {
            // Twelve bytes is the smallest chunk: 4 of length, 4 of type, 4 of CRC and an empty
            // body. Passing this check also keeps the subtraction in the next one from going
            // negative.
            if (data.Length - position < 12)
            {
                throw Corrupt("the file ends before its IEND chunk");
            }

            var length = BinaryPrimitives.ReadUInt32BigEndian(data[position..]);
            // Compared as unsigned before any cast, so a length such as 0xFFFFFFFF is refused here
            // and the (int) casts below cannot overflow.
            if (length > (uint)(data.Length - position - 12))
            {
                throw Corrupt($"a chunk claims {length} bytes, more than the file holds");
            }

            var type = data.Slice(position + 4, 4);
            var body = data.Slice(position + 8, (int)length);
            var storedCrc = BinaryPrimitives.ReadUInt32BigEndian(data[(position + 8 + (int)length)..]);
            var typeName = System.Text.Encoding.ASCII.GetString(type);
            if (storedCrc != PngFormat.ChunkCrc(type, body))
            {
                throw Corrupt($"the CRC of chunk {typeName} does not match");
            }

            // Once this has passed, header is set for all later chunks, which is what lets the
            // code after the loop read its value without a null check.
            if (header is null && !type.SequenceEqual("IHDR"u8))
            {
                throw Corrupt("the first chunk is not IHDR");
            }

            switch (typeName)
            {
                case "IHDR":
                    if (header is not null)
                    {
                        throw Corrupt("there are two IHDR chunks");
                    }

                    header = ReadHeader(body, maxDimension);
                    break;
                case "PLTE":
                    palette = ReadPalette(body);
                    break;
                case "tRNS":
                    transparency = body;
                    break;
                case "IDAT":
                    // The zlib stream may be split across several IDAT chunks at any byte, so the
                    // pieces are joined and inflated as one.
                    compressed.Write(body);
                    break;
                case "IEND":
                    ended = true;
                    break;
                default:
                    // Ancillary chunks (lower-case first letter) may be skipped; critical ones may not.
                    if ((type[0] & 0x20) == 0)
                    {
                        throw Corrupt($"critical chunk {typeName} is not understood");
                    }

                    break;
            }

            position += 12 + (int)length;
        }

        var h = header!.Value;
        if (compressed.Length == 0)
        {
            throw Corrupt("there is no image data");
        }

        if (h.ColorType == Palette && palette is null)
        {
            throw Corrupt("a palette image has no PLTE chunk");
        }

        var channels = h.ColorType switch
        {
            Grey or Palette => 1,
            GreyAlpha => 2,
            Rgb => 3,
            _ => 4,
        };
        var stride = h.Width * channels;
        // Each row carries one filter byte ahead of its samples. The largest case, 8192x8192 RGBA,
        // is 32769 * 8192 = 268443648 bytes, which still fits the int indexes used below.
        var raw = Inflate(compressed, (long)(stride + 1) * h.Height);
        Unfilter(raw, stride, channels, h.Height);
        var pixels = ToPixels(raw, h, channels, palette, transparency);
        return new Texture(h.Width, h.Height, pixels, filter, name);
    }

    private static Header ReadHeader(ReadOnlySpan<byte> body, int maxDimension)
    {
        if (body.Length != 13)
        {
            throw Corrupt($"IHDR has {body.Length} bytes instead of 13");
        }

        var width = BinaryPrimitives.ReadUInt32BigEndian(body);
        var height = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
        // Tested while still unsigned, so a value above int.MaxValue counts as too big instead of
        // turning negative in the cast at the end.
        if (width == 0 || height == 0 || width > maxDimension || height > maxDimension)
        {
            throw Corrupt($"the size {width}x{height} is outside 1..{maxDimension}");
        }

        var bitDepth = body[8];
        var colorType = body[9];
        if (colorType is not (Grey or Rgb or Palette or GreyAlpha or Rgba))
        {
            throw Corrupt($"colour type {colorType} does not exist");
        }

        if (bitDepth != 8)
        {
            throw Corrupt($"{bitDepth}-bit channels are not supported (only 8-bit)");
        }

        if (body[10] != 0 || body[11] != 0)
        {
            throw Corrupt("the compression or filter method is unknown");
        }

        if (body[12] != 0)
        {
            throw Corrupt("interlaced images are not supported");
        }

        return new Header((int)width, (int)height, colorType);
    }

    private static Rgba32[] ReadPalette(ReadOnlySpan<byte> body)
    {
        if (body.Length == 0 || body.Length % 3 != 0 || body.Length > 256 * 3)
        {
            throw Corrupt($"PLTE has {body.Length} bytes, not 1..256 colours");
        }

        var palette = new Rgba32[body.Length / 3];
        for (var i = 0; i < palette.Length; i++)
        {
            palette[i] = new Rgba32(body[i * 3], body[(i * 3) + 1], body[(i * 3) + 2]);
        }

        return palette;
    }

    /// <summary>Inflates exactly <paramref name="expected"/> bytes. The buffer grows with the data
    /// actually inflated, so a small file claiming a huge size fails before it costs memory.</summary>
    private static byte[] Inflate(MemoryStream compressed, long expected)
    {
        // Starts at eight times the compressed size, but at least 4096 bytes and never more than
        // expected. 100 compressed bytes for a claimed 1000000 start with 4096, and doubling
        // follows only as real data fills the buffer.
        var raw = new byte[(int)Math.Min(expected, Math.Max(4096L, compressed.Length * 8))];
        var filled = 0;
        bool longer;
        compressed.Position = 0;
        try
        {
            using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
            while (filled < expected)
            {
                if (filled == raw.Length)
                {
                    // The long factor keeps the doubling from overflowing, and capping at expected
                    // means a full buffer at the end has exactly the promised length.
                    Array.Resize(ref raw, (int)Math.Min(expected, raw.Length * 2L));
                }

                var read = zlib.Read(raw, filled, raw.Length - filled);
                // Zero means the stream ended early, since the buffer has room here; the shortfall
                // is reported after the try block.
                if (read == 0)
                {
                    break;
                }

                filled += read;
            }

            // Reading on to the end also checks the stream's own checksum.
            Span<byte> extra = stackalloc byte[1];
            longer = filled == expected && zlib.Read(extra) != 0;
        }
        catch (InvalidDataException ex)
        {
            throw Corrupt("the image data does not inflate", ex);
        }

        if (filled < expected)
        {
            throw Corrupt("the image data is shorter than the header says");
        }

        if (longer)
        {
            throw Corrupt("the image data is longer than the header says");
        }

        return raw;
    }

    /// <summary>Undoes the row filters in place; each row starts with its filter byte.</summary>
    private static void Unfilter(byte[] raw, int stride, int bytesPerPixel, int height)
    {
        // Runs top to bottom and left to right because predictions use bytes that are already
        // restored: the left neighbour in this row and the whole row above.
        for (var y = 0; y < height; y++)
        {
            var start = y * (stride + 1);
            var filter = raw[start];
            if (filter > PngFormat.FilterPaeth)
            {
                throw Corrupt($"row {y} has unknown filter {filter}");
            }

            var row = raw.AsSpan(start + 1, stride);
            // The previous row's samples end just before this row's filter byte. With a stride of
            // 12, row 2 starts at 26 and the row above is bytes 14..25. The first row has none,
            // and its missing neighbours count as zero.
            var above = y == 0 ? Span<byte>.Empty : raw.AsSpan(start - stride, stride);
            for (var i = 0; i < stride; i++)
            {
                var a = i >= bytesPerPixel ? row[i - bytesPerPixel] : (byte)0;
                var b = above.IsEmpty ? (byte)0 : above[i];
                var c = i >= bytesPerPixel && !above.IsEmpty ? above[i - bytesPerPixel] : (byte)0;
                // The sum wraps modulo 256, undoing the encoder's wrapped subtraction: a stored
                // 250 with a prediction of 10 gives 4.
                row[i] = (byte)(row[i] + PngFormat.Predict(filter, a, b, c));
            }
        }
    }

    private static Rgba32[] ToPixels(byte[] raw, Header h, int channels, Rgba32[]? palette, ReadOnlySpan<byte> transparency)
    {
        var pixels = new Rgba32[h.Width * h.Height];
        var stride = h.Width * channels;

        // A grey or RGB tRNS names one 16-bit colour that is fully transparent; 8-bit images use its low bytes.
        var greyKey = h.ColorType == Grey && transparency.Length >= 2 ? transparency[1] : -1;
        // Takes the low bytes of three big-endian 16-bit values. A null key equals no pixel, so
        // without a usable tRNS chunk each pixel stays opaque.
        var rgbKey = h.ColorType == Rgb && transparency.Length >= 6 ? (transparency[1], transparency[3], transparency[5]) : ((byte, byte, byte)?)null;
        if (palette is not null && h.ColorType == Palette)
        {
            // The chunk may be shorter than the palette, and then the remaining colours keep the
            // alpha they have; surplus entries are ignored.
            for (var i = 0; i < transparency.Length && i < palette.Length; i++)
            {
                palette[i] = palette[i] with { A = transparency[i] };
            }
        }

        for (var y = 0; y < h.Height; y++)
        {
            var row = raw.AsSpan((y * (stride + 1)) + 1, stride);
            for (var x = 0; x < h.Width; x++)
            {
                var p = row.Slice(x * channels, channels);
                // Palette indexes come from the image data and can exceed a short palette, so that
                // case alone needs a bounds check.
                pixels[(y * h.Width) + x] = h.ColorType switch
                {
                    Grey => new Rgba32(p[0], p[0], p[0], p[0] == greyKey ? (byte)0 : (byte)255),
                    GreyAlpha => new Rgba32(p[0], p[0], p[0], p[1]),
                    Rgb => new Rgba32(p[0], p[1], p[2], rgbKey == (p[0], p[1], p[2]) ? (byte)0 : (byte)255),
                    Palette => p[0] < palette!.Length ? palette[p[0]] : throw Corrupt($"palette index {p[0]} at ({x}, {y}) is past the {palette.Length} colours"),
                    _ => new Rgba32(p[0], p[1], p[2], p[3]),
                };
            }
        }

        return pixels;
    }

    private static InvalidDataException Corrupt(string reason, Exception? inner = null) => new(Prefix + reason, inner);

    private readonly record struct Header(int Width, int Height, byte ColorType);
}
