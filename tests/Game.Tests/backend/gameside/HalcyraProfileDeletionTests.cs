/*
 * Checks the routines that delete a profile, cancel a deletion and ask after pending ones, against
 * both a local backend and the record on disk. Delete and Cancel run a routine to its end and
 * return the answer it left in a box, while LocalData reads the record back. Started gives a
 * client whose profile already exists. Server and record can disagree, and several tests cause
 * this by changing one side between two routines, then check which side is followed.
 */
using System.Runtime.CompilerServices;
using CorvaneShared.Backend.Halcyra;
using GimbolsHalcyra.GameSide;
using Kestrune.Backend;
using TestSupport;

namespace Game.Tests.Backend.GameSide;

[CasesSideBySide]
public class HalcyraProfileDeletionTests
{
    private static readonly TimeSpan s_delay = TimeSpan.FromDays(14);

    /// <summary>
    /// Reads the file again at each call, so a test sees what was saved and not an object in
    /// memory. Changes to the result count once they are saved.
    /// </summary>
    private static HalcyraDataStore LocalData(GameBackendHost i_game) => HalcyraDataFile.LoadFromSaveData(i_game.Manager)!;

    private static EDeleteProfileResult Delete(GameBackendHost i_game, string i_label = "about")
    {
        // An iterator can't have an out parameter, so the routine leaves its answer in this box.
        // It is read after Run has waited for the end.
        var result = new StrongBox<EDeleteProfileResult>();
        i_game.Run(i_game.Manager.DeleteProfile(i_label, s_delay, result));
        return result.Value;
    }

    private static ECancelProfileDeletionResult Cancel(GameBackendHost i_game)
    {
        var result = new StrongBox<ECancelProfileDeletionResult>();
        i_game.Run(i_game.Manager.CancelProfileDeletion(result));
        return result.Value;
    }

    /// <summary>
    /// The caller owns the host and must dispose it. The wait for the id matters: without an id a
    /// deletion takes another path and answers Deleted at once.
    /// </summary>
    private static GameBackendHost Started()
    {
        var game = new GameBackendHost();
        game.Start();
        game.RunUntil("the profile was made", () => game.Player.HalcyraID!.Length > 0);
        return game;
    }

    [Fact]
    public void Without_a_backend_id_or_a_record_the_profile_is_deleted_at_once_with_a_new_key_pair_and_nothing_sent()
    {
        using var game = new GameBackendHost();
        // The flag is on disk before the start, which keeps the client from creating a profile, so
        // the player has no id when the deletion is asked for.
        File.WriteAllText(HalcyraDataFile.PathIn(game.Host.Host.DataFolder), "<HalcyraDataStore><PreventAutoProfileCreation>true</PreventAutoProfileCreation></HalcyraDataStore>");
        game.Start();
        var keyBefore = game.Player.HalcyraKeyPair![0];

        Assert.Equal(EDeleteProfileResult.Deleted, Delete(game));
        // The download of the switches may or may not have been sent by now, and this check passes
        // either way: it also holds for an empty list.
        Assert.All(game.Paths, i_path => Assert.Equal("GET /V2DownloadAllFeatureInfo", i_path));
        Assert.NotEqual(keyBefore, game.Player.HalcyraKeyPair![0]);
        Assert.True(LocalData(game).PreventAutoProfileCreation);
    }

    [Fact]
    public void A_request_is_kept_on_record_and_while_it_waits_a_second_one_answers_Scheduled_without_saving()
    {
        using var game = Started();
        var id = game.Player.HalcyraID!;

        Assert.Equal(EDeleteProfileResult.Scheduled, Delete(game));
        var record = Assert.Single(LocalData(game).ProfileDeletions!);
        Assert.Equal((id, "about"), (record.HalcyraID, record.GameProfileID));
        Assert.Equal(s_delay, game.Backend.DeletionOf(id)!.Delay);
        var file = HalcyraDataFile.PathIn(game.Host.Host.DataFolder);
        var written = File.GetLastWriteTimeUtc(file);
        // The file time is set back one day, so a save during the second request would show as a
        // newer time.
        File.SetLastWriteTimeUtc(file, written.AddDays(-1));

        // The label "again" is not recorded, because the first request is still waiting and its
        // record stays as it is.
        Assert.Equal(EDeleteProfileResult.Scheduled, Delete(game, "again"));
        Assert.Equal(written.AddDays(-1), File.GetLastWriteTimeUtc(file));
        Assert.True(game.Manager.IsHalcyraProfileAccessible());
    }

