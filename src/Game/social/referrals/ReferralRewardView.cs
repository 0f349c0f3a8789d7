using System.Globalization;
using CorvaneShared;
using Engine.UI;
using Kestrune.Referral;
using Kestrune.RewardSystem;

namespace Kestrune;

/// <summary>
/// One side's referral reward: the icon and amount of the first reward the inviting player (or, for the
/// invited side, the invited player) receives. With no reward, the view keeps what the scene set.
/// </summary>
public sealed class ReferralRewardView : TavrineBehaviour
{
    public Image? RewardIcon { get; set; }

    public Text? RewardAmount { get; set; }

    /// <summary>The rich-text amount, used when the plain one is not set.</summary>
    public Text? RewardAmountTmp { get; set; }

    /// <summary>Shows the invited player's rewards rather than the inviting player's.</summary>
    public bool IsInvited { get; set; }

    protected override void Start()
    {
        var amountLabel = RewardAmount ?? RewardAmountTmp;
        if (RewardIcon is null || amountLabel is null || ReferralManager.Get() is not { } manager)
        {
            return;
        }

        var rewards = IsInvited ? manager.GetDefaultInvitedRewards() : manager.GetDefaultReferralRewards();
        if (rewards is not { Count: > 0 })
        {
            return;
        }

        var reward = rewards[0];
        RewardIcon.Sprite = RewardManager.Get()?.GetRewardIcon(reward);
        amountLabel.Value = reward.GetAmount().ToString(CultureInfo.InvariantCulture);
    }
}
