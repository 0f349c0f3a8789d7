namespace Kestrune.CRM.DeeplinkTickets;

/// <summary>A ticket of several rewards, as the service issues them; the game hands them out one by one.</summary>
public sealed class CrmTicketInGameRewardList : CrmTicket
{
    public List<InGameRewardInfo?>? m_rewardList = [];

    public CrmTicketInGameRewardList()
    {
        m_ticketType = (int)EKestruneCrmTicketType.IN_GAME_REWARD_LIST;
    }

    public override void SafetyChecks()
    {
        foreach (var info in m_rewardList ?? [])
        {
            info?.SafetyChecks();
        }
    }

    /// <summary>One ticket per present reward, numbered from 0 after the list's id ("T7Index-0"), with
    /// the list ticket's owner, state, times and uses.</summary>
    public List<CrmTicket> CreateIndividualCrmTickets()
    {
        var tickets = new List<CrmTicket>();
        foreach (var info in m_rewardList ?? [])
        {
            if (info is null)
            {
                continue;
            }

            tickets.Add(new CrmTicketInGameReward(info)
            {
                m_ticketID = $"{m_ticketID}Index-{tickets.Count}",
                m_customerID = m_customerID,
                m_ticketParentType = m_ticketParentType,
                m_ticketStatus = m_ticketStatus,
                m_issuedTimestampUTC = m_issuedTimestampUTC,
                m_expireTimestampUTC = m_expireTimestampUTC,
                m_numUsesLeft = m_numUsesLeft,
                m_maxUses = m_maxUses,
            });
        }

        return tickets;
    }
}
