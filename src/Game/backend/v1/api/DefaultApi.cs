/*
 * Turns typed method calls into HTTP requests through one ApiClient, and the answers back into
 * models or raw text. An endpoint method checks its required parameters with Require, then builds
 * what it needs of path, query and headers with Fill, AddIfGiven and Headers. Call serializes the
 * body, sends the request and throws ApiException on failure, so code after it handles accepted
 * answers only. Read then parses the JSON for methods that return a model, while those returning
 * string hand back the content untouched. The only instance state is the ApiClient, whose address
 * and default headers apply to every later call.
 */
using System.Diagnostics.CodeAnalysis;
using CorvaneShared.Platform.Rest;
using GimbolsHalcyra.V1.Client;
using GimbolsHalcyra.V1.Model;

namespace GimbolsHalcyra.V1.Api;

/// <summary>
/// The signed API, one blocking call per endpoint. Required parameters are checked in the order the
/// call lists them; path parameters are escaped as one segment each, so the path sent (and signed) is
/// the endpoint's own whatever an id holds. Every status from 1 to 399 is success.
/// </summary>
public sealed class DefaultApi : IDefaultApi
{
    /// <summary>
    /// Carries the i_xOnBehalfOf argument; GetPing and GetDeepLink take none and add no such
    /// header.
    /// </summary>
    public const string ON_BEHALF_OF_HEADER = "X-OnBehalfOf";
    /// <summary>
    /// Only the three GdprDelete calls add this header. Its value goes out as the caller gave it,
    /// with no scheme put in front.
    /// </summary>
    public const string AUTHORIZATION_HEADER = "Authorization";

    /// <summary>
    /// One empty array shared by the calls that have no query, headers or form fields; having no
    /// elements, it cannot be altered by one call for another.
    /// </summary>
    private static readonly KeyValuePair<string, string>[] s_noParameters = [];

    public DefaultApi(string i_basePath)
    {
        // This instance gets a client of its own, so changing its address leaves
        // Configuration.DefaultApiClient as it was.
        ApiClient = new ApiClient(i_basePath);
    }

    /// <param name="i_apiClient">Null sends through <see cref="Configuration.DefaultApiClient"/>.</param>
    public DefaultApi(ApiClient? i_apiClient = null)
    {
        // The default client is created once and shared, so two instances built without an
        // argument hold the same object: SetBasePath on one moves the other as well.
        ApiClient = i_apiClient ?? Configuration.DefaultApiClient;
    }

    /// <summary>
    /// The client cannot be swapped after construction, but its address, default headers and
    /// RestClient stay changeable through this property.
    /// </summary>
    public ApiClient ApiClient { get; }

    public string GetBasePath() => ApiClient.BasePath;

    public void SetBasePath(string i_basePath) => ApiClient.BasePath = i_basePath;

    public ActivateDeepLinkResult? ActivateDeepLink(string? i_xOnBehalfOf, ActivateDeepLinkBody? i_body)
    {
        Require(i_xOnBehalfOf, "xOnBehalfOf", nameof(ActivateDeepLink));
        Require(i_body, "body", nameof(ActivateDeepLink));
        return Read<ActivateDeepLinkResult>(Call(nameof(ActivateDeepLink), "/deeplink/v1/activate", ERestMethod.POST, s_noParameters, Headers(i_xOnBehalfOf), i_body));
    }

    /// <summary>
    /// Only the body object itself is required; one whose members are all null passes the check.
    /// </summary>
    public CreateFriendReferralResult? CreateFriendReferral(string? i_xOnBehalfOf, CreateFriendReferralBody? i_body)
    {
        Require(i_xOnBehalfOf, "xOnBehalfOf", nameof(CreateFriendReferral));
        Require(i_body, "body", nameof(CreateFriendReferral));
        return Read<CreateFriendReferralResult>(Call(nameof(CreateFriendReferral), "/deeplink/v1/friendreferral", ERestMethod.POST, s_noParameters, Headers(i_xOnBehalfOf), i_body));
    }

    /// <summary>
    /// The body is checked before xOnBehalfOf, so with both null the error names "body".
    /// </summary>
    public CreateProfileOutput? CreateProfile(CreateProfileInput? i_body, string? i_xOnBehalfOf)
    {
        Require(i_body, "body", nameof(CreateProfile));
        Require(i_xOnBehalfOf, "xOnBehalfOf", nameof(CreateProfile));
        return Read<CreateProfileOutput>(Call(nameof(CreateProfile), "/profiles/v1/", ERestMethod.POST, s_noParameters, Headers(i_xOnBehalfOf), i_body));
    }

