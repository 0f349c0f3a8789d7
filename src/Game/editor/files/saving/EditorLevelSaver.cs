using System.Collections;
using System.Globalization;
using CorvaneShared;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Kestrune.Editor;

/// <summary>
/// Turns the edited scene back into the level record and writes the level's files: the level file,
/// its directory entry, and the screen grab taken when the options popup opened with its icon. Pieces
/// are known by our templates' names through the editor's one name table, exits by their tag.
/// </summary>
public sealed class EditorLevelSaver : TavrineBehaviour
{
    public const int ICON_HEIGHT = 256;
    public const string SCREENSHOT_FOLDER = "Screenshots";
    public const string SAVE_FAILED_STRING_ID = "EDITOR_SAVE_FAILED";

    public LevelEditorManager? m_editor;
    public EditorPlayState m_editorPlayState = EditorPlayState.Incomplete;
    public Texture? m_screenshot;
    public Texture? m_screenshotIcon;

    private EditorTileTypes? m_types;

    private EditorTileTypes Types => m_types ??= new EditorTileTypes(LevelScene.TileTemplatesOf(Runtime));

    /// <summary>The icon's width for a screen: 256 high, the screen's shape kept, truncated.</summary>
    public static int IconWidthFor(int i_screenWidth, int i_screenHeight) => (int)(ICON_HEIGHT / (float)i_screenHeight * i_screenWidth);

    /// <summary>Rebuilds the record's placed items and the directory entry from the pieces under the level holder.</summary>
    public void AnalyseLevelData()
    {
        if (LevelEditorData.Instance is not { } file || DirectoryEntryData.Instance is not { } entry)
        {
            return;
        }

        entry.Verified = m_editorPlayState == EditorPlayState.Verified;
        entry.Traps.Clear();
        file.ResetLevelEditorData();
        file.Theme = m_editor?.m_levelTheme ?? file.Theme;
        file.Background = m_editor?.m_levelBackground ?? file.Background;
        foreach (var child in m_editor?.LevelHolder?.Children.ToList() ?? [])
        {
            Record(file, entry, child.GameObject);
        }
    }

