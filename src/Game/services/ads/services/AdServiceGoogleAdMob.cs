/*
 * Answers shows through AdServiceInactive, but keeps the request in the latest-request slot of its
 * kind while it does so. The result handed to the callback therefore carries that request, and the
 * slot is emptied afterwards.
 */
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.Ads;

/// <summary>Not connected; the app and unit ids are settings no step reads.</summary>
public sealed class AdServiceGoogleAdMob : AdServiceInactive
{
    public string m_iOSAppID = string.Empty;
    public string m_iOSBannerAdID = string.Empty;
    public string m_iOSInterstitialAdID = string.Empty;
    public string m_iOSRewardAdID = string.Empty;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public string m_AndroidAppID = string.Empty;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public string m_AndroidBannerAdID = string.Empty;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public string m_AndroidInterstitialAdID = string.Empty;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public string m_AndroidRewardAdID = string.Empty;

    public AdServiceGoogleAdMob()
        : base(EAdService.GoogleAdMob)
    {
    }

    /// <summary>
    /// SetAdRequestReference fills only slots that exist, so Initialise must run before a show;
    /// otherwise nothing is stored and the result has no request.
    /// </summary>
    protected override void StoreShownRequest(EAdType i_type, AdRequest? i_request) => SetAdRequestReference(i_type, i_request);

    /// <summary>
    /// Writing null keeps the slot itself, which the next store needs.
    /// </summary>
    protected override void ClearShownRequest(EAdType i_type) => SetAdRequestReference(i_type, null);
}
