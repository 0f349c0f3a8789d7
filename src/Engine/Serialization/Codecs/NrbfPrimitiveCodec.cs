using System.Formats.Nrbf;

namespace Engine.Serialization;

/// <summary>
/// A primitive: raw bytes in member and element positions. As a stream's root it is a class record
/// of the platform type with the platform's own member names, which the decoder maps back to the value.
/// </summary>
internal sealed class NrbfPrimitiveCodec<T> : NrbfCodec<T>
{
    private readonly Action<NrbfOutput, T> _write;

    public NrbfPrimitiveCodec(NrbfPrimitiveType primitive, Action<NrbfOutput, T> write)
    {
        Primitive = primitive;
        _write = write;
        MemberType = NrbfMemberType.ForPrimitive(primitive);
    }

    public NrbfPrimitiveType Primitive { get; }

    public override NrbfMemberType MemberType { get; }

    public void WriteValue(NrbfOutput output, T value) => _write(output, value);

    public override void WriteMember(NrbfStreamWriter writer, T value) => _write(writer.Output, value);

    public override void WriteRoot(NrbfStreamWriter writer, T value)
    {
        int id = writer.NextId();
        writer.WriteHeader(id);
        writer.WriteClassRecord(id, typeof(T), value, static (members, value) =>
        {
            if (value is DateTime date)
            {
                members.Write("ticks", date.Ticks);
                members.Write("dateData", NrbfPrimitiveCodecs.DateData(date));
            }
            else if (value is TimeSpan span)
            {
                members.Write("_ticks", span.Ticks);
            }
            else
            {
                members.Write("m_value", value);
            }
        });
    }

    public override T Copy(NrbfCopier copier, T value) => value;

    public override T Read(NrbfReadContext context, object? raw) => raw is T value ? value : throw Mismatch(raw);
}
