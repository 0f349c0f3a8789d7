/*
 * Routes advert requests to services and carries their results back to callers and to the saved
 * history. DoStart maps the services by type; Load then reads the structure and save, works out
 * unlocks and gives the mapped services their placements, so the mapping has to come first.
 * Adverts are named by an enum value whose text is the key to both the structure and the history.
 * A show stores its callback and advert id, the service's answer joins a queue, and Update drains
 * that queue and writes the save while the dirty flag is set.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using CorvaneShared.Ads.ModelLayer;
using CorvaneShared.DeviceStorage;
using CorvaneShared.RewardSystem;
using CorvaneShared.Serialization;
using CorvaneShared.TimeUtils;
using CorvaneShared.Utils;
using Engine.Animation;
using Engine.Content;
using Engine.Logging;
using Engine.Rendering;
using Kestrune;

namespace CorvaneShared.Ads;

/// <summary>
/// The shared advertising manager: it owns the enabled ad services, the engagement structure and the
/// per-advert history, answers whether an advert may show, routes loads and shows to a service, holds
/// the whole audio output while a full-screen advert plays, and hands every result on a later frame to
/// the listeners and the caller's callback, in the order the results came, before recording the advert as
/// watched and saving. The game derives its own manager from it; used alone it keeps no save and reads
/// no structure.
/// </summary>
public class AdManager : TavrineBehaviour, IOfferwallListener, IDeviceStorageUser
{
    public const string ENGAGEMENT_STRUCTURE_ITEM = "adengagementstructure";
    public const string SAVE_FILE_SUB_PATH = "Ads/admanagersavedata.dat";

    /// <summary>The manager's own scrambler key; changing it makes every stored advert history unreadable.</summary>
    public const long SAVE_KEY = 0x3A71_C0DE_5EED_0A55;

    private const string ID = "AdManager";
    private const float AUTO_RELOAD_CHECK_SECONDS = 45f;

    /// <summary>
    /// Entries may be null, so loops over the list check for it. Order matters: Resolve takes the
    /// first entry that is not null when a request names no concrete service.
    /// </summary>
    public readonly List<AdServiceBase?> m_tEnabledServices = new();
    public bool m_bAutoReloadFeatureEnabled = true;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public bool UseDummy;
    /// <summary>
    /// While false, FilterPlacementID returns the requested placement even if nothing is loaded for
    /// it.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public bool UseDefaultPlacementIDAsFallback = true;

    /// <summary>
    /// Filled by DoStart with the services that start on boot. Loads, shows and availability checks
    /// look here, so an enabled service without an entry is treated as not supported.
    /// </summary>
    protected readonly Dictionary<EAdService, AdServiceBase> m_tAdServiceDictionary = new();
    protected IAdEngagementStructure? m_adEngagementStructure;
    /// <summary>
    /// Null until Load has run, and null after it for a manager whose UsesManagerSaveData is false.
    /// </summary>
    protected IAdManagerSaveData? m_adMangSaveData;
    protected IReliableTimeProvider? m_timeProvider;
    protected UnlockRequirementUtil? m_unlockRequirementUtils;
    protected IRuleSystem? m_ruleSystem;

    /// <summary>
    /// Asks Update for one auto-reload pass; it stays set until every service is initialised.
    /// </summary>
    private bool m_bRequestImmediateAutoReload;
    private GenericTimer? m_autoReloadCheckTimer;
    /// <summary>
    /// One callback per full-screen type. A new request of that type replaces it, and it is used
    /// once.
    /// </summary>
    private OnAdReturnedCallback? m_tInterstitialCallback;
    private OnAdReturnedCallback? m_tRewardVideoCallback;
    private IOfferwallListener? m_tOfferwallCallback;
    /// <summary>
    /// Set by changes to the history or the queued rewards; Update tries to save while it is set.
    /// </summary>
    private bool m_bIsDirty;
    private bool m_bInitialised;
    /// <summary>
    /// The advert whose history the next result updates. EDummyEnum.Invalid stands for none, and
    /// ProcessAdResult tells the two apart by the enum's type, not its number.
    /// </summary>
    private Enum m_eLatestAdIDShown = EDummyEnum.Invalid;
    /// <summary>
    /// Keyed by listener id and created on the first registration.
    /// </summary>
    private Dictionary<string, IAdEventListener>? m_listeners;

    /// <summary>Results waiting for the next ready frame, oldest first: none is lost when two come in one frame.</summary>
    private readonly Queue<AdResult> m_resultsAwaitingProcessing = new();

    public static AdManager? Instance => RuntimeSlot<AdManager>.Current;

    public static AdManager? Get() => Instance;

    protected ComponentLogger AdsLog => Runtime.Log.ForComponent(AdConstants.LOG_COMPONENT);

    public virtual string GetID() => ID;

    public bool IsDirty() => m_bIsDirty;

    public void SetDirty() => m_bIsDirty = true;

    public void SetDirty(bool i_bDirty) => m_bIsDirty = i_bDirty;

    public bool IsInitialised() => m_bInitialised;

    public bool IsManagerReady() => m_bInitialised && AreAllServicesInitialised();

    /// <summary>
    /// Null entries count as ready, and so does an empty list. An enabled service that was not
    /// started on boot holds the answer at false until something initialises it.
    /// </summary>
    public bool AreAllServicesInitialised() => m_tEnabledServices.All(i_service => i_service is null || i_service.IsServiceInitialised());

    /// <summary>
    /// Starts whatever is not running yet, without touching the service map that DoStart builds.
    /// </summary>
    public void InitAllUninitialisedAdServices()
    {
        foreach (var service in m_tEnabledServices)
        {
            if (service is not null && !service.IsServiceInitialised())
            {
                service.Initialise();
            }
        }
    }

    protected override void Awake() => RuntimeSlot<AdManager>.Set(Runtime, this);

    protected override void Start() => DoStart();

    protected override void OnDestroy() => RuntimeSlot<AdManager>.Clear(Runtime, this);

    /// <summary>Starts and maps the services that start on boot, takes the development service out, then applies the auto-reload switch.</summary>
    public virtual void DoStart()
    {
        foreach (var service in m_tEnabledServices)
        {
            if (service is not null && service.ShouldThisServiceBeInitialisedOnBoot())
            {
                service.Initialise();
                // Mapped straight after the start call, whether or not the service is ready yet.
                // If two services share a type, the later one in the list takes the entry.
                m_tAdServiceDictionary[service.ServiceType] = service;
            }
        }

        var dummy = m_tEnabledServices.FindLastIndex(i_service => i_service is AdServiceDummyCorvaneEditorAds);
        if (dummy >= 0)
        {
            m_tEnabledServices.RemoveAt(dummy);
        }

        // The boot loop may have mapped the development service, so it leaves the map as well as
        // the list; a request naming it then finds no service.
        m_tAdServiceDictionary.Remove(EAdService.DummyCorvaneEditorAds);
        // Comes last, so the pass it requests works on the finished map.
        SetAutoReloadEnabled(m_bAutoReloadFeatureEnabled);
    }

    /// <summary>
    /// Switching on restarts the check timer and requests a pass from Update; switching off stops
    /// the timer and withdraws a pass that has not run yet.
    /// </summary>
    public void SetAutoReloadEnabled(bool i_bOn)
    {
        if (i_bOn)
        {
            m_autoReloadCheckTimer ??= new GenericTimer();
            // An existing timer is reused and reset, so calling this twice starts the interval
            // again instead of adding a second timer.
            m_autoReloadCheckTimer.Reset();
            m_autoReloadCheckTimer.StartTimer_WithTickDelay(AUTO_RELOAD_CHECK_SECONDS, -1f, -1);
            m_bRequestImmediateAutoReload = true;
        }
        else
        {
            if (m_autoReloadCheckTimer is { } timer)
            {
                timer.SwitchTimerOff();
                timer.Reset();
            }

            m_bRequestImmediateAutoReload = false;
        }

        m_bAutoReloadFeatureEnabled = i_bOn;
    }

    /// <summary>
    /// Once the manager is loaded, results are processed and the save written whatever the services
    /// report, so a service that never starts cannot hold the audio or the history; only the auto-reload
    /// pass waits until every service is ready.
    /// </summary>
    protected override void Update()
    {
        // Until Load completes, results stay in the queue and the dirty flag stays as it is.
        if (!m_bInitialised)
        {
            return;
        }

        if (m_bRequestImmediateAutoReload && AreAllServicesInitialised())
        {
            // Cleared before the pass, so one request leads to one pass.
            m_bRequestImmediateAutoReload = false;
            RunAutoReloadPass();
        }

        // The queue is asked again after each result, so one that arrives while another is being
        // processed, for example from a callback that shows the next advert, is handled in this
        // same loop.
        while (m_resultsAwaitingProcessing.TryDequeue(out var result))
        {
            ProcessAdResult(result);
        }

        // Placed after the results, so a watch recorded above can be written in the same frame.
        // When Save answers false the flag stays set and the next frame tries again.
        if (m_bIsDirty && Save())
        {
            m_bIsDirty = false;
        }
    }

    /// <summary>
    /// Registering a second listener under the same id replaces the first.
    /// </summary>
    public void RegisterListener(IAdEventListener i_listener) => (m_listeners ??= new())[i_listener.GetAdEventListenerID()] = i_listener;

    public void UnregisterListener(IAdEventListener i_listener) => m_listeners?.Remove(i_listener.GetAdEventListenerID());

    /// <summary>
    /// Gives the member name that the structure and the history use as key. A null, or a number
    /// with no named member such as a cast 99 in an enum that stops at 10, gives an empty string
    /// and false.
    /// </summary>
    public string ConvertEnumValToString(Enum? i_value, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess)
    {
        var name = i_value is null ? null : Enum.GetName(i_value.GetType(), i_value);
        o_bSuccess = name is not null;
        return name ?? string.Empty;
    }

    /// <summary>
    /// Null means no structure is loaded, the value has no name, or the structure does not know
    /// that name.
    /// </summary>
    public AdInfo? GetAdInfo(Enum i_adID)
    {
        if (m_adEngagementStructure is not { } structure)
        {
            return null;
        }

        var name = ConvertEnumValToString(i_adID, out var bNamed);
        return bNamed ? structure.GetAdInfo(name) : null;
    }

    /// <summary>
    /// An unknown advert gives 0, the same answer as an advert with no reload wait.
    /// </summary>
    public double GetAdReloadTimeSeconds(Enum i_adID) => GetAdInfo(i_adID)?.GetReloadTimeSeconds() ?? 0;

    public double GetAdClaimTimeoutSeconds(Enum i_adID) => GetAdInfo(i_adID)?.GetClaimTimeoutSeconds() ?? 0;

    /// <summary>
    /// Stricter than GetLastShownUTCTimestampForAdType: it also needs every service ready and the
    /// advert present in the structure.
    /// </summary>
    public IAdInfoSaveData? GetAdInfoSaveData(Enum i_adID) =>
        IsManagerReady() && UsesAdEngagementStructure() && UsesManagerSaveData() && GetAdInfo(i_adID) is { } info
            ? m_adMangSaveData?.GetAdInfoSaveData(info.GetID())
            : null;

    public IAdManagerSaveData? GetManagerSaveData() => m_adMangSaveData;

    public IAdEngagementStructure? GetAdEngagementStructure() => m_adEngagementStructure;

    /// <summary>When the advert was last shown or let expire, as its history records it; the flag tells whether it has a history.</summary>
    public DateTime GetLastShownUTCTimestampForAdType(Enum i_adID, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bHasSeenAdTypeAtLeastOnce)
    {
        var name = ConvertEnumValToString(i_adID, out var bNamed);
        // Looked up by the enum's name alone, so an advert missing from the structure can still
        // have a history here.
        var history = bNamed ? m_adMangSaveData?.GetAdInfoSaveData(name) : null;
        o_bHasSeenAdTypeAtLeastOnce = history is not null;
        return history?.GetLastShownTimestampUTC() ?? DateTime.MinValue;
    }

    /// <summary>
    /// A value outside the concrete services becomes AnyService. Resolve uses the same range but
    /// goes further and picks an actual service.
    /// </summary>
    public static EAdService ValidateAdServiceTypeSelection(EAdService i_service) =>
        i_service is >= EAdService.DummyCorvaneEditorAds and <= EAdService.IronSourceAds ? i_service : EAdService.AnyService;

    public void LoadAd(Enum i_adID)
    {
        if (UsesAdEngagementStructure() && GetAdInfo(i_adID) is { } info)
        {
            LoadAd(info.GetAdTypeAsEnum(), info.GetAdPlacementID(), info.GetAdServiceIDAsEnum());
        }
    }

    public void LoadAd(EAdType i_type, string i_placementID, EAdService i_service)
    {
        // The exact placement is checked, without the fallback, so a loaded default placement does
        // not stop the requested one from loading.
        if (ChooseService(i_service, "CorvaneShared.Ads: Could not load ad, {0} service not supported.") is not { } service
            || service.IsAdAvailable(i_type, i_placementID))
        {
            return;
        }

        switch (i_type)
        {
            case EAdType.Banner:
                service.LoadBanner(i_placementID);
                break;
            case EAdType.Interstitial:
                service.LoadInterstitial(i_placementID);
                break;
            case EAdType.Reward:
                service.LoadRewardVideo(i_placementID);
                break;
            case EAdType.Offerwall:
                service.LoadOfferwall(i_placementID);
                break;
        }
    }

    public bool IsAdAvailable(Enum i_adID) =>
        m_adEngagementStructure is not null && GetAdInfo(i_adID) is { } info
        && IsAdAvailable(info.GetAdTypeAsEnum(), info.GetAdPlacementID(), info.GetAdServiceIDAsEnum());

    /// <summary>
    /// Asks about the placement that a show would really use. With the fallback on and nothing
    /// loaded for "shop", the service is asked about "default", and the answer is true if that one
    /// is loaded.
    /// </summary>
    public bool IsAdAvailable(EAdType i_type, string i_placementID, EAdService i_service)
    {
        // The null warning keeps an unsupported service quiet here, as an availability question is
        // no failed load.
        if (ChooseService(i_service, null) is not { } service)
        {
            return false;
        }

        var filtered = FilterPlacementID(service, i_type, i_placementID);
        // Types outside the range from Banner to Offerwall are answered with false without asking
        // the service.
        var available = i_type is >= EAdType.Banner and <= EAdType.Offerwall && service.IsAdAvailable(i_type, filtered);
        // The hook gets both the requested and the filtered placement, so an override can see when
        // the fallback was used. It runs on every availability check that found a service.
        ProcessAdTelemetry(i_type, i_placementID, filtered, i_service, available);
        return available;
    }

    /// <summary>A loaded, allowed advert may show; one allowed but not loaded starts loading and may not show yet.</summary>
    public virtual bool IsOkToShowAD(Enum i_adID)
    {
        if (GetAdInfo(i_adID) is not { } info)
        {
            return false;
        }

        var allowed = IsAdTypeAllowed(i_adID);
        // An advert whose type is Invalid is checked and loaded as a rewarded video.
        var type = info.GetAdTypeAsEnum() is EAdType.Invalid ? EAdType.Reward : info.GetAdTypeAsEnum();
        var available = IsAdAvailable(type, info.GetAdPlacementID(), info.GetAdServiceIDAsEnum());
        if (allowed && !available)
        {
            LoadAd(type, info.GetAdPlacementID(), info.GetAdServiceIDAsEnum());
            return false;
        }

        return available && allowed;
    }

    /// <summary>Enabled and unlocked, the reliable time known, and past its reload time and under its limit this session.</summary>
    public virtual bool IsAdTypeAllowed(Enum i_adID)
    {
        // All of these must hold before the history counts. A reliable time that is not yet valid
        // refuses the advert, because the reload wait could not be measured.
        if (!UsesAdEngagementStructure() || !UsesManagerSaveData() || !m_bInitialised || GetAdInfo(i_adID) is not { } info
            || !info.IsEnabled() || !info.IsUnlocked() || m_timeProvider is not { } time || !time.IsValid() || m_adMangSaveData is not { } save)
        {
            return false;
        }

        // Without a history there is no earlier show to wait for or count, so the advert is
        // allowed.
        if (save.GetAdInfoSaveData(info.GetID()) is not { } history)
        {
            return true;
        }

        // With a reload time of 300 seconds and a last show at 12:00:00, 12:04:00 gives 240 and is
        // refused, while 12:05:00 gives 300 and passes. The session limit is strict: with a limit
        // of 3, a count of 2 passes and 3 does not.
        var secondsSinceShown = (time.GetUTCNow() - history.GetLastShownTimestampUTC()).TotalSeconds;
        return secondsSinceShown >= info.GetReloadTimeSeconds() && history.GetNumShownThisSession() < info.GetLimitPerSession();
    }

    /// <summary>
    /// Uses the advert's own placement id as the decision point.
    /// </summary>
    public bool ShowAd(Enum i_adID, OnAdReturnedCallback? i_callback) =>
        UsesManagerSaveData() && GetAdInfo(i_adID) is { } info && ShowAd(i_adID, info.GetAdPlacementID(), i_callback);

    /// <summary>
    /// Shows an advert by its id and remembers that id, so its result can be entered in the
    /// history. It needs a manager that keeps a save, and answers false otherwise.
    /// </summary>
    public bool ShowAd(Enum i_adID, string i_decisionPointID, OnAdReturnedCallback? i_callback)
    {
        if (!UsesManagerSaveData())
        {
            return false;
        }

        if (GetAdInfo(i_adID) is not { } info)
        {
            // Forgets the earlier id, so a later result is not entered under an advert this call
            // did not show.
            m_eLatestAdIDShown = EDummyEnum.Invalid;
            return false;
        }

        var request = new AdRequest(i_decisionPointID, info.GetAdServiceIDAsEnum(), info.GetAdTypeAsEnum(), info.GetAdPlacementID());
        // The callback is in place before the service is asked to show, and its slot depends on
        // the advert's type. Banners and offerwalls use neither slot.
        if (request.GetAdType() == EAdType.Reward)
        {
            m_tRewardVideoCallback = i_callback;
        }
        else if (request.GetAdType() == EAdType.Interstitial)
        {
            m_tInterstitialCallback = i_callback;
        }

        var shown = ShowAd(request, request.GetAdServiceID());
        // Setting the id after the show is early enough: a result that arrives during the show is
        // only queued, and Update processes it later with the id in place.
        m_eLatestAdIDShown = shown ? i_adID : EDummyEnum.Invalid;
        return shown;
    }

    public bool ShowAd_Banner(AdRequest i_request, OnAdReturnedCallback? i_callback)
    {
        i_request.SetAdType(EAdType.Banner);
        return ShowAd(i_request, i_request.GetAdServiceID());
    }

    public bool ShowAd_Interstital(AdRequest i_request, OnAdReturnedCallback? i_callback)
    {
        // The request's type is overwritten, so a request built for another type is still shown as
        // an interstitial.
        i_request.SetAdType(EAdType.Interstitial);
        m_tInterstitialCallback = i_callback;
        return ShowAd(i_request, i_request.GetAdServiceID());
    }

    public bool ShowAd_RewardVideo(AdRequest i_request, OnAdReturnedCallback? i_callback)
    {
        i_request.SetAdType(EAdType.Reward);
        m_tRewardVideoCallback = i_callback;
        return ShowAd(i_request, i_request.GetAdServiceID());
    }

    /// <summary>
    /// The listener is stored here, while the service gets the manager itself as listener; the
    /// manager passes the offerwall events on.
    /// </summary>
    public bool ShowAd_Offerwall(AdRequest i_request, IOfferwallListener? i_listener)
    {
        i_request.SetAdType(EAdType.Offerwall);
        m_tOfferwallCallback = i_listener;
        return ShowAd(i_request, i_request.GetAdServiceID());
    }

    public bool ShowOfferwall(Enum i_adID, IOfferwallListener? i_listener)
    {
        if (!UsesManagerSaveData() || GetAdInfo(i_adID) is not { } info)
        {
            return false;
        }

        // The placement id serves as the decision point too, as in the short ShowAd overload.
        var request = new AdRequest(info.GetAdPlacementID(), info.GetAdServiceIDAsEnum(), info.GetAdTypeAsEnum(), info.GetAdPlacementID());
        m_tOfferwallCallback = i_listener;
        return ShowAd(request, request.GetAdServiceID());
    }

    /// <summary>Shows the request through the chosen service; a full-screen advert holds the audio until its result is processed.</summary>
    public bool ShowAd(AdRequest i_request, EAdService i_service)
    {
        if (m_tEnabledServices.Count == 0)
        {
            AdsLog.Warning("Could not show ad, no services enabled.");
            return false;
        }

        // Turns AnyService into a concrete service before the lookup, and the log lines name that
        // one.
        var chosen = Resolve(i_service);
        AdsLog.Info(string.Format(CultureInfo.InvariantCulture, "ShowAd({0}, {1}, {2}).", i_request.GetAdType(), i_request.GetAdPlacementID(), chosen));
        if (!m_tAdServiceDictionary.TryGetValue(chosen, out var service))
        {
            AdsLog.Warning(string.Format(CultureInfo.InvariantCulture, "Could not show ad, {0} service not supported.", chosen));
            return false;
        }

        var type = i_request.GetAdType();
        // Written back into the request, so the service and the listeners see the placement really
        // used. A request for "shop" with nothing loaded goes on as "default" while the fallback
        // is on.
        i_request.SetAdPlacementID(FilterPlacementID(service, type, i_request.GetAdPlacementID()));
        switch (type)
        {
            case EAdType.Banner:
                service.SetAdRequestReference(type, i_request);
                // True asks the service to show the banner, false to hide it. The service gives no
                // answer, so a banner request counts as shown.
                service.ShowBanner(i_request, true);
                TellShowStart(i_request);
                return true;
            case EAdType.Interstitial or EAdType.Reward:
                service.SetAdRequestReference(type, i_request);
                var started = type == EAdType.Interstitial ? service.ShowInterstitial(i_request, OnAdReturned) : service.ShowRewardVideo(i_request, OnAdReturned);
                // A refused show leaves before the audio is paused and the listeners are told, so
                // there is nothing to undo.
                if (!started)
                {
                    return false;
                }

                // Paused after the service has accepted the show. ProcessAdResult resumes it, so a
                // service that accepts must later call OnAdReturned or the output stays paused.
                Runtime.Audio.PauseOutput();
                TellShowStart(i_request);
                return true;
            case EAdType.Offerwall:
                service.SetAdRequestReference(type, i_request);
                // The manager receives the offerwall events directly, not through the result
                // queue, and does not pause the audio here.
                if (!service.ShowOfferwall(i_request, this))
                {
                    return false;
                }

                TellShowStart(i_request);
                return true;
            default:
                return false;
        }
    }

    public void HideBannerAd(EAdService i_service)
    {
        if (m_tEnabledServices.Count > 0 && m_tAdServiceDictionary.TryGetValue(Resolve(i_service), out var service))
        {
            // Hands back the request stored when the banner was shown, this time with false to
            // hide it.
            service.ShowBanner(service.GetAdRequestReference(EAdType.Banner), false);
        }
    }

    public void SetBannerPosition(EBannerPosition i_position)
    {
        foreach (var service in m_tAdServiceDictionary.Values)
        {
            service.SetBannerPosition(i_position);
        }
    }

    public bool IsBannerShowing() => m_tAdServiceDictionary.Values.Any(i_service => i_service.IsBannerShowing());

    /// <summary>Where the banner on show lies on screen, in pixels (y down); none while no service shows one. Asked every frame of a level, so it allocates nothing.</summary>
    public RectF? GetBannerScreenArea()
    {
        // A plain loop over the dictionary's values uses a struct enumerator; a LINQ query would
        // allocate on each call.
        foreach (var service in m_tAdServiceDictionary.Values)
        {
            if (service.GetBannerScreenArea() is { } area)
            {
                return area;
            }
        }

        return null;
    }

    /// <summary>
    /// A service that is not initialised yet does not count, so the answer can turn from false to
    /// true during start-up.
    /// </summary>
    public bool IsAdTypeSupported(EAdType i_type) => m_tAdServiceDictionary.Values.Any(i_service => i_service.IsServiceInitialised() && i_service.IsAdTypeSupported(i_type));

    public bool IsAdTypeSupportedByAdProvider(EAdType i_type, EAdService i_service) =>
        m_tAdServiceDictionary.TryGetValue(i_service, out var service) && service.IsServiceInitialised() && service.IsAdTypeSupported(i_type);

    public static bool AreAdsSupportedOnCurrentPlatform() => true;

    public void SetInterstitialCallback(OnAdReturnedCallback? i_callback) => m_tInterstitialCallback = i_callback;

    public void SetRewardVideoCallback(OnAdReturnedCallback? i_callback) => m_tRewardVideoCallback = i_callback;

    public void SetOfferwallCallback(IOfferwallListener? i_listener) => m_tOfferwallCallback = i_listener;

    /// <summary>What services call back with; the result waits for the next ready frame behind any earlier one.</summary>
    public void OnAdReturned(AdResult i_result) => m_resultsAwaitingProcessing.Enqueue(i_result);

    public void OnInterstitialReturned(AdResult i_result)
    {
        // The slot is emptied before the call. The callback may show another interstitial and
        // store a new callback, which clearing afterwards would wipe out.
        var callback = m_tInterstitialCallback;
        m_tInterstitialCallback = null;
        callback?.Invoke(i_result);
    }

    public void OnRewardVideoReturned(AdResult i_result)
    {
        // Emptied first for the same reason as with interstitials: a callback may start the next
        // rewarded video.
        var callback = m_tRewardVideoCallback;
        m_tRewardVideoCallback = null;
        callback?.Invoke(i_result);
    }

    public virtual void OnOfferwallOpened() => m_tOfferwallCallback?.OnOfferwallOpened();

    /// <summary>
    /// The listener stays in place through the opening and the awards, and is let go once the
    /// offerwall closes.
    /// </summary>
    public virtual void OnOfferwallClosed()
    {
        m_tOfferwallCallback?.OnOfferwallClosed();
        m_tOfferwallCallback = null;
    }

    public virtual void OnOfferwallAwardedUserWithCredits(AdResult i_result, int i_numCreditsRewarded) =>
        m_tOfferwallCallback?.OnOfferwallAwardedUserWithCredits(i_result, i_numCreditsRewarded);

    public void GiveGDPRConsent(bool i_bConsent)
    {
        // Goes through the enabled services, not the map, so one that was not started on boot is
        // told too.
        foreach (var service in m_tEnabledServices)
        {
            service?.GiveGDPRConsent(i_bConsent);
        }
    }

    public void SetAdvertiserTrackingConsent(bool i_bAllowed)
    {
        // Reaches unmapped services as well, like the consent call above.
        foreach (var service in m_tEnabledServices)
        {
            service?.SetAdvertiserTrackingConsent(i_bAllowed);
        }
    }

    public void SetPlacementListForAdService(EAdService i_service, IReadOnlyDictionary<EAdType, List<string>> i_placementIDsByAdType)
    {
        if (!m_tAdServiceDictionary.TryGetValue(i_service, out var service))
        {
            return;
        }

        foreach (var (type, ids) in i_placementIDsByAdType)
        {
            service.SetAdPlacementIDs(type, ids);
        }
    }

    /// <summary>
    /// Null when no save is loaded.
    /// </summary>
    public List<OfferwallOfferRewards?>? GetAllQueuedOfferwallRewards() => m_adMangSaveData?.GetAllQueuedOfferwallRewards();

    /// <summary>Queues the rewards of an offerwall award with its credits, to be handed out later, and saves.</summary>
    public void AddOfferwallRewards(int i_creditsIncrement, List<Reward?>? i_rewards)
    {
        // Without a loaded save nothing is queued. The dirty flag then leaves the writing to
        // Update, so the file is not written within this call.
        m_adMangSaveData?.AddOfferwallRewards(i_creditsIncrement, i_rewards);
        SetDirty();
    }

    public void ClearQueuedOfferwallRewards()
    {
        m_adMangSaveData?.ClearQueuedOfferwallRewards();
        SetDirty();
    }

    /// <summary>Whether an offerwall sale's window holds the time, with the first such sale.</summary>
    public bool IsOfferwallSaleActive(DateTime i_utcNow, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out OfferwallSale? o_sale)
    {
        o_sale = m_adEngagementStructure?.GetOfferwallStructure()?.FindActiveOfferwallSale(i_utcNow);
        return o_sale is not null;
    }

    /// <summary>
    /// Uses the reliable clock and finds no sale until that clock is valid, whereas
    /// IsOfferwallSaleActive trusts the time it is given.
    /// </summary>
    public OfferwallSale? FindActiveOfferwallSale() =>
        m_timeProvider is { } time && time.IsValid() ? m_adEngagementStructure?.GetOfferwallStructure()?.FindActiveOfferwallSale(time.GetUTCNow()) : null;

    public void SetupAdClaimTimeout(Enum i_adID, GenericTimer? i_logicTimer, Animator? i_animator, string i_stateName) =>
        SetupAdClaimTimeout(i_adID, i_logicTimer, i_animator, i_stateName, GetAdClaimTimeoutSeconds(i_adID));

    /// <summary>
    /// The two lengths differ on purpose of use: i_seconds drives the logic timer, while the clip
    /// is stretched over the advert's own claim timeout. With 8 passed and a timeout of 10, the
    /// timer runs 8 seconds and a 2-second clip plays at speed 0.2.
    /// </summary>
    public void SetupAdClaimTimeout(Enum i_adID, GenericTimer? i_logicTimer, Animator? i_animator, string i_stateName, double i_seconds) =>
        AdClaimTimeout.Setup(i_logicTimer, i_animator, i_stateName, i_seconds, GetAdClaimTimeoutSeconds(i_adID));

    public void SetupAdClaimTimeout(Enum i_adID, Animator? i_animator, string i_stateName) =>
        SetupAdClaimTimeout(i_adID, i_animator, i_stateName, GetAdClaimTimeoutSeconds(i_adID), 0f);

    /// <summary>
    /// For a countdown already under way: a total of 10 seconds with a start of 0.5 begins halfway
    /// through the clip and keeps the speed of the full 10 seconds.
    /// </summary>
    public void SetupAdClaimTimeout(Enum i_adID, Animator? i_animator, string i_stateName, double i_totalSeconds, float i_normalisedStart) =>
        AdClaimTimeout.Setup(i_animator, i_stateName, i_totalSeconds, i_normalisedStart);

    /// <summary>Reads the structure and the save, evaluates unlocks and gives the services their placements; nothing while reads are banned.</summary>
    public virtual void Load(ContentBundle? i_bundle, IRuleSystem? i_ruleSystem, bool i_bIsReload, bool i_bSkipPlacementLoading)
    {
        // A second call does nothing unless it is marked as a reload, so a loaded history is not
        // replaced by accident.
        if (DeviceStorageManager.AreReadsBanned() || (m_bInitialised && !i_bIsReload))
        {
            return;
        }

        // The order below matters: unlocks need the rules, the structure and the requirement
        // checker, and the reload pass needs the placements given to the services.
        m_ruleSystem = i_ruleSystem;
        m_adEngagementStructure = LoadAdEngagementStructure(i_bundle);
        m_adMangSaveData = LoadManagerSaveData();
        m_timeProvider = CreateTimeProvider();
        m_unlockRequirementUtils = CreateUnlockRequirementUtils();
        UpdateAllUnlockStates();
        UpdateServicesWithPlacementIDs();
        if (!i_bSkipPlacementLoading)
        {
            // Services that are not initialised yet are not counted as supporting a type here; the
            // pass requested by SetAutoReloadEnabled runs later from Update, once all are ready.
            RunAutoReloadPass();
        }

        // Set last, since it opens Update and IsAdTypeAllowed, which rely on the state read above.
        m_bInitialised = true;
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
    }

    public virtual IAdEngagementStructure? LoadAdEngagementStructure(ContentBundle? i_bundle) =>
        UsesAdEngagementStructure() ? LoadStructureXml<AdEngagementStructure>(i_bundle, ENGAGEMENT_STRUCTURE_ITEM) : null;

    /// <summary>The structure in the bundle's text item; none, with a warning, when it is missing or does not read.</summary>
    public T? LoadStructureXml<T>(ContentBundle? i_bundle, string i_itemName)
        where T : class => ReadStructureXml<T>(AssetLoadingUtil.LoadAsset<TextAsset>(i_bundle, i_itemName, true)?.Text, i_itemName);

    /// <summary>The structure the text holds; none, with a warning, for no text or text that does not read.</summary>
    public T? ReadStructureXml<T>(string? i_text, string i_itemName)
        where T : class
    {
        if (i_text is not null)
        {
            // Just the exceptions named in the filter become a warning and a null; any other kind
            // goes on to the caller.
            try
            {
                return XmlRecordSerializer.Deserialise<T>(i_text);
            }
            catch (Exception ex) when (ex is InvalidOperationException or FormatException or System.Xml.XmlException)
            {
                AdsLog.Warning("Failed to load: " + i_itemName + " (" + ConfigFileLoader.Describe(ex) + ")");
                return null;
            }
        }

        AdsLog.Warning("Failed to load: " + i_itemName);
        return null;
    }

    /// <summary>
    /// Gives the stored record, or a blank one when no file could be read. A banned read or a
    /// manager without a save gives null.
    /// </summary>
    public virtual IAdManagerSaveData? LoadManagerSaveData()
    {
        if (DeviceStorageManager.AreReadsBanned() || !UsesManagerSaveData())
        {
            return null;
        }

        var stored = ReadSaveFile();
        IAdManagerSaveData? record;
        if (stored is not null)
        {
            // A stored record begins a new session on each load, and it is marked dirty so that
            // this change reaches the file.
            stored.OnNewSessionStart();
            record = stored;
            SetDirty();
        }
        else
        {
            record = CreateBlankManagerSaveData();
        }

        if (record is not null)
        {
            DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
        }

        return record;
    }

    /// <summary>
    /// The base has no record type of its own to offer; a manager that keeps a save overrides this
    /// together with UsesManagerSaveData.
    /// </summary>
    public virtual IAdManagerSaveData? CreateBlankManagerSaveData() => null;

    /// <summary>
    /// A derived manager can supply another clock here; reload waits and watch times are measured
    /// by it.
    /// </summary>
    public virtual IReliableTimeProvider? CreateTimeProvider() => new NTPBasedTimeProvider();

    public virtual UnlockRequirementUtil CreateUnlockRequirementUtils() => new DummyUnlockRequirementUtils();

    /// <summary>False while writes are banned or when the write fails, and the record stays dirty to be tried again; otherwise a
    /// dirty record is written and the answer is true.</summary>
    public virtual bool Save()
    {
        if (DeviceStorageManager.AreWritesBanned())
        {
            return false;
        }

        if (UsesManagerSaveData() && m_bInitialised && m_bIsDirty && m_adMangSaveData is not null)
        {
            // Returns before the flag is cleared, so the unsaved changes stay marked.
            if (!WriteSaveFile(m_adMangSaveData))
            {
                return false;
            }

            DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Write);
        }

        m_bIsDirty = false;
        return true;
    }

    public virtual void ResetAllSaveData()
    {
        m_adMangSaveData = CreateBlankManagerSaveData();
        Save();
    }

    /// <summary>
    /// While false, no save is loaded or written, IsAdTypeAllowed refuses every advert, and showing
    /// by advert id fails. Shows from a ready AdRequest still work.
    /// </summary>
    public virtual bool UsesManagerSaveData() => false;

    /// <summary>
    /// While false, the structure is not read, so lookups by advert id find nothing and no
    /// placements are passed to the services.
    /// </summary>
    public virtual bool UsesAdEngagementStructure() => false;

    /// <summary>An offer that ran out unclaimed: it counts as shown for the advert's limits.</summary>
    public void MarkAdOfferAsExpired(Enum i_adID) => HandleAdOfferFinished(i_adID, false);

    public void MarkAdAsWatched(Enum i_adID) => HandleAdOfferFinished(i_adID, true);

    /// <summary>Records a watch for an offer claimed without showing its advert.</summary>
    public void ForceMarkAdAsWatched(Enum i_adID) => HandleAdOfferFinished(i_adID, true);

    /// <summary>Records the offer as watched or expired now; the pending advert is cleared and the history saved.</summary>
    public virtual void HandleAdOfferFinished(Enum i_adID, bool i_bClaimed)
    {
        var name = ConvertEnumValToString(i_adID, out var bNamed);
        if (bNamed && m_adMangSaveData?.GetAdInfoSaveData(name, true) is { } history && m_timeProvider is { } time)
        {
            // Read once and used for either outcome, so a watch and an expiry are stamped by the
            // same clock.
            var now = time.GetUTCNow();
            if (i_bClaimed)
            {
                history.OnAdWatched(now);
            }
            else
            {
                history.OnAdOfferExpired(now);
            }
        }

        // Cleared even when no history was updated, so the next result cannot be entered under
        // this advert again.
        m_eLatestAdIDShown = EDummyEnum.Invalid;
        SetDirty();
    }

    /// <summary>
    /// Called by each availability check that found a service; the base does nothing with it.
    /// </summary>
    public virtual void ProcessAdTelemetry(EAdType i_type, string i_requestedPlacementID, string i_filteredPlacementID, EAdService i_service, bool i_bAvailable)
    {
    }

    /// <summary>Unlocks groups, then their adverts and refined groups, from requirements and rules; an advert of a disabled group is disabled.</summary>
    public virtual void UpdateAllUnlockStates()
    {
        if (m_adEngagementStructure?.GetAdGroupList() is not { } groups)
        {
            return;
        }

        // Load normally creates the checker; this covers a call made before it has.
        var evaluator = m_unlockRequirementUtils ?? CreateUnlockRequirementUtils();
        foreach (var group in groups)
        {
            // A group needs both its requirements and its rule. With no rule system the rule part
            // counts as met.
            var groupUnlocked = evaluator.AreUnlockRequirementsSatisfied(group.GetUnlockRequirementsList())
                && (m_ruleSystem is null || m_ruleSystem.CheckRule(group.GetUnlockRuleID()));
            // The group is marked before its adverts, because UpdateUnlockState reads the group's
            // state.
            group.MarkAsUnlocked(groupUnlocked);
            foreach (var ad in group.GetAdInfoList() ?? [])
            {
                if (ad is not null)
                {
                    UpdateUnlockState(ad, group, evaluator);
                }
            }
        }
    }

    private void UpdateUnlockState(AdInfo i_ad, IAdGroup i_group, UnlockRequirementUtil i_evaluator)
    {
        // Works one way: an advert in a disabled group is switched off, and this code does not
        // switch it on again if the group is enabled later.
        if (i_ad.IsEnabled() && !i_group.IsEnabled())
        {
            i_ad.SetEnabled(false);
        }

        var ruleHolds = m_ruleSystem is null || m_ruleSystem.CheckRule(i_ad.GetUnlockRuleID());
        // An advert's own requirements, if it has any, decide alone; its conditional groups are
        // consulted for the advert when this list is null or empty.
        var ownRequirements = i_ad.GetBaseUnlockRequirementsList() is { Count: > 0 };
        var ownSatisfied = ownRequirements && i_group.IsUnlocked() && i_evaluator.AreUnlockRequirementsSatisfied(i_ad.GetBaseUnlockRequirementsList());
        var anyConditional = false;
        var anyConditionalUnlocked = false;
        if (i_ad.GetRefinedGroupList() is { } refined)
        {
            // Starts locked, so a refined list without a satisfied group ends up locked.
            refined.MarkAsUnlocked(false);
            foreach (var conditional in refined.GetAllConditionalGroups() ?? [])
            {
                if (conditional is null)
                {
                    continue;
                }

                anyConditional = true;
                var unlocked = i_evaluator.AreUnlockRequirementsSatisfied(conditional.GetUnlockRequirementsList());
                conditional.MarkAsUnlocked(unlocked);
                // One satisfied group is enough, but the loop goes on so that each group gets its
                // own state.
                anyConditionalUnlocked |= unlocked;
            }

            refined.MarkAsUnlocked(anyConditionalUnlocked);
        }

        // With own requirements, their result stands even if all conditional groups are locked.
        // Without them, one open group out of three is enough, and an advert with neither passes
        // this step.
        var requirementsMet = ownRequirements ? ownSatisfied : !anyConditional || anyConditionalUnlocked;
        // The group, the rule and the requirements must all hold, so a locked group keeps each of
        // its adverts locked.
        i_ad.MarkAsUnlocked(i_group.IsUnlocked() && ruleHolds && requirementsMet);
    }

    private void ProcessAdResult(AdResult i_result)
    {
        // Resumed before anyone is told, so a callback that starts another full-screen advert
        // pauses the output again and that pause is not undone by this result.
        Runtime.Audio.ResumeOutput();
        if (m_listeners is not null)
        {
            // Loops over a copy, so a listener may register or unregister while being told.
            foreach (var listener in m_listeners.Values.ToList())
            {
                listener.OnAdClosed(i_result);
            }
        }

        // Results of other types reach the listeners and have no callback here.
        switch (i_result.GetAdType())
        {
            case EAdType.Reward:
                OnRewardVideoReturned(i_result);
                break;
            case EAdType.Interstitial:
                OnInterstitialReturned(i_result);
                break;
        }

        // An EDummyEnum value means no advert id is waiting, so there is no history to update.
        if (m_eLatestAdIDShown is not EDummyEnum)
        {
            HandleAdOfferFinished(m_eLatestAdIDShown, true);
        }

        // Refills the placement just used. LoadAd skips it if the service already has one loaded.
        if (m_bAutoReloadFeatureEnabled && i_result.GetOriginalRequest() is { } request)
        {
            LoadAd(request.GetAdType(), request.GetAdPlacementID(), request.GetAdServiceID());
        }
    }

    /// <summary>
    /// Loads what is missing for each placement the mapped services know. The map and the placement
    /// lists are copied first, so changes to them during a load do not break the loops.
    /// </summary>
    private void RunAutoReloadPass()
    {
        foreach (var (key, service) in m_tAdServiceDictionary.ToList())
        {
            foreach (var (type, placements) in service.GetAllAdPlacementIDs())
            {
                foreach (var placement in placements.ToList())
                {
                    // With the fallback on, a loaded default placement makes the others of its
                    // type count as available, so they are not loaded in this pass until the
                    // default is missing too.
                    if (IsAdTypeSupported(type) && !IsAdAvailable(type, placement, key))
                    {
                        LoadAd(type, placement, key);
                    }
                }
            }
        }
    }

    private void UpdateServicesWithPlacementIDs()
    {
        if (!UsesAdEngagementStructure() || m_adEngagementStructure?.GetAdGroupList() is not { } groups)
        {
            return;
        }

        // Gathered by service and then by type, so each service gets one complete list per type
        // instead of one call per advert.
        var collected = new Dictionary<EAdService, Dictionary<EAdType, List<string>>>();
        foreach (var group in groups)
        {
            if (group.GetAdInfoList() is not { } ads)
            {
                continue;
            }

            AdsLog.Debug("Found Ad Group: " + group.GetID());
            foreach (var ad in ads)
            {
                if (ad is null)
                {
                    continue;
                }

                AdsLog.Debug("Found AdPlacementID: " + ad.GetAdPlacementID());
                if (!collected.TryGetValue(ad.GetAdServiceIDAsEnum(), out var byType))
                {
                    byType = new();
                    collected[ad.GetAdServiceIDAsEnum()] = byType;
                }

                if (!byType.TryGetValue(ad.GetAdTypeAsEnum(), out var ids))
                {
                    ids = new();
                    byType[ad.GetAdTypeAsEnum()] = ids;
                }

                // Two adverts may share a placement; it is listed once, so it is not checked and
                // loaded twice.
                if (!ids.Contains(ad.GetAdPlacementID()))
                {
                    ids.Add(ad.GetAdPlacementID());
                }
            }
        }

        foreach (var (serviceType, byType) in collected)
        {
            // Adverts naming a service that is not mapped are passed over.
            if (!m_tAdServiceDictionary.TryGetValue(serviceType, out var service))
            {
                continue;
            }

            foreach (var (type, ids) in byType)
            {
                AdsLog.Debug(string.Format(CultureInfo.InvariantCulture, "LoopCheck: {0}, {1}", type, true));
                // Neither value is a type that can be loaded, so no list is registered for them.
                if (type is EAdType.Invalid or EAdType.Noof)
                {
                    continue;
                }

                AdsLog.Debug(string.Format(CultureInfo.InvariantCulture, "LoopCheck Inner: {0}", ids.Count));
                // FilterPlacementID falls back to the default placement, so the service must know
                // it as well: a list of "shop" becomes "shop" and "default".
                if (!ids.Contains(AdConstants.KAdPlacementID_Default))
                {
                    ids.Add(AdConstants.KAdPlacementID_Default);
                }

                service.SetAdPlacementIDs(type, ids);
            }
        }
    }

    /// <summary>
    /// A concrete service is kept as it is, even if it is not mapped. Anything else takes the first
    /// enabled entry that is not null, or Invalid when there is none.
    /// </summary>
    private EAdService Resolve(EAdService i_service) =>
        i_service is >= EAdService.DummyCorvaneEditorAds and <= EAdService.IronSourceAds ? i_service : m_tEnabledServices.FirstOrDefault(i_s => i_s is not null)?.ServiceType ?? EAdService.Invalid;

    /// <summary>
    /// Finds the mapped service for a request or gives null. A null warning text keeps a missing
    /// service out of the log, but an empty service list is logged either way.
    /// </summary>
    private AdServiceBase? ChooseService(EAdService i_service, string? i_unsupportedWarning)
    {
        if (m_tEnabledServices.Count == 0)
        {
            AdsLog.Warning("Could not show ad, no services enabled.");
            return null;
        }

        var chosen = Resolve(i_service);
        if (m_tAdServiceDictionary.TryGetValue(chosen, out var service))
        {
            return service;
        }

        if (i_unsupportedWarning is not null)
        {
            // Cuts the prefix off by length without comparing it, so a warning passed in has to
            // begin with exactly that text.
            AdsLog.Warning(string.Format(CultureInfo.InvariantCulture, i_unsupportedWarning["CorvaneShared.Ads: ".Length..], chosen));
        }

        return null;
    }

    /// <summary>With the fallback on and nothing loaded for the placement, "default" is used.</summary>
    private string FilterPlacementID(AdServiceBase i_service, EAdType i_type, string? i_placementID)
    {
        // A missing placement id is read as the default one, with the fallback on or off.
        var placement = i_placementID ?? AdConstants.KAdPlacementID_Default;
        // The fallback does not check whether the default is loaded; the caller finds that out
        // when it asks the service.
        if (!UseDefaultPlacementIDAsFallback || i_service.IsAdAvailable(i_type, placement))
        {
            return placement;
        }

        AdsLog.Debug($"Could not find loaded Ad for these desired settings: EAdType:'{i_type}' PlacementID:'{placement}'.");
        AdsLog.Debug("UseDefaultPlacementIDAsFallback == true. Attempting to use default placement instead.");
        return AdConstants.KAdPlacementID_Default;
    }

    private void TellShowStart(AdRequest i_request)
    {
        if (m_listeners is null)
        {
            return;
        }

        // A copy again, so a listener may unregister itself when the show starts.
        foreach (var listener in m_listeners.Values.ToList())
        {
            listener.OnAdShowStart(i_request);
        }
    }

    private string SavePath() => Path.Combine(Runtime.Folders.DataFolder, SAVE_FILE_SUB_PATH);

    private AdManagerSaveData? ReadSaveFile()
    {
        // Must use the same key and path as WriteSaveFile. A failed read gives null, which
        // LoadManagerSaveData answers with a blank record.
        var read = BinSerializationUtils.LoadObjectFromFile<AdManagerSaveData>(SavePath(), new EzEncDec(SAVE_KEY), out var bRead);
        return bRead ? read : null;
    }

    /// <summary>Written as its own record type, so a game-side record keeps its members.</summary>
    private bool WriteSaveFile(IAdManagerSaveData i_record)
    {
        // The interface alone is not enough: the file holds AdManagerSaveData or a type derived
        // from it, and any other record is refused with a warning.
        if (i_record is not AdManagerSaveData record)
        {
            AdsLog.Warning("The advert history is no record that can be saved: " + i_record.GetType().Name);
            return false;
        }

        // A failed write is logged and answered with false, which keeps the record dirty through
        // Save.
        if (!BinSerializationUtils.TrySaveObjectToFile(record, SavePath(), new EzEncDec(SAVE_KEY), out var failure))
        {
            AdsLog.Warning("The advert history could not be saved: " + failure.Message);
            return false;
        }

        return true;
    }
}
