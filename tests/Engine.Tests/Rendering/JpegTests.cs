/*
 * Checks the JPEG encoder and decoder against each other, and the decoder alone against files it
 * did not get from the encoder. Round trips compare the generated Picture with the decoded result
 * through MeanError, since JPEG loses detail. The refusal tests encode a good file, then cut it or
 * change bytes found with SegmentAt, and look for the reason in the InvalidDataException.
 * HandMadeGrey and ForeignFile cover restart markers and separate scans independently of the
 * encoder.
 */
using System.Buffers.Binary;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class JpegTests
{
    /// <summary>
    /// 37 and 23 are not multiples of 8 or 16, so the blocks on the right and bottom edges are only
    /// partly filled with picture.
    /// </summary>
    private const int Width = 37;
    private const int Height = 23;

    /// <summary>
    /// Subsampled chroma shares one colour value among several pixels, hence the looser bound.
    /// </summary>
    [Theory]
    [InlineData(false, 2.5)]
    [InlineData(true, 4.5)]
    public void A_written_picture_reads_back_at_its_size_and_close_to_its_pixels(bool subsampleChroma, double meanErrorBound)
    {
        var picture = Picture(Width, Height);

        var decoded = JpegDecoder.Decode(JpegEncoder.Encode(picture, 90, subsampleChroma));

        Assert.Equal((Width, Height), (decoded.Width, decoded.Height));
        Assert.InRange(MeanError(picture, decoded), 0, meanErrorBound);
        // JPEG carries no alpha. Most of the picture has alpha 120, which is dropped, and the
        // decoder returns opaque pixels.
        Assert.All(decoded.Pixels.ToArray(), p => Assert.Equal(255, p.A));
    }

    [Fact]
    public void Lower_quality_gives_a_smaller_file_and_a_rougher_picture()
    {
        var picture = Picture(128, 96);

        var fine = JpegEncoder.Encode(picture, 95);
        var rough = JpegEncoder.Encode(picture, 20);

        Assert.True(rough.Length * 2 < fine.Length, $"{rough.Length} bytes at 20 against {fine.Length} at 95");
        Assert.True(MeanError(picture, JpegDecoder.Decode(rough)) > MeanError(picture, JpegDecoder.Decode(fine)));
    }

    [Fact]
    public void The_finest_quality_keeps_a_one_pixel_black_and_white_checkerboard()
    {
        var pixels = new Rgba32[24 * 16];
        for (var i = 0; i < pixels.Length; i++)
        {
            // Index i is column i % 24 of row i / 24, and an even sum of the two is black.
            // Neighbours differ by the full range, the finest detail a block can hold, so coarse
            // quantisation would show at once.
            pixels[i] = ((i % 24) + (i / 24)) % 2 == 0 ? new Rgba32(0, 0, 0) : new Rgba32(255, 255, 255);
        }

        var picture = new Texture(24, 16, pixels);

        var decoded = JpegDecoder.Decode(JpegEncoder.Encode(picture, 100, subsampleChroma: false));

        Assert.InRange(MeanError(picture, decoded), 0, 2.0);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(101)]
    public void A_quality_outside_one_to_a_hundred_is_refused(int quality)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => JpegEncoder.Encode(Picture(8, 8), quality));
    }

    [Theory]
    [InlineData("no end marker", "ends before its end-of-image marker")]
    [InlineData("mid-scan", "scan data ends before its last block")]
    [InlineData("mid-header", "more than the file holds")]
    [InlineData("start only", "ends before its end-of-image marker")]
    public void A_truncated_file_is_refused_with_the_reason(string cut, string reason)
    {
        var jpeg = JpegEncoder.Encode(Picture(Width, Height));
        var scan = SegmentAt(jpeg, 0xDA);
        // Cutting 2 bytes removes just the end marker FFD9, and keeping 2 leaves just the start
        // marker FFD8. The mid-scan cut falls halfway between the scan header and the end of the
        // file. The mid-header cut leaves a segment whose length field claims more bytes than
        // remain.
        var truncated = cut switch
        {
            "no end marker" => jpeg[..^2],
            "mid-scan" => jpeg[..((scan + jpeg.Length) / 2)],
            "mid-header" => jpeg[..(SegmentAt(jpeg, 0xC4) + 40)],
            _ => jpeg[..2],
        };

        var ex = Assert.Throws<InvalidDataException>(() => JpegDecoder.Decode(truncated));

        Assert.Contains(reason, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_callers_smaller_limit_refuses_a_larger_image_and_takes_one_on_the_limit()
    {
        // A width equal to the limit is accepted; the 9 pixel picture below is one over.
        Assert.Equal(8, JpegDecoder.Decode(JpegEncoder.Encode(Picture(8, 3)), maxDimension: 8).Width);

        var ex = Assert.Throws<InvalidDataException>(() => JpegDecoder.Decode(JpegEncoder.Encode(Picture(9, 3)), maxDimension: 8));

        Assert.Contains("outside 1..8", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_small_file_claiming_a_huge_picture_is_refused_before_it_costs_memory()
    {
        var jpeg = JpegEncoder.Encode(Picture(16, 16));
        var frame = SegmentAt(jpeg, 0xC0);
        // From the marker's 0xFF the frame header holds 2 marker bytes, 2 length bytes and 1
        // precision byte, so the height is at 5 and the width at 7. 8000 is below the decoder's
        // default limit of 8192, so the size check alone would let it pass.
        BinaryPrimitives.WriteUInt16BigEndian(jpeg.AsSpan(frame + 5), 8000);
        BinaryPrimitives.WriteUInt16BigEndian(jpeg.AsSpan(frame + 7), 8000);

        // The counter covers this thread only, so tests running in parallel do not disturb it. It
        // is read after the encoding, which allocates too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var ex = Assert.Throws<InvalidDataException>(() => JpegDecoder.Decode(jpeg));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Contains("too short to hold a 8000x8000 picture", ex.Message, StringComparison.Ordinal);
        // 8000 x 8000 pixels at 4 bytes would take 256,000,000 bytes. The bound of 1,048,576 shows
        // that the refusal comes before the pixels are allocated.
        Assert.InRange(allocated, 0, 1 << 20);
    }

    [Fact]
    public void A_progressive_file_is_refused_as_not_baseline()
    {
        var jpeg = JpegEncoder.Encode(Picture(16, 16));
        // Only the marker's second byte changes, from baseline FFC0 to progressive FFC2; the
        // header after it stays valid.
        jpeg[SegmentAt(jpeg, 0xC0) + 1] = 0xC2;

        var ex = Assert.Throws<InvalidDataException>(() => JpegDecoder.Decode(jpeg));

        Assert.Equal("JPEG: progressive JPEG is not supported (baseline only)", ex.Message);
    }

    [Fact]
    public void A_grey_file_with_restart_intervals_starts_each_interval_from_a_zero_DC()
    {
        // Two flat blocks, both coded as a DC difference of +16 (pixel 128 + 16 / 8), a restart
        // between them; without the reset the second block would be 128 + 32 / 8.
        var decoded = JpegDecoder.Decode(HandMadeGrey(restart: 0xD0));

        Assert.Equal((16, 8), (decoded.Width, decoded.Height));
        Assert.All(decoded.Pixels.ToArray(), p => Assert.Equal(new Rgba32(130, 130, 130), p));
    }

    [Fact]
    public void A_restart_marker_out_of_order_is_refused()
    {
        // Restart markers count up from FFD0, so FFD1 after the first interval means that one was
        // lost.
        var ex = Assert.Throws<InvalidDataException>(() => JpegDecoder.Decode(HandMadeGrey(restart: 0xD1)));

        Assert.Contains("restart marker FFD0 is missing", ex.Message, StringComparison.Ordinal);
    }

    /// <summary>A 16x8 grey file built byte by byte, independent of the encoder: quantisers of 1,
    /// a DC table of "0" for size 0 and "1" for size 5, an AC table of "0" for end-of-block, and a
    /// restart interval of one block.</summary>
    private static byte[] HandMadeGrey(byte restart)
    {
        // "1" (size 5), "10000" (+16), "0" (end of block), padded with a one bit.
        const byte block = 0b1100_0001;
        // A segment's length counts its own 2 bytes but not the marker. The quantisers have 2 + 1
        // + 64 = 67, the DC table 2 + 1 + 16 counts + 2 symbols = 21, and the AC table with one
        // symbol 20. Changing a table means changing its length too.
        return
        [
            0xFF, 0xD8,
            0xFF, 0xDB, 0, 67, 0, .. Enumerable.Repeat((byte)1, 64),
            0xFF, 0xC0, 0, 11, 8, 0, 8, 0, 16, 1, 1, 0x11, 0,
            0xFF, 0xC4, 0, 21, 0x00, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0x00, 0x05,
            0xFF, 0xC4, 0, 20, 0x10, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0x00,
            0xFF, 0xDD, 0, 4, 0, 1,
            0xFF, 0xDA, 0, 8, 1, 1, 0x00, 0, 63, 0,
            block, 0xFF, restart, block,
            0xFF, 0xD9,
        ];
    }

    /// <summary>A 20x12 copy of <see cref="Picture"/> written by another encoder: 4:2:0, one scan per
    /// component (so each scan codes fewer blocks than whole MCUs would), a restart after every
    /// block and Huffman tables fitted to the picture.</summary>
    private const string ForeignFile =
        "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAMCAgMCAgMDAwMEAwMEBQgFBQQEBQoHBwYIDAoMDAsKCwsNDhIQDQ4RDgsLEBYQ"
        + "ERMUFRUVDA8XGBYUGBIUFRT/2wBDAQMEBAUEBQkFBQkUDQsNFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQU"
        + "FBQUFBQUFBQUFBQUFBT/wAARCAAMABQDASIAAhEBAxEB/8QAFgABAQEAAAAAAAAAAAAAAAAABwYI/8QAJhAAAQIFAwMFAAAA"
        + "AAAAAAAAAQQFAAIDBhEHEyISIyQUQWGBov/dAAQAA//aAAgBAQAAPwDPGnugSBwdk1BzUlpQz9W4sCaavt4lJHCUgnJAHxnP"
        + "tCjQ0DQoHSpQbVBdEUnTtqynNHczKCeBJIwSR9Zi3Q6HeNL4/wCY/9BItu0m3j2IUrbtJt49mEZDaTb6eXsR/8QAFQEBAQAA"
        + "AAAAAAAAAAAAAAAAAwb/xAAiEQABAQcFAQAAAAAAAAAAAAAREgABAgQGEzEDBSEiQTL/3QAEAAL/2gAIAQIRAD8ADcqvnL79"
        + "W5EkBPVJJVhR8+kjw8tHxVpMl+W//8QAFQEBAQAAAAAAAAAAAAAAAAAABgj/xAAiEQAABAQHAAAAAAAAAAAAAAAAAgQxAwYR"
        + "EgcTIUFRcaH/2gAIAQMRAD8ACyLiCqtIW3Xnfp6eVFdQJ/V5RXYf/9k=";

    [Fact]
    public void A_file_from_another_encoder_with_one_scan_per_component_and_restarts_reads_close_to_its_picture()
    {
        var decoded = JpegDecoder.Decode(Convert.FromBase64String(ForeignFile));

        Assert.Equal((20, 12), (decoded.Width, decoded.Height));
        // The bound is looser than in the round trips, as this file's quality and tables were
        // chosen by another encoder.
        Assert.InRange(MeanError(Picture(20, 12), decoded), 0, 6.0);
    }

    /// <summary>Each fault edits one byte (or segment) of a good file, at an offset from a marker.</summary>
    private static readonly Dictionary<string, (string Reason, Func<byte[], byte[]> Break)> s_hostileHeaders = new()
    {
        ["not a JPEG"] = ("start-of-image marker is missing", _ => [.. "GIF89a"u8]),
        ["arithmetic coding"] = ("FFC9 (lossless, hierarchical or arithmetic-coded) is not supported", j => Set(j, 0xC0, 1, 0xC9)),
        ["lossless"] = ("FFC3 (lossless", j => Set(j, 0xC0, 1, 0xC3)),
        ["12-bit samples"] = ("12-bit samples are not supported", j => Set(j, 0xC0, 4, 12)),
        ["zero height"] = ("size 16x0 is outside 1..", j => Set(Set(j, 0xC0, 5, 0), 0xC0, 6, 0)),
        ["wider than the limit"] = ("outside 1..8192", j => Set(j, 0xC0, 7, 0xFF)),
        ["four components"] = ("4 colour components are not supported", j => Set(j, 0xC0, 9, 4)),
        ["sampling factor 3"] = ("sampling factors 3x1 of component 1", j => Set(j, 0xC0, 11, 0x31)),
        ["sampling factor 0"] = ("sampling factors 0x1 of component 2", j => Set(j, 0xC0, 14, 0x01)),
        ["quantisation table 5"] = ("names quantisation table 5", j => Set(j, 0xC0, 12, 5)),
        ["component twice"] = ("component 1 is declared twice", j => Set(j, 0xC0, 13, 1)),
        ["segment past the end"] = ("claims 65535 bytes, more than the file holds", j => Set(Set(j, 0xDB, 2, 0xFF), 0xDB, 3, 0xFF)),
        ["Huffman class 2"] = ("Huffman table class 2 id 0 does not exist", j => Set(j, 0xC4, 4, 0x20)),
        ["too many Huffman codes"] = ("more codes than its lengths allow", j => Set(j, 0xC4, 5, 3)),
        ["quantisation table precision 2"] = ("precision 2 id 0 does not exist", j => Set(j, 0xDB, 4, 0x20)),
        ["undefined Huffman table"] = ("AC Huffman table 3 is used but not defined", j => Set(j, 0xDA, 6, 0x03)),
        ["scan of a missing component"] = ("names component 9, which the frame does not have", j => Set(j, 0xDA, 5, 9)),
        ["partial spectral scan"] = ("only part of each block (not baseline)", j => Set(j, 0xDA, 12, 5)),
        ["scan before the frame"] = ("scan comes before the frame header", j => Set(j, 0xC0, 1, 0xEF)),
        ["unknown marker"] = ("marker FFDC is not understood", j => Set(j, 0xDB, 1, 0xDC)),
        ["stray restart marker"] = ("FFD3 stands outside a scan", j => [.. j[..2], 0xFF, 0xD3, .. j[2..]]),
        ["garbage between segments"] = ("should start a marker but is 0x00", j => [.. j[..2], 0x00, .. j[2..]]),
    };

    /// <summary>
    /// Gives the runner only the names; the test looks up the edit and the expected reason by name.
    /// A new entry in the dictionary therefore becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> HostileHeaders => new(s_hostileHeaders.Keys);

    [Theory]
    [MemberData(nameof(HostileHeaders))]
    public void A_hostile_header_is_refused_with_the_reason(string fault)
    {
        var (reason, breakIt) = s_hostileHeaders[fault];
        // The file is good until the edit, so the error must come from that one fault.
        var jpeg = breakIt(JpegEncoder.Encode(Picture(16, 16)));

        var ex = Assert.Throws<InvalidDataException>(() => JpegDecoder.Decode(jpeg));

        Assert.StartsWith("JPEG: ", ex.Message, StringComparison.Ordinal);
        Assert.Contains(reason, ex.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Returns an edited copy and leaves the input alone. Offsets count from the marker's 0xFF: 1
    /// is the marker code, 2 and 3 the length, 4 the first byte of content. Writing 0xFF at offset
    /// 7 of the frame header turns the width 16 (0x0010) into 0xFF10 = 65296.
    /// </summary>
    private static byte[] Set(byte[] jpeg, byte marker, int offset, byte value)
    {
        var copy = (byte[])jpeg.Clone();
        // The segment is looked up again on each call, so calls can be nested as long as an
        // earlier one leaves the marker code in place.
        copy[SegmentAt(copy, marker) + offset] = value;
        return copy;
    }

    /// <summary>Where the first segment with this marker starts (its 0xFF), walking the headers by their lengths.</summary>
    private static int SegmentAt(byte[] jpeg, byte marker)
    {
        // Starts after the 2-byte start marker. A step is the 2 marker bytes plus the length,
        // which includes itself: a length of 67 moves on by 69. This works only up to the scan
        // header, since the coded data behind it has no lengths.
        for (var at = 2; at + 3 < jpeg.Length; at += 2 + BinaryPrimitives.ReadUInt16BigEndian(jpeg.AsSpan(at + 2)))
        {
            if (jpeg[at + 1] == marker)
            {
                return at;
            }
        }

        throw new InvalidOperationException($"no segment FF{marker:X2}");
    }

    /// <summary>Smooth colour ramps with a hard-edged square, like a screenshot of the game.</summary>
    private static Texture Picture(int width, int height)
    {
        var pixels = new Rgba32[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // The bounds are strict on both sides: at 16 x 16 the square covers 5 to 7 in x
                // and y.
                var inSquare = x > width / 4 && x < width / 2 && y > height / 4 && y < height / 2;
                // Red and green stay below 255, as x and y stay below the size. Blue runs from 81
                // to 191 in the largest picture used here, 128 x 96, so the cast to byte does not
                // wrap.
                pixels[(y * width) + x] = inSquare
                    ? new Rgba32(230, 200, 40)
                    : new Rgba32((byte)(x * 255 / width), (byte)(y * 255 / height), (byte)(128 + ((x - y) / 2)), 120);
            }
        }

        return new Texture(width, height, pixels);
    }

    /// <summary>Mean absolute difference per colour channel (alpha aside).</summary>
    private static double MeanError(Texture expected, Texture actual)
    {
        // Both textures must have the same size, because pixels are paired by index.
        var a = expected.Pixels;
        var b = actual.Pixels;
        long sum = 0;
        for (var i = 0; i < a.Length; i++)
        {
            sum += Math.Abs(a[i].R - b[i].R) + Math.Abs(a[i].G - b[i].G) + Math.Abs(a[i].B - b[i].B);
        }

        // Three channels per pixel; the 3.0 keeps the fraction that an integer division would
        // drop.
        return sum / (3.0 * a.Length);
    }
}
