/*
 * Carries the customer id as a JSON body; null until set.
 */
using System.Text.Json.Serialization;

namespace GimbolsHalcyra.GameSide;

public sealed class Request_V2CrmGetAllValidTicketsForUser
{
    [JsonPropertyName("customerID")]
    public string? m_customerID;
}
