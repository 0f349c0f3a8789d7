using Engine;

namespace CorvaneShared.Utils;

/// <summary>The start of a day in the device's time zone, as a UTC time.</summary>
public static class TimeUtilFuncs
{
    /// <summary>
    /// Local midnight of the current UTC date plus <paramref name="i_daysOffsetFromToday"/> days, with
    /// now from the provider when it is valid, else the device clock. When the local date differs
    /// from the UTC date this is the start of the local day before or after today.
    /// </summary>
    public static DateTime GetDayStartInLocalTimezoneRepresentedAsUTC(IReliableTimeProvider? i_reliableTimeProvider, int i_daysOffsetFromToday)
    {
        var clock = EngineRuntime.Current.DeviceClock;
        var now = i_reliableTimeProvider is not null && i_reliableTimeProvider.IsValid() ? i_reliableTimeProvider.GetUTCNow() : clock.UtcNow;
        return DateTime.SpecifyKind(now.Date.AddDays(i_daysOffsetFromToday) - clock.UtcOffset, DateTimeKind.Utc);
    }

    public static DateTime GetTodayStartInLocalTimezoneRepresentedAsUTC(IReliableTimeProvider? i_reliableTimeProvider) =>
        GetDayStartInLocalTimezoneRepresentedAsUTC(i_reliableTimeProvider, 0);

    public static DateTime GetTomorrowStartInLocalTimezoneRepresentedAsUTC(IReliableTimeProvider? i_reliableTimeProvider) =>
        GetDayStartInLocalTimezoneRepresentedAsUTC(i_reliableTimeProvider, 1);
}
