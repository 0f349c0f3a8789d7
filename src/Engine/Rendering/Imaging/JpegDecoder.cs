/*
 * Decodes a JPEG held in memory into a texture by walking its marker segments from front to back.
 * Decode finds each marker, cuts out the segment's body and hands it to a State, which collects
 * tables, frame geometry and components as they arrive. A scan can be read only after the frame
 * header and the tables it names, because ReadScan looks them up in that state and then has
 * JpegScan decode the bits. The walk resumes at the position the scan returns. At the end-of-image
 * marker, Finish brings the components up to full size row by row and converts them to pixels.
 */
using System.Buffers.Binary;

namespace Engine.Rendering;

/// <summary>
/// Reads baseline JPEG files (8-bit, Huffman-coded, sequential): grey or YCbCr with any sampling
/// factors of 1 or 2, so 4:4:4, 4:2:2 and 4:2:0, interleaved or one scan per component, with
/// restart intervals. Progressive, arithmetic-coded, lossless and 12-bit files are refused by name.
/// Corrupt or hostile input ends in an <see cref="InvalidDataException"/> saying what is wrong: the
/// size is checked against the limit and against what the file could hold before any pixel is
/// allocated, and a scan cut short is an error, not grey blocks.
/// </summary>
public static class JpegDecoder
{
    /// <summary>The widest and tallest image accepted unless the caller sets a smaller limit.</summary>
    public const int MaxDimension = PngDecoder.MaxDimension;

    private const string Prefix = "JPEG: ";

    /// <summary>Every block costs at least two bits (a DC code and an end-of-block code).</summary>
    private const int MaxBlocksPerByte = 4;

