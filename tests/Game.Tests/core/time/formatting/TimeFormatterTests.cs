/*
 * Checks how a time span turns into display text and how the start of a local day is worked out as
 * a UTC instant. The format rows call the formatter directly, while the other tests open a
 * headless game first, because the text templates and the device clock belong to the running game.
 * The day-start tests set the device's UTC offset and then take "now" either from a fixed provider
 * or, when none is given, from the device clock.
 */
using CorvaneShared.Utils;

namespace Game.Tests.Core.Time.Formatting;

public class TimeFormatterTests
{
    /// <summary>
    /// The HH_MM_SS layouts print the hour component and drop days, so 1 day 02:03:04 reads "02 :
    /// 03 : 04". The hide-when-zero rows test that same component: 2 days 0 hours still loses its
    /// hour. TWO_ASPECT shows at most two units and leaves out a zero second one, and 4 days 5
    /// hours shortens to "4d" where 2 days 5 hours keeps its hours. The cast to 9 stands for an
    /// undefined layout, which must give a fixed text and not throw.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 4, 0, ETimeFormat.DD_HH_MM_SS, "01 : 02 : 03 : 04")]
    [InlineData(1, 2, 3, 4, 0, ETimeFormat.D1_HH_MM_SS_HIDE_DAY_WHEN_ZERO, "1 : 02 : 03 : 04")]
    [InlineData(1, 2, 3, 4, 0, ETimeFormat.HH_MM_SS, "02 : 03 : 04")]
    [InlineData(1, 2, 3, 4, 0, ETimeFormat.DD_HH_MM_SS_HIDE_DAY_WHEN_ZERO, "01 : 02 : 03 : 04")]
    [InlineData(0, 2, 3, 4, 0, ETimeFormat.DD_HH_MM_SS_HIDE_DAY_WHEN_ZERO, "02 : 03 : 04")]
    [InlineData(12, 0, 0, 0, 0, ETimeFormat.D1_HH_MM_SS_HIDE_DAY_WHEN_ZERO, "12 : 00 : 00 : 00")]
    [InlineData(0, 5, 6, 7, 0, ETimeFormat.D1_HH_MM_SS_HIDE_DAY_WHEN_ZERO, "05 : 06 : 07")]
    [InlineData(0, 0, 45, 30, 0, ETimeFormat.HH_MM_SS_HIDE_HOUR_WHEN_ZERO, "45 : 30")]
    [InlineData(2, 0, 45, 30, 0, ETimeFormat.HH_MM_SS_HIDE_HOUR_WHEN_ZERO, "45 : 30")]
    [InlineData(3, 1, 2, 3, 0, ETimeFormat.D1_HH_MM_SS_HIDE_DAY_HOUR_WHEN_ZERO, "3 : 01 : 02 : 03")]
    [InlineData(0, 0, 45, 30, 0, ETimeFormat.D1_HH_MM_SS_HIDE_DAY_HOUR_WHEN_ZERO, "45 : 30")]
    [InlineData(0, 0, 45, 30, 0, ETimeFormat.TWO_ASPECT, "45m 30s")]
    [InlineData(4, 5, 0, 0, 0, ETimeFormat.TWO_ASPECT, "4d")]
    [InlineData(2, 5, 0, 0, 0, ETimeFormat.TWO_ASPECT, "2d 5h")]
    [InlineData(2, 0, 0, 0, 0, ETimeFormat.TWO_ASPECT, "2d")]
    [InlineData(0, 5, 0, 0, 0, ETimeFormat.TWO_ASPECT, "5h")]
    [InlineData(0, 5, 10, 0, 0, ETimeFormat.TWO_ASPECT, "5h 10m")]
    [InlineData(0, 0, 10, 0, 0, ETimeFormat.TWO_ASPECT, "10m")]
    [InlineData(0, 0, 0, 42, 0, ETimeFormat.TWO_ASPECT, "42s")]
    [InlineData(0, 0, 0, -5, 0, ETimeFormat.TWO_ASPECT, "-5s")]
    [InlineData(0, 0, 1, 15, 250, ETimeFormat.TOTAL_MM_SS_FFFF, "1:15.250")]
    [InlineData(0, 0, 0, 8, 500, ETimeFormat.TOTAL_MM_SS_FFFF, "8.500")]
    [InlineData(0, 0, 0, 5, 70, ETimeFormat.TOTAL_MM_SS_FFFF, "5.70")]
    [InlineData(0, 0, 0, 1, 0, (ETimeFormat)9, "Invalid Time Format")]
    public void Spans_read_as_the_layout_says(int i_days, int i_hours, int i_minutes, int i_seconds, int i_milliseconds, ETimeFormat i_format, string i_expected)
    {
        var span = new TimeSpan(i_days, i_hours, i_minutes, i_seconds, i_milliseconds);

        Assert.Equal(i_expected, TimeFormatter.CreateTimeFormatString(span, i_format));
    }

