/*
 * Walks a scan MCU by MCU, pulling Huffman symbols from one bit reader and writing 8-bit samples
 * into each component. Decode drives the loop and swaps the reader at restart markers, DecodeBlock
 * turns bits into 64 spatial values, and Store places them in the component's plane. The bit
 * position and each component's DC predictor carry over from block to block, so blocks must be
 * decoded strictly in stream order, even those whose samples are then dropped.
 */
namespace Engine.Rendering;

/// <summary>Decodes one scan's entropy-coded data into its components' samples.</summary>
internal static class JpegScan
{
    private const int MaxDcSize = 11;

    /// <param name="across">MCUs across; a scan of one component counts its blocks as MCUs.</param>
    /// <returns>The position of the first byte after the scan's data.</returns>
    public static int Decode(ReadOnlySpan<byte> data, int start, JpegComponent[] components, ushort[]?[] quantisers, int restartInterval, int across, int down)
    {
        var reader = new JpegBitReader(data, start);
        var interleaved = components.Length > 1;
        Span<float> block = stackalloc float[JpegFormat.BlockSize];
        var mcus = across * down;
        var restarts = 0;
        for (var mcu = 0; mcu < mcus; mcu++)
        {
            if (restartInterval > 0 && mcu > 0 && mcu % restartInterval == 0)
            {
                reader = Restart(data, reader, restarts++, components);
            }

            var mcuX = mcu % across;
            var mcuY = mcu / across;
            foreach (var c in components)
            {
                var quantiser = quantisers[c.QuantiserId]!;
                // Interleaved MCUs hold Horizontal x Vertical blocks per component, but a lone
                // component has one block per MCU whatever its factors. With 2x2 factors, MCU (3,
                // 1) covers blocks (6..7, 2..3).
                int blocksAcross = interleaved ? c.Horizontal : 1, blocksDown = interleaved ? c.Vertical : 1;
                for (var by = 0; by < blocksDown; by++)
                {
                    for (var bx = 0; bx < blocksAcross; bx++)
                    {
                        DecodeBlock(ref reader, c, quantiser, block);
                        Store(block, c, (mcuX * blocksAcross) + bx, (mcuY * blocksDown) + by);
                    }
                }
            }
        }

        reader.AlignToByte();
        return reader.Position;
    }

    private static JpegBitReader Restart(ReadOnlySpan<byte> data, JpegBitReader reader, int index, JpegComponent[] components)
    {
        reader.AlignToByte();
        var at = reader.Position;
        // Markers cycle through eight codes, so index 9 expects FirstRestart + 1; a mismatch means
        // data was lost or reordered.
        var expected = (byte)(JpegFormat.FirstRestart + (index % 8));
        if (at + 1 >= data.Length || data[at] != JpegFormat.Marker || data[at + 1] != expected)
        {
            throw JpegDecoder.Corrupt($"restart marker FF{expected:X2} is missing at byte {at}");
        }

        foreach (var c in components)
        {
            c.Predictor = 0;
        }

        return new JpegBitReader(data, at + 2);
    }

    private static void DecodeBlock(ref JpegBitReader reader, JpegComponent c, ushort[] quantiser, scoped Span<float> block)
    {
        block.Clear();
        var size = c.Dc.Decode(ref reader);
        if (size > MaxDcSize)
        {
            throw JpegDecoder.Corrupt($"a DC difference of {size} bits is past the 11 that 8-bit samples allow");
        }

        c.Predictor += reader.ReadSigned(size);
        block[0] = c.Predictor * quantiser[0];
        var zigZag = JpegFormat.ZigZag;
        for (var k = 1; k < JpegFormat.BlockSize;)
        {
            var symbol = c.Ac.Decode(ref reader);
            int run = symbol >> 4, bits = symbol & 15;
            if (bits == 0)
            {
                if (run != 15)
                {
                    break; // end of block
                }

                k += 16;
                continue;
            }

            // Skips the zero coefficients before this one: symbol 0x23 at k = 1 gives run 2 and 3
            // bits, so the value lands at zigzag position 3 and k goes on to 4.
            k += run;
            if (k >= JpegFormat.BlockSize)
            {
                throw JpegDecoder.Corrupt("a block has more than 64 coefficients");
            }

            block[zigZag[k]] = reader.ReadSigned(bits) * quantiser[k];
            k++;
        }

        JpegFormat.InverseDct(block);
    }

    private static void Store(Span<float> block, JpegComponent c, int blockX, int blockY)
    {
        // Padding blocks of the last MCUs lie outside the component's grid. They were decoded only
        // to keep the bit position and predictor right.
        if (blockX >= c.BlocksPerLine || blockY >= c.BlockLines)
        {
            return;
        }

        var stride = c.BlocksPerLine * 8;
        // With 5 blocks per line the stride is 40, so block (2, 1) starts at 1 * 8 * 40 + 16 =
        // 336.
        var origin = (blockY * 8 * stride) + (blockX * 8);
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 8; x++)
            {
                c.Samples[origin + (y * stride) + x] = JpegFormat.ClampToByte(block[(y * 8) + x] + 128f);
            }
        }
    }
}
