namespace Kestrune.RewardSystem;

/// <summary>Orders spawn points left to right; missing ones last.</summary>
public sealed class GubSpawnPointXAxisSorter : IComparer<GubSpawnPoint?>
{
    public int Compare(GubSpawnPoint? i_a, GubSpawnPoint? i_b)
    {
        if (i_a?.Point is null || i_b?.Point is null)
        {
            return (i_a?.Point is null).CompareTo(i_b?.Point is null);
        }

        return i_a.Position.X.CompareTo(i_b.Position.X);
    }
}
