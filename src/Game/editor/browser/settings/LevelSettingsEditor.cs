using System.Collections;
using CorvaneShared;
using Engine;
using Engine.Input;
using Engine.Logging;
using Engine.UI;
using Kestrune.GameData;
using Kestrune.Tribes;

namespace Kestrune.Editor;

/// <summary>
/// The level browser's settings popup: the shown level's table settings as a column of rows that the
/// designer types into, applies to the level (in memory only), discards, compares before leaving the level,
/// and copies and pastes between levels. Every change first keeps the level's present version in its
/// history, so it can be stepped back; the rows' toggles are kept per level as the designer moves on.
/// </summary>
public sealed class LevelSettingsEditor : TavrineBehaviour
{
    public const string APPLYING_LOG = "Applying Settings to Level";
    public const string DISCARDED_LOG = "Settings Changes Discarded";
    public const string CANCELLED_LOG = "Move away from Settings popup cancelled";
    public const string COPIED_LOG = "Settings Copied";

    public LevelEditorDevV3Manager? m_browser;

    public EditorTweakable? m_settingsSeedTweakable;
    public EditorTweakable? m_settingsDifficultyTweakable;
    public EditorTweakable? m_settingsGimbolsTweakable;
    public EditorTweakable? m_settingsAdjustmentTweakable;
    public EditorTweakable? m_settingsDarknessTweakable;
    public EditorTweakable? m_settingsKeysTweakable;
    public EditorTweakable? m_settingsRandomPortalsTweakable;
    public EditorTweakable? m_settingsLevelTrapsTweakable;
    public EditorTweakable? m_settingsTrapsTweakable;

    /// <summary>The hidden row the trap rows are copied from, into its own parent.</summary>
    public EditorTweakable? m_settingsReferenceTrapTweakable;
    public Template? m_trapRowTemplate;
    public EditorTweakable? m_settingsMayhemEnabledTweakable;
    public EditorTweakable? m_settingsMayhemModifierTweakable;
    public EditorTweakable? m_settingsMayhemTimeLimitTweakable;
    public EditorTweakable? m_settingsMayhemEnergyLimitTweakable;
    public EditorTweakable? m_settingsMayhemGubsToSaveTweakable;

    /// <summary>The rows that only a generated level has; a level laid by a file shows them but takes no typing.</summary>
    public CanvasGroup? m_proceduralLevelCanvasGroup;
    public GameObject? m_editedLevelRoot;
    public GameObject? m_bonusChallengeRoot;
    public GameObject? m_mayhemEnableRoot;
    public GameObject? m_mayhemSettingsRoot;
    public ScrollRect? m_mayhemScrollRect;

    public SettingsData m_settingsDataClipboard = new();
    public SettingsValues m_settingsValuesClipboard = new();
    public ApplySettingsPopupContinueAction m_applySettingsPopupContinueAction = ApplySettingsPopupContinueAction.PrevLevel;

    /// <summary>The level's trap text names traps no row shows, so the rows cannot stand for it.</summary>
    public bool m_unsupportedTrapList;
    public int m_mayhemModeLength;

    /// <summary>The trap rows' text as the level's trap text last left them.</summary>
    private string m_shownTrapList = string.Empty;
    public readonly Dictionary<string, EditorTweakable> m_settingsTrapTweakable = new(StringComparer.Ordinal);

    private ComponentLogger Log => Runtime.Log.ForComponent(LevelEditorDevV3Manager.LOG_COMPONENT);

    private LevelSettingsHistory History => LevelSettingsHistory.Of(Runtime);

    private LevelsData? Row => m_browser?.m_currentLevelsData;

    private BonusLevel? Challenge => m_browser?.m_currentBonusLevel;

    // ---- Buttons of the settings popup -----------------------------------------------------------------

    public void OnLevelSettingsButtonPressed()
    {
        if (Row is null)
        {
            return;
        }

        BackupSettings();
        m_browser!.m_settingsPopup?.SetActive(true);
    }

    public void OnSettingsPrevButtonPressed() => ContinueOrAsk(ApplySettingsPopupContinueAction.PrevLevel);

    public void OnSettingsNextButtonPressed() => ContinueOrAsk(ApplySettingsPopupContinueAction.NextLevel);

