/*
 * Shows one save's metadata on a card and reports when the player picks it. Init stores the save,
 * its origin and the listener, clears what an earlier fill left, and then writes the title, date,
 * icons, rows and button text. FillRows shows a row only when the save has the value and the
 * checklist names it, so a caller can give two cards one list and get matching rows. The widgets
 * are nullable properties set by whoever builds the card, and a missing one is skipped. A button
 * press reaches the listener only after a successful Init.
 */
using System.Globalization;
using CorvaneShared;
using CorvaneShared.CloudSaving;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;

namespace Kestrune.CloudSaving;

/// <summary>
/// One card of a save: where it lives (device or cloud), when it was made, and the statistics on the
/// list it is given, each row hidden when the save does not carry it; and a button to pick it. A card
/// is filled again on every <see cref="Init"/>, so a popup opened twice shows the saves of now.
/// </summary>
public sealed class CloudSaveEntryDisplay : TavrineBehaviour
{
    /// <summary>
    /// Day comes before month and hours run from 00 to 23. It is used with the invariant culture,
    /// so the separators do not change with the player's locale.
    /// </summary>
    public const string LAST_MODIFIED_UTC_DATETIME_FMT = "dd-MM-yyyy HH:mm:ss";
    public const string DEVICE_TITLE_ID = "DEVICE_DATA";
    public const string CLOUD_TITLE_ID = "CLOUD_SAVE";
    public const string WORLD_AND_LEVEL_ID = "WORLD_X_AND_LEVEL_Y";
    public const string WORLD_ID = "WORLD_X";
    public const string LEVEL_ID = "LEVEL_X_NEW";
    public const string SEASON_ID = "SEASON_X_WITH_PERC_COMPLETE_Y";
    public const string TRIBE_MEMBERS_ID = "TOTAL_TRIBE_MEMBERS_OWNED_X";
    public const string GIMBOLS_SAVED_ID = "TOTAL_GIMBOLS_SAVED_X";
    public const string TIME_PLAYED_ID = "TOTAL_TIME_PLAYED_X";
    public const string KEEP_DEVICE_ID = "KEEP_DEVICE_PROGRESS";
    public const string DOWNLOAD_CLOUD_ID = "DOWNLOAD_CLOUD_PROGRESS";

    /// <summary>
    /// The caller's own object, kept by reference and handed back to the listener on a pick.
    /// </summary>
    private CloudSaveMetaData? m_metaDataRef;
    private bool m_bIsLocalSave;
    /// <summary>
    /// May be null, in which case pressing the button does nothing.
    /// </summary>
    private ICloudSaveEntryDisplayListener? m_listener;
    /// <summary>
    /// True only once Init has run to its end; it guards the button press.
    /// </summary>
    private bool m_bInitialised;

    public Text? LblTitleTmp { get; set; }

    public Image? ImgSaveIsLocalSave { get; set; }

    public Image? ImgSaveIsServerSave { get; set; }

    public Text? LblLastModifiedTimestampTmp { get; set; }

    public GameObject? XPLevelMarkerGObj { get; set; }

    public Text? LblXPLevelTmp { get; set; }

    public GameObject? RowGObjWorldAndLevel { get; set; }

    public Text? LblWorldAndLevelTmp { get; set; }

    public GameObject? RowGObjGold { get; set; }

    public Text? LblGoldTmp { get; set; }

    public GameObject? RowGObjCurrentSeasonProgression { get; set; }

    public Text? LblCurrentSeasonProgressionTmp { get; set; }

    public GameObject? RowGObjTotalTribeMembersOwned { get; set; }

    public Text? LblTotalTribeMembersOwnedTmp { get; set; }

    public GameObject? RowGObjLifetimeGimbolsSaved { get; set; }

    public Text? LblLifetimeGimbolsSavedTmp { get; set; }

    public GameObject? RowGObjTotalTimePlayed { get; set; }

    public Text? LblTotalTimePlayedTmp { get; set; }

    public LocaliseText? LblTextForBtnSelectThisSave { get; set; }

    public Button? BtnSelectThisSave { get; set; }

    public bool IsFilled() => m_bInitialised;

    public CloudSaveMetaData? GetMetaData() => m_metaDataRef;

    public bool IsLocalSave() => m_bIsLocalSave;

