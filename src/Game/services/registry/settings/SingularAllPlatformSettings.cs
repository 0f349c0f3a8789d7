/*
 * Holds one Singular connection record and returns it whatever the platform, null while unset.
 */
namespace CorvaneShared.Backend;

public sealed class SingularAllPlatformSettings : ServiceAllPlatformsConfig
{
    public SingularConnSettings? m_singularConnectionSettings { get; set; }

    public override ServiceConfig? GetSettingsForCurrentPlatform() => m_singularConnectionSettings;
}
