namespace Engine.Platform;

public interface IWebRequestService
{
    /// <summary>Sends the request. The task never faults: every failure comes back as a result kind.</summary>
    Task<WebResponse> Send(WebRequest request, CancellationToken cancellationToken);
}
