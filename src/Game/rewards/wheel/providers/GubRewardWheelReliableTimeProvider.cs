using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;

namespace Kestrune.RewardSystem;

/// <summary>
/// The wheel's time: the network time while it is fresh and the device has a network, so moving the
/// device clock cannot bring the next free spin forward. Invalid otherwise, when it answers the device clock.
/// </summary>
public sealed class GubRewardWheelReliableTimeProvider : IReliableTimeProvider
{
    public bool IsValid() =>
        NTPTime.Instance is { } ntpTime
        && ntpTime.NetworkTimeSinceEpochUTC >= 0
        && ConnectivityUtils.NetworkReachability != ENetworkReachability.NotReachable
        && !ntpTime.Dirty;

    public DateTime GetUTCNow() => IsValid() ? NTPTime.Instance!.NetworkDateTimeUTC : EngineRuntime.Current.DeviceClock.UtcNow;
}
