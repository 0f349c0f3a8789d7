using Engine;

namespace CorvaneShared.Utils;

/// <summary>The start of a day in the device's time zone, as a UTC time.</summary>
public static class TimeUtilFuncs
{
    /// <summary>
    /// Local midnight of today's local date plus <paramref name="i_daysOffsetFromToday"/> days, as a UTC
    /// time, with now from the provider when it is valid, else the device clock. The local date decides
    /// which day is today, also in the hours when it differs from the UTC date.
    /// </summary>
    public static DateTime GetDayStartInLocalTimezoneRepresentedAsUTC(IReliableTimeProvider? i_reliableTimeProvider, int i_daysOffsetFromToday)
    {
        var clock = EngineRuntime.Current.DeviceClock;
        var now = i_reliableTimeProvider is not null && i_reliableTimeProvider.IsValid() ? i_reliableTimeProvider.GetUTCNow() : clock.UtcNow;
        var offset = clock.UtcOffset;
        var localMidnight = (now + offset).Date.AddDays(i_daysOffsetFromToday);
        return DateTime.SpecifyKind(localMidnight - offset, DateTimeKind.Utc);
    }

    public static DateTime GetTodayStartInLocalTimezoneRepresentedAsUTC(IReliableTimeProvider? i_reliableTimeProvider) =>
        GetDayStartInLocalTimezoneRepresentedAsUTC(i_reliableTimeProvider, 0);

    public static DateTime GetTomorrowStartInLocalTimezoneRepresentedAsUTC(IReliableTimeProvider? i_reliableTimeProvider) =>
        GetDayStartInLocalTimezoneRepresentedAsUTC(i_reliableTimeProvider, 1);
}
