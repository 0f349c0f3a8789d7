namespace Kestrune.Tournaments;

/// <summary>The rewards a tournament hands out; the last two move the player on the ladder. Never renumber.</summary>
public enum ETournamentRewardType
{
    NONE = -1,
    Gold = 0,
    GimbolEgg = 1,
    TournamentTierPromotion = 2,
    TournamentTierDemotion = 3,
}
