namespace Engine.Serialization;

/// <summary>Takes the members of one record, in the order they are to be written.</summary>
public sealed class NrbfRecordWriter
{
    private readonly List<NrbfMember> _members;
    private readonly BinaryWriter _primitiveValues;

    internal NrbfRecordWriter(List<NrbfMember> members, BinaryWriter primitiveValues)
    {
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
            long start = _primitiveValues.BaseStream.Position;
            primitive.WriteValue(_primitiveValues, value);
            _members.Add(new NrbfMember(name, codec, null, (int)(_primitiveValues.BaseStream.Position - start)));
        }
        else
        {
            _members.Add(new NrbfMember(name, codec, value, 0));
        }
    }

    internal void WriteBoxed(string name, NrbfCodec codec, object value) => _members.Add(new NrbfMember(name, codec, value, 0));
}
