/*
 * Compares seasons by position index for the one-time sort in SeasonsStructure.Prep.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Seasons;

/// <summary>Seasons in calendar order, a missing entry first.</summary>
public sealed class SeasonDataSorterByPositionIndex : IComparer<SeasonData?>
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly SeasonDataSorterByPositionIndex Instance = new();

    /// <summary>
    /// Equal positions give 0 and List.Sort is unstable, so seasons sharing a position may come out
    /// in either order.
    /// </summary>
    public int Compare(SeasonData? i_a, SeasonData? i_b) => (i_a, i_b) switch
    {
        (null, null) => 0,
        (null, _) => -1,
        (_, null) => 1,
        _ => i_a.m_positionIndex.CompareTo(i_b.m_positionIndex),
    };
}
