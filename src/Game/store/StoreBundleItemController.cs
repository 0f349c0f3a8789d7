using System.Globalization;
using CorvaneShared;
using CorvaneShared.Localisation;
using CorvaneShared.RewardSystem;
using Engine.Rendering;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>One cell of a bundle's contents: the reward's icon, its amount and its name.</summary>
public sealed class StoreBundleItemController : TavrineBehaviour
{
    public const string REWARD_NAME_PREFIX = "REWARD_NAME_";

    private static readonly Color s_gold = new(1f, 0.8f, 0.25f);
    private static readonly Color s_resurrect = new(0.72f, 0.9f, 1f);
    private static readonly Color s_energy = new(0.62f, 0.92f, 0.5f);

    public Image? ItemImage { get; set; }

    public Text? ItemText { get; set; }

    public Text? ItemName { get; set; }

    /// <summary>Fills the cell from the reward: its kind's colour (a creature's or an egg's rarity), "x" and the amount, and the reward's name.</summary>
    public void SetupItem(Reward i_reward)
    {
        if (ItemImage is not null)
        {
            ItemImage.Color = i_reward.GetRewardTypeOrUnknown() switch
            {
                ERewardType.Coins => s_gold,
                ERewardType.GimbolResurrect => s_resurrect,
                ERewardType.Energy or ERewardType.EnergyBarFullRefill or ERewardType.UnlimitedEnergyReward or ERewardType.UnlimitedEnergy30MinToken => s_energy,
                _ when RewardManager.DeduceRarityFromThisReward(i_reward, out var bRarity) is var rarity && bRarity => Color.Lerp(RewardManager.GetColourForRarity(rarity), Color.White, 0.35f),
                _ => UiTheme.Slot,
            };
        }

        if (ItemText is not null)
        {
            ItemText.Value = "x" + i_reward.GetAmount().ToString(CultureInfo.InvariantCulture);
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
    }
}
