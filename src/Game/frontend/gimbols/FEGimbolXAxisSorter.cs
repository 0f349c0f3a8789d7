using System.Diagnostics.CodeAnalysis;

namespace Kestrune.FrontEnd;

/// <summary>Orders creatures left to right by where they stand; missing ones last.</summary>
public sealed class FEGimbolXAxisSorter : IComparer<FEGimbol?>
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly FEGimbolXAxisSorter Instance = new();

    public int Compare(FEGimbol? i_a, FEGimbol? i_b) => (i_a, i_b) switch
    {
        (null, null) => 0,
        (null, _) => 1,
        (_, null) => -1,
        _ => i_a.Spot.X.CompareTo(i_b.Spot.X),
    };
}
