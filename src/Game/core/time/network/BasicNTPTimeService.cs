using System.Net;
using System.Net.Sockets;
using CorvaneShared.Utils;
using Engine.Platform;

namespace CorvaneShared.NTPTimeUtils.NTPTimeServiceImplementations;

/// <summary>
/// Network time over SNTP: resolves the server's name, asks the first IPv4 address and, when that
/// cannot even be sent to, the first IPv6 address, and reports the server's transmit time. Every
/// waiting phase (the name, each attempt) has 30 seconds of frame time. Socket work completes on
/// worker threads; each completion is posted to the main thread tagged with its request, and there
/// completions of a request that has already ended, by its time-out for one, are dropped.
/// </summary>
public sealed class BasicNTPTimeService : INTPTimeServiceImpl
{
    public enum EConnectionState
    {
        Unknown = -1,
        Idle = 0,
        StartReconnect = 1,
        TestConnectIPv4 = 2,
        TestConnectIPv6 = 3,
        WaitingConnection = 4,
        Connected = 5,
    }

    public const string ID = "BasicNTPTimeService";
    public const int DEFAULT_PORT = 123;

    private const float WAITING_TIMEOUT_SEC = 30f;
    private const int SOCKET_TIMEOUT_MS = 3000;

    private readonly string m_ntpServerHostAddress;
    private readonly int m_port;
    private readonly MainThreadDispatcher m_dispatcher;
    private readonly int m_socketTimeoutMs;
    private float m_timeoutTimer;
    private INTPTimeServiceImplListener? m_listener;
    private Socket? m_IPv4Socket;
    private Socket? m_IPv6Socket;
    private byte[]? m_data;
    private byte[]? m_reply;
    private IPAddress[]? m_IPs;
    private readonly StepMachine<EConnectionState> m_stateMachine = new(EConnectionState.Unknown);
    private int m_requestId;

