using System.Formats.Nrbf;
using System.Runtime.InteropServices;

namespace Engine.Serialization;

/// <summary>
/// Writes one MS-NRBF stream. Members that hold records, collections or arrays are written as
/// references, and the objects themselves follow at the top level in the order they were first
/// met, as the classic writer did; so a record is never written inside another, one record's
/// member list is gathered at a time, and a shared object is written once. Writers are rented per
/// thread and reused, so a save grows its buffer and tables once rather than on every call.
/// </summary>
internal sealed class NrbfStreamWriter
{
    // BinaryArrayTypeEnumeration: a one-dimensional array with a zero lower bound.
    private const byte SingleArrayType = 0;

    // A scrambled value's own stream is written while its record's stream is open, so one thread may
    // hold a few writers at once; a writer grown past the retained size goes back to the collector.
    private const int MaxSpareWriters = 8;
    private const int MaxRetainedBytes = 4 * 1024 * 1024;

    [ThreadStatic]
    private static Stack<NrbfStreamWriter>? s_spares;

    private readonly NrbfOutput _out = new();
    private readonly Dictionary<object, int> _objectIds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> _stringIds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _libraryIds = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, ClassLayout> _layouts = new();

    // Records come in runs of a type or two (a list's items, then each item's own lists), so the last
    // two layouts met answer most lookups without hashing.
    private ClassLayout? _recentLayout;
    private ClassLayout? _olderLayout;

    // Almost every class in a stream is of one library, whose name is one shared string: asked by reference first.
    private string? _lastLibrary;
    private int _lastLibraryId;
    private readonly Queue<(int Id, object Value, NrbfCodec Codec)> _pending = new();
    private readonly List<NrbfMember> _members = new();
    private readonly NrbfOutput _primitiveValues = new();
    private readonly HashSet<string> _memberNames = new(StringComparer.Ordinal);
    private readonly NrbfRecordWriter _recordWriter;

    // The bytes of the streams that members carry (see NrbfRecordWriter.WriteStream), kept until their
    // array records are written; the handles are reused from stream to stream.
    private readonly NrbfOutput _keptBytes = new();
    private readonly List<NrbfKeptBytes> _keptRuns = new();
    private int _keptRunsUsed;
    private int _lastId;

    private NrbfStreamWriter()
    {
        _recordWriter = new NrbfRecordWriter(this, _members, _primitiveValues);
    }

    public NrbfTypeRegistry Registry { get; private set; } = null!;

    /// <summary>The bytes written so far, which the caller may change in place (say, scramble); valid until the writer is returned.</summary>
    public Span<byte> Written => _out.Written;

    /// <summary>An empty writer for one stream; hand it back with <see cref="Return"/> once its bytes are taken.</summary>
    public static NrbfStreamWriter Rent(NrbfTypeRegistry registry)
    {
        NrbfStreamWriter writer = s_spares is { Count: > 0 } spares ? spares.Pop() : new NrbfStreamWriter();
        writer.Registry = registry;
        return writer;
    }

    /// <summary>A rented writer holding the whole stream with <paramref name="value"/> as its root; the caller takes its bytes and returns it.</summary>
    public static NrbfStreamWriter WriteWhole<T>(NrbfTypeRegistry registry, T value)
    {
        if (value is null)
        {
            throw new ArgumentNullException(nameof(value), "A stream's root cannot be none");
        }

        NrbfStreamWriter writer = Rent(registry);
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
        _out.Clear();
        _objectIds.Clear();
        _stringIds.Clear();
        _libraryIds.Clear();
        _layouts.Clear();
        _recentLayout = null;
        _olderLayout = null;
        _lastLibrary = null;
        _pending.Clear();
        _members.Clear();
        _primitiveValues.Clear();
        _memberNames.Clear();
        _keptBytes.Clear();
        _keptRunsUsed = 0;
        _lastId = 0;
        Registry = null!;

        s_spares ??= new Stack<NrbfStreamWriter>();
        if (_out.Capacity <= MaxRetainedBytes && _keptBytes.Capacity <= MaxRetainedBytes && s_spares.Count < MaxSpareWriters)
        {
            s_spares.Push(this);
        }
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
            _pending.Enqueue((unshared, value, codec));
            return unshared;
        }

