using Engine;
using Game.Tests.Universe;
using Kestrune.Levels;

namespace Game.Bench;

/// <summary>A seeded level of the first planet built with the shipped tile looks, as the colouring benches time it.</summary>
public static class BuiltLevel
{
    public static Level Build(EngineRuntime i_runtime, int i_seed)
    {
        var universe = new GameObject(i_runtime, "Universe").AddComponent<FixtureUniverseData>();
        universe.SetPlanetTaskCosts(0);
        universe.SetPlanetLevelSets(0);
        universe.SetPlanetTypes(2);
        var stage = LevelTileStage.Build(i_runtime);
        var level = new GameObject(i_runtime, "Level").AddComponent<Level>();
        level.Configure(stage.Instantiator, stage.Holder);
        level.SeedLevel(i_seed);
        level.CreateLevel(false);
        return level;
    }
}
