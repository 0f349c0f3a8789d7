using System.Buffers;
using System.Formats.Nrbf;
using System.Runtime.InteropServices;

namespace Engine.Serialization;

/// <summary>
/// Writes one MS-NRBF stream. Members that hold records, collections or arrays are written as
/// references, and the objects themselves follow at the top level in the order they were first
/// met, as the classic writer did; so a record is never written inside another, one record's
/// member list is gathered at a time, and a shared object is written once. A record of a type met
/// before is written straight into the stream while its members follow the type's first record; one
/// that strays is taken back and written again with a layout of its own. Writers are rented from one
/// pool of the process and reused, so a save grows its buffer and tables once rather than on every
/// call, whichever pool thread writes it: a writer per thread would grow a large buffer anew on each
/// thread, and those buffers are what brings on full collections.
/// </summary>
internal sealed class NrbfStreamWriter
{
    // BinaryArrayTypeEnumeration: a one-dimensional array with a zero lower bound.
    private const byte SingleArrayType = 0;

    // A scrambled value's own stream is written while its record's stream is open, so one stream may
    // hold a few writers at once; a writer grown past the retained size goes back to the collector.
    private const int MaxSpareWriters = 8;
    private const int MaxRetainedBytes = 4 * 1024 * 1024;

    // The last writer returned is the first rented: the outer writer of a stream, which holds the large buffer.
    private static readonly Stack<NrbfStreamWriter> s_spares = new();

    // The writer's own buffer, and the one this stream goes to: its own, or the kept bytes of the stream that carries it.
    private readonly NrbfOutput _ownOutput = new();
    private NrbfOutput _out;
    private int _start;
    private readonly NrbfObjectIds _objectIds = new();
    private readonly Dictionary<string, int> _stringIds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _libraryIds = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, NrbfClassLayout> _layouts = new();

    // The last layout written per type, kept from stream to stream: a stream carried inside another is
    // often a single record, and its layout is the same every time.
    private readonly Dictionary<Type, NrbfClassLayout> _earlierLayouts = new();

    // Records come in runs of a type or two (a list's items, then each item's own lists), so the last
    // two layouts met answer most lookups without hashing.
    private NrbfClassLayout? _recentLayout;
    private NrbfClassLayout? _olderLayout;

    // Almost every class in a stream is of one library, whose name is one shared string: asked by reference first.
    private string? _lastLibrary;
    private int _lastLibraryId;

    // The objects met but not yet written, in the order they were met; those before _nextPending are written.
    private readonly List<PendingRecord> _pending = new();
    private int _nextPending;

    // The texts a record written straight into the stream added, to be taken back if it strays from its
    // layout (the objects it added are the queued ones, which say so themselves).
    private readonly List<string> _textsAdded = new();
    private bool _recordingAdds;
    private readonly List<NrbfMember> _members = new();
    private readonly NrbfOutput _primitiveValues = new();
    private readonly HashSet<string> _memberNames = new(StringComparer.Ordinal);
    private readonly NrbfRecordWriter _recordWriter;

    // The bytes of the streams that members carry (see NrbfRecordWriter.WriteStream), written here by
    // their own writers and kept until their array records are written; the handles are reused from stream to stream.
    private readonly NrbfOutput _keptBytes = new();
    private readonly List<NrbfKeptBytes> _keptRuns = new();
    private int _keptRunsUsed;
    private int _lastId;

    private NrbfStreamWriter()
    {
        _out = _ownOutput;
        _recordWriter = new NrbfRecordWriter(this, _members, _primitiveValues);
    }

    public NrbfTypeRegistry Registry { get; private set; } = null!;

    /// <summary>The bytes written so far, which the caller may change in place (say, scramble); valid until the writer is returned.</summary>
    public Span<byte> Written => _out.Written[_start..];

    /// <summary>An empty writer for one stream; hand it back with <see cref="Return"/> once its bytes are taken.</summary>
    public static NrbfStreamWriter Rent(NrbfTypeRegistry registry)
    {
        NrbfStreamWriter? writer;
        lock (s_spares)
        {
            s_spares.TryPop(out writer);
        }

        writer ??= new NrbfStreamWriter();
        writer.Registry = registry;
        return writer;
    }

