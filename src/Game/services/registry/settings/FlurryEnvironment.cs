/*
 * Keeps one Flurry record per mobile platform; the lookup returns the Android one, null if unset.
 */
namespace CorvaneShared.Backend;

public sealed class FlurryEnvironment
{
    public FlurryConnectionSettings? m_androidSettings { get; set; }

    public FlurryConnectionSettings? m_iosSettings { get; set; }

    public FlurryConnectionSettings? GetSettingsForCurrentPlatform() => m_androidSettings;
}
