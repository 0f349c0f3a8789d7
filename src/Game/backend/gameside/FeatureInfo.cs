using System.Text.Json.Serialization;

namespace GimbolsHalcyra.GameSide;

/// <summary>One feature switch as the server sends it.</summary>
public sealed class FeatureInfo
{
    /// <summary>The name of an <see cref="EFeatureID"/> member.</summary>
    [JsonPropertyName("featureID")]
    public string? m_featureID = string.Empty;

    [JsonPropertyName("isEnabled")]
    public bool m_bIsEnabled;

    public string? GetFeatureID() => m_featureID;

    public bool IsEnabled() => m_bIsEnabled;
}
