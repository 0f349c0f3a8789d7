/*
 * Supplies analytics values worked out from the running game, in one map of functions per value
 * type. AnalyticsParameterData's typed getters look here before their stored values, so a row
 * hides whatever a setter stored under the same identifier. The functions run on each read and
 * nothing is cached, so an event gets the state at the moment it is dispatched. Player and
 * Challenges give null until their data is ready, which the rows turn into a fallback value.
 */
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;
using Kestrune;
using Kestrune.GameData;
using Kestrune.Levels;
using Kestrune.Tribes;
using static CorvaneShared.Analytics.AnalyticsParameterData;

namespace CorvaneShared.Analytics;

/// <summary>
/// The parameters read from the game's state at dispatch instead of set by callers, one row each. They
/// are sent only when the parameter table declares them, with the type of their getter; without the
/// player state (or the challenge data) they give the value in the row's fallback.
/// </summary>
public static class ComputedAnalyticsParameters
{
    /// <summary>
    /// The casts to int drop any fraction. MeasureId_WORLDS_UNLOCKED is one less than the worlds
    /// owned, so 3 owned gives 2, and its separate player test keeps the fallback at 0 instead of
    /// -1. MeasureId_WORLDS_PLAYED counts owned worlds with at least one level started and skips
    /// null entries.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<int>> m_integers = new Dictionary<string, Func<int>>(StringComparer.Ordinal)
    {
        ["MeasureId_TIME_SPENT_CURRENT_WORLD"] = static () => Player() is { } p ? (int)(p.GetCurrentWorldData()?.TimeSpent ?? 0) : 0,
        ["MeasureId_WORLD_OBJECTIVE"] = static () => 0,
        ["MeasureId_TOTAL_GIMBOLS_SAVED"] = static () => Player()?.GetCurrentWorldData()?.TotalGimbolsSaved ?? 0,
        ["MeasureId_LEVEL_TARGET"] = static () => LevelTarget(),
        ["MeasureId_TOTAL_LEVELS_PLAYED"] = static () => Player()?.GetCurrentWorldData()?.LevelsStarted ?? 0,
        ["MeasureId_HEARTS_REMAINING"] = static () => Player()?.Lives ?? 0,
        ["MeasureId_GIMBOLS_BANKED"] = static () => Player()?.Stars ?? 0,
        ["MeasureId_GOLD_BANKED"] = static () => Player()?.Gold ?? 0,
        ["MeasureId_WORLDS_UNLOCKED"] = static () => Player() is { } p ? p.NumWorldsOwned - 1 : 0,
        ["MeasureId_CHALLENGE_SET_ID"] = static () => 0,
        ["MeasureId_CHALLENGE_LEVEL_ID"] = static () => Challenges()?.BonusLevelID ?? 0,
        ["MeasureId_CHALLENGE_REPLAYS"] = static () => (int)(Challenges()?.CurrentLevelChallengeTryCount ?? 0),
        ["MeasureId_MAYHEM_REPLAYS"] = static () => (int)(Challenges()?.CurrentLevelMayhemTryCount ?? 0),
        ["MeasureId_TICKETS_BANKED"] = static () => Player()?.Tickets ?? 0,
        ["MeasureId_MAX_TICKETS"] = static () => Challenges()?.MaxTickets ?? 0,
        ["MeasureId_WORLDS_PLAYED"] = static () => Player()?.WorldsOwned?.Count(static i_w => i_w is { LevelsStarted: > 0 }) ?? 0,
    };

    /// <summary>
    /// Neither row needs the player state, so both can answer before it has loaded; without a
    /// running engine the scene name is empty.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<string>> m_texts = new Dictionary<string, Func<string>>(StringComparer.Ordinal)
    {
        ["MeasureId_CLIENT_VERSION"] = static () => Metagame.ApplicationVersion,
        ["MeasureId_UI_SCENE"] = static () => EngineRuntime.CurrentOrNull?.Scenes.ActiveScene.Name ?? string.Empty,
    };

    /// <summary>
    /// MeasureId_ONLINE is true for any reachability other than NotReachable; the other two rows
    /// are false until their data is ready.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<bool>> m_booleans = new Dictionary<string, Func<bool>>(StringComparer.Ordinal)
    {
        ["MeasureId_ONLINE"] = static () => ConnectivityUtils.NetworkReachability != ENetworkReachability.NotReachable,
        ["MeasureId_FULL_HEARTS_NOTIFICATION_ACTIVE"] = static () => Player()?.EnergyNotification ?? false,
        ["MeasureId_CHALLENGE_LEVEL"] = static () => Challenges()?.IsChallengeLevel ?? false,
    };

    /// <summary>
    /// A constant row still takes precedence, so a value set for this identifier is stored but not
    /// sent.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<float>> m_floats = new Dictionary<string, Func<float>>(StringComparer.Ordinal)
    {
        ["MeasureId_FLOAT_TYPE"] = static () => 0f,
    };

    /// <summary>The player state once it has loaded; none before.</summary>
    private static Metagame? Player() => IsMetagameManagerAvailableAndLoaded() ? Metagame.Instance : null;

    /// <summary>The challenge-level data once it is ready; none before.</summary>
    private static BonusLevelData? Challenges() => BonusLevelData.Get is { IsReady: true } data ? data : null;

    private static int LevelTarget()
    {
        // Both the player state and the level table must be loaded before the current row is
        // looked up.
        if (Player() is null || LevelGimbolsData.Instance is not { } table || !table.IsLoaded())
        {
            return 0;
        }

        // Rows count from 0: with 10 levels, 0 to 9 are read from the table, while -1 or 10 gives
        // a target of 0 without calling GetData.
        var row = LevelConfigurationManager.Get.GetGimbolsLevel();
        return row >= 0 && row < table.NumLevels ? table.GetData(row).Target : 0;
    }
}
