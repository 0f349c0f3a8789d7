/*
 * Control enters this adapter from two sides: the ad manager calls it to query and show adverts,
 * and the network answers later through events. The network and the settings have to be set before
 * Initialise, which subscribes the handlers, replays the stored consents and then starts the
 * network; until that succeeds, availability queries return false and shows are refused. A show
 * stores its callback and request, then hands over a placement name. A later event reaches one of
 * the Got...Result methods, which builds the result from that stored state, delivers it and clears
 * the state. Rewarded video needs two events, closed and rewarded, so Update covers the case where
 * the reward comes second.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using CorvaneShared.Analytics;
using CorvaneShared.Backend;
using Engine.Platform;
using Engine.Rendering;

namespace CorvaneShared.Ads;

/// <summary>
/// The production adapter over the mediation network: it starts the network with the platform's app key,
/// turns the network's events into results for the ad manager, waits up to two 1.5-second ticks for a
/// reward confirmed after the video closed, collects offerwall credits, keeps the consents in the
/// preferences store and starts the ad-quality component. It never reports a skipped advert. Neither the
/// app key nor the advertiser id is ever logged.
/// </summary>
public class AdServiceIronSource : AdServiceBase, IAdQualityInitListener
{
    public const string kIronSourceAdsDefaultInterstitialPlacementID = "DefaultInterstitial";
    public const string kIronSourceAdsDefaultRewardVideoPlacementID = "DefaultRewardedVideo";
    public const string kIronSourceAdsDefaultBannerPlacementID = "DefaultBanner";
    public const string kIronSourceAdsDefaultOfferwallPlacementID = "DefaultOfferWall";
    /// <summary>
    /// Both consent keys hold an int, where 1 means granted and a missing key or another value
    /// means not granted. Renaming a key would make consents already stored on a device read as not
    /// granted.
    /// </summary>
    public const string kPlayerPrefKey_AppIronSourceGDPRConsent = "APPSPECIFICPREF_IRONSOURCE_GDPR_CONSENT";
    public const string kPlayerPrefKey_AppIronSourceAdvertiserTrackingConsent = "APPSPECIFICPREF_IRONSOURCE_ADVERTISER_TRACKING_CONSENT";

    private const string ID = "AdServiceIronSource";
    private const string CREDITS_KEY = "credits";
    private const float LATE_REWARD_TICK_SECONDS = 1.5f;
    private const int LATE_REWARD_TICKS = 2;
    private const string AD_QUALITY_EVENT_ID = "EventId_IronSourceAdQualitySDKInit";
    private const string STATE_PARAMETER = "MeasureId_STATE";
    private const string MESSAGE_PARAMETER = "MeasureId_MESSAGE";

    /// <summary>
    /// May be null. The adapter then asks to start on boot, requests all four ad units and writes
    /// no debug logs, but it also finds no app key, so Initialise ends without starting the
    /// network.
    /// </summary>
    public IronSourceConnSettings? m_settings;

    /// <summary>The network the adapter drives; set by whoever builds the adapter, before it starts.</summary>
    public IAdMediationNetwork? m_network;

    /// <summary>
    /// Read when ShowBanner loads a banner, so a change affects the next load and is not sent to
    /// the network for a banner already on screen.
    /// </summary>
    private EBannerPosition m_eBannerPos = EBannerPosition.Bottom;
    /// <summary>
    /// Callback of the interstitial awaiting its outcome. Null means that nobody waits, and a
    /// result arriving then is dropped.
    /// </summary>
    private OnAdReturnedCallback? m_interstitialCallback;
    private OnAdReturnedCallback? m_rewardVideoCallback;
    /// <summary>
    /// Long-lived receiver for credits that arrive outside a show. The request callback below
    /// belongs to one offerwall show and takes precedence over it.
    /// </summary>
    private IOfferwallListener? m_offerwallResultGlobalHandler;
    private IOfferwallListener? m_offerwallRequestCallback;
    /// <summary>
    /// Set when the network confirms the reward, read when the video closes and during the late
    /// wait, and cleared once the result has been delivered.
    /// </summary>
    private bool m_bRewardVideoSuccess;
    /// <summary>
    /// One flag shared by all ad types. It is cleared when a show starts and again after a result
    /// is delivered, so a click counts towards the advert in progress.
    /// </summary>
    private bool m_bAdWasClicked;
    /// <summary>
    /// Pushed by the network's availability event, whereas interstitial and reward availability is
    /// asked for at the time of the query.
    /// </summary>
    private bool m_bIsOfferwallAvailable;
    /// <summary>
    /// True from the moment a video closes without a confirmed reward until Update settles the
    /// outcome.
    /// </summary>
    private bool m_bProcessRewardVideoFailedTimer;
    private CorvaneShared.Utils.GenericTimer m_rewardVideoFailedTimer = new();
    /// <summary>
    /// Turns true right after Init is called with an app key. It does not wait for the network's
    /// completion event, which is merely logged.
    /// </summary>
    private bool m_bIsInitialised;
    private DateTime m_adQualityInitTime;
    /// <summary>
    /// Prevents a second subscription, which would make the network run each handler twice per
    /// event and so deliver duplicate signals.
    /// </summary>
    private bool m_bCallbacksRegistered;

    public string GetID() => ID;

    public override bool ShouldThisServiceBeInitialisedOnBoot() => m_settings?.ShouldInitImmediatelyOnBoot ?? true;

    public override bool IsServiceInitialised() => m_bIsInitialised;

    /// <summary>
    /// Says that the adapter can handle the type, not that its ad unit was enabled in the settings;
    /// AdUnits decides that.
    /// </summary>
    public override bool IsAdTypeSupported(EAdType i_type) => true;

    /// <summary>
    /// Safe to repeat: once started it returns at once, and after a start that failed for lack of a
    /// network or app key it runs through again. The order matters: handlers first, then consents,
    /// then Init, so that early events are heard and the network starts with the consents already
    /// applied.
    /// </summary>
    public override void Initialise()
    {
        if (m_bIsInitialised)
        {
            return;
        }

        base.Initialise();
        Log("Initialise()");
        m_eService = EAdService.IronSourceAds;
        m_eBannerPos = EBannerPosition.Bottom;
        m_interstitialCallback = null;
        m_rewardVideoCallback = null;
        // The loop runs over a copy of the keys, so writing the entries does not disturb the
        // collection being enumerated.
        foreach (var type in m_latestAdRequestsByAdType.Keys.ToList())
        {
            m_latestAdRequestsByAdType[type] = null;
        }

        m_bAdWasClicked = false;
        m_bRewardVideoSuccess = false;
        m_bProcessRewardVideoFailedTimer = false;
        m_rewardVideoFailedTimer = new();
        // Leaves the adapter uninitialised, so a later call can succeed once a network is set. The
        // warning goes straight to the log and therefore shows even with DebugLogs off.
        if (m_network is not { } network)
        {
            AdsLog().Warning("AdServiceIronSource: no mediation network is connected; adverts stay unavailable.");
            return;
        }

        m_settings?.SafetyChecks();
        network.SetClientSideCallbacks(true);
        _ = network.GetAdvertiserId();
        Log("getAdvertiserId: read");
        if (m_settings?.DebugMode == true)
        {
            Log("validate integration:");
            network.ValidateIntegration();
            Log(network.PluginEngineVersion);
            network.SetAdaptersDebug(true);
        }

        RegisterCallbacks();
        var units = AdUnits();
        // Reads each stored consent and sets it again, which passes it on while the adapter still
        // counts as not started. On a first launch the key is missing, so false is stored as 0,
        // the network is told false, and the listeners receive old false and new false.
        GiveGDPRConsent(GetCurrentConsentSetting(EConsentType.GDPR));
        SetAdvertiserTrackingConsent(GetCurrentConsentSetting(EConsentType.ADVERTISER_TRACKING));
        Log("About to attempt IronSource plugin init.");
        var appKey = m_settings?.GetIronSourceAppKeyForCurrentPlatform() ?? string.Empty;
        if (appKey.Length == 0)
        {
            Log(string.Format(CultureInfo.InvariantCulture, "IronSourceAppKey not found for platform: '{0}'. IronSource will not be initialised!", RuntimePlatformKind.Android));
        }
        else
        {
            Log("IronSourceAppKey found for this platform.");
            network.Init(appKey, units);
            Log("IronSource plugin initialised.");
            m_bIsInitialised = true;
        }

        // Taken just before the ad-quality start, because adQualitySdkInitSuccess subtracts it to
        // report how many seconds the start took.
        m_adQualityInitTime = Runtime.DeviceClock.UtcNow.ToLocalTime();
        Log("IronSource plugin: Initializing IronSourceAdQuality SDK....");
        network.StartAdQuality(appKey, this);
        network.ShouldTrackNetworkState(true);
    }

    public bool GetCurrentConsentSetting(EConsentType i_type) => i_type switch
    {
        EConsentType.GDPR => IsGranted(kPlayerPrefKey_AppIronSourceGDPRConsent),
        EConsentType.ADVERTISER_TRACKING => IsGranted(kPlayerPrefKey_AppIronSourceAdvertiserTrackingConsent),
        _ => false,
    };

    /// <summary>
    /// The choice is stored even when no network is set, and Initialise picks it up from the
    /// preferences later. The old value comes from StoreConsent, which reads it before overwriting.
    /// </summary>
    public override void GiveGDPRConsent(bool i_bConsent)
    {
        var old = StoreConsent(kPlayerPrefKey_AppIronSourceGDPRConsent, i_bConsent);
        m_network?.SetConsent(i_bConsent);
        OnConsentSet(EConsentType.GDPR, old, i_bConsent);
    }

    /// <summary>
    /// Unlike the GDPR consent, this one is not handed to m_network. It is stored and passed to the
    /// consent listeners, which OnConsentSet calls before the start.
    /// </summary>
    public override void SetAdvertiserTrackingConsent(bool i_bAllowed)
    {
        var old = StoreConsent(kPlayerPrefKey_AppIronSourceAdvertiserTrackingConsent, i_bAllowed);
        OnConsentSet(EConsentType.ADVERTISER_TRACKING, old, i_bAllowed);
    }

    /// <summary>Only before the network starts: the listeners pass the consent on first.</summary>
    public void OnConsentSet(EConsentType i_type, bool i_bOld, bool i_bNew)
    {
        if (m_bIsInitialised || m_settings?.ConsentListenersToUpdateBeforeIronSourceInit is not { } listeners)
        {
            return;
        }

        // OfType skips null entries and objects that do not implement IConsentListener, so the
        // configured list may contain either.
        foreach (var listener in listeners.OfType<IConsentListener>())
        {
            listener.ConsentListener_OnConsentSet(ID, i_type, i_bOld, i_bNew);
        }
    }

    /// <summary>
    /// Swaps the game's default placement for the network's own default of that ad type, provided
    /// the setting allows it. With the setting on, the default id for Reward becomes
    /// "DefaultRewardedVideo"; a custom id, or any id with the setting off or no settings at all,
    /// comes back unchanged.
    /// </summary>
    public string FilterPlacementID(EAdType i_type, string i_placementID)
    {
        if (m_settings is not { AllowIronSourceDefaultPlacements: true } || i_placementID != AdConstants.KAdPlacementID_Default)
        {
            return i_placementID;
        }

        return i_type switch
        {
            EAdType.Banner => kIronSourceAdsDefaultBannerPlacementID,
            EAdType.Interstitial => kIronSourceAdsDefaultInterstitialPlacementID,
            EAdType.Reward => kIronSourceAdsDefaultRewardVideoPlacementID,
            EAdType.Offerwall => kIronSourceAdsDefaultOfferwallPlacementID,
            _ => i_placementID,
        };
    }

    /// <summary>
    /// True means that the placement is not capped, not that a banner is loaded, since loading
    /// happens in ShowBanner.
    /// </summary>
    public override bool IsBannerAdAvailable(string i_placementID)
    {
        if (!m_bIsInitialised || m_network is not { } network)
        {
            return false;
        }

        var name = FilterPlacementID(EAdType.Banner, i_placementID);
        Log($"IsBannerAdAvailable MethodStart: '{name}'");
        var available = !network.IsBannerPlacementCapped(name);
        Log($"IsBannerAdAvailable MethodEnd: '{name}' '{available}'");
        return available;
    }

    /// <summary>
    /// Needs both a loaded advert, which is not tied to a placement, and a placement that has not
    /// reached its cap.
    /// </summary>
    public override bool IsInterstitialAvailable(string i_placementID)
    {
        if (!m_bIsInitialised || m_network is not { } network)
        {
            return false;
        }

        var available = network.IsInterstitialReady() && !network.IsInterstitialPlacementCapped(FilterPlacementID(EAdType.Interstitial, i_placementID));
        Log("IsInterstitialAvailable: '" + available + "'");
        return available;
    }

    public override bool IsRewardVideoAvailable(string i_placementID) =>
        m_bIsInitialised && m_network is { } network && network.IsRewardedVideoAvailable()
        && !network.IsRewardedVideoPlacementCapped(FilterPlacementID(EAdType.Reward, i_placementID));

    /// <summary>
    /// Ignores the placement and checks no cap; the answer is the last availability the network
    /// announced.
    /// </summary>
    public override bool IsOfferwallAvailable(string i_placementID) => m_bIsInitialised && m_bIsOfferwallAvailable;

    /// <summary>
    /// The network call takes no placement, so the id is ignored. The placement matters later, in
    /// the cap check and the show.
    /// </summary>
    public override void LoadInterstitial(string i_placementID)
    {
        if (m_bIsInitialised)
        {
            m_network?.LoadInterstitial();
        }
    }

    /// <summary>
    /// Intentionally does nothing, because ShowBanner loads the banner when it is to be shown.
    /// </summary>
    public override void LoadBanner(string i_placementID)
    {
    }

    /// <summary>
    /// No load is requested here; whether a video is ready is read from the network in
    /// IsRewardVideoAvailable.
    /// </summary>
    public override void LoadRewardVideo(string i_placementID)
    {
    }

    public override void LoadOfferwall(string i_placementID)
    {
    }

    /// <summary>
    /// Ignored before the start, and Initialise resets the position to the bottom, so a caller has
    /// to set it after initialisation and before ShowBanner.
    /// </summary>
    public override void SetBannerPosition(EBannerPosition i_position)
    {
        if (m_bIsInitialised)
        {
            m_eBannerPos = i_position;
        }
    }

    /// <summary>
    /// Hiding needs no request. Showing with a null request falls back to the default placement,
    /// and a capped placement ends the call without an error to the caller.
    /// </summary>
    public override void ShowBanner(AdRequest? i_request, bool i_bShow)
    {
        if (!m_bIsInitialised || m_network is not { } network)
        {
            return;
        }

        if (!i_bShow)
        {
            Log("Hide banner");
            network.HideBanner();
            return;
        }

        Log("Show banner");
        var placement = i_request?.GetAdPlacementID() ?? AdConstants.KAdPlacementID_Default;
        if (!IsBannerAdAvailable(placement))
        {
            Log("Failed to show banner as it wasn't ready.");
            return;
        }

        network.DisplayBanner();
        Log("DoIronSourceBannerLoadAndShow: " + placement);
        network.LoadBanner(ToNetworkPosition(m_eBannerPos), FilterPlacementID(EAdType.Banner, placement));
    }

    /// <summary>
    /// Null before the start, and also when the network has no area to report.
    /// </summary>
    public override RectF? GetBannerScreenArea() => m_bIsInitialised ? m_network?.GetBannerScreenArea() : null;

    /// <summary>The network has only a top and a bottom place: a centred banner goes to the bottom.</summary>
    public static EMediationBannerPosition ToNetworkPosition(EBannerPosition i_position) =>
        i_position is EBannerPosition.Top or EBannerPosition.TopLeft or EBannerPosition.TopRight ? EMediationBannerPosition.Top : EMediationBannerPosition.Bottom;

    /// <summary>
    /// True means that the advert was handed to the network, and the outcome follows through the
    /// callback. False means that nothing was started: the stored callback and request are
    /// untouched, and the callback is not called for this request.
    /// </summary>
    public override bool ShowInterstitial(AdRequest? i_request, OnAdReturnedCallback? i_callback)
    {
        if (!CanShow(EAdType.Interstitial, i_request, "interstitial", out var name))
        {
            return false;
        }

        // A null argument keeps a callback still stored from an earlier show instead of erasing
        // it.
        m_interstitialCallback = i_callback ?? m_interstitialCallback;
        Log("Latest interstitial request:" + i_request);
        // The request is recorded before the network call, so an event raised during that call
        // already finds it. The null-forgiving marks hold because CanShow returned true, which
        // rules out a null request or network.
        StartShow(EAdType.Interstitial, i_request!);
        m_network!.ShowInterstitial(name);
        return true;
    }

    /// <summary>
    /// Follows the same contract as ShowInterstitial, but the outcome may come up to the
    /// late-reward wait after the video has closed.
    /// </summary>
    public override bool ShowRewardVideo(AdRequest? i_request, OnAdReturnedCallback? i_callback)
    {
        if (!CanShow(EAdType.Reward, i_request, "reward video", out var name))
        {
            return false;
        }

        m_rewardVideoCallback = i_callback ?? m_rewardVideoCallback;
        Log("Latest video request:" + i_request);
        Log("Setting Reward Video Callbak to:" + m_rewardVideoCallback?.Method.Name);
        StartShow(EAdType.Reward, i_request!);
        m_network!.ShowRewardedVideo(name);
        return true;
    }

    public override bool ShowOfferwall(AdRequest? i_request, IOfferwallListener? i_listener)
    {
        if (!CanShow(EAdType.Offerwall, i_request, "offerwall", out var name))
        {
            return false;
        }

        m_offerwallRequestCallback = i_listener ?? m_offerwallRequestCallback;
        Log("Latest Offerwall request:" + i_request);
        StartShow(EAdType.Offerwall, i_request!);
        m_network!.ShowOfferwall(name);
        return true;
    }

    /// <summary>
    /// Has no effect before the start, so it must be called after Initialise. Setting a handler
    /// asks for credits at once, so those already waiting can reach it; passing null removes the
    /// handler and asks for nothing.
    /// </summary>
    public override void SetOfferwallResultHandler(IOfferwallListener? i_listener)
    {
        if (!m_bIsInitialised)
        {
            return;
        }

        m_offerwallResultGlobalHandler = i_listener;
        TriggerCheckForOfferwallCredits();
    }

    /// <summary>
    /// Does nothing without a global handler, as there would be no lasting receiver. The answer is
    /// not returned here but arrives through the credited or credits-failed event.
    /// </summary>
    public void TriggerCheckForOfferwallCredits()
    {
        if (m_bIsInitialised && m_offerwallResultGlobalHandler is not null && m_network is { } network)
        {
            Log("Trigger check for offerwallCredits");
            network.GetOfferwallCredits();
        }
    }

    /// <summary>
    /// The listener of the latest show stays selected until GotOfferwallResult clears it; closing
    /// the offerwall does not. Null means that there is nobody to tell.
    /// </summary>
    public IOfferwallListener? GetOfferwallCallbackToUse()
    {
        Log("GetOfferwallCallbackToUse");
        if (m_offerwallRequestCallback is not null)
        {
            Log("GetOfferwallCallbackToUse - Selected requestCallback");
            return m_offerwallRequestCallback;
        }

        Log(m_offerwallResultGlobalHandler is null ? "GetOfferwallCallbackToUse - Found no callbacks to use" : "GetOfferwallCallbackToUse - Selected globalHandler");
        return m_offerwallResultGlobalHandler;
    }

    /// <summary>
    /// Reads the stored request and the click flag at this moment, so it has to run before either
    /// is cleared.
    /// </summary>
    public AdResult CreateAdResultObject(EAdType i_type, EAdResultOutcome i_outcome)
    {
        var version = m_network?.PluginVersion ?? string.Empty;
        return new AdResult(GetAdRequestReference(i_type), i_outcome, m_eService.ToString(), version, version, string.Empty, m_bAdWasClicked, false);
    }

    /// <summary>
    /// Delivers at most one result per stored callback. If a show-failed event is followed by a
    /// closed event, the first reports Failed and clears the callback, and the second finds null
    /// and changes nothing.
    /// </summary>
    public void GotInterstitialResult(EAdResultOutcome i_outcome)
    {
        Log("GotInterstitialResult: " + i_outcome + " callback: " + m_interstitialCallback?.Method.Name);
        if (m_interstitialCallback is not { } callback)
        {
            return;
        }

        callback(CreateAdResultObject(EAdType.Interstitial, i_outcome));
        m_interstitialCallback = null;
        SetAdRequestReference(EAdType.Interstitial, null);
        m_bAdWasClicked = false;
    }

    public void GotRewardVideoResult(EAdResultOutcome i_outcome)
    {
        Log("GotRewardVideoResult: " + i_outcome + " callback: " + m_rewardVideoCallback?.Method.Name);
        if (m_rewardVideoCallback is not { } callback)
        {
            return;
        }

        callback(CreateAdResultObject(EAdType.Reward, i_outcome));
        m_rewardVideoCallback = null;
        // Without this reset, the next video would count as rewarded as soon as it closed.
        m_bRewardVideoSuccess = false;
        SetAdRequestReference(EAdType.Reward, null);
        m_bAdWasClicked = false;
    }

    /// <summary>Credits go to the listener of the offerwall on screen, else to the global handler; a finished report of no credits is dropped.</summary>
    public void GotOfferwallResult(EAdResultOutcome i_outcome, int i_credits)
    {
        Log("GotOfferwallResult: " + i_outcome + " callback: " + m_offerwallRequestCallback);
        if (GetOfferwallCallbackToUse() is not { } receiver)
        {
            return;
        }

        // Finished with 25 credits and Failed with 0 credits are both passed on, while Finished
        // with 0 is not.
        if (i_outcome != EAdResultOutcome.Finished || i_credits > 0)
        {
            receiver.OnOfferwallAwardedUserWithCredits(CreateAdResultObject(EAdType.Offerwall, i_outcome), i_credits);
        }

        // Also runs when the report was dropped just above, so a finished report without credits
        // still ends the show's claim on later results.
        m_offerwallRequestCallback = null;
        SetAdRequestReference(EAdType.Offerwall, null);
        m_bAdWasClicked = false;
    }

    /// <summary>
    /// Called by the ad-quality component. The seconds are formatted with the invariant culture, so
    /// the analytics value has the same decimal point on every device.
    /// </summary>
    public void adQualitySdkInitSuccess()
    {
        var seconds = (Runtime.DeviceClock.UtcNow.ToLocalTime() - m_adQualityInitTime).TotalSeconds.ToString(CultureInfo.InvariantCulture);
        Log("IronSource plugin: Initializing IronSourceAdQuality SDK succeeded in " + seconds + " seconds!");
        SendAdQualityAnalytic("SUCCEEDED", seconds);
    }

    /// <summary>
    /// The error name becomes part of the state value, and the component's message takes the place
    /// that holds the seconds on success.
    /// </summary>
    public void adQualitySdkInitFailed(string i_errorName, string i_message)
    {
        Log("IronSource plugin: Initializing IronSourceAdQuality SDK failed [ " + i_errorName + " ] Reason: " + i_message);
        SendAdQualityAnalytic("FAILED: " + i_errorName, i_message);
    }

    /// <summary>The late-reward wait: a confirmation that came meanwhile finishes the video, two ticks without one fail it.</summary>
    protected override void Update()
    {
        if (!m_bProcessRewardVideoFailedTimer)
        {
            return;
        }

        // Checked before the timer advances, so a confirmation that arrives just as time runs out
        // still wins over the failure.
        if (m_bRewardVideoSuccess)
        {
            // The wait is switched off before the result goes out, so the next Update cannot
            // settle the same video again even if the callback throws.
            EndLateRewardWait();
            GotRewardVideoResult(EAdResultOutcome.Finished);
            return;
        }

        // Unscaled time keeps the wait at its real length when the game slows or stops its time
        // scale.
        m_rewardVideoFailedTimer.Process(Time.UnscaledDeltaTime);
        // After 1.5 seconds the count is 1 and the wait goes on; at about 3 seconds it is 2, and
        // the video fails if its request is still recorded.
        if (m_rewardVideoFailedTimer.GetTicksSoFar() >= LATE_REWARD_TICKS && GetAdRequestReference(EAdType.Reward) is not null)
        {
            EndLateRewardWait();
            GotRewardVideoResult(EAdResultOutcome.Failed);
        }
    }

    protected override void OnApplicationPause([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] bool paused)
    {
        // Reported whether or not the adapter has started, while the credit check on return makes
        // its own check for that.
        m_network?.ReportApplicationPause(paused);
        if (!paused)
        {
            TriggerCheckForOfferwallCredits();
        }
    }

    /// <summary>
    /// Detaches the handlers, since the network would otherwise keep this object reachable and go
    /// on calling it after its destruction.
    /// </summary>
    protected override void OnDestroy() => UnregisterCallbacks();

    /// <summary>
    /// Each subscription here has its counterpart in UnregisterCallbacks, and a new event has to be
    /// added to both. m_network must not be replaced in between, or the handlers would stay
    /// attached to the old network.
    /// </summary>
    public void RegisterCallbacks()
    {
        if (m_network is not { } network || m_bCallbacksRegistered)
        {
            return;
        }

        network.BannerLoaded += OnBannerAdLoaded;
        network.BannerLoadFailed += OnBannerAdLoadFailed;
        network.BannerScreenPresented += OnBannerAdScreenPresented;
        network.BannerClicked += OnBannerAdClicked;
        network.BannerLeftApplication += OnBannerAdLeftApplication;
        network.BannerScreenDismissed += OnBannerAdScreenDismissed;
        network.InterstitialReady += OnInterstitialReady;
        network.InterstitialShowFailed += OnInterstitialAdShowFailed;
        network.InterstitialClicked += OnInterstitialAdClicked;
        network.InterstitialClosed += OnInterstitialAdClosed;
        network.RewardedVideoUnavailable += OnRewardedVideoAdUnavailable;
        network.RewardedVideoAvailable += OnRewardedVideoAdAvailable;
        network.RewardedVideoRewarded += OnRewardVideoAdRewardedSuccess;
        network.RewardedVideoShowFailed += OnRewardVideoAdShowFailed;
        network.RewardedVideoClicked += OnRewardedVideoAdClicked;
        network.RewardedVideoClosed += OnRewardVideoAdClosed;
        network.OfferwallAvailabilityChanged += OnOfferwallAvailabilityChanged;
        network.OfferwallShowFailed += OnOfferwallShowFailed;
        network.OfferwallOpened += OnOfferwallOpened;
        network.OfferwallClosed += OnOfferwallClosed;
        network.OfferwallCredited += OnOfferwallAdCredited;
        network.OfferwallCreditsFailed += OnGetOfferwallCreditsFailed;
        network.SdkInitializationCompleted += OnSdkInitializationCompleted;
        network.ImpressionDataReady += OnImpressionDataReady;
        m_bCallbacksRegistered = true;
    }

    /// <summary>
    /// Removal works because two delegates for the same method and object compare equal. Clearing
    /// the flag at the end lets RegisterCallbacks subscribe again.
    /// </summary>
    public void UnregisterCallbacks()
    {
        if (m_network is not { } network || !m_bCallbacksRegistered)
        {
            return;
        }

        network.BannerLoaded -= OnBannerAdLoaded;
        network.BannerLoadFailed -= OnBannerAdLoadFailed;
        network.BannerScreenPresented -= OnBannerAdScreenPresented;
        network.BannerClicked -= OnBannerAdClicked;
        network.BannerLeftApplication -= OnBannerAdLeftApplication;
        network.BannerScreenDismissed -= OnBannerAdScreenDismissed;
        network.InterstitialReady -= OnInterstitialReady;
        network.InterstitialShowFailed -= OnInterstitialAdShowFailed;
        network.InterstitialClicked -= OnInterstitialAdClicked;
        network.InterstitialClosed -= OnInterstitialAdClosed;
        network.RewardedVideoUnavailable -= OnRewardedVideoAdUnavailable;
        network.RewardedVideoAvailable -= OnRewardedVideoAdAvailable;
        network.RewardedVideoRewarded -= OnRewardVideoAdRewardedSuccess;
        network.RewardedVideoShowFailed -= OnRewardVideoAdShowFailed;
        network.RewardedVideoClicked -= OnRewardedVideoAdClicked;
        network.RewardedVideoClosed -= OnRewardVideoAdClosed;
        network.OfferwallAvailabilityChanged -= OnOfferwallAvailabilityChanged;
        network.OfferwallShowFailed -= OnOfferwallShowFailed;
        network.OfferwallOpened -= OnOfferwallOpened;
        network.OfferwallClosed -= OnOfferwallClosed;
        network.OfferwallCredited -= OnOfferwallAdCredited;
        network.OfferwallCreditsFailed -= OnGetOfferwallCreditsFailed;
        network.SdkInitializationCompleted -= OnSdkInitializationCompleted;
        network.ImpressionDataReady -= OnImpressionDataReady;
        m_bCallbacksRegistered = false;
    }

    /// <summary>
    /// Silent when the settings are missing or DebugLogs is off, so messages that must be seen in
    /// production have to go to AdsLog directly.
    /// </summary>
    public void Log(string i_text)
    {
        if (m_settings?.DebugLogs == true)
        {
            AdsLog().Info("AdServiceIronSource: " + i_text);
        }
    }

    public void LogError(string i_text)
    {
        if (m_settings?.DebugLogs == true)
        {
            AdsLog().Error("AdServiceIronSource: " + i_text);
        }
    }

    protected virtual void OnBannerAdLoaded() => Log("Detected OnBannerAdLoaded.");

    protected virtual void OnBannerAdLoadFailed(MediationError? i_error) =>
        Log(i_error is null ? "Detected OnBannerAdLoadFailed" : $"Detected OnBannerAdLoadFailed. ErrorCode='{i_error.Code}' Description='{i_error.Description}'");

    protected virtual void OnBannerAdScreenPresented() => Log("Detected OnBannerAdScreenPresented.");

    protected virtual void OnBannerAdClicked() => Log("Detected OnBannerAdClicked.");

    protected virtual void OnBannerAdLeftApplication() => Log("Detected OnBannerAdLeftApplication.");

    protected virtual void OnBannerAdScreenDismissed() => Log("Detected OnBannerAdScreenDismissed");

    protected virtual void OnInterstitialReady() => Log("Detected OnInterstitialReady.");

    protected virtual void OnInterstitialAdShowFailed(MediationError? i_error)
    {
        Log("Detected OnInterstitialAdShowFailed.");
        GotInterstitialResult(EAdResultOutcome.Failed);
    }

    protected virtual void OnInterstitialAdClicked()
    {
        Log("Detected OnInterstitialAdClicked.");
        m_bAdWasClicked = true;
    }

    /// <summary>
    /// Closing counts as Finished, as an interstitial has no reward to confirm.
    /// </summary>
    protected virtual void OnInterstitialAdClosed()
    {
        GotInterstitialResult(EAdResultOutcome.Finished);
    }

    protected virtual void OnRewardedVideoAdUnavailable()
    {
        Log("Detected OnRewardVideoAvailabilityChanged. AvailabilityFlag: '" + false + "'");
        Log("Detected OnRewardedVideoAdUnavailable.");
    }

    protected virtual void OnRewardedVideoAdAvailable()
    {
        Log("Detected OnRewardVideoAvailabilityChanged. AvailabilityFlag: '" + true + "'");
        Log("Detected OnRewardedVideoAdAvailable.");
    }

    /// <summary>
    /// Records the reward without delivering anything. The result goes out when the video closes
    /// or, if it has already closed, from the next Update.
    /// </summary>
    protected virtual void OnRewardVideoAdRewardedSuccess()
    {
        Log("Detected OnRewardVideoAdRewardedSuccess.");
        m_bRewardVideoSuccess = true;
    }

    /// <summary>
    /// Reports at once, without the late-reward wait, because a video that was not shown has no
    /// reward to wait for.
    /// </summary>
    protected virtual void OnRewardVideoAdShowFailed(MediationError? i_error)
    {
        Log("Detected OnRewardVideoAdShowFailed.");
        GotRewardVideoResult(EAdResultOutcome.Failed);
    }

    protected virtual void OnRewardedVideoAdClicked()
    {
        Log("Detected OnRewardedVideoAdClicked.");
        m_bAdWasClicked = true;
    }

    /// <summary>
    /// The reward and the close can arrive in either order. Reward first: the flag is set and
    /// Finished goes out here. Close first: the wait starts, and Update reports Finished if the
    /// reward follows in time, otherwise Failed.
    /// </summary>
    protected virtual void OnRewardVideoAdClosed()
    {
        Log("Detected OnRewardVideoAdClosed.");
        if (m_bRewardVideoSuccess)
        {
            GotRewardVideoResult(EAdResultOutcome.Finished);
            return;
        }

        Log("OnRewardVideoAdClosed: wait for result");
        m_bProcessRewardVideoFailedTimer = true;
        // Clears ticks left from an earlier wait, which would otherwise shorten this one.
        m_rewardVideoFailedTimer.Reset();
        m_rewardVideoFailedTimer.StartTimer_WithTickDelay(LATE_REWARD_TICK_SECONDS, -1f, -1);
    }

    protected virtual void OnOfferwallAvailabilityChanged(bool i_bAvailable)
    {
        Log($"Detected OnOfferwallAvailabilityChanged - Available:'{i_bAvailable}'");
        m_bIsOfferwallAvailable = i_bAvailable;
    }

    protected virtual void OnOfferwallShowFailed(MediationError? i_error)
    {
        Log("Detected OnOfferwallVideoAdShowFailed.");
        GotOfferwallResult(EAdResultOutcome.Failed, 0);
    }

    /// <summary>
    /// Both listeners are told of opening and closing, whereas a result goes to one of them. An
    /// object registered in both roles therefore hears each of these events twice.
    /// </summary>
    protected virtual void OnOfferwallOpened()
    {
        Log("Detected OnOfferwallOpened.");
        m_offerwallResultGlobalHandler?.OnOfferwallOpened();
        m_offerwallRequestCallback?.OnOfferwallOpened();
    }

    protected virtual void OnOfferwallClosed()
    {
        Log("Detected OnOfferwallClosed.");
        m_offerwallResultGlobalHandler?.OnOfferwallClosed();
        m_offerwallRequestCallback?.OnOfferwallClosed();
    }

    /// <summary>Reads the "credits" entry (text as a real network sends it); only the count is logged, never the map.</summary>
    protected virtual void OnOfferwallAdCredited(IReadOnlyDictionary<string, object?>? i_info)
    {
        if (i_info is null)
        {
            return;
        }

        Log($"Detected OnOfferwallAdCredited. - (info==null?):{false} ,  (info has key '{CREDITS_KEY}'?):{i_info.ContainsKey(CREDITS_KEY)}");
        if (!i_info.TryGetValue(CREDITS_KEY, out var raw))
        {
            return;
        }

        var count = ReadCredits(raw);
        // Zero also stands for an unreadable value. Stopping here leaves the pending listener and
        // request in place for a later report.
        if (count != 0)
        {
            Log($"OnOfferwallAdCredited - NumCreditsRewarded: '{count}'");
            GotOfferwallResult(EAdResultOutcome.Finished, count);
        }
    }

    /// <summary>
    /// The failure goes to whichever listener GetOfferwallCallbackToUse selects, with 0 credits,
    /// and ends the pending offerwall request.
    /// </summary>
    protected virtual void OnGetOfferwallCreditsFailed(MediationError? i_error)
    {
        Log("Detected OnGetOfferwallCreditsFailed.");
        GotOfferwallResult(EAdResultOutcome.Failed, 0);
    }

    protected virtual void OnSdkInitializationCompleted() => Log("OnSdkInitializationCompleted.");

    protected virtual void OnImpressionSuccess() => Log("OnImpressionSuccess");

    protected virtual void OnImpressionDataReady(MediationImpressionData? i_data) => Log("OnImpressionDataReady");

    /// <summary>
    /// Turns the entry into a whole number and answers 0 instead of throwing when it cannot.
    /// </summary>
    private int ReadCredits(object? i_raw)
    {
        switch (i_raw)
        {
            // Has to come before the IConvertible case, because a string is IConvertible too and
            // would be parsed by throwing. " 25 " gives 25, while "12.5" and "abc" give 0.
            case string text:
                return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
            // Covers boxed numbers of other types. A long of 3000000000 does not fit an int, so
            // its OverflowException becomes 0; a double of 2.6 is rounded to 3.
            case IConvertible number:
                try
                {
                    return number.ToInt32(CultureInfo.InvariantCulture);
                }
                catch (Exception ex) when (ex is FormatException or InvalidCastException or OverflowException)
                {
                    Log($"OnOfferwallAdCredited caused an exception: '{ex.Message}'");
                    return 0;
                }

            default:
                Log("OnOfferwallAdCredited caused an exception: 'the credits are not a number'");
                return 0;
        }
    }

    /// <summary>
    /// Common gate of the three full-screen shows. The placement name is meaningful when the method
    /// returns true; it is empty if the check fails before the placement is looked up.
    /// </summary>
    private bool CanShow(EAdType i_type, AdRequest? i_request, string i_kind, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out string o_placementName)
    {
        o_placementName = string.Empty;
        if (!m_bIsInitialised || m_network is null)
        {
            return false;
        }

        if (i_request is null)
        {
            Log($"Failed to show {i_kind} as the AdRequest was null.");
            return false;
        }

        o_placementName = FilterPlacementID(i_type, i_request.GetAdPlacementID());
        // Receives the unfiltered id, because the availability methods of this class apply
        // FilterPlacementID themselves where they need it.
        if (!IsAdAvailable(i_type, i_request.GetAdPlacementID()))
        {
            Log($"Failed to show {i_kind} as it wasn't ready.");
            return false;
        }

        return true;
    }

    /// <summary>
    /// Makes this request the one reported in the result and drops a click left over from an
    /// earlier advert.
    /// </summary>
    private void StartShow(EAdType i_type, AdRequest i_request)
    {
        SetAdRequestReference(i_type, i_request);
        m_bAdWasClicked = false;
    }

    private void EndLateRewardWait()
    {
        m_rewardVideoFailedTimer.Reset();
        m_rewardVideoFailedTimer.SwitchTimerOff();
        m_bProcessRewardVideoFailedTimer = false;
    }

    /// <summary>
    /// A missing settings object allows every unit. With AllowBanners off, for example, the list
    /// holds rewarded video, interstitial and offerwall.
    /// </summary>
    private List<EMediationAdUnit> AdUnits()
    {
        var units = new List<EMediationAdUnit>();
        if (m_settings?.AllowRewardVideos ?? true)
        {
            units.Add(EMediationAdUnit.RewardedVideo);
        }

        if (m_settings?.AllowInterstitials ?? true)
        {
            units.Add(EMediationAdUnit.Interstitial);
        }

        if (m_settings?.AllowOfferWalls ?? true)
        {
            units.Add(EMediationAdUnit.Offerwall);
        }

        if (m_settings?.AllowBanners ?? true)
        {
            units.Add(EMediationAdUnit.Banner);
        }

        return units;
    }

    private bool IsGranted(string i_key) => Runtime.Preferences.HasKey(i_key) && Runtime.Preferences.GetInt(i_key) == 1;

    /// <summary>
    /// Reads the old value before overwriting it, so that OnConsentSet can report the change, and
    /// saves at once so that the choice survives if the app is killed.
    /// </summary>
    private bool StoreConsent(string i_key, bool i_bGranted)
    {
        var old = IsGranted(i_key);
        Runtime.Preferences.SetInt(i_key, i_bGranted ? 1 : 0);
        Runtime.Preferences.Save();
        return old;
    }

    /// <summary>
    /// Without an analytics manager the event is dropped. The two parameters must be set before
    /// SendEvent, which itself is given just the event id.
    /// </summary>
    private static void SendAdQualityAnalytic(string i_state, string i_message)
    {
        if (AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        analytics.SetStringParameter(STATE_PARAMETER, i_state);
        analytics.SetStringParameter(MESSAGE_PARAMETER, i_message);
        analytics.SendEvent(AD_QUALITY_EVENT_ID);
    }
}
