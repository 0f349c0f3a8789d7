/*
 * Delays the mediation start until analytics can supply a user id, and turns the mediation
 * callbacks into analytics events. Initialise sets the waiting flag and tries at once; Update
 * tries again each frame until StartOnceUserIDKnown finds an id, hands it to the network and runs
 * the base start. The overridden callbacks call their base first and then send their event.
 * Impressions take a different path: OnImpressionDataReady stores the data and Update sends it and
 * empties the slot.
 */
using System.Globalization;
using CorvaneShared.Analytics;
using CorvaneShared.Connectivity;
using CorvaneShared.Platform.Network;

namespace CorvaneShared.Ads;

/// <summary>
/// The game's mediation adapter: the network starts only once analytics knows the player's id, which it
/// is given as its user id, and its availability changes, show failures, start and impressions are
/// reported to analytics. Only the last impression of a frame is reported, on the next frame.
/// </summary>
public sealed class GubAdServiceIronSource : AdServiceIronSource
{
    private const string UNKNOWN = "unknown";

    /// <summary>
    /// True from Initialise until StartOnceUserIDKnown gets an id; while it is true, Update keeps
    /// trying.
    /// </summary>
    private bool m_bWaitingForUserID;
    /// <summary>
    /// A single slot, not a queue: a newer impression overwrites one that Update has not sent yet.
    /// </summary>
    private MediationImpressionData? m_lastImpressionData;

    public bool IsWaitingForAnalyticsUserID() => m_bWaitingForUserID;

    /// <summary>Waits for the player's analytics id; the shared start runs on the frame it arrives.</summary>
    public override void Initialise()
    {
        if (IsServiceInitialised())
        {
            return;
        }

        m_eService = EAdService.IronSourceAds;
        // Set before the first attempt, because a successful attempt clears it; set afterwards, it
        // would make Update run the start a second time.
        m_bWaitingForUserID = true;
        StartOnceUserIDKnown();
    }

