/*
 * Builds the debug text by joining two lazy line sequences, identifiers first and counters after,
 * so the panel gets both and the share only the first. Values are read from the live managers, the
 * stored preferences and the device clock while the join runs, so each call gives a fresh snapshot
 * and nothing is kept between calls. A manager or save that is absent leaves its line in place
 * with a blank or zero value, which keeps the line count and order fixed.
 */
using System.Globalization;
using CorvaneShared.ABTesting;
using CorvaneShared.Analytics;
using Engine;
using Kestrune.Notifications;

namespace Kestrune.DevTools.Cheats;

/// <summary>
/// The debug-information text: the player's identifiers (the first seven lines, which the share sends)
/// and counters of their play, one "label value" per line.
/// </summary>
public static class CheatDebugInfo
{
    /// <summary>
    /// The limit counts the kept characters only, not the dots: an 11-character token comes out 13
    /// long, while one of exactly 10 is left alone.
    /// </summary>
    public const int SHOWN_PUSH_TOKEN_LENGTH = 10;
    public const string AB_GROUP_PARAMETER = "tavrine_abVersionFlag";

    /// <summary>The seventeen lines of the panel, the push token shortened.</summary>
    public static string Text(EngineRuntime i_runtime, string i_advertisingIdentifier) =>
        string.Join('\n', Identifiers(i_runtime, i_advertisingIdentifier, i_bShortToken: true).Concat(Counters(i_runtime)));

    /// <summary>The identifier lines alone, the push token whole, for a tester to send on.</summary>
    public static string ShareText(EngineRuntime i_runtime, string i_advertisingIdentifier) =>
        string.Join('\n', Identifiers(i_runtime, i_advertisingIdentifier, i_bShortToken: false));

    /// <summary>A token up to ten characters as it is; a longer one as its first ten and "...".</summary>
    public static string ShortPushToken(string i_token) =>
        i_token.Length > SHOWN_PUSH_TOKEN_LENGTH ? string.Concat(i_token.AsSpan(0, SHOWN_PUSH_TOKEN_LENGTH), "...") : i_token;

    /// <summary>
    /// Whatever is yielded here also goes into the shared text, so a line meant for the panel alone
    /// belongs in Counters.
    /// </summary>
    private static IEnumerable<string> Identifiers(EngineRuntime i_runtime, string i_advertisingIdentifier, bool i_bShortToken)
    {
        // The fallback to an empty string matters because ShortPushToken reads the token's length
        // and would throw on null.
        var token = GimbolsPushNotificationManager.GetInstance()?.GetPushMessagingToken() ?? string.Empty;
        var analytics = AnalyticsManager.Get();
        yield return Line("HalcyraID:", Metagame.Instance?.HalcyraID);
        yield return Line("Analytics UserID:", analytics?.GetAnalyticsUserIDFromDefaultService());
        // Read straight from the preferences under the manager's own key, so this line does not
        // depend on an analytics manager being present.
        yield return Line("Tavrine AnalyticsManager UserID:", i_runtime.Preferences.GetString(AnalyticsManager.DATAKEY_TAVRINE_ANALYTICSMANAGER_ANALYTICS_USER_ID));
        // The per-service lookup is called on the concrete class, so another implementation behind
        // Get gives a blank here.
        yield return Line("Backend suite UserID:", (analytics as AnalyticsManager)?.GetAnalyticsUserId(AnalyticsServiceTypeID.Firebase));
        yield return Line("Backend suite Push Token:", i_bShortToken ? ShortPushToken(token) : token);
        yield return Line("Advertiser ID:", i_advertisingIdentifier);
        yield return Line("Experiment ABGroupID:", ABTestManager.Get()?.GetString(AB_GROUP_PARAMETER));
    }

    private static IEnumerable<string> Counters(EngineRuntime i_runtime)
    {
        var metagame = Metagame.Instance;
        // OfType drops null entries and any of another type, so the sums below can read each world
        // without a check; no worlds at all gives an empty list and totals of 0.
        var worlds = metagame?.WorldsOwned?.OfType<Metagame.WorldSaveData>().ToList() ?? [];
        var wheel = metagame?.RewardWheelPlayerProgress;
        yield return Line("Total levels played:", Number(worlds.Sum(static i_world => i_world.LevelsCompleted)));
        yield return Line("Total games played:", Number(worlds.Sum(static i_world => i_world.LevelsStarted)));
        yield return Line("Levels played in this world:", Number(metagame?.GetCurrentWorldData()?.LevelsStarted ?? 0));
        yield return Line("Current difficulty:", Number(metagame?.Level ?? 0));
        // Without wheel progress the timestamp is passed as null rather than formatted, which
        // leaves the label with no value.
        yield return Line("Consecutive Stretch Start (UTC):", wheel is null ? null : CheatManager.GetDateTimeAsString(wheel.GetConsecutiveStretchStartTimestamp()));
        yield return Line("Next window Start (UTC):", wheel is null ? null : CheatManager.GetDateTimeAsString(wheel.GetNextConsecutiveStretchWindow_StartTimestamp()));
        yield return Line("Next window End (UTC):", wheel is null ? null : CheatManager.GetDateTimeAsString(wheel.GetNextConsecutiveStretchWindow_EndTimestamp()));
        yield return Line("Current timestamp (UTC):", CheatManager.GetDateTimeAsString(i_runtime.DeviceClock.UtcNow));
        // The "c" format is the culture-independent one: a span of one day, two hours and three
        // minutes reads 1.02:03:00.
        yield return Line("Timespan in consecutive stretch:", wheel?.GetTimespanInConsecutiveStretch().ToString("c", CultureInfo.InvariantCulture));
        yield return Line("Current World number:", Number(metagame?.CurrentWorld ?? 0));
    }

    /// <summary>
    /// The space after the label is written even when the value is null, so a blank line still ends
    /// in one.
    /// </summary>
    private static string Line(string i_label, string? i_value) => i_label + " " + (i_value ?? string.Empty);

    private static string Number(int i_value) => i_value.ToString(CultureInfo.InvariantCulture);
}
