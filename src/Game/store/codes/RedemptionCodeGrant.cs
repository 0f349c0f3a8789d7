using CorvaneShared.RewardSystem;
using Engine.Logging;
using Kestrune.RewardSystem;

namespace Kestrune.Store;

/// <summary>
/// Grants the rewards of a promotion code at once, in list order, with no presentation. An entry whose
/// type names no reward kind is skipped; the code counts as granted only when some entry was.
/// </summary>
public static class RedemptionCodeGrant
{
    public const string APPLIER_SOURCE_ID = "Code_Redemption";
    public const string NO_REWARDS_ERROR = "Redemption code: Reward null";
    public const string DATA_ERROR = "Redemption code xml/dictionary error";

    private const string EGG = "egg";

    /// <summary>The rewards granted, in list order; empty when none was.</summary>
    public static List<Reward> Grant(RedemptionCodeData i_code, ComponentLogger i_log)
    {
        var granted = new List<Reward>();
        if (i_code.m_rewardsList is not { Count: > 0 } entries)
        {
            i_log.Error(NO_REWARDS_ERROR);
            return granted;
        }

        foreach (var entry in entries)
        {
            if (entry is null || string.IsNullOrEmpty(entry.m_rewardType))
            {
                i_log.Error(DATA_ERROR);
                continue;
            }

            var type = RewardManager.GetRewardTypeByID(entry.m_rewardType);
            if (type is ERewardType.Unknown)
            {
                continue;
            }

            var reward = RewardManager.CreateReward(type, entry.m_rewardAmount == 0 ? 1 : entry.m_rewardAmount, EGubRewardSource.PromotionalCodeRedemption);
            var applier = new NoEffectsRewardApplier(APPLIER_SOURCE_ID);
            applier.Init(GubRewardSystemConstants.REWARDSOURCE_REDEMPTION_CODE, reward, ERewardApplierAction.ADD);
            if (applier.IsDone())
            {
                granted.Add(reward);
            }
        }

        return granted;
    }

    /// <summary>Whether a reward's kind names an egg, as the universe then has one to open.</summary>
    public static bool HasEgg(List<Reward> i_granted) =>
        i_granted.Exists(static i_reward => i_reward.GetRewardTypeAsString()?.ToLowerInvariant().Contains(EGG, StringComparison.Ordinal) == true);
}
