using CorvaneShared.AssetServer;

namespace Kestrune.Tribes;

/// <summary>The tribes feature as the start-up and the non-essential download reach it.</summary>
public interface ITribesFeatureManager
{
    /// <summary>Builds the per-season bundle lookups, once only.</summary>
    void Init(ICollectionsManager i_collections, BundleDatabase i_bundles, bool i_bIsReload);

    /// <summary>Refreshes the lookups once the season bundles have arrived.</summary>
    void OnNonEssentialBundlesDownloaded();
}
