using Engine.Serialization;

namespace CorvaneShared.Serialization;

/// <summary>
/// A value stored scrambled inside a save record. It writes itself through the serialiser's
/// custom-member hook: a version number and the scrambled bytes, never its plain fields.
/// </summary>
public abstract class ObfuscatedType : INrbfRecord
{
    protected int m_obfusVersion;

    public int GetObfusVersion() => m_obfusVersion;

    /// <summary>The custom-member hook: the members the serialiser writes in place of the fields.</summary>
    public virtual void GetObjectData(NrbfRecordWriter i_info) => DoObfusCommand(ObfuscationCommandType.OBFUSCATE, i_info, null);

    void INrbfRecord.WriteMembers(NrbfRecordWriter i_writer) => GetObjectData(i_writer);

    void INrbfRecord.ReadMembers(NrbfRecordReader i_reader) => DoObfusCommand(ObfuscationCommandType.DEOBFUSCATE, null, i_reader);

    /// <summary>Writes the members to <paramref name="i_writer"/> or reads them from <paramref name="i_reader"/>, as the command says.</summary>
    protected abstract void DoObfusCommand(ObfuscationCommandType i_obfusCommandType, NrbfRecordWriter? i_writer, NrbfRecordReader? i_reader);
}
