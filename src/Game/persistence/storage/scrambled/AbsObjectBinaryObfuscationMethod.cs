namespace CorvaneShared.Serialization;

/// <summary>A way of turning a value into scrambled bytes and back.</summary>
public abstract class AbsObjectBinaryObfuscationMethod
{
    public abstract byte[] ObjToBytes<T>(T i_obj);

    public abstract T BytesToObj<T>(byte[] i_byteArr);
}
