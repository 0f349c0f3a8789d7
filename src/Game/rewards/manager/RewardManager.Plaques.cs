using CorvaneShared.RewardSystem;
using Engine;
using CorvaneShared.UI;

namespace Kestrune.RewardSystem;

/// <summary>
/// Forwards to the reward plaque on a plaque object. No plaque component exists yet, so a plaque is
/// left as it is and no slot or counter is found.
/// </summary>
public sealed partial class RewardManager
{
    public void InitRewardPlaque(GameObject? i_plaqueInstance, List<Reward>? i_rewards)
    {
    }

    public GameObject? GetRewardPlaqueSlot(GameObject? i_plaqueInstance, int i_numRewards, int i_slotIndex) => null;

    public NumericCounter? GetNumericCounterForSlot(GameObject? i_plaqueInstance, int i_numRewards, int i_slotIndex) => null;
}
