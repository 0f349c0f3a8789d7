using System.Net.Sockets;
using CorvaneShared.Utils;
using Engine;
using Engine.Platform;

namespace CorvaneShared.NTPTimeUtils.NTPTimeServiceImplementations;

/// <summary>
/// Network time over SNTP (see <see cref="SntpExchange"/>): reports the server's transmit time. A
/// request waits at most 30 seconds of frame time besides its socket time-outs. The exchange runs on
/// worker threads; its outcome is posted to the main thread tagged with its request, and there the
/// outcome of a request that has already ended, by its time-out for one, is dropped. The program may
/// send the first request before the game runs (<see cref="AskAhead"/>): the first request of a service
/// for that same server then takes it over, with the time its reply has waited added to the answer.
/// </summary>
public sealed class BasicNTPTimeService : INTPTimeServiceImpl
{
    public enum EConnectionState
    {
        Unknown = -1,
        Idle = 0,
        StartReconnect = 1,
        WaitingConnection = 2,
        Connected = 3,
    }

    public const string ID = "BasicNTPTimeService";
    public const int DEFAULT_PORT = 123;

    private const float WAITING_TIMEOUT_SEC = 30f;
    private const int SOCKET_TIMEOUT_MS = 3000;

    private static AheadRequest? s_ahead;

    private readonly string m_ntpServerHostAddress;
    private readonly int m_port;
    private readonly MainThreadDispatcher m_dispatcher;
    private readonly int m_socketTimeoutMs;
    private float m_timeoutTimer;
    private INTPTimeServiceImplListener? m_listener;
    private CancellationTokenSource? m_cancel;
    private AheadRequest? m_takenOver;
    private byte[]? m_data;
    private byte[]? m_reply;
    private readonly StepMachine<EConnectionState> m_stateMachine = new(EConnectionState.Unknown);
    private int m_requestId;

    /// <param name="i_dispatcher">Tracks the socket work and hands its completions to the main thread.</param>
    /// <param name="i_socketTimeoutMs">How long a send or a reply may take before the request fails.</param>
    public BasicNTPTimeService(string i_hostAddress, int i_port, MainThreadDispatcher i_dispatcher, int i_socketTimeoutMs = SOCKET_TIMEOUT_MS)
    {
        CheckServer(i_hostAddress, i_port);
        m_ntpServerHostAddress = i_hostAddress;
        m_port = i_port;
        m_dispatcher = i_dispatcher;
        m_socketTimeoutMs = i_socketTimeoutMs;
    }

    /// <summary>
    /// Sends a request to this server now, on a worker, before any game runs, so that its answer (or
    /// its failure) is in by the time the start-up asks: the first request of a service for the same
    /// server and port takes it over. A later call replaces an untaken one.
    /// </summary>
    public static void AskAhead(string i_hostAddress, int i_port)
    {
        CheckServer(i_hostAddress, i_port);
        Volatile.Write(ref s_ahead, new AheadRequest(i_hostAddress, i_port));
    }

    public string GetID() => ID;

    public ENTPTimeServiceImplType GetOnlineTimeServiceType() => ENTPTimeServiceImplType.BasicNTP;

    public void Init(INTPTimeServiceImplListener i_listener)
    {
        m_listener = i_listener;
        m_stateMachine.GoToState(EConnectionState.Idle);
    }

    public void RefreshConnection()
    {
        if (m_stateMachine.State == EConnectionState.Idle)
        {
            m_timeoutTimer = 0f;
            m_stateMachine.GoToState(EConnectionState.StartReconnect);
        }
    }

    public bool IsBusy() => m_stateMachine.State != EConnectionState.Idle;

    public void Process(float i_deltaTime)
    {
        switch (m_stateMachine.State)
        {
            case EConnectionState.StartReconnect:
                BeginRequest();
                break;
            case EConnectionState.WaitingConnection:
                CountDown(i_deltaTime);
                break;
            case EConnectionState.Connected:
                ReadReply();
                break;
        }
    }

    /// <summary>Ends the exchange under way; nothing of a request in flight reaches the listener.</summary>
    public void Dispose()
    {
        if (IsBusy())
        {
            EndRequest();
        }
    }

    private static void CheckServer(string i_hostAddress, int i_port)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(i_hostAddress);
        ArgumentOutOfRangeException.ThrowIfLessThan(i_port, System.Net.IPEndPoint.MinPort + 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(i_port, System.Net.IPEndPoint.MaxPort);
    }

