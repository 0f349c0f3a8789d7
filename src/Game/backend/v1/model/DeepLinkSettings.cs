/*
 * Nests inside CreateFriendReferralBody as its "linkSettings" object; members left null are not
 * written to the JSON.
 */
using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>How a shared link presents itself and which builds may open it.</summary>
public sealed class DeepLinkSettings : V1Model
{
    [JsonPropertyName("socialTitle")]
    public string? SocialTitle { get; set; }

    [JsonPropertyName("socialDescription")]
    public string? SocialDescription { get; set; }

    [JsonPropertyName("socialImage")]
    public string? SocialImage { get; set; }

    /// <summary>
    /// A number, unlike the iOS minimum below, which is text and can hold a dotted version.
    /// </summary>
    [JsonPropertyName("androidAppMinBundleVersion")]
    public int? AndroidAppMinBundleVersion { get; set; }

    [JsonPropertyName("iOSAppMinVersion")]
    public string? IOSAppMinVersion { get; set; }

    /// <summary>
    /// The four utm members carry explicit names because their underscored JSON form differs from
    /// the property names.
    /// </summary>
    [JsonPropertyName("utm_campaign")]
    public string? UtmCampaign { get; set; }

    [JsonPropertyName("utm_content")]
    public string? UtmContent { get; set; }

    [JsonPropertyName("utm_medium")]
    public string? UtmMedium { get; set; }

    [JsonPropertyName("utm_source")]
    public string? UtmSource { get; set; }

    [JsonPropertyName("ct")]
    public string? Ct { get; set; }

    [JsonPropertyName("pt")]
    public string? Pt { get; set; }
}
