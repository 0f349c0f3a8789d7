using Engine.Serialization;
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.Serialization;

/// <summary>The value's own serialised stream, XORed with a 64-bit key exactly as the save files are.</summary>
public sealed class XORMethod : AbsObjectBinaryObfuscationMethod
{
    private readonly long m_xorKey;

    public XORMethod(long i_xorKey)
    {
        m_xorKey = i_xorKey;
    }

    public override byte[] ObjToBytes<T>(T i_obj) => ProcessBytes(BinaryConverterHelper.GetInstance().ToByteArray(i_obj));

    public override void WriteObj<T>(NrbfRecordWriter i_writer, string i_memberName, T i_obj) =>
        i_writer.WriteStream(i_memberName, i_obj, m_xorKey, static (i_ioBytes, i_key) => EzEncDec.XorInPlace(i_ioBytes, i_key));

    public override T BytesToObj<T>(byte[] i_byteArr) => BinaryConverterHelper.GetInstance().FromByteArray<T>(ProcessBytes(i_byteArr));

    /// <summary>XORs the array in place and returns it; no array is a failure.</summary>
    public byte[] ProcessBytes([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] byte[]? io_srcByteArr) => EzEncDec.XorInPlace(io_srcByteArr!, m_xorKey);
}
