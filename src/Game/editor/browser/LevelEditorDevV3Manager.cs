using CorvaneShared;
using Engine;
using Engine.Logging;
using Engine.UI;
using Kestrune.GameData;
using Kestrune.Levels;
using Kestrune.Tribes;
using Kestrune.Universe;

namespace Kestrune.Editor;

/// <summary>
/// The developer level browser: a world or a season of challenge levels, one level of it built exactly as
/// the game builds it, with its table settings in words. The designer steps through the levels, loads
/// another world or season, plays the shown level or opens it in the editor. Setting up a world level
/// moves the player's progress there, and a season level becomes the current challenge level, so the
/// level scene and the editor take the same level from the game's own state. The selection, the load
/// popup, the labels, the markers and the keys are its collaborators'; it keeps the state they share.
/// </summary>
public sealed class LevelEditorDevV3Manager : TavrineBehaviour
{
    public const string LOG_COMPONENT = "Kestrune.Editor.LevelEditorDevV3Manager";
    public const string m_ksExitTag = TileTags.TILE_EXIT;
    public const string m_ksEntranceTag = TileTags.ENTRANCE;
    public const string NO_FILENAME = "NoFilename";
    public const string NO_SAVED_STRUCTURE = "NoSavedStructure";
    public const int TIME_FRENZY_GIMBOLS = 50;

    private static readonly Dictionary<string, FTUE_Level> s_tutorialStages = new(StringComparer.Ordinal)
    {
        ["ExtraFTUE"] = FTUE_Level.FTUE_Stage_03,
        ["MysteryBlocks"] = FTUE_Level.FTUE_MysteryBlock,
        ["MultipleEntrances"] = FTUE_Level.FTUE_MultipleEntrances,
        ["MultipleExits"] = FTUE_Level.FTUE_MulipleExits,
        ["EditedLevels"] = FTUE_Level.FTUE_EditedLevels,
        [string.Empty] = FTUE_Level.FTUE_Complete,
    };

    public int m_worldToLoadFrom = -1;
    public int m_seasonToLoadFrom = -1;
    public int m_levelToLoad;
    public int m_firstLevel;
    public int m_noofLevels;
    private int m_ColoredExitsCount;
    private LevelBrowserSelection? m_selection;
    private LevelBrowserLoadPopup? m_load;
    private LevelBrowserLabels? m_labels;
    private LevelBrowserShortcuts? m_shortcuts;

    public LevelsData? m_currentLevelsData;
    public BonusLevel? m_currentBonusLevel;

    public GameObject? m_loadPopup;
    public GameObject? m_settingsPopup;
    public GameObject? m_applySettingsPopup;
    public GameObject? m_revertToXMLPopup;
    public Text? m_worldText;
    public Text? m_levelText;
    public Text? m_featuresText;
    public Text? m_settingsInfoText;
    public Text? m_settingsWorldText;
    public InputField? m_settingsLevelText;
    public GameObject? m_trapFixTick;
    public Button? m_btnLevelSettings;
    public Button? m_btnRandomise;
    public Button? m_btnPrevRandom;
    public InputField? m_loadWorldInputField;
    public InputField? m_loadSeasonInputField;
    public InputField? m_loadLevelInputField;
    public Instantiator? m_instantiator;
    public LevelSettingsEditor? m_settings;

    /// <summary>Coloured exits found on the shown edited level; none left takes the colour symbols off every entrance.</summary>
    public int ColoredExitsCount
    {
        get => m_ColoredExitsCount;
        set
        {
            m_ColoredExitsCount = value;
            TavrineLog("colored exits count = " + value);
            if (value < 1)
            {
                foreach (var entrance in GameObject.FindObjectsOfType<EditorEntranceController>())
                {
                    entrance.ClearColor();
                }
            }
        }
    }

    internal ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    private LevelBrowserSelection Selection => m_selection ??= new LevelBrowserSelection(this);

    private LevelBrowserLoadPopup LoadPopup => m_load ??= new LevelBrowserLoadPopup(this, Selection);

    private LevelBrowserLabels Labels => m_labels ??= new LevelBrowserLabels(this);

    // ---- Buttons ---------------------------------------------------------------------------------------

    public void OnPrevButtonPressed() => Selection.Step(-1);

