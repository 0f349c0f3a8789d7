/*
 * Names the custom events by the identifiers the event table is searched with, and keeps the
 * milestone names as separate constants. The table compares ordinally, so a value here must equal
 * the table's Identifier in every letter and its case.
 */
namespace CorvaneShared.AppAttribution;

/// <summary>The custom attribution events the game sends, by identifier in the event table, and the milestones that send them.</summary>
public static class GubAppAttributionCustomEventKeys
{
    public const string TEST_EVENT = "TestEvent";
    /// <summary>
    /// The value spells "RewardAds" where the constant says REWARDED_ADS; only the value takes part
    /// in a lookup.
    /// </summary>
    public const string REWARDED_ADS_WATCHED_GTE_3_IN_24H = "RewardAdsWatchedGTE3In24H";
    public const string LEVELS_PLAYED_GTE_10_IN_24H = "LevelsPlayedGTE10In24H";
    public const string REWARDED_ADS_WATCHED_GTE_3_IN_48H = "RewardAdsWatchedGTE3In48H";
    public const string LEVELS_PLAYED_GTE_10_IN_48H = "LevelsPlayedGTE10In48H";
    public const string COMPLETED_GTE_PLANET_CUBIST_IN_7_DAYS = "CompletedGTEPlanetCubistIn7Days";

    public const string MILESTONE_FIRST_24_HOURS = "First24Hours";
    public const string MILESTONE_FIRST_48_HOURS = "First48Hours";
    public const string MILESTONE_FIRST_7_DAYS = "First7Days";

    /// <summary>
    /// Filled by hand, so a new event constant is listed only once it is added here.
    /// </summary>
    private static readonly string[] s_customEventIDs =
    [
        TEST_EVENT,
        REWARDED_ADS_WATCHED_GTE_3_IN_24H,
        LEVELS_PLAYED_GTE_10_IN_24H,
        REWARDED_ADS_WATCHED_GTE_3_IN_48H,
        LEVELS_PLAYED_GTE_10_IN_48H,
        COMPLETED_GTE_PLANET_CUBIST_IN_7_DAYS,
    ];

    public static IReadOnlyList<string> GetListOfCustomEventIDs() => s_customEventIDs;
}
