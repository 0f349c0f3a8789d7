/*
 * Keeps a base UTC time and adds frame time to it, so a valid GetUTCNow needs no clock read.
 * RecomputeBaseTime chooses the base: network time when reachable, the device clock inside a grace
 * period, or none. Start, Update, a resume, Refresh and OnInternetStateChanged lead to it, and it
 * does nothing until Start has run. The period's state sits in a record reached through Metagame,
 * so OnGameLoaded has an effect only once that state is loaded.
 */
using CorvaneShared;
using CorvaneShared.Platform.Network;
using CorvaneShared.TimeUtils;
using CorvaneShared.Utils;

namespace Kestrune.TimeUtils;

/// <summary>
/// Reliable time that keeps working offline for a while: network time while the device has a
/// network; without one, the device clock but only inside an offline grace period. A period starts
/// by itself offline, lasts until the next game start or a resume still offline, and a new one may
/// start only once network time shows 24 hours since the latest start. The bookkeeping lives in the
/// player state, so nothing is started, ended or saved before it has loaded.
/// </summary>
public sealed class GubGracePeriodTimeProvider : TavrineBehaviour, IReliableTimeProvider
{
    public const float AUTO_REFRESH_DELAY_IN_SEC = 3.0f;
    /// <summary>
    /// Serves both as the planned length of a period and as the wait between two starts, so
    /// changing it moves both.
    /// </summary>
    public const double OFFLINE_GRACE_PERIOD_RESTART_DELAY_IN_HOURS = 24.0;

    private const double OFFSET_FOLD_SECONDS = 1200.0;
    private const int REFRESH_TICKS_BEFORE_RESTART = 20;

    private DeviceTimeProvider? m_deviceBasedTimeProvider;
    private NTPBasedTimeProvider? m_serverBasedTimeProvider;
    private bool m_bHasBaseDate;
    private DateTime m_baseDateTimeUTC = DateTime.MinValue;
    private double m_baseDateOffsetInSec;
    /// <summary>
    /// Seeded in Awake, so the first Update compares against a real reading and not the enum's
    /// default.
    /// </summary>
    private ENetworkReachability m_ePrevFrameCorvaneNetworkReachability;
    private GenericTimer? m_autoRefreshTimer;
    private bool m_bInitialised;

    private static TimeSpan PeriodLength => TimeSpan.FromHours(OFFLINE_GRACE_PERIOD_RESTART_DELAY_IN_HOURS);

    public static GubGracePeriodTimeProvider? Get() => RuntimeSlot<GubGracePeriodTimeProvider>.Current;

    public bool IsValid() => m_bInitialised && m_bHasBaseDate;

    /// <summary>The base time plus the time run since; the device clock when not valid, so callers test <see cref="IsValid"/> first.</summary>
    public DateTime GetUTCNow() => IsValid() ? m_baseDateTimeUTC.AddSeconds(m_baseDateOffsetInSec) : DeviceUtcNow;

    /// <summary>
    /// Not a pure query: the first call that finds a running period flags it as spent and marks the
    /// player state for saving; later calls find the flag set and write nothing.
    /// </summary>
    public bool IsInOfflineTimeGracePeriod()
    {
        var record = GracePeriodData();
        if (record is null || !record.HasValidCurrentGracePeriodStart())
        {
            return false;
        }

        // Used offline: the period is spent, and ends at the next game start.
        if (!record.ShouldInvalidateGracePeriodOnGameStart())
        {
            record.FlagInvalidateOnNextGameStart();
            MarkPlayerStateDirty();
        }

        return true;
    }

    public bool IsAllowedNextGracePeriod() => GracePeriodData()?.IsAllowedNextGracePeriod() ?? false;

    /// <summary>
    /// Without a loaded record the answer is yes, whereas IsAllowedNextGracePeriod answers no.
    /// </summary>
    public bool ShouldInvalidateExistingGracePeriodOnNextGameStart() => GracePeriodData()?.ShouldInvalidateGracePeriodOnGameStart() ?? true;

    public void Refresh() => RecomputeBaseTime();

    public void OnInternetStateChanged() => RecomputeBaseTime();

