using Engine.Platform;

namespace CorvaneShared.Backend;

/// <summary>The mediation service's app keys per store and what it may show.</summary>
public sealed class IronSourceConnSettings : ServiceConfig
{
    public string IronSourceAppKey_iOS { get; set; } = string.Empty;

    public string IronSourceAppKey_Android { get; set; } = string.Empty;

    public string IronSourceAppKey_Amazon { get; set; } = string.Empty;

    public string IronSourceAppKey_Samsung { get; set; } = string.Empty;

    public string IronSourceAppKey_Huawei { get; set; } = string.Empty;

    public string UserID { get; set; } = string.Empty;

    public bool AllowRewardVideos { get; set; } = true;

    public bool AllowInterstitials { get; set; } = true;

    public bool AllowOfferWalls { get; set; } = true;

    public bool AllowBanners { get; set; } = true;

    public bool AllowIronSourceDefaultPlacements { get; set; } = true;

    public bool ShouldInitImmediatelyOnBoot { get; set; } = true;

    /// <summary>The consent listeners told before the service starts; the ad layer gives them their type.</summary>
    public List<object> ConsentListenersToUpdateBeforeIronSourceInit { get; set; } = [];

    public bool DebugMode { get; set; }

    public bool DebugLogs { get; set; }

    public void SafetyChecks()
    {
        IronSourceAppKey_iOS = Clean(IronSourceAppKey_iOS);
        IronSourceAppKey_Android = Clean(IronSourceAppKey_Android);
        IronSourceAppKey_Amazon = Clean(IronSourceAppKey_Amazon);
        IronSourceAppKey_Samsung = Clean(IronSourceAppKey_Samsung);
        IronSourceAppKey_Huawei = Clean(IronSourceAppKey_Huawei);
        UserID = Clean(UserID);
    }

    /// <summary>The Android key on Android, the iOS key on iOS, none on any other platform.</summary>
    public string GetIronSourceAppKeyForPlatform(RuntimePlatformKind i_platform) => i_platform switch
    {
        RuntimePlatformKind.Android => IronSourceAppKey_Android,
        RuntimePlatformKind.IOS => IronSourceAppKey_iOS,
        _ => string.Empty,
    };

    /// <summary>This build is the Android one.</summary>
    public string GetIronSourceAppKeyForCurrentPlatform() => GetIronSourceAppKeyForPlatform(RuntimePlatformKind.Android);

    public override string ToString() => "IronSource Conn";

    private static string Clean(string? i_text) => string.IsNullOrWhiteSpace(i_text) ? string.Empty : i_text.Trim();
}
