/*
 * Comparison by the XP level an entry starts from, giving the ascending order that
 * SelectForXPLevel relies on when it stops at the first entry above the player's level.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.RewardRocket.RewardRocketConfigStructure;

/// <summary>Orders target entries by XP level, lowest first; a missing entry comes last.</summary>
public sealed class RewardRocketStageObjectiveTargetInfoSorterByXPLevel : IComparer<RewardRocketStageObjectiveTargetInfo?>
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly RewardRocketStageObjectiveTargetInfoSorterByXPLevel Instance = new();

    /// <summary>
    /// Entries of equal level compare as 0, so a stable sort keeps their order.
    /// </summary>
    public int Compare(RewardRocketStageObjectiveTargetInfo? i_a, RewardRocketStageObjectiveTargetInfo? i_b) => (i_a, i_b) switch
    {
        (null, null) => 0,
        (null, _) => 1,
        (_, null) => -1,
        _ => i_a.m_playerXPLevel.CompareTo(i_b.m_playerXPLevel),
    };
}
