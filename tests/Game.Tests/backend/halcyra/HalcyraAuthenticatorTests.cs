/*
 * Checks the signer at two levels: the exact text it signs, and the signed request as a loopback
 * server receives it. The text is compared directly for several methods, paths, queries and
 * bodies. The end-to-end test runs a job through a started manager, then compares the key and
 * token the server saw with those expected for the job's request type. A request that already
 * carries an authorisation header must pass through untouched.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using CorvaneShared.Backend.Halcyra;
using CorvaneShared.Platform.Rest;
using LocalBackend;

namespace Game.Tests.Backend.Halcyra;

public class HalcyraAuthenticatorTests
{
    /// <summary>
    /// The SHA-1 of no bytes, expected both when there is no body and when the body is empty.
    /// </summary>
    private const string EMPTY_HASH = "da39a3ee5e6b4b0d3255bfef95601890afd80709";

    /// <summary>Query pairs as "name=value;…", the body (none: no body parameter), and the text signed.</summary>
    [Theory]
    [InlineData("GET", "/rewards/v1", "", null, "GET\n/rewards/v1\n\n\n\n" + EMPTY_HASH)]
    [InlineData("POST", "/rewards/v1", "", "", "POST\n/rewards/v1\n\n\n\n" + EMPTY_HASH)]
    [InlineData("GET", "/leaderboards/v1/{type}/scores", "mode=top;base=me", null, "GET\n/leaderboards/v1/weekly/scores\nbase=me&mode=top\n\n\n" + EMPTY_HASH)]
    [InlineData("GET", "/rewards/v1", "params=a;count=2;params=b", null, "GET\n/rewards/v1\ncount=2&params=a&params=a\n\n\n" + EMPTY_HASH)]
    [InlineData("POST", "/profiles/v1/", "", """{"a":1}""", "POST\n/profiles/v1/\n\n\n\n9f89c740ceb46d7418c924a78ac57941d5e96520")]
    public void The_text_signed_is_the_method_path_sorted_query_two_empty_lines_and_the_body_hash(string i_method, string i_resource, string i_query, string? i_body, string i_signed)
    {
        // The segment is added in each case but shows only where the path has {type}; it must not
        // slip into the signed query.
        var request = new RestRequest(i_resource, Enum.Parse<ERestMethod>(i_method)).AddUrlSegment("type", "weekly");
        foreach (var pair in i_query.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(i_pair => i_pair.Split('=')))
        {
            // Pairs go in unsorted, and the signer sorts them by name. A repeated name is signed
            // with its first value each time: params=a, count=2, params=b gives
            // count=2&params=a&params=a.
            request.AddParameter(pair[0], pair[1]);
        }

        if (i_body is not null)
        {
            request.AddBody(i_body, "application/json");
        }

        Assert.Equal(i_signed, HalcyraAuthenticator.BuildStringToSign(request));
    }

    [Fact]
    public void A_request_that_carries_its_own_authorisation_is_left_unchanged()
    {
        var request = new RestRequest("/gdpr/delete/status", ERestMethod.GET).AddHeader(HalcyraAuthenticator.AUTHORIZATION_HEADER, "deletion-token");

        // A signer without keys would throw if it tried to sign.
        new HalcyraAuthenticator().Authenticate(new RestClient("https://backend.invalid/"), request);

        // The header counts as a parameter, so a single one means that no signature was added
        // beside it.
        Assert.Single(request.Parameters);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(16)]
    public void Profile_creation_is_signed_with_the_application_key_and_every_later_request_with_the_device_key(int i_requestType)
    {
        using var server = new LocalBackendServer(BackendHost.SharedCredentials);
        server.Map("GET", "/leaderboards/v1/weekly/scores", 200, "[]");
        using var deviceKey = RSA.Create(2048);
        using var backend = new BackendHost(
            i_host => i_host.Credentials.WriteSettings(i_host.Host.DataFolder, server.BaseUrl, timeoutSeconds: BackendHost.LOOPBACK_TIMEOUT_SECONDS),
            i_player =>
            {
                // A full pair is stored beforehand so that the start-up reuses it; a new pair
                // would have an unknown key and would drop "session-7".
                i_player.HalcyraKeyPair = [deviceKey.ExportSubjectPublicKeyInfo(), deviceKey.ExportPkcs8PrivateKey()];
                i_player.HalcyraSessionToken = "session-7";
            });
        // Filled by the job's handler on the request thread while the wait below polls it, hence a
        // concurrent queue.
        var statuses = new ConcurrentQueue<int>();
        backend.StartManager(i_manager => i_manager.Handlers[i_requestType] = _ =>
        {
            var auth = i_manager.AuthClient!;
            var client = new RestClient(auth.Server) { Authenticator = auth.Authenticator, TimeoutMilliseconds = auth.TimeoutMilliseconds };
            var request = new RestRequest("/leaderboards/v1/{type}/scores", ERestMethod.GET).AddUrlSegment("type", "weekly").AddParameter("mode", "top").AddParameter("base", "me");
            statuses.Enqueue(client.Execute(request).StatusCode);
        });

        backend.Manager.ScheduleNewJob(i_requestType);
        backend.RunUntil("the signed request was answered", () => !statuses.IsEmpty);

        var received = Assert.Single(server.Received);
        var signature = received.Signature!;
        Assert.Equal((200, true), (Assert.Single(statuses), signature.IsValid));
        // Type 0 creates the profile, before the backend can know the device key, so it is signed
        // with the certificate's key and the application token. Types 1 and 16 stand for the later
        // requests.
        var (key, token) = i_requestType == 0 ? (BackendHost.SharedCredentials.CertificatePublicKey, BackendHost.SharedCredentials.AppToken) : (deviceKey.ExportSubjectPublicKeyInfo(), "session-7");
        Assert.Equal((Convert.ToBase64String(key), token), (Convert.ToBase64String(signature.Key), signature.Token));
        var header = Regex.Match(received.Header(HalcyraAuthenticator.HEADER)!, "^QZ-AUTH2 Signature=([^,]+), SignedHeaders=, Key=([^,]+), Token=");
        // A 2048-bit signature is 256 bytes, which is 344 Base64 characters, or 342 without the
        // two padding signs. The public key is 294 bytes, which divides by three and gives 392
        // with no padding.
        Assert.Equal((342, 392), (header.Groups[1].Length, header.Groups[2].Length));
        // The same header checked against a changed query must fail, which proves that the
        // signature covers the query.
        Assert.False(QzAuth2Verifier.Verify(received.Method, received.Path, "?mode=top&base=other", received.Body, received.Header(HalcyraAuthenticator.HEADER)).IsValid);
    }
}
