/*
 * Carries the click's origin details as plain text, each field tied to its JSON key by attribute.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;

namespace CorvaneShared.AppAttribution.Kochava;

/// <summary>Where the matched click came from.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Members named as the attribution service's answer names them")]
public sealed class KochavaAdvertClickMetaData
{
    /// <summary>
    /// The key is all lower case and System.Text.Json matches case by default, so the field name
    /// adID would not match it.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("adid")]
    public string adID = string.Empty;

    [JsonInclude]
    [JsonPropertyName("control_server")]
    public string controlServer = string.Empty;

    [JsonInclude]
    [JsonPropertyName("original_request")]
    public string originalRequest = string.Empty;

    [JsonInclude]
    [JsonPropertyName("origination_ip")]
    public string originationIP = string.Empty;
}
