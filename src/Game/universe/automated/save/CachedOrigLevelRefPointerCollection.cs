/*
 * Holds the links from built levels to the base levels they copy, answers lookups on them and
 * stores them as six parallel integer columns. Entries are added one at a time, `WriteMembers`
 * splits them into columns in list order, and `ReadMembers` rebuilds each pointer from the values
 * at one index. The lookup scans the list itself, with no index kept beside it, so changes to the
 * public list take effect at once.
 */
using Engine.Serialization;

namespace Kestrune.AutomatedUniverseItemConfiguration.SaveData;

/// <summary>The cached base-level pointers of one built set, in level order, written field by field as columns.</summary>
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
    public OrigLevelRefPointer? GetOrigLevelRefPointerInfoFor(int i_universeItemID, int i_levelID)
    {
        foreach (var pointer in m_origLevelRefPointerList)
        {
            // The level set id takes no part in the match: a pointer with world 7, set 2 and level
            // 3 answers a query for 7 and 3. The null test covers entries put straight into the
            // public list, past the check in the add method.
            if (pointer is not null && pointer.m_automatedWorldID == i_universeItemID && pointer.m_automatedLevelID == i_levelID)
            {
                return pointer;
            }
        }

        return null;
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        var pointers = m_origLevelRefPointerList;
        i_writer.Write(nameof(OrigLevelRefPointer.m_automatedWorldID), CachedColumns.Of(pointers, i_p => i_p.m_automatedWorldID));
        i_writer.Write(nameof(OrigLevelRefPointer.m_automatedLevelSetID), CachedColumns.Of(pointers, i_p => i_p.m_automatedLevelSetID));
        i_writer.Write(nameof(OrigLevelRefPointer.m_automatedLevelID), CachedColumns.Of(pointers, i_p => i_p.m_automatedLevelID));
        i_writer.Write(nameof(OrigLevelRefPointer.m_origWorldID), CachedColumns.Of(pointers, i_p => i_p.m_origWorldID));
        i_writer.Write(nameof(OrigLevelRefPointer.m_origLevelSetID), CachedColumns.Of(pointers, i_p => i_p.m_origLevelSetID));
        i_writer.Write(nameof(OrigLevelRefPointer.m_origLevelID), CachedColumns.Of(pointers, i_p => i_p.m_origLevelID));
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        var worlds = CachedColumns.Read<int>(i_reader, nameof(OrigLevelRefPointer.m_automatedWorldID));
        var sets = CachedColumns.Read<int>(i_reader, nameof(OrigLevelRefPointer.m_automatedLevelSetID));
        var levels = CachedColumns.Read<int>(i_reader, nameof(OrigLevelRefPointer.m_automatedLevelID));
        var origWorlds = CachedColumns.Read<int>(i_reader, nameof(OrigLevelRefPointer.m_origWorldID));
        var origSets = CachedColumns.Read<int>(i_reader, nameof(OrigLevelRefPointer.m_origLevelSetID));
        var origLevels = CachedColumns.Read<int>(i_reader, nameof(OrigLevelRefPointer.m_origLevelID));
        // Replaces the earlier pointers before the lengths are checked, so a failed check leaves
        // an empty list and lookups then return null.
        m_origLevelRefPointerList = new(worlds.Length);
        if (!CachedColumns.AllHold(i_reader, worlds.Length, sets.Length, levels.Length, origWorlds.Length, origSets.Length, origLevels.Length))
        {
            return;
        }

        for (var i = 0; i < worlds.Length; i++)
        {
            // All six arguments are `int`, so the compiler cannot catch a swapped pair. The order
            // must stay world, set, level for the automated side, then the same for the base side.
            m_origLevelRefPointerList.Add(new OrigLevelRefPointer(worlds[i], sets[i], levels[i], origWorlds[i], origSets[i], origLevels[i]));
        }
    }
}
