/*
 * Reports the root's events through the analytics manager, setting an event's parameters on it
 * first and sending the event id last. While there is no manager, calls return without effect and
 * the event is dropped, not kept for later.
 */
using System.Globalization;
using CorvaneShared.Analytics;

namespace Kestrune;

/// <summary>The root's analytics: the start of the game, the bundle downloads and the application's lifecycle.</summary>
public static class RootAnalytics
{
    /// <param name="i_majorVersion">Major version of the content data in use.</param>
    /// <param name="i_minorVersion">Minor version of the content data in use.</param>
    public static void SendStartGame(int i_majorVersion, int i_minorVersion)
    {
        if (AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        var metagame = Metagame.Instance;
        // Without a metagame, music and sound are reported as on and the build number as empty, so
        // these values can be defaults, not the player's settings.
        analytics.SetBooleanParameter("MeasureId_MUSIC_ON", metagame?.MusicEnabled ?? true);
        analytics.SetBooleanParameter("MeasureId_SFX_ON", metagame?.SFXEnabled ?? true);
        analytics.SetStringParameter("MeasureId_CLIENT_BUILD_NUMBER", metagame?.GameVersion ?? string.Empty);
        // Versions 3 and 12 give "3.12", without the CRC and platform tag that
        // Game.GetAssetDataVersionString adds.
        analytics.SetStringParameter("MeasureId_SERVER_DATA_VERSION_NUMBER", string.Format(CultureInfo.InvariantCulture, "{0}.{1}", i_majorVersion, i_minorVersion));
        analytics.SendEvent("EventId_GameStarted");
    }

    public static void SendBundleDownloadStarted(string i_bundleType) => SendBundleEvent(i_bundleType, "EventId_BundleDownloadStarted");

    public static void SendBundleDownloadFinished(string i_bundleType) => SendBundleEvent(i_bundleType, "EventId_BundleDownloadFinished");

    public static void Send(string i_eventId) => AnalyticsManager.Get()?.SendEvent(i_eventId);

    /// <summary>
    /// Started and finished events share this path, so they carry the same bundle type parameter
    /// and differ only in event id.
    /// </summary>
    private static void SendBundleEvent(string i_bundleType, string i_eventId)
    {
        if (AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        analytics.SetStringParameter("MeasureId_BUNDLE_TYPE", i_bundleType);
        analytics.SendEvent(i_eventId);
    }
}
