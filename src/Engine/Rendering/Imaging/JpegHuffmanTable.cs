namespace Engine.Rendering;

/// <summary>
/// One Huffman table as JPEG stores it (how many codes of each length 1..16, then the symbols in
/// code order), with the canonical codes built from it both ways: symbol to code for writing, and
/// the per-length first code and limit for reading bit by bit.
/// </summary>
internal sealed class JpegHuffmanTable
{
    private const int MaxLength = 16;

    /// <summary>Codes up to this long are found in one look-up; longer ones a bit at a time.</summary>
    private const int LookupBits = 9;

    private readonly byte[] _symbols;
    private readonly int[] _maxCode = new int[MaxLength + 2];
    private readonly int[] _firstIndex = new int[MaxLength + 1];
    private readonly int[] _firstCode = new int[MaxLength + 1];
    private readonly ushort[] _codeOfSymbol = new ushort[256];
    private readonly byte[] _lengthOfSymbol = new byte[256];
    private readonly (byte Symbol, byte Length)[] _lookup = new (byte, byte)[1 << LookupBits];

    /// <param name="counts">Codes of each length, for lengths 1 to 16.</param>
    /// <exception cref="InvalidDataException">The counts need more codes than the lengths have room for.</exception>
    public JpegHuffmanTable(ReadOnlySpan<byte> counts, ReadOnlySpan<byte> symbols)
    {
        _symbols = symbols.ToArray();
        var code = 0;
        var index = 0;
        for (var length = 1; length <= MaxLength; length++)
        {
            var count = counts[length - 1];
            _firstIndex[length] = index;
            _firstCode[length] = code;
            code += count;

            if (code > 1 << length)
            {
                throw new InvalidDataException("JPEG: a Huffman table has more codes than its lengths allow");
            }

            _maxCode[length] = count == 0 ? -1 : code - 1;
            for (var i = 0; i < count; i++, index++)
            {
                var symbolCode = _firstCode[length] + i;
                _codeOfSymbol[_symbols[index]] = (ushort)symbolCode;
                _lengthOfSymbol[_symbols[index]] = (byte)length;
                if (length <= LookupBits)
                {
                    // Every look-up value that starts with this code names it.
                    var first = symbolCode << (LookupBits - length);
                    _lookup.AsSpan(first, 1 << (LookupBits - length)).Fill((_symbols[index], (byte)length));
                }
            }

            code <<= 1;
        }
    }

    public (int Code, int Length) CodeOf(byte symbol) => (_codeOfSymbol[symbol], _lengthOfSymbol[symbol]);

    /// <summary>Reads one symbol, a bit at a time, from the scan.</summary>
    public byte Decode(ref JpegBitReader reader)
    {
        if (reader.TryPeek(LookupBits, out var ahead) && _lookup[ahead].Length > 0)
        {
            reader.Skip(_lookup[ahead].Length);
            return _lookup[ahead].Symbol;
        }

        var code = reader.ReadBit();
        for (var length = 1; length <= MaxLength; length++)
        {
            if (code <= _maxCode[length])
            {
                return _symbols[_firstIndex[length] + code - _firstCode[length]];
            }

            code = (code << 1) | reader.ReadBit();
        }

        throw new InvalidDataException("JPEG: the scan holds a code that no Huffman table has");
    }
}
