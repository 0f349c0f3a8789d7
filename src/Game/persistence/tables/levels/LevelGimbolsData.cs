namespace Kestrune.GameData;

/// <summary>The creature-mix table, "LevelGimbolsStructure.bytes" of the game data. The automated planet
/// generator appends the entries it builds at run time.</summary>
public sealed class LevelGimbolsData : AbsLevelEntryTable<LevelGimbolsData, LevelGimbolsStructure, LevelsGimbolsData>
{
    public const string ID = "LevelGimbolsData";

    private bool m_bIsLoaded;

    protected override string DataFileName => "LevelGimbolsStructure.bytes";

    protected override string SaveFileName => "levelgimbolsstructure.xml";

    protected override List<LevelsGimbolsData> Entries => StructureData.GimbolsData;

    public override string GetID() => ID;

    /// <summary>True once a load has run that reads were not banned for.</summary>
    public bool IsLoaded() => m_bIsLoaded;

    public int GetNumLevelGimbolsDataEntries() => NumLevels;

    /// <summary>Appends the entry under the next position as its id, once a table has been loaded.</summary>
    public void IncludeThisLevelGimbolsDataEntry(LevelsGimbolsData? i_entry)
    {
        if (i_entry is null || !HasLoadedTable)
        {
            return;
        }

        i_entry.m_id = (ushort)Entries.Count;
        Entries.Add(i_entry);
    }

    protected override void OnLoadAllowed() => m_bIsLoaded = true;
}
