using System.Numerics;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;

namespace Kestrune.Levels;

/// <summary>
/// The level file in use: loads and saves it, turns it into a cave piece for the builder, answers the
/// per-cell questions about exits, entrances and traps and lets the editor fill and change it.
/// </summary>
public sealed partial class LevelEditorData : TavrineBehaviour, ILevelEditorData
{
    public const string LEVEL_FOLDER = "LevelData";
    public const string FILE_EXTENSION = ".bytes";
    public const string LEVEL_DATA_BUNDLE = "leveldata";
    private const string LOG_COMPONENT = "Kestrune.Levels.LevelEditorData";

    /// <summary>The portal door faces right left of this column and left from it on.</summary>
    private const int PORTAL_RIGHT_HALF_COLUMN = 4;

    public string? m_levelEditorStructureXML;
    public LevelEditorStructure m_levelEditorStructureData = new();
    public readonly List<FileData> m_directoryList = new();

    public static LevelEditorData? Instance => RuntimeSlot<LevelEditorData>.Current;

    public LevelEditorStructure Data => m_levelEditorStructureData;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>The level folder under the persistent data folder.</summary>
    public string LevelFolder => Path.Combine(Runtime.Folders.DataFolder, LEVEL_FOLDER);

    /// <summary>
    /// Loads the named file into the current record: from the bundle, or with <paramref name="i_bBackup"/>
    /// from the device. False when it cannot, and the current record stays as it was.
    /// </summary>
    public bool Load(string i_levelName, ContentBundle? i_bundle, bool i_bBackup)
    {
        if (i_bBackup)
        {
            return LoadBackup(i_levelName);
        }

        if (i_bundle is null || !i_bundle.Contains(i_levelName))
        {
            return false;
        }

        m_levelEditorStructureXML = i_bundle.GetText(i_levelName);
        return Parse(m_levelEditorStructureXML);
    }

    /// <summary>
    /// Reads the device file of the level. An empty or unreadable file is a failed load: answering true would
    /// let the previous level's record be played under this level's name.
    /// </summary>
    private bool LoadBackup(string i_levelName)
    {
        if (DeviceFilePath(i_levelName) is not { } path)
        {
            return false;
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("DirectoryEntry Load Fail : " + e.Message);
            return false;
        }

        return text.Length > 0 && Parse(text);
    }

    /// <summary>The text with its encoding claim removed and cut to its first element, so a text read with a
    /// byte-order mark or stray bytes before the declaration still parses.</summary>
    public static string GetXMLDataString(string i_text)
    {
        string text = i_text.Replace(" encoding=\"utf-8\"", string.Empty, StringComparison.Ordinal);
        int start = text.IndexOf('<');
        return start < 0 ? string.Empty : text[start..];
    }

    private bool Parse(string i_text)
    {
        var record = LevelFileXml.Parse(i_text, i_message => Log.Warning(i_message));
        if (record is null)
        {
            return false;
        }

        m_levelEditorStructureData = record;
        return true;
    }

    /// <summary>The device file of a level, or null for a name that would leave the level folder.</summary>
    public string? DeviceFilePath(string i_levelName)
    {
        if (!IsSafeLevelName(i_levelName))
        {
            Log.Warning($"Level name \"{i_levelName}\" is not a plain file name");
            return null;
        }

        return Path.Combine(LevelFolder, i_levelName + FILE_EXTENSION);
    }

    /// <summary>A level name becomes a file name: no separators, no parent steps, no characters the file system
    /// refuses.</summary>
    public static bool IsSafeLevelName(string i_levelName) =>
        i_levelName.Length > 0
        && !i_levelName.Contains("..", StringComparison.Ordinal)
        && i_levelName.IndexOfAny(new[] { '/', '\\' }) < 0
        && i_levelName.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    /// <summary>
    /// Writes the current record as the level's device file. It goes to a temporary file first and then
    /// replaces the old one, so a failed write never leaves a cut-off level behind.
    /// </summary>
    public bool Save(string i_levelName)
    {
        if (DeviceFilePath(i_levelName) is not { } path)
        {
            return false;
        }

        Directory.CreateDirectory(LevelFolder);
        Log.Info("LevelEditor Save: " + path);
        string temporary = path + ".tmp";
        try
        {
            File.WriteAllText(temporary, LevelFileXml.Write(m_levelEditorStructureData), new System.Text.UTF8Encoding(false));
            File.Move(temporary, path, true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"LevelEditor Save failed for {path}: {e.Message}");
            File.Delete(temporary);
            return false;
        }
    }

