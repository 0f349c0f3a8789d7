/*
 * Compares creatures through one shared instance that holds no state.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Tribes;

/// <summary>Creatures by ascending id, missing ones last.</summary>
public sealed class VIPGimbolSorterByGubID : IComparer<VIPGimbolData?>
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly VIPGimbolSorterByGubID Instance = new();

    /// <summary>
    /// The null cases come first, so the last arm can read both ids; CompareTo avoids the overflow
    /// a subtraction could have.
    /// </summary>
    public int Compare(VIPGimbolData? i_a, VIPGimbolData? i_b) => (i_a, i_b) switch
    {
        (null, null) => 0,
        (null, _) => 1,
        (_, null) => -1,
        _ => i_a.m_id.CompareTo(i_b.m_id),
    };
}
