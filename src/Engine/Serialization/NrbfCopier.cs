using System.Runtime.CompilerServices;

namespace Engine.Serialization;

/// <summary>
/// Copies a value graph the way the stream writer would see it: collections and arrays element by
/// element, records by handing what their <see cref="INrbfRecord.WriteMembers"/> names, copied, to a
/// new record's <see cref="INrbfRecord.ReadMembers"/>. An object met twice is copied once, so the copy
/// shares what the original shares and is written to the same bytes. Copiers are kept per thread and
/// reused, so a copy grows its tables once rather than on every call. The copy's paths are compiled
/// optimised from their first call: a game's first saves come long before the runtime would have
/// optimised them on its own, and a copy is taken in the frame.
/// </summary>
public sealed class NrbfCopier
{
    [ThreadStatic]
    private static NrbfCopier? s_spare;

    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    // One set of members per record being copied: a record's members are copied while its own are gathered.
    private readonly List<Frame> _frames = new();
    private int _depth;

    // Records come in runs of one type: the last type's factory answers most of them without a lookup.
    private Type? _lastType;
    private Func<INrbfRecord> _lastFactory = null!;

    private NrbfCopier()
    {
    }

    internal NrbfTypeRegistry Registry { get; private set; } = null!;

    /// <summary>A copy of a value held by a record that copies itself.</summary>
    public T Copy<T>(T value) => NrbfCodec<T>.Instance.Copy(this, value);

    /// <summary>The whole copy of <paramref name="value"/>, made with a copier of this thread.</summary>
    internal static T CopyWhole<T>(NrbfTypeRegistry registry, T value)
    {
        NrbfCopier copier = s_spare ?? new NrbfCopier();
        s_spare = null;
        copier.Registry = registry;
        try
        {
            return copier.Copy(value);
        }
        finally
        {
            // Nothing of the graph is kept alive by the copier between copies.
            copier._copies.Clear();
            copier._depth = 0;
            foreach (Frame frame in copier._frames)
            {
                frame.Members.Clear();
            }

            copier.Registry = null!;
            copier._lastType = null;
            s_spare = copier;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal bool TryGetCopy<T>(T original, out T copy)
    {
        if (_copies.TryGetValue(original!, out object? made))
        {
            copy = (T)made;
            return true;
        }

        copy = default!;
        return false;
    }

    internal void Remember(object original, object copy) => _copies.Add(original, copy);

    /// <summary>A new record of the same type read from the copied members; it is remembered before its members are copied.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal INrbfRecord CopyRecord(INrbfRecord value)
    {
        if (value is INrbfCopiedRecord self)
        {
            INrbfRecord made = self.CopyWith(this);
            Remember(value, made);
            return made;
        }

        Type type = value.GetType();
        if (type != _lastType)
        {
            _lastFactory = Registry.FactoryOf(type);
            _lastType = type;
        }

        INrbfRecord created = _lastFactory();
        Remember(value, created);
        Frame frame = EnterFrame();
        try
        {
            value.WriteMembers(frame.Writer);
            frame.Reader.StartCopy();
            created.ReadMembers(frame.Reader);
        }
        finally
        {
            ExitFrame(frame);
        }

        return created;
    }

    /// <summary>A new value read by the converter from the copied members the converter writes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal T CopyConverted<T>(NrbfConverter<T> converter, T value)
        where T : class
    {
        Frame frame = EnterFrame();
        try
        {
            converter.WriteMembers(frame.Writer, value);
            frame.Reader.StartCopy();
            return converter.ReadMembers(frame.Reader);
        }
        finally
        {
            ExitFrame(frame);
        }
    }

    private Frame EnterFrame()
    {
        if (_depth == _frames.Count)
        {
            _frames.Add(new Frame(this));
        }

        return _frames[_depth++];
    }

    private void ExitFrame(Frame frame)
    {
        frame.Members.Clear();
        _depth--;
    }

    /// <summary>The copied members of one record, and the writer that gathers them and the reader that hands them back.</summary>
    private sealed class Frame
    {
        public Frame(NrbfCopier copier)
        {
            Writer = new NrbfRecordWriter(copier, Members);
            Reader = new NrbfRecordReader(Members);
        }

        public List<NrbfCopiedMember> Members { get; } = new();

        public NrbfRecordWriter Writer { get; }

        public NrbfRecordReader Reader { get; }
    }
}
