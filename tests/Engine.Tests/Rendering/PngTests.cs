/*
 * Tests PngEncoder and PngDecoder, first against each other and then the decoder alone on files
 * assembled here byte by byte. Png writes the signature and the chunks, using Deflate for the row
 * data and Chunk for the length and CRC framing. Building files by hand gives colour types and
 * faults without relying on the encoder, and keeps everything but the chosen fault well formed.
 * Rows passed to Png already carry their leading filter byte.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class PngTests
{
    [Fact]
    public void Encoded_pixels_decode_to_the_same_pixels()
    {
        // A fixed seed gives the same pixels on each run, so a failure can be repeated.
        var random = new Random(7);
        var pixels = new Rgba32[17 * 9];
        for (var i = 0; i < pixels.Length; i++)
        {
            // Smooth runs and noise, so every row filter gets chosen somewhere.
            pixels[i] = i % 3 == 0
                ? new Rgba32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256))
                : new Rgba32((byte)(i * 3), (byte)(i / 2), 200, 255);
        }

        var decoded = PngDecoder.Decode(PngEncoder.Encode(pixels, 17, 9));

        Assert.Equal((17, 9), (decoded.Width, decoded.Height));
        Assert.Equal(pixels, decoded.Pixels.ToArray());
    }

    /// <summary>
    /// Each case is one row of two pixels without its filter byte. A grey tRNS is a 16-bit key, so
    /// [0, 200] makes sample 200 transparent. A palette tRNS lists alphas from entry 0 and may be
    /// short: [128] covers entry 0 and entry 1 stays opaque, so row [1, 0] gives (50, 60, 70) and
    /// then (9, 9, 9, 128).
    /// </summary>
    private static readonly Dictionary<string, (byte ColourType, byte[] Row, byte[]? Palette, byte[]? Transparency, Rgba32[] Expected)> s_colourTypes = new()
    {
        ["grey"] = (0, [10, 200], null, null, [new(10, 10, 10), new(200, 200, 200)]),
        ["grey with a transparent key"] = (0, [10, 200], null, [0, 200], [new(10, 10, 10), new(200, 200, 200, 0)]),
        ["grey and alpha"] = (4, [10, 20, 200, 255], null, null, [new(10, 10, 10, 20), new(200, 200, 200)]),
        ["rgb"] = (2, [1, 2, 3, 4, 5, 6], null, null, [new(1, 2, 3), new(4, 5, 6)]),
        ["palette with transparency"] = (3, [1, 0], [9, 9, 9, 50, 60, 70], [128], [new(50, 60, 70), new(9, 9, 9, 128)]),
    };

    public static TheoryData<string> ColourTypes => new(s_colourTypes.Keys);

    [Theory]
    [MemberData(nameof(ColourTypes))]
    public void Decoder_reads_each_eight_bit_colour_type(string name)
    {
        var (colourType, row, palette, transparency, expected) = s_colourTypes[name];
        // The leading 0 is the row's filter byte, meaning unfiltered.
        var png = Png(2, 1, colourType, [0, .. row], palette, transparency);

        var decoded = PngDecoder.Decode(png, name: name);

        Assert.Equal(expected, decoded.Pixels.ToArray());
    }

    [Theory]
    [InlineData("signature", "signature")]
    [InlineData("crc", "CRC of chunk IDAT")]
    [InlineData("no end", "ends before its IEND")]
    [InlineData("cut mid-chunk", "more than the file holds")]
    [InlineData("short data", "shorter than the header")]
    [InlineData("huge", "outside 1..")]
    [InlineData("interlaced", "interlaced")]
    [InlineData("bad filter", "unknown filter")]
    [InlineData("palette index", "palette index")]
    [InlineData("not zlib", "does not inflate")]
    public void Corrupt_input_is_rejected_with_the_reason(string fault, string reason)
    {
        // An RGBA row two pixels wide takes 1 + 2 * 4 = 9 bytes. The empty IEND chunk is 12 bytes,
        // so cutting 12 drops it whole, while cutting 20 also takes 8 bytes off IDAT, whose stated
        // length then runs past the end. A 4 x 4 header calls for 4 * 17 = 68 bytes but gets 18.
        // Filter 7 is beyond PNG's 0 to 4, and index 5 is beyond a palette of one entry. The last
        // arm serves "not zlib".
        var png = fault switch
        {
            "signature" => [.. "GIF89a"u8, 0, 0, 0, 0, 0, 0, 0, 0],
            "crc" => FlipByteInChunk(Png(2, 2, 6, new byte[2 * 9]), "IDAT"),
            "no end" => Png(2, 2, 6, new byte[2 * 9])[..^12],
            "cut mid-chunk" => Png(2, 2, 6, new byte[2 * 9])[..^20],
            "short data" => Png(4, 4, 6, new byte[2 * 9]),
            "huge" => Png(100_000, 1, 6, new byte[9]),
            "interlaced" => Png(2, 2, 6, new byte[2 * 9], interlace: 1),
            "bad filter" => Png(2, 1, 6, [7, 0, 0, 0, 0, 0, 0, 0, 0]),
            "palette index" => Png(2, 1, 3, [0, 0, 5], palette: [1, 2, 3]),
            _ => Png(2, 1, 6, new byte[9], rawIdat: [1, 2, 3, 4, 5]),
        };

        var ex = Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(png));

        Assert.Contains(reason, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_callers_smaller_limit_refuses_a_larger_image_and_takes_one_on_the_limit()
    {
        var onLimit = PngEncoder.Encode(new Rgba32[8 * 1], 8, 1);
        var over = PngEncoder.Encode(new Rgba32[9 * 1], 9, 1);

        // The limit is inclusive: a width of 8 passes and 9 does not.
        Assert.Equal(8, PngDecoder.Decode(onLimit, maxDimension: 8).Width);
        var ex = Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(over, maxDimension: 8));
        Assert.Contains("outside 1..8", ex.Message, StringComparison.Ordinal);
    }

    /// <summary>Builds a PNG by hand from raw (already filtered) rows, independent of the encoder.</summary>
    private static byte[] Png(int width, int height, byte colourType, byte[] rows, byte[]? palette = null, byte[]? transparency = null, byte interlace = 0, byte[]? rawIdat = null)
    {
        using var output = new MemoryStream();
        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Byte 8 is the bit depth. Bytes 10 and 11, compression and filter method, stay 0, the
        // only value PNG defines for them.
        header[8] = 8;
        header[9] = colourType;
        header[12] = interlace;
        Chunk(output, "IHDR", header);
        // PNG wants PLTE before tRNS and both before IDAT, so the order of these writes matters.
        if (palette is not null)
        {
            Chunk(output, "PLTE", palette);
        }

        if (transparency is not null)
        {
            Chunk(output, "tRNS", transparency);
        }

        // A given rawIdat goes in as it stands and rows is then ignored; its CRC is still right,
        // so only the inflating can fail.
        Chunk(output, "IDAT", rawIdat ?? Deflate(rows));
        Chunk(output, "IEND", []);
        return output.ToArray();
    }

    private static byte[] Deflate(byte[] data)
    {
        using var compressed = new MemoryStream();
        // The zlib stream must be closed before the bytes are taken, because closing writes the
        // last block and the checksum. That closes the memory stream as well, but ToArray still
        // works on it.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest))
        {
            zlib.Write(data);
        }

        return compressed.ToArray();
    }

    private static void Chunk(Stream output, string type, byte[] data)
    {
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(typeBytes);
        output.Write(data);
        // The length counts the data alone, while the CRC covers type and data but not the length.
        // Both are big-endian.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.HashToUInt32([.. typeBytes, .. data]));
        output.Write(word);
    }

    private static byte[] FlipByteInChunk(byte[] png, string type)
    {
        var at = png.AsSpan().IndexOf(System.Text.Encoding.ASCII.GetBytes(type));
        // The type name takes 4 bytes, so + 6 is the third data byte. Flipping it without a new
        // CRC causes the mismatch; the array is changed in place and must hold at least three data
        // bytes in that chunk.
        png[at + 6] ^= 0xFF;
        return png;
    }
}
