/*
 * Checks the REST layer from an ApiManager call down to the HTTP exchange with a loopback server.
 * Most endpoint tests build a one-endpoint manager with the Api helper, run it, and compare the
 * returned value, the request the server received and the success flags that callbacks added to
 * m_told. The remaining tests call HttpRequestSender directly to check time-outs, URL building and
 * the limit on the response size. Server routes are mapped before the request goes out, and the
 * sender's limits are set before it is used.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;
using CorvaneShared.RestApiUtils;
using CorvaneShared.RestApiUtils.Http;
using Engine.Hosting;
using Game.Tests.Backend.Halcyra;
using LocalBackend;

namespace Game.Tests.Backend.RestApi;

public sealed class HttpRequestSenderTests : IDisposable
{
    private const string JSON_OF_MODEL = """{"Name":"Zo\u00EB \u0022Z\u0022","Level":3}""";

    // A runtime, so an error an endpoint catches is logged and must be expected.
    private readonly HeadlessHost m_host = Headless.Open();
    private readonly LocalBackendServer m_server = new(BackendHost.SharedCredentials);
    // The loopback server answers at once, but on a busy machine its thread may wait longer than the
    // game's ten seconds; only the stalling test is about the time-out, and it sets its own.
    private readonly HttpRequestSender m_sender = new() { Timeout = TimeSpan.FromMinutes(1) };
    /// <summary>
    /// One flag for each callback call, in order, so an assert on the whole list also shows that no
    /// callback came twice.
    /// </summary>
    private readonly List<bool> m_told = new();

    public void Dispose()
    {
        m_server.Dispose();
        m_host.Dispose();
    }

    /// <summary>
    /// GET carries the model in the header and sends an empty body without a content type; PUT
    /// sends the same JSON as its body and no model header.
    /// </summary>
    [Theory]
    [InlineData(EHttpMethodType.GET, JSON_OF_MODEL, "", null)]
    [InlineData(EHttpMethodType.PUT, null, JSON_OF_MODEL, "application/json")]
    public void A_request_model_goes_in_an_ASCII_header_for_GET_and_in_the_body_for_PUT(EHttpMethodType i_method, string? i_header, string i_body, string? i_contentType)
    {
        m_server.Map(i_method.ToString(), "/v2/profile", 200, """{"Name":"Zoë","Level":4}""");
        var api = Api(new JSONApiEndpoint(8, i_method, m_server.BaseUrl + "v2/profile", new AuthNone(), new ApiVersionDetPlain("Version2")));

        var answer = api.RunEndpoint<Profile, Profile>(8, new Profile { Name = "Zoë \"Z\"", Level = 3 });

        var received = Assert.Single(m_server.Received);
        Assert.Equal((i_header, i_body, i_contentType), (received.Header(JSONApiEndpoint.REQUEST_MODEL_HEADER), received.Body, received.Header("Content-Type")));
        Assert.Equal("Version2", received.Header(ApiVersionDetPlain.HEADER));
        // The answer holds a raw ë in its body, so this also checks that the response is decoded
        // as UTF-8.
        Assert.Equal(("Zoë", 4), (answer!.Name, answer.Level));
        Assert.Equal([true], m_told);
    }

    /// <summary>
    /// The limit is 400, not 300: a 302 counts as a success here, although it is a redirect.
    /// </summary>
    [Theory]
    [InlineData(204, true)]
    [InlineData(302, true)]
    [InlineData(404, false)]
    [InlineData(503, false)]
    public void A_status_only_endpoint_succeeds_on_an_answer_below_400(int i_status, bool i_bSuccess)
    {
        m_server.Map("DELETE", "/v2/tickets", i_status);
        var api = Api(new JSONApiEndpoint(15, EHttpMethodType.DELETE, m_server.BaseUrl + "v2/tickets", null, null));

        var answer = api.RunEndpoint<NoOutput>(15);

        // The endpoint has no output to read, so a non-null result is itself the sign of success
        // and null the sign of failure.
        Assert.Equal(i_bSuccess, answer is not null);
        Assert.Equal([i_bSuccess], m_told);
    }

    [Fact]
    public void A_server_that_stalls_gives_a_request_time_out()
    {
        // The handler never answers by itself; the Closing token ends its delay when the server is
        // disposed, so that it does not outlive the test.
        m_server.Map("GET", "/stall", (_, _) => Task.Delay(Timeout.Infinite, m_server.Closing));
        // Replaces the one-minute limit of the field, without which this test would take that long
        // to fail.
        m_sender.Timeout = TimeSpan.FromMilliseconds(200);
        var response = new HttpResponse();

        Assert.False(m_sender.SendHttpRequest(new HttpRequest("stall", EHttpMethodType.GET, m_server.BaseUrl + "stall"), response));
        Assert.Equal(HttpRequestSender.REQUEST_TIMEOUT_STATUS, response.GetResponseCode());
    }

    [Fact]
    public void URL_parameters_are_escaped_in_the_order_added_and_a_header_set_twice_keeps_its_second_value()
    {
        m_server.Map("GET", "/echo", 200);
        var request = new HttpRequest("echo", EHttpMethodType.GET, m_server.BaseUrl + "echo");
        request.AddURLParam("a", "x y");
        request.AddURLParam("b", "1");
        request.AddHeader("X-Case", "first");
        request.AddHeader("X-Case", "second");

        Assert.True(m_sender.SendHttpRequest(request, new HttpResponse()));

        Assert.Equal(m_server.BaseUrl + "echo?a=x%20y&b=1", request.CreateFullURLString());
        var received = Assert.Single(m_server.Received);
        Assert.Equal(("?a=x%20y&b=1", "second"), (received.Query, received.Header("X-Case")));
        // The listing for display keeps the values unescaped, one pair to a line, unlike the URL,
        // where the space is %20. A request without headers gives an empty string, not null.
        Assert.Equal((string.Empty, "a=x y\nb=1\n"), (new HttpRequest().GetHeadersAsStrWithLineSeparators(), request.GetURLParamsAsStringWithLineSeparators()));
    }

    /// <summary>A body sent in pieces without a declared length, and ones past the bound with and without one.</summary>
    [Theory]
    [InlineData(3000, true, 10_000, true)]
    [InlineData(3000, false, 1000, false)]
    [InlineData(3000, true, 1000, false)]
    public void A_body_is_read_to_its_end_however_it_is_framed_and_one_past_the_bound_fails(int i_length, bool i_bChunked, long i_bound, bool i_bRead)
    {
        // Repeats a to z, so that a lost or swapped piece would show. Each character is one byte
        // in UTF-8, which makes i_length the byte count that the bound is compared with.
        var body = string.Concat(Enumerable.Range(0, i_length).Select(i_index => (char)('a' + (i_index % 26))));
        m_server.Map("GET", "/body", async (_, i_response) =>
        {
            var bytes = Encoding.UTF8.GetBytes(body);
            // A chunked answer declares no length, so the sender can find out that the bound is
            // passed only while it reads.
            i_response.SendChunked = i_bChunked;
            if (!i_bChunked)
            {
                i_response.ContentLength64 = bytes.Length;
            }

            // A body of 3000 bytes goes out as four pieces of 700 and one of 200, each flushed, so
            // a single read need not return all of it.
            for (var start = 0; start < bytes.Length; start += 700)
            {
                await i_response.OutputStream.WriteAsync(bytes.AsMemory(start, Math.Min(700, bytes.Length - start)));
                await i_response.OutputStream.FlushAsync();
            }
        });
        m_sender.MaxResponseBytes = i_bound;
        var response = new HttpResponse();

        var bSuccess = m_sender.SendHttpRequest(new HttpRequest("body", EHttpMethodType.GET, m_server.BaseUrl + "body"), response);

        Assert.Equal(i_bRead, bSuccess);
        // When the bound is passed, the response object stays as it was made: neither the status
        // 200 nor part of the body is kept.
        Assert.Equal(i_bRead ? (200, body) : (HttpResponse.INITIAL_RESPONSE_CODE, string.Empty), (response.GetResponseCode(), response.GetPayloadAsString(Encoding.UTF8)));
    }

    /// <summary>Nothing listens on port 1; plain http to another host is never sent.</summary>
    [Theory]
    [InlineData("http://127.0.0.1:1/text")]
    [InlineData("http://example.org/text")]
    public void A_raw_output_endpoint_fails_when_no_answer_came(string i_url)
    {
        var api = Api(new NoInputRawOutputEndpoint(3, EHttpMethodType.GET, i_url, null, null));

        Assert.Null(api.RunEndpoint<string>(3));
        Assert.Equal([false], m_told);
    }

    [Fact]
    public void A_raw_output_endpoint_returns_the_text_of_any_answer()
    {
        m_server.Map("GET", "/text", 200, "plain words");
        var api = Api(new NoInputRawOutputEndpoint(3, EHttpMethodType.GET, m_server.BaseUrl + "text", null, null));

        Assert.Equal("plain words", api.RunEndpoint<string>(3));
        Assert.Equal([true], m_told);
    }

    [Fact]
    public void A_callback_that_fails_on_success_is_told_once_and_the_others_still_are()
    {
        // The endpoint catches the callback's exception and logs it; the host has to expect that
        // error before it occurs.
        m_host.ExpectError("CorvaneShared.RestApiUtils.ApiEndpoint", "callback failed on purpose");
        m_server.Map("DELETE", "/v2/tickets", 204);
        var api = Api(new JSONApiEndpoint(15, EHttpMethodType.DELETE, m_server.BaseUrl + "v2/tickets", null, null));
        var failing = new List<bool>();
        api.RegisterCallbackWithEndpoint(15, (_, _, i_bSuccess) =>
        {
            failing.Add(i_bSuccess);
            throw new InvalidOperationException("callback failed on purpose");
        });
        // Registered after the failing callback, so its entry proves that the exception did not
        // stop the calls behind it. The first of the two entries in m_told comes from the callback
        // that Api registered.
        api.RegisterCallbackWithEndpoint(15, (_, _, i_bSuccess) => m_told.Add(i_bSuccess));

        Assert.NotNull(api.RunEndpoint<NoOutput>(15));
        // The failing callback gets its one call with true and no second call with false after it
        // throws.
        Assert.Equal([true], failing);
        Assert.Equal([true, true], m_told);
    }

    /// <summary>An API of the one endpoint, whose returns are recorded.</summary>
    private ApiManager Api(ApiEndpoint i_endpoint)
    {
        var api = new ApiManager("test", m_sender);
        api.RegisterEndpoint(i_endpoint);
        // Registering returns true only if the endpoint is known, so the endpoint has to be
        // registered first; the unknown ID 99 on the next line gives false.
        Assert.True(api.RegisterCallbackWithEndpoint(i_endpoint.GetEndpointID(), (_, _, i_bSuccess) => m_told.Add(i_bSuccess)));
        Assert.False(api.RegisterCallbackWithEndpoint(99, (_, _, _) => { }));
        return api;
    }

    /// <summary>
    /// The names and the order of these fields appear in JSON_OF_MODEL, so a change here has to be
    /// made there as well.
    /// </summary>
    private sealed class Profile
    {
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public string Name = string.Empty;
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public int Level;
    }
}
