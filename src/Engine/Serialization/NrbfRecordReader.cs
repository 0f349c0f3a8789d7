using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace Engine.Serialization;

/// <summary>
/// The members of one record as the stream holds them, read by name. A reader serves one record at a
/// time and is reused for later records: it is valid only while the record's members are being read.
/// A reader of a <see cref="NrbfCopier"/> hands back the copied members another record wrote.
/// </summary>
public sealed class NrbfRecordReader
{
    private readonly NrbfReadContext? _context;
    private ClassRecord _record = null!;
    private NrbfMemberPresence _presence = null!;
    private int _asked;
    private readonly List<NrbfCopiedMember>? _copied;

    internal NrbfRecordReader(NrbfReadContext context)
    {
        _context = context;
    }

    internal NrbfRecordReader(List<NrbfCopiedMember> copied)
    {
        _copied = copied;
    }

    public bool HasMember(string name) => _copied is not null ? CopiedIndexOf(name) >= 0 : _record.HasMember(name);

    /// <summary>
    /// Tells the read that this record replaced a value it could not read (say, a damaged nested
    /// stream) with an empty one and went on: the read succeeds, but counts as damaged.
    /// </summary>
    public void NoteDamagedValue() => _context?.NoteDamagedValue();

    /// <summary>
    /// The member's value, or <paramref name="missing"/> when the stream has no such member (a record
    /// written before the member existed). A member of another type is a format error.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public T Read<T>(string name, T missing = default!)
    {
        if (_copied is not null)
        {
            int index = CopiedIndexOf(name);
            return index >= 0 ? _copied[index].ValueAs<T>() : missing;
        }

        return _presence.Has(_record, _asked++, name) ? NrbfCodec<T>.Instance.Read(_context!, _record.GetRawValue(name)) : missing;
    }

    internal void Start(ClassRecord record, NrbfMemberPresence presence)
    {
        _record = record;
        _presence = presence;
        _asked = 0;
    }

    internal void StartCopy() => _asked = 0;

    internal void Finish()
    {
        _record = null!;
        _presence = null!;
    }

    /// <summary>Members are read in the order they were written, so the next one is tried first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int CopiedIndexOf(string name)
    {
        List<NrbfCopiedMember> copied = _copied!;
        if (_asked < copied.Count && string.Equals(copied[_asked].Name, name, StringComparison.Ordinal))
        {
            return _asked++;
        }

        for (int i = 0; i < copied.Count; i++)
        {
            if (string.Equals(copied[i].Name, name, StringComparison.Ordinal))
            {
                _asked = i + 1;
                return i;
            }
        }

        return -1;
    }
}
