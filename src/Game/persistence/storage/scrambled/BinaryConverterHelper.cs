using Engine.Serialization;

namespace CorvaneShared.Serialization;

/// <summary>A single value as the root of a complete stream of its own, for scrambled values.</summary>
public sealed class BinaryConverterHelper
{
    private static BinaryConverterHelper? s_instance;

    private readonly NrbfSerializer m_binFormatter = new(SaveRecordTypes.Registry);

    private BinaryConverterHelper()
    {
    }

    public static BinaryConverterHelper GetInstance() => s_instance ??= new BinaryConverterHelper();

    /// <summary>The value's stream; none for a reference value that is none.</summary>
    public byte[]? ToByteArray<T>(T i_obj) => i_obj is null ? null : m_binFormatter.Serialize(i_obj);

    /// <summary>The stream's root as T; T's empty value for no array. A damaged stream is a failure.</summary>
    public T FromByteArray<T>(byte[]? i_byteArr) => i_byteArr is null ? default! : m_binFormatter.Deserialize<T>(i_byteArr);
}
