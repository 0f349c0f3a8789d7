namespace Kestrune.Tournaments;

/// <summary>Orders board rows by score, highest first, a missing row last. Nothing else breaks a tie.</summary>
public sealed class TournamentBoardEntrySorter : IComparer<TournamentBoardEntry?>
{
    public static TournamentBoardEntrySorter Instance { get; } = new();

    public int Compare(TournamentBoardEntry? i_a, TournamentBoardEntry? i_b)
    {
        if (i_a is null || i_b is null)
        {
            return (i_a is null).CompareTo(i_b is null);
        }

        return i_b.m_score.CompareTo(i_a.m_score);
    }
}