    [Fact]
    public void A_record_the_server_no_longer_deletes_gets_a_new_token_and_one_it_no_longer_knows_is_replaced()
    {
        using var game = Started();
        Delete(game);
        var firstToken = LocalData(game).ProfileDeletions![0].GDPRToken;
        // The deletion is dropped at the server alone, so the record now holds the token of a
        // deletion that no longer runs. The next request schedules a new one and puts its token
        // and label into the same record.
        game.Backend.CancelDeletionOf(game.Player.HalcyraID!);

        Assert.Equal(EDeleteProfileResult.Scheduled, Delete(game, "second"));
        var refreshed = Assert.Single(LocalData(game).ProfileDeletions!);
        Assert.NotEqual(firstToken, refreshed.GDPRToken);
        Assert.Equal("second", refreshed.GameProfileID);

        // The server now doesn't know the recorded token at all. The request is still scheduled,
        // and the list holds one record, not the old one beside a new one.
        game.Backend.ForgetDeletionTokens();
        Assert.Equal(EDeleteProfileResult.Scheduled, Delete(game, "third"));
        var replaced = Assert.Single(LocalData(game).ProfileDeletions!);
        Assert.NotEqual(refreshed.GDPRToken, replaced.GDPRToken);
        Assert.Equal("third", replaced.GameProfileID);
    }

    [Fact]
    public void Once_the_server_has_deleted_the_profile_it_is_forgotten_and_no_new_one_is_made_by_itself()
    {
        using var game = Started();
        var id = game.Player.HalcyraID!;
        Delete(game);
        // The server's clock is moved instead of waiting: fourteen days plus InProgressSeconds
        // brings the deletion to its end.
        game.Backend.Now += s_delay + game.Backend.InProgressSeconds;

        Assert.Equal(EDeleteProfileResult.Deleted, Delete(game));
        Assert.Equal(("", ""), (game.Player.HalcyraID, game.Player.HalcyraSessionToken));
        Assert.False(game.Manager.IsHalcyraProfileAccessible());
        Assert.True(LocalData(game).PreventAutoProfileCreation);
        // The record outlives the profile with Deleting set, and together with the flag above it
        // stays on disk after the player's id and token are emptied.
        Assert.True(Assert.Single(LocalData(game).ProfileDeletions!).Deleting);

        // Paths builds a new list at each read, so this one keeps the requests sent up to here.
        var sent = game.Paths;
        game.Manager.CreateProfile();

        // Requests run in order: once this one is sent, a creation scheduled before it would have been.
        game.Manager.V2_HelloWorld();
        game.RunUntil("the request after the creation was sent", () => game.Paths.Contains("GET /V2HelloWorld"));
        Assert.Equal([.. sent, "GET /V2HelloWorld"], game.Paths);
        Assert.NotNull(game.Backend.Profile(id));
    }

    [Fact]
    public void A_cancel_the_server_has_no_deletion_for_keeps_the_record_and_one_without_a_record_is_still_sent()
    {
        using var game = Started();
        Assert.Equal(ECancelProfileDeletionResult.Cancelled, Cancel(game));
        Assert.Contains("POST /gdpr/delete/cancel", game.Paths);
        // Without a record there is no deletion token to send, so the request names the player by
        // the session token and carries no Authorization header.
        var cancel = game.Backend.Server.Received.Last(i_request => i_request.Path == "/gdpr/delete/cancel");
        Assert.Equal((game.Player.HalcyraSessionToken, null), (cancel.Header("X-OnBehalfOf"), cancel.Header("Authorization")));

        Delete(game);
        // The server has nothing to cancel, and the routine still answers Cancelled. The record is
        // kept, unlike after a cancel that the server carried out.
        game.Backend.CancelDeletionOf(game.Player.HalcyraID!);
        Assert.Equal(ECancelProfileDeletionResult.Cancelled, Cancel(game));
        Assert.Single(LocalData(game).ProfileDeletions!);
    }

    [Fact]
    public void A_cancel_of_a_waiting_deletion_drops_it_at_the_server_and_on_record()
    {
        using var game = Started();
        Delete(game);

        Assert.Equal(ECancelProfileDeletionResult.Cancelled, Cancel(game));
        Assert.Null(game.Backend.DeletionOf(game.Player.HalcyraID!));
        Assert.Empty(LocalData(game).ProfileDeletions!);
    }