    public void OnSettingsCloseWithoutApplyButtonPressed() => ContinueOrAsk(ApplySettingsPopupContinueAction.QuitSettings);

    public void OnSettingsCloseButtonPressed()
    {
        m_browser?.m_settingsPopup?.SetActive(false);
        OnSettingsSaveButtonPressed();
    }

    public void OnSettingsSaveButtonPressed()
    {
        ApplySettingsToLevel();
        BackupSettings();
        m_browser?.SetupLevel();
        RestoreSettings();
    }

    public void OnSettingsResetButtonPressed()
    {
        SetTweakableValuesFromLevelsData();
        RestoreSettings();
    }

    public void OnSettingsCopyButtonPressed()
    {
        Log.Info(COPIED_LOG);
        SettingsTweakablesToSettingsData(m_settingsDataClipboard, m_settingsValuesClipboard);
    }

    public void OnSettingsPasteButtonPressed() => RestoreSettingsDataToTweakables(m_settingsDataClipboard, m_settingsValuesClipboard);

    public void OnApplySettingsApplyButtonPressed()
    {
        m_browser?.m_applySettingsPopup?.SetActive(false);
        OnSettingsSaveButtonPressed();
        ContinueOrAsk(m_applySettingsPopupContinueAction);
    }

    public void OnApplySettingsDiscardButtonPressed()
    {
        m_browser?.m_applySettingsPopup?.SetActive(false);
        Log.Info(DISCARDED_LOG);
        SetTweakableValuesFromLevelsData();
        ContinueOrAsk(m_applySettingsPopupContinueAction);
    }

    public void OnApplySettingsCancelButtonPressed()
    {
        Log.Info(CANCELLED_LOG);
        m_browser?.m_applySettingsPopup?.SetActive(false);
    }

    /// <summary>The mayhem row's toggle shows or hides the mayhem settings; shown, they are scrolled into view once laid out.</summary>
    public void OnMayhemEnableButtonPressed()
    {
        var bOn = m_settingsMayhemEnabledTweakable?.m_enabled ?? false;
        m_mayhemSettingsRoot?.SetActive(bOn);
        if (bOn)
        {
            StartRoutine(ScrollToBottom());
        }
    }

    /// <summary>A few typed letters of a mayhem kind become its full name, only while the text grows.</summary>
    public void OnMayhemTypeChanged()
    {
        if (m_settingsMayhemModifierTweakable is not { } row)
        {
            return;
        }

        if (LevelSettingsRules.CompleteMayhemType(row.GetTextValue(), m_mayhemModeLength) is { } completed)
        {
            row.m_textInput?.SetTextWithoutNotify(completed);
        }

        m_mayhemModeLength = row.GetTextValue().Length;
    }

    // ---- Called by the browser -------------------------------------------------------------------------

    /// <summary>The rows of the level just set up; the generated-level rows take typing only for a generated level.</summary>
    public void SetupSettings()
    {
        SetTweakableValuesFromLevelsData();
        var bEdited = !string.IsNullOrEmpty(Row?.m_loadLevel);
        if (m_proceduralLevelCanvasGroup is not null)
        {
            m_proceduralLevelCanvasGroup.Interactable = !bEdited;
        }

        m_editedLevelRoot?.SetActive(bEdited);
    }

    /// <summary>Keeps the rows' toggles (and mayhem limits) under the shown level's key, replacing what was kept.</summary>
    public void BackupSettings()
    {
        if (Row is null)
        {
            return;
        }

        var toggles = new SettingsData();
        SettingsTweakablesToSettingsData(toggles, null);
        History.StoreSettings(GetHistoryID(), toggles);
    }

    /// <summary>The toggles kept for the shown level, or the starting ones for a level not seen before; then kept again.</summary>
    public void RestoreSettings()
    {
        if (Row is null)
        {
            return;
        }

        RestoreSettingsDataToTweakables(History.StoredSettings(GetHistoryID()), null);
        BackupSettings();
    }

    // ---- Rows, records and the level -------------------------------------------------------------------

    /// <summary>"W3L12" for level 12 of world 3, "S2L4" for level 4 of the season at position 2.</summary>
    public string GetHistoryID() => LevelSettingsHistory.KeyOf(m_browser?.m_worldToLoadFrom ?? -1, m_browser?.m_seasonToLoadFrom ?? -1, m_browser?.m_levelToLoad ?? 0);

