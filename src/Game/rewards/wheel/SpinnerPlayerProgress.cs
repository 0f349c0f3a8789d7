using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Engine.Serialization;

namespace CorvaneShared.RetentionSpinner;

/// <summary>
/// The player's saved state of the reward wheels: the tier reached by each segment, the current
/// stretch of consecutive days of play, the next daily window in which a free spin is due, and a few
/// counters and flags. Kept in the player state.
/// </summary>
public sealed class SpinnerPlayerProgress : INrbfRecord
{
    private const string LOG_COMPONENT = "CorvaneShared.RetentionSpinner.SpinnerPlayerProgress";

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

    // Not saved: false again in every run of the game.
    [NonSerialized]
    private bool m_bHasAlreadyShownRewardWheelOfflinePopupThisSession;

    [NonSerialized]
    private bool m_bInitialised;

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

    /// <summary>The given tiers and timestamps (UTC), the tier list taken as it is.</summary>
    public SpinnerPlayerProgress(List<int> i_segmentTiers, DateTime i_stretchStart, DateTime i_windowStart, DateTime i_windowEnd)
    {
        m_segmentTiers = i_segmentTiers;
        m_consecutiveStretchStartTimestamp = i_stretchStart;
        m_nxtWindowStartTimestamp = i_windowStart;
        m_nxtWindowEndTimestamp = i_windowEnd;
    }

    /// <summary>An independent copy with every member, the unsaved flags included.</summary>
    public SpinnerPlayerProgress CreateDeepCopy() =>
        new(new List<int>(Tiers()), m_consecutiveStretchStartTimestamp, m_nxtWindowStartTimestamp, m_nxtWindowEndTimestamp)
        {
            m_spinnerVersion = m_spinnerVersion,
            m_numTimesSpinnerUsed = m_numTimesSpinnerUsed,
            m_numStretchResets = m_numStretchResets,
            m_bHasPermanentFullUpgrade = m_bHasPermanentFullUpgrade,
            m_bUserWasIntroducedToSpinner = m_bUserWasIntroducedToSpinner,
            m_bHasValidTime = m_bHasValidTime,
            m_bHasAlreadyShownRewardWheelOfflinePopupThisSession = m_bHasAlreadyShownRewardWheelOfflinePopupThisSession,
            m_bInitialised = m_bInitialised,
        };

    /// <summary>The tier of each segment, by list position.</summary>
    public List<int> GetRawSegTierStatuses() => Tiers();

    /// <summary>The tier reached by the segment at that list position; -1 outside the list.</summary>
    public int GetTierIndexOfSegment(int i_segment) =>
        m_segmentTiers is { } tiers && i_segment >= 0 && i_segment < tiers.Count ? tiers[i_segment] : -1;

    public bool IsSegmentCurrentTier(int i_segment, int i_tier) => i_segment >= 0 && i_segment < Tiers().Count && Tiers()[i_segment] == i_tier;

    // Counters and flags.

    /// <summary>One more spin; the count stops at the largest int.</summary>
    public void RecordUsageOfSpinner() => m_numTimesSpinnerUsed = CountedOnce(m_numTimesSpinnerUsed);

    public int GetNumTimesSpinnerUsed() => m_numTimesSpinnerUsed;

    public int GetNumTimesStretchResetted() => m_numStretchResets;

    public bool HasPermanentFullUpgrade() => m_bHasPermanentFullUpgrade;

    public string? GetSpinnerVersion() => m_spinnerVersion;

    public bool IsInitialised() => m_bInitialised;

    public bool HasValidTime() => m_bHasValidTime;

    public bool WasPlayerIntroducedToSpinner() => m_bUserWasIntroducedToSpinner;

    /// <summary>The first time only: the next window update then places a fresh window.</summary>
    public void Mark_PlayerWasIntroducedToRewardWheel()
    {
        if (!m_bUserWasIntroducedToSpinner)
        {
            m_bUserWasIntroducedToSpinner = true;
            m_bHasValidTime = false;
        }
    }

    public bool HasAlreadyShownRewardWheelOfflinePopupThisSession() => m_bHasAlreadyShownRewardWheelOfflinePopupThisSession;

    public void Mark_AlreadyShownRewardWheelOfflinePopupThisSession() => m_bHasAlreadyShownRewardWheelOfflinePopupThisSession = true;

    // Window and stretch.

    /// <summary>Places the window on today (local day start to the next) and starts the stretch there.</summary>
    public bool InitWindow(IReliableTimeProvider? i_provider)
    {
        if (!IsValid(i_provider))
        {
            return false;
        }

        m_consecutiveStretchStartTimestamp = TimeUtilFuncs.GetTodayStartInLocalTimezoneRepresentedAsUTC(i_provider);
        m_nxtWindowStartTimestamp = m_consecutiveStretchStartTimestamp;
        m_nxtWindowEndTimestamp = TimeUtilFuncs.GetTomorrowStartInLocalTimezoneRepresentedAsUTC(i_provider);
        m_bHasValidTime = true;
        return true;
    }