    [Fact]
    public void The_check_reports_known_records_and_drops_those_the_server_no_longer_knows()
    {
        using var game = Started();
        Delete(game);
        var data = LocalData(game);
        // One unknown record goes before the known one and one after it, so dropping both must not
        // skip or lose the entry between them.
        data.ProfileDeletions!.Insert(0, new PendingProfileDelete { HalcyraID = "gone-1", GDPRToken = "unknown-1", GameProfileID = "old" });
        data.ProfileDeletions.Add(new PendingProfileDelete { HalcyraID = "gone-2", GDPRToken = "unknown-2", GameProfileID = "old" });
        HalcyraDataFile.SaveToSaveData(game.Manager, data);
        var results = new List<CheckProfileDeletionResult>();

        game.Run(game.Manager.CheckProfileDeletion(results));

        var entry = Assert.Single(results);
        Assert.Equal((game.Player.HalcyraID, "about", GDPRTaskStatus.Pending), (entry.HalcyraID, entry.GameProfileID, entry.Result.m_status));
        Assert.Equal([game.Player.HalcyraID], LocalData(game).ProfileDeletions!.Select(i_record => i_record.HalcyraID));
    }

    [Fact]
    public void A_state_the_game_does_not_know_is_an_ordinary_failure()
    {
        using var game = Started();
        Delete(game);
        // The answer has status 200 but a state the client can't read. The deletion then ends as a
        // NetworkError and the record stays, so it can be asked after again.
        game.Backend.Server.Map("GET", "/gdpr/delete/status", 200, """{"state":"Paused","cancellationDeadline":""}""");
        // Both errors are expected beforehand, one from the handler of the answer and one from the
        // status request that failed by it.
        game.Host.Host.ExpectError(HalcyraManager.LOG_COMPONENT, "routine-job handler");
        game.Host.Host.ExpectError(HalcyraManager.LOG_COMPONENT, "GDPRDeleteStatus error: 600 (UnspecifiedError)");

        Assert.Equal(EDeleteProfileResult.NetworkError, Delete(game));
        Assert.Single(LocalData(game).ProfileDeletions!);
    }

    [Fact]
    public void Two_flows_started_together_run_in_turn_so_the_second_sees_what_the_first_saved()
    {
        using var game = Started();
        var deleted = new StrongBox<EDeleteProfileResult>();
        var cancelled = new StrongBox<ECancelProfileDeletionResult>();
        // Both routines are started before a frame is waited for. The cancel finds a record to
        // drop only if the deletion has saved it first, so the empty list at the end shows that
        // they ran in turn.
        var deletion = game.Manager.StartClientRoutine(game.Manager.DeleteProfile("about", s_delay, deleted))!;
        var cancel = game.Manager.StartClientRoutine(game.Manager.CancelProfileDeletion(cancelled))!;
        game.RunUntil("both flows ended", () => !deletion.IsRunning && !cancel.IsRunning);

        Assert.Equal((EDeleteProfileResult.Scheduled, ECancelProfileDeletionResult.Cancelled), (deleted.Value, cancelled.Value));
        Assert.Null(game.Backend.DeletionOf(game.Player.HalcyraID!));
        Assert.Empty(LocalData(game).ProfileDeletions!);
    }

    [Fact]
    public void A_start_with_a_pending_deletion_on_record_hides_the_id_and_asks_before_anything_else()
    {
        using var game = Started();
        Delete(game);
        var id = game.Player.HalcyraID!;
        // A second host with its own folder and backend plays the next start of the game. The
        // record, id, session token and key pair are carried over by hand.
        using var next = new GameBackendHost();
        File.Copy(HalcyraDataFile.PathIn(game.Host.Host.DataFolder), HalcyraDataFile.PathIn(next.Host.Host.DataFolder), true);
        // This backend has not been asked for the deletion, so its status answer is mapped here.
        next.Backend.Server.Map("GET", "/gdpr/delete/status", 200, """{"state":"Pending","cancellationDeadline":"2027-01-12T04:00:00Z"}""");
        next.Player.HalcyraID = id;
        next.Player.HalcyraSessionToken = game.Player.HalcyraSessionToken;
        next.Player.HalcyraKeyPair = game.Player.HalcyraKeyPair;

        // The session token is not empty, so Start asks for an update and not a creation. Even so,
        // the question about the deletion has to be the first request sent.
        next.Start();

        Assert.Equal("GET /gdpr/delete/status", next.Paths[0]);
        Assert.True(next.Manager.m_bMarkedForDeletion);
        Assert.False(next.Manager.IsHalcyraProfileAccessible());
    }
}
