/*
 * Runs the game's backend client against a local backend and checks what it sends, what it tells
 * its callbacks and what it leaves on the player. A test makes its own GameBackendHost, loads the
 * client, and then waits frame by frame with RunUntil until a request or a callback shows up.
 * Callbacks are told on the request thread, so a record must be waited for before it is asserted
 * on. To change a server answer, a path is mapped before the request that should meet it is sent.
 */
using System.Collections.Concurrent;
using CorvaneShared.Backend.Halcyra;
using CorvaneShared.RestApiUtils;
using Game.Tests.Backend.Halcyra;
using GimbolsHalcyra.GameSide;
using GimbolsHalcyra.GameSide.APIs;
using Kestrune.Backend;
using Kestrune.CRM.GDPR;
using LocalBackend;

namespace Game.Tests.Backend.GameSide;

public class GimbolsHalcyraManagerTests
{
    [Fact]
    public void A_first_start_creates_the_profile_with_the_application_key_then_runs_the_waiting_requests_in_order_signed_by_the_device()
    {
        using var game = new GameBackendHost();
        ConcurrentQueue<(object? Request, object? Response, bool Success)> created = new(), updated = new();
        // This runs after Load and the profile request but before a frame is waited for, so the
        // listeners are in place early and the two added requests queue behind the creation.
        game.Start(() =>
        {
            created = game.Listen(ERequestType.CreateProfile);
            updated = game.Listen(ERequestType.UpdateProfile);
            game.Manager.UpdateProfile();
            game.Manager.V2_HelloWorld();
        });
        // The test never asks for the switches: the client does so by itself, after the waiting
        // requests. Both waits are needed before the whole list of paths can be compared.
        game.RunUntil("the switches were asked for", () => game.Paths.Contains("GET /V2DownloadAllFeatureInfo"));
        game.RunUntil("the profile was updated", () => updated.Count == 1);

        var id = game.Player.HalcyraID!;
        var received = game.Backend.Server.Received.ToList();
        Assert.Equal(["POST /profiles/v1/", $"POST /profiles/v1/{id}/", "GET /V2HelloWorld", "GET /V2DownloadAllFeatureInfo"], game.Paths);
        // No device is known to the server before the profile exists, so the creation carries the
        // application's key. The update after it carries the device key and the session token that
        // the creation gave.
        Assert.Equal(BackendHost.SharedCredentials.CertificatePublicKey, received[0].Signature!.Key);
        Assert.Equal(game.Player.HalcyraKeyPair![0], received[1].Signature!.Key);
        Assert.Equal(game.Player.HalcyraSessionToken, received[1].Signature!.Token);
        // The third request belongs to the unsigned API: it names its version in a header and has
        // no authorisation header.
        Assert.Null(received[2].Header("QZAuthorisation"));
        Assert.Equal("Version2", received[2].Header("APIVersionID"));
        Assert.Equal(game.Backend.Profile(id)!.SessionToken, game.Player.HalcyraSessionToken);
        var (_, response, bSuccess) = Assert.Single(created);
        // The creation is told with Success false although its outcome is CreateSuccess, so a
        // listener has to read the outcome, not the flag.
        Assert.True(((HalcyraAuth.RequestOutcome)response!).IsOutcome(HalcyraAuth.RequestErrorCode.CreateSuccess));
        Assert.False(bSuccess);
        Assert.True(Assert.Single(updated).Success);
        Assert.Equal(game.Player.CurrentWorld.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Backend.Profile(id)!.Kv["current_planet"]);
        Assert.Matches("^[0-9]{18}$", game.Backend.Profile(id)!.Kv["hcyProfile_utc_timestamp"]);
        Assert.True(game.Manager.IsHalcyraProfileAccessible());
    }

    [Fact]
    public void Callbacks_have_places_for_the_profile_and_unsigned_requests_and_one_registered_after_a_reload_is_told()
    {
        using var game = new GameBackendHost(LocalBackendSeed.Read("""{"switches":[{"featureID":"TOURNAMENT_MODE","isEnabled":false}]}"""));
        game.Start();
        // The seed turns this feature off, so seeing it off shows that the first download has
        // arrived.
        game.RunUntil("the switches arrived", () => !game.Manager.IsFeatureEnabled(EFeatureID.TOURNAMENT_MODE));
        ApiEndpointReturnedCallback nothing = (_, _, _) => { };

        // RoutineRequest has no place for a callback, so registering one for it answers false.
        Assert.Equal((true, true, false), (game.Manager.RegisterApiCallback(ERequestType.CreateProfile, nothing), game.Manager.RegisterApiCallback(ERequestType.V2_DownloadAllFeatureInfo, nothing), game.Manager.RegisterApiCallback(ERequestType.RoutineRequest, nothing)));
        // The update sent after the reload must succeed with the profile the player already holds,
        // and reach a listener registered after Load.
        game.Manager.Load(true);
        var updated = game.Listen(ERequestType.UpdateProfile);
        game.Manager.UpdateProfile();
        game.RunUntil("the update was told", () => !updated.IsEmpty);
        Assert.True(Assert.Single(updated).Success);
    }

