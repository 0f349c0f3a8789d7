/*
 * Gives the parameter key for the id of a piggy bank tier.
 */
namespace Kestrune.RewardSystem;

public static class ConstantsRewardPiggyBankTier
{
    public const string PARAMKEY_PIGGY_BANK_TIER_ID = "PiggyBankTierID";
}
