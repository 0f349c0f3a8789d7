/*
 * Keeps the state of one unlimited-energy period and carries it through save and load. A new
 * period holds its full duration as time remaining; SetStarted flags it as running, and the caller
 * then drives the countdown through the setters, since nothing here ticks by itself. IsDone looks
 * only at the time remaining, so a period can be done without having been started. WriteMembers
 * and ReadMembers move the same six fields under the same keys.
 */
using CorvaneShared.Utils;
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
    /// <summary>
    /// Turns true only in SetStarted with a clock, or by loading. Starting without a clock leaves
    /// it as it was, so the two times may still be the device's.
    /// </summary>
    private bool m_bHasValidTimestamps;
    private bool m_bIsStarted;

    /// <summary>0 seconds, both times at the device's now and not valid, not started.</summary>
    public UnlimitedEnergyRewardInfo()
    {
        var now = EngineRuntime.Current.DeviceClock.UtcNow;
        m_utcTimestampStartTime = now;
        m_utcTimestampLastSeen = now;
    }

    /// <summary>A period of that many seconds, not started.</summary>
    public UnlimitedEnergyRewardInfo(float i_durationInSec)
        : this()
    {
        m_durationInSec = i_durationInSec;
        m_timeRemainingInSec = i_durationInSec;
    }

    public float GetDurationInSec() => m_durationInSec;

    public float GetTimeRemainingInSec() => m_timeRemainingInSec;

    public DateTime GetStartUTCTimestamp() => m_utcTimestampStartTime;

    public DateTime GetLastSeenUTCTimestamp() => m_utcTimestampLastSeen;

    public bool IsStarted() => m_bIsStarted;

    public bool HasValidTimestamps() => m_bHasValidTimestamps;

    public bool IsDone() => m_timeRemainingInSec <= 0f;

    /// <summary>Marks the period started; with a clock, the start and last-seen times become its now and valid.</summary>
    public void SetStarted(ITimeProvider? i_clock)
    {
        if (i_clock is not null)
        {
            var now = i_clock.GetUTCNow();
            m_utcTimestampStartTime = now;
            m_utcTimestampLastSeen = now;
            m_bHasValidTimestamps = true;
        }

        m_bIsStarted = true;
    }

    /// <summary>
    /// Stores the time as given: neither the valid flag nor the time remaining changes with it.
    /// </summary>
    public void SetLastSeenUTCTimestamp(DateTime i_utc) => m_utcTimestampLastSeen = i_utc;

    public void SetTimeRemaining(float i_seconds) => m_timeRemainingInSec = Math.Max(0f, i_seconds);

    public void ResetTimeRemaining() => m_timeRemainingInSec = m_durationInSec;

    /// <summary>
    /// Negative input adds nothing, and the sum is not capped at the duration: 1800 seconds left
    /// plus 600 gives 2400, while ResetTimeRemaining would go back to 1800.
    /// </summary>
    public void AddSecondsToTimeRemaining(float i_seconds) => m_timeRemainingInSec += Math.Max(0f, i_seconds);

    /// <summary>
    /// Both clamps matter: the inner one stops a negative amount from adding time, the outer one
    /// stops at 0, so 5 left minus 8 gives 0.
    /// </summary>
    public void RemoveSecondsToTimeRemaining(float i_seconds) => m_timeRemainingInSec = Math.Max(0f, m_timeRemainingInSec - Math.Max(0f, i_seconds));

    /// <summary>
    /// The field names themselves are the keys, so renaming a field changes the key that is written
    /// and looked up.
    /// </summary>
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
