/*
 * Holds the current mission tier as a text id and stores it as a single member;
 * `EndOfProgressionManager` changes it and then marks the player state for saving.
 */
using Engine.Serialization;

namespace Kestrune.EndOfProgression;

/// <summary>The end-of-progression part of the player state: the mission tier the player is on.</summary>
public sealed class EndOfProgressionSaveData : INrbfRecord
{
    /// <summary>
    /// An id, not a position: the ladder looks it up as text, so "0" and "00" would be different
    /// tiers.
    /// </summary>
    private const string FIRST_TIER_ID = "0";

    private string? m_currentEOPMissionTierID = FIRST_TIER_ID;

    public string? GetCurrentEOPMissionTierID() => m_currentEOPMissionTierID;

    public void SetCurrentEOPMissionTierID(string? i_tierID) => m_currentEOPMissionTierID = i_tierID;

    public void ResetEOP() => m_currentEOPMissionTierID = FIRST_TIER_ID;

    public void WriteMembers(NrbfRecordWriter i_writer) => i_writer.Write(nameof(m_currentEOPMissionTierID), m_currentEOPMissionTierID);

    public void ReadMembers(NrbfRecordReader i_reader) =>
        m_currentEOPMissionTierID = i_reader.Read(nameof(m_currentEOPMissionTierID), m_currentEOPMissionTierID);
}
