using Kestrune.PlayerProfileCore;

namespace Kestrune.Tournaments;

/// <summary>A ranking of a run's participants made at one moment, best score first; row indexes are zero-based positions.</summary>
public sealed class TournamentBoardSnapshot
{
    public List<TournamentBoardEntry?> m_entries = [];

    /// <summary>One row per participant in the participants' order, with its score (0 when the scores lack it), then sorted.</summary>
    public TournamentBoardSnapshot(Dictionary<string, PlayerProfile> i_participants, Dictionary<string, long> i_scores)
    {
        foreach (var (id, profile) in i_participants)
        {
            var rowID = profile?.m_halcyraID ?? id;
            m_entries.Add(new TournamentBoardEntry(rowID, profile, i_scores.GetValueOrDefault(id)));
        }

        m_entries.Sort(TournamentBoardEntrySorter.Instance);
    }

    public int GetNumRows() => m_entries.Count;

    public TournamentBoardEntry? GetRowAtIndex(int i_index) => i_index >= 0 && i_index < m_entries.Count ? m_entries[i_index] : null;

    public TournamentBoardEntry? GetRowByID(string? i_id) => m_entries.Find(i_row => i_row is not null && string.Equals(i_row.m_participantID, i_id, StringComparison.Ordinal));

    /// <summary>The zero-based row of that participant; -1 when not on the board.</summary>
    public int GetPositionIndexInTournament(string? i_id) => m_entries.FindIndex(i_row => i_row is not null && string.Equals(i_row.m_participantID, i_id, StringComparison.Ordinal));

    /// <summary>Sorts the rows again and hands back the list itself.</summary>
    public List<TournamentBoardEntry?> GetAllEntriesSortedByScoreDesc()
    {
        m_entries.Sort(TournamentBoardEntrySorter.Instance);
        return m_entries;
    }
}