    public List<LevelHistoryEntry>? GetLevelHistory() => History.GetLevelHistory(GetHistoryID());

    /// <summary>The value rows, the trap rows and the mayhem rows from the shown level's row, looked up afresh; the value rows' toggles stay.</summary>
    public void SetTweakableValuesFromLevelsData()
    {
        if (m_browser?.GetLevelsData() is not { } row)
        {
            return;
        }

        m_settingsDifficultyTweakable?.Setup(string.Empty, (int)row.m_difficultyDataID);
        m_settingsGimbolsTweakable?.Setup(string.Empty, (int)row.m_gimbolsDataID);
        m_settingsAdjustmentTweakable?.Setup(string.Empty, (int)row.m_adjustmentsDataID);
        m_settingsSeedTweakable?.Setup(string.Empty, row.m_seed);
        m_settingsDarknessTweakable?.Setup(string.Empty, row.m_darknessActive);
        m_settingsKeysTweakable?.Setup(string.Empty, row.m_keys);
        m_settingsRandomPortalsTweakable?.Setup(string.Empty, row.m_bRandomPortals);
        m_settingsLevelTrapsTweakable?.Setup(string.Empty, row.m_levelTrapChance);
        m_settingsTrapsTweakable?.Setup(string.Empty, 0);
        StringToSettingsTrapList(row.m_traps);

        var challenge = Challenge;
        var mayhem = challenge?.m_mayhemLevel;
        m_bonusChallengeRoot?.SetActive(true);
        m_mayhemEnableRoot?.SetActive(challenge is not null);
        m_mayhemSettingsRoot?.SetActive(mayhem is not null);
        m_settingsMayhemEnabledTweakable?.EnableObjects(mayhem is not null);
        if (mayhem is not null)
        {
            m_settingsMayhemModifierTweakable?.Setup(string.Empty, mayhem.m_type);
            m_settingsMayhemEnergyLimitTweakable?.Setup(string.Empty, (int)mayhem.m_energyLimit);
            m_settingsMayhemTimeLimitTweakable?.Setup(string.Empty, (int)mayhem.m_timeLimit);
            m_settingsMayhemGubsToSaveTweakable?.Setup(string.Empty, (int)mayhem.m_numGimbolsToSave);
        }

        m_mayhemModeLength = m_settingsMayhemModifierTweakable?.GetTextValue().Length ?? 0;
    }

    /// <summary>The rows into records: the toggles and mayhem limits into <paramref name="i_data"/>, the typed values into <paramref name="i_values"/>; either may be none.</summary>
    public void SettingsTweakablesToSettingsData(SettingsData? i_data, SettingsValues? i_values)
    {
        if (i_data is not null)
        {
            i_data.m_difficultyIDTweakable = IsOn(m_settingsDifficultyTweakable);
            i_data.m_gimbolIDTweakable = IsOn(m_settingsGimbolsTweakable);
            i_data.m_adjustmentsIDTweakable = IsOn(m_settingsAdjustmentTweakable);
            i_data.m_trapsTweakable = IsOn(m_settingsTrapsTweakable);
            i_data.m_seedTweakable = IsOn(m_settingsSeedTweakable);
            i_data.m_levelTrapsTweakable = IsOn(m_settingsLevelTrapsTweakable);
            i_data.m_mayhemModeTweakable = IsOn(m_settingsMayhemModifierTweakable);
            i_data.m_mayhemEnergyLimitTweakable = IsOn(m_settingsMayhemEnergyLimitTweakable);
            i_data.m_mayhemTimeLimitTweakable = IsOn(m_settingsMayhemTimeLimitTweakable);
            i_data.m_mayhemGubsToSaveTweakable = IsOn(m_settingsMayhemGubsToSaveTweakable);
            i_data.m_mayhemEnergyLimit = Number(m_settingsMayhemEnergyLimitTweakable);
            i_data.m_mayhemTimeLimit = Number(m_settingsMayhemTimeLimitTweakable);
            i_data.m_mayhemGubsToSave = Number(m_settingsMayhemGubsToSaveTweakable);
        }

        if (i_values is not null)
        {
            i_values.m_difficultyIDValue = Number(m_settingsDifficultyTweakable);
            i_values.m_gimbolIDValue = Number(m_settingsGimbolsTweakable);
            i_values.m_adjustmentIDValue = Number(m_settingsAdjustmentTweakable);
            i_values.m_seedValue = Number(m_settingsSeedTweakable);
            i_values.m_trapsList = SettingsTrapListToString();
            i_values.m_mayhemEnabled = IsOn(m_settingsMayhemEnabledTweakable);
            i_values.m_mayhemModifier = m_settingsMayhemModifierTweakable?.GetTextValue() ?? string.Empty;
        }
    }

