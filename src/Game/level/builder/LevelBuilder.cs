using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine;
using Engine.Randomness;
using Kestrune.GameData;

namespace Kestrune.Levels;

/// <summary>
/// Lays a generated cave into the layout map: the frame, the entrance and exit corners, the two corners
/// left over and the middle third, then the finishing passes (overhangs, mystery blocks, gold, level
/// traps, mirroring). Every choice is a draw of the shared generator in a fixed order, and
/// a draw whose value turns out not to matter is still made, so one seed always gives one level.
/// </summary>
public sealed class LevelBuilder
{
    private const int LEFT_X = 1;
    private const int RIGHT_X = 5;
    private const int BOTTOM_Y = 1;
    private const int TOP_Y = 11;
    private const int MIDDLE_BOTTOM_Y = 5;
    private const int MIDDLE_TOP_Y = 8;

    /// <summary>Cell to tile; its slot order drives the passes that draw once per cell.</summary>
    public readonly SlotOrderedMap<Vector2, Tile> m_gridPositions = new();

    /// <summary>Cell to the level trap its rock carries, under the same order rules.</summary>
    public readonly SlotOrderedMap<Vector2, LevelTrapType> m_levelTrapPositions = new();

    /// <summary>Entrance and exit cells in their order before a horizontal flip, so a mirrored level keeps that order.</summary>
    public readonly List<Vector2> m_orderedEntranceLocations = new();
    public readonly List<Vector2> m_orderedExitLocations = new();

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public bool m_EntranceIsTopThird;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public bool m_EntranceIsRight;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public bool m_ExitIsTopThird;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public bool m_ExitIsRight;

    /// <summary>Cell of the last entrance tile laid; kept across builds, so a rebuild's first pieces see the previous one.</summary>
    public Vector2 m_entrancePosition;

    /// <summary>Cell of the last exit tile laid; kept across builds.</summary>
    public Vector2 m_exitPosition;

    public int m_numEntrances = 1;
    public int m_numExits;
    public int m_numMystery;
    public int m_numMysteriesThisLevel;

    private LevelsDifficultyData m_difficulty = new();
    private LevelsAdjustmentData m_adjustment = new();

    public Vector2 EntrancePosition => m_entrancePosition;

    public Vector2 ExitPosition => m_exitPosition;

    public int NumExits => m_numExits;

    /// <summary>Starts a build: the counters go back to their opening values and the rows are those of this level.</summary>
    public void BeginBuild(LevelsDifficultyData i_difficulty, LevelsAdjustmentData i_adjustment)
    {
        m_difficulty = i_difficulty;
        m_adjustment = i_adjustment;
        m_numMystery = 0;
        m_numMysteriesThisLevel = 0;
        m_numEntrances = 1;
        m_numExits = 0;
    }

    /// <summary>The generated path after the frame: corners, middle third, then the finishing passes.</summary>
    public void GenerateCave()
    {
        DecideEntrance();
        CreateTopBottomThird();
        CreateMiddleThird();
        DoOverHangTestAndReplace();
        DoMysteryCreation();
        DoCurrencyCreation();
        DoLevelTrapCreation();
        DoLevelHorizontalFlipIfNeeded();
    }

    public void CreateEmpty() => DisplayLevel(MakePiece(CavernLimits.NAME, 0, 0));

    /// <summary>Lays a piece tile by tile; a tile replaces what stood at its cell and takes that entry's place in the order.</summary>
    public void DisplayLevel(Cavern i_piece)
    {
        foreach (var tile in i_piece.m_tiles)
        {
            m_gridPositions.Remove(tile.position);
            if (tile.type == MapTileType.Entrance)
            {
                m_entrancePosition = tile.position;
            }
            else if (tile.type == MapTileType.Exit)
            {
                m_exitPosition = tile.position;
                m_numExits++;
            }

            m_gridPositions.Add(tile.position, tile);
        }
    }

    /// <summary>Adds the tile only where the cell is free: an occupied cell keeps its tile.</summary>
    public void AddPositionToPath(Vector2 i_cell, Tile i_tile)
    {
        if (!m_gridPositions.ContainsKey(i_cell))
        {
            m_gridPositions.Add(i_cell, i_tile);
        }
    }

    public bool IsTileEmpty(int i_x, int i_y) => !m_gridPositions.ContainsKey(new Vector2(i_x, i_y));