    /// <summary>A rented writer holding the whole stream with <paramref name="value"/> as its root; the caller takes its bytes and returns it.</summary>
    public static NrbfStreamWriter WriteWhole<T>(NrbfTypeRegistry registry, T value) => WriteWhole(registry, value, null);

    /// <summary>
    /// A rented writer that wrote the whole stream after the bytes already in <paramref name="destination"/>
    /// (its own buffer when none), where <see cref="Written"/> then finds them.
    /// </summary>
    private static NrbfStreamWriter WriteWhole<T>(NrbfTypeRegistry registry, T value, NrbfOutput? destination)
    {
        if (value is null)
        {
            throw new ArgumentNullException(nameof(value), "A stream's root cannot be none");
        }

        NrbfStreamWriter writer = Rent(registry);
        if (destination is not null)
        {
            writer._out = destination;
            writer._start = destination.Length;
        }

        try
        {
            NrbfCodec<T>.Instance.WriteRoot(writer, value);
            writer.Finish();
            return writer;
        }
        catch
        {
            writer.Return();
            throw;
        }
    }

    /// <summary>Forgets the stream (so no written object is kept alive) and keeps the writer for the thread's next stream.</summary>
    public void Return()
    {
        _ownOutput.Clear();
        _out = _ownOutput;
        _start = 0;
        _objectIds.Clear();
        _stringIds.Clear();
        _libraryIds.Clear();
        _layouts.Clear();
        _recentLayout = null;
        _olderLayout = null;
        _lastLibrary = null;
        _pending.Clear();
        _nextPending = 0;
        _textsAdded.Clear();
        _recordingAdds = false;
        _members.Clear();
        _primitiveValues.Clear();
        _memberNames.Clear();
        _keptBytes.Clear();
        _keptRunsUsed = 0;
        _lastId = 0;
        Registry = null!;

        if (_ownOutput.Capacity > MaxRetainedBytes || _keptBytes.Capacity > MaxRetainedBytes)
        {
            return;
        }

        lock (s_spares)
        {
            if (s_spares.Count < MaxSpareWriters)
            {
                s_spares.Push(this);
            }
        }
    }

    /// <summary>
    /// Hands the stream's bytes over in the writer's own array, taking <paramref name="buffer"/> in its
    /// place for the writer's next stream; returns how many bytes the stream has.
    /// </summary>
    public int HandOver(ref byte[] buffer)
    {
        if (_out != _ownOutput)
        {
            throw new InvalidOperationException("Only a stream written into the writer's own buffer can be handed over");
        }

        int length = _ownOutput.Length;
        buffer = _ownOutput.Exchange(buffer);
        return length;
    }

    /// <summary>Raw little-endian output, for primitive values in member and element positions.</summary>
    public NrbfOutput Output => _out;

    public int NextId() => ++_lastId;

    public void WriteHeader(int rootId)
    {
        _out.Write((byte)SerializationRecordType.SerializedStreamHeader);
        _out.Write(rootId);
        _out.Write(-1);
        _out.Write(1);
        _out.Write(0);
    }

    /// <summary>Gives the object its id and queues its record; a shared object already met keeps its id.</summary>
    public int Enqueue(object value, NrbfCodec codec, bool hasIdentity)
    {
        if (!hasIdentity)
        {
            int unshared = NextId();
            _pending.Add(new PendingRecord(unshared, 1, value, codec));
            return unshared;
        }

        // One hash lookup whether the object is new or already met.
        ref int id = ref _objectIds.GetOrAdd(value, out bool known);
        if (!known)
        {
            id = NextId();
            _pending.Add(new PendingRecord(id, 1, value, codec));
        }

        return id;
    }

    /// <summary>
    /// Gives <paramref name="count"/> unshared records consecutive ids, the first returned, and queues one
    /// entry that <paramref name="codec"/> writes them all from (values that would each need a box, say).
    /// </summary>
    public int EnqueueRun(int count, object values, NrbfCodec codec)
    {
        int first = _lastId + 1;
        if (count > 0)
        {
            _lastId += count;
            _pending.Add(new PendingRecord(first, count, values, codec));
        }

        return first;
    }

    /// <summary>A reference to a record given its id already, by <see cref="EnqueueRun"/>.</summary>
    public void WriteReferenceTo(int id)
    {
        _out.Write((byte)SerializationRecordType.MemberReference);
        _out.Write(id);
    }

