using Kestrune.RewardSystem;

namespace Kestrune.Tribes;

/// <summary>One reward of a season chest: a reward type (-1 while unset) and its amount.</summary>
public sealed class RewardTuple
{
    public ERewardType reward = (ERewardType)(-1);

    public int amount;
}
