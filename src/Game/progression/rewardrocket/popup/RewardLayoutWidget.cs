/*
 * Turns a reward into an icon, texts and a name colour and puts them on one of two groups of
 * widgets. Init picks the layout from the reward's type and passes both to
 * DisplayThisRewardUsingThisLayout, which can also be called directly with a layout of the
 * caller's choice. A display pass first hides both groups and then enables only the parts it
 * fills, so nothing of the previous reward stays visible. The setters change options that a later
 * pass reads; they do not redraw what is showing. A widget that was not set is skipped.
 */
using CorvaneShared;
using CorvaneShared.RewardSystem;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.RewardSystem;

namespace Kestrune.RewardRocket;

/// <summary>
/// One reward shown in one of two layouts: its icon with an amount and a name (group A), or its icon
/// and name only (group B) for rewards whose amount says nothing, such as unlimited energy. Tribe
/// members may show their season in place of an amount. The name takes the reward's rarity colour.
/// </summary>
public sealed class RewardLayoutWidget : TavrineBehaviour
{
    public enum ELayoutType
    {
        LAYOUT_WITH_COUNTER_DISPLAY = 0,
        LAYOUT_WITH_ICON_AND_DESCRIPTION_ONLY = 1,
    }

    /// <summary>
    /// Wins over the name-and-season flag below when both are on. As it starts true, that other
    /// flag has no effect until this one is switched off.
    /// </summary>
    private bool m_bShowSeasonInsteadOfAmountForGimbolTribeMemberTypes = true;
    private bool m_bShowGimbolNameAndSeasonInsteadOfDescriptionForGimbolTribeMemberTypes;
    private ELayoutType m_eLayoutTypeToUseForGimbolTribeMembers = ELayoutType.LAYOUT_WITH_COUNTER_DISPLAY;

    public GameObject? GObjRewardLayoutGroupARewardWithCounterDisplay { get; set; }

    public Image? ImgRewardIconForCounterDisplay { get; set; }

    public Text? LblRewardCounterValueForCounterDisplay { get; set; }

    public Text? LblRewardDescriptionForCounterDisplays { get; set; }

    public GameObject? GObjRewardLayoutGroupBIconAndText { get; set; }

    public Image? ImgRewardIconForPlainLayout { get; set; }

    public Text? LblRewardDescriptionForPlainLayout { get; set; }

    /// <summary>A missing reward shows as one unknown reward rather than leaving the slot blank.</summary>
    public void Init(Reward? i_reward)
    {
        var reward = i_reward ?? RewardManager.CreateReward(ERewardType.Unknown, 1, (EGubRewardSource)(-1));
        HideDisplays();
        DisplayThisRewardUsingThisLayout(reward, SelectLayoutTypeBasedOnThisReward(reward));
    }

    public void Hide() => HideDisplays();

    /// <summary>
    /// A null reward counts as Unknown type. The tribe test comes first, so the configured layout
    /// applies to tribe members before the unlimited energy rule is looked at.
    /// </summary>
    public ELayoutType SelectLayoutTypeBasedOnThisReward(Reward? i_reward)
    {
        var type = i_reward?.GetRewardTypeOrUnknown() ?? ERewardType.Unknown;
        if (RewardManager.IsRewardASubTypeOfTheUnknownGimbolTribeMemberWithPropertiesReward(type) || RewardManager.IsRewardRelatedToASpecificTribeGimbol(type))
        {
            return m_eLayoutTypeToUseForGimbolTribeMembers;
        }

        return RewardManager.IsRewardAnUnlimitedEnergyReward(type) ? ELayoutType.LAYOUT_WITH_ICON_AND_DESCRIPTION_ONLY : ELayoutType.LAYOUT_WITH_COUNTER_DISPLAY;
    }

    public void DisplayThisRewardUsingThisLayout(Reward? i_reward, ELayoutType i_eLayout)
    {
        HideDisplays();
        var rarity = RewardManager.DeduceRarityFromThisReward(i_reward, out var bRarityFound);
        var name = RewardManager.GetLocalisedRewardName(i_reward);
        var amount = RewardManager.GetFormattedRewardAmountString(i_reward);
        // Narrower than the test that picks the layout: a type that is only a subtype of the
        // unknown tribe member follows the configured layout but keeps its normal name and amount.
        if (RewardManager.IsRewardRelatedToASpecificTribeGimbol(i_reward))
        {
            var season = RewardManager.GetLocalisedSeasonXStringForGimbolTribeMemberRelatedReward(i_reward);
            // Either the amount or the name carries the season, not both. A name "A" with season
            // "B" becomes "A - B" in the second branch. The plain layout has no amount label, so
            // there the season can appear only through the name.
            if (m_bShowSeasonInsteadOfAmountForGimbolTribeMemberTypes)
            {
                amount = season;
            }
            else if (m_bShowGimbolNameAndSeasonInsteadOfDescriptionForGimbolTribeMemberTypes)
            {
                name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} - {1}", name, season);
            }
        }

