namespace Kestrune.RewardRocket.RewardRocketSaveData;

/// <summary>Orders the copy's targets by XP level, lowest first; a missing target comes last.</summary>
public sealed class CachedRewardRocketStageObjectiveTargetInfoSorterByXPLevel : IComparer<CachedRewardRocketStageObjectiveTargetInfo?>
{
    public static readonly CachedRewardRocketStageObjectiveTargetInfoSorterByXPLevel Instance = new();

    public int Compare(CachedRewardRocketStageObjectiveTargetInfo? i_a, CachedRewardRocketStageObjectiveTargetInfo? i_b) => (i_a, i_b) switch
    {
        (null, null) => 0,
        (null, _) => 1,
        (_, null) => -1,
        _ => i_a.m_playerXPLevel.CompareTo(i_b.m_playerXPLevel),
    };
}
