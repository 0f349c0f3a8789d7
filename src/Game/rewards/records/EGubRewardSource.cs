namespace Kestrune.RewardSystem;

/// <summary>
/// Where a reward comes from. A reward stores the member name as its source id, so the names belong to
/// the data format and values are fixed: never rename or renumber a member.
/// </summary>
public enum EGubRewardSource
{
    Unknown = -1,
    FreeAdReward = 0,
    RewardWheel = 1,
    DailySpinner = 2,
    PerfectLevelSpinner = 3,
    GoldRewardWheel = 4,
    SuperRewardWheel = 5,
    ChallengeRewardWheel = 6,
    MayhemRewardWheel = 7,
    Store = 8,
    Level = 9,
    LevelFTUE = 10,
    MetagameFTUE = 11,
    Deeplink = 12,
    TournamentReward = 13,
    TribeSceneTribeEggButton = 14,
    Cheats = 15,
    EggsToCashPopup = 16,
    UniversePlanetReward = 17,
    TribeSceneChest = 18,
    AdOfferwall = 19,
    PiggyBank = 20,
    WorldCompletion = 21,
    EggTribeMemberDuplicatePrize = 22,
    RewardRocket = 23,
    PromotionalCodeRedemption = 24,
}
