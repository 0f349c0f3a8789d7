/*
 * Asks a web server for the time, one request at a time, through a small state machine. Init makes
 * the service idle and must come first, RefreshConnection arms a request, the next Process sends
 * it, and OnAnswer ends it and tells the listener. The state and the request number change on the
 * main thread; the worker continuation only measures the time, picks out the response and posts
 * both.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Engine;
using Engine.Platform;

namespace CorvaneShared.NTPTimeUtils.NTPTimeServiceImplementations;

/// <summary>
/// Network time from the "Date" header of a HEAD request to a web server, plus the time the answer
/// took. The answer arrives on a worker thread and is posted to the main thread tagged with its
/// request; an answer for a request that has already ended is dropped.
/// </summary>
public sealed class HTTPServerDateHeaderService : INTPTimeServiceImpl
{
    public enum EConnectionState
    {
        /// <summary>
        /// The state before Init: it counts as busy, and RefreshConnection does nothing in it.
        /// </summary>
        Unknown = -1,
        Idle = 0,
        StartReconnect = 1,
        WaitingConnection = 2,
    }

    public const string ID = "HTTPServerDateHeaderService";

    private const string DATE_HEADER = "Date";
    /// <summary>
    /// The quoted GMT is matched as plain text and sets no zone, so the parse in TryReadDate has to
    /// assume UTC itself.
    /// </summary>
    private const string DATE_FORMAT = "ddd, dd MMM yyyy HH:mm:ss 'GMT'";
    private const int HTTP_OK = 200;

    /// <summary>
    /// Process counts no time while a request waits, so ending a slow one is left to this time-out.
    /// </summary>
    private static readonly TimeSpan s_requestTimeout = TimeSpan.FromMilliseconds(6000);

    private readonly string m_url;
    private readonly IWebRequestService m_webRequests;
    private readonly MainThreadDispatcher m_dispatcher;
    private readonly IMonotonicClock m_stopwatch;
    private INTPTimeServiceImplListener? m_listener;
    private EConnectionState m_eState = EConnectionState.Unknown;
    /// <summary>
    /// Goes up when a request is answered or the service is disposed, so an answer tagged with an
    /// older number no longer matches.
    /// </summary>
    private int m_requestId;

    /// <param name="i_stopwatch">Measures from sending the request to its answer.</param>
    public HTTPServerDateHeaderService(string i_url, IWebRequestService i_webRequests, MainThreadDispatcher i_dispatcher, IMonotonicClock i_stopwatch)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(i_url);
        m_url = i_url;
        m_webRequests = i_webRequests;
        m_dispatcher = i_dispatcher;
        m_stopwatch = i_stopwatch;
    }

    public string GetID() => ID;

    public ENTPTimeServiceImplType GetOnlineTimeServiceType() => ENTPTimeServiceImplType.HTTPServerDateHeader;

    public void Init(INTPTimeServiceImplListener i_listener)
    {
        m_listener = i_listener;
        m_eState = EConnectionState.Idle;
    }

    public void RefreshConnection()
    {
        if (m_eState == EConnectionState.Idle)
        {
            m_eState = EConnectionState.StartReconnect;
        }
    }

    public bool IsBusy() => m_eState != EConnectionState.Idle;

    public void Process(float i_deltaTime)
    {
        if (m_eState != EConnectionState.StartReconnect)
        {
            return;
        }

        m_eState = EConnectionState.WaitingConnection;
        var requestId = m_requestId;
        var sentAt = m_stopwatch.Elapsed;
        // The continuation runs however the send ends; were it limited to success, a failed send
        // would leave the state at WaitingConnection and the service busy.
        var answered = m_webRequests.Send(WebRequest.Head(m_url) with { Timeout = s_requestTimeout }, CancellationToken.None)
            .ContinueWith(
                i_task =>
                {
                    // Measured before the post, so the wait for the main thread is not counted.
                    var took = m_stopwatch.Elapsed - sentAt;
                    // A faulted or cancelled send becomes null here, because reading Result would
                    // throw and the answer would not be posted.
                    var response = i_task.IsCompletedSuccessfully ? i_task.Result : null;
                    m_dispatcher.Post(() => OnAnswer(requestId, response, took));
                },
                CancellationToken.None,
                TaskContinuationOptions.None,
                TaskScheduler.Default);
        m_dispatcher.Track(answered);
    }

    /// <summary>An answer still on its way is dropped.</summary>
    public void Dispose()
    {
        m_requestId++;
        m_eState = EConnectionState.Idle;
    }

    private void OnAnswer(int i_requestId, WebResponse? i_response, TimeSpan i_took)
    {
        if (i_requestId != m_requestId || m_eState != EConnectionState.WaitingConnection)
        {
            return;
        }

        // The request is closed before the listener is called, so a RefreshConnection made from
        // inside the callback is accepted.
        m_requestId++;
        m_eState = EConnectionState.Idle;
        if (TryReadDate(i_response, out var serverTime, out var error))
        {
            // The header holds whole seconds and the full round trip is added: 12:00:05 with 0.4
            // seconds taken gives 12:00:05.4.
            m_listener?.OnNTPTimeServiceImpl_ObtainedServerTimeUTC(serverTime + i_took);
        }
        else
        {
            // With no response there is no error text, and the listener gets a null exception.
            m_listener?.OnNTPTimeServiceImpl_FailedToObtainServerTimeUTC(error is null ? null : new InvalidDataException(error));
        }
    }

    private static bool TryReadDate(WebResponse? i_response, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out DateTime o_time, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out string? o_error)
    {
        o_time = default;
        o_error = null;
        if (i_response is null)
        {
            return false;
        }

        if (i_response.StatusCode != HTTP_OK)
        {
            o_error = i_response.Error ?? $"NTPTime: the server answered {i_response.StatusCode}, not {HTTP_OK}";
            return false;
        }

        // AdjustToUniversal keeps the result in UTC; AssumeUniversal alone would convert it to
        // local time. The header is trimmed because an exact parse rejects surrounding spaces.
        if (!i_response.Headers.TryGetValue(DATE_HEADER, out var date)
            || !DateTime.TryParseExact(date.Trim(), DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out o_time))
        {
            o_error = "NTPTime: the answer has no Date header in the form " + DATE_FORMAT;
            return false;
        }

        return true;
    }
}