    [Fact]
    public void A_failed_switch_download_leaves_every_feature_on()
    {
        using var game = new GameBackendHost(LocalBackendSeed.Read("""{"switches":[{"featureID":"TOURNAMENT_MODE","isEnabled":false}]}"""));
        // The mapped 500 takes the place of the seeded list, which would have turned the feature
        // off. The feature staying on therefore comes from the failed download, not from a missing
        // switch.
        game.Backend.Server.Map("GET", "/V2DownloadAllFeatureInfo", 500, "down");
        var downloads = new ConcurrentQueue<(object? Request, object? Response, bool Success)>();
        game.Start(() => downloads = game.Listen(ERequestType.V2_DownloadAllFeatureInfo));
        game.RunUntil("the download failed", () => !downloads.IsEmpty);

        Assert.False(Assert.Single(downloads).Success);
        Assert.True(game.Manager.IsFeatureEnabled(EFeatureID.TOURNAMENT_MODE));
    }

    [Fact]
    public void A_switch_download_slower_than_the_default_time_out_arrives_within_the_configured_one()
    {
        // The host configures a minute: the unsigned API waits as long as the signed one, not the default ten seconds.
        using var game = new GameBackendHost();
        // The answer is held back one second past the default, eleven seconds in place of ten. The
        // Closing token ends the wait early when the server shuts down.
        game.Backend.Server.Map("GET", "/V2DownloadAllFeatureInfo", async (_, i_response) =>
        {
            await Task.Delay(TimeSpan.FromSeconds(BackendSettings.DEFAULT_TIMEOUT_SECONDS + 1), game.Backend.Server.Closing);
            await LocalBackendServer.WriteText(i_response, 200, """{"featureInfoList":[{"featureID":"TOURNAMENT_MODE","isEnabled":false}]}""");
        });
        var downloads = new ConcurrentQueue<(object? Request, object? Response, bool Success)>();
        game.Start(() => downloads = game.Listen(ERequestType.V2_DownloadAllFeatureInfo));
        game.RunUntil("the download was told", () => !downloads.IsEmpty);

        Assert.True(Assert.Single(downloads).Success);
        Assert.False(game.Manager.IsFeatureEnabled(EFeatureID.TOURNAMENT_MODE));
    }

    [Fact]
    public void A_lookup_by_Facebook_ids_enters_each_profile_under_its_first_hit_and_fails_when_an_inner_lookup_does()
    {
        // Two ids lead to p-1, which lets the test see under which of them the profile is entered.
        using var game = new GameBackendHost(LocalBackendSeed.Read("""
            {"profiles":[
              {"id":"p-1","facebookIDs":["fb-a","fb-b"],"public":{"halcyraID":"p-1","leagueID":"gold"}},
              {"id":"p-2","facebookIDs":["fb-c"],"public":{"halcyraID":"p-2","leagueID":"gold"}}]}
            """));
        game.Start();
        var told = game.Listen(ERequestType.V2_LookupProfilesByFacebookID);
        var lookups = game.Listen(ERequestType.LookupProfilesByExternalIDs);

        // Both fb-b and fb-a hit p-1, which is entered once under fb-b, the first one asked for.
        // fb-c gives p-2, and fb-x gives nothing.
        game.Manager.V2_LookupProfilesByFacebookID(["fb-b", "fb-a", "fb-c", "fb-x"]);
        game.Manager.V2_LookupProfilesByFacebookID(["fb-x"]);
        // A null list is neither sent nor told, which is why the counts below are three for four
        // calls.
        game.Manager.V2_LookupProfilesByFacebookID(null);
        game.RunUntil("both lookups were told", () => told.Count == 2);
        // The failure is mapped after the first two lookups were told, so it meets the last one
        // alone.
        game.Backend.Server.Map("POST", "/externalid/v1/lookup", 500, "down");
        game.Manager.V2_LookupProfilesByFacebookID(["fb-a"]);
        game.RunUntil("the failed lookup was told", () => told.Count == 3);

        // A failed lookup still hands over a response with an empty map. Success is what tells it
        // from the lookup of fb-x, which worked but found nobody.
        Assert.Equal(
            [(new[] { ("fb-b", "p-1"), ("fb-c", "p-2") }, true), ([], true), ([], false)],
            told.Select(i_told => (((Response_V2LookupProfilesByFacebookID)i_told.Response!).GetMapByFBID().Select(i_entry => (i_entry.Key, i_entry.Value.m_halcyraID)).ToArray(), i_told.Success)));
        // Each lookup by Facebook ids that is sent runs an inner lookup by external ids, and that
        // one tells its own listeners too, even when it fails.
        Assert.Equal(3, lookups.Count);
        Assert.Equal(3, game.Paths.Count(i_path => i_path == "POST /externalid/v1/lookup"));
    }

