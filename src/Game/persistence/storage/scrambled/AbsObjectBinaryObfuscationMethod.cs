using Engine.Serialization;

namespace CorvaneShared.Serialization;

/// <summary>A way of turning a value into scrambled bytes and back.</summary>
public abstract class AbsObjectBinaryObfuscationMethod
{
    public abstract byte[] ObjToBytes<T>(T i_obj);

    /// <summary>Writes the value's scrambled bytes as a byte-array member, the same bytes <see cref="ObjToBytes{T}"/> gives, without making them an array.</summary>
    public abstract void WriteObj<T>(NrbfRecordWriter i_writer, string i_memberName, T i_obj);

    public abstract T BytesToObj<T>(byte[] i_byteArr);
}
