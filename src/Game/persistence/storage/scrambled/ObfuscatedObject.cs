using Engine;
using Engine.Serialization;

namespace CorvaneShared.Serialization;

/// <summary>
/// A value held plain in memory and scrambled only in the saved bytes: "m_obfusVersion", then
/// "m_objData", the value's own serialised stream XORed with the scrambled-value key. A damaged or
/// foreign value reads as empty and costs only itself, never the record around it.
/// </summary>
public sealed class ObfuscatedObject<T> : ObfuscatedType, INrbfCopiedRecord
{
    public const int OBFUSOBJECT_OBFUSVERSION = 1;

    private const string VERSION_MEMBER = "m_obfusVersion";
    private const string DATA_MEMBER = "m_objData";

    private T m_objData;

    public ObfuscatedObject()
        : this(default!)
    {
    }

    public ObfuscatedObject(T i_objVal)
    {
        m_obfusVersion = OBFUSOBJECT_OBFUSVERSION;
        m_objData = i_objVal;
    }

    public void SetObjectData(T i_objVal) => m_objData = i_objVal;

    public T GetObjectData() => m_objData;

    /// <summary>The plain value copied, not its scrambled bytes: the copy is scrambled when it is written.</summary>
    public INrbfRecord CopyWith(NrbfCopier i_copier) => new ObfuscatedObject<T>(i_copier.Copy(m_objData)) { m_obfusVersion = m_obfusVersion };

    protected override void DoObfusCommand(ObfuscationCommandType i_obfusCommandType, NrbfRecordWriter? i_writer, NrbfRecordReader? i_reader)
    {
        switch (i_obfusCommandType)
        {
            case ObfuscationCommandType.OBFUSCATE:
                Obfuscate(i_writer!);
                break;
            case ObfuscationCommandType.DEOBFUSCATE:
                Deobfuscate(i_reader!);
                break;
        }
    }

    private void Obfuscate(NrbfRecordWriter i_writer)
    {
        i_writer.Write(VERSION_MEMBER, m_obfusVersion);
        if (m_objData is null)
        {
            // A value that is none has no bytes to scramble. It is saved as an empty value, which
            // reads back as none, rather than failing the whole save and every later one with it.
            if (m_obfusVersion == OBFUSOBJECT_OBFUSVERSION)
            {
                EngineRuntime.CurrentOrNull?.Log.ForComponent("CorvaneShared.Serialization.ObfuscatedObject")
                    .Warning($"A scrambled {typeof(T).Name} value is none; it is saved empty");
            }

            i_writer.Write<byte[]?>(DATA_MEMBER, null);
            return;
        }

        BasicObfuscator.GetInstance().WriteObfuscatedObj(i_writer, DATA_MEMBER, m_obfusVersion, m_objData);
    }

    private void Deobfuscate(NrbfRecordReader i_reader)
    {
        m_obfusVersion = 0;
        try
        {
            if (!i_reader.HasMember(VERSION_MEMBER) || !i_reader.HasMember(DATA_MEMBER))
            {
                throw new NrbfFormatException("A scrambled value lacks its members");
            }

            m_obfusVersion = i_reader.Read<int>(VERSION_MEMBER);
            var bytes = i_reader.Read<byte[]?>(DATA_MEMBER);
            if (bytes is null && (default(T) is null || m_obfusVersion != OBFUSOBJECT_OBFUSVERSION))
            {
                // Saved empty: a value that was none, or one of a version without a method, written back as it was read.
                m_objData = default!;
                return;
            }

            if (m_obfusVersion != OBFUSOBJECT_OBFUSVERSION)
            {
                throw new NrbfFormatException($"A scrambled value of version {m_obfusVersion} carries bytes no method can restore");
            }

            m_objData = BasicObfuscator.GetInstance().DeobfuscateObj<T>(m_obfusVersion, bytes);
        }
        catch (Exception)
        {
            // Whatever is wrong with this value, the record around it goes on loading; the read learns
            // that it lost a value, so the owner can prefer a copy of the record that has it.
            m_objData = default!;
            i_reader.NoteDamagedValue();
        }
    }
}
