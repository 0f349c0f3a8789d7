using Kestrune.RewardSystem;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Tribes;

/// <summary>One reward of a season chest: a reward type (-1 while unset) and its amount.</summary>
public sealed class RewardTuple
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public ERewardType reward = (ERewardType)(-1);

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public int amount;
}