    /// <summary>
    /// Analyses and writes the four files in turn; the first that fails stops the save, keeps the files
    /// not yet written as they were and shows the failure instead of the time. Without a grab the two
    /// pictures are left out.
    /// </summary>
    public bool SaveLevelData()
    {
        if (m_editor is not { } editor || LevelEditorData.Instance is not { } file || DirectoryEntryData.Instance is not { } entry)
        {
            return false;
        }

        var name = editor.m_levelNameText;
        AnalyseLevelData();
        if (Level.Get is { } level)
        {
            level.LoadLevelFromXMLFileName = name;
        }

        try
        {
            if (!file.Save(name))
            {
                return Failed(editor, "the level file could not be written");
            }

            entry.Save(name);
            SaveScreenShotPNG(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed(editor, e.Message);
        }

        var now = Runtime.DeviceClock.UtcNow.ToLocalTime();
        SetLastSaved(editor, now.ToString("d", CultureInfo.CurrentCulture) + " " + now.ToString("t", CultureInfo.CurrentCulture));
        return true;
    }

    /// <summary>The grab and its icon, each file replaced whole; nothing without a grab yet.</summary>
    public void SaveScreenShotPNG(string i_levelName)
    {
        if (m_screenshot is null || m_screenshotIcon is null)
        {
            TavrineLog("Editor: no screenshot yet, the level is saved without its pictures");
            return;
        }

        var folder = Path.Combine(Runtime.Folders.DataFolder, LevelEditorData.LEVEL_FOLDER);
        Directory.CreateDirectory(Path.Combine(folder, SCREENSHOT_FOLDER));
        CanvasRenderCaptureUtil.SaveTexture2DToFile(m_screenshot, Path.Combine(folder, SCREENSHOT_FOLDER, i_levelName + ".png"));
        CanvasRenderCaptureUtil.SaveTexture2DToFile(m_screenshotIcon, Path.Combine(folder, i_levelName + ".png"));
    }

    /// <summary>At the end of the frame, so the grab shows the finished picture: the screen and its icon, then the options popup.</summary>
    public IEnumerator TakeLevelScreenshot(Action i_openPopup)
    {
        yield return new WaitForEndOfFrame();
        var screen = Runtime.Screen;
        m_screenshot = CanvasRenderCaptureUtil.RenderEntireScreenToTexture2D(screen.Width, screen.Height);
        m_screenshotIcon = ScaleTexture(m_screenshot, IconWidthFor(screen.Width, screen.Height), ICON_HEIGHT);
        i_openPopup();
    }

    public static Texture ScaleTexture(Texture i_source, int i_targetWidth, int i_targetHeight) => TextureScale.Bilinear(i_source, i_targetWidth, i_targetHeight);

    private void Record(LevelEditorData i_file, DirectoryEntryData i_entry, GameObject i_piece)
    {
        var position = i_piece.Transform.Position;
        var (x, y) = ((int)position.X, (int)position.Y);
        if (i_piece.Name == EditorGrid.ENTRANCE_GROUP && i_piece.GetComponent<EditorEntranceController>() is { } entrance)
        {
            i_file.AddEntrance(x, y, entrance.ColouredEntrance, (int)entrance.DirectionOverride);
            return;
        }

        if (i_piece.Tag == TileTags.TILE_EXIT)
        {
            var exit = i_piece.GetComponent<EditorExitController>();
            i_file.AddExit(x, y, (int)(exit?.ExitType ?? 0), (int)(exit?.GateStyle ?? 0), (int)(exit?.CurrentColor ?? ExitController.eColorType.Neutral), exit?.Capacity ?? 0, exit?.TimeLimit ?? 0);
            return;
        }

        if (!Types.TryGet(i_piece.Name, out var type))
        {
            TavrineLog("Add Block To Editor: " + i_piece.Name);
            return;
        }

        if (TrapKinds.OfTile(type) is { } trap)
        {
            RecordTrap(i_file, i_entry, i_piece, trap, x, y);
            return;
        }

        var kind = type switch
        {
            // The frame round the grid is the builder's, laid again with every level.
            MapTileType.Unbreakable when EditorGrid.IsPositionOutOfBounds(new System.Numerics.Vector3(x, y, 0f)) => EditorTileType.BorderRock,
            MapTileType.Unbreakable or MapTileType.Undiggable => EditorTileType.Undiggable,
            >= MapTileType.Slope1 and <= MapTileType.Slope8 => EditorTileType.Slope,
            MapTileType.Rock => EditorTileType.Rock,
            MapTileType.EmbeddedGold => EditorTileType.Gold,
            MapTileType.DoorLeft or MapTileType.DoorRight => EditorTileType.Portal,
            MapTileType.Mystery => EditorTileType.Mystery,
            _ => (EditorTileType?)null,
        };
        if (kind is EditorTileType.BorderRock)
        {
            return;
        }

        if (kind is { } editorKind)
        {
            i_file.AddTileOfType(editorKind, x, y, editorKind == EditorTileType.Undiggable ? MapTileType.Undiggable : type);
        }
        else if (type != MapTileType.Invisible)
        {
            TavrineLog("Add Block To Editor: " + i_piece.Name);
        }
    }

    /// <summary>A trap timed by its record keeps its delays on its settings; without them it is left out.</summary>
    private static void RecordTrap(LevelEditorData i_file, DirectoryEntryData i_entry, GameObject i_piece, TrapKind i_trap, int i_x, int i_y)
    {
        var (initial, refire) = (0f, 0f);
        if (i_trap.TimedByRecord)
        {
            if (i_piece.GetComponentInChildren<TrapSettings>() is not { } settings)
            {
                return;
            }

            (initial, refire) = (settings.InitialDelay, settings.RefireDelay);
        }

        i_file.AddTrapOfType(i_x, i_y, i_trap.Tile, initial, refire);
        i_entry.AddTrap(i_piece.Name);
    }

    private bool Failed(LevelEditorManager i_editor, string i_why)
    {
        Runtime.Log.Error("Editor: the level " + i_editor.m_levelNameText + " was not saved: " + i_why);
        if (i_editor.m_levelLastSavedText is { } label)
        {
            LocaliseText.TranslateText(label, SAVE_FAILED_STRING_ID);
        }

        return false;
    }

    private static void SetLastSaved(LevelEditorManager i_editor, string i_when)
    {
        if (i_editor.m_levelLastSavedText is { } label)
        {
            LocaliseText.SetText(label, i_when);
        }
    }
}
