/*
 * Stores an enumeration wrapper as its member's name under a single entry and rebuilds it from
 * that name, through the open generic registration in SaveRecordTypes.
 */
using CorvaneShared.Utils;
using Engine.Serialization;

namespace CorvaneShared.Serialization;

/// <summary>An enumeration wrapper in a save: one text entry, "value", with the member's declared name.</summary>
internal sealed class SerializableEnumConverter<T> : NrbfConverter<SerializableEnum<T>>
    where T : struct, Enum
{
    public override void WriteMembers(NrbfRecordWriter i_writer, SerializableEnum<T> i_value) =>
        i_writer.Write(SerializableEnum<T>.m_kValueName, i_value.ToStoredName());

    public override SerializableEnum<T> ReadMembers(NrbfRecordReader i_reader)
    {
        // Only an absent entry is refused here; one that is present but holds null goes on to
        // FromStoredName as null.
        if (!i_reader.HasMember(SerializableEnum<T>.m_kValueName))
        {
            throw new NrbfFormatException($"A saved {typeof(T).Name} has no \"{SerializableEnum<T>.m_kValueName}\" entry");
        }

        return SerializableEnum<T>.FromStoredName(i_reader.Read<string?>(SerializableEnum<T>.m_kValueName));
    }
}
