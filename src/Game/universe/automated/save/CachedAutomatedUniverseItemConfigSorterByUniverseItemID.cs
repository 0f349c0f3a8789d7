namespace Kestrune.AutomatedUniverseItemConfiguration.SaveData;

/// <summary>Lowest planet index first; missing configurations last.</summary>
public sealed class CachedAutomatedUniverseItemConfigSorterByUniverseItemID : NullsLastSorter<CachedAutomatedUniverseItemConfig>
{
    public static readonly CachedAutomatedUniverseItemConfigSorterByUniverseItemID Instance = new();

    protected override int KeyOf(CachedAutomatedUniverseItemConfig i_record) => i_record.m_universeItemID;
}
