/*
 * Compares language slots without keeping state, so one shared instance serves
 * WordvaneConfig.Prep, whose stable sort leaves slots that compare as 0 in list order.
 */
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.Localisation;

/// <summary>Orders slots by ascending position; a missing slot goes after every present one.</summary>
public sealed class LanguageSlotSorterByPositionIndex : IComparer<LanguageSlot?>
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly LanguageSlotSorterByPositionIndex Instance = new();

    public int Compare(LanguageSlot? i_a, LanguageSlot? i_b)
    {
        if (i_a is null || i_b is null)
        {
            // Null against a slot gives 1 - 0 = 1, the reverse -1, two nulls 0.
            return (i_a is null ? 1 : 0) - (i_b is null ? 1 : 0);
        }

        return i_a.m_positionIndex.CompareTo(i_b.m_positionIndex);
    }
}
