/*
 * Gives the NullsLastSorter base the planet index as its sort key, through one shared instance.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.AutomatedUniverseItemConfiguration.SaveData;

/// <summary>Lowest planet index first; missing configurations last.</summary>
public sealed class CachedAutomatedUniverseItemConfigSorterByUniverseItemID : NullsLastSorter<CachedAutomatedUniverseItemConfig>
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly CachedAutomatedUniverseItemConfigSorterByUniverseItemID Instance = new();

    /// <summary>
    /// A record whose index was never set has key -1 and so sorts ahead of planet 0.
    /// </summary>
    protected override int KeyOf(CachedAutomatedUniverseItemConfig i_record) => i_record.m_universeItemID;
}
