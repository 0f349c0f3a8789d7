namespace Kestrune.PlayerProfileCore;

/// <summary>Where a player stands in tournaments.</summary>
public sealed class TournamentStats
{
    public string m_leagueID = string.Empty;
    public string m_tierID = string.Empty;
    public string m_tournamentID = string.Empty;
    public int m_lastTournamentScore;
    public DateTime m_lastTournamentStartTimestampUTC;

    /// <summary>-1 until a tournament has placed the player.</summary>
    public int m_lastKnownTournamentPosition = -1;
}
