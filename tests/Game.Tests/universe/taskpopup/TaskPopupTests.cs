/*
 * Exercises the task popup, its task button and the item inside it as one running unit. Each test
 * builds a TaskPopupHost from a planet index, a tutorial step and stories, then puts completed
 * tasks, stars, gold or network time in place before frames run. It then taps or waits, and reads
 * the popup, the button state, the saved world and the messages recorded on the bus. Time matters
 * throughout: the button first shows its mark and opens the popup later, so a test that expects
 * nothing to happen has to run at least as long as one that expects an opening.
 */
using CorvaneShared;
using CorvaneShared.Ads;
using CorvaneShared.Utils;
using Kestrune;
using Kestrune.Store;
using Kestrune.UI;
using Kestrune.Universe;
using static Game.Tests.Universe.TaskPopup.TaskPopupHost;
using ButtonState = Kestrune.Universe.TaskPopupItem.TaskButtonState;

namespace Game.Tests.Universe.TaskPopup;

public sealed class TaskPopupTests
{
    [Fact]
    public void On_the_first_planet_during_the_tutorial_the_popup_neither_marks_nor_opens_by_itself_and_stays_open_against_back_and_the_button()
    {
        // Tasks 0 and 1 cost nothing and are completed below, which leaves task 2 as the one on
        // show. The 50 stars more than cover its cost of 10, so a missing mark cannot be blamed on
        // too few stars.
        using var host = new TaskPopupHost(0, FTUE_Step.FTUE_Playing, Story(0, Task(0, 0f), Task(1, 0f), Task(2)));
        host.Done(0);
        host.Done(1);
        host.Metagame.AddStars(50);

        // Three seconds is also how long the next test gives the popup to open by itself, so this
        // silence is a real result and not a check made too early.
        host.RunFor(3f);
        Assert.False(host.MarkShown);
        Assert.False(host.Popup.IsPopupActive);

        host.Open();
        Assert.True(host.Popup.IsPopupActive);
        Assert.Equal("Task 2", host.Shown);

        // Both ways of closing are tried, the back button and the task button. An empty
        // TaskPopupShow list shows that neither got as far as announcing a close.
        host.Popup.HandleBackButton();
        host.PressTaskButton();
        host.RunFor(1f);

        Assert.True(host.Popup.IsPopupActive);
        Assert.Equal(StateButton.State.Active, host.State.ButtonState);
        Assert.Empty(host.Bus.Sent(MessageInfo.Type.TaskPopupShow));
    }

    /// <summary>
    /// Task 2 costs 10 stars, so the two rows sit on either side of the limit: 10 pays exactly and
    /// opens, 9 is one short and leaves the button at rest.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(9, false)]
    public void Past_the_first_planet_the_button_marks_and_opens_the_popup_when_the_stars_pay_for_a_task(int i_stars, bool i_bOpens)
    {
        using var host = new TaskPopupHost(1, FTUE_Step.FTUE_Finished, Story(0, Task(2)));
        host.Metagame.AddStars((uint)i_stars);

        // The mark is read after one second and the popup after three, because the mark comes
        // first and is gone again once the popup is open. Reading both at the same moment would
        // miss one of them.
        host.RunFor(1f);
        Assert.Equal(i_bOpens, host.MarkShown);

        host.RunFor(2f);
        Assert.Equal(i_bOpens, host.Popup.IsPopupActive);
        Assert.Equal(i_bOpens ? StateButton.State.Active : StateButton.State.Default, host.State.ButtonState);
        Assert.False(host.MarkShown);
    }

