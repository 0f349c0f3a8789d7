using CorvaneShared.AssetServer;
using CorvaneShared.Utils;
using Engine.Rendering;

namespace Kestrune.Tribes;

/// <summary>The tribes feature as the start-up, the non-essential download and the tribe screens reach it.</summary>
public interface ITribesFeatureManager
{
    /// <summary>The tribes feature of the running game; one that has no art while there is none.</summary>
    static ITribesFeatureManager Get => RuntimeSlot<ITribesFeatureManager>.Current ?? NoTribesFeatureManager.Instance;

    /// <summary>Builds the per-season bundle lookups, once only.</summary>
    void Init(ICollectionsManager i_collections, BundleDatabase i_bundles, bool i_bIsReload);

    /// <summary>Refreshes the lookups once the season bundles have arrived.</summary>
    void OnNonEssentialBundlesDownloaded();

    /// <summary>The portrait of a tribe member; none while no tribe data is loaded.</summary>
    Texture? GetTribeMemberPortrait(int i_gimbolID) => null;

    /// <summary>The portrait of a tribe; none while no tribe data is loaded.</summary>
    Texture? GetTribePortrait(int i_tribeID) => null;

    /// <summary>The preview picture of a tribe season; none while no season bundle is loaded.</summary>
    Texture? GetTribeSeasonPreviewImage(string? i_tribeSeasonID) => null;

    /// <summary>The costume sheet of a collectible creature; none while its season's bundle is not loaded.</summary>
    Texture? GetSpriteSheetByVIPData(VIPGimbolData? i_data) => null;

    /// <summary>The tribe bundle of the creature's season is on the device; false while no tribe data is loaded.</summary>
    bool HasAssetBundleForThisGimbolTribeMember(int i_gimbolID) => false;

    /// <summary>The bundles of every game season up to the current one are on the device; false while none is loaded.</summary>
    bool HasBundlesForAllSeasonsTillCurrentSeason() => false;

    /// <summary>Lets go of every picture loaded for the tribe season; nothing to do while none is loaded.</summary>
    void UnloadAllAssetsForTribeSeason(string i_tribeSeasonID)
    {
    }

    /// <summary>Lets go of the pictures of every game season, the current one's kept when asked.</summary>
    void UnloadAllAssetsForAllGameSeasons(bool i_bKeepCurrentGameSeasonAssets)
    {
    }

    void UnloadAllTribePortraits()
    {
    }

    void UnloadAllTribeMemberPortraits()
    {
    }
}
