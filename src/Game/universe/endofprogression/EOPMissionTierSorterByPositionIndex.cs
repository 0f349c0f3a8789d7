/*
 * Compares tiers by `m_positionIndex`, with null lowest, so a sorted list runs null, -1, 0, 3.
 * Tiers sharing a position compare as equal, and `EndOfProgressionStructure` relies on its stable
 * sort to keep those in file order.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.EndOfProgression;

/// <summary>Orders tiers by position; a missing tier comes first.</summary>
public sealed class EOPMissionTierSorterByPositionIndex : IComparer<EOPMissionTier?>
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly EOPMissionTierSorterByPositionIndex Instance = new();

    public int Compare(EOPMissionTier? i_a, EOPMissionTier? i_b) => (i_a, i_b) switch
    {
        (null, null) => 0,
        (null, _) => -1,
        (_, null) => 1,
        _ => i_a.m_positionIndex.CompareTo(i_b.m_positionIndex),
    };
}