    /// <summary>One tile per item of the current record, in the order the builder lays them.</summary>
    public Cavern GetCavernFromData()
    {
        var data = m_levelEditorStructureData;
        var cavern = new Cavern();
        void Add(int i_x, int i_y, MapTileType i_type) => cavern.Add(new Tile(new Vector2(i_x, i_y), i_type));

        data.m_entranceTileData.ForEach(i_e => Add(i_e.m_xPos, i_e.m_yPos, MapTileType.Entrance));
        data.m_exitTileData.ForEach(i_e => Add(i_e.m_xPos, i_e.m_yPos, MapTileType.Exit));
        data.m_rockTileData.ForEach(i_t => Add(i_t.m_xPos, i_t.m_yPos, MapTileType.Rock));
        data.m_slopeTileData.ForEach(i_t => Add(i_t.m_xPos, i_t.m_yPos, (MapTileType)i_t.m_type));
        data.m_nonDiggableTileData.ForEach(i_t => Add(i_t.m_xPos, i_t.m_yPos, MapTileType.Undiggable));
        data.m_portalsData.ForEach(i_t => Add(i_t.m_xPos, i_t.m_yPos, i_t.m_xPos < PORTAL_RIGHT_HALF_COLUMN ? MapTileType.DoorLeft : MapTileType.DoorRight));
        data.m_goldTileData.ForEach(i_t => Add(i_t.m_xPos, i_t.m_yPos, MapTileType.EmbeddedGold));
        data.m_mysteryTileData.ForEach(i_t => Add(i_t.m_xPos, i_t.m_yPos, MapTileType.Mystery));
        data.m_trapsData.ForEach(i_t => Add(i_t.m_xPos, i_t.m_yPos, (MapTileType)i_t.m_type));
        return cavern;
    }

    private static bool IsCell(int i_xPos, int i_yPos, float i_x, float i_y) => i_xPos == (int)i_x && i_yPos == (int)i_y;

    private ExitData? ExitAt(float i_x, float i_y) => m_levelEditorStructureData.m_exitTileData.Find(i_e => IsCell(i_e.m_xPos, i_e.m_yPos, i_x, i_y));

    private EntranceData? EntranceAt(float i_x, float i_y) => m_levelEditorStructureData.m_entranceTileData.Find(i_e => IsCell(i_e.m_xPos, i_e.m_yPos, i_x, i_y));

    private TrapData? TrapAt(float i_x, float i_y) => m_levelEditorStructureData.m_trapsData.Find(i_t => IsCell(i_t.m_xPos, i_t.m_yPos, i_x, i_y));

    public int GetExitType(float i_x, float i_y) => ExitAt(i_x, i_y)?.m_exitType ?? 0;

    public int GetExitStyle(float i_x, float i_y) => ExitAt(i_x, i_y)?.m_style ?? 0;

    public int GetExitColour(float i_x, float i_y) => ExitAt(i_x, i_y)?.m_colour ?? 0;

    public int GetExitAmount(float i_x, float i_y) => ExitAt(i_x, i_y)?.m_amount ?? 0;

    public float GetExitTime(float i_x, float i_y) => ExitAt(i_x, i_y)?.m_time ?? 0f;

    public int GetEntranceColourType(float i_x, float i_y) => EntranceAt(i_x, i_y)?.m_colour ?? 0;

    public int GetEntranceDirectionOverride(float i_x, float i_y) => EntranceAt(i_x, i_y)?.m_dir ?? 0;

    public float GetInitDelayOfTrapAt(float i_x, float i_y) => TrapAt(i_x, i_y)?.m_initial ?? 0f;

    public float GetRefireDelayOfTrapAt(float i_x, float i_y) => TrapAt(i_x, i_y)?.m_refire ?? 0f;

    int ILevelEditorData.GimbolsIn => (int)m_levelEditorStructureData.m_gimbolsIn;

    int ILevelEditorData.GimbolTarget => (int)m_levelEditorStructureData.m_gimbolTarget;

    float ILevelEditorData.GimbolDelay => GimbolDelay;

    protected override void Awake()
    {
        RuntimeSlot<LevelEditorData>.Set(Runtime, this);
        RuntimeSlot<ILevelEditorData>.Set(Runtime, this);
    }

    protected override void OnDestroy()
    {
        RuntimeSlot<LevelEditorData>.Clear(Runtime, this);
        RuntimeSlot<ILevelEditorData>.Clear(Runtime, this);
    }
}
