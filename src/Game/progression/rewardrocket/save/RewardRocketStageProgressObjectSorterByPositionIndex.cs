/*
 * Compares stages by their own position index, through a shared instance that holds no state.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.RewardRocket.RewardRocketSaveData;

/// <summary>Orders stage progress by position, lowest first; a missing entry comes last.</summary>
public sealed class RewardRocketStageProgressObjectSorterByPositionIndex : IComparer<RewardRocketStageProgress?>
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly RewardRocketStageProgressObjectSorterByPositionIndex Instance = new();

    /// <summary>
    /// The null cases come first, so the last arm has two entries to read. Positions 2, null, 0
    /// sort to 0, 2, null.
    /// </summary>
    public int Compare(RewardRocketStageProgress? i_a, RewardRocketStageProgress? i_b) => (i_a, i_b) switch
    {
        (null, null) => 0,
        (null, _) => 1,
        (_, null) => -1,
        _ => i_a.GetRewardRocketStagePositionIndex().CompareTo(i_b.GetRewardRocketStagePositionIndex()),
    };
}
