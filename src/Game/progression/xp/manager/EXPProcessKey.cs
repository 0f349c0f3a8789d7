namespace Kestrune.XPSystem;

/// <summary>The checks whose answers <see cref="XPProcessesCacheFlags"/> keeps.</summary>
public enum EXPProcessKey
{
    Invalid = 0,
    XPLevelUpRequiredCheck = 1,
    StandaloneXPRewardsUnlockRequiredCheck = 2,
    Noof = 3,
}
