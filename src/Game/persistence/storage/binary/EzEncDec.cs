using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;

namespace CorvaneShared.Serialization;

/// <summary>
/// The save files' scrambler: a repeating 8-byte XOR, byte i with byte (i mod 8) of the owner's 64-bit
/// key in little-endian order. Applying it twice restores the bytes, so one call serves both ways.
/// </summary>
public sealed class EzEncDec : IBytesManipulator
{
    private readonly long m_key;

    public EzEncDec(long i_key)
    {
        m_key = i_key;
    }

    /// <summary>XORs the array in place and returns it.</summary>
    public byte[] ProcessBytes(byte[] i_inputBytes) => XorInPlace(i_inputBytes, m_key);

    public void ProcessInPlace(Span<byte> io_bytes) => XorInPlace(io_bytes, m_key);

    internal static byte[] XorInPlace(byte[] io_bytes, long i_key)
    {
        ArgumentNullException.ThrowIfNull(io_bytes);
        XorInPlace(io_bytes.AsSpan(), i_key);
        return io_bytes;
    }

    internal static void XorInPlace(Span<byte> io_bytes, long i_key)
    {
        // Whole 8-byte groups at once: read little-endian, each group's byte j meets key byte j. A vector
        // holds a whole number of groups, so the vectors take the groups from the start and the rest follow.
        var pattern = BitConverter.IsLittleEndian ? (ulong)i_key : BinaryPrimitives.ReverseEndianness((ulong)i_key);
        var groups = MemoryMarshal.Cast<byte, ulong>(io_bytes[..(io_bytes.Length - (io_bytes.Length % 8))]);
        var vectors = MemoryMarshal.Cast<ulong, Vector<ulong>>(groups);
        var vectorPattern = new Vector<ulong>(pattern);
        for (var i = 0; i < vectors.Length; i++)
        {
            vectors[i] ^= vectorPattern;
        }

        for (var i = vectors.Length * Vector<ulong>.Count; i < groups.Length; i++)
        {
            groups[i] ^= pattern;
        }

        for (var i = groups.Length * 8; i < io_bytes.Length; i++)
        {
            io_bytes[i] ^= (byte)(i_key >> (8 * (i % 8)));
        }
    }
}
