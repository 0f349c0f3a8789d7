using CorvaneShared.Utils;

namespace Kestrune.Levels;

/// <summary>
/// What the level settings, seeds and cave pieces read of the running level component: its champion
/// pick, its generator overrides and what it counted once built. The level component registers itself
/// for its runtime while it exists; outside a level there is none.
/// </summary>
public interface ILevel
{
    static ILevel? Current => RuntimeSlot<ILevel>.Current;

    /// <summary>The seed the level was built from, taken once when it started; every random stream of the
    /// level (spawner, trap-disable picker, lasers) follows it.</summary>
    int Seed { get; }

    /// <summary>The level is a pick of the champion world.</summary>
    bool IsChampionWorld { get; }

    int ChampionWorldPlanet { get; }

    int ChampionWorldLevelSet { get; }

    int ChampionWorldLevel { get; }

    /// <summary>The generator override: the level is built from the fields below instead of the tables.</summary>
    bool GenerateLevel { get; }

    int GenerateSeed { get; }

    int GenerateDifficulty { get; }

    int GenerateAdjust { get; }

    /// <summary>The trap names of the generator override.</summary>
    IReadOnlyList<string> GenerateTraps { get; }

    /// <summary>A rebuild takes the player state's forced seed.</summary>
    bool LoadLevelUsingRandomSeed { get; }

    bool AreColoredExitsPresent { get; }

    bool IsMixedEntryPresent { get; }

    /// <summary>The level file the level names could not be loaded, so the level was generated from its seed
    /// and its creatures come from the tables, not from any file record.</summary>
    bool LevelFileFailedToLoad { get; }

    /// <summary>Exits built.</summary>
    int RealNumExits { get; }

    /// <summary>Release points found.</summary>
    int RealNumEntrances { get; }
}
