namespace Kestrune.Tribes;

/// <summary>Slots by the depth of their objects, nearest first; an absent slot first.</summary>
public sealed class EggSlotSorterByZOrder : IComparer<TribeEggOpeningSlot?>
{
    public int Compare(TribeEggOpeningSlot? i_a, TribeEggOpeningSlot? i_b)
    {
        if (i_a is null || i_b is null)
        {
            return (i_a is null ? 0 : 1) - (i_b is null ? 0 : 1);
        }

        return i_a.Transform.Position.Z.CompareTo(i_b.Transform.Position.Z);
    }
}
