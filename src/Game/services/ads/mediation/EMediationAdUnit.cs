namespace CorvaneShared.Ads;

/// <summary>The advert units the mediation network is started with.</summary>
public enum EMediationAdUnit
{
    RewardedVideo,
    Interstitial,
    Offerwall,
    Banner,
}
