using System.Globalization;
using Engine.Platform;
using System.Diagnostics.CodeAnalysis;

namespace Game.Tests.Core.Time.Network;

/// <summary>
/// A web server for network time inside the test's own process: a request to <see cref="URL"/> is
/// answered at once with the clock's time in its Date header, and every other request goes on to
/// the network behind it. No socket and no wall-clock time-out stand between the game's question
/// and its answer, so a loaded machine cannot turn the answer into a failure. A test can hold the
/// answers back, as a slow server would, and let them go at the moment it chooses.
/// </summary>
internal sealed class ClockDateServer : IWebRequestService
{
    public const string URL = "https://time.gimbols.test/";

    private readonly IWebRequestService m_network;
    private readonly Func<DateTime> m_clock;
    private readonly List<TaskCompletionSource<WebResponse>> m_held = new();

    public ClockDateServer(IWebRequestService i_network, Func<DateTime> i_clock)
    {
        m_network = i_network;
        m_clock = i_clock;
    }

    /// <summary>Questions asked while this holds are answered only by <see cref="ReleaseAnswers"/>.</summary>
    public bool HoldsAnswers { get; set; }

    /// <summary>Network time settings that ask this server.</summary>
    public static object Settings => new { Service = "HTTPServerDateHeader", DateHeaderUrl = URL };

    public Task<WebResponse> Send([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] WebRequest request, CancellationToken i_cancellationToken)
    {
        if (request.Url != URL)
        {
            return m_network.Send(request, i_cancellationToken);
        }

        if (!HoldsAnswers)
        {
            return Task.FromResult(Answer());
        }

        var held = new TaskCompletionSource<WebResponse>(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (m_held)
        {
            m_held.Add(held);
        }

        return held.Task;
    }

    /// <summary>Stops holding and answers every question held so far with the clock's time now.</summary>
    public void ReleaseAnswers()
    {
        HoldsAnswers = false;
        lock (m_held)
        {
            foreach (var held in m_held)
            {
                held.SetResult(Answer());
            }

            m_held.Clear();
        }
    }

    private WebResponse Answer()
    {
        var date = m_clock().ToString("ddd, dd MMM yyyy HH:mm:ss 'GMT'", CultureInfo.InvariantCulture);
        return new WebResponse(WebResultKind.Success, 200, new Dictionary<string, string> { ["Date"] = date }, [], null);
    }
}
