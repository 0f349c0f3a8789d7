namespace Kestrune.Levels;

/// <summary>A banned-seed table with no sets: no seed is banned.</summary>
public sealed class EmptyRestrictedData : IRestrictedData
{
    public static readonly EmptyRestrictedData Instance = new();

    private EmptyRestrictedData()
    {
    }

    public bool IsSeedRestricted(int i_seed, int i_set, int i_level) => false;
}