    public void WriteReference(object value, NrbfCodec codec, bool hasIdentity)
    {
        int id = Enqueue(value, codec, hasIdentity);
        _out.Write((byte)SerializationRecordType.MemberReference);
        _out.Write(id);
    }

    public void WriteNull() => _out.Write((byte)SerializationRecordType.ObjectNull);

    /// <summary>A text in a member or element position: inline the first time, a reference after.</summary>
    public void WriteString(string? value)
    {
        if (value is null)
        {
            WriteNull();
            return;
        }

        ref int id = ref CollectionsMarshal.GetValueRefOrAddDefault(_stringIds, value, out bool known);
        if (known)
        {
            _out.Write((byte)SerializationRecordType.MemberReference);
            _out.Write(id);
            return;
        }

        id = NextId();
        if (_recordingAdds)
        {
            _textsAdded.Add(value);
        }

        WriteStringRecord(id, value);
    }

    public void WriteStringRecord(int id, string value)
    {
        _out.Write((byte)SerializationRecordType.BinaryObjectString);
        _out.Write(id);
        _out.Write(value);
    }

    /// <summary>
    /// Writes a class record of the given type with the members that <paramref name="writeMembers"/>
    /// names. The first record of a type carries the member names and types; later ones of the same
    /// layout point back to it.
    /// </summary>
    public void WriteClassRecord<TState>(int id, Type type, TState state, Action<NrbfRecordWriter, TState> writeMembers)
    {
        NrbfClassLayout? known = FindLayout(type);
        if (known is not null && TryWriteFollowing(id, known, state, writeMembers))
        {
            return;
        }

        List<NrbfMember> members = _members;
        members.Clear();
        _primitiveValues.Clear();
        writeMembers(_recordWriter, state);
        if (known is { } layout && layout.Matches(members))
        {
            // The same members as the type's first record, whose names were checked and whose libraries were written then.
            _out.Write((byte)SerializationRecordType.ClassWithId);
            _out.Write(id);
            _out.Write(layout.RecordId);
        }
        else
        {
            CheckMemberNames(type, members);
            foreach (NrbfMember member in members)
            {
                if (member.Codec.MemberType.Library is { } memberLibrary)
                {
                    EnsureLibrary(memberLibrary);
                }
            }

            bool isSystem = NrbfTypeNames.IsSystem(type);
            int libraryId = isSystem ? 0 : EnsureLibrary(NrbfTypeNames.LibraryOf(type));
            _out.Write((byte)(isSystem ? SerializationRecordType.SystemClassWithMembersAndTypes : SerializationRecordType.ClassWithMembersAndTypes));
            _out.Write(id);
            _out.Write(NrbfTypeNames.NameOf(type));
            _out.Write(members.Count);
            foreach (NrbfMember member in members)
            {
                _out.Write(member.Name);
            }

            foreach (NrbfMember member in members)
            {
                _out.Write((byte)member.Codec.MemberType.Kind);
            }

            foreach (NrbfMember member in members)
            {
                WriteAdditionalInfo(member.Codec.MemberType);
            }

            if (!isSystem)
            {
                _out.Write(libraryId);
            }

            if (!_layouts.ContainsKey(type))
            {
                _layouts.Add(type, ReuseOrMakeLayout(id, type, members));
            }
        }

        // The primitives were gathered in member order: each run of them between other members is copied at once.
        ReadOnlySpan<byte> primitives = _primitiveValues.Written;
        int run = 0;
        foreach (ref readonly NrbfMember member in CollectionsMarshal.AsSpan(members))
        {
            if (member.PrimitiveBytes > 0)
            {
                run += member.PrimitiveBytes;
                continue;
            }

            if (run > 0)
            {
                _out.Write(primitives[..run]);
                primitives = primitives[run..];
                run = 0;
            }

            member.Codec.WriteBoxedMember(this, member.Value);
        }

        if (run > 0)
        {
            _out.Write(primitives[..run]);
        }
    }

