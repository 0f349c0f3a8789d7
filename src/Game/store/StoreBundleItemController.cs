using System.Globalization;
using CorvaneShared;
using CorvaneShared.Localisation;
using CorvaneShared.RewardSystem;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>One cell of a bundle's contents: the reward's icon on the glow of its kind, its amount and its name.</summary>
public sealed class StoreBundleItemController : TavrineBehaviour
{
    public const string REWARD_NAME_PREFIX = "REWARD_NAME_";

    private static readonly Color s_gold = new(1f, 0.8f, 0.25f);
    private static readonly Color s_resurrect = new(0.72f, 0.9f, 1f);
    private static readonly Color s_energy = new(0.62f, 0.92f, 0.5f);

    public Image? ItemImage { get; set; }

    public Text? ItemText { get; set; }

    public Text? ItemName { get; set; }

    /// <summary>One glow per <see cref="GlowType"/> from <see cref="GlowType.Gold"/> to <see cref="GlowType.Legendary"/>; a cell may have none.</summary>
    public GameObject?[] Glows { get; set; } = [];

    /// <summary>Energy in its own words, thousands shortened: 1,500 reads "x1K".</summary>
    public static string AmountText(Reward i_reward)
    {
        var amount = i_reward.GetAmount();
        return RewardManager.IsRewardRelatedToEnergy(i_reward) ? RewardManager.GetFormattedRewardAmountString(i_reward)
            : amount > 999 ? "x" + (amount / 1000).ToString(CultureInfo.InvariantCulture) + "K"
            : "x" + amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Fills the cell from the reward: its icon (else a tile in its kind's colour), the amount, its name and its glow.</summary>
    public void SetupItem(Reward i_reward)
    {
        if (ItemImage is not null)
        {
            var icon = RewardManager.Get()?.GetRewardIcon(i_reward);
            ItemImage.Sprite = icon ?? UiTheme.Get(Runtime).Tile;
            ItemImage.Color = icon is not null ? Color.White : TileColour(i_reward);
        }

        if (ItemText is not null)
        {
            ItemText.Value = AmountText(i_reward);
        }

        if (ItemName is not null)
        {
            var name = RewardManager.GetLocalisedRewardName(i_reward);
            if (name.Length > 0)
            {
                LocaliseText.SetText(ItemName, name);
            }
            else
            {
                LocaliseText.TranslateText(ItemName, REWARD_NAME_PREFIX + i_reward.GetRewardTypeAsString()?.ToUpperInvariant());
            }
        }

        var glow = (int)StoreElementGlows.ForRewardType(i_reward.GetRewardTypeOrUnknown());
        for (var i = 0; i < Glows.Length; i++)
        {
            Glows[i]?.SetActive(i == glow);
        }
    }

    private static Color TileColour(Reward i_reward) => i_reward.GetRewardTypeOrUnknown() switch
    {
        ERewardType.Coins => s_gold,
        ERewardType.GimbolResurrect => s_resurrect,
        ERewardType.Energy or ERewardType.EnergyBarFullRefill or ERewardType.UnlimitedEnergyReward or ERewardType.UnlimitedEnergy30MinToken => s_energy,
        _ when RewardManager.DeduceRarityFromThisReward(i_reward, out var bRarity) is var rarity && bRarity => Color.Lerp(RewardManager.GetColourForRarity(rarity), Color.White, 0.35f),
        _ => UiTheme.Slot,
    };
}
