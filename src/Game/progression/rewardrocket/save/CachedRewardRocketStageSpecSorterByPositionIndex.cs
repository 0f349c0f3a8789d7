/*
 * Gives CachedRewardRocketSpec the order in which it sorts its stages before looking one up by
 * index.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.RewardRocket.RewardRocketSaveData;

/// <summary>Orders the copy's stages by position, lowest first; a missing stage comes last.</summary>
public sealed class CachedRewardRocketStageSpecSorterByPositionIndex : IComparer<CachedRewardRocketStageSpec?>
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly CachedRewardRocketStageSpecSorterByPositionIndex Instance = new();

    /// <summary>
    /// Stages at positions 20 and 10 end up at indexes 1 and 0; equal positions compare as 0,
    /// leaving their order to the stable sort.
    /// </summary>
    public int Compare(CachedRewardRocketStageSpec? i_a, CachedRewardRocketStageSpec? i_b) => (i_a, i_b) switch
    {
        (null, null) => 0,
        (null, _) => 1,
        (_, null) => -1,
        _ => i_a.m_positionIndex.CompareTo(i_b.m_positionIndex),
    };
}
