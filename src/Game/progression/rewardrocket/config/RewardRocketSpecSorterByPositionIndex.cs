/*
 * Compares two rockets by position index for a sort, settling null entries before any field is
 * read.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.RewardRocket.RewardRocketConfigStructure;

/// <summary>Orders rockets by position, lowest first; a missing rocket comes last.</summary>
public sealed class RewardRocketSpecSorterByPositionIndex : IComparer<RewardRocketSpec?>
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly RewardRocketSpecSorterByPositionIndex Instance = new();

    /// <summary>
    /// Positions 0 and 3 give a negative result, so 0 goes first; a rocket left at the default -1
    /// precedes both.
    /// </summary>
    public int Compare(RewardRocketSpec? i_a, RewardRocketSpec? i_b) => (i_a, i_b) switch
    {
        (null, null) => 0,
        (null, _) => 1,
        (_, null) => -1,
        _ => i_a.m_positionIndex.CompareTo(i_b.m_positionIndex),
    };
}
