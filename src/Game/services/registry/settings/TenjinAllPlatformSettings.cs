/*
 * Holds one Tenjin connection record and returns it whatever the platform, null while unset.
 */
namespace CorvaneShared.Backend;

public sealed class TenjinAllPlatformSettings : ServiceAllPlatformsConfig
{
    public TenjinConnSettings? m_tenjinConnectionSettings { get; set; }

    public override ServiceConfig? GetSettingsForCurrentPlatform() => m_tenjinConnectionSettings;
}
