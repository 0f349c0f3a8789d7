using CorvaneShared.Ads;

namespace Kestrune.DeferredRewards;

/// <summary>
/// The rewards of offerwall offers completed outside the game, as the advertising manager queued them.
/// A claim empties the queue, so the section comes back only with new awards.
/// </summary>
public sealed class DeferredRewardSection_OfferwallRewards : DeferredRewardSection
{
    public const string TITLE_ID = "OFFERS_COMPLETED";
    public const string SOURCE_ID = "OFFERWALL";
    public const string PRODUCT_ID = "OFFERWALL_REWARDS";

    public DeferredRewardSection_OfferwallRewards()
        : base(EDeferredRewardsSectionType.OfferwallRewards, TITLE_ID, SOURCE_ID, PRODUCT_ID)
    {
    }

    public override void FindRewardsAndFillSelf()
    {
        if (!HasRewards())
        {
            TakeQueue();
        }
    }

    /// <summary>
    /// Grants what the queue holds at the claim, then empties it: an award queued while the popup was open
    /// is granted with the rest instead of being cleared unseen, and a queue already emptied grants nothing.
    /// </summary>
    public override void ClaimAllRewards()
    {
        if (!HasRewards() || IAdManager.Instance is not { } ads)
        {
            return;
        }

        m_rewardList = null;
        TakeQueue();
        ads.ClearQueuedOfferwallRewards();
        GrantAllRewards();
    }

    private void TakeQueue()
    {
        foreach (var bundle in IAdManager.Instance?.GetAllQueuedOfferwallRewards() ?? [])
        {
            AddRewards(bundle?.GetRewards());
        }
    }
}
