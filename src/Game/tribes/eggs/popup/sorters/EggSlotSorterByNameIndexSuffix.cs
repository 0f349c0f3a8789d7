using System.Globalization;

namespace Kestrune.Tribes;

/// <summary>Slots by the number after the last "_" of their object names ("PosSlot_2"); names without one
/// compare equal, and an absent slot comes first.</summary>
public sealed class EggSlotSorterByNameIndexSuffix : IComparer<TribeEggOpeningSlot?>
{
    public int Compare(TribeEggOpeningSlot? i_a, TribeEggOpeningSlot? i_b)
    {
        if (i_a is null || i_b is null)
        {
            return (i_a is null ? 0 : 1) - (i_b is null ? 0 : 1);
        }

        return TryIndexOf(i_a.GameObject.Name, out var a) && TryIndexOf(i_b.GameObject.Name, out var b) ? a.CompareTo(b) : 0;
    }

    private static bool TryIndexOf(string i_name, [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out int o_index)
    {
        var pieces = i_name.Split('_');
        o_index = 0;
        return pieces.Length >= 2 && int.TryParse(pieces[^1], NumberStyles.Integer, CultureInfo.InvariantCulture, out o_index);
    }
}
