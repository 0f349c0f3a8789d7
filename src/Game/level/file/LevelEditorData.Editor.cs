/*
 * Loads level files for the editor and edits the current level record in place. Both loads pass
 * their text to Parse, which swaps in a new LevelEditorStructure only when the text is a level
 * file, so a failed load keeps the previous record. The adders, setters and properties then work
 * on whichever record m_levelEditorStructureData holds at that moment. None of them checks ranges,
 * and edits reach the disk only through Save.
 */
using System.Globalization;
using CorvaneShared.AssetServer;

namespace Kestrune.Levels;

/// <summary>The level editor's side of the level file: device loads, the folder listing and changing the record.</summary>
public sealed partial class LevelEditorData
{
    /// <summary>Loads a shipped file, cleaned first since such texts may carry bytes before the declaration.</summary>
    public bool ServerLoad(string i_levelName)
    {
        var bundle = BundleDatabase.Get().GetBundleByName(LEVEL_DATA_BUNDLE);
        // An absent bundle and a name missing from it are both an ordinary failed load and leave
        // the record untouched.
        if (bundle is null || !bundle.Contains(i_levelName))
        {
            return false;
        }

        string text = GetXMLDataString(bundle.GetText(i_levelName));
        Log.Info(text);
        return Parse(text);
    }

    /// <summary>Loads the level's device file for editing; the consistency checker hears which level the editor holds.</summary>
    public bool EditorLoad(string i_levelName)
    {
        string relative = Path.Combine(LEVEL_FOLDER, i_levelName + FILE_EXTENSION);
        // A refused name and a missing file both give null here, so they share the failure branch
        // below.
        string? text = DeviceFilePath(i_levelName) is { } path ? LoadTextAssetFromPath(path) : null;
        var checker = Kestrune.Editor.LevelConsistencyCheckSession.Of(Runtime);
        if (string.IsNullOrEmpty(text) || !Parse(text))
        {
            Log.Warning("LevelEditor Load Failed: " + relative);
            // The record still holds the earlier level after a failure, but the checker is cleared
            // so that it does not go on naming a level that was not loaded.
            checker.TestLevelString = string.Empty;
            return false;
        }

        Log.Info("LevelEditor Load Success: " + relative);
        checker.TestLevelString = i_levelName;
        return true;
    }

    /// <summary>The whole file as text, or null when it does not exist.</summary>
    public static string? LoadTextAssetFromPath(string i_path) => File.Exists(i_path) ? File.ReadAllText(i_path) : null;

    /// <summary>The level files of the level folder; the same list is refilled at each call.</summary>
    public List<FileData> GetLevelFileDirectoryList()
    {
        // Callers receive this very list, so one that keeps the result must copy it, and calling
        // again while looping over it breaks that loop.
        m_directoryList.Clear();
        if (Directory.Exists(LevelFolder))
        {
            // The pattern passes over the ".bytes.tmp" files Save writes first. Names keep their
            // extension, while EditorLoad appends it: "cave.bytes" must be handed over as "cave",
            // or "cave.bytes.bytes" is looked up.
            foreach (var file in new DirectoryInfo(LevelFolder).EnumerateFiles("*" + FILE_EXTENSION))
            {
                m_directoryList.Add(new FileData(file.Name, file.LastWriteTime));
            }
        }

        return m_directoryList;
    }

    /// <summary>When the level was last saved, as the player's culture writes a short date and time.</summary>
    public string EditorLastSavedString(string i_levelName)
    {
        // The existence test is needed because GetLastWriteTime does not throw for a missing file
        // but returns a date in 1601.
        if (DeviceFilePath(i_levelName) is not { } path || !File.Exists(path))
        {
            return string.Empty;
        }

        var written = File.GetLastWriteTime(path);
        return written.ToString("d", CultureInfo.CurrentCulture) + " " + written.ToString("t", CultureInfo.CurrentCulture);
    }

    /// <summary>Empties the placed items; the level values stay.</summary>
    public void ResetLevelEditorData()
    {
        // The lists are emptied in place rather than replaced, so anyone holding one sees it empty
        // too. A list added to LevelEditorStructure must also be cleared here.
        var data = m_levelEditorStructureData;
        data.m_entranceTileData.Clear();
        data.m_exitTileData.Clear();
        data.m_rockTileData.Clear();
        data.m_slopeTileData.Clear();
        data.m_borderTileData.Clear();
        data.m_nonDiggableTileData.Clear();
        data.m_goldTileData.Clear();
        data.m_mysteryTileData.Clear();
        data.m_portalsData.Clear();
        data.m_trapsData.Clear();
    }

    /// <summary>
    /// Takes the cell as given, even if it is already occupied. Columns must be 0 to 9 and rows -1
    /// to 16, or the item is saved but skipped at the next load.
    /// </summary>
    public void AddEntrance(int i_x, int i_y, int i_colour, int i_direction) =>
        m_levelEditorStructureData.m_entranceTileData.Add(new EntranceData { m_xPos = i_x, m_yPos = i_y, m_colour = i_colour, m_dir = i_direction });

    public void AddExit(int i_x, int i_y, int i_exitType, int i_style, int i_colour, int i_amount, float i_time) =>
        m_levelEditorStructureData.m_exitTileData.Add(new ExitData
        {
            m_xPos = i_x, m_yPos = i_y, m_exitType = i_exitType, m_style = i_style, m_colour = i_colour, m_amount = i_amount, m_time = i_time,
        });

