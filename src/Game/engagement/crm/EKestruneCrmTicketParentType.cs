namespace Kestrune.CRM.DeeplinkTickets;

/// <summary>Which service issued a ticket; the wire carries the member names, so never rename a member.</summary>
public enum EKestruneCrmTicketParentType
{
    UNKNOWN = -1,
    SUPPORT_CODE = 0,
}
