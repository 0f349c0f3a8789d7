/*
 * Connects the difficulty rows to the inherited lookup by position; each query fetches the level's
 * row through GetData and returns one value of it. A position outside the list is reported on each
 * query and answered with a new row's initial values.
 */
namespace Kestrune.GameData;

/// <summary>The difficulty table, "LevelDifficultyStructure.bytes" of the game data.</summary>
public sealed class LevelDifficultyData : AbsLevelEntryTable<LevelDifficultyData, LevelDifficultyStructure, LevelsDifficultyData>
{
    public const string ID = "LevelDifficultyData";

    protected override string DataFileName => "LevelDifficultyStructure.bytes";

    protected override string SaveFileName => "leveldifficultystructure.xml";

    protected override List<LevelsDifficultyData> Entries => StructureData.Difficulties;

    public override string GetID() => ID;

    public int ColourFilter(int i_id) => GetData(i_id).ColourFiltered;

    public int NumEntrances(int i_id) => GetData(i_id).NumEntrances;

    public int NumExits(int i_id) => GetData(i_id).NumExits;

    public int MixedEntry(int i_id) => GetData(i_id).MixedEntry;

    public int Simultaneous(int i_id) => GetData(i_id).Simultaneous;

    public int CloseAfter(int i_id) => GetData(i_id).CloseAfter;

    /// <summary>
    /// The data stores a number; 0 is false and any other value is true, so 2 answers the same as
    /// 1.
    /// </summary>
    public bool ColourCommonTarget(int i_id) => GetData(i_id).ColouredCommonTarget != 0;
}
