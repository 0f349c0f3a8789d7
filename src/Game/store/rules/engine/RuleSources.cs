using System.Globalization;
using Kestrune.FestiveEvents;
using Kestrune.Seasons;
using Kestrune.Tribes;

namespace Kestrune.Rules;

/// <summary>
/// The integer operands of rule clauses, read from the player state's statistics and logs and from the
/// collection, season and challenge managers. A missing player state, log or manager gives 0.
/// </summary>
internal static class RuleSources
{
    public static StatManager? Stats => Metagame.Instance?.GetStatManager();

    public static RuleLog? RuleLog => Metagame.Instance?.GetRuleLog();

    private static PurchaseLog? Purchases => Metagame.Instance?.GetPurchaseLog();

    private static PopupLog? Popups => Metagame.Instance?.GetPopupLog();

    public static int GetValue(EValueType i_valueType, string i_text) => i_valueType switch
    {
        EValueType.Const => int.TryParse(i_text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : 0,
        EValueType.Stat => Stats?.GetIntStat(i_text) ?? 0,
        EValueType.IAPCount => Purchases?.NumberOfTimesPurchased(i_text) ?? 0,
        EValueType.EventActive => FestiveEventsManager.Get?.IsEventActive(i_text) == true ? 1 : 0,
        EValueType.PopupShownCount => Popups?.NumberOfTimesShown(i_text) ?? 0,
        EValueType.HoursSincePopupShown => WholeHours(Popups?.TimeSinceLastShown(i_text)),
        EValueType.HoursSinceIAPPurchase => WholeHours(Purchases?.TimeSinceLastBought(i_text)),
        EValueType.TribeUnlocked => IfID(i_text, i_id => ICollectionsManager.Registered?.IsTribeCompleted(i_id) == true),
        EValueType.CharacterUnlocked => IfID(i_text, i_id => ICollectionsManager.Registered?.IsGimbolCollected(i_id) == true),
        EValueType.CharactersObtained => CollectionsManager.Get()?.GetTribeMembersOwnedForTribeSeason(TribeSeasonID(i_text)) ?? 0,
        EValueType.MayhemLevelsCompleted => CollectionsManager.Get()?.CompletedMayhemLevelsForSeason(TribeSeasonID(i_text)) ?? 0,
        EValueType.MayhemLevelsNotCompleted => MayhemLevelsNotCompleted(TribeSeasonID(i_text)),
        EValueType.HoursSinceAnyIAPPurchase => WholeHours(Purchases?.TimeSinceLastPurchase()),
        _ => 0,
    };

    /// <summary>Whole hours, truncated; no log counts as never, the largest span.</summary>
    public static int WholeHours(TimeSpan? i_span) => (int)(i_span ?? TimeSpan.MaxValue).TotalHours;

    /// <summary>"GAME-SEASON-CURRENT" names the current game season's first tribe season, when there is one.</summary>
    private static string TribeSeasonID(string i_text)
    {
        if (i_text != ClauseData.CURRENT_GAME_SEASON)
        {
            return i_text;
        }

        var tribeSeasons = ISeasonManager.Get.GetCurrentSeasonSpec()?.GetAllTribeSeasonMetaData();
        return tribeSeasons is { Count: > 0 } && tribeSeasons[0] is { } first ? first.GetTribeSeasonID() : i_text;
    }

    private static int MayhemLevelsNotCompleted(string i_tribeSeasonID)
    {
        var collections = CollectionsManager.Get();
        var season = collections?.GetAllTribeSeasonData()?.GetSeasonByID(i_tribeSeasonID);
        if (collections is null || season is null || BonusLevelData.Get is not { } bonusLevels)
        {
            return 0;
        }

        return bonusLevels.MayhemLevelsAvailableForSeason(season.PositionOrderIndex) - collections.CompletedMayhemLevelsForSeason(i_tribeSeasonID);
    }

    private static int IfID(string i_text, Func<int, bool> i_holds) =>
        int.TryParse(i_text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id) && i_holds(id) ? 1 : 0;
}
