using Engine.Serialization;

namespace CorvaneShared.Serialization;

/// <summary>Which of two slot files holds the newest data: 0 for slot 0, any other value for slot 1.</summary>
public abstract class AbsSlotIndex : INrbfRecord
{
    private int m_iIndex;

    public int Index
    {
        get => m_iIndex;
        set => m_iIndex = value;
    }

    public void WriteMembers(NrbfRecordWriter i_writer) => i_writer.Write("m_iIndex", m_iIndex);

    public void ReadMembers(NrbfRecordReader i_reader) => m_iIndex = i_reader.Read("m_iIndex", m_iIndex);
}
