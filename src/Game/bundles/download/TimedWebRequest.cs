using Engine.Platform;

namespace CorvaneShared.AssetServer.Steps.AssetBundleDownloaderStep;

/// <summary>
/// One web request that waits a delay (in frame time) before it is sent and is then polled each
/// frame. The platform carries it out in the background.
/// </summary>
public sealed class TimedWebRequest : IProgress<float>, IDisposable
{
    private readonly IWebRequestService m_service;
    private readonly WebRequest m_request;
    private readonly CancellationTokenSource m_cancel = new();
    private float m_delaySec;
    private Task<WebResponse>? m_task;
    private volatile float m_progress;
    private bool m_bDisposed;

    public TimedWebRequest(IWebRequestService i_service, WebRequest i_request, float i_delaySec)
    {
        m_service = i_service;
        m_request = i_request with { Progress = this };
        m_delaySec = i_delaySec;
    }

    public string Url => m_request.Url;

    /// <summary>The answer once it has arrived; none while waiting or in flight.</summary>
    public WebResponse? Response => m_task is { IsCompleted: true } task ? task.Result : null;

    /// <summary>0 to 1; 1 once answered.</summary>
    public float Progress => Response is not null ? 1f : m_progress;

    /// <summary>Counts the delay down and sends the request once it has run out.</summary>
    public void Process(float i_deltaTime)
    {
        if (m_task is not null)
        {
            return;
        }

        m_delaySec -= i_deltaTime;
        if (m_delaySec <= 0f)
        {
            m_task = m_service.Send(m_request, m_cancel.Token);
        }
    }

    public void Report(float i_value) => m_progress = Math.Clamp(i_value, 0f, 1f);

    /// <summary>Cancels the request when still in flight; safe to call more than once.</summary>
    public void Dispose()
    {
        if (m_bDisposed)
        {
            return;
        }

        m_bDisposed = true;
        m_cancel.Cancel();
        m_cancel.Dispose();
    }
}
