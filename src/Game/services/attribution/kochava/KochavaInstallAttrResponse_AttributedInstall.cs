/*
 * Ties an "attribution" read as KochavaInstallAttrData to the AttributedInstall type, which
 * replaces the base's Unknown.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;

namespace CorvaneShared.AppAttribution.Kochava;

/// <summary>The install came from a campaign; the answer's "attribution" says which.</summary>
public sealed class KochavaInstallAttrResponse_AttributedInstall : KochavaInstallAttrResponse
{
    /// <summary>
    /// System.Text.Json skips public fields by default, so without JsonInclude the value would stay
    /// the empty instance made here.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("attribution")]
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Named as the attribution service's answer names it")]
    public KochavaInstallAttrData attribution = new();

    public override EKochavaInstallAttrResponseType GetResponseType() => EKochavaInstallAttrResponseType.AttributedInstall;
}
