/*
 * Compares tribes through one shared instance that holds no state.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Tribes;

/// <summary>Tribes by ascending id, missing ones last.</summary>
public sealed class TribeDataSorterByTribeID : IComparer<TribeData?>
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly TribeDataSorterByTribeID Instance = new();

    /// <summary>
    /// Equal ids give 0, and List.Sort is not stable, so two such tribes may end up in either
    /// order.
    /// </summary>
    public int Compare(TribeData? i_a, TribeData? i_b) => (i_a, i_b) switch
    {
        (null, null) => 0,
        (null, _) => 1,
        (_, null) => -1,
        _ => i_a.m_id.CompareTo(i_b.m_id),
    };
}
