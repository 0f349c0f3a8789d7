/*
 * Holds a debug and a live Flurry environment; the platform lookup goes through the live one and
 * gives null when that is unset.
 */
namespace CorvaneShared.Backend;

public sealed class FlurryAllPlatformSettings : ServiceAllPlatformsConfig
{
    public FlurryEnvironment? m_debugEnvironment { get; set; }

    public FlurryEnvironment? m_liveEnvironment { get; set; }

    public override ServiceConfig? GetSettingsForCurrentPlatform() => m_liveEnvironment?.GetSettingsForCurrentPlatform();
}
