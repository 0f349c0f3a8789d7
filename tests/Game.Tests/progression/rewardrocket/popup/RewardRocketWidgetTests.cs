/*
 * Checks the level bar, the reward layout and the stage card one at a time, using the instances
 * inside the fixture's popup. Bar and reward tests call the widget's own Init with chosen values
 * and read back the labels, scale and active groups. The stage card test goes through the popup
 * instead, since its state follows from the rocket's levels and claims.
 */
using CorvaneShared.RewardSystem;
using Engine;
using Engine.UI;
using Kestrune.RewardRocket;
using Kestrune.RewardSystem;

namespace Game.Tests.Progression.RewardRocket.Popup;

/// <summary>The popup's widgets on their own, as the builder makes them.</summary>
public sealed class RewardRocketWidgetTests : IDisposable
{
    private readonly RewardRocketPopupFixture m_rocket = new();

    public void Dispose() => m_rocket.Dispose();

    [Theory]
    [InlineData(0u, 0u, "0/1", 0f)]
    [InlineData(3u, 0u, "3/1", 1f)]
    [InlineData(1u, 4u, "1/4", 0.25f)]
    [InlineData(9u, 4u, "9/4", 1f)]
    public void The_level_bar_counts_a_target_of_0_as_1_and_never_fills_past_full(uint i_current, uint i_target, string i_text, float i_fill)
    {
        var bar = m_rocket.Popup.TargetProgressDisplay!;
        // Hidden first, so the active check below proves that Init shows the bar again.
        bar.Hide();
        bar.Init(i_current, i_target);

        Assert.True(bar.GameObject.ActiveSelf);
        // The text keeps the real count while the fill stops at 1: 9 of 4 reads 9/4 on a full bar.
        // A target of 0 is replaced by 1, so 3 of 0 reads 3/1 and nothing is divided by zero.
        Assert.Equal(i_text, bar.LblCombinedCurrentAndTarget!.Value);
        Assert.Equal(i_fill, bar.ImgFillBarPercCompletion!.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(nameof(ERewardType.UnlimitedEnergyReward), 30, RewardLayoutWidget.ELayoutType.LAYOUT_WITH_ICON_AND_DESCRIPTION_ONLY)]
    [InlineData(nameof(ERewardType.Coins), 40, RewardLayoutWidget.ELayoutType.LAYOUT_WITH_COUNTER_DISPLAY)]
    [InlineData(nameof(ERewardType.Tickets), 5, RewardLayoutWidget.ELayoutType.LAYOUT_WITH_COUNTER_DISPLAY)]
    public void Unlimited_energy_shows_icon_and_name_only_and_counted_rewards_their_amount(string i_type, int i_amount, RewardLayoutWidget.ELayoutType i_eLayout)
    {
        var widget = RewardWidget();
        var reward = new Reward(i_type, i_amount, "RewardRocket", null);
        // The layout choice is asked for on its own first; the assertions after Init then check
        // that the matching group is the one switched on.
        Assert.Equal(i_eLayout, widget.SelectLayoutTypeBasedOnThisReward(reward));

        widget.Init(reward);

        var bCounter = i_eLayout == RewardLayoutWidget.ELayoutType.LAYOUT_WITH_COUNTER_DISPLAY;
        Assert.Equal(bCounter, widget.GObjRewardLayoutGroupARewardWithCounterDisplay!.ActiveSelf);
        Assert.Equal(!bCounter, widget.GObjRewardLayoutGroupBIconAndText!.ActiveSelf);
        // Each layout has its own name label, so the one belonging to the active group is read.
        var name = bCounter ? widget.LblRewardDescriptionForCounterDisplays! : widget.LblRewardDescriptionForPlainLayout!;
        Assert.True(name.Enabled);
        Assert.Equal(RewardManager.GetLocalisedRewardName(reward), name.Value);
        Assert.Equal(bCounter, widget.LblRewardCounterValueForCounterDisplay!.Enabled);
        if (bCounter)
        {
            Assert.Equal(RewardManager.GetFormattedRewardAmountString(reward), widget.LblRewardCounterValueForCounterDisplay.Value);
        }
    }

    [Fact]
    public void A_tribe_member_shows_its_season_text_in_place_of_an_amount()
    {
        var widget = RewardWidget();
        var member = new Reward(nameof(ERewardType.GimbolTribeMember), 1, "RewardRocket", null);
        widget.Init(member);

        Assert.Equal(RewardManager.GetLocalisedSeasonXStringForGimbolTribeMemberRelatedReward(member), widget.LblRewardCounterValueForCounterDisplay!.Value);
        // Makes sure the two texts differ for this reward, since otherwise the check above would
        // also pass with a plain amount.
        Assert.NotEqual(RewardManager.GetFormattedRewardAmountString(member), widget.LblRewardCounterValueForCounterDisplay.Value);
    }

    [Fact]
    public void A_missing_reward_shows_as_one_unknown_reward()
    {
        var widget = RewardWidget();
        // A null reward is accepted and drawn in the counter layout as Unknown with an amount of
        // 1.
        widget.Init(null);
        Assert.True(widget.GObjRewardLayoutGroupARewardWithCounterDisplay!.ActiveSelf);
        Assert.Equal(RewardManager.GetFormattedRewardAmountString(ERewardType.Unknown, 1), widget.LblRewardCounterValueForCounterDisplay!.Value);
    }

    [Fact]
    public void A_stage_card_shows_the_base_prize_locked_until_its_target_and_then_the_bonus_prize()
    {
        var popup = m_rocket.Popup;
        popup.Init(RewardRocketPopup.ERocketAnimationType.IDLE);
        var card = popup.RRStage3!;
        Assert.Same(card.DefaultStateUIGroup, card.CurrentUIGroup);
        Assert.True(card.DefaultStateUIGroup!.ImgLocked!.ActiveSelf);
        Assert.True(card.DefaultStateUIGroup.BaseGlowFX!.ActiveSelf);
        Assert.False(card.BonusPrizeStateUIGroup!.UIGroupGObj!.ActiveSelf);

        m_rocket.SetLevels(3);
        // The card takes the new level count when the popup is initialised again; 3 levels meet
        // the third target, so the lock goes.
        popup.Init(RewardRocketPopup.ERocketAnimationType.IDLE);
        Assert.False(card.DefaultStateUIGroup.ImgLocked.ActiveSelf);

        popup.OnClaimButtonPressed(2);
        // No frames are run after the claim, so the card must switch to its bonus group within the
        // press itself.
        Assert.Same(card.BonusPrizeStateUIGroup, card.CurrentUIGroup);
        Assert.False(card.DefaultStateUIGroup.UIGroupGObj!.ActiveSelf);
        Assert.True(card.BonusPrizeStateUIGroup.UIGroupGObj.ActiveSelf);
    }

    [Fact]
    public void A_card_without_its_stage_is_hidden()
    {
        var card = m_rocket.Popup.RRStage1!;
        // A null stage hides the whole card instead of leaving the earlier prize on show.
        card.Init(null, null, 0);
        Assert.False(card.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The reward tests share this one path to a widget, the base prize of the first card, and
    /// replace what it shows through Init.
    /// </summary>
    private RewardLayoutWidget RewardWidget() => m_rocket.Popup.RRStage1!.DefaultStateUIGroup!.RewardWidget!;
}