    /// <summary>
    /// The offset must return to zero with each new base, or time already contained in the base
    /// would be counted twice.
    /// </summary>
    public void SetBaseDateTimeUTC(DateTime i_utc)
    {
        m_baseDateTimeUTC = i_utc;
        m_baseDateOffsetInSec = 0.0;
        m_bHasBaseDate = true;
    }

    /// <summary>The last step of the start-up order: a period still running, or spent, from before ends now.</summary>
    public void OnGameLoaded()
    {
        var record = GracePeriodData();
        var bRunning = record is not null && record.HasValidCurrentGracePeriodStart();
        // Skips the ending only when online with a record that is neither running nor flagged as
        // spent. Offline, EndGracePeriod is called either way.
        if (IsReachable && !bRunning && record is not null && !record.ShouldInvalidateGracePeriodOnGameStart())
        {
            return;
        }

        EndGracePeriod(EOfflineGracePeriodEndReason.AppStart);
    }

    protected override void Awake()
    {
        RuntimeSlot<GubGracePeriodTimeProvider>.Set(Runtime, this);
        m_ePrevFrameCorvaneNetworkReachability = DeviceNetworkReachability.Current;
    }

    protected override void Start()
    {
        m_deviceBasedTimeProvider = new DeviceTimeProvider();
        m_serverBasedTimeProvider = new NTPBasedTimeProvider();
        m_bHasBaseDate = false;
        m_baseDateTimeUTC = DateTime.MinValue;
        m_baseDateOffsetInSec = 0.0;
        m_autoRefreshTimer = new GenericTimer();
        m_autoRefreshTimer.StartTimer_WithTickDelay(AUTO_REFRESH_DELAY_IN_SEC, -1f, -1);
        // Must be set before the call below, which returns at once while the flag is false.
        m_bInitialised = true;
        RecomputeBaseTime();
    }

    protected override void Update()
    {
        if (!m_bInitialised)
        {
            return;
        }

        // Unscaled time keeps this clock running at normal speed when the game's time scale
        // changes.
        var deltaTime = Time.UnscaledDeltaTime;
        if (m_bHasBaseDate)
        {
            m_baseDateOffsetInSec += deltaTime;
            // After 20 minutes the offset moves into the base: 10:00:00 plus 1201 seconds becomes
            // base 10:20:01 with offset 0.
            if (m_baseDateOffsetInSec > OFFSET_FOLD_SECONDS)
            {
                SetBaseDateTimeUTC(m_baseDateTimeUTC.AddSeconds(m_baseDateOffsetInSec));
            }
        }

        m_autoRefreshTimer!.Process(deltaTime);
        if (m_autoRefreshTimer.IsTriggered())
        {
            RecomputeBaseTime();
            if (m_autoRefreshTimer.GetTicksSoFar() > REFRESH_TICKS_BEFORE_RESTART)
            {
                m_autoRefreshTimer.Reset();
                m_autoRefreshTimer.StartTimer_WithTickDelay(AUTO_REFRESH_DELAY_IN_SEC, -1f, -1);
            }

            CheckEligibilityForNextGracePeriod();
        }

        var reachability = DeviceNetworkReachability.Current;
        // Catches a change between timer ticks, so a lost or regained network switches the time
        // source in the same frame.
        if (reachability != m_ePrevFrameCorvaneNetworkReachability)
        {
            RecomputeBaseTime();
            m_ePrevFrameCorvaneNetworkReachability = reachability;
        }
    }

    protected override void OnApplicationPause(bool i_bPaused)
    {
        if (i_bPaused || !m_bInitialised)
        {
            return;
        }

        // Ending comes before the recompute, which then reads the invalidated record and takes a
        // fresh base instead of one that missed the suspended time.
        if (!IsReachable)
        {
            EndGracePeriod(EOfflineGracePeriodEndReason.AppSuspend);
        }

        RecomputeBaseTime();
    }

    protected override void OnDestroy() => RuntimeSlot<GubGracePeriodTimeProvider>.Clear(Runtime, this);

    private static bool IsReachable => DeviceNetworkReachability.Current != ENetworkReachability.NotReachable;

