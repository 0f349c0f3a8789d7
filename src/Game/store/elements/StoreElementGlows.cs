using CorvaneShared.RewardSystem;
using Kestrune.RewardSystem;

namespace Kestrune.Store;

/// <summary>The glow of an element whose catalogue names none: by its category and, for eggs, by the single egg's rarity.</summary>
public static class StoreElementGlows
{
    public static GlowType ForCategory(StoreCategory i_category, bool i_bIsBundle, Reward? i_reward) => i_category switch
    {
        StoreCategory.Gold => GlowType.Gold,
        StoreCategory.Energy => GlowType.Energy,
        StoreCategory.Egg when !i_bIsBundle && i_reward is not null => i_reward.GetRewardTypeOrUnknown() switch
        {
            ERewardType.GimbolEggUncommon => GlowType.Uncommon,
            ERewardType.GimbolEggRare => GlowType.Rare,
            ERewardType.GimbolEggEpic => GlowType.Epic,
            ERewardType.GimbolEggLegendary => GlowType.Legendary,
            _ => GlowType.Generic,
        },
        _ => GlowType.Generic,
    };

    /// <summary>The glow of a reward shown on its own, by its type: a bundle cell's, and a receipt's unless it holds a season's creatures.</summary>
    public static GlowType ForRewardType(ERewardType i_type) => i_type switch
    {
        ERewardType.Coins => GlowType.Gold,
        ERewardType.Energy or ERewardType.EnergyBarFullRefill or ERewardType.UnlimitedEnergyReward => GlowType.Energy,
        ERewardType.GimbolEgg or ERewardType.GimbolEggUncommon => GlowType.Uncommon,
        ERewardType.GimbolEggRare => GlowType.Rare,
        ERewardType.GimbolEggEpic => GlowType.Epic,
        ERewardType.GimbolEggLegendary => GlowType.Legendary,
        _ => GlowType.Generic,
    };
}
