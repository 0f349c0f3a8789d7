using CorvaneShared.RestApiUtils.Http;

namespace CorvaneShared.RestApiUtils;

/// <summary>Names the version in the "APIVersionID" header of every request.</summary>
public sealed class ApiVersionDetPlain : ApiVersionDeterminer
{
    public const string HEADER = "APIVersionID";

    private readonly string m_apiVersionID;

    public ApiVersionDetPlain(string i_apiVersionID)
        : base(nameof(ApiVersionDetPlain))
    {
        m_apiVersionID = i_apiVersionID;
    }

    public override void WriteDataToHttpRequest(HttpRequest i_request) => i_request.SetHeader(HEADER, m_apiVersionID);

    public override void ProcessHttpResponse(HttpResponse i_response)
    {
    }
}
