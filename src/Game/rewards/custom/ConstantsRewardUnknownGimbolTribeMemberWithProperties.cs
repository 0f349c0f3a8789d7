/*
 * Gives the parameter keys for a tribe member's id and rarity, and for its legacy and no-duplicate
 * flags.
 */
namespace Kestrune.RewardSystem;

public static class ConstantsRewardUnknownGimbolTribeMemberWithProperties
{
    public const string PARAMKEY_GIMBOL_ID = "GimbolID";
    public const string PARAMKEY_RARITY = "Rarity";
    public const string PARAMKEY_IS_LEGACY = "IsLegacy";
    public const string PARAMKEY_IS_NON_DUPLICATE_GUARANTEED = "IsNonDuplicateGuaranteed";
}
