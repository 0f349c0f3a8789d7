/*
 * Checks the generated API client against a loopback server: parameter checks, paths, queries,
 * headers, JSON bodies, signing and the errors that failures turn into. A typical test maps a
 * route, makes one call through m_api, and compares the result or the ApiException with the
 * request that the server recorded. Tests for refused input assert that nothing was received at
 * all. Parameter formatting and file results are checked on the ApiClient directly, without a
 * request.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using CorvaneShared.Backend.Halcyra;
using GimbolsHalcyra.V1.Api;
using GimbolsHalcyra.V1.Client;
using GimbolsHalcyra.V1.Model;
using Game.Tests.Backend.Halcyra;
using LocalBackend;

namespace Game.Tests.Backend.V1;

public sealed class DefaultApiTests : IDisposable
{
    private const string TOKEN = "session-7";

    /// <summary>
    /// Attribute arguments cannot hold lambdas, so the theory passes a key and looks the call up
    /// here. A key must match its InlineData text exactly, or the lookup throws.
    /// </summary>
    private static readonly Dictionary<string, Action<DefaultApi>> s_callsMissingAParameter = new()
    {
        ["GetDeferredRewards without a token"] = i_api => i_api.GetDeferredRewards(null),
        ["CreateProfile without either"] = i_api => i_api.CreateProfile(null, null),
        ["UpdateProfile without a body or token"] = i_api => i_api.UpdateProfile("p-1", null, null),
        ["SetExternalIDs without a profile id"] = i_api => i_api.SetExternalIDs(null, new SetExternalIDsInput(), TOKEN),
        ["GetLeaderboardScores without a count"] = i_api => i_api.GetLeaderboardScores(TOKEN, "weekly", "top", null, null, null, null, null, null),
    };

    private readonly LocalBackendServer m_server = new(BackendHost.SharedCredentials);
    private readonly DefaultApi m_api;

    /// <summary>
    /// xUnit makes a new instance for each test case, so every case has its own server and starts
    /// with an empty list of received requests.
    /// </summary>
    public DefaultApiTests()
    {
        // A loaded machine can keep a loopback answer past the game's own 10 s.
        m_api = new DefaultApi(m_server.BaseUrl);
        m_api.ApiClient.RestClient.TimeoutMilliseconds = BackendHost.LOOPBACK_TIMEOUT_SECONDS * 1000;
    }

    public void Dispose() => m_server.Dispose();

    [Theory]
    [InlineData("GetDeferredRewards without a token", "Missing required parameter 'xOnBehalfOf' when calling GetDeferredRewards")]
    [InlineData("CreateProfile without either", "Missing required parameter 'body' when calling CreateProfile")]
    [InlineData("UpdateProfile without a body or token", "Missing required parameter 'body' when calling UpdateProfile")]
    [InlineData("SetExternalIDs without a profile id", "Missing required parameter 'profileid' when calling SetExternalIDs")]
    [InlineData("GetLeaderboardScores without a count", "Missing required parameter 'count' when calling GetLeaderboardScores")]
    public void A_missing_required_parameter_fails_with_400_naming_the_first_one_and_sends_nothing(string i_call, string i_message)
    {
        var failure = Assert.Throws<ApiException>(() => s_callsMissingAParameter[i_call](m_api));

        // ErrorContent is null because no answer exists; a 400 raised by the client itself can be
        // told from a server's by this. Where two parameters are missing, as in CreateProfile,
        // only the first is named.
        Assert.Equal((400, i_message, null), (failure.ErrorCode, failure.Message, failure.ErrorContent));
        Assert.Empty(m_server.Received);
    }

    [Fact]
    public void A_failed_answer_fails_with_its_status_and_carries_its_body()
    {
        m_server.Map("GET", "/rewards/v1", 404, """{"message":"no rewards"}""");

        var failure = Assert.Throws<ApiException>(() => m_api.GetDeferredRewards(TOKEN));

        // The body appears twice: appended to the message and, unchanged, as the error content.
        Assert.Equal((404, """Error calling GetDeferredRewards: {"message":"no rewards"}""", """{"message":"no rewards"}"""), (failure.ErrorCode, failure.Message, failure.ErrorContent));
        Assert.Equal(TOKEN, Assert.Single(m_server.Received).Header(DefaultApi.ON_BEHALF_OF_HEADER));
    }

    [Fact]
    public void A_created_profile_is_read_from_a_201_answer_to_the_JSON_body_sent_on_behalf_of_the_caller()
    {
        m_server.Map("POST", "/profiles/v1/", 201, """{"profile":{"id":"p-1","kv":{}},"player_token":{"session_token":"s-9"}}""");

        // The key bytes 1, 2, 3 are sent as the Base64 text AQID, and the property names turn into
        // snake case, as in token_params and key_type.
        var created = m_api.CreateProfile(new CreateProfileInput { TokenParams = new VerificationParams { Hash = "SHA1", KeyType = "RSA", PublicKey = [1, 2, 3] } }, "app-token");

        Assert.Equal(("p-1", "s-9"), (created!.Profile!.Id, created.PlayerToken!.SessionToken));
        var received = Assert.Single(m_server.Received);
        Assert.Equal(
            ("app-token", "application/json", """{"token_params":{"hash":"SHA1","key_type":"RSA","public_key":"AQID"}}"""),
            (received.Header(DefaultApi.ON_BEHALF_OF_HEADER), received.Header("Content-Type"), received.Body));
    }

    [Fact]
    public void A_deletion_cancel_without_either_header_is_still_a_POST_and_sends_neither()
    {
        m_server.Map("POST", "/gdpr/delete/cancel", 200, "cancelled");

        Assert.Equal("cancelled", m_api.GdprDeleteCancel(null, null));

        var received = Assert.Single(m_server.Received);
        // Null arguments leave the headers out altogether instead of sending them empty.
        Assert.Equal((null, null), (received.Header(DefaultApi.ON_BEHALF_OF_HEADER), received.Header(DefaultApi.AUTHORIZATION_HEADER)));
    }

    [Fact]
    public void A_server_that_refuses_the_connection_fails_with_code_0_and_the_transport_reason()
    {
        // Must stay open until the call is over: once it is disposed, another process could take
        // the port and answer.
        using var unheard = BoundButNotListening();
        // A client of its own is needed, since m_api points at the running server.
        var api = new DefaultApi($"http://127.0.0.1:{((IPEndPoint)unheard.LocalEndPoint!).Port}/");

        var failure = Assert.Throws<ApiException>(() => api.GetPing());

        var reason = Assert.IsType<string>(failure.ErrorContent);
        Assert.NotEmpty(reason);
        // Code 0 stands for no HTTP answer. The reason text depends on the platform, so the test
        // only requires that it is not empty and that the message repeats it.
        Assert.Equal((0, "Error calling GetPing: " + reason), (failure.ErrorCode, failure.Message));
    }

    /// <summary>
    /// The second row has a leading space and a final line break, which parsing and writing the
    /// JSON again would lose; the empty row must come back as empty text, not null.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(" {\"list\":[]}\n")]
    public void A_profile_update_and_an_id_lookup_hand_back_the_answer_exactly_as_received(string i_body)
    {
        m_server.Map("POST", "/profiles/v1/p-1/", 200, i_body);
        m_server.Map("POST", "/externalid/v1/lookup", 200, i_body);

        var updated = m_api.UpdateProfile("p-1", new UpdateProfileInput { Kv = new() { ["current_planet"] = "4" }, SetKV = true }, TOKEN);
        var found = m_api.LookupExternalIDs(new LookupExternalIDsInput { List = [new ExternalID { Type = "facebook_id", Id = "1002" }] }, TOKEN);

        Assert.Equal((i_body, i_body), (updated, found));
    }

    /// <summary>
    /// Escaping the slash is what keeps the id in its place: unescaped, ../x would climb out of
    /// /profiles/v1/ and reach another route.
    /// </summary>
    [Theory]
    [InlineData("a/b", "/profiles/v1/a%2Fb/")]
    [InlineData("../x", "/profiles/v1/..%2Fx/")]
    [InlineData("p 1?x#y", "/profiles/v1/p%201%3Fx%23y/")]
    public void A_profile_id_stays_one_path_segment_and_is_signed_as_it_is_sent(string i_profileID, string i_path)
    {
        using var key = RSA.Create(2048);
        // The authenticator signs with this fresh client key pair, so the server can check the
        // signature against the path it received.
        m_api.ApiClient.RestClient.Authenticator = new HalcyraAuthenticator { useClientKeyData = true, m_clientPrivateKey = key, m_clientPublicKeyData = key.ExportSubjectPublicKeyInfo(), clientToken = TOKEN };
        m_server.Map("POST", i_path, 200, "{}");

        Assert.Equal("{}", m_api.UpdateProfile(i_profileID, new UpdateProfileInput { SetKV = true }, TOKEN));

        var received = Assert.Single(m_server.Received);
        // The signature is valid only if the escaped form was signed; signing the plain id a/b
        // while sending a%2Fb would not match.
        Assert.Equal((i_path, true), (received.Path, received.Signature?.IsValid));
    }

    /// <summary>
    /// Escaping cannot help with these: dots are not escaped, so .. would turn /profiles/v1/../
    /// into /profiles/, and an empty id would leave an empty segment.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("..")]
    public void A_profile_id_that_would_step_within_the_path_is_refused_before_sending(string i_profileID)
    {
        var failure = Assert.Throws<ApiException>(() => m_api.GetProfile(i_profileID, TOKEN));

        Assert.Equal(400, failure.ErrorCode);
        Assert.Empty(m_server.Received);
    }

    [Fact]
    public void Leaderboard_query_parameters_are_sent_in_their_order_with_lists_joined_and_flags_capitalised()
    {
        // The score 9000000000 is larger than a 32-bit integer can hold, so the model has to read
        // it as a long.
        m_server.Map("GET", "/leaderboards/v1/weekly/scores", 200, """{"entries":[{"score":9000000000,"entryid":"e-1"}],"totalEntries":1}""");

        var page = m_api.GetLeaderboardScores(TOKEN, "weekly", "top", 10, 0, ["a", "b"], "me", ["name"], true);

        // The order is fixed by the client, not by the argument list: params comes first although
        // it is passed after mode, count and offset. The list joins to a,b with the comma sent as
        // %2C, and the flag is written as True.
        Assert.Equal("?params=a%2Cb&mode=top&count=10&offset=0&base=me&playerProfileEntries=name&returnTotalEntries=True", Assert.Single(m_server.Received).Query);
        Assert.Equal((9_000_000_000L, 1L), (page!.Entries![0].Score, page.TotalEntries));
    }

    [Fact]
    public void A_file_result_is_a_new_file_of_the_temporary_folder_whatever_the_server_names()
    {
        using var stream = Assert.IsType<FileStream>(m_api.ApiClient.Deserialize("contents", typeof(Stream)));

        // GetDirectoryName drops the final separator, so it is added back to match a configured
        // folder path that ends with one.
        Assert.Equal(Path.GetFullPath(Configuration.TempFolderPath), Path.GetDirectoryName(stream.Name) + Path.DirectorySeparatorChar);
        // The name is a new GUID, so nothing from an answer can choose the file or its folder.
        Assert.True(Guid.TryParse(Path.GetFileName(stream.Name), out _));
        // Reading without a seek shows that the stream is handed over at its start, not at the end
        // of what was written.
        Assert.Equal("contents", new StreamReader(stream).ReadToEnd());
    }

    /// <summary>
    /// Supplied as member data because a DateTime or a List cannot be an attribute argument. The
    /// date row keeps seven decimals and the Z of UTC, and 1.5 keeps its point whatever the
    /// machine's culture.
    /// </summary>
    public static TheoryData<object?, string> Parameters => new()
    {
        { null, "" },
        { new DateTime(2024, 3, 5, 6, 7, 8, DateTimeKind.Utc), "2024-03-05T06:07:08.0000000Z" },
        { new List<string> { "a", "b" }, "a,b" },
        { true, "True" },
        { 1.5, "1.5" },
        { 42L, "42" },
    };

    [Theory]
    [MemberData(nameof(Parameters))]
    public void Parameters_are_written_in_the_invariant_culture_dates_round_trip_and_lists_joined(object? i_value, string i_text)
    {
        Assert.Equal(i_text, m_api.ApiClient.ParameterToString(i_value));
    }

    /// <summary>A port held for the test with nobody listening on it: a connection to it is refused,
    /// and no other process can take the port meanwhile.</summary>
    private static Socket BoundButNotListening()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // Port 0 lets the system choose a free port, which the caller reads from LocalEndPoint.
        // Listen is never called, and that is what makes a connection fail.
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return socket;
    }
}
