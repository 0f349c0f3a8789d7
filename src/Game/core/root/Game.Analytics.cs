/*
 * Reports game events by looking up the analytics hub on each call, setting any parameters on it
 * and then sending the event by its id. With no hub the event is dropped, not kept for later.
 */
using System.Globalization;
using CorvaneShared.Analytics;

namespace Kestrune;

/// <summary>The root's analytics: the start of the game and the bundle downloads.</summary>
public sealed partial class Game
{
    public void SendStartGameAnalytics()
    {
        if (AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        // Without a metagame, music and sound are reported as on and the build number as empty.
        var metagame = Metagame.Instance;
        analytics.SetBooleanParameter("MeasureId_MUSIC_ON", metagame?.MusicEnabled ?? true);
        analytics.SetBooleanParameter("MeasureId_SFX_ON", metagame?.SFXEnabled ?? true);
        analytics.SetStringParameter("MeasureId_CLIENT_BUILD_NUMBER", metagame?.GameVersion ?? string.Empty);
        analytics.SetStringParameter("MeasureId_SERVER_DATA_VERSION_NUMBER", string.Format(CultureInfo.InvariantCulture, "{0}.{1}", MajorVersion, MinorVersion));
        analytics.SendEvent("EventId_GameStarted");
    }

    public void SendBundleDownloadStartedAnalytic(string i_bundleType) => SendBundleEvent(i_bundleType, "EventId_BundleDownloadStarted");

    /// <summary>
    /// Also sent after a failed download, since the handler checks only that a download ran.
    /// </summary>
    public void SendBundleDownloadFinishedAnalytic(string i_bundleType) => SendBundleEvent(i_bundleType, "EventId_BundleDownloadFinished");

    private static void SendBundleEvent(string i_bundleType, string i_eventId)
    {
        if (AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        analytics.SetStringParameter("MeasureId_BUNDLE_TYPE", i_bundleType);
        analytics.SendEvent(i_eventId);
    }

    /// <summary>
    /// Sets no parameters itself; the pause, resume and quit handlers use it.
    /// </summary>
    private static void SendAnalyticsEvent(string i_eventId) => AnalyticsManager.Get()?.SendEvent(i_eventId);
}
