using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Engine.Serialization;

/// <summary>
/// The state of one read: the objects made so far by record id (so a shared object stays shared and
/// a cycle closes), the depth and value count checked against the limits, the values the records
/// reported damaged, and the type name checks made so far. A read nested in another (the stream
/// inside a scrambled value) keeps its own objects but spends the depth and the values of the
/// outermost read and reports its damage there, so a file is bounded as a whole, whatever it nests.
/// </summary>
internal sealed class NrbfReadContext
{
    private readonly Dictionary<SerializationRecordId, object> _shared;

    // Records of one layout share their type name object, and matching a name against a type walks
    // the type's generic arguments each time; a large stream asks the same few questions thousands of times.
    private readonly Dictionary<(TypeName Name, Type Type), bool> _typeMatches = new();

    // The registry is shared and locked; one read asks it once per type name and declared type.
    private readonly Dictionary<(TypeName Name, Type DeclaredType), Func<INrbfRecord>> _factories = new();
    private readonly NrbfReadLimits _limits;

    // Readers are handed from record to record: one is in use per level of nesting at most.
    private readonly Stack<NrbfRecordReader> _spareReaders = new();

    // The members present per layout, found by the layout's member name collection, which its records
    // share; records come in runs of a layout, so the last one answers most lookups.
    private readonly Dictionary<object, NrbfMemberPresence> _presence = new(ReferenceEqualityComparer.Instance);
    private object? _lastLayout;
    private NrbfMemberPresence? _lastPresence;

    // The read whose depth and values this one spends: itself unless it is nested in another.
    private readonly NrbfReadContext _outermost;
    private int _depth;
    private long _values;
    private int _damagedValues;
    private string? _brokenLimit;

    /// <param name="recordCount">How many records the stream holds: the most objects the read can make, so the table never regrows.</param>
    /// <param name="enclosing">The read this one runs inside, or none for a read of its own.</param>
    public NrbfReadContext(NrbfTypeRegistry registry, NrbfReadLimits limits, int recordCount, NrbfReadContext? enclosing = null)
    {
        _shared = new Dictionary<SerializationRecordId, object>(recordCount);
        Registry = registry;
        _outermost = enclosing?._outermost ?? this;
        _limits = _outermost == this ? limits : _outermost._limits;
    }

    public NrbfTypeRegistry Registry { get; }

    /// <summary>How many values the records reported damaged so far, in this read and those nested in it.</summary>
    public int DamagedValues => _outermost._damagedValues;

    /// <summary>
    /// The limit that some read broke, even one whose failure a record caught and survived: the
    /// outermost read is refused for it all the same.
    /// </summary>
    public string? BrokenLimit => _outermost._brokenLimit;

    public void Enter()
    {
        if (++_outermost._depth > _limits.MaxDepth)
        {
            throw BreakLimit($"Records nest deeper than {_limits.MaxDepth} levels");
        }
    }

    public void Exit() => _outermost._depth--;

    public void CountValues(long count)
    {
        _outermost._values += count;
        if (_outermost._values > _limits.MaxValues)
        {
            throw BreakLimit($"The stream holds more than {_limits.MaxValues} values");
        }
    }

    /// <summary>A record replaced a value it could not read with an empty one and went on.</summary>
    public void NoteDamagedValue() => _outermost._damagedValues++;

    /// <summary>Reads the record's members through a reader lent for the call.</summary>
    public TResult ReadMembers<TState, TResult>(ClassRecord record, TState state, Func<NrbfRecordReader, TState, TResult> read)
    {
        NrbfRecordReader reader = _spareReaders.TryPop(out NrbfRecordReader? spare) ? spare : new NrbfRecordReader(this);
        reader.Start(record, PresenceOf(record));
        try
        {
            return read(reader, state);
        }
        finally
        {
            reader.Finish();
            _spareReaders.Push(reader);
        }
    }

    /// <summary>A new, empty object for the record, which must be an allowed type assignable to <paramref name="declaredType"/>.</summary>
    public INrbfRecord Create(ClassRecord record, Type declaredType)
    {
        var key = (record.TypeName, declaredType);
        if (!_factories.TryGetValue(key, out Func<INrbfRecord>? factory))
        {
            factory = Registry.FactoryFor(record, declaredType, this);
            _factories.Add(key, factory);
        }

        return factory();
    }

    /// <summary>The decoder's <see cref="SerializationRecord.TypeNameMatches"/>, remembered per type name and type.</summary>
    public bool TypeNameMatches(SerializationRecord record, Type type)
    {
        var key = (record.TypeName, type);
        if (!_typeMatches.TryGetValue(key, out bool matches))
        {
            matches = record.TypeNameMatches(type);
            _typeMatches.Add(key, matches);
        }

        return matches;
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

    private NrbfMemberPresence PresenceOf(ClassRecord record)
    {
        IEnumerable<string> layout = record.MemberNames;
        if (ReferenceEquals(layout, _lastLayout))
        {
            return _lastPresence!;
        }

        if (!_presence.TryGetValue(layout, out NrbfMemberPresence? presence))
        {
            presence = new NrbfMemberPresence();
            _presence.Add(layout, presence);
        }

        _lastLayout = layout;
        _lastPresence = presence;
        return presence;
    }

    private NrbfFormatException BreakLimit(string message)
    {
        _outermost._brokenLimit ??= message;
        return new NrbfFormatException(message);
    }
}
