/*
 * Carries the rarity and tribe season id of a vintage egg, through typed copies and a parameter
 * dictionary. RewardUnknownGimbolTribeMemberWithProperties creates one for a legacy member that
 * has no creature id, passing its rarity and an empty season id.
 */
using CorvaneShared.RewardSystem;
using static Kestrune.RewardSystem.ConstantsRewardVintageGimbolEgg;

namespace Kestrune.RewardSystem;

/// <summary>A vintage egg of a rarity, from a tribe season.</summary>
public sealed class RewardVintageGimbolEgg : CustomReward
{
    private string? m_eggRarity;
    private string? m_tribeSeasonID;

    public RewardVintageGimbolEgg()
    {
        m_eggRarity = string.Empty;
        m_tribeSeasonID = string.Empty;
    }

    public RewardVintageGimbolEgg(Reward i_fromReward)
        : base(i_fromReward)
    {
        // The strings exist only on this class, so another kind of source gives this body nothing
        // to copy.
        if (i_fromReward is RewardVintageGimbolEgg view)
        {
            m_eggRarity = view.m_eggRarity;
            m_tribeSeasonID = view.m_tribeSeasonID;
        }
    }

    public RewardVintageGimbolEgg(Reward i_fromReward, string? i_eggRarity, string? i_tribeSeasonID)
        : this(i_fromReward)
    {
        // Stored as given, null included; neither string is compared with known rarities or
        // seasons.
        m_eggRarity = i_eggRarity;
        m_tribeSeasonID = i_tribeSeasonID;
    }

    public override ERewardType GetRewardTypeEnumVal() => ERewardType.GimbolEggVintage;

    public string? GetEggRarity() => m_eggRarity;

    public void SetEggRarity(string? i_eggRarity) => m_eggRarity = i_eggRarity;

    public string? GetTribeSeasonID() => m_tribeSeasonID;

    public void SetTribeSeasonID(string? i_tribeSeasonID) => m_tribeSeasonID = i_tribeSeasonID;

    public override void FillDictWithCustomParams(Dictionary<string, object> i_toFill)
    {
        i_toFill.Clear();
        // Nulls become empty strings here, so the dictionary holds no null and a reader cannot
        // tell the two apart.
        i_toFill[PARAMKEY_EGG_RARITY] = m_eggRarity ?? string.Empty;
        i_toFill[PARAMKEY_TRIBE_SEASON_ID] = m_tribeSeasonID ?? string.Empty;
    }

    public override void SetCustomParamsUsingDict(Dictionary<string, object> i_dict)
    {
        // Replaces both strings, so an earlier value does not survive a dictionary without its
        // key.
        m_eggRarity = TryGetStringFromObjDict(i_dict, PARAMKEY_EGG_RARITY, string.Empty);
        m_tribeSeasonID = TryGetStringFromObjDict(i_dict, PARAMKEY_TRIBE_SEASON_ID, string.Empty);
    }
}