        // One hash lookup whether the object is new or already met.
        ref int id = ref CollectionsMarshal.GetValueRefOrAddDefault(_objectIds, value, out bool known);
        if (!known)
        {
            id = NextId();
            _pending.Enqueue((id, value, codec));
        }

        return id;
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
        List<NrbfMember> members = _members;
        members.Clear();
        _primitiveValues.Clear();
        writeMembers(_recordWriter, state);
        if (FindLayout(type) is { } layout && layout.Matches(members))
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

            _layouts.TryAdd(type, new ClassLayout(id, type, members));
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
    /// Keeps a copy of the bytes until the stream is finished, for a byte-array member whose array
    /// record is written later; the handle stands for the array in the member and the queue.
    /// </summary>
    public NrbfKeptBytes KeepBytes(ReadOnlySpan<byte> bytes)
    {
        if (_keptRunsUsed == _keptRuns.Count)
        {
            _keptRuns.Add(new NrbfKeptBytes());
        }

        NrbfKeptBytes run = _keptRuns[_keptRunsUsed++];
        run.Offset = _keptBytes.Length;
        run.Length = bytes.Length;
        _keptBytes.Write(bytes);
        return run;
    }

    /// <summary>The array record of kept bytes, the same as that of a byte array holding them.</summary>
    public void WriteKeptBytes(int id, NrbfKeptBytes run)
    {
        WritePrimitiveArrayHeader(id, run.Length, NrbfPrimitiveType.Byte);
        _out.Write(_keptBytes.Written.Slice(run.Offset, run.Length));
    }

    /// <summary>A one-dimensional array whose elements are class records, written as references after this.</summary>
    public void WriteClassArrayHeader(int id, int length, NrbfMemberType elementType)
    {
        if (elementType.Library is { } library)
        {
            EnsureLibrary(library);
        }

        _out.Write((byte)SerializationRecordType.BinaryArray);
        _out.Write(id);
        _out.Write(SingleArrayType);
        _out.Write(1);
        _out.Write(length);
        _out.Write((byte)elementType.Kind);
        WriteAdditionalInfo(elementType);
    }

    /// <summary>Writes the queued objects, then the end of the stream; the bytes are then in <see cref="Written"/>.</summary>
    public void Finish()
    {
        while (_pending.TryDequeue(out var next))
        {
            next.Codec.WriteBoxedRecord(this, next.Id, next.Value);
        }

        _out.Write((byte)SerializationRecordType.MessageEnd);
    }

    private ClassLayout? FindLayout(Type type)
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

        if (!_layouts.TryGetValue(type, out ClassLayout? found))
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

    /// <summary>The member list of the first record written for a type, which later records may reuse.</summary>
    private sealed class ClassLayout
    {
        private readonly string[] _names;
        private readonly NrbfCodec[] _codecs;

        public ClassLayout(int recordId, Type type, List<NrbfMember> members)
        {
            RecordId = recordId;
            Type = type;
            _names = new string[members.Count];
            _codecs = new NrbfCodec[members.Count];
            for (int i = 0; i < members.Count; i++)
            {
                _names[i] = members[i].Name;
                _codecs[i] = members[i].Codec;
            }
        }

        public int RecordId { get; }

        public Type Type { get; }

        public bool Matches(List<NrbfMember> members)
        {
            if (members.Count != _names.Length)
            {
                return false;
            }

            // Compared by how they are announced: two codecs may write the same member form (a byte
            // array and kept bytes), and the stream's layout is all that has to match.
            ReadOnlySpan<NrbfMember> written = CollectionsMarshal.AsSpan(members);
            for (int i = 0; i < _names.Length; i++)
            {
                ref readonly NrbfMember member = ref written[i];
                if (!ReferenceEquals(member.Name, _names[i]) && member.Name != _names[i])
                {
                    return false;
                }

                if (!ReferenceEquals(member.Codec, _codecs[i]) && member.Codec.MemberType != _codecs[i].MemberType)
                {
                    return false;
                }
            }

            return true;
        }
    }
}
