using Engine;

namespace Kestrune.Rules;

/// <summary>The device clock the rule histories stamp their entries with.</summary>
internal static class RuleClock
{
    public static DateTime UtcNow => EngineRuntime.Current.DeviceClock.UtcNow;

    /// <summary>Now minus the time; the largest span for no time.</summary>
    public static TimeSpan Since(DateTime? i_time) => i_time is { } time ? UtcNow - time : TimeSpan.MaxValue;

    public static DateTime LocalNow
    {
        get
        {
            var clock = EngineRuntime.Current.DeviceClock;
            return DateTime.SpecifyKind(clock.UtcNow + clock.UtcOffset, DateTimeKind.Local);
        }
    }
}
