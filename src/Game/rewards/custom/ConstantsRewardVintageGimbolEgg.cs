/*
 * Gives the parameter keys for an egg's rarity and tribe season.
 */
namespace Kestrune.RewardSystem;

public static class ConstantsRewardVintageGimbolEgg
{
    public const string PARAMKEY_EGG_RARITY = "EggRarity";
    public const string PARAMKEY_TRIBE_SEASON_ID = "TribeSeasonID";
}
