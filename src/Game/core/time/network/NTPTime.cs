using CorvaneShared.NTPTimeUtils.NTPTimeServiceImplementations;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.NTPTimeUtils;

/// <summary>
/// The game's network time, independent of the device clock. It asks a time service, keeps the
/// answer and advances it by the monotonic clock, so reading it does no input or output. It asks
/// again 60 seconds after an answer and 10 seconds after a failure; it counts as stale from a
/// resume until the next answer, and asks again 2 seconds after the device's reachability changes.
/// It is valid only while fresh and the device has a network. The service and its servers are
/// settings (<see cref="NTPTimeSettings"/>); with no network the game simply goes without. Its first
/// request starts as it wakes, and an SNTP request the program sent before the window opened
/// (<see cref="AskAhead"/>) stands for it, so the start-up's wait for network time is short.
/// </summary>
public sealed class NTPTime : TavrineBehaviour, INTPTimeServiceImplListener
{
    public enum EConnectionState
    {
        Unknown = -1,
        Idle = 0,
        AttemptConnectStart = 1,
        Connecting = 2,
        ConnectSuccess = 3,
        ConnectFailed = 4,
    }

    private const float REFRESH_DELAY_SEC = 60f;
    private const float RETRY_DELAY_SEC = 10f;
    private const float FORCE_REFRESH_DELAY_SEC = 2f;

    private INTPTimeServiceImpl? m_impl;
    private DateTime m_networkTime = DateTime.MinValue;
    private TimeSpan m_networkTimeTakenAt;
    private TimeSpan m_runningTime;
    private float m_refreshTimer;
    private bool m_bPrepForceRefresh;
    private float m_secondsSinceForceRefreshPrepStart;
    private ENetworkReachability m_ePrevFrameCorvaneNetworkReachability;
    private bool m_bDoForceRefresh;
    private EConnectionState m_eState = EConnectionState.Unknown;
    private ComponentLogger m_log;

    public static NTPTime? Instance => RuntimeSlot<NTPTime>.Current;

    /// <summary>
    /// Sends the first request to the SNTP server of the settings in this data folder, from a worker,
    /// before any game runs; the clock's first request takes its answer over. Reading the settings is
    /// the first use of the JSON reader, which the window's opening does not wait for. Settings that
    /// cannot be read send nothing here: the clock reads them again as it wakes and says what is wrong.
    /// </summary>
    public static Task AskAhead(string i_dataFolder) => Task.Run(() =>
    {
        var silent = new Logger(static () => DateTime.MinValue, LogLevel.Error).ForComponent("NTPTime");
        if (NTPTimeSettings.Load(i_dataFolder, silent) is { Service: ENTPTimeServiceImplType.BasicNTP } settings)
        {
            BasicNTPTimeService.AskAhead(settings.NtpServer, settings.NtpPort);
        }
    });

    /// <summary>The time of the last answer plus the time run since, as of this frame. Before the
    /// first answer it counts from the earliest date-time: test <see cref="IsValid"/> first.</summary>
    public DateTime NetworkDateTimeUTC => m_networkTime + m_runningTime;

