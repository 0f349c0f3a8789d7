/*
 * Keeps creature-count rows in memory as a list and stores them as four parallel columns, one per
 * field. `WriteMembers` splits the rows into columns in list order, and `ReadMembers` joins them
 * again by index, so entry i of each column belongs to row i. Column names come from `nameof` on
 * the row fields, which ties the stored names to the source: renaming a field renames its column.
 */
using Engine.Serialization;

namespace Kestrune.AutomatedUniverseItemConfiguration.SaveData;

/// <summary>The cached creature-count rows of one built set, in level order, written field by field as columns.</summary>
public sealed class CachedLevelGimbolsDataCollection : INrbfRecord
{
    public List<CachedLevelGimbolsData> m_levelGimbolsDataList = new();

    public void AddLevelGimbolsDataEntry(CachedLevelGimbolsData? i_entry)
    {
        // A null entry is dropped here because the column selectors in `WriteMembers` dereference
        // each row.
        if (i_entry is not null)
        {
            m_levelGimbolsDataList.Add(i_entry);
        }
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        var rows = m_levelGimbolsDataList;
        i_writer.Write(nameof(CachedLevelGimbolsData.m_ID), CachedColumns.Of(rows, i_r => i_r.m_ID));
        i_writer.Write(nameof(CachedLevelGimbolsData.m_target), CachedColumns.Of(rows, i_r => i_r.m_target));
        i_writer.Write(nameof(CachedLevelGimbolsData.m_initialGimbols), CachedColumns.Of(rows, i_r => i_r.m_initialGimbols));
        i_writer.Write(nameof(CachedLevelGimbolsData.m_dropDelay), CachedColumns.Of(rows, i_r => i_r.m_dropDelay));
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        var ids = CachedColumns.Read<ushort>(i_reader, nameof(CachedLevelGimbolsData.m_ID));
        var targets = CachedColumns.Read<int>(i_reader, nameof(CachedLevelGimbolsData.m_target));
        var initialCounts = CachedColumns.Read<int>(i_reader, nameof(CachedLevelGimbolsData.m_initialGimbols));
        var dropDelays = CachedColumns.Read<float>(i_reader, nameof(CachedLevelGimbolsData.m_dropDelay));
        // The list is replaced, not appended to, so rows held before the read are gone even when
        // the check below fails.
        m_levelGimbolsDataList = new(ids.Length);
        // The id column sets the row count. When the check fails the list stays empty, so no row
        // is built from part of the columns.
        if (!CachedColumns.AllHold(i_reader, ids.Length, targets.Length, initialCounts.Length, dropDelays.Length))
        {
            return;
        }

        for (var i = 0; i < ids.Length; i++)
        {
            m_levelGimbolsDataList.Add(new CachedLevelGimbolsData { m_ID = ids[i], m_target = targets[i], m_initialGimbols = initialCounts[i], m_dropDelay = dropDelays[i] });
        }
    }
}
