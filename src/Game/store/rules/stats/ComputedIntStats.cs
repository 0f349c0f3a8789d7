using CorvaneShared.Ads;
using CorvaneShared.Analytics;
using CorvaneShared.Connectivity;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Transparency;
using Engine;
using Kestrune.CloudSaving;
using Kestrune.CRM;
using Kestrune.EnergySystem;
using Kestrune.GameData;
using Kestrune.Seasons;
using Kestrune.Social;
using Kestrune.Tribes;
using Kestrune.XPSystem;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Rules;

/// <summary>
/// The integer statistics rules compare that are computed from the live game, one row per name. A
/// manager that is missing gives 0 unless the row says otherwise.
/// </summary>
internal static class ComputedIntStats
{
    private static readonly Dictionary<string, Func<Metagame, StatManager, int>> s_stats = new(StringComparer.Ordinal)
    {
        ["Gold"] = static (i_m, _) => i_m.Gold,
        ["Metagimbols"] = static (i_m, _) => i_m.Stars,
        ["MetagimbolsMissing"] = static (i_m, _) => i_m.Stars < 0 ? -i_m.Stars : 0,
        ["Energy"] = static (_, _) => EnergySystemManager.Get()?.GetEnergyBarCurrentValueSafe() ?? 0,
        ["UnlimitedEnergyActive"] = static (_, _) => EnergySystemManager.Get()?.HasActiveUnlimitedEnergyReward() == true ? 1 : 0,
        ["XPLevel"] = static (_, _) => IXPSystemManager.Registered?.GetPlayerCurrentXPLevelPosIndex() ?? 0,
        ["WorldsCompleted"] = static (i_m, _) => i_m.CurrentWorld,
        ["CurrentWorldLevelsCompleted"] = static (i_m, _) => i_m.GetCurrentWorldData()?.LevelsCompleted ?? 0,
        ["LevelsCompleted"] = static (_, i_s) => i_s.CachedLevelsCompleted,
        ["LevelsPlayed"] = static (_, i_s) => i_s.CachedLevelsStarted,
        ["LevelCompletionRate"] = static (_, i_s) => i_s.CachedLevelsStarted == 0 ? 0 : (int)(i_s.CachedLevelsCompleted * 100f / i_s.CachedLevelsStarted),
        ["CalendarDaysPlayed"] = static (i_m, _) => i_m.GetDaysSinceInstall() + 1,
        ["DaysPlayed"] = static (i_m, _) => i_m.GetDaysActive(),
        ["SessionsPlayed"] = static (_, _) => Math.Max(0, AnalyticsManager.Instance?.GetTotalSessionCount() ?? 0),
        ["TimeSpentInGameInSec"] = static (i_m, _) => (int)i_m.GetTotalTimePlayed().TotalSeconds,
        ["TimeSinceSessionStart"] = static (i_m, _) => (int)i_m.GetSessionLength(),
        ["InventoryResurrects"] = static (i_m, _) => i_m.Resurects(),
        ["InventoryTickets"] = static (i_m, _) => i_m.Tickets,
        ["MaxFavouriteGimbols"] = static (i_m, _) => i_m.GetFavouriteGimbolSettings()?.FavouriteGimbolCap ?? 0,
        [CRMAppRatingFlowRuleStats.STAR_RATING_SELECTED] = static (i_m, _) => AppRating(i_m, CRMAppRatingFlowRuleStats.STAR_RATING_SELECTED),
        [CRMAppRatingFlowRuleStats.DAYS_LAST_APP_RATING_TRIGGERED] = static (i_m, _) => AppRating(i_m, CRMAppRatingFlowRuleStats.DAYS_LAST_APP_RATING_TRIGGERED),
        ["DaysLastAccountAtRiskPopupTriggered"] = static (_, _) => WholeDays(DeviceNow - (GubCloudSaveManager.GetInstance()?.GetDateOfLastAccountAtRiskPopupShown() ?? DateTime.MinValue)),
        ["PlayerIsLoggedIntoCloudSavingService"] = static (_, _) => GubCloudSaveManager.IsCloudSaveFeatureSupported() && GubCloudSaveManager.GetInstance()!.IsLoggedIn() ? 1 : 0,
        ["InventoryFreeUmbrellas"] = static (_, _) => Inventory("Free Umbrellas"),
        ["InventoryDoubleGimbols"] = static (_, _) => Inventory("Double Gimbols"),
        ["InventoryFreeDigging"] = static (_, _) => Inventory("Free Digging"),
        ["InventoryFreeStairs"] = static (_, _) => Inventory("Free Stairs"),
        ["InventoryFreeBlockers"] = static (_, _) => Inventory("Free Blockers"),
        ["InventoryValueableGimbol"] = static (_, _) => Inventory("Valueable Gimbol"),
        ["InventoryTrapDisable"] = static (_, _) => Inventory("Trap Disable"),
        ["InventoryInsurancePolicy"] = static (_, _) => Inventory("Insurance Policy"),
        ["InventoryLightsOn"] = static (_, _) => Inventory("Lights On"),
        ["IAPsPurchased"] = static (i_m, _) => i_m.GetPurchaseLog()?.TotalNumberOfIAPPurchases() ?? 0,
        ["NonIAPsPurchased"] = static (i_m, _) => i_m.GetPurchaseLog()?.TotalNumberOfNonIAPPurchases() ?? 0,
        ["TotalPurchases"] = static (i_m, _) => i_m.GetPurchaseLog()?.TotalNumberOfPurchases() ?? 0,
        ["DaysSinceLastPurchase"] = static (i_m, _) => WholeDays(i_m.GetPurchaseLog()?.TimeSinceLastPurchase() ?? TimeSpan.MaxValue),
        ["OfferwallCreditsReceived"] = static (_, _) => Ads?.GetTotalOfferwallCreditsReceived() ?? 0,
        ["DaysSinceLastRewardedAd"] = static (_, _) => WholeDays(SinceLastRewardedAd()),
        ["HoursSinceLastRewardedAd"] = static (_, _) => RuleSources.WholeHours(SinceLastRewardedAd()),
        ["AdTrackingFlowCount"] = static (_, _) => ITransparencyManager.Get.GetFlowCount(),
        ["TimeSinceLastAdTrackingPopup"] = static (_, _) => (int)ITransparencyManager.Get.GetTimeSinceLastPopupInSeconds(),
        ["Online"] = static (_, _) => Online(),
        ["TournamentsUnlockedInSaveData"] = static (_, _) => ITournamentModeManager.Get.IsTournamentModeUnlocked() ? 1 : 0,
        ["CurrentSeason"] = static (_, _) => ISeasonManager.Get.GetCurrentSeasonSpec() is { } season ? season.GetPositionIndex() + 1 : -1,
        ["SeasonsPlayed"] = static (_, _) => SeasonStats.SeasonsPlayed(),
        ["PreviousSeasonCompletion"] = static (_, _) => SeasonStats.PreviousSeasonCompletion(),
        ["DaysInSeason"] = static (_, _) => SeasonStats.DaysInSeason(NetworkNow),
        ["DaysUntilSeasonEnd"] = static (_, _) => WholeDays(ISeasonManager.Get.m_currentSeasonTimeLeft),
        ["HoursUntilSeasonEnd"] = static (_, _) => RuleSources.WholeHours(ISeasonManager.Get.m_currentSeasonTimeLeft),
        ["StarsObtainedCurrentSeason"] = static (_, _) => BonusLevelData.Get?.GetTotalCompletedForCurrentSeason() ?? 0,
        ["ChallengeCompletionPercent"] = static (_, _) => (int)(BonusLevelData.Get?.GetPercCompletion(false) ?? 0f),
        ["MaxTickets"] = static (_, _) => BonusLevelData.Get?.MaxTickets ?? 0,
        ["ChestsOpenedCurrentSeason"] = static (_, _) => BonusRewardData.Get?.GetNumChestsOpenedInCurrentSeason() ?? 0,
        ["TotalTribeCharactersUnlocked"] = static (_, _) => CollectionsManager.Get()?.NumVIPsCollected() ?? 0,
        ["HasSeenTribesFTUE"] = static (_, _) => CollectionsManager.Get()?.HasAlreadySeenTribeSceneFTUE() == true ? 1 : 0,
        ["HasSeenFavoruiteFTUE"] = static (_, _) => CollectionsManager.Get()?.HasAlreadySeenFavouriteFTUE() == true ? 1 : 0,
        ["NextTaskCost"] = static (_, _) => 0,
    };

