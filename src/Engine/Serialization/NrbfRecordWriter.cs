using System.Buffers;

namespace Engine.Serialization;

/// <summary>Takes the members of one record, in the order they are to be written.</summary>
public sealed class NrbfRecordWriter
{
    private readonly NrbfStreamWriter _stream;
    private readonly List<NrbfMember> _members;
    private readonly NrbfOutput _primitiveValues;

    internal NrbfRecordWriter(NrbfStreamWriter stream, List<NrbfMember> members, NrbfOutput primitiveValues)
    {
        _stream = stream;
        _members = members;
        _primitiveValues = primitiveValues;
    }

    /// <summary>
    /// Adds a member. The value may be a primitive, a text, a date or time span, an enumeration, a
    /// record, an array, a list, a dictionary or a set of those, or none.
    /// </summary>
    public void Write<T>(string name, T value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        NrbfCodec<T> codec = NrbfCodec<T>.Instance;
        if (codec is NrbfPrimitiveCodec<T> primitive)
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
    /// but the bytes never become an array of their own: they go from the inner stream's reused buffer
    /// to this stream's. The value cannot be none.
    /// </summary>
    public void WriteStream<T, TState>(string name, T value, TState state, SpanAction<byte, TState> transform)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(transform);
        NrbfStreamWriter inner = NrbfStreamWriter.WriteWhole(_stream.Registry, value);
        try
        {
            Span<byte> bytes = inner.Written;
            transform(bytes, state);
            _members.Add(new NrbfMember(name, NrbfKeptBytesCodec.Instance, _stream.KeepBytes(bytes), 0));
        }
        finally
        {
            inner.Return();
        }
    }

    internal void WriteBoxed(string name, NrbfCodec codec, object value) => _members.Add(new NrbfMember(name, codec, value, 0));
}
