using CorvaneShared.Utils;
using Engine;
using CorvaneShared.NTPTimeUtils;

namespace Kestrune.Deeplinks;

/// <summary>The clock of ticket expiry: network time while it is known, so moving the device clock cannot
/// revive a ticket, else the device clock; while a tester cheats time, the device clock they move.</summary>
public sealed class GubDeepLinksReliableTimeProvider : IReliableTimeProvider
{
    public bool m_isCheatingTime { get; private set; }

    public void CheatTime(bool i_bIsCheating) => m_isCheatingTime = i_bIsCheating;

    /// <summary>Always: without network time the device clock answers.</summary>
    public bool IsValid() => true;

    public DateTime GetUTCNow() =>
        !m_isCheatingTime && NTPTime.Instance is { } network && network.IsValid()
            ? network.NetworkDateTimeUTC
            : EngineRuntime.CurrentOrNull?.DeviceClock.UtcNow ?? DateTime.SpecifyKind(DateTime.UnixEpoch, DateTimeKind.Utc);
}
