using System.Diagnostics.CodeAnalysis;
using System.Text;
using CorvaneShared.RestApiUtils.Http;

namespace CorvaneShared.RestApiUtils;

/// <summary>
/// An endpoint that sends no model and returns the answer's body as text, leaving the caller to judge
/// it. It succeeds whenever a server answered; without an answer it fails.
/// </summary>
public class NoInputRawOutputEndpoint : ApiEndpoint
{
    public NoInputRawOutputEndpoint(int i_endpointID, EHttpMethodType i_method, string i_fullUrl, ApiAuthHandler? i_authHandler, ApiVersionDeterminer? i_versionDeterminer)
        : base(i_endpointID, i_method, i_fullUrl, i_authHandler, i_versionDeterminer)
    {
    }

    protected override TResponse? ProcessTheResponse<TResponse>(HttpResponse? i_response, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess)
        where TResponse : class
    {
        o_bSuccess = i_response?.HasHttpAnswer == true;
        return o_bSuccess ? i_response!.GetPayloadAsString(Encoding.UTF8) as TResponse : null;
    }
}
