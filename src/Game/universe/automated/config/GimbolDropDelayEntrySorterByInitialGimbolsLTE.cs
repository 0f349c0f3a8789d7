namespace Kestrune.AutomatedUniverseItemConfiguration.ConfigStructure;

/// <summary>Smallest creature bound first; missing entries last.</summary>
public sealed class GimbolDropDelayEntrySorterByInitialGimbolsLTE : NullsLastSorter<GimbolDropDelayEntry>
{
    public static readonly GimbolDropDelayEntrySorterByInitialGimbolsLTE Instance = new();

    protected override int KeyOf(GimbolDropDelayEntry i_record) => i_record.m_ifInitialGimbolsLTE;
}
