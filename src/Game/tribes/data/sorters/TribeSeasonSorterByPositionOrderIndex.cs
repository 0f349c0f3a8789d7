/*
 * Gives the season collection's Prep the order in which it then renumbers the seasons from 0.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Tribes;

/// <summary>Tribe seasons by ascending order key, missing ones last.</summary>
public sealed class TribeSeasonSorterByPositionOrderIndex : IComparer<TribeSeasonData?>
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly TribeSeasonSorterByPositionOrderIndex Instance = new();

    /// <summary>
    /// Keys 5, 2 and 9 sort as 2, 5, 9; equal keys give 0, which leaves their order open.
    /// </summary>
    public int Compare(TribeSeasonData? i_a, TribeSeasonData? i_b) => (i_a, i_b) switch
    {
        (null, null) => 0,
        (null, _) => 1,
        (_, null) => -1,
        _ => i_a.m_positionOrderIndex.CompareTo(i_b.m_positionOrderIndex),
    };
}
