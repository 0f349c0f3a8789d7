/*
 * Plays chests through from won challenges to claimed rewards, with scripted taps on a
 * ChestSceneStage, and checks the opening popup, the row behind it and the season's info popup.
 * The order matters: challenges are won and earlier tiers passed before the scene opens, then the
 * key must settle before the row is pressed, and the popup must show its prompt before the chest
 * is tapped. PressTheRowWithTheKey and OpenTheChest keep that order for the tests. Waits are
 * counted in frames, so a step that never comes fails with its description.
 */
using Engine;
using Kestrune;
using Kestrune.Tribes;

namespace Game.Tests.Tribes.Scene.Chests;

/// <summary>
/// A chest opened as a player opens it: the challenges won, the key come, the row pressed, the chest
/// tapped and the rewards claimed; and the info popup of the season's chests.
/// </summary>
public sealed class ChestPopupTests
{
    [Fact]
    public void Taps_before_the_popup_opened_and_after_the_first_and_a_claim_before_the_reveal_do_nothing_and_the_claim_is_saved_before_the_next_chest()
    {
        using var stage = new ChestSceneStage();
        stage.WinChallenges(1);
        stage.Open();
        // Read before the claim, so the reward can be checked as a difference.
        var gold = Metagame.Instance!.Gold;
        var popup = PressTheRowWithTheKey(stage);

        // The first tap lands while the popup still opens.
        stage.Tap(popup.GameObject);
        Assert.False(popup.m_ignoreTap, "a tap before the popup opened was taken");
        // The substring rules out "Opened" along with any other state whose name contains "Open".
        Assert.DoesNotContain("Open", ChestStateOf(popup, 0));
        stage.Until("the popup takes taps", () => popup.m_tapPrompt!.ActiveSelf, 60);
        // The prompt is up but the chest is still shut, so this claim must leave the popup
        // standing.
        stage.Tap(popup.m_claimButton!.GameObject);
        Assert.True(popup.IsShown, "Claim before the chest opened closed the popup");

        stage.Tap(popup.GameObject);
        stage.Until("the chest opens", () => ChestStateOf(popup, 0) == "Opened", 60);
        // A second tap on the opened chest must neither replay it nor move the tier on; only the
        // claim does that.
        stage.Tap(popup.GameObject);
        Assert.Equal("Opened", ChestStateOf(popup, 0));
        Assert.Equal(0, stage.Chests.CurrentTier);

        stage.Until("the rewards are revealed", () => popup.m_claimButton.Interactable, 90);
        Assert.True(stage.Find(ChestOpeningPopupBuilder.LAYOUT_NAME_PREFIX + "2").ActiveSelf, "the chest's two rewards are not laid out two by two");
        // Starts as dirty with no gold, values the assertion below rejects, so the test also fails
        // if the closing event is never raised.
        var whenMovedOn = (Dirty: true, Gold: 0);
        // Reads the metagame at the moment the popup reports itself closed, which shows whether
        // the save was already made by then rather than some frames later.
        Action moved = () => whenMovedOn = (Metagame.Instance.IsDirty, Metagame.Instance.Gold);
        ChestOpeningPopup.OnPopupClosed += moved;
        stage.Tap(popup.m_claimButton.GameObject);
        // The event is static, so a handler left on it would outlive this test.
        ChestOpeningPopup.OnPopupClosed -= moved;

        // The first chest adds 50 gold, and the metagame must no longer be dirty when the event
        // comes.
        Assert.Equal((false, gold + 50), whenMovedOn);
        Assert.True(Metagame.Instance.FinishSaveWrites(), "the claimed gold did not reach the disk");
        Assert.Equal((1, false, false), (stage.Chests.CurrentTier, stage.Chests.IsDirty, popup.IsShown));
        stage.Until("the scene takes taps again", () => !stage.Stage.Manager.m_bTapBlocked, 60);
    }

