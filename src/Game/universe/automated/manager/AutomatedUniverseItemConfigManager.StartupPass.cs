using System.Globalization;
using Kestrune.GameData;
using Kestrune.Universe;

namespace Kestrune.AutomatedUniverseItemConfiguration;

/// <summary>
/// The start-up pass: every automated planet, in planet order, gets its configuration from the cache or
/// generated afresh, and a valid one is registered into the level and creature-count tables, the planet
/// then playing the built set. Generation and registration alternate, so the ids a configuration was
/// generated with are those registration hands out; a cached configuration whose ids registration would
/// not give is generated again, with every automated planet after it.
/// </summary>
public sealed partial class AutomatedUniverseItemConfigManager
{
    /// <summary>Runs the start-up pass again: after the universe was (re)loaded.</summary>
    public void OnUniverseConfigLoaded()
    {
        m_bHasDoneUniverseConfigUpdate = false;
        GoThroughUniverseAndGenerateAnyAutomatedUniverseItemConfigs();
    }

    public void GoThroughUniverseAndGenerateAnyAutomatedUniverseItemConfigs()
    {
        if (!m_bInitialised || m_bHasDoneUniverseConfigUpdate || m_saveData is not { } saveData)
        {
            return;
        }

        if (UniverseData.Instance is not { } universe || LevelData.Instance is not { } levels || LevelGimbolsData.Instance is not { } gimbols)
        {
            Log.Warning("The universe, level or creature-count table is missing: no automated planet is set up");
            return;
        }

        var major = (Game.Get?.MajorVersion ?? 0).ToString(CultureInfo.InvariantCulture);
        var minor = (Game.Get?.MinorVersion ?? 0).ToString(CultureInfo.InvariantCulture);
        var numPlanets = universe.NumPlanets();
        var numSets = levels.GetNumLevelSets();
        var numRows = gimbols.GetNumLevelGimbolsDataEntries();

        var regenerate = !saveData.IsOfTheCurrentLayout()
            || saveData.GetLastSeenAssetDataMajorVersion() != major
            || saveData.GetLastSeenAssetDataMinorVersion() != minor
            || saveData.GetTotalNumLastSeenPredefinedUniverseItems() != numPlanets
            || saveData.GetTotalNumLastSeenPredefinedLevelSets() != numSets
            || saveData.GetTotalNumLastSeenPredefinedLevelGimbolsDataEntries() != numRows;
        if (regenerate)
        {
            saveData.DestroyCache();
        }

        var cached = saveData.GetCopyOfStoredCache();
        for (var planet = 0; planet < numPlanets; planet++)
        {
            if (!universe.DoesPlanetUse_AutomatedLevels(planet))
            {
                continue;
            }

            var config = regenerate ? null : cached.GetAutomatedUniverseItemConfigForUniverseItemID(planet);
            if (config is not null && !MatchesRegistration(config, planet, levels, gimbols))
            {
                Log.Info($"The cached levels of planet {planet} do not fit the tables; it and every automated planet after it are generated again");
                regenerate = true;
                config = null;
            }

            if (config is null)
            {
                config = GenerateAConfigForThisUniverseItem(planet);
                if (config is not null && config.IsValid())
                {
                    saveData.IncludeThisUniverseItemConfig(config);
                }
                else
                {
                    saveData.RemoveUniverseItemConfig(planet);
                }
            }

            if (config is not null && config.IsValid())
            {
                Register(config, universe, levels, gimbols);
            }
        }

        saveData.SetVersionData(major, minor, numPlanets, numSets, numRows);
        m_bHasDoneUniverseConfigUpdate = true;
        SetDirty();
    }

    /// <summary>
    /// A valid configuration of this planet whose set, rows and pointers carry the ids registration gives now:
    /// the next set id, the next row ids in level order, each level naming its row. Generation never builds
    /// an empty set, so a cached one is a damaged file's.
    /// </summary>
    private static bool MatchesRegistration(AutomatedUniverseItemConfig i_config, int i_planet, LevelData i_levels, LevelGimbolsData i_gimbols)
    {
        if (!i_config.IsValid() || i_config.m_universeItemID != i_planet || i_config.m_builtLevelSet!.GetNumLevelsInSet() == 0)
        {
            return false;
        }

        var set = i_config.m_builtLevelSet!;
        var rows = i_config.m_builtLevelGimbolsDataCollection!.GetLevelGimbolsDataList()!;
        var pointers = i_config.m_origLevelRefPointerCollection!.GetOrigLevelRefPointerList()!;
        if (set.m_id != i_levels.GetNumLevelSets())
        {
            return false;
        }

        var firstRow = i_gimbols.GetNumLevelGimbolsDataEntries();
        for (var level = 0; level < set.GetNumLevelsInSet(); level++)
        {
            var pointer = pointers[level];
            if (rows[level].m_id != firstRow + level
                || set.Levels[level].m_gimbolsDataID != rows[level].m_id
                || pointer.m_automatedWorldID != i_planet
                || pointer.m_automatedLevelSetID != set.m_id
                || pointer.m_automatedLevelID != level)
            {
                return false;
            }
        }

        return true;
    }

    private static void Register(AutomatedUniverseItemConfig i_config, UniverseData i_universe, LevelData i_levels, LevelGimbolsData i_gimbols)
    {
        var set = i_config.m_builtLevelSet!;
        i_levels.IncludeThisLevelSet(set);
        foreach (var row in i_config.m_builtLevelGimbolsDataCollection!.GetLevelGimbolsDataList()!)
        {
            i_gimbols.IncludeThisLevelGimbolsDataEntry(row);
        }

        i_universe.Structure.m_Planets[i_config.m_universeItemID].m_levelSetID = set.m_id;
    }
}