    /// <summary>Fills the card; false, leaving it empty, without a save or a list.</summary>
    public bool Init(CloudSaveMetaData? i_cloudSaveMetaData, bool i_bIsLocalSave, CloudSaveEntryDisplayItemsCheckList? i_displayChecklist, ICloudSaveEntryDisplayListener? i_listener)
    {
        // Dropped first and the rows hidden before the null check, so a refill that fails leaves
        // neither old statistics on show nor a button that still reports a pick.
        m_bInitialised = false;
        m_metaDataRef = i_cloudSaveMetaData;
        m_bIsLocalSave = i_bIsLocalSave;
        m_listener = i_listener;
        HideAllDataRows();
        if (i_cloudSaveMetaData is null || i_displayChecklist is null)
        {
            return false;
        }

        Translate(LblTitleTmp, i_bIsLocalSave ? DEVICE_TITLE_ID : CLOUD_TITLE_ID);
        // When the list leaves the date out, the label keeps the empty text that HideAllDataRows
        // has just given it.
        if (i_displayChecklist.Contains(ECloudSaveMetaDataDisplayParameter.LastModifiedTimestampUTC) && LblLastModifiedTimestampTmp is { } date)
        {
            LocaliseText.SetText(date, i_cloudSaveMetaData.GetDateLastModifiedUTC().ToString(LAST_MODIFIED_UTC_DATETIME_FMT, CultureInfo.InvariantCulture));
        }

        ImgSaveIsLocalSave?.GameObject.SetActive(i_bIsLocalSave);
        ImgSaveIsServerSave?.GameObject.SetActive(!i_bIsLocalSave);
        FillRows(new GubCloudSaveMetaDataCustomParams(i_cloudSaveMetaData), i_displayChecklist);
        if (LblTextForBtnSelectThisSave is { } buttonLabel)
        {
            // The button's label already has a LocaliseText, so its term is changed instead of its
            // text being written directly.
            buttonLabel.Term = i_bIsLocalSave ? KEEP_DEVICE_ID : DOWNLOAD_CLOUD_ID;
        }

        // A refill enables the button again, since the choice popup disables both cards once a
        // pick is made.
        SetInteractable(true);
        m_bInitialised = true;
        return true;
    }

    /// <summary>
    /// The date label is emptied and stays active, so it keeps its line in the card; the other rows
    /// are deactivated. A new statistic row has to join the array below, or it would stay visible
    /// after an Init that returns false.
    /// </summary>
    public void HideAllDataRows()
    {
        if (LblLastModifiedTimestampTmp is { } date)
        {
            LocaliseText.SetText(date, string.Empty);
        }

        foreach (var row in new[] { XPLevelMarkerGObj, RowGObjWorldAndLevel, RowGObjGold, RowGObjCurrentSeasonProgression, RowGObjTotalTribeMembersOwned, RowGObjLifetimeGimbolsSaved, RowGObjTotalTimePlayed })
        {
            row?.SetActive(false);
        }
    }

    /// <summary>
    /// Has no effect on a card built without a select button.
    /// </summary>
    public void SetInteractable(bool i_bYesNo)
    {
        if (BtnSelectThisSave is not null)
        {
            BtnSelectThisSave.Interactable = i_bYesNo;
        }
    }

    /// <summary>Bound to the select button.</summary>
    public void OnBtnSelectThisSavePressed()
    {
        if (m_bInitialised && m_listener is not null && m_metaDataRef is not null)
        {
            m_listener.OnCloudSaveEntrySelected(this, m_metaDataRef, m_bIsLocalSave);
        }
    }

