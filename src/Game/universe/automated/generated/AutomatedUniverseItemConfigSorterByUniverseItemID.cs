namespace Kestrune.AutomatedUniverseItemConfiguration;

/// <summary>Lowest planet index first; missing configurations last.</summary>
public sealed class AutomatedUniverseItemConfigSorterByUniverseItemID : NullsLastSorter<AutomatedUniverseItemConfig>
{
    public static readonly AutomatedUniverseItemConfigSorterByUniverseItemID Instance = new();

    protected override int KeyOf(AutomatedUniverseItemConfig i_record) => i_record.m_universeItemID;
}
