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
    /// The member's value, or <paramref name="missing"/> when the stream has no such member (a record
    /// written before the member existed). A member of another type is a format error.
    /// </summary>
    public T Read<T>(string name, T missing = default!) =>
        _record.HasMember(name) ? NrbfCodec<T>.Instance.Read(_context, _record.GetRawValue(name)) : missing;
}