    public void OnNextButtonPressed() => Selection.Step(1);

    public void OnLoadButtonPressed() => LoadPopup.Open();

    public void OnLoadWorldEdit() => LoadPopup.EmptyOtherField(m_loadWorldInputField, m_loadSeasonInputField);

    public void OnLoadSeasonEdit() => LoadPopup.EmptyOtherField(m_loadSeasonInputField, m_loadWorldInputField);

    public void OnLoadLoadLevelsButtonPressed() => LoadPopup.Load();

    public void OnLoadResetButtonPressed() => LoadPopup.Reset();

    public void OnLoadSearchButtonPressed() => Log.Error("DevV3: Search not yet supported");

    public void OnLoadCloseButtonPressed() => m_loadPopup?.SetActive(false);

    public void OnLoadExitButtonPressed()
    {
        LevelEditorBridge.Clear(Runtime);
        Kestrune.Game.TriggerNextScene(SceneHelpers.Scene.Universe, 0f);
    }

    public void OnEditButtonPressed()
    {
        SetupEditorBridge();
        Kestrune.Game.TriggerNextScene(SceneHelpers.Scene.LevelEditor, 0f);
    }

    /// <summary>The level scene plays what the set-up left current; the play-test carrier only brings the designer back here.</summary>
    public void OnPlayButtonPressed()
    {
        SetupEditorBridge();
        if (PlayTestManager.Get is { } carrier)
        {
            carrier.StartPlayTest(null, NO_FILENAME, NO_SAVED_STRUCTURE);
            carrier.EditorScene = SceneHelpers.Scene.LevelEditorDevV3;
        }

        Kestrune.Game.TriggerNextScene(SceneHelpers.Scene.Level, 0f);
    }

    /// <summary>Levels are exported nowhere from the browser.</summary>
    public void OnExportButtonPressed()
    {
    }

    // ---- Settings, history and re-rolls: filled by the settings popup and the randomiser ----------------

    public void OnLevelSettingsButtonPressed() => m_settings?.OnLevelSettingsButtonPressed();

    public void OnRandomiseButtonPressed() => GetComponent<LevelRandomiser>()?.OnRandomiseButtonPressed();

    public void OnPrevRandomButtonPressed() => GetComponent<LevelRandomiser>()?.OnPrevRandomButtonPressed();

    public void OnLevelTrapFixButtonPressed() => GetComponent<LevelRandomiser>()?.OnLevelTrapFixButtonPressed();

    /// <summary>Shows the shown level's rows in the settings popup.</summary>
    public void SetupSettings() => m_settings?.SetupSettings();

    /// <summary>Keeps the settings rows' toggles before the shown level changes.</summary>
    public void BackupSettings() => m_settings?.BackupSettings();

    /// <summary>Gives the settings rows back the toggles kept for the shown level.</summary>
    public void RestoreSettings() => m_settings?.RestoreSettings();

    /// <summary>How many earlier versions of the shown level its history holds.</summary>
    public int HistoryLength() => m_settings?.GetLevelHistory()?.Count ?? 0;

    /// <summary>Forgets every level's history and kept toggles, as a newly loaded world or season starts afresh.</summary>
    public void ClearHistories() => LevelSettingsHistory.Of(Runtime).Clear();

    // ---- Level lookup and set-up -----------------------------------------------------------------------

    /// <summary>The shown level's table row: the world's, or the season's challenge level's (which becomes the current one); none without a selection.</summary>
    public LevelsData? GetLevelsData()
    {
        m_currentLevelsData = null;
        if (m_worldToLoadFrom != -1)
        {
            m_currentBonusLevel = null;
            if (IUniverseData.Instance is { } universe && LevelData.Instance is { } levels)
            {
                m_currentLevelsData = levels.GetLevelsData(universe.LevelSet(m_worldToLoadFrom), m_levelToLoad);
            }
        }
        else if (m_seasonToLoadFrom != -1)
        {
            m_currentBonusLevel = BonusLevelData.Get?.FindBonusLevel(m_firstLevel + m_levelToLoad);
            m_currentLevelsData = m_currentBonusLevel?.m_level;
        }

        return m_currentLevelsData;
    }

