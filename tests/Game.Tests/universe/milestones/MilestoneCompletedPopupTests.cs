/*
 * Drives the popup that celebrates a finished story or world, on a MilestoneStage that sends the
 * bus message, taps and runs game time. A test opens the popup, goes on by a tap or the continue
 * button, and lets time pass until the popup has counted its gold into the top bar and closed.
 * Closings then holds the milestone types it reported. The gold is only shown as moving: the
 * player's own amount stays as it was.
 */
using CorvaneShared;
using CorvaneShared.UI;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune.Social;
using Kestrune.Universe.Milestones;

namespace Game.Tests.Universe.Milestones;

public sealed class MilestoneCompletedPopupTests
{
    /// <summary>
    /// Expected amounts are turned into text by the same conversion as the labels, so the tests
    /// compare what is displayed.
    /// </summary>
    private const NumericCounter.ENumericCounterValueFormat COMMAS = NumericCounter.ENumericCounterValueFormat.NumberWithCommas;

    /// <summary>
    /// Each row gives the message, its payload, the variant to open, the gold and the type
    /// reported. For WorldComplete the payload picks the variant, true for a planet and false for a
    /// stepping stone, yet both report World.
    /// </summary>
    public static TheoryData<MessageInfo.Type, object, string, int, MilestoneInfo.Type> Milestones => new()
    {
        { MessageInfo.Type.StoryComplete, 4, "StoryPopup", 300, MilestoneInfo.Type.Story },
        { MessageInfo.Type.WorldComplete, true, "WorldPopup", 200, MilestoneInfo.Type.World },
        // An asteroid counts and hints with its own variant's label, not the hidden planet variant's.
        { MessageInfo.Type.WorldComplete, false, "SteppingStonePopup", 200, MilestoneInfo.Type.World },
    };

    [Theory]
    [MemberData(nameof(Milestones))]
    public void A_milestone_opens_its_variant_and_a_tap_counts_its_gold_into_the_top_bar_before_it_reports_its_type(
        MessageInfo.Type i_message, object i_payload, string i_variant, int i_gold, MilestoneInfo.Type i_type)
    {
        using var stage = new MilestoneStage();
        // Read before the popup opens, as the start of the top bar's count and as the amount that
        // must be unchanged at the end.
        var goldBefore = stage.Host.Metagame.Gold;

        stage.Open(i_message, i_payload);
        Assert.Equal(i_variant, stage.Popup.CurrentPopup!.Name);
        Assert.Equal(NumericCounter.ConvertNumberToString(i_gold, COMMAS), stage.Shown);
        Assert.True(stage.Popup.CurrentPopup.GetComponent<MilestoneInfo>()!.TapToContinue!.ActiveSelf);

        stage.Tap();
        // Stops partway, when the popup's amount must already have left its starting value; the 4
        // seconds that follow cover the rest of the count and the way out.
        stage.RunFor(0.6f);
        var shownWhileCounting = stage.Shown;
        stage.RunFor(4f);

        Assert.NotEqual(NumericCounter.ConvertNumberToString(i_gold, COMMAS), shownWhileCounting);
        Assert.Equal(NumericCounter.ConvertNumberToString(goldBefore + i_gold, COMMAS), stage.GoldLabel.Value);
        Assert.Equal([i_type], stage.Closings);
        Assert.False(stage.Popup.IPopup_IsActive());
        Assert.True(stage.GoldWidget.ActiveSelf, "the top bar's gold was hidden after the count");
        // The label has gone up by the reward but the player's gold has not: the popup displays
        // the gold and does not pay it.
        Assert.Equal(goldBefore, stage.Host.Metagame.Gold);
    }

    /// <summary>The title, the message and the amount lie over the veil that takes the tap: a finger on any of them goes on.</summary>
    [Theory]
    [InlineData(MessageInfo.Type.StoryComplete, 4, "Title", MilestoneInfo.Type.Story)]
    [InlineData(MessageInfo.Type.StoryComplete, 4, "LblMessage", MilestoneInfo.Type.Story)]
    [InlineData(MessageInfo.Type.WorldComplete, true, "LblAmount", MilestoneInfo.Type.World)]
    [InlineData(MessageInfo.Type.WorldComplete, true, "LblTapToContinue", MilestoneInfo.Type.World)]
    public void A_finger_on_the_words_of_a_celebration_goes_on_as_a_tap_on_its_veil_does(MessageInfo.Type i_message, object i_payload, string i_part, MilestoneInfo.Type i_type)
    {
        using var stage = new MilestoneStage();
        stage.Open(i_message, i_payload);

        // Taps at the named part instead of on the veil; if the words kept the tap for themselves,
        // nothing would close.
        stage.TapOn(i_part);
        stage.RunFor(5f);

        Assert.Equal([i_type], stage.Closings);
        Assert.False(stage.Popup.IPopup_IsActive());
    }

