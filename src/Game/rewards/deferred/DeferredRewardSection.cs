using CorvaneShared.Analytics;
using CorvaneShared.RewardSystem;
using Kestrune.RewardSystem;

namespace Kestrune.DeferredRewards;

/// <summary>
/// One kind of reward earned out of the player's sight: it knows where its rewards come from and how to
/// mark them handed out. A claim grants the whole list at once under the section's source and sends one
/// transaction record naming the popup.
/// </summary>
public abstract class DeferredRewardSection
{
    public const string CLAIM_TRANSACTION_ID = "DEFERRED_REWARDS_POPUP";

    protected readonly EDeferredRewardsSectionType m_eType;
    protected readonly string m_titleLocID;
    protected List<Reward>? m_rewardList;

    private readonly string m_grantSourceID;
    private readonly string m_analyticsProductID;

    protected DeferredRewardSection(EDeferredRewardsSectionType i_eType, string i_titleLocID, string i_grantSourceID, string i_analyticsProductID)
    {
        m_eType = i_eType;
        m_titleLocID = i_titleLocID;
        m_grantSourceID = i_grantSourceID;
        m_analyticsProductID = i_analyticsProductID;
    }

    public EDeferredRewardsSectionType GetSectionType() => m_eType;

    /// <summary>The string id of the section's title.</summary>
    public string GetTitleLocID() => m_titleLocID;

    /// <summary>The rewards found; none until one is added.</summary>
    public IReadOnlyList<Reward>? GetRewardList() => m_rewardList;

    public bool HasRewards() => m_rewardList is { Count: > 0 };

    public void AddReward(Reward? i_reward)
    {
        if (i_reward is not null)
        {
            (m_rewardList ??= new()).Add(i_reward);
        }
    }

    public void AddRewards(IEnumerable<Reward?>? i_rewards)
    {
        if (i_rewards is null)
        {
            return;
        }

        m_rewardList ??= new();
        foreach (var reward in i_rewards)
        {
            AddReward(reward);
        }
    }

    /// <summary>Looks for the section's rewards; a section that already holds some keeps them.</summary>
    public abstract void FindRewardsAndFillSelf();

    /// <summary>Grants what the section holds and marks it handed out; nothing without rewards.</summary>
    public abstract void ClaimAllRewards();

    /// <summary>Grants the whole list at once and sends the claim's transaction record.</summary>
    protected void GrantAllRewards()
    {
        if (m_rewardList is not { Count: > 0 } rewards)
        {
            return;
        }

        new NoEffectsRewardApplier(m_grantSourceID).Init(m_grantSourceID, rewards, ERewardApplierAction.ADD);

        var transaction = new TransactionEvent(CLAIM_TRANSACTION_ID, CLAIM_TRANSACTION_ID, CLAIM_TRANSACTION_ID, m_analyticsProductID, TransactionServerType.UNKNOWN, string.Empty, "CREDIT", string.Empty);
        RewardManager.AddProductsReceivedToTransactionEvent(rewards, transaction);
        AnalyticsManager.Get()?.SendTransactionInfo(transaction);
    }
}
