/*
 * Presses the cheat scene's backend buttons in a running game and checks both ends: what the local
 * backend received or stored, and what the game logged, saved or showed. The constructor writes
 * settings that point the game at that backend, which must happen before OpenButtons starts the
 * game from the same folder. Replies arrive later than the tap, so each test waits on a log line,
 * a text box or backend state before it asserts. Tests swap single replies with Server.Map or move
 * the backend's clock to reach the rarer cases.
 */
using System.Text.Json.Nodes;
using Engine;
using Engine.UI;
using Game.Tests.Backend.Halcyra;
using Game.Tests.Playthrough;
using GimbolsHalcyra.GameSide;
using Kestrune;
using Kestrune.DevTools.Cheats;
using Kestrune.DevTools.Cheats.Backend;
using LocalBackend;

namespace Game.Tests.DevTools.Cheats;

/// <summary>The cheat scene's backend buttons pressed in the real game, its backend a local one on 127.0.0.1.</summary>
public sealed class BackendCheatsPlayThroughTests : IDisposable
{
    private const string REFERRAL_PATH = "/deeplink/v1/friendreferral";

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-backend-cheats-");
    /// <summary>
    /// Created before the constructor body runs, which needs its BaseUrl. The same credentials go
    /// to the backend and into the game's settings, so the two agree.
    /// </summary>
    private readonly HalcyraLocalBackend m_backend = new(BackendHost.SharedCredentials);

    public BackendCheatsPlayThroughTests() =>
        BackendHost.SharedCredentials.WriteSettings(m_folder.FullName, m_backend.BaseUrl, v2Server: m_backend.BaseUrl, timeoutSeconds: BackendHost.LOOPBACK_TIMEOUT_SECONDS);

    public void Dispose()
    {
        m_backend.Dispose();
        m_folder.Delete(recursive: true);
    }

    [Fact]
    public void Get_and_create_link_send_the_same_body_but_its_create_flag_and_fill_the_boxes_with_the_link()
    {
        using var player = OpenButtons();
        var id = Metagame.Instance!.HalcyraID!;
        player.Tap(BackendCheats.GET_LINK_BUTTON_NAME);
        // Waiting for the first answer before the second tap fixes the order of the two requests,
        // on which the [false, true] check depends.
        player.WaitForBackend("the link is shown", () => Box(BackendCheats.REFERRAL_LINK_ID_BOX_NAME).Text.Length > 0);
        player.Tap(BackendCheats.CREATE_LINK_BUTTON_NAME);
        // The link box is already filled by the first answer, so the second is recognised by a
        // second log line.
        player.WaitForBackend("the second link request is answered", () => Logged(player).Count(static i_m => i_m.StartsWith("Friend referral link ID: ", StringComparison.Ordinal)) == 2);

        // ToList matters here: without it each pass would parse the bodies again, and removing
        // "create" below would be lost before the comparison.
        var bodies = m_backend.Server.Received.Where(static i_r => i_r.Path == REFERRAL_PATH).Select(static i_r => JsonNode.Parse(i_r.Body)!.AsObject()).ToList();
        Assert.Equal([false, true], bodies.Select(static i_b => (bool)i_b["create"]!));
        // With the one expected difference taken out, the two bodies can be compared as a whole.
        foreach (var body in bodies)
        {
            body.Remove("create");
        }

        Assert.True(JsonNode.DeepEquals(bodies[0], bodies[1]));
        Assert.Equal("Test link", (string?)bodies[0]["linkSettings"]!["socialTitle"]);
        Assert.Equal($"{m_backend.BaseUrl}deeplink/{id}", Box(BackendCheats.REFERRAL_LINK_BOX_NAME).Text);
        Assert.Equal("ref-" + id, Box(BackendCheats.REFERRAL_LINK_ID_BOX_NAME).Text);
        Assert.Contains($"Friend referral URL: {m_backend.BaseUrl}deeplink/{id}", Logged(player));
    }

    [Fact]
    public void Claiming_marks_each_deferred_reward_claimed_in_full_and_a_reply_without_rewards_claims_nothing()
    {
        using var player = OpenButtons();
        var id = Metagame.Instance!.HalcyraID!;
        var gold = Metagame.Instance.Gold;
        player.Tap(BackendCheats.CLAIM_REWARDS_BUTTON_NAME);
        player.WaitForBackend("the claim is answered", () => Logged(player).Contains("Some rewards still left to claim"));
        Assert.Contains($"Claiming reward ID welcome-{id} (referral, )", Logged(player));
        // Single also proves that exactly one claim was posted up to this point.
        var claim = JsonNode.Parse(m_backend.Server.Received.Single(static i_r => i_r.Method == "POST" && i_r.Path == "/rewards/v1").Body)!["rewards"]![0]!;
        Assert.Equal(1, (int)claim["claimedRewards"]!);
        Assert.True((bool)claim["allowReferrerReward"]!);
        Assert.Equal(1, m_backend.Profile(id)!.ClaimedRewards);

        // From here the backend answers the rewards request with an empty object, a successful
        // reply that has no rewards in it.
        m_backend.Server.Map("GET", "/rewards/v1", 200, "{}");
        player.Tap(BackendCheats.CLAIM_REWARDS_BUTTON_NAME);
        player.WaitForBackend("the empty reply is read", () => Logged(player).Contains("No rewards to claim"));
        // Still only the claim from the first half, so the empty reply led to no second post.
        Assert.Single(m_backend.Server.Received, static i_r => i_r.Method == "POST" && i_r.Path == "/rewards/v1");
        Assert.Equal(gold, Metagame.Instance.Gold);
    }

