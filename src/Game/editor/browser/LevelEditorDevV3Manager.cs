using System.Globalization;
using CorvaneShared;
using Engine;
using Engine.Input;
using Engine.Logging;
using Engine.UI;
using Kestrune.AutomatedUniverseItemConfiguration;
using Kestrune.GameData;
using Kestrune.Levels;
using Kestrune.Seasons;
using Kestrune.Tribes;
using Kestrune.Universe;

namespace Kestrune.Editor;

/// <summary>
/// The developer level browser: a world or a season of challenge levels, one level of it built exactly as
/// the game builds it, with its table settings in words. The designer steps through the levels, loads
/// another world or season, plays the shown level or opens it in the editor. Setting up a world level
/// moves the player's progress there, and a season level becomes the current challenge level, so the
/// level scene and the editor take the same level from the game's own state.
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
    private (Key Key, Action Action)[] m_shortcuts = [];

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

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    private static bool IsOpen(GameObject? i_popup) => i_popup is { ActiveSelf: true };

    // ---- Buttons ---------------------------------------------------------------------------------------

    public void OnPrevButtonPressed() => Step(-1);

    public void OnNextButtonPressed() => Step(1);

    public void OnLoadButtonPressed()
    {
        m_loadPopup?.SetActive(true);
        m_loadWorldInputField?.SetTextWithoutNotify(m_worldToLoadFrom == -1 ? string.Empty : m_worldToLoadFrom.ToString(CultureInfo.InvariantCulture));
        m_loadSeasonInputField?.SetTextWithoutNotify(m_seasonToLoadFrom == -1 ? string.Empty : (m_seasonToLoadFrom + 1).ToString(CultureInfo.InvariantCulture));
        m_loadLevelInputField?.SetTextWithoutNotify(m_levelToLoad.ToString(CultureInfo.InvariantCulture));
        RefreshLoadPlaceholders();
    }

    public void OnLoadWorldEdit() => EmptyOtherField(m_loadWorldInputField, m_loadSeasonInputField);

    public void OnLoadSeasonEdit() => EmptyOtherField(m_loadSeasonInputField, m_loadWorldInputField);

    public void OnLoadLoadLevelsButtonPressed()
    {
        var world = m_loadWorldInputField?.Text ?? string.Empty;
        var season = m_loadSeasonInputField?.Text ?? string.Empty;
        var level = ReadNumber(m_loadLevelInputField?.Text);
        if (world.Length == 0 && season.Length == 0)
        {
            Log.Error("DevV3: Load world: Please specify a world");
            return;
        }

        if (season.Length > 0)
        {
            var typed = ReadNumber(season);
            if (SeasonRange(typed - 1) is not [var low, var high])
            {
                Log.Error(string.Format("DevV3: Load sesaon: Season {0} not found!", typed));
                return;
            }

            var count = high - low + 1;
            if (count <= 0)
            {
                Log.Error("DevV3: Load season: No levels found in season");
                return;
            }

            Select(-1, typed - 1, ClampValue("level in season", level, 0, count - 1), low, count);
        }
        else
        {
            var planets = IUniverseData.Instance?.NumPlanets() ?? 0;
            if (planets <= 0)
            {
                Log.Error("DevV3: Load world: No Planets");
                return;
            }

            var chosen = ClampValue("world", ReadNumber(world), 0, planets - 1);
            var count = LevelCountOfWorld(chosen);
            if (count <= 0)
            {
                Log.Error("DevV3: Load world: No Levels in planet");
                return;
            }

            Select(chosen, -1, ClampValue("level in world", level, 0, count - 1), 0, count);
        }

        ClearHistories();
        SetupLevel();
        m_loadPopup?.SetActive(false);
    }

    public void OnLoadResetButtonPressed()
    {
        m_loadLevelInputField?.SetTextWithoutNotify(string.Empty);
        m_loadWorldInputField?.SetTextWithoutNotify(string.Empty);
        m_loadSeasonInputField?.SetTextWithoutNotify(string.Empty);
        RefreshLoadPlaceholders();
    }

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
            ColourPieces();
        }

        HideMoveArrows();
        SetupLevelText();
        SetupSettings();
    }

    /// <summary>The labels of the shown level: where it is, what lays it out, how many to save of how many, its special rules.</summary>
    public void SetupLevelText()
    {
        var mark = LevelBrowserTexts.HistoryMark(HistoryLength());
        var reused = IsRunByAutomatedContent();
        var kind = LevelBrowserTexts.Kind(Level.Get?.LoadLevelFromXML ?? false, m_currentLevelsData?.LoadLevel ?? string.Empty, reused);
        if (m_worldToLoadFrom != -1)
        {
            SetText(m_worldText, LevelBrowserTexts.World(m_worldToLoadFrom));
            SetText(m_levelText, LevelBrowserTexts.WorldLevel(m_levelToLoad, mark, kind));
        }
        else if (m_seasonToLoadFrom != -1)
        {
            SetText(m_worldText, LevelBrowserTexts.Season(m_seasonToLoadFrom));
            SetText(m_levelText, LevelBrowserTexts.SeasonLevel(m_levelToLoad, mark, BonusLevelData.Get?.BonusLevelID ?? -1, kind));
        }

        var row = m_currentLevelsData;
        SetText(m_featuresText, LevelBrowserTexts.Features(GetTargetGimbols(), GetInitialGimbols(), row?.IsDarknessActive ?? false, row?.TurnMysteryBlocksToKeys ?? false, row?.IsRandomPortals ?? false));
        SetText(m_settingsWorldText, m_worldText?.Value ?? string.Empty);
        m_settingsLevelText?.SetTextWithoutNotify(m_levelToLoad.ToString(CultureInfo.InvariantCulture));
        SetText(m_settingsInfoText, LevelBrowserTexts.SettingsInfo(reused ? AutomatedLabel() : null, row?.DifficultyDataID ?? 0, row?.GimbolsDataID ?? 0, row?.AdjustmentsDataID ?? 0, row?.Seed ?? -1));
        m_trapFixTick?.SetActive(row?.LevelTrapFix ?? false);
        foreach (var button in (Button?[])[m_btnLevelSettings, m_btnRandomise, m_btnPrevRandom])
        {
            if (button is not null)
            {
                button.Interactable = !reused;
            }
        }
    }

    /// <summary>Creatures released: a time-frenzy challenge releases 50; any other level its creature-mix row's count.</summary>
    public int GetInitialGimbols() => IsTimeFrenzy() ? TIME_FRENZY_GIMBOLS : CreatureRow()?.InitialGimbols ?? 0;

    /// <summary>Creatures to save: a time-frenzy challenge's own number when it has one, else the creature-mix row's target.</summary>
    public int GetTargetGimbols() =>
        IsTimeFrenzy() && BonusLevelData.Get is { MayhemGimbolsToSave: not 0 } challenges ? challenges.MayhemGimbolsToSave : CreatureRow()?.Target ?? 0;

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

        m_shortcuts = MainShortcuts();
        ChooseSelection();
        SetupLevel();
        RestoreSettings();
    }

    protected override void Update()
    {
        if (IsTyping())
        {
            return;
        }

        var input = Runtime.Input;
        if (IsOpen(m_loadPopup))
        {
            if (input.GetKeyDown(Key.Escape))
            {
                OnLoadCloseButtonPressed();
            }

            return;
        }

        if (IsOpen(m_settingsPopup) || IsOpen(m_applySettingsPopup) || IsOpen(m_revertToXMLPopup))
        {
            return;
        }

        foreach (var (key, action) in m_shortcuts)
        {
            if (input.GetKeyDown(key))
            {
                action();
                return;
            }
        }
    }

    /// <summary>The keys of the browser with no popup open; the first one pressed acts, in this order.</summary>
    private (Key Key, Action Action)[] MainShortcuts() =>
    [
        (Key.Left, OnPrevButtonPressed),
        (Key.Right, OnNextButtonPressed),
        (Key.L, OnLoadButtonPressed),
        (Key.E, OnEditButtonPressed),
        (Key.P, OnPlayButtonPressed),
        (Key.S, OnLevelSettingsButtonPressed),
        (Key.R, OnRandomiseButtonPressed),
        (Key.Backspace, OnPrevRandomButtonPressed),
        (Key.X, OnExportButtonPressed),
    ];

    /// <summary>A key typed into a box of the scene is the box's, never a shortcut.</summary>
    public static bool IsTyping()
    {
        foreach (var field in GameObject.FindObjectsOfType<InputField>())
        {
            if (field.IsFocused && field.IsActiveAndEnabled && field.Interactable)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The bridge's selection when coming back from a play or the editor; else the challenge level being played; else the player's world and next level.</summary>
    private void ChooseSelection()
    {
        var challenges = BonusLevelData.Get;
        if (LevelEditorBridge.FromDevV3Data is { } record)
        {
            m_worldToLoadFrom = record.m_worldToLoadFrom;
            m_seasonToLoadFrom = record.m_seasonToLoadFrom;
            m_levelToLoad = record.m_levelToLoad;
            if (m_seasonToLoadFrom != -1)
            {
                SelectSeasonRange(m_levelToLoad, false);
            }
            else
            {
                m_firstLevel = 0;
                m_noofLevels = LevelCountOfWorld(m_worldToLoadFrom);
            }
        }
        else if (challenges is { IsChallengeLevel: true } && challenges.BonusLevelID >= 0)
        {
            var id = challenges.BonusLevelID;
            m_seasonToLoadFrom = Math.Max(0, challenges.GetSeasonIndexForBonusLevel(id));
            m_worldToLoadFrom = -1;
            SelectSeasonRange(id, true);
        }
        else
        {
            m_worldToLoadFrom = Metagame.Instance?.CurrentWorld ?? 0;
            m_seasonToLoadFrom = -1;
            m_firstLevel = 0;
            m_levelToLoad = Metagame.Instance?.Level ?? 0;
            m_noofLevels = LevelCountOfWorld(m_worldToLoadFrom);
        }
    }

    /// <summary>The selected season's first id and count; <paramref name="i_bLevelFromID"/> turns an id into the level within the range.</summary>
    private void SelectSeasonRange(int i_levelOrID, bool i_bLevelFromID)
    {
        if (SeasonRange(m_seasonToLoadFrom) is [var low, var high])
        {
            m_firstLevel = low;
            m_noofLevels = high - low + 1;
            m_levelToLoad = i_bLevelFromID ? i_levelOrID - low : i_levelOrID;
        }
        else
        {
            m_firstLevel = 0;
            m_levelToLoad = 0;
            m_noofLevels = 1;
        }
    }

    private void Select(int i_world, int i_season, int i_level, int i_first, int i_count)
    {
        m_worldToLoadFrom = i_world;
        m_seasonToLoadFrom = i_season;
        m_levelToLoad = i_level;
        m_firstLevel = i_first;
        m_noofLevels = i_count;
    }

    private void Step(int i_direction)
    {
        BackupSettings();
        var count = Math.Max(1, m_noofLevels);
        m_levelToLoad = ((m_levelToLoad + i_direction) % count + count) % count;
        SetupLevel();
        RestoreSettings();
    }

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

    private void ColourPieces()
    {
        var exits = HolderPieces(m_ksExitTag);
        if (string.IsNullOrEmpty(m_currentLevelsData?.LoadLevel))
        {
            if (m_currentLevelsData is { } row && LevelDifficultyData.Instance is { } difficulties)
            {
                LevelBrowserPieceColours.AsTheGameWould(Runtime, difficulties.GetData(row.DifficultyDataID), exits, HolderPieces(m_ksEntranceTag));
            }

            return;
        }

        LevelBrowserPieceColours.FromLevelFile(exits, HolderPieces(m_ksEntranceTag), LevelEditorData.Instance, () => ColoredExitsCount, i_count => ColoredExitsCount = i_count);
    }

    /// <summary>
    /// The built level's pieces of a tag, in child order. Only the level holder's: the pieces of the level
    /// shown before are still in the scene until the frame ends, though no longer under the holder.
    /// </summary>
    private static List<GameObject> HolderPieces(string i_tag)
    {
        var pieces = new List<GameObject>();
        if (Level.Get?.Holder is { } holder)
        {
            foreach (var child in holder.Children)
            {
                if (child.GameObject.Tag == i_tag)
                {
                    pieces.Add(child.GameObject);
                }
            }
        }

        return pieces;
    }

    /// <summary>
    /// The browser only shows the level: no marker offers to be moved or set. The editor's markers carry the
    /// all-directions arrows as well as the up-and-down ones, and their settings symbol, so all go.
    /// </summary>
    private static void HideMoveArrows()
    {
        foreach (var tag in (string[])[m_ksEntranceTag, m_ksExitTag])
        {
            foreach (var piece in HolderPieces(tag))
            {
                if (piece.GetComponentInChildren<MoveIconManager>(true) is { } arrows)
                {
                    arrows.UpDownIconOn(false);
                    arrows.AllDirIconOn(false);
                }

                foreach (var part in piece.Transform.Children)
                {
                    if (part.GameObject.Name == EditorPieceTemplates.PROPERTIES_ICON)
                    {
                        part.GameObject.SetActive(false);
                    }
                }
            }
        }
    }

    private bool IsTimeFrenzy() => m_currentBonusLevel?.m_mayhemLevel is { HasType: true } mayhem && mayhem.ParsedType == MayhemLevelType.TimeFrenzy;

    private LevelsGimbolsData? CreatureRow() => m_currentLevelsData is { } row ? LevelGimbolsData.Instance?.GetData(row.GimbolsDataID) : null;

    private bool IsRunByAutomatedContent() =>
        m_worldToLoadFrom != -1 && AutomatedUniverseItemConfigManager.Get() is { } automated && automated.DoesThisWorldLevelComboUseAnAutomatedConfig(m_worldToLoadFrom, m_levelToLoad);

    private string AutomatedLabel() => AutomatedUniverseItemConfigManager.Get()?.CreateLevelEditorOrigLevelCodeLabelIfNeeded(m_worldToLoadFrom, m_levelToLoad) ?? string.Empty;

    private void SetupEditorBridge() => LevelEditorBridge.HandOver(Runtime, new LevelEditorBridge
    {
        m_editedXMLLevelName = string.IsNullOrEmpty(m_currentLevelsData?.LoadLevel) ? string.Empty : m_currentLevelsData.LoadLevel,
        m_worldToLoadFrom = m_worldToLoadFrom,
        m_seasonToLoadFrom = m_seasonToLoadFrom,
        m_levelToLoad = m_levelToLoad,
    });

    // ---- Load popup ------------------------------------------------------------------------------------

    private void EmptyOtherField(InputField? i_typed, InputField? i_other)
    {
        if (i_typed is { Text.Length: > 0 })
        {
            i_other?.SetTextWithoutNotify(string.Empty);
        }

        RefreshLoadPlaceholders();
    }

    private void RefreshLoadPlaceholders()
    {
        var planets = IUniverseData.Instance?.NumPlanets() ?? 0;
        SetPlaceholder(m_loadWorldInputField, LevelBrowserTexts.WorldHint(planets));
        SetPlaceholder(m_loadSeasonInputField, LevelBrowserTexts.SeasonHint(SeasonManager.Instance?.GetNoofSeasons() ?? 0));
        SetPlaceholder(m_loadLevelInputField, LevelPlaceholder(planets));
    }

    private string LevelPlaceholder(int i_planets)
    {
        var world = m_loadWorldInputField?.Text ?? string.Empty;
        var season = m_loadSeasonInputField?.Text ?? string.Empty;
        if (world.Length > 0)
        {
            var typed = ReadNumber(world);
            return typed < 0 || typed > i_planets - 1 ? LevelBrowserTexts.NO_LEVELS : LevelBrowserTexts.LevelHint(LevelCountOfWorld(typed) - 1);
        }

        if (season.Length == 0)
        {
            return LevelBrowserTexts.LEVEL_HINT;
        }

        if (SeasonRange(ReadNumber(season) - 1) is not [var low, var high])
        {
            return LevelBrowserTexts.NO_LEVELS;
        }

        var found = 0;
        for (var id = low; id <= high; id++)
        {
            found += BonusLevelData.Get?.FindBonusLevel(id) is null ? 0 : 1;
        }

        return LevelBrowserTexts.SeasonLevelHint(low, high, found);
    }

    private static void SetPlaceholder(InputField? i_field, string i_text)
    {
        if (i_field?.Placeholder?.GetComponent<Text>() is { } hint)
        {
            hint.Value = i_text;
        }
    }

    private static void SetText(Text? i_label, string i_text)
    {
        if (i_label is not null)
        {
            i_label.Value = i_text;
        }
    }

    /// <summary>What a number box holds as a number; unreadable or empty text counts as 0.</summary>
    private static int ReadNumber(string? i_text) => int.TryParse(i_text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private static int[]? SeasonRange(int i_seasonPosition) => BonusLevelData.Get?.GetFirstAndLastGimbolIDsForSeasonPosIndex(i_seasonPosition);

    private static int LevelCountOfWorld(int i_world) =>
        IUniverseData.Instance is { } universe && LevelData.Instance is { } levels && i_world >= 0 && i_world < universe.NumPlanets() ? levels.GetNumberOfLevelsInWorld(universe.LevelSet(i_world)) : 0;
}
