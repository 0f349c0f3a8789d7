using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Kestrune.AutomatedUniverseItemConfiguration;
using Kestrune.GameData;
using Kestrune.Tribes;

namespace Kestrune.Levels;

/// <summary>
/// Chooses what a champion-world level plays. Once the player has played through the last available
/// world, each level is a pick among the levels of the planets from the pool's first planet up to the
/// one before the current world, avoiding tutorials, levels the end-of-progression settings exclude,
/// automated planets and levels met recently. The pick is kept in the player state until the level ends.
/// </summary>
public static class ChampionWorldPicker
{
    /// <summary>The designers' first planet of the pool.</summary>
    public const int DEFAULT_MINIMUM_PLANET = 11;

    /// <summary>Draws before the pick settles for the first acceptable level in pool order.</summary>
    public const int MAX_PICK_ATTEMPTS = 600;

    private const string LOG_COMPONENT = "Kestrune.Levels.ChampionWorldPicker";
    private const int NO_PICK = -1;
    private const int END_OF_PROGRESSION_MIN_PLANET = 20;

    // After this many failed draws the recent-seed history is forgotten, so it cannot block every level.
    private static readonly int[] s_historyClearAttempts = [300, 400, 500];

    /// <summary>
    /// The champion pick of a level component being created: none when the level is no champion-world
    /// level (the end is not reached, or it is a challenge level); the pick stored in the player state
    /// when there is one; else a new pick.
    /// </summary>
    public static ChampionWorldPick? ForNewLevel(int i_minimumPlanet)
    {
        var metagame = Metagame.Instance;
        if (metagame is null || !metagame.ReachedChampionsWorld() || IBonusLevelData.Instance is { IsChallengeLevel: true })
        {
            return null;
        }

        if (metagame.ChampionWorldLevel == NO_PICK || metagame.ChampionWorldPlanet == NO_PICK)
        {
            return SetChampionWorldParameters(i_minimumPlanet);
        }

        var planet = metagame.ChampionWorldPlanet;
        if (planet < i_minimumPlanet)
        {
            Log().Error($"Picked Planet too low: {planet} vs minimum {i_minimumPlanet}");
        }

        return new ChampionWorldPick(planet, Kestrune.Game.LevelSetOf(planet), metagame.ChampionWorldLevel, i_minimumPlanet);
    }

    /// <summary>
    /// Picks a new champion level and stores it in the player state. The shared generator is seeded once
    /// from the device clock and successive draws are tried; after <see cref="MAX_PICK_ATTEMPTS"/> the
    /// first acceptable level of the pool is taken, and failing that the pool's first level.
    /// </summary>
    public static ChampionWorldPick SetChampionWorldParameters(int i_minimumPlanet)
    {
        var automated = IAutomatedUniverseItemConfigManager.Instance;
        var first = Math.Max(i_minimumPlanet, automated?.EOPSettings_GetMinLevelSetID() ?? END_OF_PROGRESSION_MIN_PLANET);
        var last = (Metagame.Instance?.CurrentWorld ?? 0) - 1;
        if (first > last)
        {
            first = last;
        }

        var pool = new ChampionWorldPool(first, last);
        var pick = (pool.Total > 0 ? DrawPick(pool) ?? ScanPick(pool) : null) ?? FirstLevelOfPool(first, last);
        if (Metagame.Instance is { } metagame)
        {
            metagame.ChampionWorldPlanet = pick.Planet;
            metagame.ChampionWorldLevel = pick.Level;
        }

        return pick;
    }

    /// <summary>Seconds from 1970 to the device's local date and time, fractions included.</summary>
    public static double UnixTimeStamp()
    {
        var clock = EngineRuntime.Current.DeviceClock;
        return (clock.UtcNow + clock.UtcOffset - DateTime.UnixEpoch).TotalSeconds;
    }

    private static ChampionWorldPick? DrawPick(ChampionWorldPool i_pool)
    {
        var seconds = (long)UnixTimeStamp();
        var random = EngineRuntime.Current.Random;
        random.Seed(unchecked((int)(seconds ^ (seconds >> 32))));

        for (var attempt = 0; attempt < MAX_PICK_ATTEMPTS; attempt++)
        {
            var (planet, levelSet, level) = i_pool.Locate(random.Range(0, i_pool.Total));
            var accepted = TryAccept(planet, levelSet, level, i_pool.First);
            if (Array.IndexOf(s_historyClearAttempts, attempt) >= 0)
            {
                ChampionWorldRepetitionPreventer.Instance?.ForceClearRecentlyUsedSeeds();
            }

            if (accepted is not null)
            {
                return accepted;
            }
        }

        return null;
    }

    private static ChampionWorldPick? ScanPick(ChampionWorldPool i_pool)
    {
        for (var id = 0; id < i_pool.Total; id++)
        {
            var (planet, levelSet, level) = i_pool.Locate(id);
            if (TryAccept(planet, levelSet, level, i_pool.First) is { } accepted)
            {
                Log().Warning($"No champion level was drawn in {MAX_PICK_ATTEMPTS} attempts; taking planet {planet} level {level}");
                return accepted;
            }
        }

        return null;
    }

    /// <summary>The pick when the level may be played now; on acceptance it is told to the end-of-progression
    /// settings and recorded as recently used.</summary>
    private static ChampionWorldPick? TryAccept(int i_planet, int i_levelSet, int i_level, int i_minimumPlanet)
    {
        var seed = Kestrune.Game.GetSeedForChampionLevel(i_levelSet, i_level, i_planet);
        var automated = IAutomatedUniverseItemConfigManager.Instance;
        var history = ChampionWorldRepetitionPreventer.Instance;
        var acceptable = string.IsNullOrEmpty(LevelData.Instance?.GetLevelFTUETutorial(i_levelSet, i_level))
            && !(automated?.IsThisLevelBannedFromUseInEOP(i_levelSet, i_level) ?? false)
            && !(automated?.DoesThisWorldLevelComboUseAnAutomatedConfig(i_planet, i_level) ?? false)
            && !(history?.IsSeedRecentlyUsed(seed) ?? false);
        if (!acceptable)
        {
            return null;
        }

        automated?.OnGameSelectedEOPLevelParams(i_levelSet, i_level);
        history?.AddRecentlyUsedSeed(seed);
        return new ChampionWorldPick(i_planet, i_levelSet, i_level, i_minimumPlanet);
    }

    private static ChampionWorldPick FirstLevelOfPool(int i_first, int i_last)
    {
        Log().Error($"No champion level can be picked from planets {i_first} to {i_last}; playing the first level of planet {i_first}");
        return new ChampionWorldPick(i_first, Kestrune.Game.LevelSetOf(i_first), 0, i_first);
    }

    private static ComponentLogger Log() => EngineRuntime.Current.Log.ForComponent(LOG_COMPONENT);
}