    /// <summary>
    /// Neither argument is required here: a null one just leaves its header out, and the server's
    /// status decides the outcome.
    /// </summary>
    public string GdprDeleteCancel(string? i_xOnBehalfOf, string? i_authorization)
    {
        return Call(nameof(GdprDeleteCancel), "/gdpr/delete/cancel", ERestMethod.POST, s_noParameters, Headers(i_xOnBehalfOf, i_authorization), null).Content;
    }

    /// <summary>
    /// A null body is accepted as well: Serialize returns null for it and CallApi then attaches no
    /// body.
    /// </summary>
    public string GdprDeleteRequest(string? i_xOnBehalfOf, string? i_authorization, GdprDeleteRequestBody? i_body)
    {
        return Call(nameof(GdprDeleteRequest), "/gdpr/delete/request", ERestMethod.POST, s_noParameters, Headers(i_xOnBehalfOf, i_authorization), i_body).Content;
    }

    /// <summary>
    /// The model shares its name with this method, so the type is written with its namespace to
    /// tell the two apart.
    /// </summary>
    public Model.GdprDeleteStatus? GdprDeleteStatus(string? i_xOnBehalfOf, string? i_authorization)
    {
        return Read<Model.GdprDeleteStatus>(Call(nameof(GdprDeleteStatus), "/gdpr/delete/status", ERestMethod.GET, s_noParameters, Headers(i_xOnBehalfOf, i_authorization), null));
    }

    /// <summary>
    /// The answer is dropped, yet a status of 400 or more, or no answer, still throws from Call.
    /// </summary>
    public void GetDeepLink()
    {
        Call(nameof(GetDeepLink), "/deeplink", ERestMethod.GET, s_noParameters, s_noParameters, null);
    }

    /// <summary>
    /// Reads the path that UpdateDeferredRewards posts to; both answers are parsed as
    /// DeferredRewards.
    /// </summary>
    public DeferredRewards? GetDeferredRewards(string? i_xOnBehalfOf)
    {
        Require(i_xOnBehalfOf, "xOnBehalfOf", nameof(GetDeferredRewards));
        return Read<DeferredRewards>(Call(nameof(GetDeferredRewards), "/rewards/v1", ERestMethod.GET, s_noParameters, Headers(i_xOnBehalfOf), null));
    }

    /// <summary>
    /// Fill runs after both checks, so a missing xOnBehalfOf is reported before an id that cannot
    /// stand in the path.
    /// </summary>
    public ExternalIDsResponse? GetExternalIDs(string? i_profileid, string? i_xOnBehalfOf)
    {
        Require(i_profileid, "profileid", nameof(GetExternalIDs));
        Require(i_xOnBehalfOf, "xOnBehalfOf", nameof(GetExternalIDs));
        var path = Fill("/externalid/v1/{profileid}/", "profileid", i_profileid, nameof(GetExternalIDs));
        return Read<ExternalIDsResponse>(Call(nameof(GetExternalIDs), path, ERestMethod.GET, s_noParameters, Headers(i_xOnBehalfOf), null));
    }

    public LeaderboardEntries? GetLeaderboardScores(string? i_xOnBehalfOf, string? i_type, string? i_mode, int? i_count, int? i_offset, List<string>? i_params, string? i_base, List<string>? i_playerProfileEntries, bool? i_returnTotalEntries)
    {
        Require(i_xOnBehalfOf, "xOnBehalfOf", nameof(GetLeaderboardScores));
        Require(i_type, "type", nameof(GetLeaderboardScores));
        Require(i_mode, "mode", nameof(GetLeaderboardScores));
        // A null int? boxes to null and fails the check, while 0 passes. No range is tested, so a
        // negative count or offset is sent as given.
        Require(i_count, "count", nameof(GetLeaderboardScores));
        Require(i_offset, "offset", nameof(GetLeaderboardScores));
        var path = Fill("/leaderboards/v1/{type}/scores", "type", i_type, nameof(GetLeaderboardScores));
        var query = new List<KeyValuePair<string, string>>();
        // The pairs keep this order. With params ["a", "b"], mode "m", count 10, offset 0 and the
        // rest null, the query holds params "a,b", mode "m", count "10" and offset "0", and
        // nothing for the other three.
        AddIfGiven(query, "params", i_params);
        AddIfGiven(query, "mode", i_mode);
        AddIfGiven(query, "count", i_count);
        AddIfGiven(query, "offset", i_offset);
        AddIfGiven(query, "base", i_base);
        AddIfGiven(query, "playerProfileEntries", i_playerProfileEntries);
        // A given flag is written "True" or "False" with a capital, as ParameterToString goes
        // through Convert.ToString.
        AddIfGiven(query, "returnTotalEntries", i_returnTotalEntries);
        return Read<LeaderboardEntries>(Call(nameof(GetLeaderboardScores), path, ERestMethod.GET, query, Headers(i_xOnBehalfOf), null));
    }

