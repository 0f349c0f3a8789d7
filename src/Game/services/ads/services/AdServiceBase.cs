using Engine.Rendering;
using Kestrune;

namespace CorvaneShared.Ads;

/// <summary>
/// The adapter between the ad manager and one advertising network: placement sets and the latest request
/// per advert kind, loads, availability and shows for banners, interstitials, rewarded videos and the
/// offerwall, the banner position and consent pass-through. Shows call their callback exactly once, later,
/// with a result whose request is the one shown.
/// </summary>
public abstract class AdServiceBase : TavrineBehaviour
{
    private static readonly EAdType[] s_types = [EAdType.Banner, EAdType.Interstitial, EAdType.Reward, EAdType.Offerwall];

    protected EAdService m_eService = EAdService.Invalid;
    protected readonly Dictionary<EAdType, AdRequest?> m_latestAdRequestsByAdType = new();
    protected readonly Dictionary<EAdType, HashSet<string>> m_adPlacementIDsByAdType = new();
    private bool m_bIsBaseInitialised;

    public EAdService ServiceType => m_eService;

    /// <summary>Once: every kind knows the "default" placement and has an empty latest-request slot.</summary>
    public virtual void Initialise()
    {
        if (m_bIsBaseInitialised)
        {
            return;
        }

        foreach (var type in s_types)
        {
            m_adPlacementIDsByAdType[type] = [AdConstants.KAdPlacementID_Default];
            m_latestAdRequestsByAdType[type] = null;
        }

        m_bIsBaseInitialised = true;
    }

    public virtual bool ShouldThisServiceBeInitialisedOnBoot() => true;

    public abstract bool IsServiceInitialised();

    public abstract void SetBannerPosition(EBannerPosition i_position);

    public virtual bool IsBannerShowing() => false;

    /// <summary>Where this service's banner lies on screen, in pixels (y down); none while it shows none.</summary>
    public virtual RectF? GetBannerScreenArea() => null;

    public abstract void LoadBanner(string i_placementID);

    public abstract void LoadInterstitial(string i_placementID);

    public abstract void LoadRewardVideo(string i_placementID);

    public abstract void LoadOfferwall(string i_placementID);

    public abstract void ShowBanner(AdRequest? i_request, bool i_bShow);

    public abstract bool ShowInterstitial(AdRequest? i_request, OnAdReturnedCallback? i_callback);

    public abstract bool ShowRewardVideo(AdRequest? i_request, OnAdReturnedCallback? i_callback);

    public abstract bool ShowOfferwall(AdRequest? i_request, IOfferwallListener? i_listener);

    public abstract bool IsAdTypeSupported(EAdType i_type);

    public virtual bool IsBannerAdAvailable(string i_placementID) => false;

    public virtual bool IsRewardVideoAvailable(string i_placementID) => false;

    public virtual bool IsInterstitialAvailable(string i_placementID) => false;

    public virtual bool IsOfferwallAvailable(string i_placementID) => false;

    public virtual void SetOfferwallResultHandler(IOfferwallListener? i_listener)
    {
    }

    public virtual void GiveGDPRConsent(bool i_bConsent)
    {
    }

    public virtual void SetAdvertiserTrackingConsent(bool i_bAllowed)
    {
    }

    public bool IsAdAvailable(EAdType i_type, string i_placementID) => i_type switch
    {
        EAdType.Banner => IsBannerAdAvailable(i_placementID),
        EAdType.Interstitial => IsInterstitialAvailable(i_placementID),
        EAdType.Reward => IsRewardVideoAvailable(i_placementID),
        EAdType.Offerwall => IsOfferwallAvailable(i_placementID),
        _ => false,
    };

    public void SetAdRequestReference(EAdType i_type, AdRequest? i_request)
    {
        if (m_latestAdRequestsByAdType.ContainsKey(i_type))
        {
            m_latestAdRequestsByAdType[i_type] = i_request;
        }
    }

    public AdRequest? GetAdRequestReference(EAdType i_type) => m_latestAdRequestsByAdType.GetValueOrDefault(i_type);

    /// <summary>Replaces the kind's placements with "default" and the listed ones, in order.</summary>
    public void SetAdPlacementIDs(EAdType i_type, IReadOnlyList<string>? i_placementIDs)
    {
        if (i_placementIDs is null)
        {
            return;
        }

        if (!m_adPlacementIDsByAdType.TryGetValue(i_type, out var set))
        {
            set = new HashSet<string>();
            m_adPlacementIDsByAdType[i_type] = set;
        }

        set.Clear();
        set.Add(AdConstants.KAdPlacementID_Default);
        foreach (var id in i_placementIDs)
        {
            AdsLog().Debug($"AdServiceBase: Considering register: {i_type}, {id}");
            if (set.Add(id))
            {
                AdsLog().Debug($"AdServiceBase: Registering Placement: {i_type} {id}");
            }
        }
    }

    public IReadOnlyDictionary<EAdType, HashSet<string>> GetAllAdPlacementIDs() => m_adPlacementIDsByAdType;

    public bool HasAdPlacementID(EAdType i_type, string i_placementID) =>
        m_adPlacementIDsByAdType.TryGetValue(i_type, out var set) && set.Contains(i_placementID);

    protected Engine.Logging.ComponentLogger AdsLog() => Runtime.Log.ForComponent(AdConstants.LOG_COMPONENT);
}