    /// <summary>
    /// When the check succeeds the record is dropped and 0 remain; when it fails the record has to
    /// stay, leaving 1, so that it can be checked again.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_deletion_check_forgets_the_completed_records_and_keeps_those_whose_check_failed(bool i_bCheckFails, int i_recordsKept)
    {
        using var player = OpenButtons();
        var id = Metagame.Instance!.HalcyraID!;
        var client = GimbolsHalcyraManager.Get!;
        player.Tap(BackendCheats.REQUEST_DELETION_BUTTON_NAME);
        player.WaitForBackend("the deletion is asked for", () => Logged(player).Contains("DeleteProfile result Scheduled"));
        Assert.Equal(BackendCheats.m_deletionDelay, m_backend.DeletionOf(id)!.Delay);
        Assert.Equal(BackendCheats.DELETION_GAME_PROFILE_ID, HalcyraDataFile.LoadFromSaveData(client)!.ProfileDeletions!.Single().GameProfileID);

        // Moves the backend's clock past the delay and the in-progress period, with one second to
        // spare, so the status it reports is complete without a real wait.
        m_backend.Now += BackendCheats.m_deletionDelay + m_backend.InProgressSeconds + TimeSpan.FromSeconds(1);
        if (i_bCheckFails)
        {
            // Status 423 is HTTP's Locked, which is the word the log line is expected to carry
            // after "Error".
            m_backend.Server.Map("GET", "/gdpr/delete/status", 423, "{\"error\":\"busy\"}");
        }

        player.Tap(BackendCheats.CHECK_DELETION_BUTTON_NAME);
        var said = i_bCheckFails ? $"HalcyraID {id} GameProfileID debugmenu Error Locked " : $"HalcyraID {id} GameProfileID debugmenu State Complete";
        // Matched by its start only, since the message may go on after the part given in said.
        player.WaitForBackend("the check is logged", () => Logged(player).Any(i_m => i_m.StartsWith(said, StringComparison.Ordinal)));
        Assert.Contains("1 profile deletion records", Logged(player));
        player.WaitForBackend("the records are settled", () => HalcyraDataFile.LoadFromSaveData(client)!.ProfileDeletions!.Count == i_recordsKept);
        // In the failing case the count is already 1, so the wait above ends at once. This extra
        // second gives a late removal time to show before the count is read again.
        player.Wait(1f);
        Assert.Equal(i_recordsKept, HalcyraDataFile.LoadFromSaveData(client)!.ProfileDeletions!.Count);
    }

    [Fact]
    public void A_requested_deletion_is_cancelled_at_the_backend()
    {
        using var player = OpenButtons();
        var id = Metagame.Instance!.HalcyraID!;
        player.Tap(BackendCheats.REQUEST_DELETION_BUTTON_NAME);
        // Waits for the backend to hold the deletion, so the cancel that follows has something to
        // cancel.
        player.WaitForBackend("the deletion is asked for", () => m_backend.DeletionOf(id) is not null);
        player.Tap(BackendCheats.CANCEL_DELETION_BUTTON_NAME);
        player.WaitForBackend("the cancel is logged", () => Logged(player).Contains("CancelProfileDeletion result Cancelled"));
        Assert.Null(m_backend.DeletionOf(id));
    }

    private static InputField Box(string i_name) => GameObject.Find(i_name)!.GetComponent<InputField>()!;

    /// <summary>
    /// Reads the log afresh on each call and keeps only the cheats' own messages, so conditions
    /// that poll it see new lines.
    /// </summary>
    private static List<string> Logged(ScriptedPlayer i_player) => i_player.Game.Log.From(BackendCheats.LOG_COMPONENT).Select(static i_e => i_e.Message).ToList();

    /// <summary>
    /// Starts the game on the cheat-buttons tab and hands the player to the caller, who disposes
    /// it.
    /// </summary>
    private ScriptedPlayer OpenButtons()
    {
        var player = ReturningPlayer.InScene(m_folder.FullName, SceneHelpers.SceneToString(SceneHelpers.Scene.Cheats));
        // The tests read HalcyraID straight after this and the buttons talk through the client, so
        // both must be ready before the first tap.
        player.WaitForBackend("the player has a backend id", static () => !string.IsNullOrEmpty(Metagame.Instance?.HalcyraID) && GimbolsHalcyraManager.Get is { } client && client.IsInitialised());
        return player.Tap(CheatSceneBuilder.CHEAT_BUTTONS_TAB_NAME);
    }
}