    /// <summary>
    /// Records into the rows. No toggles record: the starting toggles, with the mayhem limits of the shown
    /// challenge level. With a values record too (a paste), the typed values and the trap list follow it.
    /// </summary>
    public void RestoreSettingsDataToTweakables(SettingsData? i_data, SettingsValues? i_values)
    {
        if (i_data is null)
        {
            i_data = new SettingsData();
            if (Challenge?.m_mayhemLevel is { } mayhem)
            {
                i_data.m_mayhemTimeLimit = mayhem.m_timeLimit;
                i_data.m_mayhemEnergyLimit = mayhem.m_energyLimit;
                i_data.m_mayhemGubsToSave = mayhem.m_numGimbolsToSave;
            }
        }
        else if (i_values is not null)
        {
            m_settingsDifficultyTweakable?.Setup(string.Empty, i_values.m_difficultyIDValue);
            m_settingsGimbolsTweakable?.Setup(string.Empty, i_values.m_gimbolIDValue);
            m_settingsAdjustmentTweakable?.Setup(string.Empty, i_values.m_adjustmentIDValue);
            m_settingsSeedTweakable?.Setup(string.Empty, i_values.m_seedValue);
            StringToSettingsTrapList(i_values.m_trapsList);
            m_settingsMayhemEnabledTweakable?.EnableObjects(i_values.m_mayhemEnabled);
            m_mayhemSettingsRoot?.SetActive(i_values.m_mayhemEnabled && Challenge is not null);
            m_settingsMayhemModifierTweakable?.Setup(string.Empty, i_values.m_mayhemModifier);
        }

        m_settingsDifficultyTweakable?.EnableObjects(i_data.m_difficultyIDTweakable);
        m_settingsGimbolsTweakable?.EnableObjects(i_data.m_gimbolIDTweakable);
        m_settingsAdjustmentTweakable?.EnableObjects(i_data.m_adjustmentsIDTweakable);
        m_settingsTrapsTweakable?.EnableObjects(i_data.m_trapsTweakable);
        m_settingsSeedTweakable?.EnableObjects(i_data.m_seedTweakable);
        m_settingsLevelTrapsTweakable?.EnableObjects(i_data.m_levelTrapsTweakable);
        m_settingsMayhemModifierTweakable?.EnableObjects(i_data.m_mayhemModeTweakable);
        m_settingsMayhemEnergyLimitTweakable?.EnableObjects(i_data.m_mayhemEnergyLimitTweakable);
        m_settingsMayhemTimeLimitTweakable?.EnableObjects(i_data.m_mayhemTimeLimitTweakable);
        m_settingsMayhemGubsToSaveTweakable?.EnableObjects(i_data.m_mayhemGubsToSaveTweakable);
        m_settingsMayhemEnergyLimitTweakable?.Setup(string.Empty, i_data.m_mayhemEnergyLimit);
        m_settingsMayhemTimeLimitTweakable?.Setup(string.Empty, i_data.m_mayhemTimeLimit);
        m_settingsMayhemGubsToSaveTweakable?.Setup(string.Empty, i_data.m_mayhemGubsToSave);
    }

