namespace Kestrune.RewardSystem;

/// <summary>Whether a granted reward is used up or stays with the player for good.</summary>
public enum ERewardPermanenceType
{
    Unknown = -1,
    None = 0,
    Consumable = 1,
    NonConsumable = 2,
}
