/*
 * Holds one Kochava connection record and returns it whatever the platform, null while unset.
 */
namespace CorvaneShared.Backend;

public sealed class KochavaAllPlatformSettings : ServiceAllPlatformsConfig
{
    public KochavaConnSettings? m_kochavaConnectionSettings { get; set; }

    public override ServiceConfig? GetSettingsForCurrentPlatform() => m_kochavaConnectionSettings;
}
