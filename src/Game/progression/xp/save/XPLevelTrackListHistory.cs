/*
 * Looks up one reached level's track records by track ID and holds at most one for each ID;
 * XPLevelHistory looks for an entry before adding one, so recorded claims are not overwritten.
 */
using Engine.Serialization;

namespace Kestrune.XPSystem;

/// <summary>A reached level's tracks by track ID.</summary>
public sealed class XPLevelTrackListHistory : INrbfRecord
{
    private Dictionary<string, XPLevelTrackHistory?>? m_xpLevelTrackHistoryByTrackID = new();

    /// <summary>
    /// A null ID is caught first because a dictionary lookup throws on a null key; an unknown ID
    /// gives null.
    /// </summary>
    public XPLevelTrackHistory? GetXPLevelTrackHistoryByTrackID(string? i_trackID) =>
        i_trackID is null ? null : m_xpLevelTrackHistoryByTrackID?.GetValueOrDefault(i_trackID);

    /// <summary>Stored under its track ID, replacing an earlier entry.</summary>
    public void AddXPLevelTrackHistory(XPLevelTrackHistory? i_entry)
    {
        if (i_entry?.GetXPLevelTrackID() is not { } id)
        {
            return;
        }

        m_xpLevelTrackHistoryByTrackID ??= new();
        m_xpLevelTrackHistoryByTrackID[id] = i_entry;
    }

    public void SafetyChecks()
    {
        // Replaces a null dictionary before the walk; null entries are passed over and stay.
        m_xpLevelTrackHistoryByTrackID ??= new();
        foreach (var entry in m_xpLevelTrackHistoryByTrackID.Values)
        {
            entry?.SafetyChecks();
        }
    }

    public void WriteMembers(NrbfRecordWriter i_writer) => i_writer.Write(nameof(m_xpLevelTrackHistoryByTrackID), m_xpLevelTrackHistoryByTrackID);

    public void ReadMembers(NrbfRecordReader i_reader) =>
        m_xpLevelTrackHistoryByTrackID = i_reader.Read(nameof(m_xpLevelTrackHistoryByTrackID), m_xpLevelTrackHistoryByTrackID);
}