    [Fact]
    public void Past_the_first_planet_back_closes_the_popup_which_then_stays_closed_with_the_button_at_rest()
    {
        using var host = new TaskPopupHost(1, FTUE_Step.FTUE_Finished, Story(0, Task(2)));
        host.Metagame.AddStars(10);
        host.RunFor(3f);
        Assert.True(host.Popup.IsPopupActive);

        host.Popup.HandleBackButton();
        // The stars are still unspent and would still pay for the task, so five seconds leaves
        // ample time for a second automatic opening if closing did not hold it back.
        host.RunFor(5f);

        Assert.False(host.Popup.IsPopupActive);
        Assert.False(host.Popup.Panel!.ActiveSelf);
        Assert.Equal(StateButton.State.Default, host.State.ButtonState);
        Assert.True(host.State.Interactable);
        Assert.True(host.Metagame.SeenTaskNotification);
        // The order counts as well as the content: false is sent before true, and nothing follows
        // in the five seconds after the close.
        Assert.Equal([false, true], host.Bus.Sent(MessageInfo.Type.ShowTaskNotification));
    }

    [Theory]
    [InlineData(StateButton.State.Default, true)]
    [InlineData(StateButton.State.Disabled, false)]
    public void A_launcher_opens_the_popup_at_once_through_its_button_unless_the_button_is_switched_off(StateButton.State i_button, bool i_bOpens)
    {
        using var host = new TaskPopupHost(1, FTUE_Step.FTUE_Finished, Story(0, Task(2)));
        if (i_button == StateButton.State.Disabled)
        {
            host.Button.EnableButton(false);
        }

        // ShowByLauncher answers immediately, and IPopup_IsActive must agree before a single frame
        // has run. IsPopupActive is read only after a second of frames, when the opening has gone
        // through.
        Assert.Equal(i_bOpens, host.Popup.ShowByLauncher());
        Assert.Equal(i_bOpens, host.Popup.IPopup_IsActive());
        host.RunFor(1f);

        Assert.Equal(i_bOpens, host.Popup.IsPopupActive);
        Assert.Equal(i_bOpens ? StateButton.State.Active : StateButton.State.Disabled, host.State.ButtonState);
    }

    [Fact]
    public void The_scene_s_launcher_opens_it_through_its_button_and_leaves_the_scene_s_buttons_on()
    {
        using var host = new TaskPopupHost(1, FTUE_Step.FTUE_Finished, Story(0, Task(2)));
        var scene = new Engine.GameObject(host.Runtime, "Scene").AddComponent<Game.Tests.Universe.Popups.RecordingSceneHost>();
        var popups = scene.GameObject.AddComponent<UniverseScenePopups>();
        popups.Init(scene, new Kestrune.SceneManagers.UniverseManagerFeatures.UniverseSceneUIWidgets());

        popups.IPopupLauncher_ShowPopup(host.Popup);
        host.RunFor(1f);

        Assert.True(host.Popup.IsPopupActive);
        Assert.Equal(StateButton.State.Active, host.State.ButtonState);
        // An empty list means the scene host was never asked to change whether its buttons can be
        // pressed, although the popup was launched through UniverseScenePopups.
        Assert.Empty(scene.InteractableStates);
    }

    [Theory]
    [InlineData(1, TaskPopupItem.MILESTONE_COMPLETED_TITLE)]
    [InlineData(0, TaskPopupItem.WORLD_COMPLETED_TITLE)]
    public void With_only_the_hidden_tasks_open_the_popup_offers_the_claim_of_the_milestone_or_of_the_world(int i_storiesAfter, string i_title)
    {
        // With i_storiesAfter at 1 this appends story 1 holding task 11, so finishing story 0 is
        // only a milestone. With 0 nothing follows and the same state counts as the finished
        // world.
        var stories = new[] { Story(0, Task(0, 0f), Task(1, 0f), Task(2)) }.Concat(Enumerable.Range(1, i_storiesAfter).Select(i_i => Story(i_i, Task(10 + i_i)))).ToArray();
        using var host = new TaskPopupHost(1, FTUE_Step.FTUE_Finished, stories);
        host.Done(2);

        host.Open();

        // Tasks 0 and 1 are still open in the save, yet the item offers the claim. These two must
        // not hold back the end of a story.
        Assert.Equal([0, 1], host.World.StoryTasks.Select(i_t => i_t!.ID));
        Assert.Equal(ButtonState.ClaimReward, host.Item.ButtonState);
        Assert.True(host.ButtonUp(ButtonState.ClaimReward));
        Assert.False(host.ButtonUp(ButtonState.CompleteTask));
        Assert.Equal(i_title, host.Shown);
    }

