using Kestrune.EnergySystem;

namespace Game.Tests.Rewards.Energy;

public class EnergyBarTests
{
    /// <summary>Start value, next step and completion (seconds from now), the change, and what follows: value,
    /// next step and completion from now, or no change at all when the expected value is the start one.</summary>
    public static TheoryData<int, double, double, int, int, double, double> SpendsAndAdds => new()
    {
        // A full bar: the next step starts counting now.
        { 20, 0, 0, -3, 17, 10, 30 },

        // Part-way: the next step stays where it was; completion counts whole steps from now.
        { 12, 4, 84, -5, 7, 4, 130 },
        { 12, 4, 84, 5, 17, 4, 30 },

        // Spending more than there is, or adding to a full bar, changes nothing.
        { 12, 4, 84, -13, 12, 4, 84 },
        { 20, 0, 0, 5, 20, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(SpendsAndAdds))]
    public void Spending_and_adding_move_the_value_and_the_completion_time(int i_start, double i_next, double i_completion, int i_change, int i_value, double i_expectedNext, double i_expectedCompletion)
    {
        using var bar = new BarFixture(i_start, i_next, i_completion);

        if (i_change < 0)
        {
            bar.Bar.UseEnergy((uint)-i_change, "Test");
        }
        else
        {
            bar.Bar.AddEnergy((uint)i_change, "Test");
        }

        Assert.Equal((i_value, i_expectedNext, i_expectedCompletion), (bar.Data.GetCurrentValue(), bar.SecondsToNextIncrement, bar.SecondsToCompletion));
        var bChanged = i_value != i_start;
        Assert.Equal(bChanged ? [$"{i_start}->{i_value} Test"] : [], bar.Listener.Heard);
        Assert.Equal(bChanged ? 1 : 0, bar.DirtyMarks);
    }

    /// <summary>Value 10 of 20, steps of 10 s and +1, completion still ahead; how late the next step is at
    /// the tick, and the value and seconds to the next step after it.</summary>
    [Theory]
    [InlineData(35.0, 14, 5.0)]
    [InlineData(0.1, 11, 10.0)]
    public void A_tick_catches_up_every_missed_step_at_once_and_keeps_their_rhythm(double i_overdue, int i_value, double i_toNext)
    {
        using var bar = new BarFixture(10, -i_overdue, 200);

        Assert.True(bar.Tick());

        Assert.Equal(i_value, bar.Data.GetCurrentValue());
        Assert.Equal(i_toNext, bar.SecondsToNextIncrement, 3);
        Assert.Equal(["10->10 Coming Online Trigger", "step", $"10->{i_value} EnergyBarWidget-AutoUpdate"], bar.Listener.Heard);
    }

    [Fact]
    public void A_step_bigger_than_what_is_missing_waits_a_whole_step_and_then_fills_the_bar()
    {
        using var bar = new BarFixture(17, 0, 20, i_stepAmount: 2);

        bar.Tick();
        Assert.Equal((19, 10.0, 10.0), (bar.Data.GetCurrentValue(), bar.SecondsToNextIncrement, bar.SecondsToCompletion));
        Assert.Empty(bar.FullTransactors);

        bar.Advance(10);
        bar.Listener.Heard.Clear();
        bar.Tick();

        Assert.Equal(20, bar.Data.GetCurrentValue());
        Assert.Equal(["19->20 EnergyBarWidget-AutoUpdate", "full"], bar.Listener.Heard);
        Assert.Equal(["ACTIVE_ENERGY_FULL"], bar.FullTransactors);
        var item = Assert.Single(bar.Analytics.Transactions.Single().ItemsReceived);
        Assert.Equal(("ENERGY_FULL_20", "ENERGY", 1), (item.Name, item.ItemType, item.Amount));
    }

    [Theory]
    [InlineData(true, "SUSPEND_ENERGY_FULL", new[] { "15->20 EnergyBarWidget-AutoUpdate" })]
    [InlineData(false, "ACTIVE_ENERGY_FULL", new[] { "15->20 EnergyBarWidget-AutoUpdate", "full" })]
    public void A_bar_that_filled_while_the_game_was_away_is_reported_apart_from_one_that_filled_while_running(bool i_bSuspended, string i_transactor, string[] i_heard)
    {
        using var bar = new BarFixture(15, 10, 50);
        bar.Tick();
        bar.Listener.Heard.Clear();

        if (i_bSuspended)
        {
            bar.Bar.OnAppSuspened();
            bar.Advance(60);
            Assert.False(bar.Tick());
            bar.Bar.OnAppResume();
        }
        else
        {
            bar.Advance(60);
        }

        Assert.True(bar.Tick());

        Assert.Equal(20, bar.Data.GetCurrentValue());
        Assert.Equal(i_heard, bar.Listener.Heard);
        Assert.Equal([i_transactor], bar.FullTransactors);
    }

