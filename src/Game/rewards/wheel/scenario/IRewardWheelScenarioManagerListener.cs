using CorvaneShared.RewardSystem;

namespace Kestrune.RewardSystem;

/// <summary>Hears of the end-of-level wheel's prizes: each one applied, then the end of the sequence.</summary>
public interface IRewardWheelScenarioManagerListener
{
    void OnRewardWheelScenarioSequencePrizeClaimed(Reward? i_prize);

    void OnRewardWheelScenarioSequenceComplete(Reward? i_prize);
}