    /// <summary>
    /// The spare provider covers calls between Awake, which publishes this object, and Start, which
    /// creates the field's provider.
    /// </summary>
    private DateTime DeviceUtcNow => (m_deviceBasedTimeProvider ?? new DeviceTimeProvider()).GetUTCNow();

    private bool IsNetworkTimeValid => m_serverBasedTimeProvider?.IsValid() ?? false;

    /// <summary>The record, present only once the player state has loaded.</summary>
    private static OfflineGracePeriodData? GracePeriodData() =>
        Metagame.Instance is { } metagame && metagame.IsLoaded() ? metagame.GetConnectivityData()?.GetOfflineGracePeriodData() : null;

    private static void MarkPlayerStateDirty()
    {
        if (Metagame.Instance is { } metagame && metagame.IsLoaded())
        {
            metagame.SetDirty();
        }
    }

    private void RecomputeBaseTime()
    {
        if (!m_bInitialised)
        {
            return;
        }

        // Cleared first, so each early return below leaves IsValid false. Online without network
        // time is such a case: the device clock is not used there, even during a grace period.
        m_bHasBaseDate = false;
        DateTime baseTime;
        if (IsReachable)
        {
            if (!IsNetworkTimeValid)
            {
                return;
            }

            baseTime = m_serverBasedTimeProvider!.GetUTCNow();
        }
        else
        {
            if (!IsInOfflineTimeGracePeriod())
            {
                ActivateGracePeriodIfNecessary();
            }

            // Asked again because the activation may have been refused; for a period just started,
            // this second call also flags it as spent.
            if (!IsInOfflineTimeGracePeriod())
            {
                return;
            }

            baseTime = DeviceUtcNow;
        }

        SetBaseDateTimeUTC(baseTime);
    }

    private void ActivateGracePeriodIfNecessary()
    {
        var record = GracePeriodData();
        if (record is null || record.HasValidCurrentGracePeriodStart())
        {
            return;
        }

        // A check that grants permission here does not start the period in this call; the next
        // recompute does.
        if (!record.IsAllowedNextGracePeriod())
        {
            CheckEligibilityForNextGracePeriod();
            return;
        }

        // Network time can still be valid after the connection drops and is preferred, as the
        // 24-hour wait is later measured against it.
        var start = IsNetworkTimeValid ? m_serverBasedTimeProvider!.GetUTCNow() : DeviceUtcNow;
        record.Activate(start);
        MarkPlayerStateDirty();
        OfflineGracePeriodAnalyticsUtil.SendEvent_OfflineGracePeriodStarted(start, start + PeriodLength, PeriodLength, EOfflineGracePeriodStartReason.LostOnlineConnection);
    }

    private void CheckEligibilityForNextGracePeriod()
    {
        var record = GracePeriodData();
        if (record is null || record.IsAllowedNextGracePeriod() || !IsNetworkTimeValid)
        {
            return;
        }

        var now = m_serverBasedTimeProvider!.GetUTCNow();
        var latest = record.GetUTCOfLatestGracePeriodStart();
        // With a latest start at Monday 10:00, network time of Tuesday 09:59 is refused and 10:00
        // is accepted. A start lying ahead of network time is refused too.
        if (now >= latest && (now - latest).TotalHours >= OFFLINE_GRACE_PERIOD_RESTART_DELAY_IN_HOURS)
        {
            record.MarkAllowedNextGracePeriod();
            MarkPlayerStateDirty();
        }
    }

    private void EndGracePeriod(EOfflineGracePeriodEndReason i_eReason)
    {
        var record = GracePeriodData();
        if (record is null)
        {
            return;
        }

        var start = record.GetUTCOfCurrentGracePeriodStart();
        var plannedEnd = start + PeriodLength;
        var deviceNow = DeviceUtcNow;
        // The reported end is capped at the planned one: a period started at 10:00 and ended at
        // 15:00 reports 5 hours, one ended after 30 hours reports 24. The event is sent before
        // Invalidate changes the record.
        var termination = deviceNow < plannedEnd ? deviceNow : plannedEnd;
        OfflineGracePeriodAnalyticsUtil.SendEvent_OfflineGracePeriodEnded(start, plannedEnd, PeriodLength, termination, termination - start, i_eReason);
        record.Invalidate();
        MarkPlayerStateDirty();
    }
}