    [Fact]
    public void A_finished_milestone_opens_the_popup_by_itself_and_one_claim_closes_it_handing_the_last_completed_task_on()
    {
        using var host = new TaskPopupHost(1, FTUE_Step.FTUE_Finished, Story(0, Task(2), Task(3)), Story(1, Task(4)));
        // Task 3 is completed before task 2 on purpose: the claim has to carry 2, the last one
        // completed, where the highest ID would give 3.
        host.Done(3);
        host.Done(2);
        host.RunFor(3f);
        Assert.True(host.Popup.IsPopupActive);

        // With i_frames at 0 the second press lands before any frame has run, like a quick double
        // tap. The single MilestoneComplete below proves that only one of them counts.
        host.PressItem(ButtonState.ClaimReward, i_frames: 0);
        host.PressItem(ButtonState.ClaimReward);
        host.RunFor(1f);

        var milestone = Assert.Single(host.Bus.Sent(MessageInfo.Type.MilestoneComplete));
        Assert.Equal(2, Assert.IsType<StoryTask>(milestone).ID);
        Assert.Equal([false], host.Bus.Sent(MessageInfo.Type.TaskPopupShow));
        Assert.Equal([0], host.Bus.Sent(MessageInfo.Type.PrizeCollected));
        Assert.False(host.Popup.IsPopupActive);
        Assert.Equal(StateButton.State.Default, host.State.ButtonState);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_claim_with_an_advert_waits_for_it_to_close_and_one_that_does_not_show_claims_at_once(bool i_bAdShows)
    {
        using var host = new TaskPopupHost(1, FTUE_Step.FTUE_Finished, Story(0, Task(2)), Story(1, Task(4)));
        var ads = new ClaimAds(i_bAdShows);
        RuntimeSlot<IAdManager>.Set(host.Runtime, ads);
        host.Done(2);
        host.RunFor(3f);

        // The second press comes while the first claim is already under way. It must not ask for
        // another advert, hence the count of 1 in both rows.
        host.PressItem(ButtonState.ClaimReward);
        host.PressItem(ButtonState.ClaimReward);

        Assert.Equal(1, ads.Asked);
        // While the advert is up the claim is held back and the popup stays open; calling Close is
        // what releases it. In the other row the test never calls Close, so the claim has to
        // follow from ShowAd returning false.
        if (i_bAdShows)
        {
            Assert.Empty(host.Bus.Sent(MessageInfo.Type.MilestoneComplete));
            Assert.True(host.Popup.IsPopupActive);
            ads.Close!();
        }

        host.RunFor(1f);

        Assert.Equal(2, Assert.IsType<StoryTask>(Assert.Single(host.Bus.Sent(MessageInfo.Type.MilestoneComplete))).ID);
        Assert.False(host.Popup.IsPopupActive);
    }

    [Fact]
    public void Completing_a_task_plays_its_actions_and_moves_the_item_and_the_bar_on_to_the_next_task()
    {
        using var host = new TaskPopupHost(1, FTUE_Step.FTUE_Finished, Story(0, Task(2), Task(3, 1f, 0, 2)));
        host.Metagame.AddStars(25);
        host.Open();
        Assert.Equal("10", StarCost(host));
        Assert.Equal(0f, host.Bar);

        // Two presses with no frame between them must send one TaskProcess and pay once: 25 stars
        // less 10 leaves 15.
        host.PressItem(ButtonState.CompleteTask, i_frames: 0);
        host.PressItem(ButtonState.CompleteTask);

        Assert.Equal([2], host.Bus.Sent(MessageInfo.Type.TaskProcess));
        Assert.Equal(15, host.Metagame.Stars);
        Assert.Equal(2, Assert.IsType<StoryTask>(Assert.Single(host.Bus.Sent(MessageInfo.Type.TaskActions))).ID);

        // The item needs some time to move on to the next task. The bar then stands at 0.5, as one
        // of the story's two tasks is done.
        host.RunFor(2f);

        Assert.Equal("Task 3", host.Shown);
        Assert.True(host.ButtonUp(ButtonState.CompleteTask));
        Assert.Equal(0.5f, host.Bar, 3);
        Assert.True(host.Popup.IsPopupActive);
    }

    [Fact]
    public void A_complete_tap_short_of_stars_says_how_many_are_missing_and_leaves_the_task_to_be_pressed_again()
    {
        using var host = new TaskPopupHost(1, FTUE_Step.FTUE_Finished, Story(0, Task(2)));
        host.LoadShippedTexts();
        // Nine stars against a cost of 10 gives the "1 more" in the status text. The shipped texts
        // are loaded first because the assertion compares the finished sentence.
        host.Metagame.AddStars(9);
        host.Open();

        host.Tap(ButtonState.CompleteTask);

        // The tap still goes out as TaskProcess; the shortage shows in the StarsPopupShow that
        // joins it and in the untouched star count.
        Assert.Equal([2], host.Bus.Sent(MessageInfo.Type.TaskProcess));
        Assert.Equal([true], host.Bus.Sent(MessageInfo.Type.StarsPopupShow));
        Assert.Equal("Task 2", host.Shown);
        Assert.Equal("Save 1 more Gimbols in levels first.", host.Status);
        Assert.True(host.ButtonUp(ButtonState.CompleteTask));
        Assert.Equal(9, host.Metagame.Stars);
    }

    [Theory]
    [InlineData(true, "Ready in 02 : 01")]
    [InlineData(false, "Its timer starts once you are online.")]
    public void A_running_task_offers_its_skip_for_gold_a_tap_skips_it_and_the_popup_moves_on_to_the_claim(bool i_bNetworkTime, string i_status)
    {
        using var host = new TaskPopupHost(1, FTUE_Step.FTUE_Finished, Story(0, Task(2, 1f, 1)));
        host.LoadShippedTexts();
        host.Progress.StartNetworkClock();
        if (i_bNetworkTime)
        {
            host.Progress.SetNetworkNow(1_000);
        }

        // The timed row ends at 1,125 with the clock at 1,000. The clock runs on with the frames,
        // so by the time the status is read 125 seconds have become 121, shown as 02 : 01. The
        // other row has no time to count from and stores UNTIMED_END.
        host.SetRunning(2, i_bNetworkTime ? 1_125 : Metagame.WorldSaveData.UNTIMED_END);
        host.SetGold(8);
        host.RunFor(3f);
        // A task under way is no reason for the button to mark or open the popup, so the test has
        // to open it itself.
        Assert.False(host.MarkShown);
        Assert.False(host.Popup.IsPopupActive);

        host.Open();

        Assert.Equal("Task 2", host.Shown);
        Assert.Equal(i_status, host.Status);
        Assert.Equal("5", host.ButtonText(ButtonState.SkipTask, TaskPopupItem.SKIP_PRICE_LABEL));
        Assert.False(host.ButtonUp(ButtonState.ClaimReward));

        host.Tap(ButtonState.SkipTask);

        Assert.Equal([2], host.Bus.Sent(MessageInfo.Type.TaskProcess));
        // The skip costs 5 of the 8 gold, leaving 3.
        Assert.Equal(3, host.Metagame.Gold);
        Assert.Equal([2], host.World.CompletedTasks.Select(i_t => i_t!.ID));
        // A skip sends no TaskActions message, unlike the completion paid in stars. As task 2 was
        // the story's only task, the claim comes next.
        Assert.Empty(host.Bus.Sent(MessageInfo.Type.TaskActions));
        host.RunFor(2f);
        Assert.True(host.ButtonUp(ButtonState.ClaimReward));
    }

    [Fact]
    public void A_running_task_turns_free_the_moment_its_timer_runs_out_and_a_tap_completes_it_unskipped()
    {
        using var host = new TaskPopupHost(1, FTUE_Step.FTUE_Finished, Story(0, Task(2, 1f, 1)));
        host.LoadShippedTexts();
        host.Progress.StartNetworkClock();
        host.Progress.SetNetworkNow(1_000);
        // Two seconds remain at the start, so the price is still on the button right after opening
        // and gone after the run below. With no gold at all, completion can only come from the
        // free path.
        host.SetRunning(2, 1_002);
        host.SetGold(0);
        host.Open();
        Assert.Equal("5", host.ButtonText(ButtonState.SkipTask, TaskPopupItem.SKIP_PRICE_LABEL));

        host.RunFor(2f);

        Assert.Equal("Complete", host.ButtonText(ButtonState.SkipTask, TaskPopupItem.SKIP_PRICE_LABEL));
        Assert.Equal("Ready! Complete it for free.", host.Status);
        Assert.False(host.Item.Buttons[(int)ButtonState.SkipTask]!.Transform.Find(TaskPopupItem.SKIP_COIN_ICON)!.GameObject.ActiveSelf);

        host.Tap(ButtonState.SkipTask);

        Assert.Equal([2], host.World.CompletedTasks.Select(i_t => i_t!.ID));
        Assert.Equal(0, host.Metagame.Gold);
        Assert.Equal(false, host.Progress.Analytics.EventParameters[^1]["MeasureId_TASK_SKIPPED"]);
    }

    [Fact]
    public void A_skip_short_of_gold_says_how_much_is_missing_and_its_next_tap_opens_the_store_s_gold()
    {
        using var host = new TaskPopupHost(1, FTUE_Step.FTUE_Finished, Story(0, Task(2, 1f, 1)));
        host.LoadShippedTexts();
        host.Progress.StartNetworkClock();
        host.Progress.SetNetworkNow(1_000);
        host.SetRunning(2, 1_125);
        host.SetGold(2);
        host.Open();

        host.Tap(ButtonState.SkipTask);

        // The price is 5 and the player holds 2, hence 3 missing. The refused tap leaves the task
        // running and turns the same button into the way to the store.
        Assert.Equal("You need 3 more gold to skip.", host.Status);
        Assert.Equal("Get gold", host.ButtonText(ButtonState.SkipTask, TaskPopupItem.SKIP_PRICE_LABEL));
        Assert.True(host.ButtonUp(ButtonState.SkipTask));
        Assert.Equal([2], host.World.InProgressTasks.Keys.Select(i_t => i_t.ID));

        host.Tap(ButtonState.SkipTask);

        Assert.Equal([SceneHelpers.Scene.Store], host.Bus.Sent(MessageInfo.Type.ChangeScene));
        Assert.Equal(StoreCategory.Gold, StoreManager.CategoryIntent);
        Assert.Equal(2, host.Metagame.Gold);
        // Still one TaskProcess after two taps: the second one went to the store and did not try
        // the skip again.
        Assert.Single(host.Bus.Sent(MessageInfo.Type.TaskProcess));
    }

    /// <summary>Allows the claim's advert; it either shows and closes when the test says, or fails to show.</summary>
    private sealed class ClaimAds(bool i_bShows) : IAdManager
    {
        public int Asked { get; private set; }

        /// <summary>
        /// Null until ShowAd has run. The callback is kept even when the advert does not show, and
        /// it is never called from here.
        /// </summary>
        public Action? Close { get; private set; }

        /// <summary>
        /// Only the advert for the task button is allowed, so a claim that asked about a different
        /// one would be refused.
        /// </summary>
        public bool IsOkToShowAD(EAdID i_ad) => i_ad == EAdID.TaskButtonPressed;

        public bool ShowAd(EAdID i_ad, Action? i_onClosed)
        {
            Asked++;
            Close = i_onClosed;
            return i_bShows;
        }

        public void HideBannerAd(EAdService i_service)
        {
        }

        public bool HasScheduledSceneTransitionAd() => false;

        public void ClearScheduledSceneTransitionAdID()
        {
        }

        public void UpdateAllUnlockStates()
        {
        }
    }

    private static string StarCost(TaskPopupHost i_host) =>
        i_host.Item.Buttons[(int)ButtonState.CompleteTask]!.Transform.Find(TaskPopupItem.STAR_COST_LABEL)!.GameObject.GetComponent<Engine.UI.Text>()!.Value;
}
