using Engine.Platform;
using System.Diagnostics.CodeAnalysis;

namespace Game.Tests.Bundles.Loading;

/// <summary>A network that is not there: every request fails at once, as with no connection.</summary>
internal sealed class OfflineWebRequests : IWebRequestService
{
    public int Requests { get; private set; }

    public Task<WebResponse> Send([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] WebRequest request, CancellationToken i_cancellationToken)
    {
        Requests++;
        return Task.FromResult(WebResponse.Failed(WebResultKind.ConnectionError, "offline"));
    }
}
