/*
 * Holds the ticket records of an answer and converts them on the first GetTicketList call; later
 * calls return that same list.
 */
using System.Text.Json.Serialization;
using Kestrune.CRM.DeeplinkTickets;

namespace GimbolsHalcyra.GameSide;

public sealed class Response_V2CrmGetAllValidTicketsForUser
{
    [JsonPropertyName("crmTicketList")]
    public List<CrmTicketServerObject?>? m_crmTicketList;

    private List<CrmTicket>? m_tickets;

    public List<CrmTicket> GetTicketList() => V2ServerLists.Tickets(ref m_tickets, m_crmTicketList);
}