    [Fact]
    public void A_grant_waits_for_the_next_tick_which_refills_the_bar_and_later_grants_stack_onto_the_running_period()
    {
        using var bar = new BarFixture(5, 10, 150);
        var unlimited = bar.Data.UnlimitedEnergyModeData;

        bar.Bar.AddUnlimitedEnergyReward(1800);
        Assert.Equal((1, 1), (unlimited.GetNumQueuedUpUnlimitedEnergyRewards(), bar.ForcedSaves));

        Assert.True(bar.Tick());
        Assert.Equal(["5->20 UnlimitedEnergyReward", "unlimited started"], bar.Listener.Heard);
        Assert.Equal((0, 1800f), (unlimited.GetNumQueuedUpUnlimitedEnergyRewards(), unlimited.GetCurrentTimeRemainingInSec()));

        // While it runs the bar does not regenerate, however many steps fall due.
        bar.Bar.UseEnergy(4, "Test");
        bar.Advance(100);
        bar.Tick();
        bar.Tick();
        Assert.Equal(16, bar.Data.GetCurrentValue());

        unlimited.SetCurrentTimeRemaining(100);
        bar.Bar.AddUnlimitedEnergyReward(600);
        Assert.Equal((700f, 1800f, 0), (unlimited.GetCurrentTimeRemainingInSec(), unlimited.GetCurrentRewardData()!.GetDurationInSec(), unlimited.GetNumQueuedUpUnlimitedEnergyRewards()));
    }

    /// <summary>A period of 300 s left; how the game went away, for how long, and the seconds left after the first tick back (none when it ended).</summary>
    [Theory]
    [InlineData(false, 120, 180f)]
    [InlineData(false, 400, null)]
    [InlineData(true, 120, 180f)]
    [InlineData(true, 400, null)]
    public void The_time_away_is_taken_off_a_period_at_the_first_tick_back(bool i_bQuit, int i_awaySeconds, float? i_left)
    {
        using var bar = RunningPeriod(300);
        var savesBefore = bar.ForcedSaves;

        if (i_bQuit)
        {
            bar.Bar.OnAppQuit();
        }
        else
        {
            bar.Bar.OnAppSuspened();
        }

        Assert.Equal(savesBefore + 1, bar.ForcedSaves);
        bar.Advance(i_awaySeconds);
        Assert.False(bar.Tick());
        bar.Bar.OnAppResume();
        Assert.True(bar.Tick());

        var unlimited = bar.Data.UnlimitedEnergyModeData;
        Assert.Equal(i_left, unlimited.GetCurrentRewardData()?.GetTimeRemainingInSec());
        Assert.Equal(i_left is null, bar.Listener.Heard.Contains("unlimited finished"));
    }

    [Fact]
    public void A_running_period_loses_each_ticks_time_and_asks_for_a_save_every_twenty_seconds()
    {
        using var bar = RunningPeriod(300);

        var dirtyTicks = Enumerable.Range(1, 160).Where(_ => bar.Tick()).ToList();

        Assert.Equal([80, 160], dirtyTicks);
        Assert.Equal(260f, bar.Data.UnlimitedEnergyModeData.GetCurrentTimeRemainingInSec());
    }

    /// <summary>The current period has 250.5 s left and 200 s wait behind it; after the discard, what is left of each.</summary>
    [Theory]
    [InlineData(100, 150.5f, 200f)]
    [InlineData(300, null, 150f)]
    public void Discarding_time_takes_it_from_the_current_period_first_then_from_the_waiting_ones(int i_seconds, float? i_currentLeft, float i_queuedLeft)
    {
        using var bar = RunningPeriod(250);
        var unlimited = bar.Data.UnlimitedEnergyModeData;
        unlimited.SetCurrentTimeRemaining(0);
        bar.Bar.AddUnlimitedEnergyReward(200);
        unlimited.SetCurrentTimeRemaining(250.5f);

        bar.Bar.DiscardXUnlimitedEnergyTimeSeconds(i_seconds);

        Assert.Equal(i_currentLeft, unlimited.GetCurrentRewardData()?.GetTimeRemainingInSec());
        Assert.Equal(1, unlimited.GetNumQueuedUpUnlimitedEnergyRewards());
        unlimited.DiscardCurrentUnlimitedEnergyReward();
        unlimited.StartNextPendingUnlimitedEnergyReward(null);
        Assert.Equal(i_queuedLeft, unlimited.GetCurrentTimeRemainingInSec());
    }

    [Fact]
    public void Wiping_leaves_a_used_up_period_alone_and_removes_every_other()
    {
        using var bar = RunningPeriod(100);
        var unlimited = bar.Data.UnlimitedEnergyModeData;
        unlimited.SetCurrentTimeRemaining(0);

        bar.Bar.WipeAllUnlimitedEnergyRewards();
        Assert.NotNull(unlimited.GetCurrentRewardData());

        unlimited.SetCurrentTimeRemaining(50);
        bar.Bar.WipeAllUnlimitedEnergyRewards();
        Assert.False(unlimited.HasUnlimitedEnergyRewards());
        Assert.Null(unlimited.GetCurrentRewardData());
    }

    /// <summary>A bar with a period of that many seconds started and already past its first tick back.</summary>
    private static BarFixture RunningPeriod(int i_seconds)
    {
        var bar = new BarFixture(20, 0, 0);
        bar.Bar.AddUnlimitedEnergyReward(i_seconds);
        bar.Tick();
        bar.Tick();
        bar.Listener.Heard.Clear();
        bar.Data.UnlimitedEnergyModeData.SetCurrentTimeRemaining(i_seconds);
        return bar;
    }
}
