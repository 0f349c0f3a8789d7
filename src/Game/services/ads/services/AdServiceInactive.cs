/*
 * Fills in AdServiceBase's abstract members with fixed answers. Interstitials and rewarded videos
 * go through FailAtOnce, and the offerwall follows the same order: store the request, hand over a
 * failed result, clear the request, return false. All of it happens inside the show call, so a
 * callback has run before the caller sees the return value. Derived classes give the service id
 * and may override the store, clear and result steps.
 */
namespace CorvaneShared.Ads;

/// <summary>
/// An adapter for a network that is not connected: it reports itself initialised, supports no kind,
/// loads nothing, and answers every show at once with a failed result.
/// </summary>
public abstract class AdServiceInactive : AdServiceBase
{
    /// <summary>
    /// Without this ServiceType would stay Invalid, and results would name that as their provider.
    /// </summary>
    protected AdServiceInactive(EAdService i_service) => m_eService = i_service;

    /// <summary>
    /// Result uses this for both the provider version and the plugin SDK version.
    /// </summary>
    protected virtual string ProviderVersion => "UNKNOWN";

    /// <summary>
    /// Does not depend on Initialise having been called.
    /// </summary>
    public override bool IsServiceInitialised() => true;

    public override bool IsAdTypeSupported(EAdType i_type) => false;

    public override void SetBannerPosition(EBannerPosition i_position)
    {
    }

    public override void LoadBanner(string i_placementID)
    {
    }

    public override void LoadInterstitial(string i_placementID)
    {
    }

    public override void LoadRewardVideo(string i_placementID)
    {
    }

    public override void LoadOfferwall(string i_placementID)
    {
    }

    public override void ShowBanner(AdRequest? i_request, bool i_bShow)
    {
    }

    public override bool ShowInterstitial(AdRequest? i_request, OnAdReturnedCallback? i_callback) => FailAtOnce(EAdType.Interstitial, i_request, i_callback);

    public override bool ShowRewardVideo(AdRequest? i_request, OnAdReturnedCallback? i_callback) => FailAtOnce(EAdType.Reward, i_request, i_callback);

    public override bool ShowOfferwall(AdRequest? i_request, IOfferwallListener? i_listener)
    {
        StoreShownRequest(EAdType.Offerwall, i_request);
        if (i_listener is not null)
        {
            // The listener has no call for a failure, so it gets an award of 0 credits with a
            // failed result, then the close. OnOfferwallOpened is not called.
            i_listener.OnOfferwallAwardedUserWithCredits(Result(EAdType.Offerwall), 0);
            i_listener.OnOfferwallClosed();
        }

        // Runs without a listener too, so the stored request does not stay behind.
        ClearShownRequest(EAdType.Offerwall);
        return false;
    }

    /// <summary>An adapter that keeps the shown request while it answers stores it here.</summary>
    protected virtual void StoreShownRequest(EAdType i_type, AdRequest? i_request)
    {
    }

    protected virtual void ClearShownRequest(EAdType i_type)
    {
    }

    /// <summary>
    /// Reads the request from the latest-request slot, so it has to be called after the store and
    /// before the clear.
    /// </summary>
    protected virtual AdResult Result(EAdType i_type) =>
        new(GetAdRequestReference(i_type), EAdResultOutcome.Failed, m_eService.ToString(), ProviderVersion, ProviderVersion);

    /// <summary>
    /// A null callback is allowed; the caller then learns of the failure only from the false
    /// returned.
    /// </summary>
    private bool FailAtOnce(EAdType i_type, AdRequest? i_request, OnAdReturnedCallback? i_callback)
    {
        StoreShownRequest(i_type, i_request);
        i_callback?.Invoke(Result(i_type));
        ClearShownRequest(i_type);
        return false;
    }
}
