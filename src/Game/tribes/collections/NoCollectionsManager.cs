/*
 * Answers for the collections when none are registered: ICollectionsManager.Get falls back to the
 * shared Instance, so callers always get an object, and members not written here run the
 * interface's default bodies.
 */
using Engine.Content;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Tribes;

/// <summary>No collections: nothing is loaded, there are no tribes and nothing is collected.</summary>
public sealed class NoCollectionsManager : ICollectionsManager
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly NoCollectionsManager Instance = new();

    private NoCollectionsManager()
    {
    }

    public void Load(ContentBundle? i_bundle, bool i_bIsReload)
    {
    }

    public bool HasFavouriteGimbols() => false;

    public IReadOnlyList<int> GetFavouriteGimbols() => [];

    /// <summary>
    /// A fresh list on each call, as the interface promises, so a caller may change its copy.
    /// </summary>
    public List<int> GetNonFavouriteGimbolsFromCurrentGameSeason() => [];

    public List<int> GetCollectedGimbolIDsForCurrentGameSeason() => [];

    public List<int> GetCollectedMythicGimbolIDs(bool i_includeFavourites) => [];

    public VIPGimbolData? GetVIP(int i_id) => null;

    /// <summary>
    /// With no tribes to search, the interface's GetTribeByID and GetTribeForGimbol return null.
    /// </summary>
    public IReadOnlyList<TribeData?> GetTribes() => [];

    public bool IsGimbolCollected(int i_id) => false;

    /// <summary>
    /// Null rather than an empty list, the interface's answer when there is no current game season.
    /// </summary>
    public List<int>? GetUncollectedTribeMemberIDsFromCurrentGameSeason(IReadOnlySet<int>? i_idsToIgnore) => null;

    public VIPGimbolData? GetTribeMemberByID(int i_id) => null;
}
