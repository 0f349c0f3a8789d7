/*
 * Takes "attribution" as a bool, where the attributed and organic records take
 * KochavaInstallAttrData under the same name, so one record cannot stand for all three answers.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;

namespace CorvaneShared.AppAttribution.Kochava;

/// <summary>The install matched no campaign: the answer's "attribution" is false.</summary>
public sealed class KochavaInstallAttrResponse_NonAttributedInstall : KochavaInstallAttrResponse
{
    /// <summary>
    /// Without JsonInclude the serializer would pass over this field.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("attribution")]
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Named as the attribution service's answer names it")]
    public bool attribution;

    public override EKochavaInstallAttrResponseType GetResponseType() => EKochavaInstallAttrResponseType.NonAttributedInstall;
}
