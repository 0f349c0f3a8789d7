namespace Engine.Serialization;

/// <summary>
/// A byte-array member whose bytes the stream writer keeps (a stream carried inside another): a
/// reference in the member, then an array record of bytes, exactly as a byte array would be written.
/// </summary>
internal sealed class NrbfKeptBytesCodec : NrbfCodec
{
    public static NrbfKeptBytesCodec Instance { get; } = new();

    public override NrbfMemberType MemberType { get; } = NrbfMemberType.ForPrimitiveArray(NrbfPrimitiveType.Byte);

    public override void WriteBoxedMember(NrbfStreamWriter writer, object? value) => writer.WriteReference(value!, this, hasIdentity: true);

    public override void WriteBoxedRecord(NrbfStreamWriter writer, int id, object value) => writer.WriteKeptBytes(id, (NrbfKeptBytes)value);
}
