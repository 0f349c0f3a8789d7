/*
 * Carries the click part of an attribution answer as public fields, which System.Text.Json skips
 * by default unless JsonInclude marks them.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;

namespace CorvaneShared.AppAttribution.Kochava;

/// <summary>The advert click an install was matched to.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Members named as the attribution service's answer names them")]
public sealed class KochavaAdvertClickData
{
    [JsonInclude]
    [JsonPropertyName("date")]
    public string date = string.Empty;

    [JsonInclude]
    [JsonPropertyName("deeplink")]
    public string deeplink = string.Empty;

    /// <summary>
    /// Stays -1 when the answer has no id, so 0 remains distinguishable as a given value.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("id")]
    public int id = -1;

    [JsonInclude]
    [JsonPropertyName("meta")]
    public KochavaAdvertClickMetaData meta = new();

    [JsonInclude]
    [JsonPropertyName("timestamp")]
    public long timestamp = -1;
}
