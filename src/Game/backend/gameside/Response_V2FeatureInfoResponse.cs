using System.Text.Json.Serialization;

namespace GimbolsHalcyra.GameSide;

/// <summary>Every feature switch the server holds.</summary>
public sealed class Response_V2FeatureInfoResponse
{
    [JsonPropertyName("featureInfoList")]
    public List<FeatureInfo>? m_featureInfoList;
}
