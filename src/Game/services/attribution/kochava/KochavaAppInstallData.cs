/*
 * Carries the install part of an attribution answer, in the same shape as the click data but with
 * its own meta type.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;

namespace CorvaneShared.AppAttribution.Kochava;

/// <summary>The install as the service recorded it.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Members named as the attribution service's answer names them")]
public sealed class KochavaAppInstallData
{
    [JsonInclude]
    [JsonPropertyName("date")]
    public string date = string.Empty;

    [JsonInclude]
    [JsonPropertyName("id")]
    public int id = -1;

    [JsonInclude]
    [JsonPropertyName("meta")]
    public KochavaAppInstallMetaData meta = new();

    /// <summary>
    /// Numeric counterpart of the textual date; -1 means the answer gave none.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("timestamp")]
    public long timestamp = -1;
}
