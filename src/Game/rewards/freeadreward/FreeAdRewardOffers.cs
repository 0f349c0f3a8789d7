using CorvaneShared;
using CorvaneShared.RewardSystem;
using CorvaneShared.Ads;
using Kestrune.RewardSystem;

namespace Kestrune.FreeAdRewards;

/// <summary>Which advert ids are free rewards, in the order they are weighed, and the kind of popup and widget each uses.</summary>
public static class FreeAdRewardOffers
{
    public static readonly EAdID[] m_candidates =
    [
        EAdID.FreeAdReward_UniverseScene_Gold,
        EAdID.FreeAdReward_UniverseScene_Energy,
        EAdID.FreeAdReward_UniverseScene_Gimbols,
        EAdID.FreeAdReward_UniverseScene_GimbolEggUncommon,
        EAdID.FreeAdreward_UniverseScene_GimbolEggMystery,
        EAdID.FreeAdReward_UniverseScene_Gold_HyperCasualUser,
        EAdID.FreeAdReward_UniverseScene_Energy_HyperCasualUser,
        EAdID.FreeAdReward_UniverseScene_Gimbols_HyperCasualUser,
        EAdID.FreeAdreward_UniverseScene_GimbolEggMystery_HyperCasualUser,
    ];

    /// <summary>The kind whose popup and widget serve the id; none for an id that is no free reward.</summary>
    public static EFreeAdRewardKind? KindOf(EAdID i_id) => i_id switch
    {
        EAdID.FreeAdReward_UniverseScene_Gold or EAdID.FreeAdReward_UniverseScene_Gold_HyperCasualUser => EFreeAdRewardKind.Gold,
        EAdID.FreeAdReward_UniverseScene_Gimbols or EAdID.FreeAdReward_UniverseScene_Gimbols_HyperCasualUser => EFreeAdRewardKind.Creatures,
        EAdID.FreeAdReward_UniverseScene_GimbolEggUncommon => EFreeAdRewardKind.CommonEgg,
        EAdID.FreeAdreward_UniverseScene_GimbolEggMystery or EAdID.FreeAdreward_UniverseScene_GimbolEggMystery_HyperCasualUser => EFreeAdRewardKind.MysteryEgg,
        EAdID.FreeAdReward_UniverseScene_Energy or EAdID.FreeAdReward_UniverseScene_Energy_HyperCasualUser => EFreeAdRewardKind.Energy,
        _ => null,
    };

    /// <summary>The reveal that shows a reward of the type; none for a type no reveal shows.</summary>
    public static EFreeAdRewardKind? RevealOf(ERewardType i_type) => i_type switch
    {
        ERewardType.Coins => EFreeAdRewardKind.Gold,
        ERewardType.Gimbols => EFreeAdRewardKind.Creatures,
        _ when IsEgg(i_type) => EFreeAdRewardKind.CommonEgg,
        ERewardType.Energy or ERewardType.EnergyBarFullRefill => EFreeAdRewardKind.Energy,
        _ => null,
    };

    public static bool IsEgg(ERewardType i_type) => i_type is >= ERewardType.GimbolEgg and <= ERewardType.GimbolEggLegendary or ERewardType.GimbolEggVintage;

    /// <summary>"x" and the amount for an egg, the bare amount otherwise.</summary>
    public static string AmountText(Reward i_reward)
    {
        var amount = i_reward.GetAmount().ToString(System.Globalization.CultureInfo.InvariantCulture);
        return IsEgg(i_reward.GetRewardTypeOrUnknown()) ? "x" + amount : amount;
    }
}
