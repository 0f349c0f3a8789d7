/*
 * Turns a TimeSpan into text: CreateTimeFormatString picks a layout method by the enum value, and
 * the layouts share the Format helper. TwoAspect alone takes its templates from FmtStringLookup,
 * fetched on each call, so a replaced template shows in the next text while the colon layouts stay
 * fixed.
 */
using System.Globalization;
using Engine;

namespace CorvaneShared.Utils;

/// <summary>Count-down and duration texts in the game's eight layouts.</summary>
public static class TimeFormatter
{
    /// <summary>
    /// These keys link TwoAspect to the lookup's dictionary; a replacement template must be stored
    /// under the same key and use no placeholder beyond the arguments TwoAspect passes.
    /// </summary>
    public const string TIME_FMT_D = "TIME_FMT_D";
    public const string TIME_FMT_DH = "TIME_FMT_DH";
    public const string TIME_FMT_HM = "TIME_FMT_HM";
    public const string TIME_FMT_H = "TIME_FMT_H";
    public const string TIME_FMT_MS = "TIME_FMT_MS";
    public const string TIME_FMT_M = "TIME_FMT_M";
    public const string TIME_FMT_S = "TIME_FMT_S";

    private const string FOUR_PART = "{0:D2} : {1:D2} : {2:D2} : {3:D2}";
    private const string SHORT_DAY = "{0} : {1:D2} : {2:D2} : {3:D2}";
    private const string THREE_PART = "{0:D2} : {1:D2} : {2:D2}";
    private const string TWO_PART = "{0:D2} : {1:D2}";
    private const string INVALID_FORMAT = "Invalid Time Format";

    private static readonly TimeFormatterFmtStringLookup s_defaultLookup = new();

    /// <summary>The templates of the running game, which its language sets; outside a game, the defaults.</summary>
    public static TimeFormatterFmtStringLookup FmtStringLookup =>
        EngineRuntime.CurrentOrNull is { } runtime
            ? RuntimeSlot<TimeFormatterFmtStringLookup>.GetOrCreate(runtime, _ => new TimeFormatterFmtStringLookup())
            : s_defaultLookup;

    public static string CreateTimeFormatString(TimeSpan i_tSpan, ETimeFormat i_fmt) => i_fmt switch
    {
        ETimeFormat.DD_HH_MM_SS => FourPart(i_tSpan),
        ETimeFormat.DD_HH_MM_SS_HIDE_DAY_WHEN_ZERO => i_tSpan.Days > 0 ? FourPart(i_tSpan) : ThreePart(i_tSpan),
        ETimeFormat.D1_HH_MM_SS_HIDE_DAY_WHEN_ZERO => DaysFirst(i_tSpan),
        ETimeFormat.HH_MM_SS => ThreePart(i_tSpan),
        ETimeFormat.HH_MM_SS_HIDE_HOUR_WHEN_ZERO => HoursFirst(i_tSpan),
        ETimeFormat.D1_HH_MM_SS_HIDE_DAY_HOUR_WHEN_ZERO => i_tSpan.Days > 0 ? DaysFirst(i_tSpan) : HoursFirst(i_tSpan),
        ETimeFormat.TWO_ASPECT => TwoAspect(i_tSpan),
        ETimeFormat.TOTAL_MM_SS_FFFF => TotalMinutes(i_tSpan),
        _ => INVALID_FORMAT,
    };

    private static string FourPart(TimeSpan i_span) => Format(FOUR_PART, i_span.Days, i_span.Hours, i_span.Minutes, i_span.Seconds);

    /// <summary>
    /// Hours is the part left after whole days, so days do not show: 1 day 2 hours reads 02 : 00 :
    /// 00.
    /// </summary>
    private static string ThreePart(TimeSpan i_span) => Format(THREE_PART, i_span.Hours, i_span.Minutes, i_span.Seconds);

    /// <summary>
    /// The day count is unpadded from 1 to 9 and absent at zero: 9 days 2 hours gives 9 : 02 : 00 :
    /// 00, and 2 hours gives 02 : 00 : 00.
    /// </summary>
    private static string DaysFirst(TimeSpan i_span) => i_span.Days switch
    {
        > 9 => FourPart(i_span),
        >= 1 => Format(SHORT_DAY, i_span.Days, i_span.Hours, i_span.Minutes, i_span.Seconds),
        _ => ThreePart(i_span),
    };

    private static string HoursFirst(TimeSpan i_span) =>
        i_span.Hours > 0 ? ThreePart(i_span) : Format(TWO_PART, i_span.Minutes, i_span.Seconds);

    /// <summary>At most two units, the smaller dropped when zero; hours beside days only up to 72 hours.</summary>
    private static string TwoAspect(TimeSpan i_span)
    {
        var lookup = FmtStringLookup;
        // Exactly 3 days is not above the limit and falls to the next test, where zero hours gives
        // the days-only text; 3 days 5 hours stops here and loses its hours.
        if (i_span.TotalDays > 3)
        {
            return Format(lookup.GetFmtTempalte(TIME_FMT_D), i_span.Days);
        }

        if (i_span.TotalHours is >= 24 and <= 72)
        {
            return i_span.Hours > 0
                ? Format(lookup.GetFmtTempalte(TIME_FMT_DH), i_span.Days, i_span.Hours)
                : Format(lookup.GetFmtTempalte(TIME_FMT_D), i_span.Days);
        }

        // Exactly 24 hours was already taken by the test above, so Hours runs from 1 to 23 here. 1
        // hour 0 minutes 40 seconds shows the hour alone, since seconds are not looked at.
        if (i_span.TotalHours is >= 1 and <= 24)
        {
            return i_span.Minutes < 1
                ? Format(lookup.GetFmtTempalte(TIME_FMT_H), i_span.Hours)
                : Format(lookup.GetFmtTempalte(TIME_FMT_HM), i_span.Hours, i_span.Minutes);
        }

        if (i_span.TotalMinutes is >= 1 and <= 60)
        {
            return i_span.Seconds < 1
                ? Format(lookup.GetFmtTempalte(TIME_FMT_M), i_span.Minutes)
                : Format(lookup.GetFmtTempalte(TIME_FMT_MS), i_span.Minutes, i_span.Seconds);
        }

        return Format(lookup.GetFmtTempalte(TIME_FMT_S), i_span.Seconds);
    }

    /// <summary>The milliseconds are not padded: 5 seconds and 70 milliseconds read as 5.70.</summary>
    private static string TotalMinutes(TimeSpan i_span)
    {
        // Hours fold into the minutes and the cast drops the fraction: 2 hours 5 minutes 7 seconds
        // 30 milliseconds gives 125:07.30.
        var minutes = (int)i_span.TotalMinutes;
        return minutes < 1
            ? Format("{0}.{1}", i_span.Seconds, i_span.Milliseconds)
            : Format("{0}:{1:D2}.{2}", minutes, i_span.Seconds, i_span.Milliseconds);
    }

    /// <summary>
    /// The invariant culture keeps the text independent of the device's regional settings.
    /// </summary>
    private static string Format(string i_template, params object[] i_args) => string.Format(CultureInfo.InvariantCulture, i_template, i_args);
}
