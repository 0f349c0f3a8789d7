using System.Globalization;
using Engine.Platform;
using System.Diagnostics.CodeAnalysis;

namespace Game.Tests.Core.Time.Network;

/// <summary>
/// A web server for network time inside the test's own process: a request to <see cref="URL"/> is
/// answered at once with the clock's time in its Date header, and every other request goes on to
/// the network behind it. No socket and no wall-clock time-out stand between the game's question
/// and its answer, so a loaded machine cannot turn the answer into a failure.
/// </summary>
internal sealed class ClockDateServer : IWebRequestService
{
    public const string URL = "https://time.gimbols.test/";

    private readonly IWebRequestService m_network;
    private readonly Func<DateTime> m_clock;

    public ClockDateServer(IWebRequestService i_network, Func<DateTime> i_clock)
    {
        m_network = i_network;
        m_clock = i_clock;
    }

    /// <summary>Network time settings that ask this server.</summary>
    public static object Settings => new { Service = "HTTPServerDateHeader", DateHeaderUrl = URL };

    public Task<WebResponse> Send([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] WebRequest request, CancellationToken i_cancellationToken)
    {
        if (request.Url != URL)
        {
            return m_network.Send(request, i_cancellationToken);
        }

        var date = m_clock().ToString("ddd, dd MMM yyyy HH:mm:ss 'GMT'", CultureInfo.InvariantCulture);
        return Task.FromResult(new WebResponse(WebResultKind.Success, 200, new Dictionary<string, string> { ["Date"] = date }, [], null));
    }
}
