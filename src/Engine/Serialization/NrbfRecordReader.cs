using System.Formats.Nrbf;

namespace Engine.Serialization;

/// <summary>
/// The members of one record as the stream holds them, read by name. A reader serves one record at a
/// time and is reused for later records: it is valid only while the record's members are being read.
/// </summary>
public sealed class NrbfRecordReader
{
    private readonly NrbfReadContext _context;
    private ClassRecord _record = null!;
    private NrbfMemberPresence _presence = null!;
    private int _asked;

    internal NrbfRecordReader(NrbfReadContext context)
    {
        _context = context;
    }

    public bool HasMember(string name) => _record.HasMember(name);

    /// <summary>
    /// Tells the read that this record replaced a value it could not read (say, a damaged nested
    /// stream) with an empty one and went on: the read succeeds, but counts as damaged.
    /// </summary>
    public void NoteDamagedValue() => _context.NoteDamagedValue();

    /// <summary>
    /// The member's value, or <paramref name="missing"/> when the stream has no such member (a record
    /// written before the member existed). A member of another type is a format error.
    /// </summary>
    public T Read<T>(string name, T missing = default!) =>
        _presence.Has(_record, _asked++, name) ? NrbfCodec<T>.Instance.Read(_context, _record.GetRawValue(name)) : missing;

    internal void Start(ClassRecord record, NrbfMemberPresence presence)
    {
        _record = record;
        _presence = presence;
        _asked = 0;
    }

    internal void Finish()
    {
        _record = null!;
        _presence = null!;
    }
}
