using System.Runtime.CompilerServices;
using System.Text;
using CorvaneShared.Serialization;
using Kestrune.AutomatedUniverseItemConfiguration;
using Kestrune.AutomatedUniverseItemConfiguration.SaveData;
using Kestrune.GameData;

namespace Game.Tests.Universe.Automated;

/// <summary>The cache file itself: what a configuration keeps through it, and caches written by earlier builds.</summary>
public class CacheFileTests
{
    [Fact]
    public void A_configuration_comes_back_from_the_file_with_every_field_of_its_levels_rows_and_pointers()
    {
        var saved = new AutomatedUniverseItemConfigSaveData();
        saved.IncludeThisUniverseItemConfig(Config(
            7,
            new LevelsData { m_difficultyDataID = 3, m_gimbolsDataID = 40, m_adjustmentsDataID = 2, m_traps = "TrapSaw TrapFire", m_seed = 7000123, m_ftueTutorial = "Dig", m_darknessActive = true, m_predatorGunActive = true, m_keys = true, m_ftueEventIndex = 4, m_levelTraps = "TrapMine", m_levelTrapChance = 0.35f, m_levelTrapFix = false, m_loadLevel = "Cave_02", m_bHorizontalFlip = true, m_bRandomPortals = true },
            new LevelsData { m_traps = "TrapSaw TrapFire", m_gimbolsDataID = 41 }));

        var read = SaveRecordTypes.Serializer.Deserialize<AutomatedUniverseItemConfigSaveData>(SaveRecordTypes.Serializer.Serialize(saved));

        Assert.Equal(PrintOut(saved), PrintOut(read));
        Assert.Contains("Cave_02", PrintOut(read), StringComparison.Ordinal);
    }

    /// <summary>
    /// The cache as the build before the column layout wrote it for <see cref="TwoAutomatedPlanets"/>, with an
    /// end-of-progression state (set 2, level 5, colours 3, "bg_02", exit 1, "Lava", keys on).
    /// </summary>
    [Fact]
    public void A_cache_of_the_earlier_layout_keeps_its_end_of_progression_state_and_is_generated_again_in_the_current_one()
    {
        using var first = TwoAutomatedPlanets(GoldenCache()).Start();

        var state = first.Manager.SaveData!.GetAutomatedEOPState()!;
        Assert.Equal((2, 5, 3, "bg_02", 1, "Lava", true, true), (state.m_currentSelectedLevelSetID, state.m_currentSelectedLevelID, state.m_currentColourisationID, state.m_currentBackgroundID, state.m_currentExitTypeID, state.m_currentBiomeID, state.m_bCurrentLevelForceKeysToggle, state.IsValid()));
        Assert.Equal([3, 4], new[] { first.Universe.LevelSet(1), first.Universe.LevelSet(3) });
        Assert.All(new[] { 1, 3 }, i_planet =>
        {
            Assert.NotEmpty(first.BaseLevelsOf(i_planet));
            Assert.Equal(first.BaseLevelsOf(i_planet).Count, first.Levels.GetLevelSet(first.Universe.LevelSet(i_planet))!.GetNumLevelsInSet());
        });

        // The rewritten file is read whole on the next start: generating again could no longer pick these levels.
        using var second = first.Restart(i_next => i_next.Config = BaseLevelSelectionTests.Excluding([.. first.BaseLevelsOf(1), .. first.BaseLevelsOf(3)]));

        Assert.Equal(AutomatedUniverseItemConfigSaveData.CACHE_LAYOUT_VERSION, second.Manager.SaveData!.GetCacheLayoutVersion());
        Assert.Equal(first.BaseLevelsOf(1), second.BaseLevelsOf(1));
        Assert.Equal("Lava", second.Manager.SaveData.GetAutomatedEOPState()!.m_currentBiomeID);
    }

    private static AutomatedPlanetsFixture TwoAutomatedPlanets(string i_cache) => new(i_cache)
    {
        LevelsPerSet = [4, 5, 6],
        Planets = [new(0), PlanetSpec.AutomatedOver(0, 2, 30), new(1), PlanetSpec.AutomatedOver(1, 2, 20)],
    };

    private static string GoldenCache([CallerFilePath] string i_testFile = "") =>
        Path.Combine(Path.GetDirectoryName(i_testFile)!, "golden", AutomatedUniverseItemConfigSaveData.SAVE_FILE_SUBPATH.Split('/')[^1]);

    /// <summary>A planet's configuration of the given levels, each with a creature-count row and a pointer of its own.</summary>
    private static AutomatedUniverseItemConfig Config(int i_planet, params LevelsData[] i_levels)
    {
        var rows = new LevelGimbolsDataCollection();
        var pointers = new OrigLevelRefPointerCollection();
        for (var level = 0; level < i_levels.Length; level++)
        {
            rows.AddLevelGimbolsDataEntry(new LevelsGimbolsData { m_id = i_levels[level].m_gimbolsDataID, m_target = 12 + level, m_initialGimbols = 30 - level, m_dropDelay = 0.8f + level });
            pointers.AddOrigLevelRefPointerEntry(new OrigLevelRefPointer(i_planet, 9, level, 2 + level, 5 + level, 11 + level));
        }

        return new AutomatedUniverseItemConfig(i_planet, new LevelSetData { m_id = 9, m_levels = [.. i_levels] }, rows, pointers);
    }

    /// <summary>The developer print-out of the cached configurations, which names every field of every record.</summary>
    private static string PrintOut(AutomatedUniverseItemConfigSaveData i_saveData) => Encoding.UTF8.GetString(XmlRecordSerializer.Serialise(i_saveData.GetCopyOfStoredCache()));
}
