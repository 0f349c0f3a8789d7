/*
 * Holds one level in memory between LevelFileXml, which fills and writes it, and LevelEditorData,
 * which edits it and builds the cave from it. The fields are open for writing, while the
 * properties offer the same values for reading without copying the lists.
 */
namespace Kestrune.Levels;

/// <summary>The level record of a level file: its placed items and its level values.</summary>
public class LevelEditorStructure
{
    /// <summary>
    /// Serves both a new record and a file whose GimbolDelay is missing or unusable.
    /// </summary>
    public const float DEFAULT_GIMBOL_DELAY = 0.5f;

    public List<EntranceData> m_entranceTileData = new();
    public List<ExitData> m_exitTileData = new();
    public List<TileData> m_rockTileData = new();
    public List<TileData> m_slopeTileData = new();
    public List<TileData> m_nonDiggableTileData = new();
    public List<TileData> m_borderTileData = new();
    /// <summary>
    /// The column decides the door when the cave is built: x 3 gives DoorLeft, x 4 gives DoorRight,
    /// whatever m_type says.
    /// </summary>
    public List<TileData> m_portalsData = new();
    public List<TileData> m_mysteryTileData = new();
    public List<TileData> m_goldTileData = new();
    public List<TrapData> m_trapsData = new();
    public uint m_background;
    public uint m_theme;
    public uint m_gimbolsIn;
    public float m_gimbolDelay = DEFAULT_GIMBOL_DELAY;
    public uint m_gimbolTarget;
    public uint m_limitedAmount;
    /// <summary>
    /// Parse lets in only finite values from 0 up, and uses 0 when the attribute is missing.
    /// </summary>
    public float m_limitedTime;
    public bool m_isFTUE;
    public bool m_darkness;

    /// <summary>
    /// This is the live list, so adding to it changes the record.
    /// </summary>
    public List<EntranceData> EntranceTileData => m_entranceTileData;

    public List<ExitData> ExitTileData => m_exitTileData;

    public List<TileData> RockTileData => m_rockTileData;

    public List<TileData> SlopeTileData => m_slopeTileData;

    public List<TileData> NonDiggableTileData => m_nonDiggableTileData;

    public List<TileData> BorderTileData => m_borderTileData;

    public List<TileData> PortalsData => m_portalsData;

    public List<TileData> MysteryTileData => m_mysteryTileData;

    public List<TileData> GoldTileData => m_goldTileData;

    public List<TrapData> TrapsData => m_trapsData;

    public uint Background => m_background;

    public uint Theme => m_theme;

    public uint GimbolsIn => m_gimbolsIn;

    public float GimbolDelay => m_gimbolDelay;

    public uint GimbolTarget => m_gimbolTarget;

    public uint LimitedAmount => m_limitedAmount;

    public float LimitedTime => m_limitedTime;

    public bool IsFTUE => m_isFTUE;

    public bool Darkness => m_darkness;
}
