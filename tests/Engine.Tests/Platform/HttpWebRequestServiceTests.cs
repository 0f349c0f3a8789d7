/*
 * Runs HttpWebRequestService against a real server on the loopback address and checks how each
 * outcome is turned into a WebResponse. The tests await Send and read the result kind, since
 * timeouts, cancellation, refused addresses and broken connections come back as values and not as
 * exceptions. Handle answers the requests, choosing by path, and the tests rely on its exact
 * headers and bodies. xUnit builds a new instance for each test case, so service and server are
 * not shared between cases.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Platform;
using TestSupport;
using WebRequest = Engine.Platform.WebRequest;
using WebResponse = Engine.Platform.WebResponse;

namespace Engine.Tests.Platform;

public sealed class HttpWebRequestServiceTests : IDisposable
{
    /// <summary>
    /// Byte values repeat every 256 positions, so the 300,000 bytes compress to far fewer. The gzip
    /// cases depend on that.
    /// </summary>
    private static readonly byte[] s_largeBody = Enumerable.Range(0, 300_000).Select(i => (byte)i).ToArray();

    private readonly HttpWebRequestService _service = new();
    private readonly LoopbackHttpServer _server = new(Handle);

    public void Dispose()
    {
        // The client goes first, so its connections are let go before the server closes.
        _service.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// The header is sent as X-Test and read back as x-test, so its case must not matter. Progress
    /// must be reported more than once, never go down, and end at exactly 1.
    /// </summary>
    [Fact]
    public async Task Get_returns_status_headers_body_and_reports_progress_to_the_end()
    {
        var progress = new RecordingProgress();

        WebResponse response = await _service.Send(WebRequest.Get(_server.BaseUrl + "large") with { Progress = progress }, CancellationToken.None);

        Assert.Equal(WebResultKind.Success, response.Result);
        Assert.Equal(200, response.StatusCode);
        Assert.Equal("yes", response.Headers["x-test"]);
        Assert.Equal(s_largeBody, response.Body);
        Assert.True(progress.Values.Count > 1);
        Assert.Equal(1f, progress.Values[^1]);
        Assert.Equal(progress.Values.Order(), progress.Values);
    }

    [Fact]
    public async Task Post_sends_body_and_headers_and_head_returns_no_body()
    {
        // The with expression replaces the whole Headers value instead of adding to it, so
        // Content-Type is listed again beside X-Session. The echo path sends back method, content
        // type, session header and body in one line, which proves that all four arrived.
        WebRequest post = WebRequest.Post(_server.BaseUrl + "echo", Encoding.UTF8.GetBytes("{\"a\":1}"), "application/json") with
        {
            Headers = new Dictionary<string, string> { ["Content-Type"] = "application/json", ["X-Session"] = "s1" },
        };

        WebResponse echoed = await _service.Send(post, CancellationToken.None);
        // The answer to HEAD still announces a length of 300,000, so the service must not wait for
        // a body or treat its absence as a failure.
        WebResponse head = await _service.Send(WebRequest.Head(_server.BaseUrl + "large"), CancellationToken.None);

        Assert.Equal("POST application/json s1 {\"a\":1}", echoed.Text);
        Assert.Equal(WebResultKind.Success, head.Result);
        Assert.Empty(head.Body);
    }

    [Fact]
    public async Task Error_status_is_a_protocol_error_with_its_body()
    {
        WebResponse response = await _service.Send(WebRequest.Get(_server.BaseUrl + "missing"), CancellationToken.None);

        Assert.Equal(WebResultKind.ProtocolError, response.Result);
        Assert.Equal(404, response.StatusCode);
        Assert.Equal("not here", response.Text);
        Assert.Contains("404", response.Error);
    }

    [Fact]
    public async Task A_slow_server_times_out_and_a_cancelled_request_reports_cancelled()
    {
        // The slow path waits 10 seconds before it answers, so a limit of 200 milliseconds runs
        // out long before.
        WebRequest slow = WebRequest.Get(_server.BaseUrl + "slow") with { Timeout = TimeSpan.FromMilliseconds(200) };
        // The countdown starts here and so runs during the first request as well. The token may
        // already be cancelled when the second request is sent, and the result must be Cancelled
        // in either case.
        using var cancel = new CancellationTokenSource(TimeSpan.FromMilliseconds(200));

        WebResponse timedOut = await _service.Send(slow, CancellationToken.None);
        // A 30 second timeout keeps the time limit out of play, leaving the token as the only
        // thing that can end this request early.
        WebResponse cancelled = await _service.Send(slow with { Timeout = TimeSpan.FromSeconds(30) }, cancel.Token);

        Assert.Equal(WebResultKind.Timeout, timedOut.Result);
        Assert.Equal(WebResultKind.Cancelled, cancelled.Result);
        Assert.Equal(0, cancelled.StatusCode);
    }

    /// <summary>
    /// The limit is inclusive: 300,000 bytes pass with a limit of 300,000 and are refused with
    /// 299,999. In the gzip cases the announced length is the small packed size, so the service has
    /// to count while it unpacks. A refused answer carries no partial body, and its error names the
    /// limit.
    /// </summary>
    [Theory]
    [InlineData("large", 300_000)]
    [InlineData("large", 299_999)]
    [InlineData("gzipped", 300_000)]
    [InlineData("gzipped", 299_999)]
    public async Task An_answer_longer_than_the_request_allows_is_refused_counting_the_bytes_after_decompression(string path, int maxBytes)
    {
        WebResponse response = await _service.Send(WebRequest.Get(_server.BaseUrl + path) with { MaxResponseBytes = maxBytes }, CancellationToken.None);

        if (maxBytes >= s_largeBody.Length)
        {
            Assert.Equal(WebResultKind.Success, response.Result);
            Assert.Equal(s_largeBody, response.Body);
        }
        else
        {
            Assert.Equal(WebResultKind.TooLarge, response.Result);
            Assert.Empty(response.Body);
            Assert.Contains(maxBytes.ToString(System.Globalization.CultureInfo.InvariantCulture), response.Error);
        }
    }

    /// <summary>
    /// Covers two well-formed addresses with other schemes and one text that is no address. All
    /// three end as a ConnectionError whose message mentions http.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("not a url")]
    public async Task Only_http_and_https_addresses_are_sent(string url)
    {
        WebResponse response = await _service.Send(WebRequest.Get(url), CancellationToken.None);

        Assert.Equal(WebResultKind.ConnectionError, response.Result);
        Assert.Contains("http", response.Error);
    }

    [Fact]
    public async Task A_server_that_hangs_up_without_answering_is_a_connection_error()
    {
        // Port 0 lets the system pick a free port, which is read back from LocalEndpoint below.
        var hangUp = new TcpListener(IPAddress.Loopback, 0);
        hangUp.Start();
        Task serving = Task.Run(async () =>
        {
            // Every connection, since the client may try a fresh one after the first is reset.
            while (true)
            {
                TcpClient client;
                try
                {
                    client = await hangUp.AcceptTcpClientAsync();
                }
                catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
                {
                    return;
                }

                // A reset rather than a polite close: the request cannot even be read.
                client.Client.LingerState = new LingerOption(true, 0);
                client.Dispose();
            }
        });

        WebResponse response = await _service.Send(WebRequest.Get($"http://127.0.0.1:{((IPEndPoint)hangUp.LocalEndpoint).Port}/"), CancellationToken.None);
        // Stopping the listener makes the pending accept throw, which ends the loop. Without it
        // the await on the next line would never finish.
        hangUp.Stop();
        await serving;

        Assert.Equal(WebResultKind.ConnectionError, response.Result);
        Assert.False(string.IsNullOrEmpty(response.Error));
    }

    [Fact]
    public void A_test_server_whose_port_is_taken_goes_on_to_the_next()
    {
        // Holds the port for the whole test, so an attempt to listen on it should fail. The port
        // is offered twice to show that more than one failure is skipped before the range from
        // 20000 to 31999 is tried.
        using var holder = new TcpListener(IPAddress.Loopback, 0);
        holder.Start();
        int taken = ((IPEndPoint)holder.LocalEndpoint).Port;

        using HttpListener listener = LoopbackHttpListener.Start([taken, taken, .. Enumerable.Range(20000, 12000)], out string baseUrl);

        Assert.True(listener.IsListening);
        Assert.DoesNotContain($":{taken}/", baseUrl, StringComparison.Ordinal);
    }

    /// <summary>
    /// Called once for each request, on a pool thread. LoopbackHttpServer closes the response after
    /// this returns, so the cases only fill it. The length is set before the first write, because
    /// headers can't be changed once the body has begun.
    /// </summary>
    private static async Task Handle(HttpListenerContext context)
    {
        HttpListenerRequest request = context.Request;
        HttpListenerResponse response = context.Response;
        switch (request.Url!.AbsolutePath)
        {
            case "/large":
                response.Headers["X-Test"] = "yes";
                response.ContentLength64 = s_largeBody.Length;
                if (request.HttpMethod != "HEAD")
                {
                    await response.OutputStream.WriteAsync(s_largeBody);
                }

                break;
            case "/gzipped":
                // A small transfer that expands to the large body: the limit is on what it expands to.
                using (var packed = new MemoryStream())
                {
                    // The inner using must end before packed is read: disposing the gzip stream
                    // writes its last block and trailer. leaveOpen keeps packed usable after that.
                    using (var gzip = new System.IO.Compression.GZipStream(packed, System.IO.Compression.CompressionLevel.Optimal, leaveOpen: true))
                    {
                        gzip.Write(s_largeBody);
                    }

                    response.Headers["Content-Encoding"] = "gzip";
                    response.ContentLength64 = packed.Length;
                    await response.OutputStream.WriteAsync(packed.ToArray());
                }

                break;
            case "/echo":
                string body = await new StreamReader(request.InputStream).ReadToEndAsync();
                await Write(response, $"{request.HttpMethod} {request.ContentType} {request.Headers["X-Session"]} {body}");
                break;
            case "/slow":
                // By now the client has normally given up, so the write after this delay may fail.
                // The server's accept loop catches that.
                await Task.Delay(TimeSpan.FromSeconds(10));
                await Write(response, "late");
                break;
            default:
                response.StatusCode = 404;
                await Write(response, "not here");
                break;
        }
    }

    private static async Task Write(HttpListenerResponse response, string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        // The length is counted in encoded bytes, not characters, which differ for text outside
        // ASCII.
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes);
    }

    /// <summary>
    /// Takes a lock because Report may be called from whichever thread is reading the response.
    /// </summary>
    private sealed class RecordingProgress : IProgress<float>
    {
        public List<float> Values { get; } = new();

        public void Report(float value)
        {
            lock (Values)
            {
                Values.Add(value);
            }
        }
    }
}
