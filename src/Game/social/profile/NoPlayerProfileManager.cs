using Engine.Content;
using Kestrune.PlayerProfileCore;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Social;

/// <summary>No player profile: nothing is loaded, and the progress is the player state's current world.</summary>
public sealed class NoPlayerProfileManager : IPlayerProfileManager
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly NoPlayerProfileManager Instance = new();

    private NoPlayerProfileManager()
    {
    }

    public void Load(ContentBundle? i_bundle, bool i_bIsReload)
    {
    }

    /// <summary>Every world of the universe is a planet of its own, so the current world is both the item and the reached world.</summary>
    public UniverseProgressStats? GetUniverseProgressStats() =>
        Metagame.Instance is { Data: not null } player
            ? new UniverseProgressStats(player.CurrentWorld, player.CurrentWorld, player.CurrentWorld, player.Level)
            : null;
}
