namespace Kestrune.FreeAdRewards;

/// <summary>The kinds of free reward the universe offers, each with its own popup, widget and reveal.</summary>
public enum EFreeAdRewardKind
{
    Gold = 0,
    Creatures = 1,
    CommonEgg = 2,
    MysteryEgg = 3,
    Energy = 4,
}
