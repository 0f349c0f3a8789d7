/*
 * Stands in when no tribes manager is running: both calls do nothing, and the picture and bundle
 * questions fall to the interface's default bodies, which answer null or false.
 */
using CorvaneShared.AssetServer;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Tribes;

/// <summary>No tribes feature: there are no lookups to build or refresh.</summary>
public sealed class NoTribesFeatureManager : ITribesFeatureManager
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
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
