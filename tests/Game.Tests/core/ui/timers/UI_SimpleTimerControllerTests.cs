/*
 * Checks a count-down that writes its remaining time into a label, with the time driven by a
 * headless host at 30 frames a second. Build puts the label and the controller on one object, and
 * SetupTimer then hands over the label, the span and whether to clamp at zero. The text test
 * freezes the clock and swaps in templates that spell out their own key. The others let frames run
 * and read GetRemainingTime and HasExpired, so they need no templates.
 */
using CorvaneShared.Utils;
using Engine.UI;
using Kestrune.UI;

namespace Game.Tests.Core.Ui.Timers;

public sealed class UI_SimpleTimerControllerTests
{
    /// <summary>
    /// 90 minutes split into 1 hour and 30 minutes. 24 hours make exactly one day, so the day
    /// stands alone without an hours part. 59.5 seconds show as 59, because the fraction is cut off
    /// and not rounded.
    /// </summary>
    public static TheoryData<double, string> Spans => new()
    {
        { TimeSpan.FromMinutes(90).TotalSeconds, "TIME_FMT_HM 1 30" },
        { TimeSpan.FromHours(24).TotalSeconds, "TIME_FMT_D 1" },
        { 59.5, "TIME_FMT_S 59" },
    };

    /// <summary>With the game paused the count-down stands still, so it shows exactly the time it was given.</summary>
    [Theory]
    [MemberData(nameof(Spans))]
    public void A_count_down_shows_its_time_in_the_unit_pair_its_size_calls_for(double i_seconds, string i_expected)
    {
        using var host = new UiHost();
        NameTemplates();
        var (timer, label) = Build(host);
        // Stopped before SetupTimer, so no time is lost between setting the span and reading the
        // label; the frames still run and update the text.
        host.Runtime.Clock.TimeScale = 0f;

        timer.SetupTimer(label, TimeSpan.FromSeconds(i_seconds), true);
        host.RunFrames(3);

        Assert.Equal(i_expected, label.Value);
        Assert.Equal(TimeSpan.FromSeconds(i_seconds), timer.GetRemainingTime());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_passed_count_down_rests_at_zero_with_the_clamp_and_keeps_counting_below_it_without(bool i_bClamp)
    {
        using var host = new UiHost();
        var (timer, label) = Build(host);

        timer.SetupTimer(label, TimeSpan.FromSeconds(0.5), i_bClamp);
        // 30 frames are one second, twice the span, so the unclamped timer should stand near 0.5 -
        // 1 = -0.5 s; the range allows 0.1 s either way for frame timing.
        host.RunFrames(30);

        Assert.True(timer.HasExpired());
        if (i_bClamp)
        {
            Assert.Equal(TimeSpan.Zero, timer.GetRemainingTime());
        }
        else
        {
            Assert.InRange(timer.GetRemainingTime().TotalSeconds, -0.6, -0.4);
        }
    }

    [Fact]
    public void A_paused_count_down_holds_its_time_until_started_again()
    {
        using var host = new UiHost();
        var (timer, label) = Build(host);
        timer.SetupTimer(label, TimeSpan.FromSeconds(10), true);
        host.RunFrames(30);

        timer.PauseTimer();
        var held = timer.GetRemainingTime();
        host.RunFrames(30);
        // Compared exactly and not within a range, because a paused timer may not lose even one
        // frame.
        Assert.Equal(held, timer.GetRemainingTime());

        timer.StartTimer();
        host.RunFrames(30);
        // One second ran before the pause and one after it, so 10 - 1 - 1 = 8 s remain. If the
        // paused second counted as well, it would be about 7.
        Assert.InRange(timer.GetRemainingTime().TotalSeconds, 7.9, 8.1);
    }

    /// <summary>Each template shows its own key, so a text names the layout that made it.</summary>
    private static void NameTemplates()
    {
        var lookup = TimeFormatter.FmtStringLookup;
        lookup.SetFmtTemplate(TimeFormatter.TIME_FMT_D, "TIME_FMT_D {0}");
        lookup.SetFmtTemplate(TimeFormatter.TIME_FMT_DH, "TIME_FMT_DH {0} {1}");
        lookup.SetFmtTemplate(TimeFormatter.TIME_FMT_HM, "TIME_FMT_HM {0} {1}");
        lookup.SetFmtTemplate(TimeFormatter.TIME_FMT_H, "TIME_FMT_H {0}");
        lookup.SetFmtTemplate(TimeFormatter.TIME_FMT_MS, "TIME_FMT_MS {0} {1}");
        lookup.SetFmtTemplate(TimeFormatter.TIME_FMT_M, "TIME_FMT_M {0}");
        lookup.SetFmtTemplate(TimeFormatter.TIME_FMT_S, "TIME_FMT_S {0}");
    }

    /// <summary>
    /// Returns the timer not yet set up; a caller has to run SetupTimer before its values mean
    /// anything.
    /// </summary>
    private static (UI_SimpleTimerController Timer, Text Label) Build(UiHost i_host)
    {
        var root = i_host.OnCanvas("Offer timer");
        root.AddComponent<RectTransform>();
        var label = root.AddComponent<Text>();
        return (root.AddComponent<UI_SimpleTimerController>(), label);
    }
}
