namespace Engine.Serialization;

/// <summary>
/// Writes and reads a type that cannot list its own members (an immutable value, a type from another
/// layer) as a record of that type's name with the members this converter names.
/// </summary>
public abstract class NrbfConverter<T>
    where T : class
{
    public abstract void WriteMembers(NrbfRecordWriter writer, T value);

    public abstract T ReadMembers(NrbfRecordReader reader);
}
