namespace Engine.Serialization;

/// <summary>Texts: a string record in place the first time a text occurs, a reference to it after.</summary>
internal sealed class NrbfStringCodec : NrbfCodec<string?>
{
    public override NrbfMemberType MemberType => NrbfMemberType.String;

    public override void WriteMember(NrbfStreamWriter writer, string? value) => writer.WriteString(value);

    public override void WriteRoot(NrbfStreamWriter writer, string? value)
    {
        int id = writer.NextId();
        writer.WriteHeader(id);
        writer.WriteStringRecord(id, value!);
    }

    public override string? Copy(NrbfCopier copier, string? value) => value;

    public override string? Read(NrbfReadContext context, object? raw) => raw switch
    {
        null => null,
        string text => text,
        _ => throw Mismatch(raw),
    };
}
