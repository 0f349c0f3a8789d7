/*
 * Pins down when GenericTimer ticks, stops and forgets, and how CountDownTimer differs from it.
 * Time passes only through Process, so every test feeds exact seconds and needs no clock. The
 * start calls take the delay or frequency, then a time limit, then a tick count, where -1 means no
 * limit. IsTriggered tells about the latest Process call only, while GetTicksSoFar adds up.
 */
using CorvaneShared.Utils;

namespace Game.Tests.Core.Timers;

public class GenericTimerTests
{
    [Fact]
    public void A_one_shot_ticks_once_when_the_delay_is_reached_and_switches_off()
    {
        var timer = new GenericTimer();
        timer.StartTimer_WithTickDelay(2f, -1f, 1);

        timer.Process(1.5f);
        Assert.False(timer.IsTriggered());
        // 1.5 + 0.5 is exactly 2, so reaching the delay is enough to tick.
        timer.Process(0.5f);
        Assert.True(timer.IsTriggered());
        Assert.False(timer.IsTimerOn());

        timer.Process(5f);
        Assert.False(timer.IsTriggered());
        Assert.Equal(1, timer.GetTicksSoFar());
    }

    [Fact]
    public void A_long_frame_gives_one_tick_and_drops_the_excess()
    {
        var timer = new GenericTimer();
        timer.StartTimer_WithFrequency(1f, -1f, -1);

        timer.Process(10f);

        Assert.True(timer.IsTriggered());
        Assert.Equal(1, timer.GetTicksSoFar());
        // The other 9 s are not carried over, so the half second that follows is too short for
        // another tick.
        Assert.Equal(0f, timer.GetSecondsSinceLastTick());
        timer.Process(0.5f);
        Assert.False(timer.IsTriggered());
    }

    [Fact]
    public void A_timer_switched_on_without_a_start_never_ticks()
    {
        var timer = new GenericTimer();
        timer.SwitchTimerOn();

        // Far beyond any real delay, yet still a finite float.
        timer.Process(1e30f);

        Assert.False(timer.IsTriggered());
        Assert.True(timer.IsTimerOn());
    }

    [Fact]
    public void Processing_an_off_timer_clears_the_last_tick()
    {
        var timer = new GenericTimer();
        timer.StartTimer_WithTickDelay(1f, -1f, -1);
        timer.Process(1f);
        timer.SwitchTimerOff();

        timer.Process(1f);

        Assert.False(timer.IsTriggered());
    }

    /// <summary>
    /// Each tick starts the limit afresh: 20 s pass under a limit of 1.5 s because no gap is longer
    /// than 1 s. With a 3 s delay and a 2 s limit, the timer switches off at 2 s without a tick.
    /// </summary>
    [Fact]
    public void The_time_limit_counts_from_the_last_tick()
    {
        var timer = new GenericTimer();
        timer.StartTimer_WithTickDelay(1f, 1.5f, -1);
        for (var i = 0; i < 20; i++)
        {
            timer.Process(1f);
        }

        Assert.True(timer.IsTimerOn());
        Assert.Equal(20, timer.GetTicksSoFar());

        var slow = new GenericTimer();
        slow.StartTimer_WithTickDelay(3f, 2f, -1);
        slow.Process(1f);
        Assert.True(slow.IsTimerOn());
        slow.Process(1f);
        Assert.False(slow.IsTimerOn());
        Assert.Equal(0, slow.GetTicksSoFar());
    }

    [Fact]
    public void A_restart_keeps_an_earlier_time_limit_until_reset()
    {
        var timer = new GenericTimer();
        timer.StartTimer_WithTickDelay(100f, 5f, -1);
        timer.SwitchTimerOff();
        // A limit of -1 does not clear the 5 s set before, so the timer still stops at 5 s. The
        // delay of 100 s keeps ticks out of the way.
        timer.StartTimer_WithTickDelay(100f, -1f, -1);
        timer.Process(5f);
        Assert.False(timer.IsTimerOn());

        timer.Reset();
        timer.StartTimer_WithTickDelay(100f, -1f, -1);
        timer.Process(5f);
        Assert.True(timer.IsTimerOn());
    }

    [Fact]
    public void A_tick_and_the_switch_off_in_one_call_still_show_the_tick()
    {
        var timer = new GenericTimer();
        timer.StartTimer_WithTickDelay(1f, -1f, 3);

        timer.Process(1f);
        timer.Process(1f);
        // The third tick uses up the count and switches the timer off, but the trigger stays
        // visible until the next Process.
        timer.Process(1f);

        Assert.True(timer.IsTriggered());
        Assert.False(timer.IsTimerOn());
        Assert.Equal(3, timer.GetTicksSoFar());
    }

    [Fact]
    public void A_count_down_ends_below_zero_and_stays_triggered_until_reset()
    {
        var timer = new CountDownTimer(1f);
        timer.Process(5f);
        Assert.False(timer.IsTriggered()); // not switched on yet

        timer.SwitchTimerOn();
        timer.Process(0.6f);
        Assert.False(timer.IsTriggered());
        timer.Process(0.6f);
        Assert.True(timer.IsTriggered());
        Assert.False(timer.IsTimerOn());
        // 1 - 0.6 - 0.6 = -0.2, not held at zero; four decimals allow for float rounding.
        Assert.Equal(-0.2f, timer.GetSeconds(), 4);
        // Unlike GenericTimer, processing it while off does not clear the trigger.
        timer.Process(1f);
        Assert.True(timer.IsTriggered());

        timer.Reset();
        Assert.False(timer.IsTriggered());
        Assert.Equal(1f, timer.GetSeconds());
    }
}
