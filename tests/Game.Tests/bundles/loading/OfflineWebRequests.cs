using Engine.Platform;

namespace Game.Tests.Bundles.Loading;

/// <summary>A network that is not there: every request fails at once, as with no connection.</summary>
internal sealed class OfflineWebRequests : IWebRequestService
{
    public int Requests { get; private set; }

    public Task<WebResponse> Send(WebRequest request, CancellationToken cancellationToken)
    {
        Requests++;
        return Task.FromResult(WebResponse.Failed(WebResultKind.ConnectionError, "offline"));
    }
}
