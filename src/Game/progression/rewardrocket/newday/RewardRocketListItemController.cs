using System.Globalization;
using CorvaneShared;
using CorvaneShared.RewardSystem;
using Engine.Rendering;
using Engine.UI;
using Kestrune.RewardSystem;

namespace Kestrune.RewardRocket;

/// <summary>One prize of a next-day list: its icon and its amount, or a creature's rarity in the rarity's colour.</summary>
public sealed class RewardRocketListItemController : TavrineBehaviour
{
    public const string THOUSANDS_FORMAT = "x{0}k";

    public Image? m_icon { get; set; }

    public Text? m_quantityText { get; set; }

    public void Setup(Reward i_reward)
    {
        if (m_icon is not null)
        {
            m_icon.Sprite = RewardManager.Get()?.GetRewardIcon(i_reward);
        }

        var (text, colour) = QuantityOf(i_reward);
        if (m_quantityText is not null)
        {
            m_quantityText.Color = colour;
            m_quantityText.Value = text;
        }
    }

    /// <summary>Thousands shortened and cut towards zero; a creature of a known rarity shows the rarity instead.</summary>
    public static (string Text, Color Colour) QuantityOf(Reward i_reward)
    {
        var amount = i_reward.GetAmount();
        var text = amount > 999
            ? string.Format(CultureInfo.InvariantCulture, THOUSANDS_FORMAT, amount / 1000)
            : string.Format(CultureInfo.InvariantCulture, RewardManager.GetFormattedRewardAmountString(i_reward), amount);
        if (RewardManager.Get()?.DeduceGimbolTribeMemberRewardFromThisReward(i_reward, out var bFound) is not null && bFound)
        {
            var rarity = RewardManager.DeduceRarityFromThisReward(i_reward, out var bRarityFound);
            if (bRarityFound)
            {
                return (RewardManager.GetTranslatedStringForRarity(rarity), RewardManager.GetColourForRarity(rarity));
            }
        }

        return (text, Color.White);
    }
}
