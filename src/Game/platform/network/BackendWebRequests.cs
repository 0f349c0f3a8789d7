using System.Security.Authentication;
using Engine.Platform;

namespace CorvaneShared.Platform.Network;

/// <summary>
/// The one HTTP client of the process for backend traffic, kept for the process as an HTTP client
/// should be. Connections use TLS 1.2 or later and the standard certificate checks; nothing here
/// accepts a certificate those checks refuse.
/// </summary>
public static class BackendWebRequests
{
    /// <summary>Far beyond any backend answer (profiles and switches are kilobytes): only a broken or
    /// hostile server sends more.</summary>
    public const long MAX_RESPONSE_BYTES = 8L * 1024 * 1024;

    private static readonly Lazy<HttpWebRequestService> s_shared = new(() => new HttpWebRequestService(SslProtocols.Tls12 | SslProtocols.Tls13));

    public static IWebRequestService Shared => s_shared.Value;
}
