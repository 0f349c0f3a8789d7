using Engine;
using Engine.Serialization;

namespace CorvaneShared.RetentionSpinner;

/// <summary>
/// The player's saved state of the reward wheels: the tier reached by each segment, the current
/// stretch of consecutive days of play, the next daily window in which a free spin is due, and a few
/// counters and flags. Kept in the player state.
/// </summary>
public sealed class SpinnerPlayerProgress : INrbfRecord
{
    private string? m_spinnerVersion = SpinnerConstants.spinnerProgressVersionID;
    private List<int>? m_segmentTiers = new();
    private DateTime m_consecutiveStretchStartTimestamp;
    private DateTime m_nxtWindowStartTimestamp;
    private DateTime m_nxtWindowEndTimestamp;
    private int m_numTimesSpinnerUsed;
    private int m_numStretchResets;
    private bool m_bHasPermanentFullUpgrade;
    private bool m_bUserWasIntroducedToSpinner;
    private bool m_bHasValidTime;

    /// <summary>No tiers; the stretch and the window start at the device's now, the window lasting one interval.</summary>
    public SpinnerPlayerProgress()
    {
        var now = EngineRuntime.Current.DeviceClock.UtcNow;
        m_consecutiveStretchStartTimestamp = now;
        m_nxtWindowStartTimestamp = now;
        m_nxtWindowEndTimestamp = now + SpinnerConstants.kWindowLength;
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_spinnerVersion), m_spinnerVersion);
        i_writer.Write(nameof(m_segmentTiers), m_segmentTiers);
        i_writer.Write(nameof(m_consecutiveStretchStartTimestamp), m_consecutiveStretchStartTimestamp);
        i_writer.Write(nameof(m_nxtWindowStartTimestamp), m_nxtWindowStartTimestamp);
        i_writer.Write(nameof(m_nxtWindowEndTimestamp), m_nxtWindowEndTimestamp);
        i_writer.Write(nameof(m_numTimesSpinnerUsed), m_numTimesSpinnerUsed);
        i_writer.Write(nameof(m_numStretchResets), m_numStretchResets);
        i_writer.Write(nameof(m_bHasPermanentFullUpgrade), m_bHasPermanentFullUpgrade);
        i_writer.Write(nameof(m_bUserWasIntroducedToSpinner), m_bUserWasIntroducedToSpinner);
        i_writer.Write(nameof(m_bHasValidTime), m_bHasValidTime);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_spinnerVersion = i_reader.Read(nameof(m_spinnerVersion), m_spinnerVersion);
        m_segmentTiers = i_reader.Read(nameof(m_segmentTiers), m_segmentTiers);
        m_consecutiveStretchStartTimestamp = i_reader.Read(nameof(m_consecutiveStretchStartTimestamp), m_consecutiveStretchStartTimestamp);
        m_nxtWindowStartTimestamp = i_reader.Read(nameof(m_nxtWindowStartTimestamp), m_nxtWindowStartTimestamp);
        m_nxtWindowEndTimestamp = i_reader.Read(nameof(m_nxtWindowEndTimestamp), m_nxtWindowEndTimestamp);
        m_numTimesSpinnerUsed = i_reader.Read(nameof(m_numTimesSpinnerUsed), m_numTimesSpinnerUsed);
        m_numStretchResets = i_reader.Read(nameof(m_numStretchResets), m_numStretchResets);
        m_bHasPermanentFullUpgrade = i_reader.Read(nameof(m_bHasPermanentFullUpgrade), m_bHasPermanentFullUpgrade);
        m_bUserWasIntroducedToSpinner = i_reader.Read(nameof(m_bUserWasIntroducedToSpinner), m_bUserWasIntroducedToSpinner);
        m_bHasValidTime = i_reader.Read(nameof(m_bHasValidTime), m_bHasValidTime);
    }
}