    public bool ResetWindow(IReliableTimeProvider? i_provider) => InitWindow(i_provider);

    /// <summary>Moves the window to tomorrow; the stretch start stays, so the stretch counts one more interval.</summary>
    public bool MoveWindowToNextFutureInterval(IReliableTimeProvider? i_provider)
    {
        if (!IsValid(i_provider))
        {
            return false;
        }

        m_nxtWindowStartTimestamp = TimeUtilFuncs.GetTomorrowStartInLocalTimezoneRepresentedAsUTC(i_provider);
        m_nxtWindowEndTimestamp = m_nxtWindowStartTimestamp + SpinnerConstants.kWindowLength;
        return true;
    }

    public bool ForceMoveWindowToNextFutureInterval(IReliableTimeProvider? i_provider) => MoveWindowToNextFutureInterval(i_provider);

    public void SetWindow(DateTime i_start, DateTime i_end)
    {
        m_nxtWindowStartTimestamp = i_start;
        m_nxtWindowEndTimestamp = i_end;
    }

    public DateTime GetStartOfWindow() => m_nxtWindowStartTimestamp;

    public DateTime GetEndOfWindow() => m_nxtWindowEndTimestamp;

    public DateTime GetConsecutiveStretchStartTimestamp() => m_consecutiveStretchStartTimestamp;

    public DateTime GetNextConsecutiveStretchWindow_StartTimestamp() => m_nxtWindowStartTimestamp;

    public DateTime GetNextConsecutiveStretchWindow_EndTimestamp() => m_nxtWindowEndTimestamp;

    public bool AreWeCurrentlyPriorToTheWindow(IReliableTimeProvider? i_provider) => ReliableNow(i_provider) < m_nxtWindowStartTimestamp;

    /// <summary>Inside the window, both edges included.</summary>
    public bool AreWeCurrentlyInTheWindow(IReliableTimeProvider? i_provider)
    {
        var now = ReliableNow(i_provider);
        return m_nxtWindowStartTimestamp <= now && now <= m_nxtWindowEndTimestamp;
    }

    public bool AreWeCurrentlyBeyondTheWindow(IReliableTimeProvider? i_provider) => ReliableNow(i_provider) > m_nxtWindowEndTimestamp;

    /// <summary>After a missed window (or when forced): the window and the stretch start again today and every tier drops to the lowest.</summary>
    public bool ResetConsecutiveStretchIfNecessary(IReliableTimeProvider? i_provider, SpinnerSpec? i_spec, bool i_force)
    {
        if (i_spec is null || !IsValid(i_provider) || (!i_force && !AreWeCurrentlyBeyondTheWindow(i_provider)))
        {
            return false;
        }

        ResetWindow(i_provider);
        RevertAllSegmentsToLowestState(i_spec);
        m_numStretchResets = CountedOnce(m_numStretchResets);
        return true;
    }

    /// <summary>
    /// After a spin: places the first window, resets the stretch after a missed window, or, inside
    /// the window, moves it on to tomorrow so the stretch counts the day.
    /// </summary>
    public void DoUpdateOnWindow(IReliableTimeProvider? i_provider, SpinnerSpec? i_spec)
    {
        if (!IsValid(i_provider) || i_spec is null)
        {
            return;
        }

        PerformSanityCheckWithCurrentSpinnerSpec(i_spec);
        var placedJustNow = false;
        if (!m_bHasValidTime)
        {
            m_bHasValidTime = InitWindow(i_provider);
            placedJustNow = true;
        }

        if (!ResetConsecutiveStretchIfNecessary(i_provider, i_spec, false) && AreWeCurrentlyInTheWindow(i_provider) && !placedJustNow)
        {
            MoveWindowToNextFutureInterval(i_provider);
        }

        m_bInitialised = true;
    }

    public TimeSpan GetTimespanInConsecutiveStretch() => m_nxtWindowStartTimestamp - m_consecutiveStretchStartTimestamp;

    /// <summary>Whole intervals (days) from the start of the stretch to the start of the next window, truncated toward zero.</summary>
    public int GetNumIntervalsInConsecutiveStretch() =>
        (int)((m_nxtWindowStartTimestamp - m_consecutiveStretchStartTimestamp).TotalDays / SpinnerConstants.kWindowLength.TotalDays);

    /// <summary>
    /// Which interval of the stretch now falls in, counted from 0: the first interval includes its end,
    /// so 0.5 and 1 interval after the start are both 0; never below 0.
    /// </summary>
    public int GetNowAsIntervalIndexInConsecutiveStretch(IReliableTimeProvider? i_provider)
    {
        var intervals = (ReliableNow(i_provider) - m_consecutiveStretchStartTimestamp).TotalDays / SpinnerConstants.kWindowLength.TotalDays;
        if (intervals is >= 0 and < 1)
        {
            return 0;
        }

        return Math.Max(0, (int)Math.Ceiling(intervals) - 1);
    }

