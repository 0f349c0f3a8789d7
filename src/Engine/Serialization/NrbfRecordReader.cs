using System.Formats.Nrbf;

namespace Engine.Serialization;

/// <summary>The members of one record as the stream holds them, read by name.</summary>
public sealed class NrbfRecordReader
{
    private readonly ClassRecord _record;
    private readonly NrbfReadContext _context;

    internal NrbfRecordReader(ClassRecord record, NrbfReadContext context)
    {
        _record = record;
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
        _record.HasMember(name) ? NrbfCodec<T>.Instance.Read(_context, _record.GetRawValue(name)) : missing;
}
