/*
 * Maps primitive types to the codecs that write them, and packs a date into the 64-bit form that
 * both its member value and its root record use. Lookup is by exact type, so an enumeration, char
 * or decimal has no entry here.
 */
using System.Formats.Nrbf;

namespace Engine.Serialization;

/// <summary>The primitives of the format that records use, each with its little-endian form.</summary>
internal static class NrbfPrimitiveCodecs
{
    /// <summary>
    /// Filled once and only read afterwards. The type of v selects the overload of w.Write, so a
    /// short goes to a different one than an int if both exist. A date passes through DateData:
    /// ticks stay below 2^62, so the kind fits above them, and a UTC date (kind 1) has bit 62 set.
    /// </summary>
    private static readonly Dictionary<Type, NrbfCodec> s_codecs = new()
    {
        [typeof(bool)] = new NrbfPrimitiveCodec<bool>(NrbfPrimitiveType.Boolean, static (w, v) => w.Write(v)),
        [typeof(byte)] = new NrbfPrimitiveCodec<byte>(NrbfPrimitiveType.Byte, static (w, v) => w.Write(v)),
        [typeof(sbyte)] = new NrbfPrimitiveCodec<sbyte>(NrbfPrimitiveType.SByte, static (w, v) => w.Write(v)),
        [typeof(short)] = new NrbfPrimitiveCodec<short>(NrbfPrimitiveType.Int16, static (w, v) => w.Write(v)),
        [typeof(ushort)] = new NrbfPrimitiveCodec<ushort>(NrbfPrimitiveType.UInt16, static (w, v) => w.Write(v)),
        [typeof(int)] = new NrbfPrimitiveCodec<int>(NrbfPrimitiveType.Int32, static (w, v) => w.Write(v)),
        [typeof(uint)] = new NrbfPrimitiveCodec<uint>(NrbfPrimitiveType.UInt32, static (w, v) => w.Write(v)),
        [typeof(long)] = new NrbfPrimitiveCodec<long>(NrbfPrimitiveType.Int64, static (w, v) => w.Write(v)),
        [typeof(ulong)] = new NrbfPrimitiveCodec<ulong>(NrbfPrimitiveType.UInt64, static (w, v) => w.Write(v)),
        [typeof(float)] = new NrbfPrimitiveCodec<float>(NrbfPrimitiveType.Single, static (w, v) => w.Write(v)),
        [typeof(double)] = new NrbfPrimitiveCodec<double>(NrbfPrimitiveType.Double, static (w, v) => w.Write(v)),
        [typeof(DateTime)] = new NrbfPrimitiveCodec<DateTime>(NrbfPrimitiveType.DateTime, static (w, v) => w.Write(DateData(v))),
        [typeof(TimeSpan)] = new NrbfPrimitiveCodec<TimeSpan>(NrbfPrimitiveType.TimeSpan, static (w, v) => w.Write(v.Ticks)),
    };

    /// <summary>
    /// On a miss the codec is null despite its non-nullable type, so it may be used only when the
    /// result is true.
    /// </summary>
    public static bool TryGet(Type type, out NrbfCodec codec) => s_codecs.TryGetValue(type, out codec!);

    /// <summary>A date's ticks with its kind in the top two bits, as the format stores dates.</summary>
    public static ulong DateData(DateTime date) => (ulong)date.Ticks | ((ulong)date.Kind << 62);
}