    // Tier changes.

    /// <summary>One tier up, when the segment has that tier.</summary>
    public void UpgradeSegmentToNextTier(int i_segment, SpinnerSpec i_spec)
    {
        var tiers = Tiers();
        if (i_segment >= 0 && i_segment < tiers.Count && i_spec.GetSegmentByIndex(i_segment) is { } segment && tiers[i_segment] + 1 < segment.GetNumTiers())
        {
            tiers[i_segment]++;
        }
    }

    /// <summary>One tier down, when the segment has that tier.</summary>
    public void DowngradeSegmentToPreviousTier(int i_segment, SpinnerSpec i_spec)
    {
        var tiers = Tiers();
        if (i_segment >= 0 && i_segment < tiers.Count && i_spec.GetSegmentByIndex(i_segment) is { } segment && tiers[i_segment] - 1 >= 0 && tiers[i_segment] - 1 < segment.GetNumTiers())
        {
            tiers[i_segment]--;
        }
    }

    public void SetSegmentToSpecificTier(int i_segment, int i_tier, SpinnerSpec i_spec)
    {
        var tiers = Tiers();
        if (i_segment >= 0 && i_tier >= 0 && i_segment < tiers.Count && i_spec.GetSegmentByIndex(i_segment) is { } segment && i_tier < segment.GetNumTiers())
        {
            tiers[i_segment] = i_tier;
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

    /// <summary>Ends the permanent upgrade; with <paramref name="i_downgrade"/> every segment drops to its lowest tier.</summary>
    public void RemovePermanentSpinnerFullUpgrade(SpinnerSpec i_spec, bool i_downgrade)
    {
        m_bHasPermanentFullUpgrade = false;
        if (i_downgrade)
        {
            RevertAllSegmentsToLowestState(i_spec);
        }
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
        var now = ReliableNow(i_provider);
        m_consecutiveStretchStartTimestamp = now;
        m_nxtWindowStartTimestamp = now;
        m_nxtWindowEndTimestamp = now;
        RevertAllSegmentsToLowestState(i_spec);
    }

    /// <summary>
    /// The developer's time cheat for one more day of play: the window moves to today and the stretch
    /// start back with it, keeping the stretch's length, so the stretch counts one more interval.
    /// </summary>
    public void ForceIncrementConsecutiveStretch(IReliableTimeProvider? i_provider)
    {
        if (!m_bHasValidTime)
        {
            return;
        }

        var log = EngineRuntime.Current.Log.ForComponent(LOG_COMPONENT);
        log.Info("Force Increment Consecutive Stretch:");
        LogTimestamps(log, "Old");
        var today = TimeUtilFuncs.GetDayStartInLocalTimezoneRepresentedAsUTC(i_provider, 0);
        if (m_nxtWindowStartTimestamp == m_nxtWindowEndTimestamp)
        {
            m_nxtWindowStartTimestamp = today;
            m_nxtWindowEndTimestamp = today + SpinnerConstants.kWindowLength;
            m_consecutiveStretchStartTimestamp = m_nxtWindowStartTimestamp;
        }

        var reference = today >= m_nxtWindowStartTimestamp ? m_nxtWindowEndTimestamp : m_nxtWindowStartTimestamp;
        m_consecutiveStretchStartTimestamp = today - (reference - m_consecutiveStretchStartTimestamp);
        m_nxtWindowStartTimestamp = today;
        m_nxtWindowEndTimestamp = today + SpinnerConstants.kWindowLength;
        LogTimestamps(log, "New");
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

    private static bool IsValid([NotNullWhen(true)] IReliableTimeProvider? i_provider) => i_provider is not null && i_provider.IsValid();

    /// <summary>The provider's time when it is valid, else the device's UTC clock.</summary>
    private static DateTime ReliableNow(IReliableTimeProvider? i_provider) =>
        IsValid(i_provider) ? i_provider.GetUTCNow() : EngineRuntime.Current.DeviceClock.UtcNow;

    private static int CountedOnce(int i_count) => i_count == int.MaxValue ? i_count : i_count + 1;

    private void LogTimestamps(ComponentLogger i_log, string i_age)
    {
        i_log.Info($"{i_age} m_consecutiveStretchStartTimestamp:" + Stamp(m_consecutiveStretchStartTimestamp));
        i_log.Info($"{i_age} m_nxtWindowStartTimestamp:" + Stamp(m_nxtWindowStartTimestamp));
        i_log.Info($"{i_age} m_nxtWindowEndTimestamp:" + Stamp(m_nxtWindowEndTimestamp));
    }

    private static string Stamp(DateTime i_time) => i_time.ToString(CultureInfo.InvariantCulture);

    /// <summary>The tier list, made when a damaged record has none.</summary>
    private List<int> Tiers() => m_segmentTiers ??= new List<int>();
}