    public string GetPing()
    {
        return Call(nameof(GetPing), "/", ERestMethod.GET, s_noParameters, s_noParameters, null).Content;
    }

    public ProfileOutput? GetProfile(string? i_profileid, string? i_xOnBehalfOf)
    {
        Require(i_profileid, "profileid", nameof(GetProfile));
        Require(i_xOnBehalfOf, "xOnBehalfOf", nameof(GetProfile));
        var path = Fill("/profiles/v1/{profileid}/", "profileid", i_profileid, nameof(GetProfile));
        return Read<ProfileOutput>(Call(nameof(GetProfile), path, ERestMethod.GET, s_noParameters, Headers(i_xOnBehalfOf), null));
    }

    /// <summary>
    /// Returns the JSON unparsed, so a caller that wants a LookupExternalIDsOutput has to
    /// deserialize it.
    /// </summary>
    public string LookupExternalIDs(LookupExternalIDsInput? i_body, string? i_xOnBehalfOf)
    {
        Require(i_body, "body", nameof(LookupExternalIDs));
        Require(i_xOnBehalfOf, "xOnBehalfOf", nameof(LookupExternalIDs));
        return Call(nameof(LookupExternalIDs), "/externalid/v1/lookup", ERestMethod.POST, s_noParameters, Headers(i_xOnBehalfOf), i_body).Content;
    }

    public MatchmakeResult? MatchmakeSession(string? i_xOnBehalfOf, MatchmakeBody? i_body)
    {
        Require(i_xOnBehalfOf, "xOnBehalfOf", nameof(MatchmakeSession));
        Require(i_body, "body", nameof(MatchmakeSession));
        return Read<MatchmakeResult>(Call(nameof(MatchmakeSession), "/matchmake/v1", ERestMethod.POST, s_noParameters, Headers(i_xOnBehalfOf), i_body));
    }

    /// <summary>
    /// A POST without a body: the id in the path and the xOnBehalfOf header are the whole input.
    /// </summary>
    public GdprTokenResponse? PostGDPRToken(string? i_profileid, string? i_xOnBehalfOf)
    {
        Require(i_profileid, "profileid", nameof(PostGDPRToken));
        Require(i_xOnBehalfOf, "xOnBehalfOf", nameof(PostGDPRToken));
        var path = Fill("/profiles/v1/{profileid}/gdprtoken", "profileid", i_profileid, nameof(PostGDPRToken));
        return Read<GdprTokenResponse>(Call(nameof(PostGDPRToken), path, ERestMethod.POST, s_noParameters, Headers(i_xOnBehalfOf), null));
    }

    /// <summary>
    /// Posts to the path GetLeaderboardScores reads. Null i_params leaves the query empty, while an
    /// empty list still adds "params" with an empty value.
    /// </summary>
    public string PostLeaderboardScores(string? i_xOnBehalfOf, string? i_type, PostLeaderboardScoresV1Input? i_body, List<string>? i_params)
    {
        Require(i_xOnBehalfOf, "xOnBehalfOf", nameof(PostLeaderboardScores));
        Require(i_type, "type", nameof(PostLeaderboardScores));
        Require(i_body, "body", nameof(PostLeaderboardScores));
        var path = Fill("/leaderboards/v1/{type}/scores", "type", i_type, nameof(PostLeaderboardScores));
        var query = new List<KeyValuePair<string, string>>();
        AddIfGiven(query, "params", i_params);
        return Call(nameof(PostLeaderboardScores), path, ERestMethod.POST, query, Headers(i_xOnBehalfOf), i_body).Content;
    }

    /// <summary>
    /// Shares its path and answer model with GetExternalIDs; only the POST method and the body tell
    /// the two requests apart.
    /// </summary>
    public ExternalIDsResponse? SetExternalIDs(string? i_profileid, SetExternalIDsInput? i_body, string? i_xOnBehalfOf)
    {
        Require(i_profileid, "profileid", nameof(SetExternalIDs));
        Require(i_body, "body", nameof(SetExternalIDs));
        Require(i_xOnBehalfOf, "xOnBehalfOf", nameof(SetExternalIDs));
        var path = Fill("/externalid/v1/{profileid}/", "profileid", i_profileid, nameof(SetExternalIDs));
        return Read<ExternalIDsResponse>(Call(nameof(SetExternalIDs), path, ERestMethod.POST, s_noParameters, Headers(i_xOnBehalfOf), i_body));
    }

    public DeferredRewards? UpdateDeferredRewards(string? i_xOnBehalfOf, UpdateDeferredRewardsBody? i_body)
    {
        Require(i_xOnBehalfOf, "xOnBehalfOf", nameof(UpdateDeferredRewards));
        Require(i_body, "body", nameof(UpdateDeferredRewards));
        return Read<DeferredRewards>(Call(nameof(UpdateDeferredRewards), "/rewards/v1", ERestMethod.POST, s_noParameters, Headers(i_xOnBehalfOf), i_body));
    }

