namespace Engine.Rendering;

/// <summary>Writes entropy-coded bits most significant first, stuffing a zero byte after every
/// 0xFF so no marker appears in the scan, and padding the last byte with ones.</summary>
internal sealed class JpegBitWriter(Stream output)
{
    private int _buffer;
    private int _count;

    public void WriteSymbol(JpegHuffmanTable table, byte symbol)
    {
        var (code, length) = table.CodeOf(symbol);
        WriteBits(code, length);
    }

    /// <summary>Writes a coefficient as its run/size symbol and then its size bits (negative values
    /// as their ones' complement).</summary>
    public void WriteSymbolAndValue(JpegHuffmanTable table, int zeroRun, int value)
    {
        var magnitude = Math.Abs(value);
        var size = magnitude == 0 ? 0 : 32 - int.LeadingZeroCount(magnitude);
        WriteSymbol(table, (byte)((zeroRun << 4) | size));
        WriteBits(value < 0 ? value - 1 : value, size);
    }

    public void Flush()
    {
        if (_count > 0)
        {
            WriteBits(0x7F, 8 - _count);
        }
    }

    private void WriteBits(int bits, int length)
    {
        // Lengths are at most 16, so the buffer never holds more than 23 bits.
        _buffer = (_buffer << length) | (bits & ((1 << length) - 1));
        _count += length;
        while (_count >= 8)
        {
            _count -= 8;
            var value = (byte)(_buffer >> _count);
            output.WriteByte(value);
            if (value == JpegFormat.Marker)
            {
                output.WriteByte(0);
            }
        }
    }
}
