using Kestrune.PlayerProfileCore;

namespace Kestrune.Tournaments;

/// <summary>
/// The manager's repairs of the current run after a load: a run without a place on the ladder takes the first
/// tournament of the first tier; a started run always holds the player, and holds no more than its
/// tournament's participants, the lowest scorers other than the player leaving first.
/// </summary>
public static class TournamentRunRepairs
{
    /// <summary>Repairs the run in place, with the run's own repairs in between; true when its place on the ladder was set.</summary>
    public static bool Repair(TournamentInstance i_run, TournamentModeStructure i_structure, PlayerProfile? i_self)
    {
        var bPlaced = false;
        if (i_run.GetLeagueID().Length == 0 || i_run.GetTierID().Length == 0 || i_run.GetTournamentID().Length == 0)
        {
            var tier = i_structure.GetLeagueSpecByPositionIndex(0)?.GetTierSpecByPositionIndex(0);
            var tournamentID = tier?.GetTournamentIDByPositionIndex(0) ?? string.Empty;
            if (tier is not null && i_structure.GetTournamentSpecByID(tournamentID) is not null)
            {
                i_run.m_leagueID = tier.GetLeagueID();
                i_run.m_tierID = tier.GetTierID();
                i_run.m_tournamentID = tournamentID;
                bPlaced = true;
            }
        }

        if (i_run.IsStarted() && i_self is not null && !i_run.HasParticipant(i_self.m_halcyraID))
        {
            i_run.AddParticipant(i_self);
        }

        i_run.SafetyChecks();
        if (i_run.IsStarted() && i_structure.GetTournamentSpecByID(i_run.GetTournamentID()) is { } spec && i_run.GetNumParticipants() > spec.GetNumParticipants())
        {
            var rows = i_run.GetTournamentSnapshot().GetAllEntriesSortedByScoreDesc();
            for (var row = rows.Count - 1; row >= 0 && i_run.GetNumParticipants() > spec.GetNumParticipants(); row--)
            {
                if (rows[row] is { } entry && entry.GetParticipantID() != i_self?.m_halcyraID)
                {
                    i_run.RemoveParticipant(entry.GetParticipantID());
                }
            }
        }

        return bPlaced;
    }
}
