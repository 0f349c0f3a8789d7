using Engine;
using Kestrune.AutomatedUniverseItemConfiguration;
using Kestrune.GameData;
using Kestrune.Levels;
using Kestrune.Tribes;
using Kestrune.Universe;

namespace Kestrune;

/// <summary>
/// The seed of the level about to be built: a forced seed, else the seed the level table fixes,
/// else the first candidate world × 1,000,000 + level × 100 + index (index 0 to 99, then on into the
/// next world's block) that is neither banned nor fixed for another level of the same level set.
/// The search is deterministic and bounded: candidates are formed in 64 bits and only those that fit
/// a 32-bit seed are tried, over at most <see cref="MAX_SEED_SEARCH_BLOCKS"/> blocks.
/// </summary>
public static class SeedSearch
{
    /// <summary>How many worlds' blocks the search tries before it settles for a fallback.</summary>
    public const int MAX_SEED_SEARCH_BLOCKS = 100;

    private const int NO_SEED = -1;
    private const long SEEDS_PER_WORLD = 1_000_000;
    private const long SEEDS_PER_LEVEL = 100;
    private const int SEEDS_PER_BLOCK = 100;
    private const string SEED_LOG_COMPONENT = "Kestrune.Game"; // logged as the root, which owns the seed rule
    private const string LEVEL_BLOCK_EXHAUSTED =
        "All seed iterations are restricted, try next world, this may cause a repeated level somewhere down the line";
    private const string CHAMPION_BLOCK_EXHAUSTED =
        "All seed iterations are restricted or used in recently, try next world, this may cause a repeated level somewhere down the line";

    /// <summary>The seed of the current level of the player's current world.</summary>
    public static int ForLevel()
    {
        var metagame = Metagame.Instance;
        var world = metagame?.CurrentWorld ?? 0;
        var level = metagame?.Level ?? 0;

        var bonusLevels = IBonusLevelData.Instance;
        var tableSeed = bonusLevels is { IsChallengeLevel: true }
            ? bonusLevels.GetLevelSeed()
            : LevelData.Instance?.GetLevelSeed(LevelSetOf(world), level) ?? NO_SEED;

        if (FixedSeed(metagame, tableSeed) is { } fixedSeed)
        {
            return fixedSeed;
        }

        var automated = IAutomatedUniverseItemConfigManager.Instance;
        if (automated is not null && automated.DoesThisWorldLevelComboUseAnAutomatedConfig(world, level)
            && automated.FindOrigLevelInfo(world, level) is { } original)
        {
            world = original.m_origWorldID;
            level = original.m_origLevelID;
        }

        return SearchSeed(metagame, LevelSetOf(world), world, level, LEVEL_BLOCK_EXHAUSTED);
    }

    /// <summary>The seed of level <paramref name="i_level"/> of level set <paramref name="i_levelset"/> shown on planet <paramref name="i_world"/>.</summary>
    public static int ForChampionLevel(int i_levelset, int i_level, int i_world)
    {
        var metagame = Metagame.Instance;
        var tableSeed = LevelData.Instance?.GetLevelSeed(i_levelset, i_level) ?? NO_SEED;
        return FixedSeed(metagame, tableSeed) ?? SearchSeed(metagame, i_levelset, i_world, i_level, CHAMPION_BLOCK_EXHAUSTED);
    }

    /// <summary>The forced seed, else the table's seed; none when neither is set.</summary>
    private static int? FixedSeed(Metagame? i_metagame, int i_tableSeed)
    {
        var forced = i_metagame?.RandomSeed ?? NO_SEED;
        if (forced != NO_SEED)
        {
            return forced;
        }

        return i_tableSeed != NO_SEED ? i_tableSeed : null;
    }

    /// <summary>
    /// The first free candidate, stored as the last generated seed. When no free candidate fits in
    /// the bound, the first candidate that is at least not banned is taken (it repeats a fixed
    /// seed), failing that the first candidate, and the miss is logged as an error.
    /// </summary>
    private static int SearchSeed(Metagame? i_metagame, int i_set, int i_world, int i_level, string i_exhaustedBlockLog)
    {
        var log = EngineRuntime.Current.Log.ForComponent(SEED_LOG_COMPONENT);
        var banned = IRestrictedData.Instance;
        var levels = LevelData.Instance;
        int? firstUnbanned = null;
        int? firstCandidate = null;
        int? accepted = null;

        for (var block = 0; block < MAX_SEED_SEARCH_BLOCKS && accepted is null; block++)
        {
            for (var index = 0; index < SEEDS_PER_BLOCK; index++)
            {
                if (Candidate(i_world, block, i_level, index) is not { } candidate)
                {
                    continue;
                }

                firstCandidate ??= candidate;
                if (banned.IsSeedRestricted(candidate, i_set, i_level))
                {
                    continue;
                }

                firstUnbanned ??= candidate;
                if (levels is null || !levels.IsSeedUsed(candidate, i_set, i_level))
                {
                    accepted = candidate;
                    break;
                }
            }

            if (accepted is null)
            {
                log.Info(i_exhaustedBlockLog);
            }
        }

        if (accepted is not { } seed)
        {
            seed = firstUnbanned ?? firstCandidate ?? 0;
            log.Error($"No free seed for world {i_world}, level {i_level} of level set {i_set} within {MAX_SEED_SEARCH_BLOCKS} worlds; using {seed}, which may repeat a level");
        }

        if (i_metagame is not null)
        {
            i_metagame.LastLevelSeed = seed;
            i_metagame.SetDirty();
        }

        return seed;
    }

    /// <summary>(world + block) × 1,000,000 + level × 100 + index, in checked 64-bit arithmetic; none when it is no 32-bit seed.</summary>
    private static int? Candidate(int i_world, int i_block, int i_level, int i_index)
    {
        var value = checked(((long)i_world + i_block) * SEEDS_PER_WORLD + i_level * SEEDS_PER_LEVEL + i_index);
        return value is >= int.MinValue and <= int.MaxValue ? (int)value : null;
    }

    /// <summary>The level set of the world; -1, logged, when the universe cannot answer for it.</summary>
    internal static int LevelSetOf(int i_world)
    {
        var universe = IUniverseData.Instance;
        if (universe is not null && i_world >= 0 && i_world < universe.NumPlanets())
        {
            return universe.LevelSet(i_world);
        }

        EngineRuntime.Current.Log.ForComponent(SEED_LOG_COMPONENT).Error($"No level set for world {i_world}: the universe has no such planet");
        return NO_SEED;
    }
}
