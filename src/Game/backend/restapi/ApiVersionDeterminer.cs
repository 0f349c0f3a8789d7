using CorvaneShared.RestApiUtils.Http;

namespace CorvaneShared.RestApiUtils;

/// <summary>Tells the server which version of its API a request speaks.</summary>
public abstract class ApiVersionDeterminer
{
    protected readonly string m_id;

    protected ApiVersionDeterminer(string i_id)
    {
        m_id = i_id;
    }

    public string GetID() => m_id;

    public abstract void WriteDataToHttpRequest(HttpRequest i_request);

    public abstract void ProcessHttpResponse(HttpResponse i_response);
}