    /// <summary>
    /// For codecs whose records of a type always have the same members: when the stream already holds
    /// the type's first record, writes this one's reference to it and answers true, and the caller
    /// writes the member values in that record's order; false, and the caller writes the record whole
    /// with <see cref="WriteClassRecord{TState}"/>.
    /// </summary>
    public bool TryContinueLayout(int id, Type type)
    {
        if (FindLayout(type) is not { } layout)
        {
            return false;
        }

        _out.Write((byte)SerializationRecordType.ClassWithId);
        _out.Write(id);
        _out.Write(layout.RecordId);
        return true;
    }

    public void WritePrimitiveArrayHeader(int id, int length, NrbfPrimitiveType primitive)
    {
        _out.Write((byte)SerializationRecordType.ArraySinglePrimitive);
        _out.Write(id);
        _out.Write(length);
        _out.Write((byte)primitive);
    }

    public void WriteStringArrayHeader(int id, int length)
    {
        _out.Write((byte)SerializationRecordType.ArraySingleString);
        _out.Write(id);
        _out.Write(length);
    }

    /// <summary>
    /// Writes <paramref name="value"/> as a complete stream of its own straight into the bytes this
    /// stream keeps, passes them through <paramref name="transform"/> in place, and keeps them until the
    /// byte-array record that carries them is written; the handle stands for that array in the member
    /// and the queue. A stream that fails leaves nothing behind.
    /// </summary>
    public NrbfKeptBytes KeepStream<T, TState>(T value, TState state, SpanAction<byte, TState> transform)
    {
        int start = _keptBytes.Length;
        try
        {
            NrbfStreamWriter inner = WriteWhole(Registry, value, _keptBytes);
            try
            {
                transform(inner.Written, state);
            }
            finally
            {
                inner.Return();
            }
        }
        catch
        {
            _keptBytes.Truncate(start);
            throw;
        }

        if (_keptRunsUsed == _keptRuns.Count)
        {
            _keptRuns.Add(new NrbfKeptBytes());
        }

        NrbfKeptBytes run = _keptRuns[_keptRunsUsed++];
        run.Offset = start;
        run.Length = _keptBytes.Length - start;
        return run;
    }

    /// <summary>The array record of kept bytes, the same as that of a byte array holding them.</summary>
    public void WriteKeptBytes(int id, NrbfKeptBytes run)
    {
        WritePrimitiveArrayHeader(id, run.Length, NrbfPrimitiveType.Byte);
        _out.Write(_keptBytes.Written.Slice(run.Offset, run.Length));
    }

    /// <summary>
    /// A one-dimensional array whose elements are records, written as references after this.
    /// <paramref name="encodedClassName"/> is the element type's class name as <see cref="NrbfOutput.Encode"/> gives it.
    /// </summary>
    public void WriteClassArrayHeader(int id, int length, NrbfMemberType elementType, ReadOnlySpan<byte> encodedClassName)
    {
        int libraryId = elementType.Library is { } library ? EnsureLibrary(library) : 0;
        _out.Write((byte)SerializationRecordType.BinaryArray);
        _out.Write(id);
        _out.Write(SingleArrayType);
        _out.Write(1);
        _out.Write(length);
        _out.Write((byte)elementType.Kind);
        switch (elementType.Kind)
        {
            case NrbfBinaryType.Class:
                _out.Write(encodedClassName);
                _out.Write(libraryId);
                break;
            case NrbfBinaryType.SystemClass:
                _out.Write(encodedClassName);
                break;
            default:
                WriteAdditionalInfo(elementType);
                break;
        }
    }

    /// <summary>Writes the queued objects, then the end of the stream; the bytes are then in <see cref="Written"/>.</summary>
    public void Finish()
    {
        while (_nextPending < _pending.Count)
        {
            PendingRecord next = _pending[_nextPending++];
            next.Codec.WriteQueued(this, next.Id, next.Count, next.Value);
        }

        _out.Write((byte)SerializationRecordType.MessageEnd);
    }

