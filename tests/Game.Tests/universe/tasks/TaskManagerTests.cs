/*
 * Checks how TaskManager prices, starts, completes and unlocks tasks, using a TaskHost with a
 * loaded player on world 0. Most tests send a press over the bus and let two frames run; a few
 * call the manager directly. Results are read from the saved world's open, running and completed
 * tasks, from the stars and gold, and from the recorded messages and analytics events. Network
 * time is off unless a test starts the clock and sets a time, and that decides whether a running
 * timer counts down.
 */
using CorvaneShared;
using Engine.Logging;
using Kestrune;
using Kestrune.Universe;
using static Game.Tests.Universe.Tasks.TaskHost;

namespace Game.Tests.Universe.Tasks;

public sealed class TaskManagerTests
{
    /// <summary>
    /// Worked through: 125 seconds round up to 3 minutes, and 3 × 2.5 = 7.5 is cut to 7. One second
    /// counts as a full minute costing 1, which the minimum lifts to 3. 600 seconds are exactly 10
    /// minutes for 10, and 0 seconds still cost the minimum.
    /// </summary>
    [Theory]
    [InlineData("2.5", "5", 125, 7u)]
    [InlineData("1", "3", 1, 3u)]
    [InlineData("1", "3", 600, 10u)]
    [InlineData("1", "3", 0, 3u)]
    public void A_skip_costs_whole_minutes_rounded_up_at_the_minute_price_and_at_least_the_minimum(string i_perMinute, string i_minimum, int i_seconds, uint i_expected)
    {
        using var host = new TaskHost(Story(Task(2)));
        // These prices are loaded after the host has loaded its own, so each row is calculated
        // with its own values.
        host.Progress.LoadCurrencyTable($"<TaskSpeedupPricePerMinute>{i_perMinute}</TaskSpeedupPricePerMinute><TaskSpeedupMinimumPrice>{i_minimum}</TaskSpeedupMinimumPrice>");

        Assert.Equal(i_expected, TaskManager.TaskRushCost(i_seconds));
    }

    [Fact]
    public void A_free_immediate_task_completes_at_once_spends_nothing_and_reports_its_completion()
    {
        using var host = new TaskHost(Story(Task(2), Task(3, i_required: 2)));
        host.Metagame.AddStars(4);

        host.Press(2);

        Assert.Equal(4, host.Metagame.Stars);
        Assert.Equal([2], host.Completed);
        Assert.Equal([3], host.Open);
        Assert.Equal(1f, host.World.StoryProgress);
        Assert.Equal([2], host.Bus.Sent(MessageInfo.Type.TaskComplete));
        Assert.Equal(["EventId_TaskCompleted"], host.Progress.Analytics.Events);
        var sent = host.Progress.Analytics.EventParameters[0];
        // The two IDs are reported as strings and the two flags as booleans. The task counts as
        // immediate because its timer band is 0.
        Assert.Equal(("0", "2", false, true), (sent["MeasureId_WORLD_ID"], sent["MeasureId_TASK_ID"], sent["MeasureId_TASK_SKIPPED"], sent["MeasureId_TASK_IMMEDIATE"]));
    }

    [Fact]
    public void A_timed_task_is_paid_and_started_and_pressed_after_its_end_completes_without_a_price_and_unskipped()
    {
        using var host = new TaskHost(Story(Task(2, 1f, 1)));
        host.Progress.StartNetworkClock();
        host.Progress.SetNetworkNow(1_000);
        host.Metagame.AddStars(12);
        host.SetGold(50);

        host.Press(2);

        // The task costs 10 × 1 stars, paid at the start: 12 less 10 leaves 2. Its end is the
        // current time plus the band's length, 1,000 + 125.
        Assert.Equal(2, host.Metagame.Stars);
        Assert.Empty(host.Open);
        Assert.Equal(1_125L, host.World.InProgressTasks.Single().Value);
        // TaskComplete is sent even though the task has only been started, so a listener cannot
        // take it as proof that the task is done. The analytics event does tell the two apart.
        Assert.Equal([2], host.Bus.Sent(MessageInfo.Type.TaskComplete));
        Assert.Equal(["EventId_TaskStarted"], host.Progress.Analytics.Events);
        var started = host.Progress.Analytics.EventParameters[0];
        Assert.Equal(("2", 2, 10, 125, "Task 2", false), (started["MeasureId_TASK_ID"], started["MeasureId_TASK_ORDER"], started["MeasureId_TASK_COST"], started["MeasureId_TASK_TIME"], started["MeasureId_TASK_NAME"], started["MeasureId_TASK_IMMEDIATE"]));

        host.Progress.SetNetworkNow(1_200);
        host.Press(2);

        // At 1,200 the end at 1,125 has passed, so the second press takes neither gold nor stars.
        Assert.Equal((50, 2), (host.Metagame.Gold, host.Metagame.Stars));
        Assert.Empty(host.Running);
        Assert.Equal([2], host.Completed);
        Assert.Equal(false, host.Progress.Analytics.EventParameters[^1]["MeasureId_TASK_SKIPPED"]);
    }

