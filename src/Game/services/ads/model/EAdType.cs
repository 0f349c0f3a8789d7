namespace CorvaneShared.Ads;

/// <summary>The kinds of advert; data names them by member name.</summary>
public enum EAdType
{
    Invalid = -1,
    Banner = 0,
    Interstitial = 1,
    Reward = 2,
    Offerwall = 3,
    Noof = 4,
}
