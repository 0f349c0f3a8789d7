/*
 * Stores the OneSignal values flat, by platform, and builds a connection record from the Android
 * ones on request.
 */
namespace CorvaneShared.Backend;

public sealed class OneSignalAllPlatformSettings : ServiceAllPlatformsConfig
{
    public string m_APIKey_Android { get; set; } = string.Empty;

    public string m_Organisation_Android { get; set; } = string.Empty;

    public string m_GoogleProjectNumber { get; set; } = string.Empty;

    public string m_APIKey_iOS { get; set; } = string.Empty;

    public string m_Organisation_iOS { get; set; } = string.Empty;

    /// <summary>
    /// Each call makes a new record, so an m_uid set on one result is missing from the next; keep
    /// the record to keep its uid.
    /// </summary>
    public override ServiceConfig? GetSettingsForCurrentPlatform() => new OneSignalConnSettings(m_APIKey_Android, m_Organisation_Android, m_GoogleProjectNumber);
}