    /// <summary>
    /// Posts to the path GetProfile reads, but returns the raw body instead of a ProfileOutput.
    /// </summary>
    public string UpdateProfile(string? i_profileid, UpdateProfileInput? i_body, string? i_xOnBehalfOf)
    {
        Require(i_profileid, "profileid", nameof(UpdateProfile));
        Require(i_body, "body", nameof(UpdateProfile));
        Require(i_xOnBehalfOf, "xOnBehalfOf", nameof(UpdateProfile));
        var path = Fill("/profiles/v1/{profileid}/", "profileid", i_profileid, nameof(UpdateProfile));
        return Call(nameof(UpdateProfile), path, ERestMethod.POST, s_noParameters, Headers(i_xOnBehalfOf), i_body).Content;
    }

    /// <summary>
    /// Refuses null only: an empty string or list passes. NotNull tells the compiler that the
    /// argument is not null once this returns, so callers can hand nullable arguments on to Fill. A
    /// 400 thrown here has no ErrorContent, whereas a 400 from the server carries the answer's
    /// body.
    /// </summary>
    private static void Require([NotNull] object? i_value, string i_parameter, string i_operation)
    {
        if (i_value is null)
        {
            throw new ApiException(400, $"Missing required parameter '{i_parameter}' when calling {i_operation}");
        }
    }

    /// <summary>The template with "{name}" replaced by the value, escaped as one segment.</summary>
    private string Fill(string i_template, string i_parameter, object i_value, string i_operation)
    {
        var text = ApiClient.ParameterToString(i_value);
        // Tested apart from escaping, because escaping refuses nothing: it leaves an empty text or
        // ".." as it is.
        if (!RestRequest.CanBePathSegment(text))
        {
            throw new ApiException(400, $"Parameter '{i_parameter}' when calling {i_operation} cannot stand as a path segment");
        }

        // An id of "a b" turns "/profiles/v1/{profileid}/" into "/profiles/v1/a%20b/". Replace
        // changes nothing when the name is not found, so i_parameter must match the text between
        // the braces exactly, case included.
        return i_template.Replace("{" + i_parameter + "}", ApiClient.EscapeString(text));
    }

    /// <summary>
    /// Null means not given and adds nothing; an empty text is given and is added with an empty
    /// value.
    /// </summary>
    private void AddIfGiven(List<KeyValuePair<string, string>> i_query, string i_name, object? i_value)
    {
        if (i_value is not null)
        {
            i_query.Add(new(i_name, ApiClient.ParameterToString(i_value)));
        }
    }

    /// <summary>The headers that are given; a null one is not sent.</summary>
    private static List<KeyValuePair<string, string>> Headers(string? i_xOnBehalfOf, string? i_authorization = null)
    {
        var headers = new List<KeyValuePair<string, string>>(2);
        if (i_xOnBehalfOf is not null)
        {
            headers.Add(new(ON_BEHALF_OF_HEADER, i_xOnBehalfOf));
        }

        if (i_authorization is not null)
        {
            headers.Add(new(AUTHORIZATION_HEADER, i_authorization));
        }

        return headers;
    }

    /// <summary>Sends the request; an answer of 400 or more, or none at all, fails with "Error calling OPERATION: " and the body or the transport's reason.</summary>
    private RestResponse Call(
        string i_operation,
        string i_path,
        ERestMethod i_method,
        IEnumerable<KeyValuePair<string, string>> i_query,
        IEnumerable<KeyValuePair<string, string>> i_headers,
        object? i_body)
    {
        // Serialize runs while the arguments are evaluated, so a body that cannot be written
        // throws 500 before anything is sent.
        var response = ApiClient.CallApi(i_path, i_method, i_query, ApiClient.Serialize(i_body), i_headers, s_noParameters);
        if (response.StatusCode >= 400)
        {
            // The body goes into ErrorContent as well as the message, so a caller can parse it
            // without cutting the message apart.
            throw new ApiException(response.StatusCode, $"Error calling {i_operation}: {response.Content}", response.Content);
        }

        // Status 0 passes the test above, so without this one a missing answer would be returned
        // as a success.
        if (response.StatusCode == 0)
        {
            throw new ApiException(0, $"Error calling {i_operation}: {response.ErrorMessage}", response.ErrorMessage);
        }

        return response;
    }

    /// <summary>
    /// A JSON null gives null, hence the nullable models. An empty or malformed body throws
    /// JsonException, not ApiException, so callers have both to expect.
    /// </summary>
    private T? Read<T>(RestResponse i_response)
        where T : class => (T?)ApiClient.Deserialize(i_response.Content, typeof(T));
}