    /// <param name="maxDimension">The widest and tallest image this caller accepts, at most <see cref="MaxDimension"/>;
    /// a bigger header is refused before any pixel is allocated.</param>
    public static Texture Decode(ReadOnlySpan<byte> data, FilterMode filter = FilterMode.Point, string name = "", int maxDimension = MaxDimension)
    {
        // A caller can only lower the limit: a larger value falls back to MaxDimension, and zero
        // or a negative one becomes 1.
        maxDimension = Math.Clamp(maxDimension, 1, MaxDimension);
        if (data.Length < 2 || data[0] != JpegFormat.Marker || data[1] != JpegFormat.StartOfImage)
        {
            throw Corrupt("the start-of-image marker is missing");
        }

        var state = new State();
        var position = 2;
        // Only a return at the end-of-image marker or an exception leaves this loop. A header
        // segment moves the position on by at least four bytes, two of marker and two of length,
        // so an empty segment cannot stall it.
        while (true)
        {
            // Stops on the last 0xFF of a run, so the byte after it is the marker code: FF FF FF
            // DB leaves the position on the third byte.
            while (position + 1 < data.Length && data[position] == JpegFormat.Marker && data[position + 1] == JpegFormat.Marker)
            {
                position++; // fill bytes before a marker
            }

            if (position + 1 >= data.Length)
            {
                throw Corrupt("the file ends before its end-of-image marker");
            }

            if (data[position] != JpegFormat.Marker)
            {
                throw Corrupt($"byte {position} should start a marker but is 0x{data[position]:X2}");
            }

            var marker = data[position + 1];
            position += 2;
            if (marker == JpegFormat.EndOfImage)
            {
                return state.Finish(filter, name);
            }

            // Restart markers carry no length field, so they must be caught before the next two
            // bytes are read as one.
            if (marker is >= JpegFormat.FirstRestart and <= JpegFormat.LastRestart)
            {
                throw Corrupt($"restart marker FF{marker:X2} stands outside a scan");
            }

            if (data.Length - position < 2)
            {
                throw Corrupt("the file ends before its end-of-image marker");
            }

            // The length counts its own two bytes but not the marker. A restart-interval segment
            // therefore claims 4 and has a body of 2, and anything below 2 would make the slice
            // length negative.
            var length = BinaryPrimitives.ReadUInt16BigEndian(data[position..]);
            if (length < 2 || length > data.Length - position)
            {
                throw Corrupt($"segment FF{marker:X2} claims {length} bytes, more than the file holds");
            }

            var body = data.Slice(position + 2, length - 2);
            // Steps past the segment before it is handled, so that for a scan header the position
            // already points at the first entropy-coded byte.
            position += length;
            switch (marker)
            {
                // Extended sequential frames take the same path as baseline ones; ReadFrame turns
                // away those whose samples are not 8 bits.
                case JpegFormat.Baseline or JpegFormat.ExtendedSequential:
                    state.ReadFrame(body, maxDimension);
                    break;
                case JpegFormat.Progressive:
                    throw Corrupt("progressive JPEG is not supported (baseline only)");
                // C4 is left out of these ranges because it marks Huffman tables, which have their
                // own case below.
                case 0xC3 or (>= 0xC5 and <= 0xC7) or (>= 0xC9 and <= 0xCB) or (>= 0xCD and <= 0xCF) or 0xCC:
                    throw Corrupt($"frame type FF{marker:X2} (lossless, hierarchical or arithmetic-coded) is not supported (baseline only)");
                case JpegFormat.HuffmanTable:
                    state.ReadHuffmanTables(body);
                    break;
                case JpegFormat.QuantisationTable:
                    state.ReadQuantisationTables(body);
                    break;
                // The interval starts at 0 and holds for each later scan until another of these
                // segments replaces it.
                case JpegFormat.RestartInterval:
                    state.RestartInterval = body.Length == 2 ? BinaryPrimitives.ReadUInt16BigEndian(body) : throw Corrupt($"DRI has {body.Length} bytes instead of 2");
                    break;
                // The segment length covers only the scan header, not the coded data behind it, so
                // the scan itself has to report where the walk goes on.
                case JpegFormat.StartOfScan:
                    position = state.ReadScan(body, data, position);
                    break;
                case (>= 0xE0 and <= 0xEF) or 0xFE:
                    break; // application data and comments
                default:
                    throw Corrupt($"marker FF{marker:X2} is not understood");
            }
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write it after throw inside ??
    /// and conditional expressions, and the compiler sees that the path ends there.
    /// </summary>
    internal static InvalidDataException Corrupt(string reason) => new(Prefix + reason);

    /// <summary>What the markers read so far have set up.</summary>
    private sealed class State
    {
        /// <summary>
        /// Tables are filed by their id, 0 to 3, and a slot stays null until defined. A later
        /// segment may replace a slot between scans; components keep references to the Huffman
        /// tables that were current when their scan header was read.
        /// </summary>
        private readonly JpegHuffmanTable?[] _dcTables = new JpegHuffmanTable?[4];
        private readonly JpegHuffmanTable?[] _acTables = new JpegHuffmanTable?[4];
        private readonly ushort[]?[] _quantisers = new ushort[]?[4];
        /// <summary>
        /// Null until a valid frame header has been read, which is how the other methods tell
        /// whether one has come.
        /// </summary>
        private JpegComponent[]? _components;
        private int _width;
        private int _height;
        private int _maxHorizontal;
        private int _maxVertical;
        private int _mcusPerLine;
        private int _mcuLines;

        public int RestartInterval { get; set; }

        public void ReadFrame(ReadOnlySpan<byte> body, int maxDimension)
        {
            // A second header would replace the components and drop the samples already decoded
            // into them.
            if (_components is not null)
            {
                throw Corrupt("there are two frame headers");
            }

            if (body.Length < 6)
            {
                throw Corrupt($"the frame header has {body.Length} bytes, too few");
            }

            if (body[0] != 8)
            {
                throw Corrupt($"{body[0]}-bit samples are not supported (only 8-bit)");
            }

            // The height comes before the width in the header, at bytes 1 and 3, after the sample
            // precision.
            _height = BinaryPrimitives.ReadUInt16BigEndian(body[1..]);
            _width = BinaryPrimitives.ReadUInt16BigEndian(body[3..]);
            if (_width == 0 || _height == 0 || _width > maxDimension || _height > maxDimension)
            {
                throw Corrupt($"the size {_width}x{_height} is outside 1..{maxDimension}");
            }

            var count = body[5];
            if (count is not (1 or 3))
            {
                throw Corrupt($"{count} colour components are not supported (grey or YCbCr only)");
            }

            // Six fixed bytes and three per component: 9 for grey, 15 for colour. The exact match
            // lets the loop below slice without further checks.
            if (body.Length != 6 + (count * 3))
            {
                throw Corrupt($"the frame header has {body.Length} bytes instead of {6 + (count * 3)}");
            }

            var components = new JpegComponent[count];
            for (var i = 0; i < count; i++)
            {
                var spec = body.Slice(6 + (i * 3), 3);
                // The high nibble counts blocks across and the low one blocks down, so 0x21 means
                // two across and one down.
                int horizontal = spec[1] >> 4, vertical = spec[1] & 15;
                if (horizontal is < 1 or > 2 || vertical is < 1 or > 2)
                {
                    throw Corrupt($"sampling factors {horizontal}x{vertical} of component {spec[0]} are not supported (1 or 2 only)");
                }

                // Only the range is checked here, which keeps the later index into _quantisers
                // within bounds. Whether the table exists is checked at the scan, since it may be
                // defined after this header.
                if (spec[2] > 3)
                {
                    throw Corrupt($"component {spec[0]} names quantisation table {spec[2]}, past the 4 there are");
                }

                // Copied to a local because a lambda cannot capture a span.
                var id = spec[0];
                // Scans find components by id, so of two with the same id the second could never
                // be reached.
                if (components.Take(i).Any(c => c.Id == id))
                {
                    throw Corrupt($"component {spec[0]} is declared twice");
                }

                components[i] = new JpegComponent(spec[0], horizontal, vertical, spec[2]);
            }

            _maxHorizontal = components.Max(c => c.Horizontal);
            _maxVertical = components.Max(c => c.Vertical);
            // Rounds up to whole MCUs. A width of 17 with a largest factor of 2 gives (17 + 16 -
            // 1) / 16 = 2 MCUs, so a component of factor 2 stores 4 blocks per line and one of
            // factor 1 stores 2.
            _mcusPerLine = (_width + (8 * _maxHorizontal) - 1) / (8 * _maxHorizontal);
            _mcuLines = (_height + (8 * _maxVertical) - 1) / (8 * _maxVertical);
            foreach (var c in components)
            {
                c.BlocksPerLine = _mcusPerLine * c.Horizontal;
                c.BlockLines = _mcuLines * c.Vertical;
            }

            _components = components;
        }

        public void ReadHuffmanTables(ReadOnlySpan<byte> body)
        {
            // One segment may hold several tables back to back; each turn cuts off the one it has
            // read.
            while (!body.IsEmpty)
            {
                // One byte of class and id, then the 16 counts, come before the symbols.
                if (body.Length < 17)
                {
                    throw Corrupt("a Huffman table is cut short");
                }

                int tableClass = body[0] >> 4, id = body[0] & 15;
                if (tableClass > 1 || id > 3)
                {
                    throw Corrupt($"Huffman table class {tableClass} id {id} does not exist");
                }

                var counts = body.Slice(1, 16);
                var symbolCount = 0;
                foreach (var n in counts)
                {
                    symbolCount += n;
                }

                // A symbol is one byte, so more than 256 cannot be distinct. A table with 12
                // symbols takes 17 + 12 = 29 bytes.
                if (symbolCount > 256 || body.Length < 17 + symbolCount)
                {
                    throw Corrupt($"a Huffman table claims {symbolCount} symbols, more than it holds");
                }

                // The constructor throws its own InvalidDataException when the counts need more
                // codes than their lengths have room for.
                var table = new JpegHuffmanTable(counts, body.Slice(17, symbolCount));
                (tableClass == 0 ? _dcTables : _acTables)[id] = table;
                body = body[(17 + symbolCount)..];
            }
        }

        public void ReadQuantisationTables(ReadOnlySpan<byte> body)
        {
            while (!body.IsEmpty)
            {
                int precision = body[0] >> 4, id = body[0] & 15;
                if (precision > 1 || id > 3)
                {
                    throw Corrupt($"quantisation table precision {precision} id {id} does not exist");
                }

                // Precision 0 stores one byte per entry and precision 1 two, so a table takes 65
                // or 129 bytes with its leading byte.
                var size = precision == 0 ? JpegFormat.BlockSize : JpegFormat.BlockSize * 2;
                if (body.Length < 1 + size)
                {
                    throw Corrupt("a quantisation table is cut short");
                }

                // Entries stay in stream (zig-zag) order, not row-major, so whoever dequantises
                // must pair them with coefficients in that same order.
                var table = new ushort[JpegFormat.BlockSize];
                for (var i = 0; i < table.Length; i++)
                {
                    table[i] = precision == 0 ? body[1 + i] : BinaryPrimitives.ReadUInt16BigEndian(body[(1 + (i * 2))..]);
                }

                _quantisers[id] = table;
                body = body[(1 + size)..];
            }
        }

        /// <summary>Reads a scan header and its entropy-coded data; returns where the data ends.</summary>
        public int ReadScan(ReadOnlySpan<byte> body, ReadOnlySpan<byte> data, int start)
        {
            if (_components is null)
            {
                throw Corrupt("a scan comes before the frame header");
            }

            // A count byte, two bytes per component and three closing bytes: 6 in all for one
            // component, 10 for three. This also makes the reads from the end just below valid.
            var count = body.IsEmpty ? 0 : body[0];
            if (count < 1 || count > _components.Length || body.Length != 4 + (count * 2))
            {
                throw Corrupt($"the scan header is malformed ({body.Length} bytes for {count} components)");
            }

            if (body[^3] != 0 || body[^2] != 63 || body[^1] != 0)
            {
                throw Corrupt("the scan codes only part of each block (not baseline)");
            }

            // Runs before the component loop because the first scan, whichever component it
            // carries, sets up the samples of the whole frame.
            AllocateOnce(data.Length - start);
            var scanned = new JpegComponent[count];
            for (var i = 0; i < count; i++)
            {
                var id = body[1 + (i * 2)];
                var tables = body[2 + (i * 2)];
                var component = _components.FirstOrDefault(c => c.Id == id) ?? throw Corrupt($"the scan names component {id}, which the frame does not have");
                if (scanned.Take(i).Contains(component))
                {
                    throw Corrupt($"the scan names component {id} twice");
                }

                // The high nibble picks the DC table and the low one the AC table. The range is
                // tested before the array is indexed, so a bad id and an undefined table give
                // different messages.
                component.Dc = (tables >> 4) < 4 ? _dcTables[tables >> 4] ?? throw Corrupt($"DC Huffman table {tables >> 4} is used but not defined") : throw Corrupt($"DC Huffman table {tables >> 4} does not exist");
                component.Ac = (tables & 15) < 4 ? _acTables[tables & 15] ?? throw Corrupt($"AC Huffman table {tables & 15} is used but not defined") : throw Corrupt($"AC Huffman table {tables & 15} does not exist");
                if (_quantisers[component.QuantiserId] is null)
                {
                    throw Corrupt($"quantisation table {component.QuantiserId} is used but not defined");
                }

                // DC values are coded as differences that start again from zero in each scan.
                component.Predictor = 0;
                component.Scanned = true;
                scanned[i] = component;
            }

            // A scan of one component is not interleaved and counts single blocks, leaving out
            // those that only pad an MCU; with more components the counts are in MCUs.
            var (across, down) = count == 1 ? CodedBlocks(scanned[0]) : (_mcusPerLine, _mcuLines);
            return JpegScan.Decode(data, start, scanned, _quantisers, RestartInterval, across, down);
        }

        public Texture Finish(FilterMode filter, string name)
        {
            if (_components is null)
            {
                throw Corrupt("there is no frame header");
            }

            // With one scan per component the file may end before all have come, and a component
            // without a scan would otherwise show as zero samples.
            if (_components.FirstOrDefault(c => !c.Scanned) is { } missing)
            {
                throw Corrupt($"component {missing.Id} has no scan data");
            }

            var upsamplers = Array.ConvertAll(_components, c => new JpegUpsampler(c, _width, _height, _maxHorizontal, _maxVertical));
            // One full-width row per component, refilled for each y, so the upsampled planes are
            // never held whole.
            var rows = Array.ConvertAll(_components, _ => new float[_width]);
            var pixels = new Rgba32[_width * _height];
            for (var y = 0; y < _height; y++)
            {
                for (var i = 0; i < upsamplers.Length; i++)
                {
                    upsamplers[i].FillRow(y, rows[i]);
                }

                var line = pixels.AsSpan(y * _width, _width);
                for (var x = 0; x < _width; x++)
                {
                    line[x] = rows.Length == 1 ? Grey(JpegFormat.ClampToByte(rows[0][x])) : JpegFormat.ToRgb(rows[0][x], rows[1][x], rows[2][x]);
                }
            }

            return new Texture(_width, _height, pixels, filter, name);
        }

        private static Rgba32 Grey(byte value) => new(value, value, value);

        /// <summary>The blocks a scan of this component alone codes: only those its own size needs, not whole MCUs.</summary>
        private (int Across, int Down) CodedBlocks(JpegComponent c)
        {
            // Scales the picture to this component's share, rounding up, and then to blocks. For
            // width 17 and a largest factor of 2, a factor of 2 gives 17 samples and 3 blocks,
            // where whole MCUs would give 4; a factor of 1 gives 9 samples and 2 blocks.
            var width = ((_width * c.Horizontal) + _maxHorizontal - 1) / _maxHorizontal;
            var height = ((_height * c.Vertical) + _maxVertical - 1) / _maxVertical;
            return ((width + 7) / 8, (height + 7) / 8);
        }

        private void AllocateOnce(int bytesLeft)
        {
            // Samples start out empty and a frame has at least one block, so a non-empty first
            // component means an earlier scan has allocated them all.
            if (_components![0].Samples.Length > 0)
            {
                return;
            }

            // Adds up the blocks of all components, even if this scan has only one, because the
            // bytes left also include the later scans. An 8000x8000 grey picture has 1,000,000
            // blocks and so needs at least 250,000 bytes. The sums are done in long so that they
            // cannot overflow.
            var blocks = _components.Sum(c => (long)CodedBlocks(c).Across * CodedBlocks(c).Down);
            if (blocks > (long)bytesLeft * MaxBlocksPerByte)
            {
                throw Corrupt($"the file is too short to hold a {_width}x{_height} picture");
            }

            foreach (var c in _components)
            {
                c.Samples = new byte[c.BlocksPerLine * c.BlockLines * JpegFormat.BlockSize];
            }
        }
    }
}
