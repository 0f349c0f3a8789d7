/*
 * Supplies the comparison RewardGroupCollection.Prep passes to its one-time sort of conditional
 * groups, through a stateless shared instance.
 */
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.RewardSystem;

/// <summary>Orders groups by ascending evaluation order, absent groups last.</summary>
public sealed class RewardGroupSorterByEvalOrderIndex : IComparer<RewardGroup?>
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly RewardGroupSorterByEvalOrderIndex Instance = new();

    /// <summary>
    /// The null arms must precede the last, which dereferences both groups; CompareTo stays right
    /// for extreme indexes where subtraction could overflow.
    /// </summary>
    public int Compare(RewardGroup? i_a, RewardGroup? i_b) => (i_a, i_b) switch
    {
        (null, null) => 0,
        (null, _) => 1,
        (_, null) => -1,
        _ => i_a.m_evalOrderIndex.CompareTo(i_b.m_evalOrderIndex),
    };
}