        // The rarity value is used only when the lookup reports that it found one; otherwise the
        // name is white.
        var nameColour = bRarityFound ? RewardManager.GetColourForRarity(rarity) : Color.White;
        var icon = RewardManager.Get()?.GetRewardIcon(i_reward);
        // Both groups are hidden at this point, so a layout value outside the two cases shows
        // nothing.
        switch (i_eLayout)
        {
            case ELayoutType.LAYOUT_WITH_ICON_AND_DESCRIPTION_ONLY:
                ShowIcon(ImgRewardIconForPlainLayout, icon);
                ShowLabel(LblRewardDescriptionForPlainLayout, name, nameColour);
                GObjRewardLayoutGroupBIconAndText?.SetActive(true);
                break;
            case ELayoutType.LAYOUT_WITH_COUNTER_DISPLAY:
                ShowIcon(ImgRewardIconForCounterDisplay, icon);
                ShowLabel(LblRewardCounterValueForCounterDisplay, amount, Color.White);
                ShowLabel(LblRewardDescriptionForCounterDisplays, name, nameColour);
                GObjRewardLayoutGroupARewardWithCounterDisplay?.SetActive(true);
                break;
        }
    }

    /// <summary>
    /// Switches off the icons and labels as well as their groups, which is why ShowIcon and
    /// ShowLabel must enable each part again; activating the group alone would leave it empty.
    /// </summary>
    public void HideDisplays()
    {
        GObjRewardLayoutGroupARewardWithCounterDisplay?.SetActive(false);
        GObjRewardLayoutGroupBIconAndText?.SetActive(false);
        foreach (var image in new[] { ImgRewardIconForCounterDisplay, ImgRewardIconForPlainLayout })
        {
            if (image is not null)
            {
                image.Enabled = false;
            }
        }

        foreach (var label in new[] { LblRewardCounterValueForCounterDisplay, LblRewardDescriptionForCounterDisplays, LblRewardDescriptionForPlainLayout })
        {
            if (label is not null)
            {
                label.Enabled = false;
            }
        }
    }

    /// <summary>
    /// Read by SelectLayoutTypeBasedOnThisReward, so it applies from the next Init; a direct call
    /// that names its own layout is not affected.
    /// </summary>
    public void SetGimbolTribeMemberRewardsToUse_CounterDisplayLayout() => m_eLayoutTypeToUseForGimbolTribeMembers = ELayoutType.LAYOUT_WITH_COUNTER_DISPLAY;

    public void SetGimbolTribeMemberRewardsToUse_IconAndDescriptionLayout() => m_eLayoutTypeToUseForGimbolTribeMembers = ELayoutType.LAYOUT_WITH_ICON_AND_DESCRIPTION_ONLY;

    public void SetGimbolTribeMemberRewardsToUse_SeasonNameInsteadOfAmountString(bool i_bOn) => m_bShowSeasonInsteadOfAmountForGimbolTribeMemberTypes = i_bOn;

    public void SetGimbolTribeMemberRewardsToUse_GimbolNameAndSeasonNameInsteadOfDescriptionString(bool i_bOn) =>
        m_bShowGimbolNameAndSeasonInsteadOfDescriptionForGimbolTribeMemberTypes = i_bOn;

    /// <summary>
    /// Assigns the sprite even when it is null, so an icon left from an earlier reward cannot
    /// reappear when the image is enabled.
    /// </summary>
    private static void ShowIcon(Image? i_image, Sprite? i_icon)
    {
        if (i_image is not null)
        {
            i_image.Sprite = i_icon;
            i_image.Enabled = true;
        }
    }

    private static void ShowLabel(Text? i_label, string i_text, Color i_colour)
    {
        if (i_label is not null)
        {
            i_label.Value = i_text;
            i_label.Color = i_colour;
            i_label.Enabled = true;
        }
    }
}
