using Engine;
using System.Diagnostics.CodeAnalysis;

/// <summary>Unix-time conversions on the device clock (analytics, session times, A/B requests).</summary>
public static class HelperUtils
{
    /// <summary>Seconds since 1970-01-01 UTC of the device clock, with the fraction.</summary>
    public static double UnixTimeStamp() => UnixTimeSpan().TotalSeconds;

    public static TimeSpan UnixTimeSpan() => EngineRuntime.Current.DeviceClock.UtcNow - DateTime.UnixEpoch;

    /// <summary>1970-01-01 00:00:00 plus the seconds, to the millisecond, with no time zone attached;
    /// a value beyond the calendar throws.</summary>
    public static DateTime UnixTimeStampToDateTime([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] double unixTimestampSeconds) =>
        new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified).AddMilliseconds(Math.Round(unixTimestampSeconds * 1000.0, MidpointRounding.AwayFromZero));
}