    /// <summary>
    /// Whether the rows say what the level holds: seed, the three ids (as the table keeps them, in 16 bits),
    /// darkness, keys and random portals, the trap chance to three decimals, the trap list when the rows can
    /// show it, and a challenge level's mayhem settings by what its kind plays with.
    /// </summary>
    public bool CompareSettingsToLevel()
    {
        if (Row is not { } row)
        {
            return true;
        }

        var bSame = Number(m_settingsSeedTweakable) == row.m_seed
            && (ushort)Number(m_settingsDifficultyTweakable) == row.m_difficultyDataID
            && (ushort)Number(m_settingsGimbolsTweakable) == row.m_gimbolsDataID
            && (ushort)Number(m_settingsAdjustmentTweakable) == row.m_adjustmentsDataID
            && Flag(m_settingsDarknessTweakable) == row.m_darknessActive
            && Flag(m_settingsKeysTweakable) == row.m_keys
            && Flag(m_settingsRandomPortalsTweakable) == row.m_bRandomPortals
            && LevelSettingsRules.FixedFloat(row.m_levelTrapChance) == LevelSettingsRules.Chance(m_settingsLevelTrapsTweakable?.GetFloatValue() ?? 0f)
            && (m_unsupportedTrapList || string.Equals(row.m_traps, SettingsTrapListToString(), StringComparison.Ordinal));
        return bSame && (Challenge is not { } challenge || MayhemMatches(challenge.m_mayhemLevel));
    }

    /// <summary>
    /// Writes the rows into the shown level's row (and challenge definition), first keeping its present
    /// version in its history when they differ; a level laid by a file is left as it is.
    /// </summary>
    public void ApplySettingsToLevel()
    {
        if (m_browser?.GetLevelsData() is not { } row || !string.IsNullOrEmpty(row.m_loadLevel))
        {
            return;
        }

        Log.Info(APPLYING_LOG);
        if (!CompareSettingsToLevel())
        {
            var toggles = new SettingsData();
            SettingsTweakablesToSettingsData(toggles, null);
            BackupLevelToHistory(toggles);
        }

        row.m_seed = LevelSettingsRules.ClampInt(Log, Number(m_settingsSeedTweakable), LevelSettingsRules.SEED_MIN, LevelSettingsRules.SEED_MAX, "seed");
        row.m_difficultyDataID = TableId(m_settingsDifficultyTweakable, LevelDifficultyData.Instance?.NumLevels, "difficultyID");
        row.m_gimbolsDataID = TableId(m_settingsGimbolsTweakable, LevelGimbolsData.Instance?.NumLevels, "gimbolID");
        row.m_adjustmentsDataID = TableId(m_settingsAdjustmentTweakable, LevelAdjustmentsData.Instance?.NumLevels, "adjustableID");
        row.m_darknessActive = Flag(m_settingsDarknessTweakable);
        row.m_keys = Flag(m_settingsKeysTweakable);
        row.m_bRandomPortals = Flag(m_settingsRandomPortalsTweakable);
        row.m_levelTrapChance = LevelSettingsRules.Chance(m_settingsLevelTrapsTweakable?.GetFloatValue() ?? 0f);
        row.m_levelTraps = row.m_levelTrapChance > 0f ? LevelSettingsRules.RETRACTILE_SPIKE : string.Empty;
        // A trap text the rows cannot show stays while its rows are untouched, so that applying another
        // change does not drop the trap names they leave out.
        var traps = SettingsTrapListToString();
        if (!m_unsupportedTrapList || !string.Equals(traps, m_shownTrapList, StringComparison.Ordinal))
        {
            row.m_traps = traps;
        }

        if (Challenge is { } challenge)
        {
            ApplyMayhem(challenge);
        }
    }

    /// <summary>Keeps the level's present version at the end of its history, unless it is the version kept last.</summary>
    public void BackupLevelToHistory(SettingsData? i_toggles) => History.Push(GetHistoryID(), Challenge, Row, i_toggles);

    /// <summary>Brings the level back to a version of its history, with the toggles it had then.</summary>
    public void RestoreFrom(LevelHistoryEntry i_entry)
    {
        RestoreSettingsDataToTweakables(i_entry.m_settingsData, null);
        if (i_entry.m_bonusLevel is not null)
        {
            Challenge?.CopyFrom(i_entry.m_bonusLevel);
        }
        else if (i_entry.m_levelsData is not null)
        {
            Row?.CopyFrom(i_entry.m_levelsData);
        }

        SetTweakableValuesFromLevelsData();
    }

    /// <summary>The traps that are on, top to bottom, joined by single blanks.</summary>
    public string SettingsTrapListToString() =>
        string.Join(' ', TrapRowsInOrder().Where(static i_row => i_row.m_enabled).Select(static i_row => i_row.GetText()));