    /// <summary>Builds the selected level again from the game's state and refreshes what the screen says about it.</summary>
    public void SetupLevel()
    {
        GetLevelsData();
        var level = Level.Get;
        if (m_worldToLoadFrom != -1)
        {
            BonusLevelData.Get?.ClearChallengeAndMayhemMarks();
            if (Metagame.Instance is { } metagame)
            {
                metagame.ReplayLevel = false;
                metagame.HardSetUniverseProgress(m_worldToLoadFrom, m_levelToLoad, true, false);
            }

            SetAdditionalParameters(level);
            if (level is not null)
            {
                level.IsTakingScreenshots = true;
            }
        }
        else if (m_seasonToLoadFrom != -1)
        {
            var challenges = BonusLevelData.Get;
            if (challenges?.FindBonusLevel(m_firstLevel + m_levelToLoad) is null)
            {
                return;
            }

            if (Metagame.Instance is { } metagame)
            {
                metagame.ReplayLevel = false;
            }

            challenges.PickBonusLevelWithoutMetagameChanges(m_firstLevel + m_levelToLoad, false);
            if (level is not null)
            {
                level.IsTakingScreenshots = true;
                level.LoadLevelFromXML = !string.IsNullOrEmpty(m_currentLevelsData?.LoadLevel);
            }
        }

        if (m_worldToLoadFrom != -1 || m_seasonToLoadFrom != -1)
        {
            level?.ResetTiles();
            level?.SetupBackground();
            LevelBrowserMarkers.Colour(this);
        }

        LevelBrowserMarkers.HideMoveArrows();
        SetupLevelText();
        SetupSettings();
    }

    /// <summary>The labels of the shown level: where it is, what lays it out, how many to save of how many, its special rules.</summary>
    public void SetupLevelText() => Labels.Refresh();

    /// <summary>Creatures released: a time-frenzy challenge releases 50; any other level its creature-mix row's count.</summary>
    public int GetInitialGimbols() => Labels.InitialGimbols();

    /// <summary>Creatures to save: a time-frenzy challenge's own number when it has one, else the creature-mix row's target.</summary>
    public int GetTargetGimbols() => Labels.TargetGimbols();

    /// <summary>Out-of-range values are logged and brought to the nearest end.</summary>
    public int ClampValue(string i_name, int i_value, int i_min, int i_max)
    {
        if (i_value >= i_min && i_value <= i_max)
        {
            return i_value;
        }

        Log.Error(string.Format("Invalid {0} value {1}: Should be in range {2} to {3}", i_name, i_value, i_min, i_max));
        return Math.Clamp(i_value, i_min, i_max);
    }

    // ---- Scene entry and keyboard ----------------------------------------------------------------------

    protected override void Start()
    {
        foreach (var popup in (GameObject?[])[m_loadPopup, m_settingsPopup, m_applySettingsPopup, m_revertToXMLPopup])
        {
            popup?.SetActive(false);
        }

        // Back from a play of the shown level.
        if (PlayTestManager.Get is { IsPlayTesting: true } carrier)
        {
            carrier.ResetPlayTest();
        }

        m_shortcuts = new LevelBrowserShortcuts(this);
        Selection.Choose();
        SetupLevel();
        RestoreSettings();
    }

    protected override void Update() => m_shortcuts?.Check(Runtime.Input);

    /// <summary>The tutorial stage a world level asks for, so the level is laid as a player at that stage meets it; then whether a level file lays it.</summary>
    private void SetAdditionalParameters(Level? i_level)
    {
        var configuration = LevelConfigurationManager.Get;
        if (m_currentLevelsData is not null && s_tutorialStages.TryGetValue(configuration.GetFTUE(), out var stage))
        {
            Metagame.Instance?.JumpToFTUELevel(stage);
        }

        if (i_level is not null)
        {
            i_level.LoadLevelFromXML = configuration.IsEditedLevel();
        }
    }

    private void SetupEditorBridge() => LevelEditorBridge.HandOver(Runtime, new LevelEditorBridge
    {
        m_editedXMLLevelName = string.IsNullOrEmpty(m_currentLevelsData?.LoadLevel) ? string.Empty : m_currentLevelsData.LoadLevel,
        m_worldToLoadFrom = m_worldToLoadFrom,
        m_seasonToLoadFrom = m_seasonToLoadFrom,
        m_levelToLoad = m_levelToLoad,
    });
}
