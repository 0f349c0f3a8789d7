/*
 * Encodes pixels as a complete JPEG file in memory. Encode checks its arguments, scales the
 * quantisers, splits the pixels into padded colour planes and writes all headers before any coded
 * data. It then goes through the picture MCU by MCU, passing each 8x8 block to EncodeBlock, which
 * transforms and quantises it and sends the symbols to the bit writer. The sampling factors, table
 * ids and Huffman tables in the headers must agree with the block order and tables used in that
 * loop, or a reader decodes nonsense.
 */
namespace Engine.Rendering;

/// <summary>
/// Writes baseline JFIF files (row 0 at the top) with the standard Huffman tables and the standard
/// quantisers scaled by a quality of 1 to 100. Colour is stored as YCbCr, its chroma either at full
/// resolution (4:4:4) or halved both ways (4:2:0, smaller and fine for photographs). JPEG keeps no
/// alpha: pixels are written as if opaque.
/// </summary>
public static class JpegEncoder
{
    public const int DefaultQuality = 90;

    /// <summary>The widest and tallest image the format can describe.</summary>
    public const int MaxDimension = ushort.MaxValue;

    /// <summary>
    /// The largest magnitude that fits in 10 bits. The standard AC tables have no symbol for size
    /// 11, and CodeOf returns length 0 for a missing symbol, so nothing would be written and the
    /// stream would fall out of step.
    /// </summary>
    private const int MaxAcMagnitude = 1023;

    public static byte[] Encode(Texture texture, int quality = DefaultQuality, bool subsampleChroma = true) =>
        Encode(texture.Pixels, texture.Width, texture.Height, quality, subsampleChroma);

    public static byte[] Encode(ReadOnlySpan<Rgba32> pixels, int width, int height, int quality = DefaultQuality, bool subsampleChroma = true)
    {
        if (width <= 0 || height <= 0 || width > MaxDimension || height > MaxDimension)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Image size must be 1..{MaxDimension} on each side, was {width}x{height}");
        }

        // Multiplied as long, since 65535 x 65535 does not fit in an int.
        if (pixels.Length != (long)width * height)
        {
            throw new ArgumentException($"Expected {(long)width * height} pixels for {width}x{height}, got {pixels.Length}", nameof(pixels));
        }

        if (quality is < 1 or > 100)
        {
            throw new ArgumentOutOfRangeException(nameof(quality), $"Quality must be 1..100, was {quality}");
        }

        var luminance = ScaledQuantisers(JpegStandardTables.Luminance, quality);
        var chrominance = ScaledQuantisers(JpegStandardTables.Chrominance, quality);
        // A halved MCU covers 16x16 pixels with four Y blocks and one each of Cb and Cr; at full
        // resolution it covers 8x8 with one of each.
        var mcuSide = subsampleChroma ? 16 : 8;
        var planes = new JpegPlanes(pixels, width, height, mcuSide, subsampleChroma);

        using var output = new MemoryStream();
        WriteHeaders(output, width, height, luminance, chrominance, subsampleChroma);

        var writer = new JpegBitWriter(output);
        var luminanceDc = new JpegHuffmanTable(JpegStandardTables.LuminanceDcCounts, JpegStandardTables.DcSymbols);
        var luminanceAc = new JpegHuffmanTable(JpegStandardTables.LuminanceAcCounts, JpegStandardTables.LuminanceAcSymbols);
        var chrominanceDc = new JpegHuffmanTable(JpegStandardTables.ChrominanceDcCounts, JpegStandardTables.DcSymbols);
        var chrominanceAc = new JpegHuffmanTable(JpegStandardTables.ChrominanceAcCounts, JpegStandardTables.ChrominanceAcSymbols);
        // Each component has its own running DC, starting at 0 as the reader's predictor does and
        // carried across MCUs.
        int yDc = 0, cbDc = 0, crDc = 0;
        // One buffer serves all blocks. EncodeBlock overwrites it, so it must be refilled before
        // each call.
        Span<float> block = stackalloc float[JpegFormat.BlockSize];
        for (var mcuY = 0; mcuY < planes.PaddedHeight; mcuY += mcuSide)
        {
            for (var mcuX = 0; mcuX < planes.PaddedWidth; mcuX += mcuSide)
            {
                // Y blocks go left to right and then down, all before the chroma, which is the
                // order a reader expects within an MCU.
                for (var by = 0; by < mcuSide; by += 8)
                {
                    for (var bx = 0; bx < mcuSide; bx += 8)
                    {
                        planes.Y.CopyBlock(mcuX + bx, mcuY + by, block);
                        yDc = EncodeBlock(writer, block, luminance, yDc, luminanceDc, luminanceAc);
                    }
                }

                // One chroma block per MCU: the MCU's own spot, or half of it when halved.
                var chromaX = mcuX * 8 / mcuSide;
                var chromaY = mcuY * 8 / mcuSide;
                planes.Cb.CopyBlock(chromaX, chromaY, block);
                cbDc = EncodeBlock(writer, block, chrominance, cbDc, chrominanceDc, chrominanceAc);
                planes.Cr.CopyBlock(chromaX, chromaY, block);
                crDc = EncodeBlock(writer, block, chrominance, crDc, chrominanceDc, chrominanceAc);
            }
        }

