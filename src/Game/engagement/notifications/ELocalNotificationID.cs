namespace Kestrune.LocalNotifications;

/// <summary>The game's local notifications; the configuration holds an entry whose ID is each member's name.</summary>
public enum ELocalNotificationID
{
    Invalid = -1,
    EnergyRefill = 0,
    TournamentFinishing = 1,
    TournamentFinished = 2,
    SeasonFinishing = 3,
    NewSeason = 4,
    StorePurchaseExpiring = 5,
    ReminderShort = 6,
    ReminderLong = 7,
    RewardRocketFinished = 8,
    RewardRocketBonusRewardsNowAvailable = 9,
    RewardRocketNearlyOver = 10,
}
