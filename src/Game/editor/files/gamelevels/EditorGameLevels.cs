using System.Collections;
using System.Globalization;
using CorvaneShared;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.GameData;
using Kestrune.Levels;
using Kestrune.Tribes;
using ExitType = Kestrune.Levels.ExitController.eExitType;
using ColourType = Kestrune.Levels.ExitController.eColorType;

namespace Kestrune.Editor;

/// <summary>
/// Builds a level of the game into the editor: a world level from its seed or level file, or a season's
/// challenge level. The header and footer make way for the level's information while the screen is
/// grabbed and written as a JPEG named after its world and level, so every level loaded this way leaves
/// a picture; the screenshot run waits for that picture before it moves on.
/// </summary>
public sealed class EditorGameLevels : TavrineBehaviour, IEditorGameLevels
{
    public const string SCREENSHOT_FOLDER = "Screenshots";
    public const string SCREENSHOT_EXTENSION = ".jpg";

    /// <summary>The exit markers have three colours; an exit past them keeps its neutral look.</summary>
    public const int EXIT_COLOURS = 3;

    public LevelEditorManager? m_editor;
    public GameObject? m_footerUI;
    public GameObject? m_headerUI;
    public GameObject? m_levelInfoGroup;
    public Text? m_configText;
    public Text? m_currentLevelText;
    public Text? m_seedText;
    public Texture? m_screenshot;

    /// <summary>The tutorial stage a shown level's tutorial name puts the player at; an empty name means the tutorial is over.</summary>
    public static FTUE_Level? TutorialStageFor(string i_tutorialName) =>
        i_tutorialName.Length == 0 ? FTUE_Level.FTUE_Complete : Level.TutorialStageOf(i_tutorialName);

    /// <summary>"world3level12.jpg": a season level is written under world -1.</summary>
    public static string ScreenshotFileName(int i_world, int i_level) =>
        string.Create(CultureInfo.InvariantCulture, $"world{i_world}level{i_level}{SCREENSHOT_EXTENSION}");

    public string ScreenshotFolder => Path.Combine(Runtime.Folders.DataFolder, SCREENSHOT_FOLDER);

    public void OnLoadFromGame()
    {
        if (m_editor is not { } editor)
        {
            return;
        }

        m_footerUI?.SetActive(false);
        m_headerUI?.SetActive(false);
        m_levelInfoGroup?.SetActive(true);
        DisplayLevelData();

        var level = Level.Get;
        if (editor.m_worldToLoadFrom == -1 && editor.m_seasonToLoadFrom != -1)
        {
            MakeSeasonLevelCurrent(editor, level);
        }
        else if (editor.m_worldToLoadFrom != -1)
        {
            // A challenge level shown before would otherwise answer for the world level.
            IBonusLevelData.Instance?.ClearChallengeAndMayhemMarks();
            Metagame.Instance?.HardSetUniverseProgress(editor.m_worldToLoadFrom, editor.m_levelToLoad, true, false);
            SetAdditionalParams();
        }

        if (level is not null)
        {
            level.IsTakingScreenshots = true;
            level.ResetTiles();
        }

        if (LevelConfigurationManager.Get.IsEditedLevel())
        {
            editor.PieceProperties?.InitExits();
            editor.PieceProperties?.InitEntrances();
        }
        else
        {
            SimulateRandomExitEntrySetup();
        }

        GetComponent<EditorPortals>()?.CheckForPortals();
        editor.ValidateLevel();
        StartRoutine(TakeToolScreenshot());
    }

    /// <summary>The three information texts of the level the editor's numbers name.</summary>
    public void DisplayLevelData()
    {
        if (m_editor is not { } editor)
        {
            return;
        }

        var info = GameLevelInfo.Of(editor.m_worldToLoadFrom, editor.m_seasonToLoadFrom, editor.m_levelToLoad);
        Show(m_configText, info.Config);
        Show(m_currentLevelText, info.LevelText);
        Show(m_seedText, info.SeedText);
    }

    /// <summary>The player's tutorial stage from the level's tutorial name, and whether a level file lays the level.</summary>
    public void SetAdditionalParams()
    {
        var configuration = LevelConfigurationManager.Get;
        if (TutorialStageFor(configuration.GetFTUE()) is { } stage)
        {
            Metagame.Instance?.JumpToFTUELevel(stage);
        }

        if (Level.Get is { } level)
        {
            level.LoadLevelFromXML = configuration.IsEditedLevel();
        }
    }

