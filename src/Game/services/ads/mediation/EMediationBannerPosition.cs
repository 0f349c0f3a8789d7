namespace CorvaneShared.Ads;

/// <summary>The only two places the mediation network puts a banner.</summary>
public enum EMediationBannerPosition
{
    Top,
    Bottom,
}
