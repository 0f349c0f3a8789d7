/*
 * Orders drop-delay entries by rising bound, which CreationToolbox needs because it takes the
 * first bound that holds the count: with bounds 10, 20 and 50, count 15 gets the entry for 20.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.AutomatedUniverseItemConfiguration.ConfigStructure;

/// <summary>Smallest creature bound first; missing entries last.</summary>
public sealed class GimbolDropDelayEntrySorterByInitialGimbolsLTE : NullsLastSorter<GimbolDropDelayEntry>
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly GimbolDropDelayEntrySorterByInitialGimbolsLTE Instance = new();

    protected override int KeyOf(GimbolDropDelayEntry i_record) => i_record.m_ifInitialGimbolsLTE;
}
