namespace Engine.Rendering;

/// <summary>
/// Reads a scan's entropy-coded bits, most significant first, skipping the zero byte stuffed after
/// every 0xFF. It looks ahead a few bytes for speed but never past a marker or the file's end: a
/// bit needed beyond them means the scan was cut short.
/// </summary>
internal ref struct JpegBitReader
{
    private const int MaxBuffered = 24;

    private readonly ReadOnlySpan<byte> _data;
    private uint _bits;
    private int _count;

    public JpegBitReader(ReadOnlySpan<byte> data, int position)
    {
        _data = data;
        Position = position;
    }

    /// <summary>The first byte not yet taken into the reader.</summary>
    public int Position { get; private set; }

    public int ReadBit()
    {
        if (_count == 0)
        {
            Fill();
            if (_count == 0)
            {
                throw Truncated();
            }
        }

        _count--;
        return (int)(_bits >> _count) & 1;
    }

    /// <summary>The next <paramref name="count"/> bits (at most 16) without taking them, when that many come before a marker.</summary>
    public bool TryPeek(int count, out int value)
    {
        if (_count < count)
        {
            Fill();
            if (_count < count)
            {
                value = 0;
                return false;
            }
        }

        value = (int)(_bits >> (_count - count)) & ((1 << count) - 1);
        return true;
    }

    /// <summary>Takes bits already seen with <see cref="TryPeek"/>.</summary>
    public void Skip(int count) => _count -= count;

    public int ReadBits(int count)
    {
        if (TryPeek(count, out var value))
        {
            Skip(count);
            return value;
        }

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

    /// <summary>Drops the padding bits of the current byte and whatever was looked ahead, as at a
    /// restart marker or the scan's end.</summary>
    public void AlignToByte() => _count = 0;

    private void Fill()
    {
        while (_count <= MaxBuffered && Position < _data.Length)
        {
            var value = _data[Position];
            if (value == JpegFormat.Marker)
            {
                if (Position + 1 >= _data.Length || _data[Position + 1] != 0)
                {
                    return; // a marker: the scan's data ends here
                }

                Position++;
            }

            Position++;
            _bits = (_bits << 8) | value;
            _count += 8;
        }
    }

    private static InvalidDataException Truncated() => new("JPEG: the scan data ends before its last block");
}
