namespace Engine.Serialization;

/// <summary>Takes the members of one record, in the order they are to be written.</summary>
public sealed class NrbfRecordWriter
{
    private readonly List<NrbfMember> _members;

    internal NrbfRecordWriter(List<NrbfMember> members)
    {
        _members = members;
    }

    /// <summary>
    /// Adds a member. The value may be a primitive, a text, a date or time span, an enumeration, a
    /// record, an array, a list, a dictionary or a set of those, or none.
    /// </summary>
    public void Write<T>(string name, T value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _members.Add(new NrbfMember(name, NrbfCodec<T>.Instance, value));
    }

    internal void WriteBoxed(string name, NrbfCodec codec, object value) => _members.Add(new NrbfMember(name, codec, value));
}
