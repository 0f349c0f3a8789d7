/*
 * Names the JSON keys RewardGimbolTribe writes and reads its fields under.
 */
namespace Kestrune.RewardSystem;

public static class ConstantsRewardGimbolTribe
{
    public const string PARAMKEY_TRIBE_ID = "TribeID";
    public const string PARAMKEY_ALLOW_TRIBE_COMPLETION_REWARDS = "AllowTribeCompletionRewards";
}
