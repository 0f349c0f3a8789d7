/*
 * Compares tiers by position for List.Sort, which is unstable, so tiers sharing a position may
 * come out in either order.
 */
namespace Kestrune.PiggyBank;

/// <summary>Orders tiers by position; a missing tier comes first.</summary>
public sealed class PiggyBankTierSorterByPositionIndex : IComparer<PiggyBankTier?>
{
    public static readonly PiggyBankTierSorterByPositionIndex Instance = new();

    public int Compare(PiggyBankTier? i_a, PiggyBankTier? i_b) => (i_a, i_b) switch
    {
        (null, null) => 0,
        (null, _) => -1,
        (_, null) => 1,
        _ => i_a.m_positionIndex.CompareTo(i_b.m_positionIndex),
    };
}