    /// <summary>
    /// The trap rows from a level's trap text: all off in trap order, then the named ones on at the top in
    /// the text's order. A text the rows cannot say back exactly is marked and warned about.
    /// </summary>
    public void StringToSettingsTrapList(string? i_traps)
    {
        m_settingsReferenceTrapTweakable?.GameObject.SetActive(false);
        foreach (var name in LevelSettingsRules.m_trapNames)
        {
            if (m_settingsTrapTweakable.TryGetValue(name, out var row))
            {
                row.EnableObjects(false);
                row.Transform.SetAsLastSibling();
            }
        }

        if (!string.IsNullOrEmpty(i_traps))
        {
            var pieces = i_traps.Split(' ');
            for (var i = pieces.Length - 1; i >= 0; i--)
            {
                if (m_settingsTrapTweakable.TryGetValue(pieces[i], out var row))
                {
                    row.EnableObjects(true);
                    row.Transform.SetAsFirstSibling();
                }
            }
        }

        m_shownTrapList = SettingsTrapListToString();
        m_unsupportedTrapList = !string.Equals(i_traps, m_shownTrapList, StringComparison.Ordinal);
        if (m_unsupportedTrapList)
        {
            Log.Warning("Trap list \"" + i_traps + "\" is not fully supported by DevModeV3");
        }
    }

    // ---- Scene life --------------------------------------------------------------------------------------

    /// <summary>The trap rows, made with the scene before the browser sets up its first level, and the starting toggles.</summary>
    public void MakeRows()
    {
        m_settingsReferenceTrapTweakable?.GameObject.SetActive(false);
        for (var value = 0; value < LevelSettingsRules.m_trapNames.Length; value++)
        {
            AddTrapType(LevelSettingsRules.m_trapNames[value], value);
        }

        m_settingsSeedTweakable?.EnableObjects(true);
        foreach (var row in (EditorTweakable?[])[m_settingsDifficultyTweakable, m_settingsGimbolsTweakable, m_settingsAdjustmentTweakable, m_settingsTrapsTweakable, m_settingsRandomPortalsTweakable,
                     m_settingsMayhemModifierTweakable, m_settingsMayhemEnergyLimitTweakable, m_settingsMayhemTimeLimitTweakable, m_settingsMayhemGubsToSaveTweakable])
        {
            row?.EnableObjects(false);
        }
    }

    /// <summary>The keys of the apply popup, then of the settings popup; none while a box takes the typing.</summary>
    protected override void Update()
    {
        if (m_browser is null || LevelBrowserShortcuts.IsTyping())
        {
            return;
        }

        var input = Runtime.Input;
        if (IsOpen(m_browser.m_applySettingsPopup))
        {
            Press(input, (Key.A, OnApplySettingsApplyButtonPressed), (Key.D, OnApplySettingsDiscardButtonPressed), (Key.C, OnApplySettingsCancelButtonPressed), (Key.Escape, OnApplySettingsCancelButtonPressed));
        }
        else if (!IsOpen(m_browser.m_revertToXMLPopup) && IsOpen(m_browser.m_settingsPopup))
        {
            Press(input, (Key.Left, OnSettingsPrevButtonPressed), (Key.Right, OnSettingsNextButtonPressed), (Key.C, OnSettingsCopyButtonPressed), (Key.V, OnSettingsPasteButtonPressed), (Key.Escape, OnSettingsCloseWithoutApplyButtonPressed));
        }
    }

    private static void Press(InputSystem i_input, params (Key Key, Action Action)[] i_keys)
    {
        foreach (var (key, action) in i_keys)
        {
            if (i_input.GetKeyDown(key))
            {
                action();
                return;
            }
        }
    }

    private static bool IsOpen(GameObject? i_popup) => i_popup is { ActiveSelf: true };

    private void AddTrapType(string i_name, int i_value)
    {
        if (m_trapRowTemplate is null || m_settingsReferenceTrapTweakable?.Transform.Parent is not { } list)
        {
            return;
        }

        var row = Runtime.Instantiate(m_trapRowTemplate, list).GetComponent<EditorTweakable>()!;
        row.Setup(i_name, i_value);
        row.EnableObjects(false);
        row.GameObject.SetActive(true);
        row.SetAutoSort(true);
        m_settingsTrapTweakable[i_name] = row;
    }

