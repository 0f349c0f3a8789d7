using CorvaneShared.Utils;
using Engine;

namespace CorvaneShared.TimeUtils;

/// <summary>The device clock: always valid, and as trustworthy as whoever sets the clock.</summary>
public sealed class DeviceTimeProvider : ITimeProvider
{
    public bool IsValid() => true;

    public DateTime GetUTCNow() => EngineRuntime.Current.DeviceClock.UtcNow;
}
