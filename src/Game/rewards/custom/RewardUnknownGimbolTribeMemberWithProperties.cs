using CorvaneShared.RewardSystem;
using static Kestrune.RewardSystem.ConstantsRewardUnknownGimbolTribeMemberWithProperties;

namespace Kestrune.RewardSystem;

/// <summary>
/// A tribe member still to be chosen: by creature id when one is set, otherwise by rarity, legacy and
/// non-duplicate flags. Only an object of this class carries its properties: a view of a plain record
/// describes the default member, and a rarity sub-type fills them from its own table. The setters keep
/// the other info in step with the fields.
/// </summary>
public class RewardUnknownGimbolTribeMemberWithProperties : CustomReward
{
    public const string UNKNOWN_RARITY = "unknown";

    private static readonly Dictionary<ERewardType, (string Rarity, bool Legacy)> s_subTypes = new()
    {
        [ERewardType.GimbolTribeMemberUncommonNonDup] = ("Uncommon", false),
        [ERewardType.GimbolTribeMemberRareNonDup] = ("Rare", false),
        [ERewardType.GimbolTribeMemberEpicNonDup] = ("Epic", false),
        [ERewardType.GimbolTribeMemberLegendaryNonDup] = ("Legendary", false),
        [ERewardType.GimbolTribeMemberLegacyUncommonNonDup] = ("Uncommon", true),
        [ERewardType.GimbolTribeMemberLegacyRareNonDup] = ("Rare", true),
        [ERewardType.GimbolTribeMemberLegacyEpicNonDup] = ("Epic", true),
        [ERewardType.GimbolTribeMemberLegacyLegendaryNonDup] = ("Legendary", true),
    };

    private static readonly Dictionary<string, ERewardType> s_eggsByRarity = new(StringComparer.Ordinal)
    {
        ["Uncommon"] = ERewardType.GimbolEggUncommon,
        ["Rare"] = ERewardType.GimbolEggRare,
        ["Epic"] = ERewardType.GimbolEggEpic,
        ["Legendary"] = ERewardType.GimbolEggLegendary,
    };

    private int m_gimbolID = -1;
    private string m_rarity = UNKNOWN_RARITY;
    private bool m_bIsLegacyGimbol;
    private bool m_bIsNonDuplicateGuaranteed;

    public RewardUnknownGimbolTribeMemberWithProperties() => DefaultConstructor();

    public RewardUnknownGimbolTribeMemberWithProperties(Reward i_fromReward)
        : base(i_fromReward)
    {
        DefaultConstructor();
        if (i_fromReward is RewardUnknownGimbolTribeMemberWithProperties view)
        {
            m_gimbolID = view.m_gimbolID;
            m_rarity = view.m_rarity;
            m_bIsLegacyGimbol = view.m_bIsLegacyGimbol;
            m_bIsNonDuplicateGuaranteed = view.m_bIsNonDuplicateGuaranteed;
        }

        SetUpTheMandatoryProperties();
    }

    public RewardUnknownGimbolTribeMemberWithProperties(Reward i_fromReward, int i_gimbolID, string i_rarity, bool i_bIsLegacy, bool i_bIsNonDuplicateGuaranteed)
        : base(i_fromReward)
    {
        DefaultConstructor();
        m_gimbolID = i_gimbolID;
        m_rarity = i_rarity;
        m_bIsLegacyGimbol = i_bIsLegacy;
        m_bIsNonDuplicateGuaranteed = i_bIsNonDuplicateGuaranteed;
        RewriteOtherInfo();
        SetUpTheMandatoryProperties();
    }

    /// <summary>The member a rarity sub-type stands for; the amount and a creature id in the parameters stay.
    /// Any other type describes the default member.</summary>
    public RewardUnknownGimbolTribeMemberWithProperties(Reward i_fromReward, ERewardType i_subType)
        : base(i_fromReward)
    {
        if (s_subTypes.TryGetValue(i_subType, out var subType))
        {
            SetRarity(subType.Rarity);
            SetAsLegacyGimbol(subType.Legacy);
            SetAsNonDuplicateGuaranteed(true);
        }
        else
        {
            DefaultConstructor();
        }

        SetUpTheMandatoryProperties();
    }