    /// <summary>Moving on when the rows say what the level holds; asking what to do with the changes otherwise.</summary>
    private void ContinueOrAsk(ApplySettingsPopupContinueAction i_action)
    {
        if (m_browser is null || Row is null)
        {
            return;
        }

        if (!CompareSettingsToLevel())
        {
            m_applySettingsPopupContinueAction = i_action;
            m_browser.m_applySettingsPopup?.SetActive(true);
            return;
        }

        switch (i_action)
        {
            case ApplySettingsPopupContinueAction.PrevLevel:
                m_browser.OnPrevButtonPressed();
                break;
            case ApplySettingsPopupContinueAction.NextLevel:
                m_browser.OnNextButtonPressed();
                break;
            default:
                OnSettingsCloseButtonPressed();
                break;
        }
    }

    private bool MayhemMatches(MayhemLevel? i_mayhem)
    {
        var bOn = IsOn(m_settingsMayhemEnabledTweakable);
        if (i_mayhem is null || !bOn)
        {
            return (i_mayhem is not null) == bOn;
        }

        var time = (ushort)Number(m_settingsMayhemTimeLimitTweakable) == i_mayhem.m_timeLimit;
        return LevelSettingsRules.ReadMayhemType(m_settingsMayhemModifierTweakable?.GetTextValue()) switch
        {
            MayhemLevelType.TimeFrenzy => time && (ushort)Number(m_settingsMayhemGubsToSaveTweakable) == i_mayhem.m_numGimbolsToSave,
            MayhemLevelType.TimeAttack => time,
            MayhemLevelType.EnergySaving => (ushort)Number(m_settingsMayhemEnergyLimitTweakable) == i_mayhem.m_energyLimit,
            _ => true,
        };
    }

    /// <summary>Mayhem on: the kind exactly as typed and the limits as typed (16 bits), then only those the kind plays with. Off: no mayhem.</summary>
    private void ApplyMayhem(BonusLevel i_challenge)
    {
        if (!IsOn(m_settingsMayhemEnabledTweakable))
        {
            i_challenge.m_mayhemLevel = null;
            return;
        }

        var mayhem = i_challenge.m_mayhemLevel ??= new MayhemLevel();
        mayhem.m_type = m_settingsMayhemModifierTweakable?.GetTextValue() ?? string.Empty;
        mayhem.m_energyLimit = (ushort)Number(m_settingsMayhemEnergyLimitTweakable);
        mayhem.m_timeLimit = (ushort)Number(m_settingsMayhemTimeLimitTweakable);
        mayhem.m_numGimbolsToSave = (ushort)Number(m_settingsMayhemGubsToSaveTweakable);
        LevelSettingsRules.SetMayhemDefaults(mayhem, LevelSettingsRules.ReadMayhemType(mayhem.m_type));
    }

    /// <summary>A typed table position within the table, logged and brought in when outside it.</summary>
    private ushort TableId(EditorTweakable? i_row, int? i_rows, string i_name) =>
        (ushort)LevelSettingsRules.ClampInt(Log, Number(i_row), 0, Math.Max(1, i_rows ?? 1), i_name);

    private IEnumerable<EditorTweakable> TrapRowsInOrder()
    {
        if (m_settingsReferenceTrapTweakable?.Transform.Parent is not { } list)
        {
            yield break;
        }

        foreach (var child in list.Children)
        {
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<EditorTweakable>() is { } row && row != m_settingsReferenceTrapTweakable)
            {
                yield return row;
            }
        }
    }

    private IEnumerator ScrollToBottom()
    {
        yield return null;
        if (m_mayhemScrollRect is not null)
        {
            m_mayhemScrollRect.VerticalNormalizedPosition = 0f;
        }
    }

    private static bool IsOn(EditorTweakable? i_row) => i_row?.m_enabled ?? false;

    private static int Number(EditorTweakable? i_row) => i_row?.GetTweakValue() ?? 0;

    private static bool Flag(EditorTweakable? i_row) => i_row?.GetBoolValue() ?? false;
}
