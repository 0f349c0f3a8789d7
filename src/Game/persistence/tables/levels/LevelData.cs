namespace Kestrune.GameData;

/// <summary>
/// The level table, "LevelStructure.bytes" of the game data: for every level of every level set, how the
/// level is made. Sets and levels are addressed by position. The seed, level-file and tutorial queries
/// stop at the end of a set; every other per-level query wraps around, so levels past the end of a set
/// repeat its levels from the start.
/// </summary>
public sealed class LevelData : AbsGameDataTable<LevelData, LevelStructure>
{
    public const string ID = "LevelData";

    public const string DATA_FILE_NAME = "LevelStructure.bytes";

    /// <summary>What the wrapping queries answer for a set that cannot be asked.</summary>
    private static readonly LevelsData s_fallbackLevel = new();

    protected override string DataFileName => DATA_FILE_NAME;

    protected override string SaveFileName => "levelstructure.xml";

    private List<LevelSetData> Sets => StructureData.Sets;

    public override string GetID() => ID;

    public int GetNumLevelSets() => Sets.Count;

    /// <summary>The set at that position; none for a set the table does not have.</summary>
    public LevelSetData? GetLevelSet(int i_set) => FindSet(i_set, nameof(GetLevelSet));

    public int GetNumberOfLevelsInWorld(int i_set) => FindSet(i_set, nameof(GetNumberOfLevelsInWorld))?.GetNumLevelsInSet() ?? 0;

    public int GetNumberOfLevelsInLevelSet(int i_set) => FindSet(i_set, nameof(GetNumberOfLevelsInLevelSet))?.GetNumLevelsInSet() ?? 0;

    public bool DoesThisLevelSetAndLevelComboExist(int i_set, int i_level) =>
        i_set >= 0 && i_set < Sets.Count && i_level >= 0 && i_level < Sets[i_set].GetNumLevelsInSet();

    /// <summary>The level's record; none past the end of the set.</summary>
    public LevelsData? GetLevelsData(int i_set, int i_level) => LevelWithin(i_set, i_level, nameof(GetLevelsData));

    /// <summary>The level's fixed seed; -1 (none: search for one) past the end of the set.</summary>
    public int GetLevelSeed(int i_set, int i_level) => LevelWithin(i_set, i_level, nameof(GetLevelSeed))?.Seed ?? -1;

    /// <summary>The stored level file to load instead of generating; "" past the end of the set.</summary>
    public string GetLevelFromXML(int i_set, int i_level) => LevelWithin(i_set, i_level, nameof(GetLevelFromXML))?.LoadLevel ?? string.Empty;

    public string GetLevelFTUETutorial(int i_set, int i_level) => LevelWithin(i_set, i_level, nameof(GetLevelFTUETutorial))?.FTUETutorial ?? string.Empty;

    public int GetFTUEEventsIndex(int i_set, int i_level) => LevelWithin(i_set, i_level, nameof(GetFTUEEventsIndex))?.FTUEEventIndex ?? -1;

    public ushort GetDifficultyLevel(int i_set, int i_level) => LevelWrapped(i_set, i_level, nameof(GetDifficultyLevel)).DifficultyDataID;

    public ushort GetGimbolsLevel(int i_set, int i_level) => LevelWrapped(i_set, i_level, nameof(GetGimbolsLevel)).GimbolsDataID;

    public ushort GetAdjustmentLevel(int i_set, int i_level) => LevelWrapped(i_set, i_level, nameof(GetAdjustmentLevel)).AdjustmentsDataID;

    public List<string> GetTraps(int i_set, int i_level) => LevelsData.SplitNames(LevelWrapped(i_set, i_level, nameof(GetTraps)).Traps);

    public List<string> GetLevelTraps(int i_set, int i_level) => LevelsData.SplitNames(LevelWrapped(i_set, i_level, nameof(GetLevelTraps)).LevelTraps);

    public float GetLevelTrapChance(int i_set, int i_level) => LevelWrapped(i_set, i_level, nameof(GetLevelTrapChance)).LevelTrapChance;

    public bool GetLevelTrapFix(int i_set, int i_level) => LevelWrapped(i_set, i_level, nameof(GetLevelTrapFix)).LevelTrapFix;

    public bool IsDarknessActive(int i_set, int i_level) => LevelWrapped(i_set, i_level, nameof(IsDarknessActive)).IsDarknessActive;

    public bool IsPredatorGunActive(int i_set, int i_level) => LevelWrapped(i_set, i_level, nameof(IsPredatorGunActive)).IsPredatorGunActive;

    public bool TurnMysteryBlocksToKeys(int i_set, int i_level) => LevelWrapped(i_set, i_level, nameof(TurnMysteryBlocksToKeys)).TurnMysteryBlocksToKeys;

    public bool IsHorizontalLevelFlipRequired(int i_set, int i_level) => LevelWrapped(i_set, i_level, nameof(IsHorizontalLevelFlipRequired)).IsHorizontalFlipRequired;

    public bool IsRandomPortals(int i_set, int i_level) => LevelWrapped(i_set, i_level, nameof(IsRandomPortals)).IsRandomPortals;

    /// <summary>True when any level of the set has this fixed seed; which level is asked about does not matter.</summary>
    public bool IsSeedUsed(int i_seed, int i_set, int i_level)
    {
        var set = FindSet(i_set, nameof(IsSeedUsed));
        return set?.Levels is { } levels && levels.Exists(i_eachLevel => i_eachLevel.Seed == i_seed);
    }

    /// <summary>Appends a generated set under the next position as its id, once a table has been loaded.</summary>
    public void IncludeThisLevelSet(LevelSetData? i_setData)
    {
        if (i_setData is null || !HasLoadedTable)
        {
            return;
        }

        i_setData.m_id = (ushort)Sets.Count;
        Sets.Add(i_setData);
    }

    private LevelSetData? FindSet(int i_set, string i_query)
    {
        if (i_set < 0 || i_set >= Sets.Count)
        {
            ReportOutsideModel(i_query, $"no level set {i_set} among {Sets.Count}");
            return null;
        }

        return Sets[i_set];
    }

    /// <summary>The level at that position, none past the end of the set.</summary>
    private LevelsData? LevelWithin(int i_set, int i_level, string i_query)
    {
        var set = FindSet(i_set, i_query);
        if (set is null)
        {
            return null;
        }

        if (i_level < 0)
        {
            ReportOutsideModel(i_query, $"level {i_level} is negative");
            return null;
        }

        return i_level < set.GetNumLevelsInSet() ? set.Levels[i_level] : null;
    }

    /// <summary>The level at position level mod the set's size.</summary>
    private LevelsData LevelWrapped(int i_set, int i_level, string i_query)
    {
        var set = FindSet(i_set, i_query);
        if (set is null)
        {
            return s_fallbackLevel;
        }

        var count = set.GetNumLevelsInSet();
        if (count == 0 || i_level < 0)
        {
            ReportOutsideModel(i_query, count == 0 ? $"level set {i_set} has no levels" : $"level {i_level} is negative");
            return s_fallbackLevel;
        }

        return set.Levels[i_level % count];
    }
}