    [Fact]
    public void Without_network_time_a_running_task_has_its_whole_timer_left_so_only_a_skip_completes_it()
    {
        using var host = new TaskHost(Story(Task(2, 0f, 1)));
        // An end of 0 would be long past on any running clock. Without network time it is not
        // compared at all, and the full 125 seconds remain, at a price of 7 gold.
        host.SetRunning(2, i_end: 0);
        host.SetGold(6);

        host.Press(2);

        Assert.Equal([2], host.Running);
        Assert.Equal(6, host.Metagame.Gold);
        Assert.Single(host.Bus.Sent(MessageInfo.Type.ShopOpen));

        // Six gold was one short and led to the shop message; one more makes exactly 7, and the
        // skip takes all of it.
        host.Metagame.AddGold(1);
        host.Press(2);

        Assert.Equal(0, host.Metagame.Gold);
        Assert.Empty(host.Running);
        Assert.Equal([2], host.Completed);
        Assert.Equal(true, host.Progress.Analytics.EventParameters[^1]["MeasureId_TASK_SKIPPED"]);
    }

    [Fact]
    public void Too_few_stars_asks_for_the_stars_popup_and_spends_nothing()
    {
        using var host = new TaskHost(Story(Task(2, 1f)));
        // One star short of the cost of 10. The refusal must leave the stars, the task lists and
        // the analytics untouched.
        host.Metagame.AddStars(9);

        host.Press(2);

        Assert.Equal([true], host.Bus.Sent(MessageInfo.Type.StarsPopupShow));
        Assert.Equal(9, host.Metagame.Stars);
        Assert.Equal([2], host.Open);
        Assert.Empty(host.Completed);
        Assert.Empty(host.Progress.Analytics.Events);
    }

    [Fact]
    public void Without_network_time_a_timed_task_still_starts_for_its_stars_and_its_timer_waits_for_the_time()
    {
        using var host = new TaskHost(Story(Task(2, 1f, 1)));
        // The clock is started but given no time yet. With no gold, the completion at the end
        // cannot be a paid skip.
        host.Progress.StartNetworkClock();
        host.Metagame.AddStars(10);
        host.SetGold(0);

        host.Press(2);

        Assert.Equal(0, host.Metagame.Stars);
        Assert.Empty(host.Open);
        Assert.Equal([2], host.Running);
        Assert.Equal([2], host.Bus.Sent(MessageInfo.Type.TaskComplete));
        Assert.Equal(125, TaskManager.SecondsLeft(host.World.InProgressTasks.Keys.Single(), host.World.InProgressTasks.Values.Single()));
        Assert.DoesNotContain(host.Progress.Inner.Log.Entries, i_e => i_e.Level >= LogLevel.Warning && i_e.Message.Contains("Task", StringComparison.Ordinal));

        // Once the time is known the timer runs from then, and a press at its end completes for free.
        host.Progress.SetNetworkNow(5_000);
        // The waiting timer gets its real end during a frame, so one must run before 5,000 + 125
        // can be read from the save.
        host.Progress.Inner.Host.RunFrame();
        Assert.Equal(5_125L, host.World.InProgressTasks.Values.Single());
        // The time is set to the exact end, showing that zero seconds left already counts as
        // finished.
        host.Progress.SetNetworkNow(5_125);
        host.Press(2);

        Assert.Equal([2], host.Completed);
        Assert.Equal(false, host.Progress.Analytics.EventParameters[^1]["MeasureId_TASK_SKIPPED"]);
    }

    [Fact]
    public void A_task_needing_two_others_opens_once_the_second_of_them_completes()
    {
        using var host = new TaskHost(Story(Task(5), Task(6), Task(7, i_required: [5, 6])));

        host.Press(5);
        // Task 7 stays closed here, as only one of its two requirements is met.
        Assert.Equal([6], host.Open);

        host.Press(6);
        Assert.Equal([7], host.Open);
        Assert.Equal([5, 6], host.Completed);
    }

