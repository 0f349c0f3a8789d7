/*
 * Remembers one XP level for the save as a pair, the level's ID and its position index, under an
 * ID of the marker's own. UpdateUsingXPLevel and CopyLevelOf replace both halves of the pair
 * together and leave the marker ID alone. WriteMembers and ReadMembers carry the three fields to
 * and from a record, and SafetyChecks repairs a pair that points at no level.
 */
using Engine.Serialization;

namespace Kestrune.XPSystem;

/// <summary>A named pointer at one XP level, by its ID and position index.</summary>
public sealed class XPSystemStateMarker : INrbfRecord
{
    private const string UNKNOWN = "Unknown";

    private string? m_markerID = UNKNOWN;
    private string? m_xpLevelID = UNKNOWN;
    private int m_xpLevelPositionIndex = -1;

    public XPSystemStateMarker()
    {
    }

    public XPSystemStateMarker(string i_markerID, XPLevel? i_level)
    {
        m_markerID = i_markerID;
        // Replaces the "Unknown" default; with a null level the marker keeps this empty ID and
        // index -1, which SafetyChecks repairs.
        m_xpLevelID = string.Empty;
        UpdateUsingXPLevel(i_level);
    }

    public XPSystemStateMarker(XPSystemStateMarker i_other)
    {
        m_markerID = i_other.m_markerID;
        m_xpLevelID = i_other.m_xpLevelID;
        m_xpLevelPositionIndex = i_other.m_xpLevelPositionIndex;
    }

    public string? GetMarkerID() => m_markerID;

    public string? GetXPLevelID() => m_xpLevelID;

    public int GetXPLevelPositionIndex() => m_xpLevelPositionIndex;

    public void UpdateUsingXPLevel(XPLevel? i_level)
    {
        if (i_level is null)
        {
            return;
        }

        m_xpLevelID = i_level.m_ID;
        m_xpLevelPositionIndex = i_level.m_positionIndex;
    }

    /// <summary>Points at the other marker's level; keeps its own marker ID.</summary>
    public void CopyLevelOf(XPSystemStateMarker i_other)
    {
        m_xpLevelID = i_other.m_xpLevelID;
        m_xpLevelPositionIndex = i_other.m_xpLevelPositionIndex;
    }

    /// <summary>A marker without a usable level ID, or before the first level, moves to level 0.</summary>
    public void SafetyChecks(XPLevel? i_level0Spec)
    {
        // Either half can condemn the pair: "unknown" with index 4 is broken because case is
        // ignored, and a good ID with index -1 is caught below.
        var bBroken = string.IsNullOrWhiteSpace(m_xpLevelID) || string.Equals(m_xpLevelID, UNKNOWN, StringComparison.OrdinalIgnoreCase);
        if (i_level0Spec is not null && (bBroken || m_xpLevelPositionIndex < 0))
        {
            UpdateUsingXPLevel(i_level0Spec);
        }
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        // The field names are the names in the record, so renaming a field changes the saved
        // format.
        i_writer.Write(nameof(m_markerID), m_markerID);
        i_writer.Write(nameof(m_xpLevelID), m_xpLevelID);
        i_writer.Write(nameof(m_xpLevelPositionIndex), m_xpLevelPositionIndex);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_markerID = i_reader.Read(nameof(m_markerID), m_markerID);
        m_xpLevelID = i_reader.Read(nameof(m_xpLevelID), m_xpLevelID);
        m_xpLevelPositionIndex = i_reader.Read(nameof(m_xpLevelPositionIndex), m_xpLevelPositionIndex);
    }
}