    /// <summary>Item and level are shown as stored; only the XP level counts from one.</summary>
    private void FillRows(GubCloudSaveMetaDataCustomParams i_stats, CloudSaveEntryDisplayItemsCheckList i_list)
    {
        // Show runs first, so the marker is switched on or off even when its label is missing; the
        // text is written only when both exist. The rows below follow the same pattern.
        if (Show(XPLevelMarkerGObj, i_stats.HasXPLevelIndex() && i_list.Contains(ECloudSaveMetaDataDisplayParameter.XPLevel)) && LblXPLevelTmp is { } xp)
        {
            // The stored index starts at zero: 0 is shown as 1, and 4 as 5.
            LocaliseText.SetText(xp, Whole(i_stats.GetXPLevelIndex() + 1));
        }

        var bWorld = i_stats.HasUniverseItemID() && i_list.Contains(ECloudSaveMetaDataDisplayParameter.World);
        var bLevel = i_stats.HasWorldLevelIndex() && i_list.Contains(ECloudSaveMetaDataDisplayParameter.WorldLevel);
        // World and level share one row, which appears when the save has either value and the list
        // names either. The wording is then chosen from the values that are both carried and
        // listed.
        var bWorldRowListed = i_list.Contains(ECloudSaveMetaDataDisplayParameter.World) || i_list.Contains(ECloudSaveMetaDataDisplayParameter.WorldLevel);
        if (Show(RowGObjWorldAndLevel, (i_stats.HasUniverseItemID() || i_stats.HasWorldLevelIndex()) && bWorldRowListed) && LblWorldAndLevelTmp is { } world)
        {
            if (bWorld && bLevel)
            {
                // Neither number is shifted: item 3 and level 7 are passed on as 3 and 7.
                LocaliseText.TranslateFormattedText(world, WORLD_AND_LEVEL_ID, i_stats.GetUniverseItemID(), i_stats.GetWorldLevelIndex());
            }
            else if (bWorld)
            {
                LocaliseText.TranslateFormattedText(world, WORLD_ID, i_stats.GetUniverseItemID());
            }
            else if (bLevel)
            {
                LocaliseText.TranslateFormattedText(world, LEVEL_ID, i_stats.GetWorldLevelIndex());
            }
            else
            {
                // Reached when the save and the list do not overlap, for example a save with only
                // a world and a list with only the level. A list from Common names nothing this
                // save lacks, so it does not lead here.
                LocaliseText.SetText(world, string.Empty);
            }
        }

        if (Show(RowGObjGold, i_stats.HasCurrentGold() && i_list.Contains(ECloudSaveMetaDataDisplayParameter.CurrentGold)) && LblGoldTmp is { } gold)
        {
            LocaliseText.SetText(gold, Whole(i_stats.GetCurrentGold()));
        }

        // The season text takes two values, so both must be present. The checklist's constructor
        // applies the same test, and the two should change together.
        var bSeason = i_stats.HasLatestSeasonPositionIndex() && i_stats.HasPercCompleteOfLatestSeason() && i_list.Contains(ECloudSaveMetaDataDisplayParameter.LatestSeenGameSeasonProgression);
        if (Show(RowGObjCurrentSeasonProgression, bSeason) && LblCurrentSeasonProgressionTmp is { } season)
        {
            // Index 2 with a fraction of 0.456 gives season 3 and 45.6 percent. Fractions outside
            // 0 to 1 are clamped, so 1.2 is shown as 100.
            LocaliseText.TranslateFormattedText(season, SEASON_ID, i_stats.GetLatestSeasonPositionIndex() + 1, Math.Clamp(i_stats.GetPercCompleteOfLatestSeasonAsNorm01() * 100f, 0f, 100f));
        }

        if (Show(RowGObjTotalTribeMembersOwned, i_stats.HasNumTribeMembersSaved() && i_list.Contains(ECloudSaveMetaDataDisplayParameter.TotalTribeMembersOwned)) && LblTotalTribeMembersOwnedTmp is { } tribe)
        {
            LocaliseText.TranslateFormattedText(tribe, TRIBE_MEMBERS_ID, i_stats.GetNumTribeMembersSaved());
        }

        if (Show(RowGObjLifetimeGimbolsSaved, i_stats.HasTotalNumGimbolsSaved() && i_list.Contains(ECloudSaveMetaDataDisplayParameter.LifetimeGimbolsSaved)) && LblLifetimeGimbolsSavedTmp is { } saved)
        {
            LocaliseText.TranslateFormattedText(saved, GIMBOLS_SAVED_ID, i_stats.GetTotalNumGimbolsSaved());
        }

        if (Show(RowGObjTotalTimePlayed, i_stats.HasTotalTimePlayed() && i_list.Contains(ECloudSaveMetaDataDisplayParameter.TotalTimePlayed)) && LblTotalTimePlayedTmp is { } played)
        {
            // The duration is turned into a single string first, then inserted into the translated
            // phrase.
            LocaliseText.TranslateFormattedText(played, TIME_PLAYED_ID, TimeFormatter.CreateTimeFormatString(i_stats.GetTotalTimePlayed(), ETimeFormat.DD_HH_MM_SS_HIDE_DAY_WHEN_ZERO));
        }
    }

    /// <summary>Shows or hides a row the layout may lack; true when it exists and is shown.</summary>
    private static bool Show(GameObject? i_row, bool i_bShown)
    {
        // A missing row yields false, which stops the caller's condition before it looks at the
        // label.
        i_row?.SetActive(i_bShown);
        return i_row is not null && i_bShown;
    }

    private static void Translate(Text? i_label, string i_stringID)
    {
        if (i_label is not null)
        {
            LocaliseText.TranslateText(i_label, i_stringID);
        }
    }

    /// <summary>
    /// Plain digits with no grouping, the same in each locale: 12500 becomes "12500".
    /// </summary>
    private static string Whole(int i_value) => i_value.ToString(CultureInfo.InvariantCulture);
}
