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
        for (var i = length - 1; i >= 0; i--)
        {
            _buffer = (_buffer << 1) | ((bits >> i) & 1);
            if (++_count == 8)
            {
                output.WriteByte((byte)_buffer);
                if (_buffer == JpegFormat.Marker)
                {
                    output.WriteByte(0);
                }

                _buffer = 0;
                _count = 0;
            }
        }
    }
}
