namespace Kestrune.Seasons;

/// <summary>Seasons in calendar order, a missing entry first.</summary>
public sealed class SeasonDataSorterByPositionIndex : IComparer<SeasonData?>
{
    public static readonly SeasonDataSorterByPositionIndex Instance = new();

    public int Compare(SeasonData? i_a, SeasonData? i_b) => (i_a, i_b) switch
    {
        (null, null) => 0,
        (null, _) => -1,
        (_, null) => 1,
        _ => i_a.m_positionIndex.CompareTo(i_b.m_positionIndex),
    };
}
