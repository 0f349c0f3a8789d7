using Engine.Serialization;

namespace Kestrune.AutomatedUniverseItemConfiguration.SaveData;

/// <summary>A built creature-count row as the cache file keeps it.</summary>
public sealed class CachedLevelGimbolsData : INrbfRecord
{
    public ushort m_ID;
    public int m_target;
    public int m_initialGimbols;
    public float m_dropDelay;

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_ID), m_ID);
        i_writer.Write(nameof(m_target), m_target);
        i_writer.Write(nameof(m_initialGimbols), m_initialGimbols);
        i_writer.Write(nameof(m_dropDelay), m_dropDelay);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_ID = i_reader.Read(nameof(m_ID), m_ID);
        m_target = i_reader.Read(nameof(m_target), m_target);
        m_initialGimbols = i_reader.Read(nameof(m_initialGimbols), m_initialGimbols);
        m_dropDelay = i_reader.Read(nameof(m_dropDelay), m_dropDelay);
    }
}
