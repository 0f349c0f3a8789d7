namespace GimbolsHalcyra.GameSide;

/// <summary>A reward ticket the server issued the player, as the game holds it.</summary>
public sealed class CrmTicket
{
    public string m_ticketID = string.Empty;
    public string m_customerID = string.Empty;
    public ECrmTicketType m_type;
    public ECrmTicketStatus m_status;
    public DateTime m_issuedUTC;
    public DateTime m_expireUTC;

    /// <summary>The ticket's rewards, a JSON document as the server sent it.</summary>
    public string m_rewardListJson = string.Empty;

    public int m_numUsesLeft;
    public int m_maxUses;
}
