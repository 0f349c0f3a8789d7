using System.Buffers;
using System.Runtime.CompilerServices;

namespace Engine.Serialization;

/// <summary>
/// Takes the members of one record, in the order they are to be written. A record of a type whose
/// layout the stream already holds has its members written straight into the stream while they
/// match that layout; any other record has them gathered until its member list is known. A writer
/// of a <see cref="NrbfCopier"/> writes no stream: it gathers copies of the values, for the new
/// record's reading.
/// </summary>
public sealed class NrbfRecordWriter
{
    private readonly NrbfStreamWriter _stream;
    private readonly List<NrbfMember> _members;
    private readonly NrbfOutput _primitiveValues;

    // The layout being followed, how many of its members came so far, and whether one did not fit it.
    private NrbfClassLayout? _layout;
    private int _matched;
    private bool _strayed;

    private readonly NrbfCopier? _copier;
    private readonly List<NrbfCopiedMember>? _copied;

    internal NrbfRecordWriter(NrbfStreamWriter stream, List<NrbfMember> members, NrbfOutput primitiveValues)
    {
        _stream = stream;
        _members = members;
        _primitiveValues = primitiveValues;
    }

    internal NrbfRecordWriter(NrbfCopier copier, List<NrbfCopiedMember> copied)
    {
        _stream = null!;
        _members = null!;
        _primitiveValues = null!;
        _copier = copier;
        _copied = copied;
    }

    /// <summary>
    /// Adds a member. The value may be a primitive, a text, a date or time span, an enumeration, a
    /// record, an array, a list, a dictionary or a set of those, or none.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Write<T>(string name, T value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        NrbfCodec<T> codec = NrbfCodec<T>.Instance;
        if (_copier is not null)
        {
            _copied!.Add(NrbfCopiedMember.Of(name, codec, value, _copier));
        }
        else if (_layout is not null)
        {
            if (Follows(name, codec))
            {
                codec.WriteMember(_stream, value);
            }
        }
        else if (codec is NrbfPrimitiveCodec<T> primitive)
        {
            int start = _primitiveValues.Length;
            primitive.WriteValue(_primitiveValues, value);
            _members.Add(new NrbfMember(name, codec, null, _primitiveValues.Length - start));
        }
        else
        {
            _members.Add(new NrbfMember(name, codec, value, 0));
        }
    }

    /// <summary>
    /// Adds a byte-array member holding <paramref name="value"/> as a complete stream of its own (read
    /// back with <see cref="NrbfSerializer.Deserialize{T}(byte[])"/>), first passed through
    /// <paramref name="transform"/> in place. The member is the same as a byte array of those bytes,
    /// but the bytes never become an array of their own: the inner stream is written straight into the
    /// bytes this stream keeps for it. The value cannot be none.
    /// </summary>
    public void WriteStream<T, TState>(string name, T value, TState state, SpanAction<byte, TState> transform)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(transform);
        if (_copier is not null)
        {
            throw new InvalidOperationException($"A record that writes '{name}' as a stream of its own makes its own copy ({nameof(INrbfCopiedRecord)})");
        }

        if (_layout is not null && !Follows(name, NrbfKeptBytesCodec.Instance))
        {
            // The record is written again with its members gathered, and the stream with it.
            return;
        }

        NrbfKeptBytes kept = _stream.KeepStream(value, state, transform);
        if (_layout is not null)
        {
            NrbfKeptBytesCodec.Instance.WriteBoxedMember(_stream, kept);
        }
        else
        {
            _members.Add(new NrbfMember(name, NrbfKeptBytesCodec.Instance, kept, 0));
        }
    }

    internal void WriteBoxed(string name, NrbfCodec codec, object value)
    {
        if (_layout is null)
        {
            _members.Add(new NrbfMember(name, codec, value, 0));
        }
        else if (Follows(name, codec))
        {
            codec.WriteBoxedMember(_stream, value);
        }
    }

    /// <summary>From now on members go straight to the stream, after the record's reference to <paramref name="layout"/>.</summary>
    internal void Follow(NrbfClassLayout layout)
    {
        _layout = layout;
        _matched = 0;
        _strayed = false;
    }

    /// <summary>Back to gathering; true when the members just written were exactly those of the layout followed.</summary>
    internal bool EndFollowing()
    {
        bool followed = !_strayed && _matched == _layout!.Count;
        _layout = null;
        return followed;
    }

    private bool Follows(string name, NrbfCodec codec)
    {
        if (_strayed || !_layout!.Accepts(_matched, name, codec))
        {
            _strayed = true;
            return false;
        }

        _matched++;
        return true;
    }
}
