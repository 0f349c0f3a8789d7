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
/// automated planets and levels met recently. When the designers' pool holds nothing playable (a
/// universe that ends on automated planets), the authored planets below it, all played by then, stand
/// in. The pick is kept in the player state until the level ends.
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
        if (planet < i_minimumPlanet && HasPlayableLevel(ConfiguredPool(i_minimumPlanet)))
        {
            Log().Error($"Picked Planet too low: {planet} vs minimum {i_minimumPlanet}");
        }

        return new ChampionWorldPick(planet, Kestrune.Game.LevelSetOf(planet), metagame.ChampionWorldLevel, i_minimumPlanet);
    }

    /// <summary>
    /// Picks a new champion level and stores it in the player state. The shared generator is seeded once
    /// from the device clock and successive draws are tried; after <see cref="MAX_PICK_ATTEMPTS"/> the
    /// first acceptable level of the pool is taken. A pool with nothing playable hands over to the planets
    /// below it, and failing that the pool's first level is played.
    /// </summary>
    public static ChampionWorldPick SetChampionWorldParameters(int i_minimumPlanet)
    {
        var pool = ConfiguredPool(i_minimumPlanet);
        var pick = PickFrom(pool, pool.First) ?? PickBelow(pool) ?? FirstLevelOfPool(pool);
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

    /// <summary>The designers' pool: from the larger of the two minimums up to the planet before the current world.</summary>
    private static ChampionWorldPool ConfiguredPool(int i_minimumPlanet)
    {
        var automated = IAutomatedUniverseItemConfigManager.Instance;
        var first = Math.Max(i_minimumPlanet, automated?.EOPSettings_GetMinLevelSetID() ?? END_OF_PROGRESSION_MIN_PLANET);
        var last = (Metagame.Instance?.CurrentWorld ?? 0) - 1;
        return new ChampionWorldPool(Math.Min(first, last), last);
    }

    private static ChampionWorldPick? PickFrom(ChampionWorldPool i_pool, int i_minimumPlanet) =>
        i_pool.Total > 0 ? DrawPick(i_pool, i_minimumPlanet) ?? ScanPick(i_pool, i_minimumPlanet) : null;

    /// <summary>
    /// The planets below the designers' pool, which the player has played, when that pool holds nothing
    /// playable at all; the pick keeps the designers' first planet as its minimum.
    /// </summary>
    private static ChampionWorldPick? PickBelow(ChampionWorldPool i_pool)
    {
        if (i_pool.First < 1 || HasPlayableLevel(i_pool))
        {
            return null;
        }

        Log().Warning($"Planets {i_pool.First} to {i_pool.Last} hold no level a champion world may play; picking from planets 0 to {i_pool.First - 1}");
        return PickFrom(new ChampionWorldPool(0, i_pool.First - 1), i_pool.First);
    }

    private static bool HasPlayableLevel(ChampionWorldPool i_pool)
    {
        for (var id = 0; id < i_pool.Total; id++)
        {
            var (planet, levelSet, level) = i_pool.Locate(id);
            if (IsPlayable(planet, levelSet, level))
            {
                return true;
            }
        }

        return false;
    }

    private static ChampionWorldPick? DrawPick(ChampionWorldPool i_pool, int i_minimumPlanet)
    {
        var seconds = (long)UnixTimeStamp();
        var random = EngineRuntime.Current.Random;
        random.Seed(unchecked((int)(seconds ^ (seconds >> 32))));

        for (var attempt = 0; attempt < MAX_PICK_ATTEMPTS; attempt++)
        {
            var (planet, levelSet, level) = i_pool.Locate(random.Range(0, i_pool.Total));
            var accepted = TryAccept(planet, levelSet, level, i_minimumPlanet);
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

    private static ChampionWorldPick? ScanPick(ChampionWorldPool i_pool, int i_minimumPlanet)
    {
        for (var id = 0; id < i_pool.Total; id++)
        {
            var (planet, levelSet, level) = i_pool.Locate(id);
            if (TryAccept(planet, levelSet, level, i_minimumPlanet) is { } accepted)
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
        var history = ChampionWorldRepetitionPreventer.Instance;
        if (!IsPlayable(i_planet, i_levelSet, i_level) || (history?.IsSeedRecentlyUsed(seed) ?? false))
        {
            return null;
        }

        IAutomatedUniverseItemConfigManager.Instance?.OnGameSelectedEOPLevelParams(i_levelSet, i_level);
        history?.AddRecentlyUsedSeed(seed);
        return new ChampionWorldPick(i_planet, i_levelSet, i_level, i_minimumPlanet);
    }

    /// <summary>No tutorial, no level the end-of-progression settings exclude, none of an automated planet.</summary>
    private static bool IsPlayable(int i_planet, int i_levelSet, int i_level)
    {
        var automated = IAutomatedUniverseItemConfigManager.Instance;
        return string.IsNullOrEmpty(LevelData.Instance?.GetLevelFTUETutorial(i_levelSet, i_level))
            && !(automated?.IsThisLevelBannedFromUseInEOP(i_levelSet, i_level) ?? false)
            && !(automated?.DoesThisWorldLevelComboUseAnAutomatedConfig(i_planet, i_level) ?? false);
    }

    private static ChampionWorldPick FirstLevelOfPool(ChampionWorldPool i_pool)
    {
        Log().Error($"No champion level can be picked from planets {i_pool.First} to {i_pool.Last}; playing the first level of planet {i_pool.First}");
        return new ChampionWorldPick(i_pool.First, Kestrune.Game.LevelSetOf(i_pool.First), 0, i_pool.First);
    }

    private static ComponentLogger Log() => EngineRuntime.Current.Log.ForComponent(LOG_COMPONENT);
}
