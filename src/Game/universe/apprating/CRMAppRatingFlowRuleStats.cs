using System.Diagnostics.CodeAnalysis;

namespace Kestrune.CRM;

/// <summary>
/// The statistics the rating rules compare, read from the player's rating record: the last star rating,
/// and the whole days since the last offer's stamp (negative while a stamp spread forward lies ahead).
/// </summary>
public static class CRMAppRatingFlowRuleStats
{
    public const string STAR_RATING_SELECTED = "StarRatingSelected";
    public const string DAYS_LAST_APP_RATING_TRIGGERED = "DaysLastAppRatingTriggered";

    /// <summary>The statistic's value at <paramref name="i_nowUTC"/>; false for any other name or without a record.</summary>
    public static bool TryGetIntStat(CRMAppRatingFlowSaveState? i_save, string i_name, DateTime i_nowUTC, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out int o_value)
    {
        o_value = 0;
        if (i_save is null)
        {
            return false;
        }

        switch (i_name)
        {
            case STAR_RATING_SELECTED:
                o_value = i_save.GetRating();
                return true;
            case DAYS_LAST_APP_RATING_TRIGGERED:
                o_value = i_save.GetDaysSinceLastFlowTriggered(i_nowUTC);
                return true;
            default:
                return false;
        }
    }
}
