using System.Formats.Nrbf;

namespace Engine.Serialization;

/// <summary>
/// The state of one read: the objects made so far by record id (so a shared object stays shared and
/// a cycle closes), and the depth and value count checked against the limits.
/// </summary>
internal sealed class NrbfReadContext
{
    private readonly Dictionary<SerializationRecordId, object> _shared = new();
    private readonly NrbfReadLimits _limits;
    private int _depth;
    private long _values;

    public NrbfReadContext(NrbfTypeRegistry registry, NrbfReadLimits limits)
    {
        Registry = registry;
        _limits = limits;
    }

    public NrbfTypeRegistry Registry { get; }

    public void Enter()
    {
        if (++_depth > _limits.MaxDepth)
        {
            throw new NrbfFormatException($"Records nest deeper than {_limits.MaxDepth} levels");
        }
    }

    public void Exit() => _depth--;

    public void CountValues(long count)
    {
        _values += count;
        if (_values > _limits.MaxValues)
        {
            throw new NrbfFormatException($"The stream holds more than {_limits.MaxValues} values");
        }
    }

    public bool TryGetShared<T>(SerializationRecord record, out T value)
    {
        if (!_shared.TryGetValue(record.Id, out object? found))
        {
            value = default!;
            return false;
        }

        if (found is not T typed)
        {
            throw new NrbfFormatException($"One record is read both as {found.GetType().Name} and as {typeof(T).Name}");
        }

        value = typed;
        return true;
    }

    /// <summary>Remember the object before its members are read, so references back to it find it.</summary>
    public void AddShared(SerializationRecord record, object value) => _shared[record.Id] = value;
}
