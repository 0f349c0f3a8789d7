using CorvaneShared.Utils;
using Engine;
using Engine.Serialization;

namespace Kestrune.Tournaments;

/// <summary>
/// When a run opened and when it closes, UTC. Made with both times at the device's now and no valid time;
/// opened once from a trusted clock, after which the valid flag stays set. "Now" in the questions is the
/// clock's answer whether or not the clock can be trusted: callers check that where it matters.
/// </summary>
public sealed class TournamentTimeWindow : INrbfRecord
{
    public DateTime m_tournamentStartUTC;
    public DateTime m_tournamentEndUTC;
    public bool m_bHasValidTime;

    public TournamentTimeWindow()
    {
        m_tournamentStartUTC = DeviceUtcNow();
        m_tournamentEndUTC = m_tournamentStartUTC;
    }

    /// <summary>Opens the window for that long from the clock's now, only with a trusted clock and only the first time.</summary>
    public void Init(TimeSpan i_duration, IReliableTimeProvider? i_clock)
    {
        if (i_clock is null || !i_clock.IsValid() || m_bHasValidTime)
        {
            return;
        }

        m_tournamentStartUTC = i_clock.GetUTCNow();
        m_tournamentEndUTC = m_tournamentStartUTC + i_duration;
        m_bHasValidTime = true;
    }

    public void ForceSetNewTournamentDuration(TimeSpan i_duration) => m_tournamentEndUTC = m_tournamentStartUTC + i_duration;

    public DateTime GetTournamentStartUTC() => m_tournamentStartUTC;

    public DateTime GetTournamentEndUTC() => m_tournamentEndUTC;

    public bool HasValidTime() => m_bHasValidTime;

    public bool IsValid() => m_bHasValidTime;

    public TimeSpan GetTournamentDuration() => m_tournamentEndUTC - m_tournamentStartUTC;

    public bool IsCurrentlyWithinTournamentWindow(IReliableTimeProvider i_clock)
    {
        var now = i_clock.GetUTCNow();
        return m_tournamentStartUTC <= now && now <= m_tournamentEndUTC;
    }

    public bool IsBeyondTheTournamentWindow(IReliableTimeProvider i_clock) => i_clock.GetUTCNow() > m_tournamentEndUTC;

    public bool IsPriorToTheTournamentWindow(IReliableTimeProvider i_clock) => i_clock.GetUTCNow() < m_tournamentStartUTC;

    public bool IsNotWithinTournamentWindow(IReliableTimeProvider i_clock) => !IsCurrentlyWithinTournamentWindow(i_clock);

    /// <summary>How long ago the window closed, by a trusted clock; zero before the end or with a clock that cannot be trusted.</summary>
    public TimeSpan GetTimeSinceTournamentEnd(IReliableTimeProvider i_clock)
    {
        if (!i_clock.IsValid())
        {
            return TimeSpan.Zero;
        }

        var now = i_clock.GetUTCNow();
        return now > m_tournamentEndUTC ? now - m_tournamentEndUTC : TimeSpan.Zero;
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_tournamentStartUTC), m_tournamentStartUTC);
        i_writer.Write(nameof(m_tournamentEndUTC), m_tournamentEndUTC);
        i_writer.Write(nameof(m_bHasValidTime), m_bHasValidTime);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_tournamentStartUTC = i_reader.Read(nameof(m_tournamentStartUTC), m_tournamentStartUTC);
        m_tournamentEndUTC = i_reader.Read(nameof(m_tournamentEndUTC), m_tournamentEndUTC);
        m_bHasValidTime = i_reader.Read(nameof(m_bHasValidTime), m_bHasValidTime);
    }

    private static DateTime DeviceUtcNow() => EngineRuntime.CurrentOrNull?.DeviceClock.UtcNow ?? DateTime.SpecifyKind(DateTime.UnixEpoch, DateTimeKind.Utc);
}
