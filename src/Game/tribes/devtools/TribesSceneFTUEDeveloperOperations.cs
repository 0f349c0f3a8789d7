using System.Diagnostics.CodeAnalysis;
using Kestrune.DevTools;

namespace Kestrune.Tribes;

/// <summary>The tribes scene tutorial's developer operations for the command line: forget it was seen, or set the player up to see it.</summary>
public static class TribesSceneFTUEDeveloperOperations
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly DeveloperOperation CheatResetTribeSceneFTUE = new()
    {
        Name = nameof(TribesSceneFTUEManager.CheatResetTribeSceneFTUE),
        Run = static (_, _) =>
        {
            TribesSceneFTUEManager.CheatResetTribeSceneFTUE();
            return Outcome();
        },
    };

    /// <summary>No tickets, a collected creature of the season with its challenge open, and world index 8 when that had to change.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly DeveloperOperation CheatForceShowTribeSceneFTUE = new()
    {
        Name = nameof(TribesSceneFTUEManager.CheatForceShowTribeSceneFTUE),
        Run = static (i_player, _) =>
        {
            TribesSceneFTUEManager.CheatForceShowTribeSceneFTUE();
            return $"{Outcome()}; the player has {i_player.Tickets} tickets on world index {i_player.CurrentWorld}";
        },
    };

    public static IReadOnlyList<DeveloperOperation> All { get; } = [CheatResetTribeSceneFTUE, CheatForceShowTribeSceneFTUE];

    private static string Outcome()
    {
        if (CollectionsManager.Get() is not { } collections)
        {
            return "the collections are not loaded, so nothing changed";
        }

        collections.SetDirty();
        var target = TribesSceneFTUEManager.FindAnUnlockedGimbolFromtheCurrentSeasonWithUncompletedChallengeLevel();
        return target < 0
            ? "the tribes tutorial is not marked seen, and no collected creature of the season has its challenge open"
            : $"the tribes tutorial is not marked seen and points at creature {target}";
    }
}
