using CorvaneShared.Backend;
using CorvaneShared.Utils;
using Engine;

namespace CorvaneShared.Support;

/// <summary>
/// The support service's app ids (live and development, per platform) and its domain: configuration, from
/// the "Helpshift" section of "ServiceSettings.json" when it has one, taken as written there (an empty id
/// or domain leaves support uninstalled); without that section, placeholders of the service's shapes.
/// </summary>
public sealed record HelpshiftSettings
{
    public const string SETTINGS_SERVICE = "Helpshift";

    public const string PLACEHOLDER_ANDROID_PLATFORM_ID = "kestrune_gimbol_20261229000000001-0a1b2c3d4e5f607";
    public const string PLACEHOLDER_ANDROID_DEV_PLATFORM_ID = "kestrune_gimbol_20261229000000002-1b2c3d4e5f60718";
    public const string PLACEHOLDER_IOS_PLATFORM_ID = "kestrune_gimbol_20261229000000003-2c3d4e5f6071829";
    public const string PLACEHOLDER_IOS_DEV_PLATFORM_ID = "kestrune_gimbol_20261229000000004-3d4e5f607182930";
    public const string PLACEHOLDER_DOMAIN_NAME = "gimbols.support.example.org";

    public string AndroidPlatformId { get; init; } = PLACEHOLDER_ANDROID_PLATFORM_ID;

    public string AndroidDevPlatformId { get; init; } = PLACEHOLDER_ANDROID_DEV_PLATFORM_ID;

    public string AndroidDomainName { get; init; } = PLACEHOLDER_DOMAIN_NAME;

    public string IosPlatformId { get; init; } = PLACEHOLDER_IOS_PLATFORM_ID;

    public string IosDevPlatformId { get; init; } = PLACEHOLDER_IOS_DEV_PLATFORM_ID;

    public string IosDomainName { get; init; } = PLACEHOLDER_DOMAIN_NAME;

    /// <summary>The settings of the running game: a test's own when set, else those of its service settings.</summary>
    public static HelpshiftSettings Of(EngineRuntime i_runtime) =>
        RuntimeSlot<HelpshiftSettings>.GetOrCreate(i_runtime, static i_r => From(ServiceSettings.Of(i_r)));

    public static void Use(EngineRuntime i_runtime, HelpshiftSettings i_settings) => RuntimeSlot<HelpshiftSettings>.Set(i_runtime, i_settings);

    public static HelpshiftSettings From(ServiceSettings i_services) => !i_services.HasService(SETTINGS_SERVICE)
        ? new HelpshiftSettings()
        : new HelpshiftSettings
        {
            AndroidPlatformId = i_services.GetText(SETTINGS_SERVICE, nameof(AndroidPlatformId)).Trim(),
            AndroidDevPlatformId = i_services.GetText(SETTINGS_SERVICE, nameof(AndroidDevPlatformId)).Trim(),
            AndroidDomainName = i_services.GetText(SETTINGS_SERVICE, nameof(AndroidDomainName)).Trim(),
            IosPlatformId = i_services.GetText(SETTINGS_SERVICE, nameof(IosPlatformId)).Trim(),
            IosDevPlatformId = i_services.GetText(SETTINGS_SERVICE, nameof(IosDevPlatformId)).Trim(),
            IosDomainName = i_services.GetText(SETTINGS_SERVICE, nameof(IosDomainName)).Trim(),
        };
}
