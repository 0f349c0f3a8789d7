/*
 * Compares two targets by XP level for sorting, using no state, so one shared instance serves
 * every caller.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.RewardRocket.RewardRocketSaveData;

/// <summary>Orders the copy's targets by XP level, lowest first; a missing target comes last.</summary>
public sealed class CachedRewardRocketStageObjectiveTargetInfoSorterByXPLevel : IComparer<CachedRewardRocketStageObjectiveTargetInfo?>
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly CachedRewardRocketStageObjectiveTargetInfoSorterByXPLevel Instance = new();

    /// <summary>
    /// The null cases come first, so the last arm can read both levels: 20, null, 5 sorts to 5, 20,
    /// null.
    /// </summary>
    public int Compare(CachedRewardRocketStageObjectiveTargetInfo? i_a, CachedRewardRocketStageObjectiveTargetInfo? i_b) => (i_a, i_b) switch
    {
        (null, null) => 0,
        (null, _) => 1,
        (_, null) => -1,
        _ => i_a.m_playerXPLevel.CompareTo(i_b.m_playerXPLevel),
    };
}
