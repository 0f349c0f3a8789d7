namespace Kestrune.CRM.DeeplinkTickets;

/// <summary>What a ticket holds; the wire carries the member names, so never rename a member.</summary>
public enum EKestruneCrmTicketType
{
    UNKNOWN = -1,
    IN_GAME_REWARD = 0,
    IN_GAME_REWARD_LIST = 1,
}
