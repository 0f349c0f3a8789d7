using System.Runtime.CompilerServices;

namespace Engine.Serialization;

/// <summary>
/// A member a record wrote while it was copied, with its value already copied. A value of at most eight
/// bytes that holds no reference (a number, a flag, an enumeration, a date) is its own copy: it is kept
/// in <see cref="_bits"/>, never boxed, with its codec, so that reading it as another type fails as
/// unboxing it would.
/// </summary>
internal readonly struct NrbfCopiedMember
{
    private readonly object? _value;
    private readonly ulong _bits;
    private readonly NrbfCodec? _bitsCodec;

    private NrbfCopiedMember(string name, object? value, ulong bits, NrbfCodec? bitsCodec)
    {
        Name = name;
        _value = value;
        _bits = bits;
        _bitsCodec = bitsCodec;
    }

    public string Name { get; }

    /// <summary>The member with a copy of <paramref name="value"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static NrbfCopiedMember Of<T>(string name, NrbfCodec<T> codec, T value, NrbfCopier copier)
    {
        if (!IsBits<T>())
        {
            return new NrbfCopiedMember(name, codec.Copy(copier, value), 0, null);
        }

        ulong bits = 0;
        Unsafe.WriteUnaligned(ref Unsafe.As<ulong, byte>(ref bits), value);
        return new NrbfCopiedMember(name, null, bits, codec);
    }

    /// <summary>The copied value; reading it as a type other than the one written throws <see cref="InvalidCastException"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public T ValueAs<T>()
    {
        if (_bitsCodec is null)
        {
            return (T)_value!;
        }

        if (!IsBits<T>() || _bitsCodec is not NrbfCodec<T>)
        {
            throw new InvalidCastException($"The member '{Name}' is read as {typeof(T)}, not as the type it was written as");
        }

        ulong bits = _bits;
        return Unsafe.ReadUnaligned<T>(ref Unsafe.As<ulong, byte>(ref bits));
    }

    // Folded to a constant for each type by the compiler.
    private static bool IsBits<T>() =>
        typeof(T).IsValueType && !RuntimeHelpers.IsReferenceOrContainsReferences<T>() && Unsafe.SizeOf<T>() <= sizeof(ulong);
}
