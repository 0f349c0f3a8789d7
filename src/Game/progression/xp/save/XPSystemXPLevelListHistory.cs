/*
 * Keeps one history entry per XP level in a dictionary keyed by position index, so lookup,
 * replacement and removal go by index and not by level ID. The dictionary may be null: lookups
 * then give null and removal does nothing, while AddXPLevelHistory and SafetyChecks create it
 * again.
 */
using Engine.Serialization;

namespace Kestrune.XPSystem;

/// <summary>The reached levels by position index.</summary>
public sealed class XPSystemXPLevelListHistory : INrbfRecord
{
    private Dictionary<int, XPLevelHistory?>? m_xpLevelHistoryByLevelPositionIndex = new();

    public XPLevelHistory? GetXPLevelHistoryByLevelPositionIndex(int i_positionIndex) => m_xpLevelHistoryByLevelPositionIndex?.GetValueOrDefault(i_positionIndex);

    /// <summary>Stored under its position index, replacing an earlier entry.</summary>
    public void AddXPLevelHistory(XPLevelHistory? i_entry)
    {
        if (i_entry is null)
        {
            return;
        }

        m_xpLevelHistoryByLevelPositionIndex ??= new();
        // The key is read from the entry once, here; an entry whose index changed later would stay
        // under its old key.
        m_xpLevelHistoryByLevelPositionIndex[i_entry.GetXPLevelPositionIndex()] = i_entry;
    }

    public void RemoveXPLevelHistoryForLevelAtPositionIndex(int i_positionIndex) => m_xpLevelHistoryByLevelPositionIndex?.Remove(i_positionIndex);

    /// <summary>
    /// Hands out the live dictionary, not a copy, so a caller's changes alter this history.
    /// </summary>
    public Dictionary<int, XPLevelHistory?>? GetAllXPLevelHistoryEntriesByPositionIndex() => m_xpLevelHistoryByLevelPositionIndex;

    public void SafetyChecks()
    {
        m_xpLevelHistoryByLevelPositionIndex ??= new();
        foreach (var entry in m_xpLevelHistoryByLevelPositionIndex.Values)
        {
            entry?.SafetyChecks();
        }
    }

    public void WriteMembers(NrbfRecordWriter i_writer) => i_writer.Write(nameof(m_xpLevelHistoryByLevelPositionIndex), m_xpLevelHistoryByLevelPositionIndex);

    public void ReadMembers(NrbfRecordReader i_reader) =>
        m_xpLevelHistoryByLevelPositionIndex = i_reader.Read(nameof(m_xpLevelHistoryByLevelPositionIndex), m_xpLevelHistoryByLevelPositionIndex);
}