    [Fact]
    public void Each_running_game_has_its_own_templates()
    {
        using var french = Headless.Open();
        TimeFormatter.FmtStringLookup.SetFmtTemplate(TimeFormatter.TIME_FMT_DH, "{0}j {1}h");
        Assert.Equal("2j 5h", TimeFormatter.CreateTimeFormatString(new TimeSpan(2, 5, 0, 0), ETimeFormat.TWO_ASPECT));
        Assert.Equal(string.Empty, TimeFormatter.FmtStringLookup.GetFmtTempalte("TIME_FMT_Y"));

        // Opened while the first game is still running, so the default "2d 5h" shows that the
        // static lookup now serves the newer game and that the French template did not leak into
        // it.
        using var other = Headless.Open();
        Assert.Equal("2d 5h", TimeFormatter.CreateTimeFormatString(new TimeSpan(2, 5, 0, 0), ETimeFormat.TWO_ASPECT));
    }

    [Theory]
    [InlineData(0, "2024-01-01T14:00:00")]
    [InlineData(1, "2024-01-02T14:00:00")]
    public void A_day_starts_at_local_midnight_of_the_reliable_now_s_local_date(int i_daysFromToday, string i_expected)
    {
        // 22:00 UTC plus 10 hours is 08:00 on 2 January local time. That day began at local
        // midnight, which is 14:00 UTC on 1 January, and one day further on is 14:00 UTC on 2
        // January.
        using var host = Headless.Open();
        host.DeviceClock.UtcOffset = TimeSpan.FromHours(10);
        var provider = new FixedTimeProvider(new DateTime(2024, 1, 1, 22, 0, 0, DateTimeKind.Utc));

        var dayStart = TimeUtilFuncs.GetDayStartInLocalTimezoneRepresentedAsUTC(provider, i_daysFromToday);

        // DateTime equality compares ticks and ignores the kind, so the kind needs the separate
        // check that follows.
        Assert.Equal(DateTime.SpecifyKind(DateTime.Parse(i_expected, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc), dayStart);
        Assert.Equal(DateTimeKind.Utc, dayStart.Kind);
    }

    [Fact]
    public void Without_a_valid_provider_the_day_follows_the_device_clock()
    {
        using var host = Headless.Open();
        host.DeviceClock.UtcNow = new DateTime(2024, 3, 1, 1, 0, 0, DateTimeKind.Utc);
        // At five hours behind UTC, local midnight falls at 05:00 UTC. The UTC date is already 1
        // March, so a result based on it would be a day late.
        host.DeviceClock.UtcOffset = TimeSpan.FromHours(-5);

        // 20:00 local on 29 February: tomorrow starts at local midnight of 1 March.
        Assert.Equal(new DateTime(2024, 3, 1, 5, 0, 0, DateTimeKind.Utc), TimeUtilFuncs.GetTomorrowStartInLocalTimezoneRepresentedAsUTC(null));
    }

    /// <summary>
    /// Reports itself valid, so its time is used in place of the device clock's; the local offset
    /// still comes from the device.
    /// </summary>
    private sealed class FixedTimeProvider(DateTime i_now) : IReliableTimeProvider
    {
        public bool IsValid() => true;

        public DateTime GetUTCNow() => i_now;
    }
}
