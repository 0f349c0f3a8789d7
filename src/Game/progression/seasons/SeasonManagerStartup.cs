/*
 * Passes the start-up's calls on to the season manager; Init comes first, since the other two do
 * nothing while no manager exists.
 */
using Engine;
using Engine.Content;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Seasons;

/// <summary>The start-up's way to the calendar: the manager on the persistent root, added there the first time.</summary>
public sealed class SeasonManagerStartup : ISeasonManagerStartup
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly SeasonManagerStartup Instance = new();

    private SeasonManagerStartup()
    {
    }

    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        var manager = SeasonManager.Instance;
        // The slot may still hold a manager that is no longer alive, which a null check alone
        // would let through.
        if (manager is null || !EngineObject.IsAlive(manager))
        {
            manager = Game.Get!.GameObject.AddComponent<SeasonManager>();
        }

        // A manager already initialised returns at once here unless i_bIsReload is true.
        manager.Init(i_bundle, i_bIsReload);
    }

    public void ValidateLatestSeasons() => SeasonManager.Instance?.ValidateLatestSeasons();

    public void OnNetworkTimeCheckEnded() => SeasonManager.Instance?.OnNetworkTimeCheckEnded();
}
