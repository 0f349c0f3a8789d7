using Engine;

namespace Kestrune.Rules;

/// <summary>The device clock the rule histories stamp their entries with.</summary>
internal static class RuleClock
{
    public static DateTime UtcNow => EngineRuntime.Current.DeviceClock.UtcNow;

    public static DateTime LocalNow
    {
        get
        {
            var clock = EngineRuntime.Current.DeviceClock;
            return DateTime.SpecifyKind(clock.UtcNow + clock.UtcOffset, DateTimeKind.Local);
        }
    }
}