    [Fact]
    public void After_a_claim_the_row_moves_on_to_the_next_chest_whose_key_comes_once_the_row_stopped()
    {
        using var stage = new ChestSceneStage();
        // Three stars reach the first two targets, 1 and 3, so the second chest's key is due as
        // soon as the first chest is claimed.
        stage.WinChallenges(3);
        stage.Open();
        var popup = OpenTheChest(stage);
        stage.Tap(popup.m_claimButton!.GameObject);

        var carrousel = stage.Carrousel;
        var key = stage.Find(string.Format(System.Globalization.CultureInfo.InvariantCulture, ChestRowBuilder.KEY_NAME_FORMAT, 1));
        var keyedWhileScrolling = false;
        // The callback runs after every frame and only ever turns the flag on, so a single frame
        // with the key out during the scroll is enough to fail the check below.
        stage.Until("the next chest's key appears", () => ChestSceneStage.StateOf(key) == "Idle", 300, () =>
            keyedWhileScrolling |= carrousel.IsScrolling && ChestSceneStage.StateOf(key) != "Hidden");
        Assert.False(keyedWhileScrolling, "the key came while the row moved on");
        Assert.Equal((ChestCarrouselWidget.Step.Step2, true), (carrousel.m_startStep, carrousel.m_chests[0]!.m_openLook!.ActiveSelf));
        // The content moves left by one spacing for each step, so the second chest rests at minus
        // one spacing.
        Assert.Equal(-carrousel.m_stepSpacing, carrousel.m_content!.AnchoredPosition.X, 1f);
    }

    /// <summary>The shipped chests: the first gives two rewards, the fourth three.</summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(3, 7, 3)]
    public void The_rewards_are_laid_out_in_the_layout_for_their_count(int i_opened, int i_stars, int i_rewards)
    {
        using var stage = new ChestSceneStage();
        stage.WinChallenges(i_stars);
        for (var i = 0; i < i_opened; i++)
        {
            // Passes the earlier chests without opening them: three calls from tier 0 make the
            // fourth chest, with its target of 7 stars, the current one.
            stage.Chests.NextTier();
        }

        stage.Open();
        var popup = OpenTheChest(stage);
        var shown = popup.m_rewardsSlots.Select((i_layout, i_index) => (i_layout!.ActiveSelf, i_index)).Where(i_l => i_l.ActiveSelf).Select(i_l => i_l.i_index).ToList();
        // The layouts are indexed by count minus one, so three rewards must activate only index 2.
        Assert.Equal([i_rewards - 1], shown);
        var items = popup.m_rewardsSlots[i_rewards - 1]!.GetComponentsInChildren<ChestOpeningPopupRewardItem>();
        Assert.Equal(stage.Chests.CurrentChestRewards.Select(i_r => Kestrune.RewardSystem.RewardManager.GetFormattedRewardAmountString(i_r!.reward, i_r.amount)), items.Select(i_i => i_i.m_amountLabel!.Value));
        Assert.Equal("Gold", items[0].m_titleLabel!.Value);
    }

    [Fact]
    public void The_last_chest_claimed_leaves_the_season_complete_and_the_info_popup_shows_every_chest_open_with_the_gradient_at_the_last_star()
    {
        using var stage = new ChestSceneStage();
        stage.WinChallenges(16);
        // Seven calls leave tier 7, the last of the eight chests, still to be opened with its 16
        // stars.
        for (var i = 0; i < 7; i++)
        {
            stage.Chests.NextTier();
        }

        stage.Open();
        var popup = OpenTheChest(stage);
        stage.Tap(popup.m_claimButton!.GameObject);
        // The tier stays at 7 after the last claim, so it cannot tell a finished season from one
        // with its last chest waiting; IsProgressCompleted does.
        Assert.Equal((true, 7), (stage.Chests.IsProgressCompleted(), stage.Chests.CurrentTier));

        stage.Until("the info button is free", () => !stage.Stage.Manager.m_bTapBlocked, 60);
        stage.Tap(ChestRowBuilder.INFO_BUTTON_NAME);
        var info = GameObject.FindObjectsOfType<ChestRewardInfoPopup>().Single();
        stage.Frames(2);
        Assert.All(info.m_chestContainer, i_chest => Assert.Equal((false, true), (i_chest.m_closedChest!.ActiveSelf, i_chest.m_openedChest!.ActiveSelf)));
        var lastStar = info.m_starContainer[^1].m_unlockedStar!.GetComponent<Engine.UI.RectTransform>()!;
        Assert.True(info.m_bottomGradient!.GameObject.ActiveSelf, "no gradient over the opened chests");
        // Position plus height gives the gradient's upper edge, which must meet the last star
        // within one unit.
        Assert.Equal(lastStar.AnchoredPosition.Y, info.m_bottomGradient.AnchoredPosition.Y + info.m_bottomGradient.SizeDelta.Y, 1f);
    }

