namespace Kestrune.RewardSystem;

/// <summary>Whether an applier grants a reward or takes it back.</summary>
public enum ERewardApplierAction
{
    ADD = 0,
    REVERT = 1,
}
