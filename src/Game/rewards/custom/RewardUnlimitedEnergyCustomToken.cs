/*
 * Stores a span of unlimited energy as four separate numbers and turns them into a TimeSpan on
 * request. The numbers come from a TimeSpan, from another reward of this class or from a parameter
 * dictionary, and none of these routes checks them. IsValid and GetTimeSpan both measure them
 * through TotalMilliseconds against one shared limit, but only IsValid rejects negative
 * components.
 */
using CorvaneShared.RewardSystem;
using static Kestrune.RewardSystem.ConstantsRewardUnlimitedEnergyCustomToken;

namespace Kestrune.RewardSystem;

/// <summary>Unlimited energy for a duration given as days, hours, minutes and seconds.</summary>
public sealed class RewardUnlimitedEnergyCustomToken : CustomReward
{
    // A little under the longest duration, so that rounding each component cannot pass it.
    private static readonly double s_longestMilliseconds = TimeSpan.MaxValue.TotalMilliseconds / 2;

    /// <summary>
    /// The components are doubles and need not be whole or kept within a clock's range: 0.5 days
    /// means 12 hours, and 90 minutes may stand as 90.
    /// </summary>
    private double m_timespanDaysComponent;
    private double m_timespanHoursComponent;
    private double m_timespanMinutesComponent;
    private double m_timespanSecondsComponent;

    public RewardUnlimitedEnergyCustomToken()
    {
    }

    public RewardUnlimitedEnergyCustomToken(Reward i_fromReward)
        : base(i_fromReward)
    {
        if (i_fromReward is RewardUnlimitedEnergyCustomToken view)
        {
            m_timespanDaysComponent = view.m_timespanDaysComponent;
            m_timespanHoursComponent = view.m_timespanHoursComponent;
            m_timespanMinutesComponent = view.m_timespanMinutesComponent;
            m_timespanSecondsComponent = view.m_timespanSecondsComponent;
        }
    }

    /// <summary>The duration's whole days, hours, minutes and seconds; its milliseconds are dropped.</summary>
    public RewardUnlimitedEnergyCustomToken(Reward i_fromReward, TimeSpan i_duration)
        : this(i_fromReward)
    {
        // These properties are the parts of the duration, not its totals: 36 hours 30 minutes is
        // stored as 1 day, 12 hours, 30 minutes and 0 seconds. A negative duration gives negative
        // parts, which IsValid refuses.
        m_timespanDaysComponent = i_duration.Days;
        m_timespanHoursComponent = i_duration.Hours;
        m_timespanMinutesComponent = i_duration.Minutes;
        m_timespanSecondsComponent = i_duration.Seconds;
    }

    public override ERewardType GetRewardTypeEnumVal() => ERewardType.UnlimitedEnergyCustomToken;

    public double GetTimeSpanDaysComponent() => m_timespanDaysComponent;

    public double GetTimeSpanHoursComponent() => m_timespanHoursComponent;

    public double GetTimeSpanMinutesComponent() => m_timespanMinutesComponent;

    public double GetTimeSpanSecondsComponent() => m_timespanSecondsComponent;

    /// <summary>No component below zero, and a total a duration can hold (data can name any number of days).</summary>
    public bool IsValid() =>
        m_timespanDaysComponent >= 0 && m_timespanHoursComponent >= 0 && m_timespanMinutesComponent >= 0 && m_timespanSecondsComponent >= 0
        && TotalMilliseconds() < s_longestMilliseconds;

    /// <summary>The four components added up, each rounded to whole milliseconds; zero when no duration can hold them.</summary>
    public TimeSpan GetTimeSpan()
    {
        // The negated comparison also catches NaN, for which every "less than" is false; a plain
        // "greater or equal" would let it through to TimeSpan.FromMilliseconds, which throws on
        // NaN. The limit is about 5.3 million days, so 6 million days gives zero.
        if (!(Math.Abs(TotalMilliseconds()) < s_longestMilliseconds))
        {
            return TimeSpan.Zero;
        }

        // Signs are kept here, so 1 day with -1 hours gives 23 hours, although IsValid is false
        // for it.
        return TimeSpan.Zero
            + Milliseconds(m_timespanDaysComponent * TimeSpan.MillisecondsPerDay)
            + Milliseconds(m_timespanHoursComponent * TimeSpan.MillisecondsPerHour)
            + Milliseconds(m_timespanMinutesComponent * TimeSpan.MillisecondsPerMinute)
            + Milliseconds(m_timespanSecondsComponent * TimeSpan.MillisecondsPerSecond);
    }

    public override void FillDictWithCustomParams(Dictionary<string, object> i_toFill)
    {
        i_toFill.Clear();
        i_toFill[PARAMKEY_TIMESPAN_DAYS_COMPONENT] = m_timespanDaysComponent;
        i_toFill[PARAMKEY_TIMESPAN_HOURS_COMPONENT] = m_timespanHoursComponent;
        i_toFill[PARAMKEY_TIMESPAN_MINUTES_COMPONENT] = m_timespanMinutesComponent;
        i_toFill[PARAMKEY_TIMESPAN_SECONDS_COMPONENT] = m_timespanSecondsComponent;
    }

    public override void SetCustomParamsUsingDict(Dictionary<string, object> i_dict)
    {
        // A component that falls back counts as 0, so data naming only hours still gives a usable
        // duration.
        m_timespanDaysComponent = TryGetDoubleFromObjDict(i_dict, PARAMKEY_TIMESPAN_DAYS_COMPONENT, 0);
        m_timespanHoursComponent = TryGetDoubleFromObjDict(i_dict, PARAMKEY_TIMESPAN_HOURS_COMPONENT, 0);
        m_timespanMinutesComponent = TryGetDoubleFromObjDict(i_dict, PARAMKEY_TIMESPAN_MINUTES_COMPONENT, 0);
        m_timespanSecondsComponent = TryGetDoubleFromObjDict(i_dict, PARAMKEY_TIMESPAN_SECONDS_COMPONENT, 0);
    }

    /// <summary>
    /// Absolute values keep huge components of opposite sign from cancelling out and passing the
    /// limit, when each alone would overflow a TimeSpan.
    /// </summary>
    private double TotalMilliseconds() =>
        (Math.Abs(m_timespanDaysComponent) * TimeSpan.MillisecondsPerDay) + (Math.Abs(m_timespanHoursComponent) * TimeSpan.MillisecondsPerHour)
        + (Math.Abs(m_timespanMinutesComponent) * TimeSpan.MillisecondsPerMinute) + (Math.Abs(m_timespanSecondsComponent) * TimeSpan.MillisecondsPerSecond);

    /// <summary>
    /// Math.Round takes halves to the even neighbour, so 2.5 becomes 2 milliseconds.
    /// </summary>
    private static TimeSpan Milliseconds(double i_milliseconds) => TimeSpan.FromMilliseconds(Math.Round(i_milliseconds));
}
