using CorvaneShared.AssetServer;

namespace Kestrune.Tribes;

/// <summary>No tribes feature: there are no lookups to build or refresh.</summary>
public sealed class NoTribesFeatureManager : ITribesFeatureManager
{
    public static readonly NoTribesFeatureManager Instance = new();

    private NoTribesFeatureManager()
    {
    }

    public void Init(ICollectionsManager i_collections, BundleDatabase i_bundles, bool i_bIsReload)
    {
    }

    public void OnNonEssentialBundlesDownloaded()
    {
    }
}
