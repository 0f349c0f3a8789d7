using System.Globalization;
using CorvaneShared.TimeUtils;
using Engine.UI;
using Kestrune.Seasons;

namespace Kestrune.DevTools.Cheats.LiveOps;

/// <summary>
/// Moving the device into another season, and the day offset that goes with it. The offset is only shown and
/// kept in the preferences ("seasonOverrideDays"); no clock of the game reads it.
/// </summary>
public sealed class SeasonCheats : ICheatSection
{
    private Dropdown? m_seasonOverrideDropdown;
    private Text? m_CurrentSeasonOverrideValue;

    public string Title => "Seasons";

    public void Build(CheatSectionBuilder i_builder)
    {
        var names = SeasonManager.Get() is { } seasons ? SeasonNames(seasons) : [];
        m_seasonOverrideDropdown = i_builder.Dropdown("SeasonOverrideDropdown", CheatManager.m_kSeasonOverrideDropdownName, names);
        ShowDeviceSeason();
        using (i_builder.Row())
        {
            i_builder.Label("SeasonOverrideCaption", "Day offset:");
            m_CurrentSeasonOverrideValue = i_builder.Label("CurrentSeasonOverrideValue", NTPBasedTimeProvider.GetCheatOverrideDays().ToString(CultureInfo.InvariantCulture));
        }

        using (i_builder.Row())
        {
            i_builder.Button("StoreSeasonOverrideDaysButton", "Keep day offset", OnStoreSeasonOverrideDays);
            i_builder.Button("CurrentSeasonButton", "Back to live season", OnCurrentSeason);
        }
    }

    public void Refresh()
    {
    }

    public bool HandleDropdown(string i_widgetID)
    {
        if (i_widgetID != CheatManager.m_kSeasonOverrideDropdownName)
        {
            return false;
        }

        SelectSeasonOverride();
        return true;
    }

    /// <summary>
    /// Enters the chosen season, with the offset set to one more than the whole days until its start, and owes
    /// the universe the season-start popup.
    /// </summary>
    public void SelectSeasonOverride()
    {
        if (SeasonManager.Get() is not { } seasons || seasons.GetSeasonSpecAtPositionIndex(m_seasonOverrideDropdown!.Value) is not { } season)
        {
            return;
        }

        var days = (season.GetStartTimeUTC() - new NTPBasedTimeProvider().GetUTCNow()).Days;
        ShowOffset(days + 1);
        seasons.EnterThisSeason(season.m_id);
        seasons.m_bNeedsToShowSeasonStartPopup = true;
    }

    public void OnStoreSeasonOverrideDays() => NTPBasedTimeProvider.StoreOverrideDays();

    /// <summary>Clears and keeps the offset, then enters the season that the network clock says is running, when one is.</summary>
    public void OnCurrentSeason()
    {
        ShowOffset(0);
        NTPBasedTimeProvider.StoreOverrideDays();
        if (SeasonManager.Get() is { } seasons && seasons.GetStructure()?.FindSeasonForThisUTCTimestamp(new NTPBasedTimeProvider().GetUTCNow()) is { } live)
        {
            seasons.EnterThisSeason(live.m_id);
            seasons.m_bNeedsToShowSeasonStartPopup = true;
        }

        // After the move, so the dropdown names the season the device is now in.
        ShowDeviceSeason();
    }

    private static List<string> SeasonNames(SeasonManager i_seasons)
    {
        ISeasonManager calendar = i_seasons;
        return [.. (i_seasons.GetStructure()?.GetSeasonList() ?? []).Select(calendar.GetLocalisedSeasonName)];
    }

    private void ShowOffset(int i_days)
    {
        NTPBasedTimeProvider.SetCheatOverideDays(i_days);
        m_CurrentSeasonOverrideValue!.Value = i_days.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowDeviceSeason()
    {
        if (SeasonManager.Get()?.GetCurrentSeasonSpec() is { } device)
        {
            m_seasonOverrideDropdown!.SetValueWithoutNotify(device.GetPositionIndex());
        }
    }
}
