/*
 * Carries a list of ticket ids and a customer id as a JSON body.
 */
using System.Text.Json.Serialization;

namespace GimbolsHalcyra.GameSide;

public sealed class Request_V2CrmGetTicketsForUser
{
    [JsonPropertyName("ticketIDList")]
    public List<string>? m_ticketIDList;

    [JsonPropertyName("customerID")]
    public string? m_customerID;
}
