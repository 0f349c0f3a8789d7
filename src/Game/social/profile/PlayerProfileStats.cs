/*
 * Holds the mutable statistics record nested in a player's profile, and stores and restores it
 * field by field through the record writer and reader. The statistics refresher fills it from the
 * running game through the setters, while the server object reads its fields for upload and builds
 * other players' records through the long constructor. Field names double as the stored names, so
 * WriteMembers and ReadMembers have to stay in step. SafetyChecks belongs after a read, because a
 * read can leave the nested records null.
 */
using CorvaneShared.Serialization;
using Engine.Serialization;

namespace Kestrune.PlayerProfileCore;

/// <summary>The numbers a public profile shows.</summary>
public sealed class PlayerProfileStats : INrbfRecord
{
    /// <summary>
    /// Code such as the server object reads through this and the tournament record without a null
    /// check, so both start as real objects.
    /// </summary>
    public UniverseProgressStats m_universeProgressStats = new();
    public int m_totalNumberGimbolsSaved;
    public int m_numTribeMembersCollected;
    public int m_numTribeMembersLocked;
    public int m_xpLevelIndex;
    public int m_currentGoldInWallet;
    public int m_latestSeenGameSeasonPosIndex;

    /// <summary>Collection progress of the latest seen season's first tribe season, 0 to 1.</summary>
    public float m_percCompleteOfLatestSeasonAsNorm01;

    /// <summary>
    /// A new record has blank IDs, so its own IsValid is false until league, tier and tournament
    /// are all set.
    /// </summary>
    public PlayerTournamentStats m_tournamentStats = new();
    /// <summary>
    /// The long constructor takes no value for this flag, so a profile built from a server record
    /// keeps false here even when that record's flag is true.
    /// </summary>
    public bool m_bCheaterFlag;

    /// <summary>
    /// Runs once, before the first instance exists, so the type is registered before any instance
    /// of it can be handed to the serializer.
    /// </summary>
    static PlayerProfileStats()
    {
        SaveRecordTypes.Registry.Register<PlayerProfileStats>();
    }

    public PlayerProfileStats()
    {
    }

    /// <summary>
    /// Keeps the two nested records by reference, so a later change through the caller's variable
    /// shows here too. For another player's profile the server object passes 0 for XP level, gold,
    /// season index and season progress, since its record carries none of them.
    /// </summary>
    public PlayerProfileStats(UniverseProgressStats i_universeProgressStats, int i_totalNumberGimbolsSaved, int i_numTribeMembersCollected, int i_numTribeMembersLocked, int i_xpLevelIndex, int i_currentGoldInWallet, int i_latestSeenGameSeasonPosIndex, float i_percCompleteOfLatestSeasonAsNorm01, PlayerTournamentStats i_tournamentStats)
    {
        m_universeProgressStats = i_universeProgressStats;
        m_totalNumberGimbolsSaved = i_totalNumberGimbolsSaved;
        m_numTribeMembersCollected = i_numTribeMembersCollected;
        m_numTribeMembersLocked = i_numTribeMembersLocked;
        m_xpLevelIndex = i_xpLevelIndex;
        m_currentGoldInWallet = i_currentGoldInWallet;
        m_latestSeenGameSeasonPosIndex = i_latestSeenGameSeasonPosIndex;
        m_percCompleteOfLatestSeasonAsNorm01 = i_percCompleteOfLatestSeasonAsNorm01;
        m_tournamentStats = i_tournamentStats;
    }

    public UniverseProgressStats GetUniverseProgressStats() => m_universeProgressStats;

    public int GetTotalNumberGimbolsSaved() => m_totalNumberGimbolsSaved;

    public int GetNumTribeMembersCollected() => m_numTribeMembersCollected;

    public int GetNumTribeMembersLocked() => m_numTribeMembersLocked;

    public int GetXPLevelIndex() => m_xpLevelIndex;

    public int GetCurrentGold() => m_currentGoldInWallet;

    public int GetLatestSeenGameSeasonPosIndex() => m_latestSeenGameSeasonPosIndex;

    public float GetPercCompleteOfLatestSeasonAsNorm01() => m_percCompleteOfLatestSeasonAsNorm01;

    public PlayerTournamentStats GetTournamentStats() => m_tournamentStats;

    public bool GetCheaterStatus() => m_bCheaterFlag;

    public void SetUniverseProgressStats(UniverseProgressStats i_stats) => m_universeProgressStats = i_stats;

