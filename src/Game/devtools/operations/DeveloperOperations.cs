/*
 * Turns comma-separated command-line text into an ordered list of operation requests, then checks
 * that list against the loaded world tables. TryParseList looks each name up in the operation
 * table and lets that operation judge its argument's shape, with no world data needed.
 * RefuseForWorlds comes later, once the number of worlds is known, and asks each request's
 * operation whether its argument names something there. The Run delegates parse the argument text
 * again without looking at the outcome, so they depend on the shape check having passed first.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Kestrune.DevTools;

/// <summary>
/// The developer operations the command line can run, and the reading of a list of them written
/// "NAME[:ARG],NAME[:ARG]…". Names are matched exactly, as they are written in the code.
/// </summary>
public static class DeveloperOperations
{
    /// <summary>Puts the player on world index N (from 0), level 0, owning every world before it with all its stories done; backwards too.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly DeveloperOperation HardSetUniverseProgress = new()
    {
        Name = nameof(Metagame.HardSetUniverseProgress),
        Argument = "N",
        ArgumentMeaning = "a world index from 0",
        RefuseShape = i_argument => TryParseIndex(i_argument, out _) ? null : "N is a world index from 0",
        RefuseForWorlds = (i_argument, i_levelsPerWorld) => TryParseIndex(i_argument, out var world) && world < i_levelsPerWorld.Count
            ? null
            : i_levelsPerWorld.Count == 0 ? "there are no worlds" : $"the world indices are 0 to {i_levelsPerWorld.Count - 1}",
        Run = (i_player, i_argument) =>
        {
            // The result is ignored because RefuseShape has accepted this text; unchecked text
            // such as "abc" would leave world at 0 and move the player to the first world.
            TryParseIndex(i_argument, out var world);
            i_player.HardSetUniverseProgress(world, 0, true, false);
            return $"the player is on world index {i_player.CurrentWorld}, level {i_player.Level}";
        },
    };

    /// <summary>Gives the player N more stars (saved creatures to spend on tasks); the counter keeps its own ceiling.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly DeveloperOperation AddStars = new()
    {
        Name = nameof(Metagame.AddStars),
        Argument = "N",
        ArgumentMeaning = "a number of stars above 0",
        RefuseShape = i_argument => TryParseAmount(i_argument, out _) ? null : "N is a number of stars above 0",
        Run = (i_player, i_argument) =>
        {
            // Unchecked text that is not a number would leave stars at 0 here.
            TryParseAmount(i_argument, out var stars);
            i_player.AddStars(stars);
            i_player.SetDirty();
            // The total is read back from the player, so at the counter's ceiling it can be less
            // than the old total plus N.
            return $"the player has {i_player.Stars} stars";
        },
    };

    /// <summary>
    /// Static initialisers run in textual order, so this list must stay below the two fields above;
    /// placed before them it would hold nulls. Its order is also the order of Forms.
    /// </summary>
    public static IReadOnlyList<DeveloperOperation> All { get; } =
    [
        HardSetUniverseProgress,
        AddStars,
        RewardRocket.RewardRocketDeveloperOperations.m_endCurrentRewardRocket,
        RewardRocket.RewardRocketDeveloperOperations.m_completeEnoughLevelsForCurrentRewardRocketStage,
        Social.LocalSignInDeveloperOperations.m_switchLocalAccount,
        XPSystem.XPDeveloperOperations.AddXPPoints,
        XPSystem.XPDeveloperOperations.RemoveXPPoints,
        XPSystem.XPDeveloperOperations.CheatSetXPPoints,
        XPSystem.XPDeveloperOperations.CheatForceSetXPLevelAtPosIndex,
        XPSystem.XPDeveloperOperations.CheatResetEverything,
        .. Tribes.CollectionsDeveloperOperations.All,
        .. Tribes.TribesSceneFTUEDeveloperOperations.All,
        .. Tournaments.TournamentDeveloperOperations.All,
    ];

    /// <summary>The forms of every operation, for the usage and refusals.</summary>
    public static string Forms => string.Join(", ", All.Select(i_o => i_o.Form));

    public static DeveloperOperation? Find(string i_name) => All.FirstOrDefault(i_o => string.Equals(i_o.Name, i_name, StringComparison.Ordinal));

    /// <summary>Reads "NAME[:ARG],…" in order; false with the reason, as a phrase, at the first item it cannot use.</summary>
    public static bool TryParseList(string i_text, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out IReadOnlyList<DeveloperOperationRequest> o_requests, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out string? o_error)
    {
        var requests = new List<DeveloperOperationRequest>();
        // The caller's list is the one being filled, so after a false return it still holds the
        // items accepted before the bad one.
        o_requests = requests;
        o_error = null;
        // Nothing is trimmed or dropped: in "AddStars:5, AddStars:6" the second name starts with a
        // space and is unknown, and a trailing comma leaves an empty item that is refused.
        foreach (var item in i_text.Split(','))
        {
            var colon = item.IndexOf(':', StringComparison.Ordinal);
            var name = colon < 0 ? item : item[..colon];
            // Only the first colon splits, so "X:a:b" has the argument "a:b". Null means no colon,
            // while "X:" gives an empty argument.
            var argument = colon < 0 ? null : item[(colon + 1)..];
            if (name.Length == 0)
            {
                o_error = $"'{item}' names no operation: the operations are {Forms}";
                return false;
            }

            if (Find(name) is not { } operation)
            {
                o_error = $"unknown operation '{name}': the operations are {Forms}";
                return false;
            }

            // Testing for null rather than empty also refuses a bare trailing colon on an
            // operation without an argument.
            if (!operation.TakesArgument && argument is not null)
            {
                o_error = $"{name} takes no argument, not '{argument}'";
                return false;
            }

            // Checked before the shape, so RefuseShape gets text that is neither null nor empty.
            if (operation.TakesArgument && string.IsNullOrEmpty(argument))
            {
                o_error = $"{name} needs {operation.Argument}, {operation.ArgumentMeaning}: write {operation.Form}";
                return false;
            }

            if (operation.TakesArgument && operation.RefuseShape(argument!) is { } refusal)
            {
                o_error = $"{name}:{argument}: {refusal}, not '{argument}'";
                return false;
            }

            requests.Add(new DeveloperOperationRequest(operation, argument ?? string.Empty));
        }

        return true;
    }

    /// <summary>The first request naming nothing in the levels per world there are, with the reason; none when all name something.</summary>
    public static string? RefuseForWorlds(IEnumerable<DeveloperOperationRequest> i_requests, IReadOnlyList<int> i_levelsPerWorld)
    {
        foreach (var request in i_requests)
        {
            // An operation without a world check of its own, such as AddStars, passes here by the
            // default that returns null.
            if (request.Operation.RefuseForWorlds(request.Argument, i_levelsPerWorld) is { } refusal)
            {
                return $"{request} names nothing: {refusal}";
            }
        }

        return null;
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so "+5", " 5" and "1,000" fail, as does a value over
    /// 4294967295; "0" parses but is refused by the comparison.
    /// </summary>
    private static bool TryParseAmount(string i_text, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out uint o_amount) =>
        uint.TryParse(i_text, NumberStyles.None, CultureInfo.InvariantCulture, out o_amount) && o_amount > 0;

    /// <summary>
    /// A sign is not accepted, so the index cannot be negative, and 0 is valid. The upper bound is
    /// left to the world check: with 3 worlds, 2 passes and 3 is refused.
    /// </summary>
    private static bool TryParseIndex(string i_text, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out int o_index) =>
        int.TryParse(i_text, NumberStyles.None, CultureInfo.InvariantCulture, out o_index);
}