    /// <summary>Both draws are made even when the adjustment row fixes the corner.</summary>
    public void DecideEntrance()
    {
        m_EntranceIsTopThird = Random.Range(0, 100) >= 50;
        m_EntranceIsRight = Random.Range(0, 100) >= 50;
        switch (m_adjustment.EntrancePlacement)
        {
            case 1:
                (m_EntranceIsTopThird, m_EntranceIsRight) = (true, true);
                break;
            case 2:
                (m_EntranceIsTopThird, m_EntranceIsRight) = (true, false);
                break;
            case 3:
                (m_EntranceIsTopThird, m_EntranceIsRight) = (false, true);
                break;
            case 4:
                (m_EntranceIsTopThird, m_EntranceIsRight) = (false, false);
                break;
        }
    }

    public void CreateEntrance() => DisplayLevel(MakePiece(CavernEntrance.NAME, m_EntranceIsRight ? RIGHT_X : LEFT_X, m_EntranceIsTopThird ? TOP_Y : BOTTOM_Y));

    /// <summary>The exit goes to the other side always, and to the other third unless the second draw (which only
    /// counts at or under the difficulty id) or the rows say otherwise.</summary>
    public void CreateExit()
    {
        var a = Random.Range(0, 100);
        m_ExitIsTopThird = !m_EntranceIsTopThird;
        var b = Random.Range(0, 100);
        if (b < 10)
        {
            m_ExitIsTopThird = false;
        }
        else if (b <= 24)
        {
            m_ExitIsTopThird = true;
        }

        if (a > m_difficulty.ID)
        {
            m_ExitIsTopThird = !m_EntranceIsTopThird;
        }

        m_ExitIsRight = !m_EntranceIsRight;
        if (m_difficulty.ForceMegaTrap >= 1)
        {
            m_ExitIsTopThird = !m_EntranceIsTopThird;
        }

        if (m_adjustment.ExitPlacement == 2)
        {
            m_ExitIsTopThird = m_EntranceIsTopThird;
        }
        else if (m_adjustment.ExitPlacement == 1)
        {
            m_ExitIsTopThird = !m_EntranceIsTopThird;
        }

        DisplayLevel(MakePiece(CavernExit.NAME, m_ExitIsRight ? RIGHT_X : LEFT_X, m_ExitIsTopThird ? TOP_Y : BOTTOM_Y));
    }

    public void CreateTopBottomThird()
    {
        CreateEntrance();
        CreateExit();
        var entranceRight = m_EntranceIsRight;
        var exitRight = m_ExitIsRight;
        switch (m_EntranceIsTopThird, m_ExitIsTopThird)
        {
            case (true, true):
                CreateBottomThird4x4(entranceRight);
                CreateBottomThird4x4(exitRight);
                break;
            case (true, false):
                CreateTopThird4x4(exitRight);
                CreateBottomThird4x4(entranceRight);
                break;
            case (false, true):
                CreateBottomThird4x4(exitRight);
                CreateTopThird4x4(entranceRight);
                break;
            default:
                CreateTopThird4x4(entranceRight);
                CreateTopThird4x4(exitRight);
                break;
        }
    }

    public void CreateTopThird4x4(bool i_bRight) => Create4x4(i_bRight ? RIGHT_X : LEFT_X, TOP_Y);

    public void CreateBottomThird4x4(bool i_bRight) => Create4x4(i_bRight ? RIGHT_X : LEFT_X, BOTTOM_Y);

    /// <summary>
    /// Two integer draws and a float draw always; then either the full middle piece and nothing more, or
    /// two more integer draws, one before each half, whether or not the layout type uses them.
    /// </summary>
    public void CreateMiddleThird()
    {
        var a = Random.Range(0, 100);
        var b = Random.Range(0, 100);
        var m = Random.Range(0f, 0.99f);
        var oneExit = m_difficulty.NumExits == 1;
        if (m < m_difficulty.ForceMegaTrap && oneExit)
        {
            CreateFullMiddleThird();
            return;
        }

        if (m_difficulty.ID <= 24)
        {
            // Low difficulty ids lean towards the horizontal split.
            a += 4 * m_difficulty.ID - 100;
        }

        var leftFirst = b <= 49;
        switch (m_adjustment.CentralCavernType)
        {
            case 0:
                var c = Random.Range(0, 100);
                if (a < 50)
                {
                    HalfOrQuarters(c, oneExit, CreateFullTopHalf, () => TopQuarters(leftFirst));
                    HalfOrQuarters(Random.Range(0, 100), oneExit, CreateFullBottomHalf, () => BottomQuarters(leftFirst));
                }
                else
                {
                    HalfOrQuarters(c, oneExit, CreateFullLeftHalf, () => LeftQuarters(leftFirst));
                    HalfOrQuarters(Random.Range(0, 100), oneExit, CreateFullRightHalf, () => RightQuarters(leftFirst));
                }

                break;
            case 2:
                TwoHalves(CreateFullTopHalf, () => BottomQuarters(leftFirst));
                break;
            case 3:
                TwoHalves(() => TopQuarters(leftFirst), CreateFullBottomHalf);
                break;
            case 4:
                TwoHalves(CreateFullLeftHalf, CreateFullRightHalf);
                break;
            case 5:
                TwoHalves(() => LeftQuarters(leftFirst), CreateFullRightHalf);
                break;
            case 6:
                TwoHalves(CreateFullLeftHalf, () => RightQuarters(leftFirst));
                break;
            case 7:
                TwoHalves(() => TopQuarters(leftFirst), () => BottomQuarters(leftFirst));
                break;
            default:
                TwoHalves(CreateFullTopHalf, CreateFullBottomHalf);
                break;
        }
    }

