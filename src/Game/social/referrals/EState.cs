namespace Kestrune.Referral;

/// <summary>Where the player stands with referrals; the popup and the universe button each show one look per state.</summary>
public enum EState
{
    INVALID = 0,
    CANNOT_YET_SEND_INVITES = 1,
    INVITED_REWARD_LOCKED = 2,
    INVITED_REWARD_UNLOCKED = 3,
    CAN_SEND_INVITES = 4,
    OFFLINE = 5,
}
