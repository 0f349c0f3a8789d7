using CorvaneShared.Utils;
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

    /// <summary>The same, with the given tier list taken as it is.</summary>
    public SpinnerPlayerProgress(List<int> i_segmentTiers)
        : this()
    {
        m_segmentTiers = i_segmentTiers;
    }

    /// <summary>The tier of each segment, by list position.</summary>
    public List<int> GetRawSegTierStatuses() => Tiers();

    /// <summary>The tier reached by the segment at that list position; -1 outside the list.</summary>
    public int GetTierIndexOfSegment(int i_segment) =>
        m_segmentTiers is { } tiers && i_segment >= 0 && i_segment < tiers.Count ? tiers[i_segment] : -1;

    public DateTime GetConsecutiveStretchStartTimestamp() => m_consecutiveStretchStartTimestamp;

    public DateTime GetStartOfWindow() => m_nxtWindowStartTimestamp;

    public void SetWindow(DateTime i_start, DateTime i_end)
    {
        m_nxtWindowStartTimestamp = i_start;
        m_nxtWindowEndTimestamp = i_end;
    }

    /// <summary>Whole intervals (days) from the start of the stretch to the start of the next window, truncated toward zero.</summary>
    public int GetNumIntervalsInConsecutiveStretch() =>
        (int)((m_nxtWindowStartTimestamp - m_consecutiveStretchStartTimestamp).TotalDays / SpinnerConstants.kWindowLength.TotalDays);

    /// <summary>One tier up, when the segment has that tier.</summary>
    public void UpgradeSegmentToNextTier(int i_segment, SpinnerSpec i_spec)
    {
        var tiers = Tiers();
        if (i_segment >= 0 && i_segment < tiers.Count && i_spec.GetSegmentByIndex(i_segment) is { } segment && tiers[i_segment] + 1 < segment.GetNumTiers())
        {
            tiers[i_segment]++;
        }
    }

    /// <summary>Every segment the wheel has goes to its top tier.</summary>
    public void MaxOutAllSegments(SpinnerSpec i_spec)
    {
        var tiers = Tiers();
        for (var i = 0; i < tiers.Count; i++)
        {
            if (i_spec.GetSegmentByIndex(i) is { } segment)
            {
                tiers[i] = Math.Max(0, segment.GetNumTiers() - 1);
            }
        }
    }

    /// <summary>Every segment at its top tier, and kept there by every later check.</summary>
    public void ApplyPermanentSpinnerFullUpgrade(SpinnerSpec i_spec)
    {
        MaxOutAllSegments(i_spec);
        m_bHasPermanentFullUpgrade = true;
    }

    public void RevertAllSegmentsToLowestState(SpinnerSpec i_spec)
    {
        var tiers = Tiers();
        for (var i = 0; i < tiers.Count; i++)
        {
            tiers[i] = 0;
        }
    }

    /// <summary>A missed day: the stretch and the window collapse to now (the reliable time when valid, else the device clock) and every tier drops to the lowest.</summary>
    public void ForceMissADayOfPlay(IReliableTimeProvider? i_provider, SpinnerSpec i_spec)
    {
        var now = i_provider is not null && i_provider.IsValid() ? i_provider.GetUTCNow() : EngineRuntime.Current.DeviceClock.UtcNow;
        m_consecutiveStretchStartTimestamp = now;
        m_nxtWindowStartTimestamp = now;
        m_nxtWindowEndTimestamp = now;
        RevertAllSegmentsToLowestState(i_spec);
    }

    /// <summary>
    /// Brings the progress in line with a wheel: a record of another version starts again as after a
    /// missed day, every segment of the wheel gets a tier within its tiers, the tiers earned by
    /// consecutive days of play are climbed one day at a time, and a permanent upgrade holds every
    /// segment at its top tier.
    /// </summary>
    public void PerformSanityCheckWithCurrentSpinnerSpec(SpinnerSpec i_spec)
    {
        if (m_spinnerVersion != SpinnerConstants.spinnerProgressVersionID)
        {
            m_spinnerVersion = SpinnerConstants.spinnerProgressVersionID;
            ForceMissADayOfPlay(null, i_spec);
        }

        var tiers = Tiers();
        while (tiers.Count < i_spec.GetNumSegments())
        {
            tiers.Add(0);
        }

        for (var i = 0; i < tiers.Count; i++)
        {
            if (i_spec.GetSegmentByIndex(i) is { } segment)
            {
                tiers[i] = Math.Clamp(tiers[i], 0, Math.Max(0, segment.GetNumTiers() - 1));
            }
        }

        var days = GetNumIntervalsInConsecutiveStretch();
        for (var day = 0; day < days; day++)
        {
            var earned = new SpinnerSegmentUnlockRequirement(ESpinnerSegmentUnlockRequirementType.DaysOfConsecutivePlay, day);
            for (var i = 0; i < tiers.Count; i++)
            {
                if (i_spec.GetSegmentByIndex(i)?.GetTier(tiers[i] + 1) is { } next && earned.IsEqualTo(next.m_tierUnlockRequirement))
                {
                    UpgradeSegmentToNextTier(i, i_spec);
                }
            }
        }

        if (m_bHasPermanentFullUpgrade)
        {
            MaxOutAllSegments(i_spec);
        }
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

    /// <summary>The tier list, made when a damaged record has none.</summary>
    private List<int> Tiers() => m_segmentTiers ??= new List<int>();
}