    /// <param name="i_dispatcher">Tracks the socket work and hands its completions to the main thread.</param>
    /// <param name="i_socketTimeoutMs">How long a send or a reply may take before the request fails.</param>
    public BasicNTPTimeService(string i_hostAddress, int i_port, MainThreadDispatcher i_dispatcher, int i_socketTimeoutMs = SOCKET_TIMEOUT_MS)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(i_hostAddress);
        ArgumentOutOfRangeException.ThrowIfLessThan(i_port, IPEndPoint.MinPort + 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(i_port, IPEndPoint.MaxPort);
        m_ntpServerHostAddress = i_hostAddress;
        m_port = i_port;
        m_dispatcher = i_dispatcher;
        m_socketTimeoutMs = i_socketTimeoutMs;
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
            case EConnectionState.TestConnectIPv4:
                BeginAttempt(AddressFamily.InterNetwork);
                break;
            case EConnectionState.TestConnectIPv6:
                BeginAttempt(AddressFamily.InterNetworkV6);
                break;
            case EConnectionState.WaitingConnection:
                CountDown(i_deltaTime);
                break;
            case EConnectionState.Connected:
                ReadReply();
                break;
        }
    }

    /// <summary>Closes the sockets; nothing of a request in flight reaches the listener.</summary>
    public void Dispose()
    {
        if (IsBusy())
        {
            EndRequest();
        }
    }

    private void BeginRequest()
    {
        m_timeoutTimer = 0f;
        m_data = SntpPacket.CreateRequest();
        m_reply = null;
        m_IPs = null;
        m_IPv4Socket = null;
        m_IPv6Socket = null;
        m_stateMachine.GoToState(EConnectionState.WaitingConnection);
        m_dispatcher.Track(ResolveAsync(m_requestId));
    }

    private async Task ResolveAsync(int i_requestId)
    {
        try
        {
            var addresses = await Dns.GetHostAddressesAsync(m_ntpServerHostAddress).ConfigureAwait(false);
            Post(i_requestId, () => OnResolved(addresses));
        }
        catch (Exception ex) when (ex is SocketException or ArgumentException)
        {
            Post(i_requestId, () => Fail(ex));
        }
    }

    private void OnResolved(IPAddress[] i_addresses)
    {
        m_IPs = i_addresses;
        m_stateMachine.GoToState(EConnectionState.TestConnectIPv4);
    }

    /// <summary>The address an attempt over this family uses: the first of its own family, as a name may list the other family first.</summary>
    internal static IPAddress? FirstAddressOf(IPAddress[]? i_addresses, AddressFamily i_family) =>
        i_addresses?.FirstOrDefault(i_a => i_a.AddressFamily == i_family);

    private void BeginAttempt(AddressFamily i_family)
    {
        var address = FirstAddressOf(m_IPs, i_family);
        if (address is null)
        {
            OnAttemptFailed(i_family, null);
            return;
        }

        Socket socket;
        try
        {
            socket = new Socket(i_family, SocketType.Dgram, ProtocolType.Udp)
            {
                SendTimeout = m_socketTimeoutMs,
                ReceiveTimeout = m_socketTimeoutMs,
            };
        }
        catch (SocketException ex)
        {
            // The machine may have no stack for this family at all.
            OnAttemptFailed(i_family, ex);
            return;
        }

        if (i_family == AddressFamily.InterNetwork)
        {
            m_IPv4Socket = socket;
        }
        else
        {
            m_IPv6Socket = socket;
        }

        m_stateMachine.GoToState(EConnectionState.WaitingConnection);
        m_dispatcher.Track(ExchangeAsync(m_requestId, socket, new IPEndPoint(address, m_port), m_data!, i_family));
    }

    /// <summary>Runs off the main thread: it touches only its arguments and posts what happened.</summary>
    private async Task ExchangeAsync(int i_requestId, Socket i_socket, IPEndPoint i_endPoint, byte[] i_request, AddressFamily i_family)
    {
        try
        {
            await i_socket.ConnectAsync(i_endPoint).ConfigureAwait(false);
            using var sendTimeout = new CancellationTokenSource(m_socketTimeoutMs);
            await i_socket.SendAsync(i_request, SocketFlags.None, sendTimeout.Token).ConfigureAwait(false);
        }
        catch (Exception ex) when (IsSocketFailure(ex))
        {
            Post(i_requestId, () => OnAttemptFailed(i_family, ex));
            return;
        }

        try
        {
            var reply = new byte[SntpPacket.SIZE];
            using var receiveTimeout = new CancellationTokenSource(m_socketTimeoutMs);
            var count = await i_socket.ReceiveAsync(reply, SocketFlags.None, receiveTimeout.Token).ConfigureAwait(false);
            Post(i_requestId, () => OnReceived(reply.AsSpan(0, count).ToArray()));
        }
        catch (OperationCanceledException)
        {
            Post(i_requestId, () => Fail(new TimeoutException($"NTPTime: no reply within {m_socketTimeoutMs} ms")));
        }
        catch (Exception ex) when (IsSocketFailure(ex))
        {
            Post(i_requestId, () => Fail(ex));
        }
    }

    private void OnAttemptFailed(AddressFamily i_family, Exception? i_ex)
    {
        if (i_family == AddressFamily.InterNetwork)
        {
            Close(ref m_IPv4Socket);
            m_stateMachine.GoToState(EConnectionState.TestConnectIPv6);
            return;
        }

        Fail(new IOException("Failed to connect to NTP server on IPv4 and IPv6, retrying.", i_ex));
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

        EndRequest();
        m_listener?.OnNTPTimeServiceImpl_ObtainedServerTimeUTC(serverTime);
    }

    private void Fail(Exception i_ex)
    {
        EndRequest();
        m_listener?.OnNTPTimeServiceImpl_FailedToObtainServerTimeUTC(i_ex);
    }

    /// <summary>Back to idle under a new request number, so whatever is still on its way for this one is dropped.</summary>
    private void EndRequest()
    {
        Close(ref m_IPv4Socket);
        Close(ref m_IPv6Socket);
        m_data = null;
        m_reply = null;
        m_IPs = null;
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

    private static void Close(ref Socket? i_socket)
    {
        i_socket?.Dispose();
        i_socket = null;
    }

    private static bool IsSocketFailure(Exception i_ex) => i_ex is SocketException or ObjectDisposedException or OperationCanceledException;
}