    public static IEnumerable<string> Names => s_stats.Keys;

    public static bool TryGet(string i_name, Metagame i_metagame, StatManager i_stats, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out int o_value)
    {
        if (s_stats.TryGetValue(i_name, out var stat))
        {
            o_value = stat(i_metagame, i_stats);
            return true;
        }

        o_value = 0;
        return false;
    }

    /// <summary>Whole days, truncated; the largest span gives 10675199.</summary>
    public static int WholeDays(TimeSpan i_span) => (int)i_span.TotalDays;

    private static DateTime DeviceNow => EngineRuntime.Current.DeviceClock.UtcNow;

    private static DateTime NetworkNow => NTPTime.Instance is { } ntp && ntp.IsValid() ? ntp.NetworkDateTimeUTC : DeviceNow;

    private static IGubAdManager? Ads => Game.Get?.Managers.Ads;

    private static int AppRating(Metagame i_metagame, string i_name) =>
        CRMAppRatingFlowRuleStats.TryGetIntStat(i_metagame.CRMRatingFlowSaveState, i_name, DeviceNow, out var value) ? value : 0;

    private static int Inventory(string i_booster) => (int)(BoosterData.Instance?.HowManyOfItemInInventory(i_booster) ?? 0);

    private static TimeSpan SinceLastRewardedAd() =>
        Ads is { } ads && ads.HasWatchedAtLeastOneRewardedAd() ? NetworkNow - ads.GetDateTimeUTCSinceLastRewardedAd() : TimeSpan.Zero;

    private static int Online() => (GenericConnectivityManager<EConnResource>.Get() as GubConnectivityManager)?.ConnectivityLevel switch
    {
        EConnectivityLevel.FullyOnline => 1,
        EConnectivityLevel.PoorConnection => 2,
        _ => 0,
    };
}
