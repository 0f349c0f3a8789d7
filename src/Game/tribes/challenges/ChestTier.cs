using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Tribes;

/// <summary>A season chest: its place among the season's chests, the stars it needs and what it holds.</summary>
public sealed class ChestTier
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public int tier;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public int stars;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<RewardTuple?> rewards = new();
}
