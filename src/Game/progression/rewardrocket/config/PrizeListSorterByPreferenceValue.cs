/*
 * Compares two prize lists for a sort, with the operands of the number comparison swapped so that
 * larger preferences come first.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.RewardRocket.RewardRocketConfigStructure;

/// <summary>Orders prize lists by preference, highest first; a missing list comes last.</summary>
public sealed class PrizeListSorterByPreferenceValue : IComparer<PrizeList?>
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly PrizeListSorterByPreferenceValue Instance = new();

    /// <summary>
    /// Preferences 5 and 2 compare as 2 against 5, which is negative, so 5 goes first; equal ones
    /// give 0.
    /// </summary>
    public int Compare(PrizeList? i_a, PrizeList? i_b) => (i_a, i_b) switch
    {
        (null, null) => 0,
        (null, _) => 1,
        (_, null) => -1,
        _ => i_b.m_preference.CompareTo(i_a.m_preference),
    };
}
