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

    public void ProcessInPlace(Span<byte> i_ioBytes) => XorInPlace(i_ioBytes, m_key);

    internal static byte[] XorInPlace(byte[] i_ioBytes, long i_key)
    {
        ArgumentNullException.ThrowIfNull(i_ioBytes);
        XorInPlace(i_ioBytes.AsSpan(), i_key);
        return i_ioBytes;
    }

    internal static void XorInPlace(Span<byte> i_ioBytes, long i_key)
    {
        // Whole 8-byte groups at once: read little-endian, each group's byte j meets key byte j. A vector
        // holds a whole number of groups, so the vectors take the groups from the start and the rest follow.
        var pattern = BitConverter.IsLittleEndian ? (ulong)i_key : BinaryPrimitives.ReverseEndianness((ulong)i_key);
        var groups = MemoryMarshal.Cast<byte, ulong>(i_ioBytes[..(i_ioBytes.Length - (i_ioBytes.Length % 8))]);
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

        for (var i = groups.Length * 8; i < i_ioBytes.Length; i++)
        {
            i_ioBytes[i] ^= (byte)(i_key >> (8 * (i % 8)));
        }
    }
}
