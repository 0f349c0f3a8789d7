/*
 * In-memory versions of the interfaces through which level code reads its level, challenge, level
 * file, play test and end-of-progression data. Tests fill in the properties and pass the objects
 * on; the methods mostly hand those values back. FakeEndOfProgression also answers from lookup
 * sets and records the picks reported to it.
 */
using Kestrune;
using Kestrune.AutomatedUniverseItemConfiguration;
using Kestrune.AutomatedUniverseItemConfiguration.SaveData;
using Kestrune.Editor;
using Kestrune.Levels;
using Kestrune.Tribes;

namespace Game.Tests.Levels;

/// <summary>A level component as the settings see it, every field set by the test.</summary>
public sealed class FakeLevel : ILevel
{
    public int Seed { get; set; }

    public bool IsChampionWorld { get; set; }

    public int ChampionWorldPlanet { get; set; }

    public int ChampionWorldLevelSet { get; set; }

    public int ChampionWorldLevel { get; set; }

    public bool GenerateLevel { get; set; }

    public int GenerateSeed { get; set; }

    public int GenerateDifficulty { get; set; }

    public int GenerateAdjust { get; set; }

    public List<string> GenerateTraps { get; set; } = new();

    /// <summary>
    /// Implemented explicitly so that tests see a list they can change while code holding an ILevel
    /// sees the same list as read-only.
    /// </summary>
    IReadOnlyList<string> ILevel.GenerateTraps => GenerateTraps;

    public bool LoadLevelUsingRandomSeed { get; set; }

    public bool AreColoredExitsPresent { get; set; }

    public bool IsMixedEntryPresent { get; set; }

    public bool LevelFileFailedToLoad { get; set; }

    public int RealNumExits { get; set; }

    public int RealNumEntrances { get; set; }
}

/// <summary>A current challenge level whose data the test sets.</summary>
public sealed class FakeBonusLevel : IBonusLevelData
{
    /// <summary>
    /// By default this is a challenge level and not a mayhem one, with the invalid mayhem type to
    /// match.
    /// </summary>
    public bool IsChallengeLevel { get; set; } = true;

    public bool IsMayhemLevel { get; set; }

    public MayhemLevelType MayhemLevelType { get; set; } = MayhemLevelType.InvalidType;

    public int MayhemGimbolsToSave { get; set; }

    public int MayhemEnergyLimit { get; set; }

    public uint MayhemTimeLimit { get; set; }

    public int Seed { get; set; } = -1;

    public int BonusLevelID { get; set; }

    public int DifficultyRow { get; set; }

    public int GimbolsRow { get; set; }

    public string LevelFile { get; set; } = string.Empty;

    public List<string> Traps { get; set; } = new();

    public int GetLevelSeed() => Seed;

    public int GetDifficultyLevel() => DifficultyRow;

    /// <summary>
    /// Shares DifficultyRow with GetDifficultyLevel, so a test cannot give the two different
    /// values.
    /// </summary>
    public int GetAdjustmentLevel() => DifficultyRow;

    public int GetGimbolsLevel() => GimbolsRow;

    public string GetLevelXML() => LevelFile;

    /// <summary>
    /// Hands out a copy, so a caller that edits the list leaves the test's own data untouched.
    /// </summary>
    public List<string> GetTraps() => new(Traps);

    /// <summary>
    /// Clears both flags in one chained assignment; the mayhem type, limits and seed keep their
    /// values.
    /// </summary>
    public void ClearChallengeAndMayhemMarks() => IsChallengeLevel = IsMayhemLevel = false;
}

public sealed class FakeLevelFile : ILevelEditorData
{
    public int GimbolsIn { get; set; }

    public int GimbolTarget { get; set; }

    public float GimbolDelay { get; set; }
}

/// <summary>
/// Reports a play test started from the level editor by default, with no level data until the test
/// sets some.
/// </summary>
public sealed class FakePlayTest : IPlayTestManager
{
    public bool IsPlayTesting { get; set; } = true;

    public SceneHelpers.Scene EditorScene { get; set; } = SceneHelpers.Scene.LevelEditor;

    public LevelEditorStructure? LevelData { get; set; }

    public LevelEditorStructure? GetLevelData() => LevelData;
}

/// <summary>End-of-progression settings that override switches, exclude levels and record the picks told to them.</summary>
public sealed class FakeEndOfProgression : IAutomatedUniverseItemConfigManager
{
    public Dictionary<EAutomatedEOPStateProperty, bool> Overrides { get; } = new();

    public HashSet<(int Set, int Level)> Excluded { get; } = new();

    public HashSet<int> AutomatedPlanets { get; } = new();

    public int MinLevelSetID { get; set; } = 20;

    public List<(int Set, int Level)> Picks { get; } = new();

    /// <summary>
    /// Only the planet counts: with 7 in AutomatedPlanets, every level of world 7 is automated.
    /// </summary>
    public bool DoesThisWorldLevelComboUseAnAutomatedConfig(int i_world, int i_level) => AutomatedPlanets.Contains(i_world);

    public OrigLevelRefPointer? FindOrigLevelInfo(int i_world, int i_level) => null;

    /// <summary>
    /// A property missing from Overrides keeps the caller's default, while one stored as false
    /// turns a default of true into false.
    /// </summary>
    public bool EOPLevel_OverrideBoolPropertyIfNeeded(EAutomatedEOPStateProperty i_property, bool i_bDefaultValue) =>
        Overrides.TryGetValue(i_property, out var value) ? value : i_bDefaultValue;

    public int EOPSettings_GetMinLevelSetID() => MinLevelSetID;

    /// <summary>
    /// Set and level must match together: excluding (20, 3) leaves (20, 4) and (21, 3) available.
    /// </summary>
    public bool IsThisLevelBannedFromUseInEOP(int i_levelSetID, int i_levelID) => Excluded.Contains((i_levelSetID, i_levelID));

    /// <summary>
    /// Adds each pick in call order and keeps repeats, so a test can check the sequence as well as
    /// the values.
    /// </summary>
    public void OnGameSelectedEOPLevelParams(int i_eopLevelSetID, int i_eopLevelID) => Picks.Add((i_eopLevelSetID, i_eopLevelID));
}