    public void SetTotalNumberGimbolsSaved(int i_count) => m_totalNumberGimbolsSaved = i_count;

    public void SetNumTribeMembersCollected(int i_count) => m_numTribeMembersCollected = i_count;

    public void SetNumTribeMembersLocked(int i_count) => m_numTribeMembersLocked = i_count;

    public void SetXPLevelIndex(int i_posIndex) => m_xpLevelIndex = i_posIndex;

    public void SetCurrentGold(int i_gold) => m_currentGoldInWallet = i_gold;

    public void SetTournamentStats(PlayerTournamentStats i_stats) => m_tournamentStats = i_stats;

    public void SetCheaterStatus(bool i_bIsCheater) => m_bCheaterFlag = i_bIsCheater;

    /// <summary>
    /// Sets the index and the fraction together, because the fraction means nothing without the
    /// season it was measured for. Nothing is clamped here: the caller must pass 0 to 1, as the
    /// refresher does.
    /// </summary>
    public void SetStatsForLastSeenGameSeason(int i_posIndex, float i_perc01)
    {
        m_latestSeenGameSeasonPosIndex = i_posIndex;
        m_percCompleteOfLatestSeasonAsNorm01 = i_perc01;
    }

    /// <summary>
    /// No combination of values is rejected, and the stricter check of the nested tournament record
    /// is not consulted.
    /// </summary>
    public bool IsValid() => true;

    /// <summary>A record from an older or damaged save may lack its parts: they start at their defaults.</summary>
    public void SafetyChecks()
    {
        // Only a null part is replaced; one that was read keeps its values.
        m_universeProgressStats ??= new UniverseProgressStats();
        m_tournamentStats ??= new PlayerTournamentStats();
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        // The stored name comes from nameof, so renaming a field also renames its entry in the
        // save, and data written under the old name no longer matches. A new field needs a line
        // both here and in ReadMembers.
        i_writer.Write(nameof(m_universeProgressStats), m_universeProgressStats);
        i_writer.Write(nameof(m_totalNumberGimbolsSaved), m_totalNumberGimbolsSaved);
        i_writer.Write(nameof(m_numTribeMembersCollected), m_numTribeMembersCollected);
        i_writer.Write(nameof(m_numTribeMembersLocked), m_numTribeMembersLocked);
        i_writer.Write(nameof(m_xpLevelIndex), m_xpLevelIndex);
        i_writer.Write(nameof(m_currentGoldInWallet), m_currentGoldInWallet);
        i_writer.Write(nameof(m_latestSeenGameSeasonPosIndex), m_latestSeenGameSeasonPosIndex);
        i_writer.Write(nameof(m_percCompleteOfLatestSeasonAsNorm01), m_percCompleteOfLatestSeasonAsNorm01);
        i_writer.Write(nameof(m_tournamentStats), m_tournamentStats);
        i_writer.Write(nameof(m_bCheaterFlag), m_bCheaterFlag);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        // Each read hands over the field's current value with its name. The result is assigned
        // unchecked, which is why a null nested record is left for SafetyChecks to replace.
        m_universeProgressStats = i_reader.Read(nameof(m_universeProgressStats), m_universeProgressStats);
        m_totalNumberGimbolsSaved = i_reader.Read(nameof(m_totalNumberGimbolsSaved), m_totalNumberGimbolsSaved);
        m_numTribeMembersCollected = i_reader.Read(nameof(m_numTribeMembersCollected), m_numTribeMembersCollected);
        m_numTribeMembersLocked = i_reader.Read(nameof(m_numTribeMembersLocked), m_numTribeMembersLocked);
        m_xpLevelIndex = i_reader.Read(nameof(m_xpLevelIndex), m_xpLevelIndex);
        m_currentGoldInWallet = i_reader.Read(nameof(m_currentGoldInWallet), m_currentGoldInWallet);
        m_latestSeenGameSeasonPosIndex = i_reader.Read(nameof(m_latestSeenGameSeasonPosIndex), m_latestSeenGameSeasonPosIndex);
        m_percCompleteOfLatestSeasonAsNorm01 = i_reader.Read(nameof(m_percCompleteOfLatestSeasonAsNorm01), m_percCompleteOfLatestSeasonAsNorm01);
        m_tournamentStats = i_reader.Read(nameof(m_tournamentStats), m_tournamentStats);
        m_bCheaterFlag = i_reader.Read(nameof(m_bCheaterFlag), m_bCheaterFlag);
    }
}