        // Up to seven bits may still wait in the writer; they must go out before the marker is
        // written straight to the stream.
        writer.Flush();
        output.WriteByte(JpegFormat.Marker);
        output.WriteByte(JpegFormat.EndOfImage);
        return output.ToArray();
    }

    /// <summary>Scales the quality-50 quantisers the usual way: halved at 75, none below 1.</summary>
    private static byte[] ScaledQuantisers(ReadOnlySpan<byte> standard, int quality)
    {
        // Quality 10 gives 500 percent, 50 gives 100, 90 gives 20 and 100 gives 0.
        var scale = quality < 50 ? 5000 / quality : 200 - (quality * 2);
        var table = new byte[JpegFormat.BlockSize];
        for (var i = 0; i < table.Length; i++)
        {
            // Adding 50 rounds to nearest: an entry of 16 at quality 90 becomes (320 + 50) / 100 =
            // 3. The lower bound prevents division by zero at quality 100, and the upper one keeps
            // entries within the single byte the file gives them.
            table[i] = (byte)Math.Clamp(((standard[i] * scale) + 50) / 100, 1, 255);
        }

        return table;
    }

    private static void WriteHeaders(MemoryStream output, int width, int height, byte[] luminance, byte[] chrominance, bool subsampleChroma)
    {
        output.Write([JpegFormat.Marker, JpegFormat.StartOfImage]);
        WriteSegment(output, JpegFormat.App0, [.. "JFIF"u8, 0, 1, 1, 0, 0, 1, 0, 1, 0, 0]);

        var tables = new List<byte>();
        // The ids 0 and 1 are the ones the frame header names for luminance and chrominance. A
        // table is row-major in memory, as EncodeBlock uses it, but stored in zig-zag order.
        foreach (var (id, table) in new[] { (0, luminance), (1, chrominance) })
        {
            tables.Add((byte)id);
            foreach (var position in JpegFormat.ZigZag)
            {
                tables.Add(table[position]);
            }
        }

        WriteSegment(output, JpegFormat.QuantisationTable, [.. tables]);

        // Two across and two down for Y against one for chroma, matching the four Y blocks per MCU
        // that Encode writes.
        var lumaSampling = (byte)(subsampleChroma ? 0x22 : 0x11);
        WriteSegment(output, JpegFormat.Baseline,
        [
            8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 3,
            1, lumaSampling, 0,
            2, 0x11, 1,
            3, 0x11, 1,
        ]);

        // The leading byte holds the class (0 DC, 1 AC) in its high nibble and the id in the low
        // one. These must be the same counts and symbols Encode builds its tables from, because a
        // reader derives the codes from them.
        WriteSegment(output, JpegFormat.HuffmanTable,
        [
            0x00, .. JpegStandardTables.LuminanceDcCounts, .. JpegStandardTables.DcSymbols,
            0x10, .. JpegStandardTables.LuminanceAcCounts, .. JpegStandardTables.LuminanceAcSymbols,
            0x01, .. JpegStandardTables.ChrominanceDcCounts, .. JpegStandardTables.DcSymbols,
            0x11, .. JpegStandardTables.ChrominanceAcCounts, .. JpegStandardTables.ChrominanceAcSymbols,
        ]);

        // Component 1 uses DC and AC tables 0, and components 2 and 3 use tables 1.
        WriteSegment(output, JpegFormat.StartOfScan, [3, 1, 0x00, 2, 0x11, 3, 0x11, 0, 63, 0]);
    }

    private static void WriteSegment(MemoryStream output, byte marker, ReadOnlySpan<byte> body)
    {
        // The length includes its own two bytes: the two quantiser tables make a body of 130,
        // stored as 132, or 00 84.
        var length = body.Length + 2;
        output.Write([JpegFormat.Marker, marker, (byte)(length >> 8), (byte)length]);
        output.Write(body);
    }

    /// <summary>Transforms, quantises and writes one block; returns its DC for the next difference.</summary>
    private static int EncodeBlock(JpegBitWriter writer, Span<float> block, byte[] quantisers, int previousDc, JpegHuffmanTable dc, JpegHuffmanTable ac)
    {
        JpegFormat.ForwardDct(block);
        var zigZag = JpegFormat.ZigZag;
        Span<int> coefficients = stackalloc int[JpegFormat.BlockSize];
        for (var i = 0; i < JpegFormat.BlockSize; i++)
        {
            var position = zigZag[i];
            // AC codes carry at most 10 bits; 8-bit samples stay inside that, rounding aside.
            var value = (int)MathF.Round(block[position] / quantisers[position]);
            coefficients[i] = i == 0 ? value : Math.Clamp(value, -MaxAcMagnitude, MaxAcMagnitude);
        }

        // Taken between quantised values, the only ones a reader can rebuild, so rounding errors
        // do not add up from block to block.
        var difference = coefficients[0] - previousDc;
        writer.WriteSymbolAndValue(dc, 0, difference);

        var zeros = 0;
        for (var i = 1; i < JpegFormat.BlockSize; i++)
        {
            if (coefficients[i] == 0)
            {
                zeros++;
                continue;
            }

            // A symbol has four bits for the run, so 0xF0 stands for each 16 zeros. After 20 zeros
            // a value of 5 is written as 0xF0 and then 0x43, a run of 4 and a size of 3. Waiting
            // for a non-zero value keeps trailing zeros out of this.
            for (; zeros >= 16; zeros -= 16)
            {
                writer.WriteSymbol(ac, 0xF0);
            }

            writer.WriteSymbolAndValue(ac, zeros, coefficients[i]);
            zeros = 0;
        }

        // The end-of-block symbol covers all trailing zeros. When the last coefficient is non-zero
        // the block is already full, and a reader expects no such symbol.
        if (zeros > 0)
        {
            writer.WriteSymbol(ac, 0x00);
        }

        return coefficients[0];
    }
}
