using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Utils;
using Engine;

namespace Kestrune.Tournaments;

/// <summary>
/// The tournaments' clock: the network time while it can be trusted, so moving the device clock cannot end
/// a run early; the device clock otherwise, or while the developer's cheat flag is set. Every instance reads
/// the one network time, so two answer the same unless one cheats. Callers that must trust the time ask
/// <see cref="IsValid"/> first.
/// </summary>
public sealed class GubTournamentReliableTimeProvider : IReliableTimeProvider
{
    public bool m_isCheatingTime;

    public bool IsValid() => NTPTime.Instance is { } ntpTime && ntpTime.IsValid();

    public DateTime GetUTCNow() =>
        !m_isCheatingTime && NTPTime.Instance is { } ntpTime && ntpTime.IsValid() ? ntpTime.NetworkDateTimeUTC : EngineRuntime.Current.DeviceClock.UtcNow;

    public void CheatTime(bool i_bCheat) => m_isCheatingTime = i_bCheat;

    /// <summary>The cheat flag is not kept between runs, so there is nothing to read.</summary>
    public void LoadCheatTimeData()
    {
    }
}