    /// <summary>
    /// Writes the record as one of <paramref name="layout"/>, its members straight into the stream. A
    /// record whose members turn out otherwise is taken back whole (its bytes, the ids it gave and the
    /// objects it queued), so it can be written again as if never begun; false then.
    /// </summary>
    private bool TryWriteFollowing<TState>(int id, NrbfClassLayout layout, TState state, Action<NrbfRecordWriter, TState> writeMembers)
    {
        int outputMark = _out.Length;
        int lastIdMark = _lastId;
        int pendingMark = _pending.Count;
        int keptBytesMark = _keptBytes.Length;
        int keptRunsMark = _keptRunsUsed;

        _out.Write((byte)SerializationRecordType.ClassWithId);
        _out.Write(id);
        _out.Write(layout.RecordId);
        _recordingAdds = true;
        _recordWriter.Follow(layout);
        bool followed;
        try
        {
            writeMembers(_recordWriter, state);
        }
        finally
        {
            followed = _recordWriter.EndFollowing();
            _recordingAdds = false;
        }

        if (!followed)
        {
            // An object the record met first is queued with the id it was given; one queued without
            // identity (a list's items, say) may be an object met before, which keeps its id.
            foreach (PendingRecord queued in CollectionsMarshal.AsSpan(_pending)[pendingMark..])
            {
                if (_objectIds.TryGet(queued.Value, out int known) && known == queued.Id)
                {
                    _objectIds.Remove(queued.Value);
                }
            }

            foreach (string text in _textsAdded)
            {
                _stringIds.Remove(text);
            }

            _out.Truncate(outputMark);
            _lastId = lastIdMark;
            _pending.RemoveRange(pendingMark, _pending.Count - pendingMark);
            _keptBytes.Truncate(keptBytesMark);
            _keptRunsUsed = keptRunsMark;
        }

        _textsAdded.Clear();
        return followed;
    }

    private NrbfClassLayout ReuseOrMakeLayout(int id, Type type, List<NrbfMember> members)
    {
        ref NrbfClassLayout? earlier = ref CollectionsMarshal.GetValueRefOrAddDefault(_earlierLayouts, type, out _);
        if (earlier is null || !earlier.Matches(members))
        {
            earlier = new NrbfClassLayout(type, members);
        }

        earlier.RecordId = id;
        return earlier;
    }

    private NrbfClassLayout? FindLayout(Type type)
    {
        if (_recentLayout?.Type == type)
        {
            return _recentLayout;
        }

        if (_olderLayout?.Type == type)
        {
            (_recentLayout, _olderLayout) = (_olderLayout, _recentLayout);
            return _recentLayout;
        }

        if (!_layouts.TryGetValue(type, out NrbfClassLayout? found))
        {
            return null;
        }

        _olderLayout = _recentLayout;
        _recentLayout = found;
        return found;
    }

    private int EnsureLibrary(string library)
    {
        if (TryGetLibraryId(library, out int known))
        {
            return known;
        }

        int id = NextId();
        _libraryIds.Add(library, id);
        _out.Write((byte)SerializationRecordType.BinaryLibrary);
        _out.Write(id);
        _out.Write(library);
        return id;
    }

    private bool TryGetLibraryId(string library, out int id)
    {
        if (ReferenceEquals(library, _lastLibrary))
        {
            id = _lastLibraryId;
            return true;
        }

        if (!_libraryIds.TryGetValue(library, out id))
        {
            return false;
        }

        _lastLibrary = library;
        _lastLibraryId = id;
        return true;
    }

    private void WriteAdditionalInfo(NrbfMemberType type)
    {
        switch (type.Kind)
        {
            case NrbfBinaryType.Primitive:
            case NrbfBinaryType.PrimitiveArray:
                _out.Write((byte)type.Primitive);
                break;
            case NrbfBinaryType.SystemClass:
                _out.Write(type.ClassName!);
                break;
            case NrbfBinaryType.Class:
                _out.Write(type.ClassName!);
                if (!TryGetLibraryId(type.Library!, out int libraryId))
                {
                    throw new InvalidOperationException($"The library of {type.ClassName} was not written before it");
                }

                _out.Write(libraryId);
                break;
        }
    }

    private void CheckMemberNames(Type type, List<NrbfMember> members)
    {
        _memberNames.Clear();
        foreach (NrbfMember member in members)
        {
            if (!_memberNames.Add(member.Name))
            {
                throw new InvalidOperationException($"{type.FullName} writes the member '{member.Name}' twice");
            }
        }
    }

    /// <summary>A record to write, or a run of <see cref="Count"/> of them with consecutive ids from <see cref="Id"/>.</summary>
    private readonly record struct PendingRecord(int Id, int Count, object Value, NrbfCodec Codec);
}