    public void SendAdAnalytics(bool i_bAvailable, string i_sAdType, MediationImpressionData? i_adInfo)
    {
        // With no analytics manager the event is dropped, not kept for later.
        if (AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        analytics.SetBooleanParameter("MeasureId_AD_AVAILABILITY_STATE", i_bAvailable);
        analytics.SetStringParameter("MeasureId_AD_TYPE", i_sAdType);
        analytics.SetStringParameter("MeasureId_REACHABILITY", DeviceNetworkReachability.Current.ToString());
        analytics.SetStringParameter("MeasureId_CONN_LEVEL", ConnectivityLevel().ToString());
        // Without ad info, as in the calls made by this class, the revenue goes out as 0 and the
        // network as "unknown".
        analytics.SetFloatParameter("MeasureId_IS_REVENUE", (float)(i_adInfo?.Revenue ?? 0));
        analytics.SetStringParameter("MeasureId_IS_AD_NETWORK", i_adInfo?.AdNetwork ?? UNKNOWN);
        analytics.SendEvent("EventId_AdAvailabilityStateChange");
    }

    public void SendShowFailedAnalytics(MediationError? i_error, MediationImpressionData? i_adInfo, string i_placement)
    {
        if (AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        analytics.SetStringParameter("MeasureID_REASON", i_error?.Description ?? string.Empty);
        SetAdInfoParameters(analytics, i_adInfo, i_placement);
        analytics.SendEvent("EventId_IronSourceAdShowFailed");
    }

    protected override void Update()
    {
        // The base update runs first, then the start attempt, then the stored impression.
        base.Update();
        if (m_bWaitingForUserID)
        {
            StartOnceUserIDKnown();
        }

        if (m_lastImpressionData is { } data && AnalyticsManager.Get() is { } analytics)
        {
            SetAdInfoParameters(analytics, data, data.Placement);
            analytics.SetIntegerParameter("MeasureId_IS_CONVERSION_VALUE", data.ConversionValue);
            analytics.SendEvent("EventId_IronSourceImpressionData");
        }

        // Emptied even when no analytics manager was there to take it, so an impression is sent at
        // most once and does not wait for analytics to appear.
        m_lastImpressionData = null;
    }

    protected override void OnInterstitialAdShowFailed(MediationError? i_error)
    {
        base.OnInterstitialAdShowFailed(i_error);
        SendShowFailedAnalytics(i_error, null, "Interstitial");
    }

    protected override void OnRewardedVideoAdUnavailable()
    {
        base.OnRewardedVideoAdUnavailable();
        SendAdAnalytics(false, "rewarded", null);
    }

    protected override void OnRewardedVideoAdAvailable()
    {
        base.OnRewardedVideoAdAvailable();
        SendAdAnalytics(true, "rewarded", null);
    }

    protected override void OnRewardVideoAdShowFailed(MediationError? i_error)
    {
        base.OnRewardVideoAdShowFailed(i_error);
        SendShowFailedAnalytics(i_error, null, "Rewarded");
    }

    protected override void OnOfferwallAvailabilityChanged(bool i_bAvailable)
    {
        base.OnOfferwallAvailabilityChanged(i_bAvailable);
        SendAdAnalytics(i_bAvailable, "offerwall", null);
    }

    protected override void OnSdkInitializationCompleted()
    {
        AdsLog().Info("GubAdServiceIronSource::OnSdkInitializationCompleted - Typeof self: " + GetType().Name);
        base.OnSdkInitializationCompleted();
        AnalyticsManager.Get()?.SendEvent("EventId_IronSourceSDKInitialized");
    }

    protected override void OnImpressionDataReady(MediationImpressionData? i_data)
    {
        base.OnImpressionDataReady(i_data);
        m_lastImpressionData = i_data;
    }

    /// <summary>
    /// Falls back to Unknown when there is no connectivity manager or it is not a
    /// GubConnectivityManager.
    /// </summary>
    private static EConnectivityLevel ConnectivityLevel() =>
        (GenericConnectivityManager<EConnResource>.Get() as GubConnectivityManager)?.ConnectivityLevel ?? EConnectivityLevel.Unknown;

    /// <summary>
    /// Fills the same set of parameters with or without ad info, using empty strings and zero
    /// revenue for what is missing. The placement comes from the caller, because show failures have
    /// no ad info and pass a fixed name such as "Rewarded".
    /// </summary>
    private static void SetAdInfoParameters(IAnalyticsManager i_analytics, MediationImpressionData? i_adInfo, string i_placement)
    {
        i_analytics.SetStringParameter("MeasureId_IS_AUCTION_ID", i_adInfo?.AuctionID ?? string.Empty);
        i_analytics.SetStringParameter("MeasureId_IS_AD_UNIT", i_adInfo?.AdUnit ?? string.Empty);
        i_analytics.SetStringParameter("MeasureId_IS_COUNTRY", i_adInfo?.Country ?? string.Empty);
        i_analytics.SetStringParameter("MeasureId_IS_AB", i_adInfo?.AB ?? string.Empty);
        i_analytics.SetStringParameter("MeasureId_IS_SEGMENT_NAME", i_adInfo?.SegmentName ?? string.Empty);
        i_analytics.SetStringParameter("MeasureId_IS_AD_NETWORK", i_adInfo?.AdNetwork ?? string.Empty);
        i_analytics.SetStringParameter("MeasureId_IS_PLACEMENT", i_placement);
        i_analytics.SetStringParameter("MeasureId_IS_INSTANCE_NAME", i_adInfo?.InstanceName ?? string.Empty);
        i_analytics.SetStringParameter("MeasureId_IS_INSTANCE_ID", i_adInfo?.InstanceID ?? string.Empty);
        i_analytics.SetStringParameter("MeasureId_IS_PRECISION", i_adInfo?.Precision ?? string.Empty);
        i_analytics.SetStringParameter("MeasureId_IS_ENCRYPTED_CPM", i_adInfo?.EncryptedCPM ?? string.Empty);
        i_analytics.SetFloatParameter("MeasureId_IS_REVENUE", (float)(i_adInfo?.Revenue ?? 0));
        i_analytics.SetFloatParameter("MeasureId_IS_LIFETIME_REVENUE", (float)(i_adInfo?.LifetimeRevenue ?? 0));
    }

    private void StartOnceUserIDKnown()
    {
        var userID = AnalyticsManager.Get()?.GetAnalyticsUserIDFromDefaultService();
        // A missing or empty id leaves the waiting flag set, so the next Update asks again.
        if (string.IsNullOrEmpty(userID))
        {
            return;
        }

        m_bWaitingForUserID = false;
        // The id must reach the network before the base start runs, so that the start already has
        // it.
        m_network?.SetUserId(userID);
        base.Initialise();
    }
}