    [Fact]
    public void A_forgotten_profile_has_a_new_key_pair_and_the_next_creation_makes_a_new_profile_with_it()
    {
        using var game = new GameBackendHost();
        game.Start();
        game.RunUntil("the profile was made", () => game.Player.HalcyraID!.Length > 0);
        var (firstID, firstKey) = (game.Player.HalcyraID, game.Player.HalcyraKeyPair![0]);

        game.Manager.ForgetCurrentProfile();
        Assert.False(game.Manager.IsHalcyraProfileAccessible());
        Assert.NotEqual(firstKey, game.Player.HalcyraKeyPair![0]);
        game.Manager.CreateProfile();
        // This wait relies on the forgotten id being empty. Were the old id kept, it would end at
        // once and the comparison with firstID would fail.
        game.RunUntil("a new profile was made", () => game.Player.HalcyraID!.Length > 0);
        var updated = game.Listen(ERequestType.UpdateProfile);
        game.Manager.UpdateProfile();
        game.RunUntil("the update was told", () => !updated.IsEmpty);

        Assert.NotEqual(firstID, game.Player.HalcyraID);
        // The server must hold the new device key, because the update is signed with it.
        Assert.Equal(game.Player.HalcyraKeyPair![0], game.Backend.Profile(game.Player.HalcyraID!)!.DeviceKey);
        Assert.True(Assert.Single(updated).Success);
    }

    [Fact]
    public void A_routine_the_backend_refuses_ends_with_its_status_and_one_to_a_stopped_backend_with_no_answer()
    {
        using var game = new GameBackendHost();
        game.Start();
        game.RunUntil("the profile was made", () => game.Player.HalcyraID!.Length > 0);
        // A session token the server did not issue makes it refuse the request.
        game.Player.HalcyraSessionToken = "not-the-session";
        var refused = new GetDeferredRewardsOutput();

        game.Run(game.Manager.GetDeferredRewards(refused));

        Assert.True(refused.m_requestOutcome.IsOutcome(RequestErrorCode.Unauthorized));
        // The path appears exactly once, so a refused request is not sent again.
        Assert.Single(game.Paths, "GET /rewards/v1");
        // Stopping the backend here means that it is disposed a second time when the host is, so
        // its Dispose must bear two calls.
        game.Backend.Dispose();
        var unanswered = new GetDeferredRewardsOutput();
        game.Run(game.Manager.GetDeferredRewards(unanswered));
        Assert.True(unanswered.m_requestOutcome.IsOutcome(RequestErrorCode.NetworkError));
    }

    [Fact]
    public void Without_a_configured_backend_nothing_is_sent_and_a_routine_ends_at_once_with_no_answer()
    {
        using var game = new GameBackendHost(i_bConfigured: false);
        // Load is called directly because Start waits for IsInitialised, which stays false without
        // a configured backend.
        game.Manager.Load(false);
        game.Manager.CreateProfile();
        game.Manager.UpdateProfile();
        // A few frames give the creation and the update the chance to be sent, so the empty list
        // of paths means something.
        game.Host.Host.RunFrames(5);
        var output = new GetDeferredRewardsOutput();
        var routine = game.Manager.StartClientRoutine(game.Manager.GetDeferredRewards(output))!;

        // No frame runs between the start of the routine and this check, so it has to end inside
        // StartClientRoutine.
        Assert.False(routine.IsRunning);
        Assert.True(output.m_requestOutcome.IsOutcome(RequestErrorCode.NetworkError));
        Assert.False(game.Manager.IsInitialised());
        Assert.Empty(game.Paths);
        // The log says this once, although both a creation and an update were asked for.
        Assert.Single(game.Host.Log.Entries, i_entry => i_entry.Message.Contains("requests are dropped"));
    }

    [Fact]
    public void While_the_player_refuses_the_storing_of_their_data_no_profile_is_created_or_updated()
    {
        using var game = new GameBackendHost();
        var choice = GDPRFeatureManager.Get();
        // The refusal is set before Start, so the creation that Start asks for meets it as well.
        choice.SetHalcyraDataStorageAllowed(false);
        choice.SaveData();

        game.Start(() =>
        {
            game.Manager.UpdateProfile();
            game.Manager.V2_UpdateProfile();

            // Requests run in order: once this one is answered, anything scheduled before it would have been sent.
            game.Manager.V2_HelloWorld();
        });
        game.RunUntil("the requests after the refused ones were sent", () => game.Paths.Contains("GET /V2HelloWorld"));
        // The first letter is left out so that both "profiles" and "Profile" match under a
        // case-sensitive comparison.
        Assert.DoesNotContain(game.Paths, i_path => i_path.Contains("rofile", StringComparison.Ordinal));
        Assert.Empty(game.Player.HalcyraID!);

        // The changed choice takes effect at the next creation, with no reload and no SaveData
        // between.
        choice.SetHalcyraDataStorageAllowed(true);
        game.Manager.CreateProfile();
        game.RunUntil("the profile was made once allowed", () => game.Player.HalcyraID!.Length > 0);
    }
}
