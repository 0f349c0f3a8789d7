/*
 * Forwards tribes calls to the live TribesFeatureManager component, creating it when Init finds
 * none. Init must come first for real answers: until then Current resolves to
 * NoTribesFeatureManager, whose pictures are null and whose bundle checks are false. The target is
 * looked up again on each call, so no reference to a manager is kept here.
 */
using CorvaneShared.AssetServer;
using Engine;
using Engine.Rendering;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Tribes;

/// <summary>
/// The start-up's way to the tribes feature: the manager on the persistent root, added there at its
/// initialisation; the screens' questions go to it, and answer none while it is not there.
/// </summary>
public sealed class TribesFeatureManagerStartup : ITribesFeatureManager
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly TribesFeatureManagerStartup Instance = new();

    private TribesFeatureManagerStartup()
    {
    }

    /// <summary>
    /// A manager can still be registered after its engine object has gone, so being non-null is not
    /// enough; a dead one is replaced by the empty feature.
    /// </summary>
    private static ITribesFeatureManager Current => TribesFeatureManager.Get() is { } manager && EngineObject.IsAlive(manager) ? manager : NoTribesFeatureManager.Instance;

    public void Init(ICollectionsManager i_collections, BundleDatabase i_bundles, bool i_bIsReload)
    {
        // Reads the manager directly, not through Current, because Current would hide a missing
        // one behind the empty feature.
        var manager = TribesFeatureManager.Get();
        if (manager is null || !EngineObject.IsAlive(manager))
        {
            // Game.Get must already be set, as the component is attached to its game object.
            manager = Game.Get!.GameObject.AddComponent<TribesFeatureManager>();
        }

        // Repeated calls are harmless: a manager that is already initialised returns at once and
        // keeps its lookups.
        manager.Init(i_collections, i_bundles, i_bIsReload);
    }

    /// <summary>
    /// Does nothing when the bundles arrive before a manager exists; the later Init searches the
    /// database itself.
    /// </summary>
    public void OnNonEssentialBundlesDownloaded() => Current.OnNonEssentialBundlesDownloaded();

    public Texture? GetTribeMemberPortrait(int i_gimbolID) => Current.GetTribeMemberPortrait(i_gimbolID);

    public Texture? GetTribePortrait(int i_tribeID) => Current.GetTribePortrait(i_tribeID);

    public Texture? GetTribeSeasonPreviewImage(string? i_tribeSeasonID) => Current.GetTribeSeasonPreviewImage(i_tribeSeasonID);

    public Texture? GetSpriteSheetByVIPData(VIPGimbolData? i_data) => Current.GetSpriteSheetByVIPData(i_data);

    public bool HasAssetBundleForThisGimbolTribeMember(int i_gimbolID) => Current.HasAssetBundleForThisGimbolTribeMember(i_gimbolID);

    public bool HasBundlesForAllSeasonsTillCurrentSeason() => Current.HasBundlesForAllSeasonsTillCurrentSeason();

    public void UnloadAllAssetsForTribeSeason(string i_tribeSeasonID) => Current.UnloadAllAssetsForTribeSeason(i_tribeSeasonID);

    public void UnloadAllAssetsForAllGameSeasons(bool i_bKeepCurrentGameSeasonAssets) => Current.UnloadAllAssetsForAllGameSeasons(i_bKeepCurrentGameSeasonAssets);

    public void UnloadAllTribePortraits() => Current.UnloadAllTribePortraits();

    public void UnloadAllTribeMemberPortraits() => Current.UnloadAllTribeMemberPortraits();
}
