/*
 * Gives the parameter keys for a tribe season's id and completion-reward flag.
 */
namespace Kestrune.RewardSystem;

public static class ConstantsRewardGimbolTribeSeason
{
    public const string PARAMKEY_TRIBE_SEASON_ID = "TribeSeasonID";
    public const string PARAMKEY_ALLOW_TRIBE_COMPLETION_REWARDS = "AllowTribeCompletionRewards";
}