    /// <summary>
    /// Delays should be finite and not negative, since Parse turns others into 0 when the file is
    /// read back.
    /// </summary>
    public void AddTrapOfType(int i_x, int i_y, MapTileType i_type, float i_initialDelay, float i_refireDelay) =>
        m_levelEditorStructureData.m_trapsData.Add(new TrapData
        {
            m_type = (uint)i_type, m_xPos = i_x, m_yPos = i_y, m_initial = i_initialDelay, m_refire = i_refireDelay,
        });

    /// <summary>Adds a tile to the list of its editor kind; entrances, exits and traps have their own adders.</summary>
    public void AddTileOfType(EditorTileType i_kind, int i_x, int i_y, MapTileType i_type)
    {
        var data = m_levelEditorStructureData;
        // Only slopes keep i_type when GetCavernFromData builds the cave; rock, undiggable, gold
        // and mystery tiles get a fixed type there and portals one chosen by column.
        var list = i_kind switch
        {
            EditorTileType.Slope => data.m_slopeTileData,
            EditorTileType.Rock => data.m_rockTileData,
            EditorTileType.Undiggable => data.m_nonDiggableTileData,
            EditorTileType.BorderRock => data.m_borderTileData,
            EditorTileType.Portal => data.m_portalsData,
            EditorTileType.Mystery => data.m_mysteryTileData,
            EditorTileType.Gold => data.m_goldTileData,
            _ => null,
        };
        // A kind without a list here gives null, and the call then does nothing.
        list?.Add(new TileData { m_type = (uint)i_type, m_xPos = i_x, m_yPos = i_y });
    }

    /// <summary>
    /// IsCell cuts the position toward zero, so (2.7, 3.2) means cell (2, 3). Every exit on the
    /// cell is returned, whereas the getters that take a position read only the first.
    /// </summary>
    private IEnumerable<ExitData> ExitsAt(float i_x, float i_y) => m_levelEditorStructureData.m_exitTileData.Where(i_e => IsCell(i_e.m_xPos, i_e.m_yPos, i_x, i_y));

    /// <summary>
    /// With no exit on the cell nothing changes and nothing is reported; the other setters by
    /// position behave the same.
    /// </summary>
    public void SetExitAmount(int i_amount, float i_x, float i_y) => ForEach(ExitsAt(i_x, i_y), i_e => i_e.m_amount = i_amount);

    public void SetExitTime(float i_time, float i_x, float i_y) => ForEach(ExitsAt(i_x, i_y), i_e => i_e.m_time = i_time);

    public void SetExitColour(int i_colour, float i_x, float i_y) => ForEach(ExitsAt(i_x, i_y), i_e => i_e.m_colour = i_colour);

    public void SetEntranceColour(int i_colour, float i_x, float i_y) =>
        ForEach(m_levelEditorStructureData.m_entranceTileData.Where(i_e => IsCell(i_e.m_xPos, i_e.m_yPos, i_x, i_y)), i_e => i_e.m_colour = i_colour);

    /// <summary>
    /// Changes every exit of the level, unlike the amount, time and colour, which are set by cell.
    /// </summary>
    public void SetExitType(int i_exitType) => ForEach(m_levelEditorStructureData.m_exitTileData, i_e => i_e.m_exitType = i_exitType);

    public void SetExitStyle(int i_style) => ForEach(m_levelEditorStructureData.m_exitTileData, i_e => i_e.m_style = i_style);

    /// <summary>
    /// Reads the first exit, which stands for them all once SetExitType has run; without exits the
    /// answer is 0.
    /// </summary>
    public int GetExitType() => m_levelEditorStructureData.m_exitTileData.FirstOrDefault()?.m_exitType ?? 0;

    public int GetExitStyle() => m_levelEditorStructureData.m_exitTileData.FirstOrDefault()?.m_style ?? 0;

    /// <summary>
    /// Colours are set by cell, so the first exit's colour need not match the others'.
    /// </summary>
    public int GetExitColour() => m_levelEditorStructureData.m_exitTileData.FirstOrDefault()?.m_colour ?? 0;

    public uint Background { get => m_levelEditorStructureData.m_background; set => m_levelEditorStructureData.m_background = value; }

    public uint Theme { get => m_levelEditorStructureData.m_theme; set => m_levelEditorStructureData.m_theme = value; }

    public uint GimbolsIn { get => m_levelEditorStructureData.m_gimbolsIn; set => m_levelEditorStructureData.m_gimbolsIn = value; }

    /// <summary>
    /// A negative or non-finite delay would be written by Save but replaced by the default of 0.5
    /// at the next load.
    /// </summary>
    public float GimbolDelay { get => m_levelEditorStructureData.m_gimbolDelay; set => m_levelEditorStructureData.m_gimbolDelay = value; }

    public uint GimbolTarget { get => m_levelEditorStructureData.m_gimbolTarget; set => m_levelEditorStructureData.m_gimbolTarget = value; }

    public bool IsFTUE { get => m_levelEditorStructureData.m_isFTUE; set => m_levelEditorStructureData.m_isFTUE = value; }

    public bool Darkness { get => m_levelEditorStructureData.m_darkness; set => m_levelEditorStructureData.m_darkness = value; }

    /// <summary>
    /// The items are objects shared with the record, so changing their fields changes the level.
    /// The action must not add to or remove from the list being walked, as that would end the loop
    /// with an exception.
    /// </summary>
    private static void ForEach<T>(IEnumerable<T> i_items, Action<T> i_change)
    {
        foreach (var item in i_items)
        {
            i_change(item);
        }
    }
}
