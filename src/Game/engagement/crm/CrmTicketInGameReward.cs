/*
 * Holds one reward as type text, amount and extra info, copied from a reward-list entry or set
 * directly, and builds the Reward through InGameRewardInfo.
 */
using CorvaneShared.RewardSystem;
using Kestrune.RewardSystem;

namespace Kestrune.CRM.DeeplinkTickets;

/// <summary>A ticket of one reward.</summary>
public sealed class CrmTicketInGameReward : CrmTicket
{
    public string m_rewardType = string.Empty;
    public int m_amount;
    public string? m_otherInfo = string.Empty;

    public CrmTicketInGameReward()
    {
        // Replaces the UNKNOWN set by the base initialiser; the copying constructor gets it
        // through this().
        m_ticketType = (int)EKestruneCrmTicketType.IN_GAME_REWARD;
    }

    public CrmTicketInGameReward(InGameRewardInfo i_info)
        : this()
    {
        m_rewardType = i_info.m_rewardType;
        m_amount = i_info.m_amount;
        m_otherInfo = i_info.m_otherInfo;
    }

    /// <summary>
    /// Rewrites the field in place, so it must run before CreateRewardObject, which passes
    /// m_otherInfo on as it stands.
    /// </summary>
    public override void SafetyChecks() => m_otherInfo = InGameRewardInfo.UnmarkQuotes(m_otherInfo);

    public ERewardType GetRewardTypeAsEnum() => InGameRewardInfo.RewardTypeOf(m_rewardType);

    public Reward CreateRewardObject() => InGameRewardInfo.RewardOf(m_rewardType, m_amount, m_otherInfo);
}
