/*
 * Names the JSON keys RewardGimbolTribeMember writes and reads its fields under.
 */
namespace Kestrune.RewardSystem;

public static class ConstantsRewardGimbolTribeMember
{
    public const string PARAMKEY_GIMBOL_ID = "GimbolID";
    public const string PARAMKEY_ALLOW_TRIBE_COMPLETION_REWARDS = "AllowTribeCompletionRewards";
}
