using Kestrune.RewardRocket.RewardRocketConfigStructure;

namespace Kestrune.RewardRocket;

/// <summary>The two choices that make a configured rocket the player's own: each stage's target and its prize lists.</summary>
public interface IRewardRocketTailor
{
    /// <summary>The objective's target entry for the player's XP level; none when it cannot be chosen.</summary>
    RewardRocketStageObjectiveTargetInfo? SelectPlayerSpecificTargetInfoForThisObjective(RewardRocketStageObjective? i_objective);

    /// <summary>Sorts the lists by preference, highest first, and answers the position of the one chosen for the player.</summary>
    int SelectPrizeListForPlayerFromThisListAndReturnTheIndex(List<PrizeList>? i_prizeLists);
}
