/*
 * Answers the game's HTTP calls from memory, so client code can run against a backend in its own
 * process. The constructor copies the seed profiles and maps paths to handlers; CreateProfile
 * later maps further paths for the profile it adds. Most handlers return a status and a JSON body,
 * which Answer writes out. Signed calls first find their player through SignedPlayer, or their
 * profile id through ProfileOfDeletionCall, and are refused when there is none. Handlers and the
 * owner's methods share the dictionaries and the ticket list under one lock.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace LocalBackend;

/// <summary>
/// The game's backend on this machine, over a <see cref="LocalBackendServer"/>. The signed API: a
/// profile is created only with the application's signature and token and keeps the device key it was
/// sent, which must sign every later request made with its session token; key-values, outside ids and
/// their lookup, deletion tokens, deletion requests that stand Pending for their delay, InProgress for
/// <see cref="InProgressSeconds"/> and Complete after, their cancel, deep links and deferred rewards.
/// The unsigned API: the public profiles, opponents, feature switches and reward tickets. The time is
/// the owner's (<see cref="Now"/>), so a test moves it rather than waiting.
/// </summary>
public sealed class HalcyraLocalBackend : IDisposable
{
    /// <summary>
    /// The trailing space is part of the prefix: what follows it is taken as the token without
    /// trimming.
    /// </summary>
    public const string GdprAuthPrefix = "game-api ";

    /// <summary>
    /// Guards the profiles and their contents, the deletion tokens, the deletions and the tickets
    /// once the constructor is done. Handlers leave it before they write the answer, as an await is
    /// not allowed inside a lock.
    /// </summary>
    private readonly object _lock = new();
    private readonly Dictionary<string, ProfileRecord> _profiles = new(StringComparer.Ordinal);
    /// <summary>
    /// Maps a deletion token to the id of the profile it was issued for.
    /// </summary>
    private readonly Dictionary<string, string> _gdprTokens = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by profile id, so a profile has at most one deletion.
    /// </summary>
    private readonly Dictionary<string, Deletion> _deletions = new(StringComparer.Ordinal);
    private readonly JsonArray _switches;
    private readonly JsonArray _tickets;
    private readonly ConcurrentQueue<string> _log = new();

    public HalcyraLocalBackend(DevelopmentCredentials credentials, LocalBackendSeed? seed = null)
    {
        Credentials = credentials;
        Server = new LocalBackendServer(credentials);
        seed ??= new LocalBackendSeed();
        foreach (SeedProfile profile in seed.Profiles)
        {
            // A seed profile has an empty session token and no device key, so SignedPlayer cannot
            // return it. It serves as another player, found by lookups, public profiles and
            // opponent searches.
            _profiles[profile.Id] = new ProfileRecord(profile.Id, string.Empty, [])
            {
                Kv = new Dictionary<string, string>(profile.Kv),
                FacebookIDs = new List<string>(profile.FacebookIDs),
                Public = profile.Public?.DeepClone().AsObject() ?? new JsonObject { ["halcyraID"] = profile.Id },
            };
        }

        // The arrays are taken without a clone, so AddTicket and UseTickets write into the array
        // the seed handed over.
        _switches = seed.Switches;
        _tickets = seed.Tickets;
        MapSignedApi();
        MapUnsignedApi();
    }

    public DevelopmentCredentials Credentials { get; }

    public LocalBackendServer Server { get; }

    public string BaseUrl => Server.BaseUrl;

    /// <summary>The backend's clock; the owner may move it.</summary>
    public DateTimeOffset Now { get; set; } = DateTimeOffset.UtcNow;

    /// <summary>
    /// A TimeSpan in spite of its name. It is read at each status or cancel call, so a change also
    /// applies to deletions already requested.
    /// </summary>
    public TimeSpan InProgressSeconds { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>Deep-link ids whose activation the backend refuses with a conflict while they are listed.</summary>
    public ConcurrentDictionary<string, bool> FailingDeepLinkIDs { get; } = new(StringComparer.Ordinal);

    /// <summary>The profile of an id, as the backend holds it; none when it has no such profile.</summary>
    public ProfileRecord? Profile(string id)
    {
        lock (_lock)
        {
            // This is the live record, not a copy, so later requests show up in it.
            return _profiles.GetValueOrDefault(id);
        }
    }

    /// <summary>A reward ticket the backend holds from now on, as the service would issue it.</summary>
    public void AddTicket(JsonObject ticket)
    {
        lock (_lock)
        {
            // A JSON node can have one parent, so the clone lets the caller keep its ticket in
            // another document or add it twice.
            _tickets.Add(ticket.DeepClone());
        }
    }

    /// <summary>The deletion asked for a profile; none when none was asked or it was cancelled.</summary>
    public Deletion? DeletionOf(string profileId)
    {
        lock (_lock)
        {
            return _deletions.Values.FirstOrDefault(deletion => deletion.ProfileId == profileId);
        }
    }

    /// <summary>The deletion of a profile is cancelled as another device would cancel it.</summary>
    public void CancelDeletionOf(string profileId)
    {
        lock (_lock)
        {
            // Unlike the cancel request, this removes the deletion in whatever state it is, and
            // does nothing when there is none.
            _deletions.Remove(profileId);
        }
    }

    /// <summary>Every deletion token is forgotten, as after the server's clean-up.</summary>
    public void ForgetDeletionTokens()
    {
        lock (_lock)
        {
            // Deletions already requested stay; calls that carry an old token are refused from now
            // on.
            _gdprTokens.Clear();
        }
    }

    public void Dispose() => Server.Dispose();

    private void MapSignedApi()
    {
        Server.Map("POST", "/profiles/v1/", CreateProfile);
        Server.Map("GET", "/", (_, response) => LocalBackendServer.WriteText(response, 200, "pong"));
        // The signature is checked before Lookup runs, because Lookup itself does not look at who
        // is asking.
        Server.Map("POST", "/externalid/v1/lookup", (request, response) => Answer(response, SignedPlayer(request) is null ? s_refused : Lookup(request)));
        Server.Map("POST", "/gdpr/delete/request", (request, response) => Answer(response, RequestDeletion(request)));
        Server.Map("GET", "/gdpr/delete/status", (request, response) => Answer(response, DeletionStatus(request)));
        Server.Map("POST", "/gdpr/delete/cancel", (request, response) => Answer(response, CancelDeletion(request)));
        // The link id is "ref-" plus the player's id, and ActivateDeepLink recognises a link by
        // that prefix.
        Server.Map("POST", "/deeplink/v1/friendreferral", (request, response) => Answer(response, SignedPlayer(request) is { } player
            ? (200, new JsonObject { ["deepLinkURL"] = $"{BaseUrl}deeplink/{player.Id}", ["deepLinkID"] = "ref-" + player.Id })
            : s_refused));
        Server.Map("POST", "/deeplink/v1/activate", (request, response) => Answer(response, ActivateDeepLink(request)));
        Server.Map("GET", "/rewards/v1", (request, response) => Answer(response, SignedPlayer(request) is { } player ? (200, Rewards(player)) : s_refused));
        Server.Map("POST", "/rewards/v1", (request, response) => Answer(response, SignedPlayer(request) is { } player ? (200, ClaimRewards(player, request)) : s_refused));
    }

    /// <summary>The per-profile paths carry the id, so they are answered by a prefix of their own.</summary>
    private void MapProfilePaths(string id)
    {
        // The id from the path is handed to the handler, which compares it with the signer's id,
        // so a player cannot write to another's profile.
        Server.Map("POST", $"/profiles/v1/{Uri.EscapeDataString(id)}/", (request, response) => Answer(response, UpdateProfile(request, id)));
        Server.Map("POST", $"/profiles/v1/{Uri.EscapeDataString(id)}/gdprtoken", (request, response) => Answer(response, IssueGdprToken(request, id)));
        Server.Map("POST", $"/externalid/v1/{Uri.EscapeDataString(id)}/", (request, response) => Answer(response, SetExternalIDs(request, id)));
    }

    private void MapUnsignedApi()
    {
        Server.Map("GET", "/V2HelloWorld", (_, response) => LocalBackendServer.WriteText(response, 200, "Hello World"));
        // The clone is needed because a JSON node can have one parent: with the array itself in
        // the answer, the second request would throw.
        Server.Map("GET", "/V2DownloadAllFeatureInfo", (_, response) => Answer(response, (200, new JsonObject { ["featureInfoList"] = _switches.DeepClone() })));
        Server.Map("GET", "/V2LookupProfilesByHalcyraID", (request, response) => Answer(response, (200, new JsonObject { ["playerProfileList"] = PublicProfiles(ModelOf(request)?["halcyraIDList"]?.AsArray().Select(id => (string?)id)) })));
        Server.Map("GET", "/V2FindTournamentOpponents", (request, response) => Answer(response, (200, new JsonObject { ["opponentList"] = Opponents(ModelOf(request)) })));
        Server.Map("PUT", "/V2UpdateProfile", (request, response) => Answer(response, StorePublicProfile(request)));
        // The id filter applies when the model came in the header. Without that header the key is
        // null and the customer's tickets are returned whatever their ids.
        Server.Map("GET", "/CRM/GetTicketsForUser", (request, response) => Answer(response, (200, new JsonObject { ["crmTicketList"] = Tickets(ModelOf(request), request.Header("RequestModelObject") is null ? null : "ticketIDList", false) })));
        Server.Map("GET", "/CRM/GetAllValidTicketsForUser", (request, response) => Answer(response, (200, new JsonObject { ["crmTicketList"] = Tickets(ModelOf(request), null, true) })));
        Server.Map("PUT", "/CRM/UseTickets", (request, response) => Answer(response, UseTickets(request)));
    }

    /// <summary>
    /// One node is shared by the refusals, which works because Answer only serialises it. Placed
    /// inside another JSON object it would gain a parent, and a second such use would throw.
    /// </summary>
    private static readonly (int Status, JsonNode? Body) s_refused = (401, new JsonObject { ["error"] = "The request is not signed by the profile's device" });

    private async Task CreateProfile(ReceivedRequest request, HttpListenerResponse response)
    {
        // Three things must hold: a valid signature, made with the certificate's key, and the app
        // token in the header. No device key is known yet, so the application vouches for the
        // request.
        if (request.Signature is not { IsValid: true } signature || !signature.Key.AsSpan().SequenceEqual(Credentials.CertificatePublicKey)
            || request.Header("X-OnBehalfOf") != Credentials.AppToken)
        {
            await Answer(response, (401, new JsonObject { ["error"] = "A profile is created only with the application's signature and token" }));
            return;
        }

        string? key = (string?)JsonNode.Parse(request.Body)?["token_params"]?["public_key"];
        if (key is null)
        {
            await Answer(response, (400, new JsonObject { ["error"] = "No device key" }));
            return;
        }

        // Eight random bytes give 16 hex digits, so an id has 20 characters with its prefix; the
        // session token has 24 digits after its own.
        string id = "hcy-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));
        string token = "session-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));
        lock (_lock)
        {
            // The decoded key is later compared byte for byte with the key of a request's
            // signature, so the device must send it in the same encoding that its signatures
            // report.
            _profiles[id] = new ProfileRecord(id, token, Convert.FromBase64String(key)) { Public = new JsonObject { ["halcyraID"] = id } };
        }

        // The paths are mapped after the profile is stored and before the answer goes out, so they
        // exist by the time the client learns its id.
        MapProfilePaths(id);
        await Answer(response, (201, new JsonObject { ["profile"] = new JsonObject { ["id"] = id, ["kv"] = new JsonObject() }, ["player_token"] = new JsonObject { ["session_token"] = token } }));
    }

    /// <summary>The profile whose session token the request carries and whose device key signed it.</summary>
    private ProfileRecord? SignedPlayer(ReceivedRequest request)
    {
        string? token = request.Header("X-OnBehalfOf");
        lock (_lock)
        {
            // The length test keeps seed profiles out: their token is empty and would otherwise
            // match a request whose header is empty.
            ProfileRecord? player = _profiles.Values.FirstOrDefault(profile => profile.SessionToken.Length > 0 && profile.SessionToken == token);
            // The token in the header must also be the one the signature reports, so a header
            // paired with a signature made for another token finds no player.
            return player is not null && request.Signature is { IsValid: true } signature && signature.Key.AsSpan().SequenceEqual(player.DeviceKey) && signature.Token == token
                ? player
                : null;
        }
    }

    private (int, JsonNode?) UpdateProfile(ReceivedRequest request, string id)
    {
        if (SignedPlayer(request) is not { } player || player.Id != id)
        {
            return s_refused;
        }

        // A body without "kv" gives an empty set, and the call succeeds without changing anything.
        var kv = JsonNode.Parse(request.Body)?["kv"]?.Deserialize<Dictionary<string, string>>() ?? [];
        lock (_lock)
        {
            foreach (var (key, value) in kv)
            {
                // Values are merged: with a=1 and b=2 stored, sending b=3 leaves a=1 and b=3.
                // Nothing is removed here.
                player.Kv[key] = value;
            }
        }

        return (200, new JsonObject());
    }

    private (int, JsonNode?) SetExternalIDs(ReceivedRequest request, string id)
    {
        if (SignedPlayer(request) is not { } player || player.Id != id)
        {
            return s_refused;
        }

        foreach (JsonNode? added in JsonNode.Parse(request.Body)?["add"]?.AsArray() ?? [])
        {
            // Entries of other types are skipped without an error, and the answer's list is empty
            // whatever was added.
            if ((string?)added?["type"] == "facebook_id")
            {
                lock (_lock)
                {
                    player.FacebookIDs.Add((string?)added["id"] ?? string.Empty);
                }
            }
        }

        return (200, new JsonObject { ["externalIDs"] = new JsonArray() });
    }

    private (int, JsonNode?) Lookup(ReceivedRequest request)
    {
        var hits = new JsonArray();
        foreach (JsonNode? asked in JsonNode.Parse(request.Body)?["list"]?.AsArray() ?? [])
        {
            string? facebookID = (string?)asked?["id"];
            lock (_lock)
            {
                // There is one hit for each profile that holds the asked id, so two profiles
                // sharing it give two hits and an unknown id gives none. An id stored twice in a
                // profile still counts once.
                foreach (ProfileRecord profile in _profiles.Values.Where(profile => facebookID is not null && profile.FacebookIDs.Contains(facebookID)))
                {
                    hits.Add(new JsonObject
                    {
                        ["id"] = new JsonObject { ["type"] = "facebook_id", ["id"] = facebookID },
                        ["profile"] = new JsonObject { ["id"] = profile.Id, ["kv"] = JsonSerializer.SerializeToNode(profile.Kv) },
                    });
                }
            }
        }

        return (200, new JsonObject { ["list"] = hits });
    }

    private (int, JsonNode?) IssueGdprToken(ReceivedRequest request, string id)
    {
        if (SignedPlayer(request) is not { } player || player.Id != id)
        {
            return s_refused;
        }

        string token = "gdpr-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));
        lock (_lock)
        {
            // A new token does not cancel earlier ones; they all lead to the same profile until
            // ForgetDeletionTokens.
            _gdprTokens[token] = id;
        }

        return (200, new JsonObject { ["token"] = token });
    }

    /// <summary>By the deletion's token in the authorisation header, else by the signed player.</summary>
    private string? ProfileOfDeletionCall(ReceivedRequest request)
    {
        string? authorization = request.Header("Authorization");
        // Once the header is present it decides alone: a wrong prefix or an unknown token gives
        // null, even if the request is also signed by a player.
        if (authorization is not null)
        {
            lock (_lock)
            {
                // For example, "game-api gdpr-12ab" is looked up as "gdpr-12ab".
                return authorization.StartsWith(GdprAuthPrefix, StringComparison.Ordinal) ? _gdprTokens.GetValueOrDefault(authorization[GdprAuthPrefix.Length..]) : null;
            }
        }

        return SignedPlayer(request)?.Id;
    }

    private (int, JsonNode?) RequestDeletion(ReceivedRequest request)
    {
        if (ProfileOfDeletionCall(request) is not { } id)
        {
            return (403, new JsonObject { ["error"] = "Unknown deletion token" });
        }

        // The delay is in seconds. When it is missing it is 0, and the deletion is in progress at
        // once.
        int delay = (int?)JsonNode.Parse(request.Body)?["delay"] ?? 0;
        lock (_lock)
        {
            // A repeated request replaces the earlier one and starts its delay again from the
            // current Now.
            _deletions[id] = new Deletion(id, Now, TimeSpan.FromSeconds(delay));
        }

        return (200, new JsonObject());
    }

    private (int, JsonNode?) DeletionStatus(ReceivedRequest request)
    {
        if (ProfileOfDeletionCall(request) is not { } id)
        {
            return (403, new JsonObject { ["error"] = "Unknown deletion token" });
        }

        Deletion? deletion = DeletionOf(id);
        // Without a deletion the state is "None" and the deadline is empty. Otherwise the deadline
        // is the end of the delay: asked at 12:00:00 UTC with a delay of 60, it ends in
        // T12:01:00+00:00.
        return (200, new JsonObject
        {
            ["state"] = deletion?.StateAt(Now, InProgressSeconds) ?? "None",
            ["cancellationDeadline"] = deletion is null ? string.Empty : (deletion.RequestedAt + deletion.Delay).ToString("yyyy-MM-ddTHH:mm:ssK", System.Globalization.CultureInfo.InvariantCulture),
        });
    }

    private (int, JsonNode?) CancelDeletion(ReceivedRequest request)
    {
        if (ProfileOfDeletionCall(request) is not { } id)
        {
            // An unknown caller gets 401 here, while the request and status calls answer 403.
            return s_refused;
        }

        lock (_lock)
        {
            // The state is tested and the entry removed under one lock, so a new request cannot
            // slip in between. Cancelling when there is no deletion succeeds.
            if (_deletions.TryGetValue(id, out Deletion? deletion) && deletion.StateAt(Now, InProgressSeconds) != "Pending")
            {
                return (409, new JsonObject { ["error"] = "The deletion has started" });
            }

            _deletions.Remove(id);
        }

        return (200, new JsonObject());
    }

    private JsonObject Rewards(ProfileRecord player)
    {
        lock (_lock)
        {
            // There is one reward with a total of one, so ClaimedRewards is either 0 or 1. The
            // nodes are built anew for each call.
            return new JsonObject { ["rewards"] = new JsonArray(new JsonObject { ["id"] = "welcome-" + player.Id, ["source"] = "referral", ["claimedRewards"] = player.ClaimedRewards, ["totalRewards"] = 1, ["allowReferrerReward"] = true }) };
        }
    }

    private JsonObject ClaimRewards(ProfileRecord player, ReceivedRequest request)
    {
        foreach (JsonNode? update in JsonNode.Parse(request.Body)?["rewards"]?.AsArray() ?? [])
        {
            lock (_lock)
            {
                // The count sent is stored, not added, and limited to the single reward: 3 becomes
                // 1, and -2 or a missing value becomes 0. Reward ids are not compared, so the last
                // entry decides.
                player.ClaimedRewards = Math.Clamp((int?)update?["claimedRewards"] ?? 0, 0, 1);
            }
        }

        return Rewards(player);
    }

    private static JsonObject? ModelOf(ReceivedRequest request)
    {
        // The header wins over the body, so a GET can carry its model without one. When both are
        // empty the result is null, which callers treat as a model with no fields.
        string? header = request.Header("RequestModelObject");
        string json = header ?? request.Body;
        return json.Length == 0 ? null : JsonNode.Parse(json)?.AsObject();
    }

    private JsonArray PublicProfiles(IEnumerable<string?>? ids)
    {
        var list = new JsonArray();
        lock (_lock)
        {
            // Profiles come back in the order asked for; unknown ids are left out and a repeated
            // id is answered twice.
            foreach (string? id in ids ?? [])
            {
                if (id is not null && _profiles.TryGetValue(id, out ProfileRecord? profile))
                {
                    list.Add(profile.Public.DeepClone());
                }
            }
        }

        return list;
    }

    private JsonArray Opponents(JsonObject? model)
    {
        string? target = (string?)model?["targetHalcyraID"];
        string? league = (string?)model?["leagueID"];
        lock (_lock)
        {
            // The target is left out and the league must be equal, where two missing leagues count
            // as equal. ToArray runs the query while the lock is still held.
            return new JsonArray(_profiles.Values
                .Where(profile => profile.Id != target && (string?)profile.Public["leagueID"] == league)
                .Select(profile => (JsonNode?)profile.Public.DeepClone()).ToArray());
        }
    }

    private (int, JsonNode?) StorePublicProfile(ReceivedRequest request)
    {
        JsonObject? record = JsonNode.Parse(request.Body)?["profile"]?.AsObject();
        string? id = (string?)record?["halcyraID"];
        lock (_lock)
        {
            if (id is null || !_profiles.TryGetValue(id, out ProfileRecord? profile))
            {
                return (404, new JsonObject { ["error"] = "No such profile" });
            }

            // The record replaces the old one whole, so fields that are not sent are lost. It is
            // cloned because it still belongs to the parsed body.
            profile.Public = record!.DeepClone().AsObject();
        }

        return (200, null);
    }

    private (int, JsonNode?) ActivateDeepLink(ReceivedRequest request)
    {
        string id = ((string?)JsonNode.Parse(request.Body)?["id"]) ?? string.Empty;
        if (SignedPlayer(request) is null)
        {
            return s_refused;
        }

        // A listed id is refused before its form is looked at. Otherwise the call succeeds, and
        // "valid" tells whether the id starts with "ref-"; the player behind it is not looked up.
        return FailingDeepLinkIDs.ContainsKey(id)
            ? (409, new JsonObject { ["error"] = "The deep link cannot be activated now" })
            : (200, new JsonObject { ["valid"] = id.StartsWith("ref-", StringComparison.Ordinal) });
    }

    private JsonArray Tickets(JsonObject? model, string? idsKey, bool validOnly)
    {
        string? customer = (string?)model?["customerID"];
        // Null means no filter by id, which is also the result when a key is given but the model
        // has no such list. An empty list, in contrast, matches no ticket.
        var ids = idsKey is null ? null : model?[idsKey]?.AsArray().Select(id => (string?)id).ToHashSet();
        lock (_lock)
        {
            return new JsonArray(_tickets
                .Where(ticket => IsFor((string?)ticket?["customerID"], customer) && (ids is null || ids.Contains((string?)ticket?["ticketID"])))
                .Where(ticket => !validOnly || (string?)ticket?["ticketStatus"] == "AVAILABLE")
                .Select(ticket => ticket!.DeepClone()).ToArray());
        }
    }

    /// <summary>A ticket without a customer, or for "ANYONE", is for every player.</summary>
    private static bool IsFor(string? ticketCustomer, string? customer) =>
        string.IsNullOrEmpty(ticketCustomer) || ticketCustomer == "ANYONE" || ticketCustomer == customer;

    private (int, JsonNode?) UseTickets(ReceivedRequest request)
    {
        JsonObject? model = ModelOf(request);
        // A set, so an id sent twice uses up one use, and ids that match no ticket are ignored.
        var ids = model?["crmTicketIDs"]?.AsArray().Select(id => (string?)id).ToHashSet() ?? [];
        lock (_lock)
        {
            foreach (JsonNode? ticket in _tickets.Where(ticket => ids.Contains((string?)ticket?["ticketID"])))
            {
                // Two uses left become 1 and the ticket stays AVAILABLE; one becomes 0 and it is
                // USED; at zero it stays zero.
                int left = Math.Max(0, ((int?)ticket!["numUsesLeft"] ?? 0) - 1);
                ticket["numUsesLeft"] = left;
                ticket["ticketStatus"] = left == 0 ? "USED" : "AVAILABLE";
            }
        }

        return (200, null);
    }

    /// <summary>
    /// A null body, as the PUT calls return on success, is sent as an empty text.
    /// </summary>
    private static Task Answer(HttpListenerResponse response, (int Status, JsonNode? Body) answer) =>
        LocalBackendServer.WriteText(response, answer.Status, answer.Body?.ToJsonString() ?? string.Empty);

    /// <summary>One profile as the backend keeps it.</summary>
    public sealed record ProfileRecord(string Id, string SessionToken, byte[] DeviceKey)
    {
        public Dictionary<string, string> Kv { get; init; } = new(StringComparer.Ordinal);

        public List<string> FacebookIDs { get; init; } = [];

        public JsonObject Public { get; set; } = [];

        public int ClaimedRewards { get; set; }
    }

    /// <summary>A deletion asked for a profile, and how it stands at a given time.</summary>
    public sealed record Deletion(string ProfileId, DateTimeOffset RequestedAt, TimeSpan Delay)
    {
        /// <summary>
        /// Both limits belong to the later state. With a delay of 60 seconds and 30 in progress,
        /// second 59 is Pending, 60 to 89 are InProgress, and from 90 on it is Complete.
        /// </summary>
        public string StateAt(DateTimeOffset now, TimeSpan inProgress) =>
            now < RequestedAt + Delay ? "Pending" : now < RequestedAt + Delay + inProgress ? "InProgress" : "Complete";
    }
}
