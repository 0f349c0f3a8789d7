/*
 * Root of the attribution details for an attributed install: flat fields for campaign, network,
 * device and tracker, with the matched click and the recorded install nested as objects of their
 * own. System.Text.Json binds each field through its JsonPropertyName, and the keys follow the
 * service's spelling, which is not uniform. Text fields start empty and numeric ones at -1, so an
 * absent key leaves a recognisable default. The values are kept as answered, without conversion or
 * cross-checks.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;

namespace CorvaneShared.AppAttribution.Kochava;

/// <summary>The attribution of an attributed install, as the service answers it.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Members named as the attribution service's answer names them")]
public sealed class KochavaInstallAttrData
{
    [JsonInclude]
    [JsonPropertyName("agency_network_id")]
    public string agencyNetworkID = string.Empty;

    [JsonInclude]
    [JsonPropertyName("attribution_action")]
    public string attributionAction = string.Empty;

    [JsonInclude]
    [JsonPropertyName("attribution_module")]
    public string attributionModule = string.Empty;

    [JsonInclude]
    [JsonPropertyName("attribution_prompt")]
    public string attributionPrompt = string.Empty;

    [JsonInclude]
    [JsonPropertyName("campaign")]
    public string campaign = string.Empty;

    [JsonInclude]
    [JsonPropertyName("campaign_id")]
    public string campaignID = string.Empty;

    /// <summary>
    /// Created up front, so an answer without a click still gives an object with default values; an
    /// explicit JSON null can replace it with null.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("click")]
    public KochavaAdvertClickData click = new();

    [JsonInclude]
    [JsonPropertyName("control_server")]
    public string controlServer = string.Empty;

    [JsonInclude]
    [JsonPropertyName("country")]
    public string country = string.Empty;

    [JsonInclude]
    [JsonPropertyName("creative")]
    public string creative = string.Empty;

    /// <summary>
    /// This key is written "creativeID", unlike "campaign_id" or "site_id"; making it match them
    /// would stop it from binding.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("creativeID")]
    public string creativeID = string.Empty;

    /// <summary>
    /// The date fields stay text as received, so a date in an unexpected format does not make
    /// reading the answer fail.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("date")]
    public string date = string.Empty;

    [JsonInclude]
    [JsonPropertyName("date_modified")]
    public string dateModified = string.Empty;

    [JsonInclude]
    [JsonPropertyName("date_processed")]
    public string dateProcessed = string.Empty;

    [JsonInclude]
    [JsonPropertyName("date_utc")]
    public string dateUTC = string.Empty;

    [JsonInclude]
    [JsonPropertyName("day_of_week")]
    public string dayOfWeek = string.Empty;

    [JsonInclude]
    [JsonPropertyName("device_id")]
    public string deviceID = string.Empty;

    [JsonInclude]
    [JsonPropertyName("device_id_type")]
    public string deviceIDType = string.Empty;

    [JsonInclude]
    [JsonPropertyName("device_ver")]
    public string deviceVersion = string.Empty;

    /// <summary>
    /// Text and not a flag: a non-empty value is not by itself a yes, so compare the content.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("duplicate")]
    public string duplicate = string.Empty;

    [JsonInclude]
    [JsonPropertyName("geolocation")]
    public string geolocation = string.Empty;

    [JsonInclude]
    [JsonPropertyName("header_ip")]
    public string headerIP = string.Empty;

    /// <summary>
    /// Text here, while the id of the nested click and install is an int; the types are not
    /// interchangeable.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("id")]
    public string id = string.Empty;

    [JsonInclude]
    [JsonPropertyName("id_type")]
    public string idType = string.Empty;

    [JsonInclude]
    [JsonPropertyName("id_value")]
    public string idValue = string.Empty;

    [JsonInclude]
    [JsonPropertyName("identifiers")]
    public string identifiers = string.Empty;

    [JsonInclude]
    [JsonPropertyName("in_time")]
    public string inTime = string.Empty;

    /// <summary>
    /// Also text, despite the unit in its name, so it has to be parsed before any arithmetic.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("in_time_ms")]
    public string inTimeMS = string.Empty;

    [JsonInclude]
    [JsonPropertyName("inboarder")]
    public string inboarder = string.Empty;

    /// <summary>
    /// Like the click, present with defaults when the answer leaves it out: its id and timestamp
    /// then read -1.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("install")]
    public KochavaAppInstallData install = new();

    [JsonInclude]
    [JsonPropertyName("ip_address")]
    public string ipAddress = string.Empty;

    [JsonInclude]
    [JsonPropertyName("ko_click_id")]
    public string koClickID = string.Empty;

    [JsonInclude]
    [JsonPropertyName("legacy_tracker_id")]
    public string legacyTrackerID = string.Empty;

    /// <summary>
    /// A JSON number by default: a quoted "30" is refused unless the serializer options allow
    /// numbers from strings.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("lookback")]
    public long lookback = -1;

    /// <summary>
    /// Text, unlike the numeric lookback, so the two cannot be compared without converting one.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("lookback_used")]
    public string lookbackUsed = string.Empty;

    [JsonInclude]
    [JsonPropertyName("matched_impression")]
    public string matchedImpression = string.Empty;

    [JsonInclude]
    [JsonPropertyName("matched_install")]
    public string matchedInstall = string.Empty;

    [JsonInclude]
    [JsonPropertyName("month")]
    public string month = string.Empty;

    [JsonInclude]
    [JsonPropertyName("network")]
    public string network = string.Empty;

    [JsonInclude]
    [JsonPropertyName("network_id")]
    public string networkID = string.Empty;

    [JsonInclude]
    [JsonPropertyName("network_key")]
    public string networkKey = string.Empty;

    [JsonInclude]
    [JsonPropertyName("original_request")]
    public string originalRequest = string.Empty;

    /// <summary>
    /// Kept as text, which preserves the digits as sent; parse it with the invariant culture if the
    /// service writes a decimal point.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("price")]
    public string price = string.Empty;

    [JsonInclude]
    [JsonPropertyName("site")]
    public string site = string.Empty;

    [JsonInclude]
    [JsonPropertyName("site_id")]
    public string siteID = string.Empty;

    [JsonInclude]
    [JsonPropertyName("status")]
    public string status = string.Empty;

    [JsonInclude]
    [JsonPropertyName("tier")]
    public string tier = string.Empty;

    /// <summary>
    /// Check for -1 before turning it into a time, or an absent timestamp becomes a moment just
    /// before the Unix epoch.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("timestamp")]
    public long timestamp = -1;

    [JsonInclude]
    [JsonPropertyName("tracker")]
    public string tracker = string.Empty;

    [JsonInclude]
    [JsonPropertyName("tracker_id")]
    public string trackerID = string.Empty;

    /// <summary>
    /// Text, whereas timestamp is a long; an absent value is the empty string here and not -1.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("unix_date")]
    public string unixDate = string.Empty;

    [JsonInclude]
    [JsonPropertyName("user_agent")]
    public string userAgent = string.Empty;

    /// <summary>
    /// Text even where the answer holds digits, so ordering by it compares characters: "10" comes
    /// before "2".
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("waterfall_level")]
    public string waterfallLevel = string.Empty;
}
