using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Levels;

/// <summary>A banned-seed table with no sets: no seed is banned.</summary>
public sealed class EmptyRestrictedData : IRestrictedData
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly EmptyRestrictedData Instance = new();

    private EmptyRestrictedData()
    {
    }

    public bool IsSeedRestricted(int i_seed, int i_set, int i_level) => false;
}
