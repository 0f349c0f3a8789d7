namespace Kestrune.Tournaments;

/// <summary>The requirement kinds of a tournament's reward tiers; data names them by member name. Never renumber.</summary>
public enum ETournamentRewardUnlockRequirementType
{
    NONE = 0,
    MinPos = 1,
}
