using CorvaneShared;
using Engine;
using Engine.Input;
using Engine.UI;

namespace Kestrune.Editor;

/// <summary>
/// The popup that brings levels back to the first version of their history, the one the browser first
/// changed in this run of the game: the shown level, or every level of the loaded world or season. Either
/// way their kept toggles are forgotten, so a later re-roll starts a new history from the starting toggles.
/// </summary>
public sealed class LevelRevertPopup : TavrineBehaviour
{
    public const string WORLD_CHOICE = "World";
    public const string SEASON_CHOICE = "Season";

    public LevelEditorDevV3Manager? m_browser;
    public GameObject? m_revertLevelSelectedTick;
    public GameObject? m_revertWorldSelectedTick;
    public Text? m_revertWorldSeasonText;

    private GameObject? Popup => m_browser?.m_revertToXMLPopup;

    private LevelSettingsEditor? Settings => m_browser?.m_settings;

    private LevelSettingsHistory History => LevelSettingsHistory.Of(Runtime);

    /// <summary>Opens on the shown level's choice; the other names what is loaded.</summary>
    public void OnSettingsRevertButtonPressed()
    {
        if (m_browser is null)
        {
            return;
        }

        OnLevelChoicePressed();
        if (m_revertWorldSeasonText is not null)
        {
            m_revertWorldSeasonText.Value = m_browser.m_worldToLoadFrom != -1 ? WORLD_CHOICE : SEASON_CHOICE;
        }

        Popup?.SetActive(true);
    }

    public void OnLevelChoicePressed() => Choose(i_bWhole: false);

    public void OnWorldChoicePressed() => Choose(i_bWhole: true);

    /// <summary>Reverts what the shown tick chooses, then shows the level with the starting toggles.</summary>
    public void OnRevertConfirmButtonPressed()
    {
        Popup?.SetActive(false);
        if (m_browser is null || Settings is not { } settings)
        {
            return;
        }

        if (m_revertWorldSelectedTick is { ActiveSelf: true })
        {
            var shown = m_browser.m_levelToLoad;
            for (var level = 0; level < m_browser.m_noofLevels; level++)
            {
                m_browser.m_levelToLoad = level;
                m_browser.GetLevelsData();
                RevertShown(settings);
            }

            m_browser.m_levelToLoad = shown;
            m_browser.GetLevelsData();
            m_browser.SetupLevel();
        }
        else if (RevertShown(settings))
        {
            m_browser.SetupLevel();
        }

        settings.SetTweakableValuesFromLevelsData();
        settings.RestoreSettingsDataToTweakables(null, null);
    }

    public void OnRevertCancelButtonPressed() => Popup?.SetActive(false);

    /// <summary>Escape cancels, unless the apply popup is over this one or a box takes the typing.</summary>
    protected override void Update()
    {
        if (Popup is { ActiveSelf: true } && m_browser?.m_applySettingsPopup is not { ActiveSelf: true } && !LevelBrowserShortcuts.IsTyping() && Runtime.Input.GetKeyDown(Key.Escape))
        {
            OnRevertCancelButtonPressed();
        }
    }

    private void Choose(bool i_bWhole)
    {
        m_revertLevelSelectedTick?.SetActive(!i_bWhole);
        m_revertWorldSelectedTick?.SetActive(i_bWhole);
    }

    /// <summary>The looked-up level without kept toggles, and back at its first version when it has a history; true when it had one.</summary>
    private bool RevertShown(LevelSettingsEditor i_settings)
    {
        var key = i_settings.GetHistoryID();
        History.StoreSettings(key, null);
        if (History.GetLevelHistory(key) is not [var first, ..] history)
        {
            return false;
        }

        i_settings.RestoreFrom(first);
        history.Clear();
        return true;
    }
}
