using Engine.Serialization;

namespace CorvaneShared.Serialization;

/// <summary>Chooses the scrambling method by version; version 1 is an XOR with the scrambled-value key.</summary>
public sealed class BasicObfuscator
{
    private const int XOR_OBFUSVERSION = 1;

    // One key for every scrambled value of every record; changing it makes every save unreadable.
    private const long SCRAMBLED_VALUE_KEY = 0x3C71_A94E_D20B_865F;

    private static readonly XORMethod s_xorMethod = new(SCRAMBLED_VALUE_KEY);

    private static BasicObfuscator? s_instance;

    private BasicObfuscator()
    {
    }

    public static BasicObfuscator GetInstance() => s_instance ??= new BasicObfuscator();

    /// <summary>The value's scrambled bytes; none when the version has no method.</summary>
    public byte[]? ObfuscateObj<T>(int i_obfusVersion, T i_obj) => DoTask<T>(ObfuscationCommandType.OBFUSCATE, i_obfusVersion, i_obj) as byte[];

    /// <summary>
    /// Writes the value's scrambled bytes as the named byte-array member, straight into the record's
    /// stream; a version without a method writes the member as none, as <see cref="ObfuscateObj{T}"/> gives none.
    /// </summary>
    public void WriteObfuscatedObj<T>(NrbfRecordWriter i_writer, string i_memberName, int i_obfusVersion, T i_obj)
    {
        if (MethodFor(i_obfusVersion) is { } method)
        {
            method.WriteObj(i_writer, i_memberName, i_obj);
        }
        else
        {
            i_writer.Write<byte[]?>(i_memberName, null);
        }
    }

    /// <summary>The value back from its scrambled bytes; a version without a method is a failure for a value type and none otherwise.</summary>
    public T DeobfuscateObj<T>(int i_obfusVersion, byte[]? i_dataByteArr)
    {
        var result = DoTask<T>(ObfuscationCommandType.DEOBFUSCATE, i_obfusVersion, i_dataByteArr);
        if (result is null && typeof(T).IsValueType)
        {
            throw new InvalidOperationException($"Scrambling version {i_obfusVersion} has no method to restore a {typeof(T).Name}");
        }

        return (T)result!;
    }

    public object? DoTask<T>(ObfuscationCommandType i_commandType, int i_obfusVersion, object? i_data)
    {
        if (MethodFor(i_obfusVersion) is not { } method)
        {
            return null;
        }

        return i_commandType switch
        {
            ObfuscationCommandType.OBFUSCATE => method.ObjToBytes((T)i_data!),
            ObfuscationCommandType.DEOBFUSCATE => method.BytesToObj<T>((byte[])i_data!),
            _ => null,
        };
    }

    private static AbsObjectBinaryObfuscationMethod? MethodFor(int i_obfusVersion) => i_obfusVersion == XOR_OBFUSVERSION ? s_xorMethod : null;
}
