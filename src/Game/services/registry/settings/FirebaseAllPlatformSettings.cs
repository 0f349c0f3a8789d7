/*
 * Holds one Firebase connection record and returns that same record whatever the platform, null
 * until it is set.
 */
using CorvaneShared.Platform.RemoteConfig;

namespace CorvaneShared.Backend;

public sealed class FirebaseAllPlatformSettings : ServiceAllPlatformsConfig
{
    public FirebaseConnectionSettings? m_FirebaseConnectionSettings { get; set; }

    public override ServiceConfig? GetSettingsForCurrentPlatform() => m_FirebaseConnectionSettings;
}
