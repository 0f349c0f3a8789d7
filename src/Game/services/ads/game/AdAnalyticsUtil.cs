/*
 * Turns an advert's start and its close into one analytics event each. Both handlers set the
 * event's parameters on the shared AnalyticsManager first and send the event last. The close
 * handler also passes an interstitial's end to Metagame, which feeds the pacing of later
 * interstitials.
 */
using CorvaneShared.Analytics;
using Kestrune;

namespace CorvaneShared.Ads;

/// <summary>Reports each advert's start and close to analytics; the game's ad manager calls it directly.</summary>
public sealed class AdAnalyticsUtil : IAdEventListener
{
    public const string ID = "AdAnalyticsUtil";

    private const string UNKNOWN = "unknown";

    public string GetAdEventListenerID() => ID;

    public void OnAdShowStart(AdRequest? i_request)
    {
        if (i_request is null || AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        analytics.SetStringParameter("MeasureId_AD_POINT", i_request.GetDecisionPointID());
        analytics.SetStringParameter("MeasureId_AD_TYPE", i_request.GetAdType().ToString());
        analytics.SetStringParameter("MeasureId_AD_PROVIDER", i_request.GetAdServiceID().ToString());
        analytics.SetStringParameter("MeasureId_AD_PROVIDER_VERSION", UNKNOWN);
        analytics.SetStringParameter("MeasureId_AD_SDK_VERSION", UNKNOWN);
        // An advert that is only starting has no outcome yet; the close event fills the same
        // parameter with the real one.
        analytics.SetStringParameter("MeasureId_AD_STATUS", "n/a");
        analytics.SendEvent("EventId_AdShow");
    }

    /// <summary>An interstitial's close also restarts the player's count of levels since the last advert.</summary>
    public void OnAdClosed(AdResult? i_result)
    {
        // Without a result neither the event nor the interstitial count can be handled, so both
        // are skipped.
        if (i_result is null)
        {
            return;
        }

        // Wraps only the reporting instead of returning early, because the interstitial count
        // below must restart even when no analytics manager is running.
        if (AnalyticsManager.Get() is { } analytics)
        {
            analytics.SetStringParameter("MeasureId_AD_POINT", i_result.GetDecisionPointID() ?? string.Empty);
            analytics.SetStringParameter("MeasureId_AD_TYPE", i_result.GetAdType().ToString());
            analytics.SetStringParameter("MeasureId_AD_PROVIDER", i_result.GetAdProviderID());
            analytics.SetStringParameter("MeasureId_AD_PROVIDER_VERSION", i_result.GetAdProviderVersion());
            analytics.SetStringParameter("MeasureId_AD_SDK_VERSION", i_result.GetAdPluginSDKVersion());
            analytics.SetBooleanParameter("MeasureId_AD_CLICKED", i_result.WasAdClicked());
            analytics.SetBooleanParameter("MeasureId_AD_LEFT_APPLICATION", i_result.DidPlayerLeaveApplication());
            analytics.SetStringParameter("MeasureId_AD_PROVIDER_ERROR", i_result.GetAdProviderErrorString());
            analytics.SetStringParameter("MeasureId_AD_STATUS", i_result.GetOutcome().ToString());
            analytics.SendEvent("EventId_AdClosed");
        }

        // The outcome is not looked at: a skipped or failed interstitial restarts the count just
        // as a finished one does.
        if (i_result.GetAdType() == EAdType.Interstitial)
        {
            Metagame.Instance?.WatchInterstitialAd();
        }
    }
}
