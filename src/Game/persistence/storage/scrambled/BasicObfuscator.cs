namespace CorvaneShared.Serialization;

/// <summary>Chooses the scrambling method by version; version 1 is an XOR with the scrambled-value key.</summary>
public sealed class BasicObfuscator
{
    private const int XOR_OBFUSVERSION = 1;

    // One key for every scrambled value of every record; changing it makes every save unreadable.
    private const long SCRAMBLED_VALUE_KEY = 0x3C71_A94E_D20B_865F;

    private static BasicObfuscator? s_instance;

    private BasicObfuscator()
    {
    }

    public static BasicObfuscator GetInstance() => s_instance ??= new BasicObfuscator();

    /// <summary>The value's scrambled bytes; none when the version has no method.</summary>
    public byte[]? ObfuscateObj<T>(int i_obfusVersion, T i_obj) => DoTask<T>(ObfuscationCommandType.OBFUSCATE, i_obfusVersion, i_obj) as byte[];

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
        if (i_obfusVersion != XOR_OBFUSVERSION)
        {
            return null;
        }

        var method = new XORMethod(SCRAMBLED_VALUE_KEY);
        return i_commandType switch
        {
            ObfuscationCommandType.OBFUSCATE => method.ObjToBytes((T)i_data!),
            ObfuscationCommandType.DEOBFUSCATE => method.BytesToObj<T>((byte[])i_data!),
            _ => null,
        };
    }
}
