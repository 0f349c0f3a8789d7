using Engine;

namespace CorvaneShared.TimeUtils;

public static class Epoch
{
    /// <summary>Whole seconds from 1970-01-01 UTC to the device clock's now, truncated towards zero.</summary>
    public static long Current => (EngineRuntime.Current.DeviceClock.UtcNow - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond;
}
