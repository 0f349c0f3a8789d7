using Engine.Serialization;

namespace Kestrune.TimeUtils;

/// <summary>
/// The saved state of the offline grace period: whether one is running, when it and the latest
/// one started, whether a new one may start, and whether the running one ends at the next game
/// start. The grace-period time provider decides when each change is made.
/// </summary>
public sealed class OfflineGracePeriodData : INrbfRecord
{
    private bool m_bHasValidCurrentGracePeriodStart;
    private DateTime m_utcCurrentGracePeriodStart = DateTime.MinValue;
    private bool m_bHasValidLatestGracePeriodStart;
    private DateTime m_utcTimeOfLatestGracePeriodStart = DateTime.MinValue;
    private bool m_bIsAllowedNextGracePeriod;
    private bool m_bInvalidateGracePeriodOnNextGameStart;

    /// <summary>A period is running.</summary>
    public bool HasValidCurrentGracePeriodStart() => m_bHasValidCurrentGracePeriodStart;

    /// <summary>The start of the running period, or of the last one that ran.</summary>
    public DateTime GetUTCOfCurrentGracePeriodStart() => m_utcCurrentGracePeriodStart;

    /// <summary>A period has been started before.</summary>
    public bool HasValidLatestGracePeriodStart() => m_bHasValidLatestGracePeriodStart;

    public DateTime GetUTCOfLatestGracePeriodStart() => m_utcTimeOfLatestGracePeriodStart;

    public bool IsAllowedNextGracePeriod() => m_bIsAllowedNextGracePeriod;

    /// <summary>The running period has been used and ends at the next game start.</summary>
    public bool ShouldInvalidateGracePeriodOnGameStart() => m_bInvalidateGracePeriodOnNextGameStart;

    public void Activate(DateTime i_utcStart)
    {
        m_utcCurrentGracePeriodStart = i_utcStart;
        m_utcTimeOfLatestGracePeriodStart = i_utcStart;
        m_bHasValidCurrentGracePeriodStart = true;
        m_bHasValidLatestGracePeriodStart = true;
        m_bIsAllowedNextGracePeriod = false;
        m_bInvalidateGracePeriodOnNextGameStart = false;
    }

    /// <summary>Ends the running period. With none running, a record that never had one allows the
    /// first, so a player who starts offline gets a period.</summary>
    public void Invalidate()
    {
        if (m_bHasValidCurrentGracePeriodStart)
        {
            m_utcTimeOfLatestGracePeriodStart = m_utcCurrentGracePeriodStart;
            m_bHasValidLatestGracePeriodStart = true;
            m_bHasValidCurrentGracePeriodStart = false;
        }
        else if (!m_bHasValidLatestGracePeriodStart)
        {
            m_bIsAllowedNextGracePeriod = true;
        }

        m_bInvalidateGracePeriodOnNextGameStart = false;
    }

    public void MarkAllowedNextGracePeriod()
    {
        m_bIsAllowedNextGracePeriod = true;
        m_bInvalidateGracePeriodOnNextGameStart = false;
    }

    public void FlagInvalidateOnNextGameStart() => m_bInvalidateGracePeriodOnNextGameStart = true;

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_bHasValidCurrentGracePeriodStart), m_bHasValidCurrentGracePeriodStart);
        i_writer.Write(nameof(m_utcCurrentGracePeriodStart), m_utcCurrentGracePeriodStart);
        i_writer.Write(nameof(m_bHasValidLatestGracePeriodStart), m_bHasValidLatestGracePeriodStart);
        i_writer.Write(nameof(m_utcTimeOfLatestGracePeriodStart), m_utcTimeOfLatestGracePeriodStart);
        i_writer.Write(nameof(m_bIsAllowedNextGracePeriod), m_bIsAllowedNextGracePeriod);
        i_writer.Write(nameof(m_bInvalidateGracePeriodOnNextGameStart), m_bInvalidateGracePeriodOnNextGameStart);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_bHasValidCurrentGracePeriodStart = i_reader.Read(nameof(m_bHasValidCurrentGracePeriodStart), m_bHasValidCurrentGracePeriodStart);
        m_utcCurrentGracePeriodStart = i_reader.Read(nameof(m_utcCurrentGracePeriodStart), m_utcCurrentGracePeriodStart);
        m_bHasValidLatestGracePeriodStart = i_reader.Read(nameof(m_bHasValidLatestGracePeriodStart), m_bHasValidLatestGracePeriodStart);
        m_utcTimeOfLatestGracePeriodStart = i_reader.Read(nameof(m_utcTimeOfLatestGracePeriodStart), m_utcTimeOfLatestGracePeriodStart);
        m_bIsAllowedNextGracePeriod = i_reader.Read(nameof(m_bIsAllowedNextGracePeriod), m_bIsAllowedNextGracePeriod);
        m_bInvalidateGracePeriodOnNextGameStart = i_reader.Read(nameof(m_bInvalidateGracePeriodOnNextGameStart), m_bInvalidateGracePeriodOnNextGameStart);
    }
}
