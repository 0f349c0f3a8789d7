using Engine.Randomness;
using Kestrune.AutomatedUniverseItemConfiguration.ConfigStructure;
using Kestrune.AutomatedUniverseItemConfiguration.SaveData;
using Kestrune.GameData;
using Kestrune.Universe;

namespace Kestrune.AutomatedUniverseItemConfiguration;

/// <summary>
/// Building an automated planet's level set: copies of base levels drawn from the planet's range, each with
/// its flip, keys and portals drawn by the planet's chances and, under an override, a new creature count,
/// until their targets pay for every task of the planet. Every draw comes from a generator seeded from the
/// planet index, so the same data always builds the same set.
/// </summary>
public sealed class AutomatedLevelSetGenerator
{
    public const int SEED_PER_UNIVERSE_ITEM = 1_000_000;
    public const int SEED_STEP_PER_ATTEMPT = 100;
    public const int MIN_OVERRIDE_INITIAL_GIMBOLS = 5;
    public const int MAX_OVERRIDE_INITIAL_GIMBOLS = 50;

    /// <summary>Attempts in a row that may add nothing to the planet's total before it is given up.</summary>
    public const int MIN_ATTEMPTS_WITHOUT_PROGRESS = 100;

    private const double REAL_DRAW_RANGE = 4294967296.0;

    private readonly AutomatedUniverseItemConfigManager m_manager;
    private readonly BaseLevelSelector m_selector;

    public AutomatedLevelSetGenerator(AutomatedUniverseItemConfigManager i_manager, BaseLevelSelector i_selector)
    {
        m_manager = i_manager;
        m_selector = i_selector;
    }

    /// <summary>
    /// The planet's generated configuration; none when it is not an automated planet. When no level of its
    /// range may be copied, or its levels stop adding to the total, the configuration is invalid (logged)
    /// and the planet keeps its authored set.
    /// </summary>
    public AutomatedUniverseItemConfig? GenerateAConfigForThisUniverseItem(int i_universeItemID)
    {
        var universe = UniverseData.Instance;
        if (universe is null || i_universeItemID < 0 || i_universeItemID >= universe.NumPlanets() || !universe.DoesPlanetUse_AutomatedLevels(i_universeItemID))
        {
            return null;
        }

        if (LevelData.Instance is not { } levels || LevelGimbolsData.Instance is not { } gimbols)
        {
            m_manager.Log.Warning($"Planet {i_universeItemID} cannot be generated without the level and creature-count tables; it keeps its own level set");
            return AutomatedUniverseItemConfig.Failed(i_universeItemID);
        }

        var builtSet = new LevelSetData { m_id = (ushort)levels.GetNumLevelSets(), m_levels = new() };
        var rows = new LevelGimbolsDataCollection();
        var pointers = new OrigLevelRefPointerCollection();
        BaseLevelSelector.SanitiseThisLevelSetRange(universe.GetPlanetInfo_AutomatedLevelsMinSetID(i_universeItemID), universe.GetPlanetInfo_AutomatedLevelsMaxSetID(i_universeItemID), out var lo, out var hi);
        var total = BaseLevelSelector.FindTotalNumLevelsWithinThisLevelSetRange(lo, hi);
        var banned = new HashSet<int>();
        var chances = new LevelChances(
            universe.GetPlanetInfo_AutomatedLevelsPercChanceOfHorizontalFlip(i_universeItemID),
            universe.GetPlanetInfo_AutomatedLevelsPercChanceOfForceKeys(i_universeItemID),
            universe.GetPlanetInfo_AutomatedLevelsPercChanceOfForceRandomPortals(i_universeItemID));
        var initialGimbolsOverride = universe.GetPlanetInfo_AutomatedLevelsInitialGimbolsOverride(i_universeItemID);

        var needed = MissionHelpers.CalcMinTotalGimbolsRequiredForEntirePlanet(i_universeItemID);
        var sum = 0L;
        var seed = unchecked(i_universeItemID * SEED_PER_UNIVERSE_ITEM);
        var maxAttemptsWithoutProgress = Math.Max(MIN_ATTEMPTS_WITHOUT_PROGRESS, 2 * total);
        for (var attemptsWithoutProgress = 0; sum < needed; seed = unchecked(seed + SEED_STEP_PER_ATTEMPT))
        {
            var rng = new RandomGenerator(seed);
            var found = m_selector.SelectABaseLevelSetAndLevelFromALevelSetRange(rng, lo, hi, out var baseSetID, out var baseLevelID, out var baseRow, true, total, banned, true);
            var flip = DrawReal(rng) < chances.Flip;
            var keys = DrawReal(rng) < chances.Keys;
            var portals = DrawReal(rng) < chances.Portals;
            if (!found || baseRow is null || baseSetID < 0 || baseLevelID < 0)
            {
                m_manager.Log.Warning($"Planet {i_universeItemID} found no level to copy in level sets {lo} to {hi}; it keeps its own level set");
                return AutomatedUniverseItemConfig.Failed(i_universeItemID);
            }

            var copy = new LevelsData();
            copy.CopyFrom(baseRow);
            (copy.m_bHorizontalFlip, copy.m_keys, copy.m_bRandomPortals) = (flip, keys, portals);
            var entry = BuildCreatureCountEntry(copy, gimbols, initialGimbolsOverride, (ushort)(gimbols.GetNumLevelGimbolsDataEntries() + builtSet.GetNumLevelsInSet()));
            var index = builtSet.GetNumLevelsInSet();
            copy.m_gimbolsDataID = entry.m_id;
            rows.AddLevelGimbolsDataEntry(entry);
            var origWorld = universe.GetFirstWorldWhichUsesThisLevelSet(baseSetID, out var bUsed);
            pointers.AddOrigLevelRefPointerEntry(new OrigLevelRefPointer(i_universeItemID, builtSet.m_id, index, bUsed ? origWorld : baseSetID, baseSetID, baseLevelID));
            builtSet.m_levels.Add(copy);

            attemptsWithoutProgress = entry.m_target > 0 ? 0 : attemptsWithoutProgress + 1;
            sum += entry.m_target;
            if (attemptsWithoutProgress >= maxAttemptsWithoutProgress)
            {
                m_manager.Log.Warning($"Planet {i_universeItemID}: {attemptsWithoutProgress} levels in a row added no creatures to save towards {needed}; it keeps its own level set");
                return AutomatedUniverseItemConfig.Failed(i_universeItemID);
            }
        }

        return new AutomatedUniverseItemConfig(i_universeItemID, builtSet, rows, pointers);
    }

