using Engine.Content;

namespace Kestrune.Social;

/// <summary>No tournaments: nothing is loaded and none is ever running.</summary>
public sealed class NoTournamentModeManager : ITournamentModeManager
{
    public static readonly NoTournamentModeManager Instance = new();

    private NoTournamentModeManager()
    {
    }

    public void Load(ContentBundle? i_bundle, bool i_bIsReload)
    {
    }

    public bool IsTournamentOngoing() => false;
}