    /// <summary>Whole seconds from 1970-01-01 UTC to <see cref="NetworkDateTimeUTC"/>; negative until the first answer.</summary>
    public long NetworkTimeSinceEpochUTC => (NetworkDateTimeUTC - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond;

    /// <summary>The time is stale and must not be used.</summary>
    public bool Dirty { get; set; }

    public bool IsValid() =>
        NetworkTimeSinceEpochUTC >= 0 && ConnectivityUtils.NetworkReachability != ENetworkReachability.NotReachable && !Dirty;

    /// <summary>Requests that have failed since the start, for a wait that ends once nothing more can answer.</summary>
    public int FailedRequests { get; private set; }

    /// <summary>A request is in flight, about to start or scheduled by a forced refresh.</summary>
    public bool IsRequesting =>
        m_eState is EConnectionState.AttemptConnectStart or EConnectionState.Connecting
        || m_bDoForceRefresh || m_bPrepForceRefresh || m_impl?.IsBusy() == true;

    /// <summary>Asks again in 2 seconds; the time stays valid meanwhile.</summary>
    public void ForceRefresh() => PrepForceRefresh();

    /// <summary>Asks at the next frame unless a request is already under way, which then counts as the answer.</summary>
    public void RequestNow()
    {
        if (!IsRequesting)
        {
            m_bDoForceRefresh = true;
        }
    }

    public void PrepForceRefresh()
    {
        m_bPrepForceRefresh = true;
        m_secondsSinceForceRefreshPrepStart = 0f;
    }

    public void OnDetectedInternetStateChange() => PrepForceRefresh();

    public void OnNTPTimeServiceImpl_ObtainedServerTimeUTC(DateTime i_serverTimeUTC)
    {
        m_networkTime = i_serverTimeUTC;
        m_networkTimeTakenAt = Runtime.MonotonicClock.Elapsed;
        m_runningTime = TimeSpan.Zero;
        Dirty = false;
        m_refreshTimer = REFRESH_DELAY_SEC;
        m_eState = EConnectionState.ConnectSuccess;
        m_log.Info($"Network time is {i_serverTimeUTC:yyyy-MM-dd HH:mm:ss.fff} UTC");
    }

    /// <summary>A time that is still valid stays valid and keeps running.</summary>
    public void OnNTPTimeServiceImpl_FailedToObtainServerTimeUTC(Exception? i_ex)
    {
        m_refreshTimer = RETRY_DELAY_SEC;
        m_eState = EConnectionState.ConnectFailed;
        FailedRequests++;
        m_log.Debug("No network time: " + (i_ex?.Message ?? "no answer"));
    }

    protected override void Awake()
    {
        RuntimeSlot<NTPTime>.Set(Runtime, this);
        m_log = Runtime.Log.ForComponent("NTPTime");
        Dirty = true;
        m_networkTimeTakenAt = Runtime.MonotonicClock.Elapsed;
        m_ePrevFrameCorvaneNetworkReachability = DeviceNetworkReachability.Current;

        var settings = NTPTimeSettings.Load(Runtime.Folders.DataFolder, m_log);
        m_impl = settings.Service == ENTPTimeServiceImplType.HTTPServerDateHeader
            ? new HTTPServerDateHeaderService(settings.DateHeaderUrl, Runtime.WebRequests, Runtime.Dispatcher, Runtime.MonotonicClock)
            : new BasicNTPTimeService(settings.NtpServer, settings.NtpPort, Runtime.Dispatcher);
        m_impl.Init(this);

        // The first request goes out now, not after the next frames, which are the start-up's heaviest.
        m_eState = EConnectionState.Connecting;
        m_impl.RefreshConnection();
        m_impl.Process(0f);
    }

    protected override void Update()
    {
        var deltaTime = Time.UnscaledDeltaTime;

        // The monotonic clock, not summed frame times: long frames are cut short by the frame
        // clock, and a float sum drifts over hours without an answer.
        m_runningTime = Runtime.MonotonicClock.Elapsed - m_networkTimeTakenAt;

        switch (m_eState)
        {
            case EConnectionState.Idle:
                m_refreshTimer -= deltaTime;
                if ((m_refreshTimer <= 0f || m_bDoForceRefresh) && m_impl is not null && !m_impl.IsBusy())
                {
                    m_eState = EConnectionState.AttemptConnectStart;
                }

                break;
            case EConnectionState.AttemptConnectStart:
                if (m_impl is not null && !m_impl.IsBusy())
                {
                    m_refreshTimer = 0f;
                    m_bDoForceRefresh = false;
                    m_impl.RefreshConnection();
                    m_eState = EConnectionState.Connecting;
                }

                break;
            case EConnectionState.ConnectSuccess:
                m_refreshTimer = REFRESH_DELAY_SEC;
                m_eState = EConnectionState.Idle;
                break;
            case EConnectionState.ConnectFailed:
                m_refreshTimer = RETRY_DELAY_SEC;
                m_eState = EConnectionState.Idle;
                break;
        }

        var reachability = DeviceNetworkReachability.Current;
        if (reachability != m_ePrevFrameCorvaneNetworkReachability)
        {
            m_ePrevFrameCorvaneNetworkReachability = reachability;
            PrepForceRefresh();
        }

        if (m_bPrepForceRefresh)
        {
            m_secondsSinceForceRefreshPrepStart += deltaTime;
            if (m_secondsSinceForceRefreshPrepStart >= FORCE_REFRESH_DELAY_SEC && m_impl is not null && !m_impl.IsBusy())
            {
                DoForceRefresh();
            }
        }

        m_impl?.Process(deltaTime);
    }

    /// <summary>After a resume the device clock may have moved and the network changed: stale until answered.</summary>
    protected override void OnApplicationPause([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] bool paused)
    {
        PrepForceRefresh();
        if (!paused)
        {
            Dirty = true;
            m_refreshTimer = 0f;
        }
    }

    protected override void OnDestroy()
    {
        m_impl?.Dispose();
        RuntimeSlot<NTPTime>.Clear(Runtime, this);
    }

    private void DoForceRefresh()
    {
        m_refreshTimer = 0f;
        m_bPrepForceRefresh = false;
        Dirty = true;
        m_bDoForceRefresh = true;
        m_secondsSinceForceRefreshPrepStart = 0f;
        m_log.Info("DoForceRefresh()");
    }
}
