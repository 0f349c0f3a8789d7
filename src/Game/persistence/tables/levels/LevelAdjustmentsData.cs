/*
 * Connects the adjustment rows to the inherited lookup by position.
 */
namespace Kestrune.GameData;

/// <summary>The adjustment table, "LevelAdjustmentsStructure.bytes" of the game data.</summary>
public sealed class LevelAdjustmentsData : AbsLevelEntryTable<LevelAdjustmentsData, LevelAdjustmentStructure, LevelsAdjustmentData>
{
    public const string ID = "LevelAdjustmentsData";

    protected override string DataFileName => "LevelAdjustmentsStructure.bytes";

    protected override string SaveFileName => "leveladjustmentsstructure.xml";

    protected override List<LevelsAdjustmentData> Entries => StructureData.Adjustments;

    public override string GetID() => ID;

    /// <summary>
    /// An index outside the list is reported and answered from a newly created row, so the caller
    /// gets that row's initial value and no exception.
    /// </summary>
    public int EntrancePlacement(int i_id) => GetData(i_id).EntrancePlacement;
}
