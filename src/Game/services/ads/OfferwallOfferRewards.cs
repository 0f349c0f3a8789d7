using CorvaneShared.RewardSystem;

namespace CorvaneShared.Ads;

/// <summary>The rewards of one offerwall award, queued until the player is shown them.</summary>
public sealed class OfferwallOfferRewards
{
    /// <summary>The device's local time when the rewards were queued.</summary>
    public DateTime m_dateReceived = DateTime.MinValue;

    public List<Reward?>? m_rewardList = new();

    public DateTime GetDateReceived() => m_dateReceived;

    public List<Reward?>? GetRewards() => m_rewardList;
}
