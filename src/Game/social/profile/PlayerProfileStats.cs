namespace Kestrune.PlayerProfileCore;

/// <summary>The numbers a public profile shows.</summary>
public sealed class PlayerProfileStats
{
    public UniverseProgressStats m_universeProgressStats = new();
    public int m_totalNumberGimbolsSaved;
    public int m_numTribeMembersCollected;
    public int m_numTribeMembersLocked;
    public int m_xpLevelIndex;
    public int m_currentGoldInWallet;
    public int m_latestSeenGameSeasonPosIndex;
    public TournamentStats m_tournamentStats = new();
}
