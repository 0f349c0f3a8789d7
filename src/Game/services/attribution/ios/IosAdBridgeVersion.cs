using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.AppAttribution.IOS;

/// <summary>The version of the ad bridge's native side that this code answers for.</summary>
public static class IosAdBridgeVersion
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the tracking-consent flow reads the bridge's version by")]
    public const string version = "0.9.4-hotfix";
}
