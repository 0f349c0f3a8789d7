/*
 * Stands in for an ad network by keeping one loaded flag per ad kind: a load call sets it, the
 * availability check reads it, and a full-screen show clears it, so another load is needed before
 * that kind reads as available again. Placement IDs play no part in this. Shows are passed to a
 * DummyAdsDisplay that is created on first use and then reused, and that display reports the
 * outcome to the callback or listener.
 */
using Engine;
using Engine.Rendering;

namespace CorvaneShared.Ads;

/// <summary>The development service: every kind is supported and loads at once; shows go to the placeholder display.</summary>
public sealed class AdServiceDummyCorvaneEditorAds : AdServiceBase
{
    public const string DISPLAY_OBJECT_NAME = "DummyAdsDisplay";

    private EBannerPosition m_bannerPosition = EBannerPosition.Bottom;
    private DummyAdsDisplay? m_dummyAdsDisplayScript;
    private readonly Dictionary<EAdType, bool> m_adTypeLoadStatus = new();
    private bool m_bIsInitialised;

    public DummyAdsDisplay? Display => m_dummyAdsDisplayScript;

    public override void Initialise()
    {
        base.Initialise();
        // Set after the base call, so this value stands whatever the base assigns.
        m_eService = EAdService.DummyCorvaneEditorAds;
        m_bannerPosition = EBannerPosition.Bottom;
        foreach (var type in new[] { EAdType.Banner, EAdType.Interstitial, EAdType.Reward, EAdType.Offerwall })
        {
            m_adTypeLoadStatus[type] = false;
        }

        m_bIsInitialised = true;
    }

    public override bool IsServiceInitialised() => m_bIsInitialised;

    public override void SetBannerPosition(EBannerPosition i_position) => m_bannerPosition = i_position;

    public override bool IsAdTypeSupported(EAdType i_type) => true;

    public override void LoadBanner(string i_placementID) => m_adTypeLoadStatus[EAdType.Banner] = true;

    public override void LoadInterstitial(string i_placementID) => m_adTypeLoadStatus[EAdType.Interstitial] = true;

    public override void LoadRewardVideo(string i_placementID) => m_adTypeLoadStatus[EAdType.Reward] = true;

    public override void LoadOfferwall(string i_placementID) => m_adTypeLoadStatus[EAdType.Offerwall] = true;

    /// <summary>
    /// With no entry for the kind, as before Initialise or a load, GetValueOrDefault gives false.
    /// </summary>
    public override bool IsBannerAdAvailable(string i_placementID) => m_adTypeLoadStatus.GetValueOrDefault(EAdType.Banner);

    public override bool IsInterstitialAvailable(string i_placementID) => m_adTypeLoadStatus.GetValueOrDefault(EAdType.Interstitial);

    public override bool IsRewardVideoAvailable(string i_placementID) => m_adTypeLoadStatus.GetValueOrDefault(EAdType.Reward);

    public override bool IsOfferwallAvailable(string i_placementID) => m_adTypeLoadStatus.GetValueOrDefault(EAdType.Offerwall);

    public override void ShowBanner(AdRequest? i_request, bool i_bShow)
    {
        // Fetched for a hide as well, so hiding before any show still creates the display. The
        // banner's loaded flag stays as it is, unlike those of the full-screen kinds.
        var display = Display_();
        if (i_bShow)
        {
            display.ShowBanner(m_bannerPosition);
        }
        else
        {
            display.HideBanner();
        }
    }

    /// <summary>
    /// Null until a first show or hide has created the display, and while no banner is on screen;
    /// asking does not create it.
    /// </summary>
    public override RectF? GetBannerScreenArea() => m_dummyAdsDisplayScript?.View?.BannerScreenRect;

    public override bool ShowInterstitial(AdRequest? i_request, OnAdReturnedCallback? i_callback)
    {
        var display = Display_();
        m_adTypeLoadStatus[EAdType.Interstitial] = false;
        return display.ShowInterstitial(i_request, i_callback);
    }

    public override bool ShowRewardVideo(AdRequest? i_request, OnAdReturnedCallback? i_callback)
    {
        var display = Display_();
        m_adTypeLoadStatus[EAdType.Reward] = false;
        return display.ShowRewardVideo(i_request, i_callback);
    }

    public override bool ShowOfferwall(AdRequest? i_request, IOfferwallListener? i_listener)
    {
        var display = Display_();
        m_adTypeLoadStatus[EAdType.Offerwall] = false;
        return display.ShowOfferwall(i_request, i_listener);
    }

    private DummyAdsDisplay Display_()
    {
        if (m_dummyAdsDisplayScript is null)
        {
            var holder = new GameObject(Runtime, DISPLAY_OBJECT_NAME);
            // The reference is cached in this service, so the holder has to outlive a scene
            // change.
            holder.KeepAcrossScenes();
            m_dummyAdsDisplayScript = holder.AddComponent<DummyAdsDisplay>();
            // Builds the view at once, since the caller uses the display straight away; the later
            // call from Start returns early.
            m_dummyAdsDisplayScript.Init();
        }

        return m_dummyAdsDisplayScript;
    }
}
