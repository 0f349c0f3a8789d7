/*
 * Fills one tile of the popup's reward layout from a reward entry. The reward created here only
 * supplies the name, icon and amount text; ChestOpeningPopup creates and applies its own when
 * Claim is pressed.
 */
using CorvaneShared.Localisation;
using Engine;
using Engine.UI;
using Kestrune.RewardSystem;

namespace Kestrune.Tribes;

/// <summary>One reward in the chest opening popup: its icon, its name (gold by its own title) and its amount.</summary>
public sealed class ChestOpeningPopupRewardItem : Behaviour
{
    public const string GOLD_TITLE_ID = "GOLD_TITLE";

    public Image? m_rewardImage;
    public Text? m_titleLabel;
    public Text? m_amountLabel;

    public void SetupItem(RewardTuple? i_rewardTuple)
    {
        // A null entry leaves the tile's picture and texts as they were.
        if (i_rewardTuple is null)
        {
            return;
        }

        var reward = RewardManager.CreateReward(i_rewardTuple.reward, i_rewardTuple.amount, EGubRewardSource.TribeSceneChest);
        if (m_titleLabel is not null)
        {
            // With no Wordvane or no translation returned, the title falls back to the id itself.
            m_titleLabel.Value = i_rewardTuple.reward == ERewardType.Coins
                ? Wordvane.Get()?.GetTranslation(GOLD_TITLE_ID) ?? GOLD_TITLE_ID
                : RewardManager.GetLocalisedRewardName(reward);
        }

        if (m_rewardImage is not null)
        {
            m_rewardImage.Sprite = RewardManager.Get()?.GetRewardIcon(reward);
        }

        if (m_amountLabel is not null)
        {
            m_amountLabel.Value = RewardManager.GetFormattedRewardAmountString(reward);
        }
    }
}
