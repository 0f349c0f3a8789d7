namespace Kestrune.Instructions;

/// <summary>
/// Orders the list: instructions the bundle sells first, then unlocked ones, then locked ones; within
/// a group by the XP level that unlocks them, then by their place in the table. Secondary rows and
/// rows of no instruction go last, and a missing button goes first.
/// </summary>
public sealed class InstructionButtonSorter(Func<Instruction, int> i_tableIndex) : IComparer<InstructionListButtonController?>
{
    public int Compare(InstructionListButtonController? i_a, InstructionListButtonController? i_b)
    {
        if (i_a?.Row is not { } a)
        {
            return i_b?.Row is null ? 0 : -1;
        }

        if (i_b?.Row is not { } b)
        {
            return 1;
        }

        var aLast = IsNeverListed(a);
        var bLast = IsNeverListed(b);
        if (aLast || bLast)
        {
            return aLast == bLast ? 0 : aLast ? 1 : -1;
        }

        if (i_a.IsPurchasable || i_b.IsPurchasable)
        {
            return i_a.IsPurchasable == i_b.IsPurchasable ? 0 : i_a.IsPurchasable ? -1 : 1;
        }

        if (i_a.IsLocked != i_b.IsLocked)
        {
            return i_a.IsLocked ? 1 : -1;
        }

        var byLevel = a.RequiredLevel.CompareTo(b.RequiredLevel);
        return byLevel != 0 ? byLevel : i_tableIndex(a).CompareTo(i_tableIndex(b));
    }

    private static bool IsNeverListed(Instruction i_row) => i_row.IsSecondary || i_row.GetPowerCode() == PowerCodes.Invalid;
}
