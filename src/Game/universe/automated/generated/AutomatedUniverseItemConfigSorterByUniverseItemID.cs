/*
 * Orders configurations by planet index for AutomatedUniverseItemConfigStore, which sorts both its
 * own list and the list it hands out with the shared Instance.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.AutomatedUniverseItemConfiguration;

/// <summary>Lowest planet index first; missing configurations last.</summary>
public sealed class AutomatedUniverseItemConfigSorterByUniverseItemID : NullsLastSorter<AutomatedUniverseItemConfig>
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly AutomatedUniverseItemConfigSorterByUniverseItemID Instance = new();

    protected override int KeyOf(AutomatedUniverseItemConfig i_record) => i_record.m_universeItemID;
}
