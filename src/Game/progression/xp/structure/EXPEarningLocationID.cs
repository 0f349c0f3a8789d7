namespace Kestrune.XPSystem;

/// <summary>Where XP is earned; each location's name is the source of the XP it grants.</summary>
public enum EXPEarningLocationID
{
    Invalid = 0,
    CompleteAsteroid = 1,
    CompleteWorld = 2,
    CompleteAsteroidMission = 3,
    CompleteWorldMission = 4,
    CollectUncommonGimbol = 5,
    CollectRareGimbol = 6,
    CollectEpicGimbol = 7,
    CollectLegendaryGimbol = 8,
    CollectMythicGimbol = 9,
    CompleteChallengeLevel = 10,
    CompleteMayhemLevel = 11,
    SeasonChest1 = 12,
    SeasonChest2 = 13,
    SeasonChest3 = 14,
    SeasonChest4 = 15,
    SeasonChest5 = 16,
    SeasonChest6 = 17,
    SeasonChest7 = 18,
    SeasonChest8 = 19,
    OneTimeRetrospectiveXP = 20,
    Noof = 21,
}
