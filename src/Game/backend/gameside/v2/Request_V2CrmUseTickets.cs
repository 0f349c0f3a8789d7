/*
 * Carries ticket ids and a customer id; the list's key is crmTicketIDs here.
 */
using System.Text.Json.Serialization;

namespace GimbolsHalcyra.GameSide;

public sealed class Request_V2CrmUseTickets
{
    [JsonPropertyName("crmTicketIDs")]
    public List<string>? m_ticketIDList;

    [JsonPropertyName("customerID")]
    public string? m_customerID;
}
