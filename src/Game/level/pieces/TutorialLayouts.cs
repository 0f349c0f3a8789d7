using System.Numerics;
using Kestrune.GameData;

namespace Kestrune.Levels;

/// <summary>The fixed caves of the first tutorial levels, one per tutorial stage, laid without a draw.</summary>
public static class TutorialLayouts
{
    /// <summary>The two blocks the mystery tutorial teaches with, both on empty cells of its cave.</summary>
    private static readonly Vector2[] s_mysteryCells = { new(5, 3), new(6, 4) };

    /// <summary>Lays the stage's cave; false when the stage has none.</summary>
    public static bool Create(LevelBuilder i_builder, FTUE_Level i_stage)
    {
        switch (i_stage)
        {
            case FTUE_Level.FTUE_Stage_00:
                CreateFTUE_Step_01(i_builder);
                return true;
            case FTUE_Level.FTUE_Stage_01:
                CreateFTUE_Step_02(i_builder);
                return true;
            case FTUE_Level.FTUE_Stage_02:
                CreateFTUE_Step_03(i_builder);
                return true;
            case FTUE_Level.FTUE_Stage_03:
                CreateFTUE_Step_04(i_builder);
                return true;
            case FTUE_Level.FTUE_MysteryBlock:
                CreateFTUE_MysteryBlock(i_builder);
                return true;
            case FTUE_Level.FTUE_MultipleEntrances:
                CreateFTUE_MultipleEntrances(i_builder);
                return true;
            case FTUE_Level.FTUE_MulipleExits:
                CreateFTUE_MultipleExits(i_builder);
                return true;
            default:
                return false;
        }
    }

    public static void CreateFTUE_Step_01(LevelBuilder i_builder) => Lay(i_builder, CavernFTUE01.NAME);

    public static void CreateFTUE_Step_02(LevelBuilder i_builder) => Lay(i_builder, CavernFTUE02.NAME);

    public static void CreateFTUE_Step_03(LevelBuilder i_builder) => Lay(i_builder, CavernFTUE03.NAME);

    public static void CreateFTUE_Step_04(LevelBuilder i_builder) => Lay(i_builder, CavernFTUE04.NAME);

    public static void CreateFTUE_MysteryBlock(LevelBuilder i_builder)
    {
        Lay(i_builder, CavernFTUEMystery.NAME);
        foreach (var cell in s_mysteryCells)
        {
            if (MysteryAndGoldPass.PlaceMystery(i_builder.m_gridPositions, cell))
            {
                i_builder.m_numMysteriesThisLevel++;
            }
        }

        i_builder.m_numMystery = s_mysteryCells.Length;
    }

    public static void CreateFTUE_MultipleEntrances(LevelBuilder i_builder) => Lay(i_builder, CavernFTUEEntrances.NAME);

    public static void CreateFTUE_MultipleExits(LevelBuilder i_builder) => Lay(i_builder, CavernFTUEExits.NAME);

    private static void Lay(LevelBuilder i_builder, string i_pieceName)
    {
        var row = LevelDifficultyData.Instance?.GetData(LevelConfigurationManager.Get.GetDifficultyLevel()) ?? new LevelsDifficultyData();
        i_builder.DisplayLevel(CavernMaker.CreateCavernOfType(i_pieceName, 0, 0, Vector2.Zero, 0, i_builder.m_numExits, row));
        RecordOrderedLocations(i_builder);
    }

    /// <summary>A tutorial cave is never mirrored, so its entrances and exits keep the order they were laid in,
    /// even on a level whose row asks for a flip; left stale, that order would not match the cave.</summary>
    private static void RecordOrderedLocations(LevelBuilder i_builder)
    {
        i_builder.m_orderedEntranceLocations.Clear();
        i_builder.m_orderedExitLocations.Clear();
        foreach (var (cell, tile) in i_builder.m_gridPositions.Entries())
        {
            if (tile.type == MapTileType.Entrance)
            {
                i_builder.m_orderedEntranceLocations.Add(cell);
            }
            else if (tile.type == MapTileType.Exit)
            {
                i_builder.m_orderedExitLocations.Add(cell);
            }
        }
    }
}
