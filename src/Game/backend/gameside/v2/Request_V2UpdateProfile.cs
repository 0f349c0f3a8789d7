/*
 * Wraps one flat profile record under the JSON key profile.
 */
using System.Text.Json.Serialization;
using Kestrune.PlayerProfileCore;

namespace GimbolsHalcyra.GameSide;

public sealed class Request_V2UpdateProfile
{
    [JsonPropertyName("profile")]
    public PlayerProfileServerObject? m_profile;
}