    /// <summary>
    /// A generated level with coloured exits shows them in the difficulty row's colours: two exits are blue
    /// and pink, three yellow, blue and pink, any further exit stays neutral. Each entrance takes one exit's
    /// colour, rotated by a random start, or the mixed colour when the row mixes them or the counts differ.
    /// </summary>
    public void SimulateRandomExitEntrySetup()
    {
        var configuration = LevelConfigurationManager.Get;
        if (LevelDifficultyData.Instance is not { } difficulties || difficulties.ColourFilter(configuration.GetDifficultyLevel()) < 1)
        {
            return;
        }

        var exits = GameObject.FindGameObjectsWithTag(TileTags.TILE_EXIT);
        if (exits.Length < 2)
        {
            return;
        }

        var firstColour = exits.Length == 2 ? 1 : 0;
        var coloured = 0;
        for (var i = 0; i < exits.Length && firstColour + i < EXIT_COLOURS; i++)
        {
            if (exits[i].GetComponent<EditorExitController>() is { } exit)
            {
                exit.SetColor((ColourType)(firstColour + i));
                exit.SetType(ExitType.Coloured);
                coloured++;
            }
        }

        if (m_editor is { } editor)
        {
            editor.ColoredExitsCount = coloured;
        }

        var entrances = (m_editor?.LevelHolder?.Children ?? [])
            .Where(static i_child => i_child.GameObject.Tag == TileTags.ENTRANCE)
            .Select(static i_child => i_child.GameObject.GetComponent<EditorEntranceController>())
            .OfType<EditorEntranceController>()
            .ToList();
        if (difficulties.MixedEntry(configuration.GetDifficultyLevel()) != 0 || entrances.Count != exits.Length)
        {
            entrances.ForEach(static i_entrance => Colour(i_entrance, EditorEntranceController.MIXED_COLOURS));
            return;
        }

        // An entrance whose exit is past the three colours lets every colour out, as the neutral exit takes them all.
        var start = Runtime.Random.Range(0, exits.Length);
        for (var k = 0; k < entrances.Count; k++)
        {
            Colour(entrances[(start + k) % entrances.Count], firstColour + k < EXIT_COLOURS ? firstColour + k : EditorEntranceController.MIXED_COLOURS);
        }
    }

    /// <summary>At the end of the frame, so the grab holds the level as drawn with its information.</summary>
    public IEnumerator TakeToolScreenshot()
    {
        yield return WaitForEndOfFrame.Instance;
        try
        {
            m_screenshot = Runtime.Rendering.CaptureScreen();
        }
        catch (InvalidOperationException e)
        {
            m_screenshot = null;
            Runtime.Log.Error("Editor: the screen could not be grabbed: " + e.Message);
        }

        SaveScreenshotComplete();
    }

    /// <summary>
    /// Writes the grab, replacing a picture of the same level, and gives the editor its header and footer
    /// back. A picture that cannot be written is logged and the run goes on without it, rather than
    /// waiting for it for ever.
    /// </summary>
    public void SaveScreenshotComplete()
    {
        if (m_editor is not { } editor)
        {
            return;
        }

        var path = Path.Combine(ScreenshotFolder, ScreenshotFileName(editor.m_worldToLoadFrom, editor.m_levelToLoad));
        try
        {
            Directory.CreateDirectory(ScreenshotFolder);
            if (m_screenshot is { } picture)
            {
                File.WriteAllBytes(path, JpegEncoder.Encode(picture));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Error("Editor: the picture " + path + " was not written: " + e.Message);
        }

        editor.m_screenshotReady = true;
        m_footerUI?.SetActive(true);
        m_headerUI?.SetActive(true);
        m_levelInfoGroup?.SetActive(false);
        if (Level.Get is { } level)
        {
            level.IsTakingScreenshots = false;
        }
    }

    /// <summary>The season's challenge level becomes current without touching the player's tries or tickets.</summary>
    private static void MakeSeasonLevelCurrent(LevelEditorManager i_editor, Level? i_level)
    {
        if (IBonusLevelData.Instance is not BonusLevelData challenges || challenges.GetFirstAndLastGimbolIDsForSeasonPosIndex(i_editor.m_seasonToLoadFrom) is not [var first, ..])
        {
            return;
        }

        challenges.PickBonusLevelWithoutMetagameChanges(first + i_editor.m_levelToLoad, false);
        if (i_level is not null)
        {
            i_level.LoadLevelFromXML = challenges.FindBonusLevel(first + i_editor.m_levelToLoad)?.m_level?.LoadLevel is { Length: > 0 };
        }
    }

    /// <summary>The entrance shows the colour and keeps it, so a save of the shown level keeps it too.</summary>
    private static void Colour(EditorEntranceController i_entrance, int i_colour)
    {
        i_entrance.ColouredEntrance = i_colour;
        i_entrance.SetColor(i_colour);
    }

    private static void Show(Text? i_label, string i_text)
    {
        if (i_label is not null)
        {
            LocaliseText.SetText(i_label, i_text);
        }
    }
}
