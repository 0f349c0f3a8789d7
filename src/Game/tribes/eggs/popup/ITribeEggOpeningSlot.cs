using CorvaneShared.RewardSystem;

namespace Kestrune.Tribes;

/// <summary>One egg of a batch being opened, as the screens after the opening ask about it.</summary>
public interface ITribeEggOpeningSlot
{
    /// <summary>The egg held a tribe member the player already had.</summary>
    bool HasRevealedADuplicate { get; }

    /// <summary>What the player gets instead of the duplicate.</summary>
    IReadOnlyList<Reward> DuplicateRewards { get; }

    /// <summary>A duplicate was revealed and its first reward is worth something.</summary>
    bool HasDuplicatePrize() => HasRevealedADuplicate && DuplicateRewards.Count > 0 && DuplicateRewards[0].GetAmount() > 0;
}