    public void CreateFullMiddleThird() => DisplayLevel(MakePiece(Cavern8x6.NAME, LEFT_X, MIDDLE_BOTTOM_Y));

    public void CreateFullTopHalf() => DisplayLevel(AddCentralDoors8x3(MakePiece(Cavern8x3.NAME, LEFT_X, MIDDLE_TOP_Y), true));

    public void CreateFullBottomHalf() => DisplayLevel(AddCentralDoors8x3(MakePiece(Cavern8x3.NAME, LEFT_X, MIDDLE_BOTTOM_Y), false));

    public void CreateFullLeftHalf() => DisplayLevel(MakePiece(Cavern4x6.NAME, LEFT_X, MIDDLE_BOTTOM_Y));

    public void CreateFullRightHalf() => DisplayLevel(MakePiece(Cavern4x6.NAME, RIGHT_X, MIDDLE_BOTTOM_Y));

    public void CreateTopLeftHalf() => DisplayLevel(AddCentralDoors4x3(MakePiece(Cavern4x3.NAME, LEFT_X, MIDDLE_TOP_Y), true, true));

    public void CreateTopRightHalf() => DisplayLevel(AddCentralDoors4x3(MakePiece(Cavern4x3.NAME, RIGHT_X, MIDDLE_TOP_Y), true, false));

    public void CreateBottomLeftHalf() => DisplayLevel(AddCentralDoors4x3(MakePiece(Cavern4x3.NAME, LEFT_X, MIDDLE_BOTTOM_Y), false, true));

    public void CreateBottomRightHalf() => DisplayLevel(AddCentralDoors4x3(MakePiece(Cavern4x3.NAME, RIGHT_X, MIDDLE_BOTTOM_Y), false, false));

    /// <summary>The upper half's door stands away from the entrance's side, the lower half's on it.</summary>
    public Cavern AddCentralDoors8x3(Cavern i_piece, bool i_bTop)
    {
        if (i_bTop)
        {
            i_piece.Add(m_EntranceIsRight ? new Tile(new Vector2(1, 9), MapTileType.DoorLeft) : new Tile(new Vector2(8, 9), MapTileType.DoorRight));
        }
        else
        {
            i_piece.Add(m_EntranceIsRight ? new Tile(new Vector2(8, 6), MapTileType.DoorRight) : new Tile(new Vector2(1, 6), MapTileType.DoorLeft));
        }

        return i_piece;
    }

    /// <summary>A quarter carries a door only when it is on the side where its half's door belongs.</summary>
    public Cavern AddCentralDoors4x3(Cavern i_piece, bool i_bTop, bool i_bLeft)
    {
        switch (i_bTop, i_bLeft, m_EntranceIsRight)
        {
            case (true, true, true):
                i_piece.Add(new Tile(new Vector2(1, 9), MapTileType.DoorLeft));
                break;
            case (true, false, false):
                i_piece.Add(new Tile(new Vector2(8, 9), MapTileType.DoorRight));
                break;
            case (false, true, false):
                i_piece.Add(new Tile(new Vector2(1, 6), MapTileType.DoorLeft));
                break;
            case (false, false, true):
                i_piece.Add(new Tile(new Vector2(8, 6), MapTileType.DoorRight));
                break;
        }

        return i_piece;
    }

    /// <summary>A replay lays rock where any gold stood, each cell keeping its place in the order.</summary>
    public void ReplaceGoldBlocksFromGridPos()
    {
        foreach (var (cell, tile) in m_gridPositions.Entries())
        {
            if (tile.type is >= MapTileType.EmbeddedGold and <= MapTileType.EmbeddedGoldOverhangK)
            {
                m_gridPositions[cell] = new Tile(cell, MapTileType.Rock);
            }
        }
    }

