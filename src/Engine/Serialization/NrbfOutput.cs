using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Text;

namespace Engine.Serialization;

/// <summary>
/// A growable buffer of little-endian values in the forms a binary writer gives them (texts with a
/// 7-bit length prefix and UTF-8 bytes), written straight into its array: a stream is written one
/// small value at a time, and a stream under a writer would cost a call through it for each.
/// </summary>
internal sealed class NrbfOutput
{
    private const int InitialCapacity = 256;

    private byte[] _bytes = new byte[InitialCapacity];
    private int _length;

    public int Length => _length;

    public int Capacity => _bytes.Length;

    /// <summary>The bytes written so far, which the caller may change in place.</summary>
    public Span<byte> Written => _bytes.AsSpan(0, _length);

    /// <summary>A text as <see cref="Write(string)"/> gives it, for a text written again and again (a type's name).</summary>
    public static byte[] Encode(string value)
    {
        var output = new NrbfOutput();
        output.Write(value);
        return output.Written.ToArray();
    }

    public void Clear() => _length = 0;

    /// <summary>Gives up the array with the bytes written so far and goes on, empty, in <paramref name="replacement"/>.</summary>
    public byte[] Exchange(byte[] replacement)
    {
        ArgumentNullException.ThrowIfNull(replacement);
        byte[] written = _bytes;
        _bytes = replacement;
        _length = 0;
        return written;
    }

    /// <summary>Forgets the bytes written after the first <paramref name="length"/>.</summary>
    public void Truncate(int length)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)length, (uint)_length, nameof(length));
        _length = length;
    }

    public void Write(byte value)
    {
        if (_length == _bytes.Length)
        {
            Grow(1);
        }

        _bytes[_length++] = value;
    }

    public void Write(bool value) => Write((byte)(value ? 1 : 0));

    public void Write(sbyte value) => Write((byte)value);

    public void Write(short value) => BinaryPrimitives.WriteInt16LittleEndian(Take(sizeof(short)), value);

    public void Write(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Take(sizeof(ushort)), value);

    public void Write(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(sizeof(int)), value);

    public void Write(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Take(sizeof(uint)), value);

    public void Write(long value) => BinaryPrimitives.WriteInt64LittleEndian(Take(sizeof(long)), value);

    public void Write(ulong value) => BinaryPrimitives.WriteUInt64LittleEndian(Take(sizeof(ulong)), value);

    public void Write(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(sizeof(float)), value);

    public void Write(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Take(sizeof(double)), value);

    public void Write(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Take(bytes.Length));

    /// <summary>A text as its UTF-8 byte count in 7-bit groups, then the bytes (unpaired surrogates become U+FFFD).</summary>
    public void Write(string value)
    {
        // A text short enough that its bytes cannot reach 128 has a one-byte length, set once the bytes are written.
        const int MaxBytesPerChar = 3;
        if (value.Length <= 0x7F / MaxBytesPerChar)
        {
            int most = value.Length * MaxBytesPerChar;
            Span<byte> taken = Take(1 + most);
            int written = Encoding.UTF8.GetBytes(value, taken[1..]);
            taken[0] = (byte)written;
            _length -= most - written;
            return;
        }

        int count = Encoding.UTF8.GetByteCount(value);
        uint rest = (uint)count;
        while (rest > 0x7F)
        {
            Write((byte)(rest | 0x80));
            rest >>= 7;
        }

        Write((byte)rest);
        Encoding.UTF8.GetBytes(value, Take(count));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Span<byte> Take(int count)
    {
        if (_bytes.Length - _length < count)
        {
            Grow(count);
        }

        Span<byte> taken = _bytes.AsSpan(_length, count);
        _length += count;
        return taken;
    }

    private void Grow(int count) => Array.Resize(ref _bytes, Math.Max(Math.Max(_bytes.Length * 2, InitialCapacity), _length + count));
}
