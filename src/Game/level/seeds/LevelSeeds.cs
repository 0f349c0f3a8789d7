namespace Kestrune.Levels;

/// <summary>
/// The seed a level is built from. The first build of a level consumes a forced seed; a rebuild (a
/// replay, or the editor) takes the normal seed again, so a replay rebuilds the same cave unless the
/// first build was forced.
/// </summary>
public static class LevelSeeds
{
    private const int NO_SEED = -1;

    /// <summary>The seed of a new level; a forced seed serves this one build.</summary>
    public static int TakeSeedForNewLevel()
    {
        var seed = SeedOfCurrentLevel();
        if (Metagame.Instance is { } metagame)
        {
            metagame.RandomSeed = NO_SEED;
        }

        return seed;
    }

    /// <summary>The seed of a rebuild: the level component's forced-seed or generator override when set.</summary>
    public static int SeedForRebuild()
    {
        var seed = SeedOfCurrentLevel();
        var level = ILevel.Current;
        if (level is { LoadLevelUsingRandomSeed: true })
        {
            seed = Metagame.Instance?.RandomSeed ?? NO_SEED;
        }

        if (level is { GenerateLevel: true })
        {
            seed = level.GenerateSeed;
        }

        return seed;
    }

    /// <summary>The root's seed of the current level, or of the champion pick it plays. The first call is
    /// made either way: it records the searched seed.</summary>
    private static int SeedOfCurrentLevel()
    {
        var seed = Kestrune.Game.GetSeedForLevel();
        if (ILevel.Current is { IsChampionWorld: true } level)
        {
            seed = Kestrune.Game.GetSeedForChampionLevel(level.ChampionWorldLevelSet, level.ChampionWorldLevel, level.ChampionWorldPlanet);
        }

        return seed;
    }
}
