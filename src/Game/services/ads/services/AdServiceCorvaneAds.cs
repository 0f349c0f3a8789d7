/*
 * Takes its show behaviour unchanged from AdServiceInactive and adds the network's settings. Its
 * one piece of logic is FilterPlacementID, which maps a placement name by advert kind and changes
 * no state.
 */
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.Ads;

/// <summary>Not connected; its store ids and debug switch are settings no step reads.</summary>
public sealed class AdServiceCorvaneAds : AdServiceInactive
{
    /// <summary>
    /// FilterPlacementID gives these two names in place of "default": an interstitial gets "video"
    /// and a rewarded video "rewardedVideo". A banner keeps "default", and a name such as
    /// "level_end" passes through for each kind.
    /// </summary>
    public const string kCorvaneAdsDefaultInterstitialPlacementID = "video";
    public const string kCorvaneAdsDefaultRewardVideoPlacementID = "rewardedVideo";

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public string AppStoreID = string.Empty;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public string PlayStoreID = string.Empty;
    /// <summary>
    /// While false, FilterPlacementID returns each name as it came.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public bool UseCorvaneDefaultPlacements = true;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public bool DebugMode;

    /// <summary>
    /// The id given to the base becomes ServiceType, and its name becomes the provider id in
    /// results.
    /// </summary>
    public AdServiceCorvaneAds()
        : base(EAdService.CorvaneAds)
    {
    }

    /// <summary>With the network's default placements on, "default" becomes its own name for interstitials and rewarded videos.</summary>
    public string FilterPlacementID(EAdType i_type, string i_placementID) =>
        !UseCorvaneDefaultPlacements || i_placementID != AdConstants.KAdPlacementID_Default
            ? i_placementID
            : i_type switch
            {
                EAdType.Interstitial => kCorvaneAdsDefaultInterstitialPlacementID,
                EAdType.Reward => kCorvaneAdsDefaultRewardVideoPlacementID,
                _ => i_placementID,
            };
}
