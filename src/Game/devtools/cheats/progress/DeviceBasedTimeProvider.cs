using CorvaneShared.Utils;
using Engine;

namespace Kestrune.DevTools.Cheats.Progress;

/// <summary>The device's clock as a reliable time, for the reward-wheel day cheats while network time is not there.</summary>
public sealed class DeviceBasedTimeProvider(EngineRuntime i_runtime) : IReliableTimeProvider
{
    public bool IsValid() => true;

    public DateTime GetUTCNow() => i_runtime.DeviceClock.UtcNow;
}
