using Engine.Serialization;

namespace Kestrune.AutomatedUniverseItemConfiguration.SaveData;

/// <summary>The cached creature-count rows of one built set, in level order.</summary>
public sealed class CachedLevelGimbolsDataCollection : INrbfRecord
{
    public List<CachedLevelGimbolsData> m_levelGimbolsDataList = new();

    public void AddLevelGimbolsDataEntry(CachedLevelGimbolsData? i_entry)
    {
        if (i_entry is not null)
        {
            m_levelGimbolsDataList.Add(i_entry);
        }
    }

    public void WriteMembers(NrbfRecordWriter i_writer) => i_writer.Write(nameof(m_levelGimbolsDataList), m_levelGimbolsDataList);

    public void ReadMembers(NrbfRecordReader i_reader) =>
        m_levelGimbolsDataList = i_reader.Read(nameof(m_levelGimbolsDataList), m_levelGimbolsDataList) ?? new();
}