    /// <summary>
    /// The built level's creature-count row: the base row's copy under its new id, with the counts worked out
    /// again under an override of at least 1, unless the level is a hand-made file or a base row is missing.
    /// </summary>
    private LevelsGimbolsData BuildCreatureCountEntry(LevelsData i_copy, LevelGimbolsData i_gimbols, int i_override, ushort i_entryID)
    {
        var baseRowExists = i_copy.m_gimbolsDataID < i_gimbols.GetNumLevelGimbolsDataEntries();
        var entry = new LevelsGimbolsData();
        if (baseRowExists)
        {
            entry.CopyFrom(i_gimbols.GetData(i_copy.m_gimbolsDataID));
        }

        entry.m_id = i_entryID;
        var difficulty = LevelDifficultyData.Instance;
        var difficultyExists = difficulty is not null && i_copy.m_difficultyDataID < difficulty.NumLevels;
        if (string.IsNullOrWhiteSpace(i_copy.m_loadLevel) && baseRowExists && difficultyExists && i_override >= 1)
        {
            var row = difficulty!.GetData(i_copy.m_difficultyDataID);
            RecomputeCreatureCounts(entry, i_override, row.NumEntrances, row.NumExits);
        }

        return entry;
    }

    /// <summary>
    /// The override clamped to 5..50 and moved to a count every entrance and exit (and 5) divides; the target
    /// scaled from the base row's share, rounded down to a multiple of the exits, at least 5 and at most the count.
    /// </summary>
    private void RecomputeCreatureCounts(LevelsGimbolsData i_ioEntry, int i_override, int i_numEntrances, int i_numExits)
    {
        var count = Math.Max(MIN_OVERRIDE_INITIAL_GIMBOLS, Math.Min(i_override, MAX_OVERRIDE_INITIAL_GIMBOLS));
        var divisors = new List<int> { MIN_OVERRIDE_INITIAL_GIMBOLS };
        if (i_numEntrances >= 1)
        {
            divisors.Add(i_numEntrances);
        }

        if (i_numExits >= 1)
        {
            divisors.Add(i_numExits);
        }

        if (!MultipleOfSearch.PerformMultipleOfCheck(count, divisors))
        {
            var next = MultipleOfSearch.FindNextMultipleOf(divisors, count, MAX_OVERRIDE_INITIAL_GIMBOLS, out var bNext);
            if (bNext)
            {
                count = Math.Max(next, MIN_OVERRIDE_INITIAL_GIMBOLS);
            }
            else if (MultipleOfSearch.FindPreviousMultipleOf(divisors, count, MIN_OVERRIDE_INITIAL_GIMBOLS, out var bPrevious) is var previous && bPrevious)
            {
                count = Math.Max(previous, MIN_OVERRIDE_INITIAL_GIMBOLS);
            }
        }

        // A base row that releases nobody has no share to scale, so its target falls to the floor of 5.
        var target = i_ioEntry.m_initialGimbols == 0 ? 0 : (int)MathF.Ceiling((float)i_ioEntry.m_target / i_ioEntry.m_initialGimbols * count);
        if (i_numExits >= 1 && target % i_numExits != 0 && MultipleOfSearch.FindPreviousMultipleOf([i_numExits], target, MIN_OVERRIDE_INITIAL_GIMBOLS, out var bFound) is var multiple && bFound)
        {
            target = multiple;
        }

        i_ioEntry.m_target = target < MIN_OVERRIDE_INITIAL_GIMBOLS ? MIN_OVERRIDE_INITIAL_GIMBOLS : Math.Min(target, count);
        i_ioEntry.m_initialGimbols = count;
        i_ioEntry.m_dropDelay = m_manager.Structure?.GetLevelGimbolDropDelayInSecForThisGivenNumOfInitialGimbols(count) ?? CreationToolbox.DEFAULT_DROP_DELAY_IN_SEC;
    }

    /// <summary>A real in [0, 1) from the seeded generator, so a chance of 1 always holds and 0 never does.</summary>
    internal static double DrawReal(RandomGenerator i_rng) => i_rng.NextUInt() / REAL_DRAW_RANGE;

    private readonly record struct LevelChances(float Flip, float Keys, float Portals);
}
