namespace Engine.Serialization;

/// <summary>
/// A record that makes its own copy for <see cref="NrbfSerializer.Copy{T}"/>, because its members
/// cannot be copied by reading back what it writes (it carries a value as a stream of its own, say),
/// or because records hold so many of it that copying it field by field is worth the few lines.
/// The values it holds are copied through the copier, so what they share stays shared; the copy
/// must write the same bytes as the record.
/// </summary>
public interface INrbfCopiedRecord : INrbfRecord
{
    INrbfRecord CopyWith(NrbfCopier copier);
}
