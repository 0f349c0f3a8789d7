namespace Kestrune.CRM.DeeplinkTickets;

/// <summary>Where a ticket stands; the wire carries the member names, so never rename a member.</summary>
public enum ECrmTicketStatus
{
    AVAILABLE = 0,
    USED = 1,
    EXPIRED = 2,
    INVALID = 3,
}
