using CorvaneShared.RewardSystem;
using CorvaneShared.UI;
using Engine;

namespace Kestrune.RewardSystem;

/// <summary>Forwards to the <see cref="RewardPlaque"/> on a plaque object; an object without one is left alone and has no slots.</summary>
public sealed partial class RewardManager
{
    public void InitRewardPlaque(GameObject? i_plaqueInstance, IReadOnlyList<Reward?>? i_rewards) =>
        i_plaqueInstance?.GetComponent<RewardPlaque>()?.InitRewardPlaque(i_rewards);

    public GameObject? GetRewardPlaqueSlot(GameObject? i_plaqueInstance, int i_numRewards, int i_slotIndex) =>
        i_plaqueInstance?.GetComponent<RewardPlaque>()?.GetRewardPlaqueSlot(i_numRewards, i_slotIndex);

    public NumericCounter? GetNumericCounterForSlot(GameObject? i_plaqueInstance, int i_numRewards, int i_slotIndex) =>
        i_plaqueInstance?.GetComponent<RewardPlaque>()?.GetNumericCounterForSlot(i_numRewards, i_slotIndex);
}
