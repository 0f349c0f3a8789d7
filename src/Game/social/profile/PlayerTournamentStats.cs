/*
 * Holds one player's tournament standing as a record nested in the profile statistics, stored and
 * restored by field name. The IDs are kept as blank text rather than null, by the initialisers and
 * again on reading, because IsValid measures their length. The setters and the long constructor
 * store what they are given unchecked, so callers must keep to that rule, as the server object
 * does when it turns missing IDs into blanks.
 */
using CorvaneShared.Serialization;
using Engine.Serialization;

namespace Kestrune.PlayerProfileCore;

/// <summary>Where a player stands in tournaments.</summary>
public sealed class PlayerTournamentStats : INrbfRecord
{
    public string m_leagueID = string.Empty;
    public string m_tierID = string.Empty;
    public string m_tournamentID = string.Empty;
    public int m_lastTournamentScore;

    /// <summary>-1 once a reset or a move between tiers has taken the player out of a table.</summary>
    public int m_lastKnownTournamentPositionIndex;

    /// <summary>
    /// Until it is set or read, the start time is the moment this object was created, not an empty
    /// date.
    /// </summary>
    public DateTime m_lastTournamentStartTimestampUTC = ProfileClock.UtcNow;

    /// <summary>
    /// Registers the type once, before the first instance can be serialized.
    /// </summary>
    static PlayerTournamentStats()
    {
        SaveRecordTypes.Registry.Register<PlayerTournamentStats>();
    }

    public PlayerTournamentStats()
    {
    }

    /// <summary>
    /// A profile built from a server record passes -1 as the position, since that record does not
    /// carry one.
    /// </summary>
    public PlayerTournamentStats(string i_leagueID, string i_tierID, string i_tournamentID, int i_lastTournamentScore, int i_lastKnownTournamentPositionIndex, DateTime i_lastTournamentStartTimestampUTC)
    {
        m_leagueID = i_leagueID;
        m_tierID = i_tierID;
        m_tournamentID = i_tournamentID;
        m_lastTournamentScore = i_lastTournamentScore;
        m_lastKnownTournamentPositionIndex = i_lastKnownTournamentPositionIndex;
        m_lastTournamentStartTimestampUTC = i_lastTournamentStartTimestampUTC;
    }

    public string GetLeagueID() => m_leagueID;

    public string GetTierID() => m_tierID;

    public string GetTournamentID() => m_tournamentID;

    public int GetLastTournamentScore() => m_lastTournamentScore;

    public int GetLastKnownTournamentPositionIndex() => m_lastKnownTournamentPositionIndex;

    public DateTime GetLastTournamentStartTimestampUTC() => m_lastTournamentStartTimestampUTC;

    public void SetLeagueID(string i_leagueID) => m_leagueID = i_leagueID;

    public void SetTierID(string i_tierID) => m_tierID = i_tierID;

    public void SetTournamentID(string i_tournamentID) => m_tournamentID = i_tournamentID;

    public void SetLastTournamentScore(int i_score) => m_lastTournamentScore = i_score;

    public void SetLastKnownTournamentPositionIndex(int i_positionIndex) => m_lastKnownTournamentPositionIndex = i_positionIndex;

    public void SetLastTournamentStartTimestampUTC(DateTime i_startUTC) => m_lastTournamentStartTimestampUTC = i_startUTC;

    /// <summary>
    /// All three IDs are needed: a league and tournament with a blank tier give false. Score,
    /// position and start time play no part, and a null ID would throw.
    /// </summary>
    public bool IsValid() => m_leagueID.Length > 0 && m_tierID.Length > 0 && m_tournamentID.Length > 0;

    /// <summary>
    /// Nothing is left to repair, as ReadMembers has already replaced null IDs and the other fields
    /// are value types that cannot be null.
    /// </summary>
    public void SafetyChecks()
    {
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        // Field names become the stored names, so a rename changes the save's layout and must
        // match what ReadMembers asks for.
        i_writer.Write(nameof(m_leagueID), m_leagueID);
        i_writer.Write(nameof(m_tierID), m_tierID);
        i_writer.Write(nameof(m_tournamentID), m_tournamentID);
        i_writer.Write(nameof(m_lastTournamentScore), m_lastTournamentScore);
        i_writer.Write(nameof(m_lastKnownTournamentPositionIndex), m_lastKnownTournamentPositionIndex);
        i_writer.Write(nameof(m_lastTournamentStartTimestampUTC), m_lastTournamentStartTimestampUTC);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        // The IDs are read without passing the current value, and null becomes blank, so an ID
        // already held does not survive a null result. The numbers and the time below do pass
        // their current values.
        m_leagueID = i_reader.Read<string?>(nameof(m_leagueID)) ?? string.Empty;
        m_tierID = i_reader.Read<string?>(nameof(m_tierID)) ?? string.Empty;
        m_tournamentID = i_reader.Read<string?>(nameof(m_tournamentID)) ?? string.Empty;
        m_lastTournamentScore = i_reader.Read(nameof(m_lastTournamentScore), m_lastTournamentScore);
        m_lastKnownTournamentPositionIndex = i_reader.Read(nameof(m_lastKnownTournamentPositionIndex), m_lastKnownTournamentPositionIndex);
        m_lastTournamentStartTimestampUTC = i_reader.Read(nameof(m_lastTournamentStartTimestampUTC), m_lastTournamentStartTimestampUTC);
    }
}
