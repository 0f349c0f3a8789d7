namespace Engine.Serialization;

/// <summary>
/// A record that lists its own members for the binary record format. Writing names each member in
/// declaration order, a base record's members first; reading looks members up by name, so a member
/// missing from an older stream keeps the value the record was created with and a member the record
/// no longer has is ignored. A readable record type needs a public parameterless constructor and a
/// place on the <see cref="NrbfTypeRegistry"/>. A field a record does not save carries
/// <see cref="NonSerializedAttribute"/>, so that one left out by mistake stands out.
/// </summary>
public interface INrbfRecord
{
    void WriteMembers(NrbfRecordWriter writer);

    void ReadMembers(NrbfRecordReader reader);
}