    public override ERewardType GetRewardTypeEnumVal() => ERewardType.UnknownGimbolTribeMemberWithProperties;

    public int GetGimbolID() => m_gimbolID;

    public void SetGimbolID(int i_gimbolID)
    {
        m_gimbolID = i_gimbolID;
        RewriteOtherInfo();
    }

    public string GetRarity() => m_rarity;

    public void SetRarity(string i_rarity)
    {
        m_rarity = i_rarity;
        RewriteOtherInfo();
    }

    public bool IsLegacyGimbol() => m_bIsLegacyGimbol;

    public void SetAsLegacyGimbol(bool i_bIsLegacy)
    {
        m_bIsLegacyGimbol = i_bIsLegacy;
        RewriteOtherInfo();
    }

    public bool IsNonDuplicateGuaranteed() => m_bIsNonDuplicateGuaranteed;

    public void SetAsNonDuplicateGuaranteed(bool i_bIsNonDuplicateGuaranteed)
    {
        m_bIsNonDuplicateGuaranteed = i_bIsNonDuplicateGuaranteed;
        RewriteOtherInfo();
    }

    /// <summary>
    /// The reward to grant: the member itself when a creature id is set, else a vintage egg of the rarity
    /// for a legacy member, else a plain egg. Never of this class's type.
    /// </summary>
    public Reward CreateDefiniteRewardBasedOnCurrentSettings()
    {
        var source = RewardManager.GetRewardSourceIDAsEnum(m_sourceID);
        if (m_gimbolID >= 0)
        {
            return new RewardGimbolTribeMember(this, m_gimbolID, false);
        }

        if (m_bIsLegacyGimbol)
        {
            return new RewardVintageGimbolEgg(this, m_rarity, string.Empty);
        }

        var egg = m_bIsNonDuplicateGuaranteed ? ERewardType.GimbolEggNonDuplicateGuaranteed : s_eggsByRarity.GetValueOrDefault(m_rarity, ERewardType.GimbolEgg);
        return RewardManager.CreateReward(egg, m_amount, source);
    }

    public override void FillDictWithCustomParams(Dictionary<string, object> i_toFill)
    {
        i_toFill.Clear();
        i_toFill[PARAMKEY_GIMBOL_ID] = m_gimbolID;
        i_toFill[PARAMKEY_RARITY] = m_rarity;
        i_toFill[PARAMKEY_IS_LEGACY] = m_bIsLegacyGimbol;
        i_toFill[PARAMKEY_IS_NON_DUPLICATE_GUARANTEED] = m_bIsNonDuplicateGuaranteed;
    }

    public override void SetCustomParamsUsingDict(Dictionary<string, object> i_dict)
    {
        m_gimbolID = TryGetIntegerFromObjDict(i_dict, PARAMKEY_GIMBOL_ID, -1);
        m_rarity = TryGetStringFromObjDict(i_dict, PARAMKEY_RARITY, UNKNOWN_RARITY);
        m_bIsLegacyGimbol = TryGetBooleanFromObjDict(i_dict, PARAMKEY_IS_LEGACY, false);
        m_bIsNonDuplicateGuaranteed = TryGetBooleanFromObjDict(i_dict, PARAMKEY_IS_NON_DUPLICATE_GUARANTEED, false);
    }

    /// <summary>Called last by every constructor, so a derived member can fix properties of its own.</summary>
    protected virtual void SetUpTheMandatoryProperties()
    {
    }

    /// <summary>The reset: amount 0 and the default member, written to the other info.</summary>
    private void DefaultConstructor()
    {
        m_amount = 0;
        m_gimbolID = -1;
        m_bIsLegacyGimbol = false;
        m_bIsNonDuplicateGuaranteed = false;
        m_rarity = UNKNOWN_RARITY;
        RewriteOtherInfo();
        SetUpTheMandatoryProperties();
    }
}
