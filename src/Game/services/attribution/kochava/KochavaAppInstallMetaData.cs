/*
 * Carries the device and app details of an install, nested as meta in the install data. Every
 * field is text and starts empty, so a key absent from the answer reads as an empty string and not
 * as null. Nothing is parsed or checked here; a reader that needs a number, a flag or a time has
 * to convert the text itself.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;

namespace CorvaneShared.AppAttribution.Kochava;

/// <summary>The device and app the install was recorded on.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Members named as the attribution service's answer names them")]
public sealed class KochavaAppInstallMetaData
{
    /// <summary>
    /// Text and not bool: System.Text.Json does not read a JSON true or false into a string, so
    /// changing the type changes which answers can be read.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("advertiser_tracking_enabled")]
    public string advertiserTrackingEnabled = string.Empty;

    [JsonInclude]
    [JsonPropertyName("alt_device_id")]
    public string altDeviceID = string.Empty;

    [JsonInclude]
    [JsonPropertyName("app_version")]
    public string appVersion = string.Empty;

    [JsonInclude]
    [JsonPropertyName("application_tracking_enabled")]
    public string applicationTrackingEnabled = string.Empty;

    [JsonInclude]
    [JsonPropertyName("control_server")]
    public string controlServer = string.Empty;

    [JsonInclude]
    [JsonPropertyName("device")]
    public string device = string.Empty;

    [JsonInclude]
    [JsonPropertyName("device_id")]
    public string deviceID = string.Empty;

    /// <summary>
    /// Says what kind of identifier the device id is, so the two belong together when read.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("device_id_type")]
    public string deviceIDType = string.Empty;

    [JsonInclude]
    [JsonPropertyName("device_model")]
    public string deviceModel = string.Empty;

    [JsonInclude]
    [JsonPropertyName("device_ua")]
    public string deviceUA = string.Empty;

    /// <summary>
    /// The key is shortened to "device_ver"; renaming the field is harmless to the JSON, renaming
    /// the key is not.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("device_ver")]
    public string deviceVersion = string.Empty;

    [JsonInclude]
    [JsonPropertyName("in_time")]
    public string inTime = string.Empty;

    [JsonInclude]
    [JsonPropertyName("inboarder")]
    public string inboarder = string.Empty;

    [JsonInclude]
    [JsonPropertyName("matched_by")]
    public string matchedBy = string.Empty;

    [JsonInclude]
    [JsonPropertyName("matched_on")]
    public string matchedOn = string.Empty;

    [JsonInclude]
    [JsonPropertyName("origination_ip")]
    public string originationIP = string.Empty;

    [JsonInclude]
    [JsonPropertyName("price_type")]
    public string priceType = string.Empty;

    [JsonInclude]
    [JsonPropertyName("receipt_status")]
    public string receiptStatus = string.Empty;

    [JsonInclude]
    [JsonPropertyName("reconciliation_request_click")]
    public string reconciliationRequestClick = string.Empty;

    /// <summary>
    /// Version text; compare it as a version and not by string order, where "10" sorts before "9".
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("sdk_version")]
    public string sdkVersion = string.Empty;

    [JsonInclude]
    [JsonPropertyName("utm_source")]
    public string utmSource = string.Empty;
}
