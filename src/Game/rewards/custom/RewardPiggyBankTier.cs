/*
 * Carries one piggy bank tier id as a reward, copying it between rewards of this class and passing
 * it through a parameter dictionary under a single key.
 */
using CorvaneShared.RewardSystem;
using static Kestrune.RewardSystem.ConstantsRewardPiggyBankTier;

namespace Kestrune.RewardSystem;

/// <summary>Sets the piggy bank to a tier, by tier id.</summary>
public sealed class RewardPiggyBankTier : CustomReward
{
    private string? m_piggyBankTierID;

    public RewardPiggyBankTier() => m_piggyBankTierID = string.Empty;

    public RewardPiggyBankTier(Reward i_fromReward)
        : base(i_fromReward)
    {
        if (i_fromReward is RewardPiggyBankTier view)
        {
            m_piggyBankTierID = view.m_piggyBankTierID;
        }
    }

    /// <summary>
    /// The chained copy runs first, so the id given here replaces one copied from the source, even
    /// when it is null.
    /// </summary>
    public RewardPiggyBankTier(Reward i_fromReward, string? i_piggyBankTierID)
        : this(i_fromReward) => m_piggyBankTierID = i_piggyBankTierID;

    public override ERewardType GetRewardTypeEnumVal() => ERewardType.PiggyBankTier;

    public string? GetPiggyBankTierID() => m_piggyBankTierID;

    public void SetPiggyBankTierID(string? i_piggyBankTierID) => m_piggyBankTierID = i_piggyBankTierID;

    public override void FillDictWithCustomParams(Dictionary<string, object> i_toFill)
    {
        // Entries the caller already had in the dictionary are lost.
        i_toFill.Clear();
        // The dictionary gets an empty string in place of a null id.
        i_toFill[PARAMKEY_PIGGY_BANK_TIER_ID] = m_piggyBankTierID ?? string.Empty;
    }

    public override void SetCustomParamsUsingDict(Dictionary<string, object> i_dict) =>
        m_piggyBankTierID = TryGetStringFromObjDict(i_dict, PARAMKEY_PIGGY_BANK_TIER_ID, string.Empty);
}
