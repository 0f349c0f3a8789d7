using System.Globalization;
using Engine.UI;
using Kestrune.AutomatedUniverseItemConfiguration;
using Kestrune.GameData;
using Kestrune.Levels;
using Kestrune.Tribes;

namespace Kestrune.Editor;

/// <summary>
/// What the browser says about the shown level: where it is, what lays it out, how many creatures to save
/// of how many, its special rules and its table ids; and, while the level is run by the automated content,
/// that its settings are not the browser's to change.
/// </summary>
public sealed class LevelBrowserLabels(LevelEditorDevV3Manager i_browser)
{
    private readonly LevelEditorDevV3Manager m_browser = i_browser;

    public void Refresh()
    {
        var browser = m_browser;
        var mark = LevelBrowserTexts.HistoryMark(browser.HistoryLength());
        var reused = IsRunByAutomatedContent();
        var kind = LevelBrowserTexts.Kind(Level.Get?.LoadLevelFromXML ?? false, browser.m_currentLevelsData?.LoadLevel ?? string.Empty, reused);
        if (browser.m_worldToLoadFrom != -1)
        {
            SetText(browser.m_worldText, LevelBrowserTexts.World(browser.m_worldToLoadFrom));
            SetText(browser.m_levelText, LevelBrowserTexts.WorldLevel(browser.m_levelToLoad, mark, kind));
        }
        else if (browser.m_seasonToLoadFrom != -1)
        {
            SetText(browser.m_worldText, LevelBrowserTexts.Season(browser.m_seasonToLoadFrom));
            SetText(browser.m_levelText, LevelBrowserTexts.SeasonLevel(browser.m_levelToLoad, mark, BonusLevelData.Get?.BonusLevelID ?? -1, kind));
        }

        var row = browser.m_currentLevelsData;
        SetText(browser.m_featuresText, LevelBrowserTexts.Features(TargetGimbols(), InitialGimbols(), row?.IsDarknessActive ?? false, row?.TurnMysteryBlocksToKeys ?? false, row?.IsRandomPortals ?? false));
        SetText(browser.m_settingsWorldText, browser.m_worldText?.Value ?? string.Empty);
        browser.m_settingsLevelText?.SetTextWithoutNotify(browser.m_levelToLoad.ToString(CultureInfo.InvariantCulture));
        SetText(browser.m_settingsInfoText, LevelBrowserTexts.SettingsInfo(reused ? AutomatedLabel() : null, row?.DifficultyDataID ?? 0, row?.GimbolsDataID ?? 0, row?.AdjustmentsDataID ?? 0, row?.Seed ?? -1));
        browser.m_trapFixTick?.SetActive(row?.LevelTrapFix ?? false);
        foreach (var button in (Button?[])[browser.m_btnLevelSettings, browser.m_btnRandomise, browser.m_btnPrevRandom])
        {
            if (button is not null)
            {
                button.Interactable = !reused;
            }
        }
    }

    /// <summary>Creatures released: a time-frenzy challenge releases 50; any other level its creature-mix row's count.</summary>
    public int InitialGimbols() => IsTimeFrenzy() ? LevelEditorDevV3Manager.TIME_FRENZY_GIMBOLS : CreatureRow()?.InitialGimbols ?? 0;

    /// <summary>Creatures to save: a time-frenzy challenge's own number when it has one, else the creature-mix row's target.</summary>
    public int TargetGimbols() =>
        IsTimeFrenzy() && BonusLevelData.Get is { MayhemGimbolsToSave: not 0 } challenges ? challenges.MayhemGimbolsToSave : CreatureRow()?.Target ?? 0;

    public static void SetText(Text? i_label, string i_text)
    {
        if (i_label is not null)
        {
            i_label.Value = i_text;
        }
    }

    private bool IsTimeFrenzy() => m_browser.m_currentBonusLevel?.m_mayhemLevel is { HasType: true } mayhem && mayhem.ParsedType == MayhemLevelType.TimeFrenzy;

    private LevelsGimbolsData? CreatureRow() => m_browser.m_currentLevelsData is { } row ? LevelGimbolsData.Instance?.GetData(row.GimbolsDataID) : null;

    private bool IsRunByAutomatedContent() =>
        m_browser.m_worldToLoadFrom != -1 && AutomatedUniverseItemConfigManager.Get() is { } automated && automated.DoesThisWorldLevelComboUseAnAutomatedConfig(m_browser.m_worldToLoadFrom, m_browser.m_levelToLoad);

    private string AutomatedLabel() => AutomatedUniverseItemConfigManager.Get()?.CreateLevelEditorOrigLevelCodeLabelIfNeeded(m_browser.m_worldToLoadFrom, m_browser.m_levelToLoad) ?? string.Empty;
}
