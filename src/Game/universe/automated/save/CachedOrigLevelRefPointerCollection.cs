using Engine.Serialization;

namespace Kestrune.AutomatedUniverseItemConfiguration.SaveData;

/// <summary>The cached base-level pointers of one built set, in level order.</summary>
public sealed class CachedOrigLevelRefPointerCollection : INrbfRecord
{
    public List<OrigLevelRefPointer> m_origLevelRefPointerList = new();

    public void AddOrigLevelRefPointerEntry(OrigLevelRefPointer? i_entry)
    {
        if (i_entry is not null)
        {
            m_origLevelRefPointerList.Add(i_entry);
        }
    }

    /// <summary>The first pointer of that planet's level; none when there is none.</summary>
    public OrigLevelRefPointer? GetOrigLevelRefPointerInfoFor(int i_universeItemID, int i_levelID) =>
        m_origLevelRefPointerList.Find(p => p is not null && p.m_automatedWorldID == i_universeItemID && p.m_automatedLevelID == i_levelID);

    public void WriteMembers(NrbfRecordWriter i_writer) => i_writer.Write(nameof(m_origLevelRefPointerList), m_origLevelRefPointerList);

    public void ReadMembers(NrbfRecordReader i_reader) =>
        m_origLevelRefPointerList = i_reader.Read(nameof(m_origLevelRefPointerList), m_origLevelRefPointerList) ?? new();
}
