namespace Kestrune.XPSystem;

/// <summary>The parts of the XP system that can be switched on one by one.</summary>
public enum EXPSystemFeature
{
    Invalid = 0,
    XPEarningAtWorldComplete = 1,
    XPEarningForCollectingTribeCharacterFromEgg = 2,
    XPEarningForOpeningSeasonChest = 3,
    XPEarningForCompletingChallengeLevel = 4,
    XPEarningForCompletingMayhemLevel = 5,
    PreventionOfGrantingRewardsOnPastUnlockedHigherXPLevels = 6,
}
