using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;

namespace CorvaneShared.AppAttribution.Kochava;

/// <summary>The install came without an advert; the answer's "attribution" says what the service knows of it.</summary>
public sealed class KochavaInstallAttrResponse_OrganicInstall : KochavaInstallAttrResponse
{
    [JsonInclude]
    [JsonPropertyName("attribution")]
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Named as the attribution service's answer names it")]
    public KochavaInstallAttrData attribution = new();

    public override EKochavaInstallAttrResponseType GetResponseType() => EKochavaInstallAttrResponseType.OrganicInstall;
}