    [Fact]
    public void The_info_popup_lights_the_stars_of_the_targets_reached_reads_the_stars_large_against_the_last_target_small_and_is_marked_once_a_season()
    {
        using var stage = new ChestSceneStage();
        // Six stars pass the targets 1, 3 and 5 but not 7 and 9, which gives the three lit and two
        // locked stars expected below.
        stage.WinChallenges(6);
        stage.Open();
        var button = stage.Find(ChestRowBuilder.INFO_BUTTON_NAME).GetComponent<ChestInfoButton>()!;
        Assert.True(button.m_cta!.ActiveSelf, "a season's first look at the chests is not marked");

        stage.Tap(button.GameObject);
        var info = GameObject.FindObjectsOfType<ChestRewardInfoPopup>().Single();
        Assert.Equal("<size=50>6</size><size=35>/16</size>", info.m_starsLabel!.Value);
        Assert.Equal([true, true, true, false, false], info.m_starContainer.Take(5).Select(i_s => i_s.m_unlockedStar!.ActiveSelf));
        Assert.Equal([false, false, false, true, true], info.m_starContainer.Take(5).Select(i_s => i_s.m_lockedStar!.ActiveSelf));
        Assert.Equal([true, true, false], info.m_progressLines.Skip(1).Take(3).Select(i_l => i_l!.Color == info.m_lineColor));
        Assert.False(button.m_cta.ActiveSelf, "the marker stayed after the look");

        // The look counts for the rest of the season.
        stage.Open();
        // The button is looked up again because the scene was opened anew.
        Assert.False(stage.Find(ChestRowBuilder.INFO_BUTTON_NAME).GetComponent<ChestInfoButton>()!.m_cta!.ActiveSelf, "the marker came back within the season");
    }

    /// <summary>
    /// Passing true also finds a chest controller that is inactive.
    /// </summary>
    private static string ChestStateOf(ChestOpeningPopup i_popup, int i_position) =>
        ChestSceneStage.StateOf(i_popup.m_chestContainer[i_position]!.GetComponentInChildren<ChestController>(true)!.GameObject);

    /// <summary>Waits for the key, presses the row and waits for the popup the key's turn opens.</summary>
    private static ChestOpeningPopup PressTheRowWithTheKey(ChestSceneStage i_stage)
    {
        var key = i_stage.Find(string.Format(System.Globalization.CultureInfo.InvariantCulture, ChestRowBuilder.KEY_NAME_FORMAT, i_stage.Chests.CurrentTier));
        // Idle alone is not enough: the row takes no press while a key is in progress, so the tap
        // below would be lost.
        i_stage.Until("the key appears", () => ChestSceneStage.StateOf(key) == "Idle" && !ChestKeyController.InProgress, 300);
        i_stage.Tap(ChestRowBuilder.CARROUSEL_NAME);
        // Found while still hidden, since the stage's lookup includes inactive objects, and then
        // watched until it shows.
        var popup = i_stage.Popup;
        i_stage.Until("the key turns and the popup opens", () => popup.IsShown, 60);
        return popup;
    }

    /// <summary>The chest opened as a player does it, up to its rewards revealed.</summary>
    private static ChestOpeningPopup OpenTheChest(ChestSceneStage i_stage)
    {
        var popup = PressTheRowWithTheKey(i_stage);
        // Taps before the prompt is active are ignored, so tapping earlier would leave the chest
        // shut and the next wait would run out.
        i_stage.Until("the popup takes taps", () => popup.m_tapPrompt!.ActiveSelf, 60);
        i_stage.Tap(popup.GameObject);
        // The claim button becoming interactable is the sign that the reveal has finished.
        i_stage.Until("the rewards are revealed", () => popup.m_claimButton!.Interactable, 150);
        return popup;
    }
}