    [Fact]
    public void A_tap_while_the_popup_comes_in_does_nothing_and_without_a_tap_it_stays()
    {
        using var stage = new MilestoneStage();
        // Send with a short run, in place of Open, leaves the popup still on its way in.
        stage.Send(MessageInfo.Type.WorldComplete, true);
        stage.RunFor(0.2f);

        stage.Tap();
        // Calls the handler directly as well, so the refusal must lie in the popup itself and not
        // only in what a finger can reach.
        stage.Popup.OnPopupTapped();
        // Five seconds on, the popup is still up with its full 200: an early tap is dropped, not
        // kept for later.
        stage.RunFor(5f);

        Assert.True(stage.Popup.IPopup_IsActive());
        Assert.Equal("200", stage.Shown);
        Assert.Empty(stage.Closings);
    }

    [Fact]
    public void A_count_slower_than_the_popup_s_way_out_ends_before_the_popup_reports_so_the_paid_gold_is_not_counted_twice()
    {
        using var stage = new MilestoneStage();
        // Stretches the count to 4 seconds so that it outlasts the closing animation; the popup
        // then has to wait for it.
        stage.Popup.StoryPopupInfo!.AnimationTime = 4f;
        var goldBefore = stage.Host.Metagame.Gold;
        stage.Open(MessageInfo.Type.StoryComplete, 4);

        stage.Tap();
        var seconds = 0.0;
        // Stops on the very frame the popup reports, so the label below is read at that moment.
        // The limit of 20 game seconds ends the loop if it does not report.
        while (!stage.Closings.Any() && seconds < 20.0)
        {
            stage.Host.Host.RunFrames(1);
            seconds += stage.Host.Host.FrameTime;
        }

        Assert.Equal([MilestoneInfo.Type.Story], stage.Closings);
        // The bound is 4 × 1.5 = 6 seconds, longer than the popup's own 4-second count.
        Assert.True(seconds >= 4.0 * 1.5, $"the popup reported after {seconds} s, before the top bar's count ended");
        Assert.Equal(NumericCounter.ConvertNumberToString(goldBefore + 300, COMMAS), stage.GoldLabel.Value);
    }

    [Theory]
    [InlineData(true, MilestoneCompletedPopup.EContinueMethod.CONTINUE_BUTTONS)]
    [InlineData(false, MilestoneCompletedPopup.EContinueMethod.TAP)]
    public void A_real_planet_offers_a_working_share_with_continue_in_place_of_the_tap_hint_and_a_stepping_stone_does_not(bool i_bRealPlanet, MilestoneCompletedPopup.EContinueMethod i_method)
    {
        using var stage = new MilestoneStage();
        // With this manager present a real planet offers its share and continue. Without it the
        // same message leaves the tap hint, as the tests above rely on.
        new GameObject(stage.Host.Runtime, "NativeSharing").AddComponent<GubNativeSharingManager>().Init(ShippedContent.Bundle("gamedata"), false);
        var group = stage.Popup.ContinueButtonGroup!;
        var share = group.Transform.Find(NativeShareButtonBuilder.SHARE_BUTTON_NAME)!.GameObject;
        var continueButton = group.Transform.Find(MilestoneCompletedPopupBuilder.CONTINUE_BUTTON_NAME)!.GameObject.GetComponent<Button>()!;

        stage.Open(MessageInfo.Type.WorldComplete, i_bRealPlanet);

        Assert.Equal(i_method, stage.Popup.ContinueMethod);
        Assert.Equal(i_bRealPlanet, share.ActiveInHierarchy);
        Assert.Equal(i_bRealPlanet, group.ActiveInHierarchy);
        Assert.Equal(!i_bRealPlanet, stage.Popup.CurrentPopup!.GetComponent<MilestoneInfo>()!.TapToContinue!.ActiveSelf);
        if (!i_bRealPlanet)
        {
            return;
        }

        stage.TapOn(NativeShareButtonBuilder.SHARE_BUTTON_NAME);
        // Continue is locked during the share, so the popup cannot be closed underneath it, and
        // has to come back afterwards.
        Assert.False(continueButton.Interactable, "continue was not locked while the share runs");
        stage.RunFor(2f);
        Assert.True(continueButton.Interactable && group.ActiveInHierarchy, "the share left continue locked or hidden");
        // One share must leave exactly one file in the share sheet's folder, which shows that the
        // button did its work.
        Assert.Single(Directory.GetFiles(Kestrune.Platform.ShareSheet.For(stage.Host.Runtime).Folder, "*.json"));

        // With the continue buttons up, neither a tap nor the tap handler may close the popup.
        stage.Tap();
        stage.Popup.OnPopupTapped();
        stage.RunFor(4f);
        Assert.Empty(stage.Closings);

        stage.TapOn(MilestoneCompletedPopupBuilder.CONTINUE_BUTTON_NAME);
        // Continue locks itself on the press, so a second press cannot close the popup twice.
        Assert.False(continueButton.Interactable);
        stage.RunFor(4f);
        Assert.Equal([MilestoneInfo.Type.World], stage.Closings);
    }
}
