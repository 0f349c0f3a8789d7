/*
 * Holds one DeltaDNA connection record and returns it whatever the platform, null while unset.
 */
namespace CorvaneShared.Backend;

public sealed class DeltaDNAAllPlatformSettings : ServiceAllPlatformsConfig
{
    public DeltaDNAConnectionSettings? m_deltaDNAConnectionSettings { get; set; }

    public override ServiceConfig? GetSettingsForCurrentPlatform() => m_deltaDNAConnectionSettings;
}
