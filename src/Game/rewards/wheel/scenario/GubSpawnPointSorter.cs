using System.Numerics;

namespace Kestrune.RewardSystem;

/// <summary>Orders spawn points row by row, then nearest a fixed point first; a missing point sorts after a present one.</summary>
public sealed class GubSpawnPointSorter(Vector2 i_centre) : IComparer<GubSpawnPoint?>
{
    public int Compare(GubSpawnPoint? i_a, GubSpawnPoint? i_b)
    {
        if (i_a?.Point is null || i_b?.Point is null)
        {
            return (i_a?.Point is null).CompareTo(i_b?.Point is null);
        }

        var byRow = i_a.Row.CompareTo(i_b.Row);
        return byRow != 0 ? byRow : Vector2.Distance(i_a.Position, i_centre).CompareTo(Vector2.Distance(i_b.Position, i_centre));
    }
}
