namespace Kestrune.XPSystem;

/// <summary>Where a level's reward on one track stands for the player.</summary>
public enum EXPRewardState
{
    Invalid = 0,
    XPLevelNotReached = 1,
    XPLevelReached_UnlockedButNotClaimed = 3,
    Claimed = 4,
}
