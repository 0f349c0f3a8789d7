using System.Numerics;
using Engine;
using Kestrune.GameData;
using Kestrune.Levels;

namespace Game.Bench;

/// <summary>The generated cave the level benches lay out: a cave of level 30 with one exit, from a seed
/// of the runtime's random generator.</summary>
internal static class SeededCave
{
    public static LevelsDifficultyData Difficulty() => new() { m_id = 30, m_numExits = 1 };

    /// <summary>The cave of the seed in a new builder's grid.</summary>
    public static SlotOrderedMap<Vector2, Tile> Of(EngineRuntime i_runtime, int i_seed)
    {
        var builder = new LevelBuilder();
        LayOut(builder, i_runtime, i_seed, Difficulty(), new LevelsAdjustmentData());
        return builder.m_gridPositions;
    }

    /// <summary>Lays the cave of the seed out in the builder's grid, which a reused builder clears first.</summary>
    public static void LayOut(LevelBuilder i_builder, EngineRuntime i_runtime, int i_seed, LevelsDifficultyData i_difficulty, LevelsAdjustmentData i_adjustment)
    {
        i_runtime.Random.Seed(i_seed);
        i_builder.BeginBuild(i_difficulty, i_adjustment);
        i_builder.CreateEmpty();
        i_builder.GenerateCave();
        i_builder.AccomodatePortalsCollisions();
    }
}
