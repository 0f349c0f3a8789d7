using CorvaneShared.RestApiUtils.Http;

namespace CorvaneShared.RestApiUtils;

/// <summary>For an API that takes no credentials.</summary>
public sealed class AuthNone : ApiAuthHandler
{
    public AuthNone()
        : base(nameof(AuthNone))
    {
    }

    public override void WriteDataToHttpRequest(HttpRequest i_request)
    {
    }

    public override void ProcessHttpResponse(HttpResponse i_response)
    {
    }
}
