using Engine.Content;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Social;

/// <summary>No tournaments, while the runtime has no tournament manager: nothing is loaded and none is ever running.</summary>
public sealed class NoTournamentModeManager : ITournamentModeManager
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly NoTournamentModeManager Instance = new();

    private NoTournamentModeManager()
    {
    }

    public void Load(ContentBundle? i_bundle, bool i_bIsReload)
    {
    }

    public bool IsTournamentOngoing() => false;
}
