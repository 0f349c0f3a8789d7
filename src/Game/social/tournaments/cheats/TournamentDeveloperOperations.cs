/*
 * Offers tournament cheats as operations a command line can look up by name and run, each
 * answering with a phrase on the outcome. Apart from the preview, they are built by `Plain` or
 * `WithAmount` and go through `Run`, which fetches the tournament manager at call time, applies
 * the cheat to its `Cheats` object and then reads the state back. The preview skips that path:
 * `Begin` returns a phrase when it refuses and null once under way, and null selects the success
 * text. No state is kept here; it lives in the manager, its cheats and the player.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Kestrune.DevTools;

namespace Kestrune.Tournaments;

/// <summary>The tournament cheats for the command line: each works on the running tournament manager and says what it left.</summary>
public static class TournamentDeveloperOperations
{
    /// <summary>Adds N to the player's all-time saved creatures, which the run scores from.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly DeveloperOperation CheatAddXTournamentGimbols = WithAmount(nameof(TournamentModeCheats.CheatAddXTournamentGimbols), "a number of creatures above 0", static (i_c, i_n) => i_c.CheatAddXTournamentGimbols(i_n));

    /// <summary>Takes N from the player's all-time saved creatures.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly DeveloperOperation CheatSubtractXTournamentGimbols = WithAmount(nameof(TournamentModeCheats.CheatSubtractXTournamentGimbols), "a number of creatures above 0", static (i_c, i_n) => i_c.CheatSubtractXTournamentGimbols(i_n));

    /// <summary>Ends the ongoing run N minutes after its start when it would run longer.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly DeveloperOperation CheatSetCurrentTournamentToXMinutesOrLess = WithAmount(
        nameof(TournamentModeCheats.CheatSetCurrentTournamentToXMinutesOrLess),
        "a number of minutes above 0",
        static (i_c, i_n) => i_c.CheatSetCurrentTournamentToXMinutesOrLess((int)Math.Min(i_n, int.MaxValue)));

    /// <summary>
    /// Only sets a flag, and only while a run is ongoing; with no run, both force flags end up
    /// cleared.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly DeveloperOperation CheatForceFinishTournament = Plain(nameof(TournamentModeCheats.CheatForceFinishTournament), static i_c => i_c.CheatForceFinishTournament(true));

    /// <summary>
    /// Replaces a pending forced finish, since both flags are cleared before this one is set.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly DeveloperOperation CheatForceAbandonTournament = Plain(nameof(TournamentModeCheats.CheatForceAbandonTournament), static i_c => i_c.CheatForceAbandonTournament(true));

    /// <summary>
    /// Moves the saved total just past a row in the promotion tier, unless the player's place
    /// already earns that reward, then forces the finish. A row 50 ahead adds 52. The cheat's bool
    /// is dropped, so a failure shows only in the state reported.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly DeveloperOperation CheatFinishTournamentAndPromotePlayer = Plain(nameof(TournamentModeCheats.CheatFinishTournamentAndPromotePlayer), static i_c => i_c.CheatFinishTournamentAndPromotePlayer());

    /// <summary>
    /// Works like the promotion, but a target row 200 behind the player takes 202 away.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly DeveloperOperation CheatFinishTournamentAndDemotePlayer = Plain(nameof(TournamentModeCheats.CheatFinishTournamentAndDemotePlayer), static i_c => i_c.CheatFinishTournamentAndDemotePlayer());

    /// <summary>A running tournament against canned opponents, for looking at the tournament screens; save writes are banned for the run.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly DeveloperOperation TournamentPreview = new()
    {
        Name = nameof(TournamentPreview),
        Run = static (i_player, _) => Tournaments.TournamentPreview.Begin(i_player.Runtime, i_player)
            ?? $"nothing will be saved from now on; a run against {TournamentPreviewBackend.NUM_OPPONENTS} canned opponents starts once they are matched and the network time is known",
    };

    /// <summary>
    /// Must stay below the fields it lists: static initializers run in textual order, so a field
    /// declared later would enter the list as null.
    /// </summary>
    public static IReadOnlyList<DeveloperOperation> All { get; } =
    [
        TournamentPreview,
        CheatAddXTournamentGimbols,
        CheatSubtractXTournamentGimbols,
        CheatSetCurrentTournamentToXMinutesOrLess,
        CheatForceFinishTournament,
        CheatForceAbandonTournament,
        CheatFinishTournamentAndPromotePlayer,
        CheatFinishTournamentAndDemotePlayer,
    ];

    private static DeveloperOperation Plain(string i_name, Action<TournamentModeCheats> i_cheat) => new()
    {
        Name = i_name,
        Run = (_, _) => Run(i_cheat),
    };

    /// <summary>
    /// `RefuseShape` gives null for a usable argument and a phrase otherwise. The cheat receives a
    /// uint, so one taking an int must clamp it, as the minutes cheat does: 3000000000 becomes
    /// 2147483647.
    /// </summary>
    private static DeveloperOperation WithAmount(string i_name, string i_meaning, Action<TournamentModeCheats, uint> i_cheat) => new()
    {
        Name = i_name,
        Argument = "N",
        ArgumentMeaning = i_meaning,
        RefuseShape = i_argument => TryParse(i_argument, out _) ? null : $"N is {i_meaning}",
        Run = (_, i_argument) =>
        {
            // The result can be ignored because `RefuseShape` applies the same test beforehand;
            // unparsable text would leave the amount at 0.
            TryParse(i_argument, out var amount);
            return Run(i_c => i_cheat(i_c, amount));
        },
    };

    private static string Run(Action<TournamentModeCheats> i_cheat)
    {
        if (TournamentModeManager.Get() is not { } manager || !manager.IsInitialised())
        {
            return "the tournaments are not loaded, so nothing changed";
        }

        // The state is read only after the cheat, so the answer reflects its effect. Ongoing is
        // tested first because the last branch dereferences the run.
        i_cheat(manager.Cheats);
        var run = manager.GetCurrentTournamentInstance();
        var state = !manager.IsTournamentOngoing() ? "no run is ongoing"
            : manager.Cheats.HasPendingCheatForceFinishTournament() ? "the run is forced to finish"
            : manager.Cheats.HasPendingCheatForceAbandonTournament() ? "the run is forced to be abandoned"
            : string.Format(CultureInfo.InvariantCulture, "the run of {0} ends at {1:yyyy-MM-dd HH:mm} UTC", run!.GetTournamentID(), run.GetTournamentTimeWindow().GetTournamentEndUTC());
        // Without a player the total reads 0, and the amount cheats change nothing then either.
        return $"the player has saved {Metagame.Instance?.TotalGimbolsSaved ?? 0} creatures in all; {state}";
    }

    /// <summary>
    /// `NumberStyles.None` admits digits only, so "+5", "-5", " 5" and "1,000" fail, as do "0" and
    /// 4294967296, which overflows a uint.
    /// </summary>
    private static bool TryParse(string i_text, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out uint o_value) =>
        uint.TryParse(i_text, NumberStyles.None, CultureInfo.InvariantCulture, out o_value) && o_value > 0;
}