    [Fact]
    public void A_task_listing_one_requirement_twice_is_opened_once_and_never_again_once_done()
    {
        using var host = new TaskHost(Story(Task(5), Task(8, 1f, 0, 5, 5)));
        host.Metagame.AddStars(30);

        host.Press(5);
        Assert.Equal([8], host.Open);

        // Reports requirement 5 as complete a second time while task 8 is already open; it must
        // not be added to the open list again.
        host.Bus.SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.StoryComplete, 5);
        host.Progress.Inner.Host.RunFrames(2);
        Assert.Equal([8], host.Open);

        host.Press(8);
        // The second press finds task 8 no longer open, so it is paid for once: 30 less 10 leaves
        // 20. The direct call that follows reports the requirement once more and must not bring a
        // completed task back.
        host.Press(8);
        host.Tasks.AddRequirementComplete(5, 0);

        Assert.Equal(20, host.Metagame.Stars);
        Assert.Empty(host.Open);
        Assert.Equal([5, 8], host.Completed);
    }

    [Fact]
    public void The_first_task_at_set_up_is_free_whatever_its_cost_with_a_warning_and_the_popup_refreshes()
    {
        using var host = new TaskHost(Story(Task(0, 1f), Task(2, 1f)));
        host.Metagame.AddStars(3);

        host.Tasks.ProcessInitialTask(0, 0);
        // This call completes nothing but still refreshes the popup, which is why two refreshes
        // are expected for one completed task.
        host.Tasks.ProcessInitialTask(0, 9);
        host.Progress.Inner.Host.RunFrames(2);

        Assert.Equal(3, host.Metagame.Stars);
        Assert.Equal([0], host.Completed);
        Assert.Equal(2, host.Bus.Sent(MessageInfo.Type.TaskPopupRefresh).Count());
        Assert.Empty(host.Progress.Analytics.Events);
        var warning = Assert.Single(host.Progress.Inner.Log.From("TaskManager"), i_e => i_e.Level == LogLevel.Warning);
        // The warning comes from task 0 having a cost multiplier of 1. The task is completed all
        // the same, and the 3 stars, too few for its price of 10, are left alone.
        Assert.Equal("[TaskManager] WARNING! Planet 'World 1' must have zero task costs for the first two tasks!", warning.Message);
    }

    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(0, true, 0)]
    [InlineData(1, false, 0)]
    public void A_completion_refreshes_the_current_planet_s_mission_bar_unless_it_is_counting_or_the_world_is_another(int i_world, bool i_updating, int i_refreshes)
    {
        using var host = new TaskHost(Story(Task(2)));
        host.Progress.Universe.SetPlanetStories(1, Story(Task(2)));
        host.Metagame.UnlockWorld(1);
        // Sets the current planet explicitly, so that world 1 is the other one in the last row.
        // Only world 0 with an idle bar leads to a refresh; the task itself completes in all three
        // rows.
        host.Metagame.CurrentWorld = 0;
        var widget = new FakeMissionWidget { IsMissionProgressUpdating = i_updating };
        CorvaneShared.Utils.RuntimeSlot<ICurrentPlanetMissionWidget>.Set(host.Runtime, widget);

        // Calls the manager directly, without the bus, so the result can be read with no frames in
        // between.
        host.Tasks.ProcessTask(2, i_world);

        Assert.Equal([2], host.Metagame.GetOwnedWorldData(i_world)!.CompletedTasks.Select(i_t => i_t!.ID));
        Assert.Equal(i_refreshes, widget.Refreshes);
    }

    [Fact]
    public void An_unknown_task_changes_nothing()
    {
        using var host = new TaskHost(Story(Task(2)));

        host.Press(42);

        Assert.Equal([2], host.Open);
        // The one message allowed is the test's own press, so the manager must not answer an
        // unknown ID with a message of its own.
        Assert.DoesNotContain(host.Bus.Messages, i_m => i_m.Type != MessageInfo.Type.TaskProcess);
    }

    private sealed class FakeMissionWidget : ICurrentPlanetMissionWidget
    {
        public bool IsMissionProgressUpdating { get; init; }

        /// <summary>
        /// Counts calls instead of drawing anything, so a second, unwanted refresh would show up as
        /// well as a missing one.
        /// </summary>
        public int Refreshes { get; private set; }

        public void Refresh() => Refreshes++;
    }
}