    private void BeginRequest()
    {
        m_timeoutTimer = 0f;
        m_reply = null;
        m_stateMachine.GoToState(EConnectionState.WaitingConnection);
        Task<byte[]> reply;
        if (TakeAheadRequest() is { } ahead)
        {
            m_takenOver = ahead;
            m_data = ahead.Request;
            reply = ahead.Reply;
        }
        else
        {
            m_data = SntpPacket.CreateRequest();
            m_cancel = new CancellationTokenSource();
            reply = SntpExchange.AskAsync(m_ntpServerHostAddress, m_port, m_data, m_socketTimeoutMs, m_cancel.Token);
        }

        m_dispatcher.Track(AwaitReplyAsync(m_requestId, reply));
    }

    private AheadRequest? TakeAheadRequest()
    {
        var ahead = Volatile.Read(ref s_ahead);
        if (ahead is null || ahead.Host != m_ntpServerHostAddress || ahead.Port != m_port || Interlocked.CompareExchange(ref s_ahead, null, ahead) != ahead)
        {
            return null;
        }

        return ahead;
    }

    /// <summary>Runs off the main thread: it touches only its arguments and posts what happened.</summary>
    private async Task AwaitReplyAsync(int i_requestId, Task<byte[]> i_reply)
    {
        try
        {
            var reply = await i_reply.ConfigureAwait(false);
            Post(i_requestId, () => OnReceived(reply));
        }
        catch (Exception ex) when (ex is SocketException or IOException or TimeoutException or OperationCanceledException or ObjectDisposedException or ArgumentException)
        {
            Post(i_requestId, () => Fail(ex));
        }
    }

    private void OnReceived(byte[] i_reply)
    {
        m_reply = i_reply;
        m_stateMachine.GoToState(EConnectionState.Connected);
    }

    private void CountDown(float i_deltaTime)
    {
        if (m_stateMachine.TakeStateStart())
        {
            m_timeoutTimer = WAITING_TIMEOUT_SEC;
            return;
        }

        m_timeoutTimer -= i_deltaTime;
        if (m_timeoutTimer < 0f)
        {
            Fail(new TimeoutException("NTPTime: Timeout occurred while waiting for connection."));
        }
    }

    private void ReadReply()
    {
        if (!SntpPacket.TryReadTime(m_data, m_reply, out var serverTime, out var error))
        {
            Fail(new InvalidDataException(error));
            return;
        }

        // A reply that came before the game asked for it is that much older now.
        var waited = m_takenOver?.ReplyAge ?? TimeSpan.Zero;
        EndRequest();
        m_listener?.OnNTPTimeServiceImpl_ObtainedServerTimeUTC(serverTime + waited);
    }

    private void Fail(Exception i_ex)
    {
        EndRequest();
        m_listener?.OnNTPTimeServiceImpl_FailedToObtainServerTimeUTC(i_ex);
    }

    /// <summary>Back to idle under a new request number, so whatever is still on its way for this one is dropped.</summary>
    private void EndRequest()
    {
        m_cancel?.Cancel();
        m_cancel?.Dispose();
        m_cancel = null;
        m_takenOver = null;
        m_data = null;
        m_reply = null;
        m_requestId++;
        m_stateMachine.GoToState(EConnectionState.Idle);
    }

    private void Post(int i_requestId, Action i_onMainThread) => m_dispatcher.Post(() =>
    {
        if (i_requestId == m_requestId)
        {
            i_onMainThread();
        }
    });

    /// <summary>A request sent before the game ran, and how long its reply has waited since it came.</summary>
    private sealed class AheadRequest
    {
        private readonly SystemMonotonicClock m_clock = new();
        private TimeSpan m_receivedAt;

        public AheadRequest(string i_host, int i_port)
        {
            Host = i_host;
            Port = i_port;
            Request = SntpPacket.CreateRequest();
            Reply = ExchangeAsync();
        }

        public string Host { get; }

        public int Port { get; }

        public byte[] Request { get; }

        public Task<byte[]> Reply { get; }

        /// <summary>Read once the reply has come.</summary>
        public TimeSpan ReplyAge => m_clock.Elapsed - m_receivedAt;

        private async Task<byte[]> ExchangeAsync()
        {
            try
            {
                return await SntpExchange.AskAsync(Host, Port, Request, SOCKET_TIMEOUT_MS, CancellationToken.None).ConfigureAwait(false);
            }
            finally
            {
                m_receivedAt = m_clock.Elapsed;
            }
        }
    }
}
