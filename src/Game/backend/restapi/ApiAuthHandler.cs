using CorvaneShared.RestApiUtils.Http;

namespace CorvaneShared.RestApiUtils;

/// <summary>Adds an endpoint's credentials to each request and reads what the answer says of them.</summary>
public abstract class ApiAuthHandler
{
    protected readonly string m_id;

    protected ApiAuthHandler(string i_id)
    {
        m_id = i_id;
    }

    public string GetID() => m_id;

    public abstract void WriteDataToHttpRequest(HttpRequest i_request);

    public abstract void ProcessHttpResponse(HttpResponse i_response);
}
