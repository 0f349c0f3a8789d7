namespace Engine.Rendering;

/// <summary>
/// Reads a scan's entropy-coded bits, most significant first, skipping the zero byte stuffed after
/// every 0xFF. It never reads ahead: a marker or the end of the file where a bit is still needed
/// means the scan was cut short.
/// </summary>
internal ref struct JpegBitReader
{
    private readonly ReadOnlySpan<byte> _data;
    private int _current;
    private int _bitsLeft;

    public JpegBitReader(ReadOnlySpan<byte> data, int position)
    {
        _data = data;
        Position = position;
    }

    /// <summary>The first byte not yet taken into the reader.</summary>
    public int Position { get; private set; }

    public int ReadBit()
    {
        if (_bitsLeft == 0)
        {
            Fill();
        }

        _bitsLeft--;
        return (_current >> _bitsLeft) & 1;
    }

    public int ReadBits(int count)
    {
        var value = 0;
        for (var i = 0; i < count; i++)
        {
            value = (value << 1) | ReadBit();
        }

        return value;
    }

    /// <summary>Reads a <paramref name="size"/>-bit magnitude and gives it its sign (JPEG's EXTEND).</summary>
    public int ReadSigned(int size)
    {
        if (size == 0)
        {
            return 0;
        }

        var value = ReadBits(size);
        return value < 1 << (size - 1) ? value - (1 << size) + 1 : value;
    }

    /// <summary>Drops the padding bits of the current byte, as before a restart marker.</summary>
    public void AlignToByte() => _bitsLeft = 0;

    private void Fill()
    {
        if (Position >= _data.Length)
        {
            throw Truncated();
        }

        var value = _data[Position];
        if (value == JpegFormat.Marker)
        {
            if (Position + 1 >= _data.Length || _data[Position + 1] != 0)
            {
                throw Truncated();
            }

            Position++;
        }

        Position++;
        _current = value;
        _bitsLeft = 8;
    }

    private static InvalidDataException Truncated() => new("JPEG: the scan data ends before its last block");
}
