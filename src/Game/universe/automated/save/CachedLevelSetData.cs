using Engine.Serialization;

namespace Kestrune.AutomatedUniverseItemConfiguration.SaveData;

/// <summary>A built level set as the cache file keeps it.</summary>
public sealed class CachedLevelSetData : INrbfRecord
{
    public ushort m_ID;
    public List<CachedLevelData> m_levelsList = new();

    public void AddLevel(CachedLevelData? i_level)
    {
        if (i_level is not null)
        {
            m_levelsList.Add(i_level);
        }
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_ID), m_ID);
        i_writer.Write(nameof(m_levelsList), m_levelsList);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_ID = i_reader.Read(nameof(m_ID), m_ID);
        m_levelsList = i_reader.Read(nameof(m_levelsList), m_levelsList) ?? new();
    }
}
