using Engine;
using Engine.Serialization;

namespace Kestrune.EnergySystem;

/// <summary>One unlimited-energy period: seconds granted and left, when it started and when the player was last seen with it running.</summary>
public sealed class UnlimitedEnergyRewardInfo : INrbfRecord
{
    private float m_durationInSec;
    private float m_timeRemainingInSec;
    private DateTime m_utcTimestampStartTime;
    private DateTime m_utcTimestampLastSeen;
    private bool m_bHasValidTimestamps;
    private bool m_bIsStarted;

    /// <summary>0 seconds, both times at the device's now and not valid, not started.</summary>
    public UnlimitedEnergyRewardInfo()
    {
        var now = EngineRuntime.Current.DeviceClock.UtcNow;
        m_utcTimestampStartTime = now;
        m_utcTimestampLastSeen = now;
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_durationInSec), m_durationInSec);
        i_writer.Write(nameof(m_timeRemainingInSec), m_timeRemainingInSec);
        i_writer.Write(nameof(m_utcTimestampStartTime), m_utcTimestampStartTime);
        i_writer.Write(nameof(m_utcTimestampLastSeen), m_utcTimestampLastSeen);
        i_writer.Write(nameof(m_bHasValidTimestamps), m_bHasValidTimestamps);
        i_writer.Write(nameof(m_bIsStarted), m_bIsStarted);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_durationInSec = i_reader.Read(nameof(m_durationInSec), m_durationInSec);
        m_timeRemainingInSec = i_reader.Read(nameof(m_timeRemainingInSec), m_timeRemainingInSec);
        m_utcTimestampStartTime = i_reader.Read(nameof(m_utcTimestampStartTime), m_utcTimestampStartTime);
        m_utcTimestampLastSeen = i_reader.Read(nameof(m_utcTimestampLastSeen), m_utcTimestampLastSeen);
        m_bHasValidTimestamps = i_reader.Read(nameof(m_bHasValidTimestamps), m_bHasValidTimestamps);
        m_bIsStarted = i_reader.Read(nameof(m_bIsStarted), m_bIsStarted);
    }
}
