using Engine.Rendering;

namespace CorvaneShared.Ads;

/// <summary>
/// The advertising mediation network and its ad-quality component, as the mediation adapter drives them.
/// Events come on the main thread. Offerwall credits arrive as a map whose "credits" entry a real network
/// sends as text.
/// </summary>
public interface IAdMediationNetwork
{
    string PluginVersion { get; }

    string PluginEngineVersion { get; }

    event Action? BannerLoaded;
    event Action<MediationError?>? BannerLoadFailed;
    event Action? BannerScreenPresented;
    event Action? BannerClicked;
    event Action? BannerLeftApplication;
    event Action? BannerScreenDismissed;
    event Action? InterstitialReady;
    event Action<MediationError?>? InterstitialShowFailed;
    event Action? InterstitialClicked;
    event Action? InterstitialClosed;
    event Action? RewardedVideoUnavailable;
    event Action? RewardedVideoAvailable;
    event Action? RewardedVideoRewarded;
    event Action<MediationError?>? RewardedVideoShowFailed;
    event Action? RewardedVideoClicked;
    event Action? RewardedVideoClosed;
    event Action<bool>? OfferwallAvailabilityChanged;
    event Action<MediationError?>? OfferwallShowFailed;
    event Action? OfferwallOpened;
    event Action? OfferwallClosed;
    event Action<IReadOnlyDictionary<string, object?>?>? OfferwallCredited;
    event Action<MediationError?>? OfferwallCreditsFailed;
    event Action? SdkInitializationCompleted;
    event Action<MediationImpressionData?>? ImpressionDataReady;

    string GetAdvertiserId();

    /// <summary>The player's id the network reports with; set before it starts.</summary>
    void SetUserId(string i_userID);

    void ValidateIntegration();

    void SetAdaptersDebug(bool i_bOn);

    void SetClientSideCallbacks(bool i_bOn);

    void SetConsent(bool i_bConsent);

    void Init(string i_appKey, IReadOnlyList<EMediationAdUnit> i_units);

    bool IsRewardedVideoAvailable();

    bool IsInterstitialReady();

    bool IsBannerPlacementCapped(string i_placementName);

    bool IsInterstitialPlacementCapped(string i_placementName);

    bool IsRewardedVideoPlacementCapped(string i_placementName);

    void LoadInterstitial();

    void ShowInterstitial(string i_placementName);

    void ShowRewardedVideo(string i_placementName);

    void ShowOfferwall(string i_placementName);

    void DisplayBanner();

    void LoadBanner(EMediationBannerPosition i_position, string i_placementName);

    void HideBanner();

    /// <summary>Where the banner on show lies on screen, in pixels (y down), for the game to keep clear; none while none shows.</summary>
    RectF? GetBannerScreenArea();

    void GetOfferwallCredits();

    void ReportApplicationPause(bool i_bPaused);

    void ShouldTrackNetworkState(bool i_bTrack);

    /// <summary>Starts the ad-quality component; it reports to the listener, in test mode with information logs.</summary>
    void StartAdQuality(string i_appKey, IAdQualityInitListener i_listener);
}
