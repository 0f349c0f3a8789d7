namespace Kestrune.Tribes;

/// <summary>A season chest: its place among the season's chests, the stars it needs and what it holds.</summary>
public sealed class ChestTier
{
    public int tier;

    public int stars;

    public List<RewardTuple?> rewards = new();
}
