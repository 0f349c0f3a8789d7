using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;
using CorvaneShared.RestApiUtils.Http;

namespace CorvaneShared.RestApiUtils;

/// <summary>
/// An endpoint that speaks JSON. The request model goes in the body for POST, PUT and DELETE, and in
/// the "RequestModelObject" header otherwise; the JSON writer escapes every character outside ASCII,
/// so the header carries only what a header may. The answer's body is read into the response model.
/// </summary>
public class JSONApiEndpoint : ApiEndpoint
{
    public const string REQUEST_MODEL_HEADER = "RequestModelObject";
    public const string JSON_MEDIA_TYPE = "application/json";

    /// <summary>Members by their names in the model classes, fields included.</summary>
    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };

    public JSONApiEndpoint(int i_endpointID, EHttpMethodType i_method, string i_fullUrl, ApiAuthHandler? i_authHandler, ApiVersionDeterminer? i_versionDeterminer)
        : base(i_endpointID, i_method, i_fullUrl, i_authHandler, i_versionDeterminer)
    {
    }

    protected override void SetupRequest<TRequest>(HttpRequest i_request, TRequest? i_requestModel)
        where TRequest : default
    {
        if (i_requestModel is null or NoInput)
        {
            return;
        }

        var json = JsonSerializer.Serialize(i_requestModel, i_requestModel.GetType(), s_json);
        if (m_httpMethod is EHttpMethodType.POST or EHttpMethodType.PUT or EHttpMethodType.DELETE)
        {
            i_request.SetPayload(json, Encoding.UTF8, JSON_MEDIA_TYPE);
        }
        else
        {
            i_request.SetHeader(REQUEST_MODEL_HEADER, json);
        }
    }

    /// <summary>
    /// <see cref="NoOutput"/> reads no body and succeeds on a status below 400. Any other model is
    /// parsed from the body; an empty body gives none, and a body that does not parse is a failure.
    /// </summary>
    protected override TResponse? ProcessTheResponse<TResponse>(HttpResponse? i_response, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess)
        where TResponse : class
    {
        if (i_response is null)
        {
            o_bSuccess = false;
            return null;
        }

        o_bSuccess = i_response.IsStatusCode_SuccessOrRedirect();
        if (typeof(TResponse) == typeof(NoOutput))
        {
            return new NoOutput() as TResponse;
        }

        var body = i_response.GetPayloadAsString(Encoding.UTF8);
        if (body.Length == 0)
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<TResponse>(body, s_json);
        }
        catch (JsonException)
        {
            o_bSuccess = false;
            return null;
        }
    }
}
