/*
 * Carries the wanted ids as JSON; the list starts empty.
 */
using System.Text.Json.Serialization;

namespace GimbolsHalcyra.GameSide;

public sealed class Request_V2LookupProfilesByHalcyraID
{
    [JsonPropertyName("halcyraIDList")]
    public List<string> m_halcyraIDList = new();
}