    /// <summary>The frame wall beside each portal door goes, so creatures can walk through it.</summary>
    public void AccomodatePortalsCollisions()
    {
        RemoveBesideDoors(MapTileType.DoorLeft, -1);
        RemoveBesideDoors(MapTileType.DoorRight, 1);
    }

    public void DoOverHangTestAndReplace() => OverhangPass.DoOverHangTestAndReplace(m_gridPositions);

    /// <summary>Mystery blocks as the difficulty row asks; the count asked for and the count placed are kept for the exits.</summary>
    public void DoMysteryCreation()
    {
        m_numMystery = m_difficulty.MysteryBoxes;
        m_numMysteriesThisLevel = MysteryAndGoldPass.DoMysteryCreation(m_gridPositions, m_numMystery, m_EntranceIsTopThird);
    }

    public void DoCurrencyCreation() => MysteryAndGoldPass.DoCurrencyCreation(m_gridPositions, CurrencyData.InCoreCurrencyChance, m_EntranceIsTopThird);

    public void DoLevelTrapCreation()
    {
        var configuration = LevelConfigurationManager.Get;
        LevelTrapPass.DoLevelTrapCreation(m_gridPositions, m_levelTrapPositions, configuration.GetLevelTrapChance(), GetLevelTrapList().Count, configuration.GetLevelTrapFix());
    }

    /// <summary>The level-trap names of the level being built: the challenge level's, else the table's for the
    /// level's coordinates (the champion pick's in a champion world).</summary>
    public static List<string> GetLevelTrapList() => LevelConfigurationManager.Get.GetLevelTraps();

    /// <summary>Opens row 5 on the entrance's side when entrance and exit are both in the bottom third; not run by the build.</summary>
    public void DoImpossibleLevelTest() => ImpossibleLevelPass.DoImpossibleLevelTest(m_gridPositions, m_EntranceIsTopThird, m_ExitIsTopThird, m_EntranceIsRight);

    public void DoLevelHorizontalFlipIfNeeded()
    {
        if (LevelConfigurationManager.Get.IsHorizontalLevelFlipRequired())
        {
            HorizontalFlipPass.DoLevelHorizontalFlip(this);
        }
    }

    private static RandomGenerator Random => EngineRuntime.Current.Random;

    private static void HalfOrQuarters(int i_draw, bool i_bOneExit, Action i_half, Action i_quarters)
    {
        if (i_draw <= 49 && i_bOneExit)
        {
            i_half();
        }
        else
        {
            i_quarters();
        }
    }

    /// <summary>The fixed layout types still make one draw before each half, as the split type does.</summary>
    private static void TwoHalves(Action i_first, Action i_second)
    {
        Random.Range(0, 100);
        i_first();
        Random.Range(0, 100);
        i_second();
    }

    private void TopQuarters(bool i_bLeftFirst) => Pair(i_bLeftFirst, CreateTopLeftHalf, CreateTopRightHalf);

    private void BottomQuarters(bool i_bLeftFirst) => Pair(i_bLeftFirst, CreateBottomLeftHalf, CreateBottomRightHalf);

    private void LeftQuarters(bool i_bTopFirst) => Pair(i_bTopFirst, CreateTopLeftHalf, CreateBottomLeftHalf);

    private void RightQuarters(bool i_bTopFirst) => Pair(i_bTopFirst, CreateTopRightHalf, CreateBottomRightHalf);

    private static void Pair(bool i_bInOrder, Action i_first, Action i_second)
    {
        if (i_bInOrder)
        {
            i_first();
            i_second();
        }
        else
        {
            i_second();
            i_first();
        }
    }

    private void Create4x4(int i_x, int i_y)
    {
        var piece = MakePiece(Cavern4x4.NAME, i_x, i_y);
        m_numEntrances++;
        DisplayLevel(piece);
    }

    private void RemoveBesideDoors(MapTileType i_door, int i_dx)
    {
        foreach (var (cell, tile) in m_gridPositions.Entries())
        {
            if (tile.type == i_door)
            {
                m_gridPositions.Remove(cell + new Vector2(i_dx, 0));
            }
        }
    }

    private Cavern MakePiece(string i_name, int i_x, int i_y) =>
        CavernMaker.CreateCavernOfType(i_name, i_x, i_y, m_entrancePosition, m_numEntrances, m_numExits, m_difficulty);
}
