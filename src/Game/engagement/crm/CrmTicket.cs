using Engine;

namespace Kestrune.CRM.DeeplinkTickets;

/// <summary>
/// A ticket of the customer-relations service as the game holds it: whose it is, where it stands, when it
/// was issued and runs out, and how often it may still be used. The public fields are its JSON form, under
/// their own names, so never rename one.
/// </summary>
public class CrmTicket
{
    public string m_ticketID = string.Empty;
    public string m_customerID = string.Empty;
    public int m_ticketParentType = (int)EKestruneCrmTicketParentType.UNKNOWN;
    public int m_ticketType = (int)EKestruneCrmTicketType.UNKNOWN;
    public ECrmTicketStatus m_ticketStatus = ECrmTicketStatus.INVALID;
    public DateTime m_issuedTimestampUTC = NowUTC();
    public DateTime m_expireTimestampUTC = NowUTC();
    public int m_numUsesLeft;
    public int m_maxUses;

    public string GetTicketID() => m_ticketID;

    public void SetTicketID(string i_ticketID) => m_ticketID = i_ticketID;

    public string GetCustomerID() => m_customerID;

    public void SetCustomerID(string i_customerID) => m_customerID = i_customerID;

    public int GetTicketParentType() => m_ticketParentType;

    public void SetTicketParentType(int i_ticketParentType) => m_ticketParentType = i_ticketParentType;

    public int GetTicketType() => m_ticketType;

    public void SetTicketType(int i_ticketType) => m_ticketType = i_ticketType;

    public ECrmTicketStatus GetTicketStatus() => m_ticketStatus;

    public void SetTicketStatus(ECrmTicketStatus i_ticketStatus) => m_ticketStatus = i_ticketStatus;

    public DateTime GetIssuedTimestampUTC() => m_issuedTimestampUTC;

    public void SetIssuedTimestampUTC(DateTime i_issuedTimestampUTC) => m_issuedTimestampUTC = i_issuedTimestampUTC;

    public DateTime GetExpireTimestampUTC() => m_expireTimestampUTC;

    public void SetExpireTimestampUTC(DateTime i_expireTimestampUTC) => m_expireTimestampUTC = i_expireTimestampUTC;

    public int GetNumUsesLeft() => m_numUsesLeft;

    public void SetNumUsesLeft(int i_numUsesLeft) => m_numUsesLeft = i_numUsesLeft;

    public int GetMaxUses() => m_maxUses;

    public void SetMaxUses(int i_maxUses) => m_maxUses = i_maxUses;

    /// <summary>Repairs what the wire form could not carry as is; nothing to repair in a bare ticket.</summary>
    public virtual void SafetyChecks()
    {
    }

    private static DateTime NowUTC() => EngineRuntime.CurrentOrNull?.DeviceClock.UtcNow ?? DateTime.SpecifyKind(DateTime.UnixEpoch, DateTimeKind.Utc);
}
