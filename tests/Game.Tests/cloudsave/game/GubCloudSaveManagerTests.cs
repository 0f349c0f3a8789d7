/*
 * Checks when the cloud save manager uploads, and when it regards a player's choice between two
 * saves as done. The upload rule is called statically with scene names alone, while the choice
 * needs a manager component living in a headless runtime.
 */
using CorvaneShared.CloudSaving;
using Engine;
using Kestrune.CloudSaving;

namespace Game.Tests.CloudSave.Game;

public class GubCloudSaveManagerTests
{
    [Theory]
    [InlineData("Level", true)]
    [InlineData("StoreScene", true)]
    [InlineData("Init", true)]
    [InlineData("NeoTribesScene", false)]
    [InlineData("Options", false)]
    [InlineData("TournamentScene", false)]
    [InlineData("CloudSaving", false)]
    public void Arriving_at_the_universe_uploads_only_from_a_level_the_store_or_the_start_up(string i_previousScene, bool i_bUploads)
    {
        // The predicate answers only for the row's own scene, so "Init" passes because the rule
        // asks about "Init", and "Options" fails because no scene it accepts matches.
        Assert.Equal(i_bUploads, GubCloudSaveManager.IsUploadMoment("Universe", i_scene => i_scene == i_previousScene));
        Assert.False(GubCloudSaveManager.IsUploadMoment("StoreScene", i_scene => i_scene == i_previousScene));
    }

    [Fact]
    public void A_players_pick_of_a_cloud_save_counts_as_carried_out_only_once_a_save_is_applied_and_a_pick_of_the_local_one_at_once()
    {
        using var host = Headless.Open();
        host.Runtime.MakeCurrent();
        var manager = new GameObject(host.Runtime, "Root").AddComponent<GubCloudSaveManager>();
        var cloudPick = new CloudSaveManualConflictResolutionResult(new CloudSaveMetaData(1, "CS-GUB-1", "CS-GUB-1", GubCloudSavingConstants.GAME_NAME, GubCloudSavingConstants.GAME_PUBLISHER), null);
        manager.SetLatestManualConflictResolutionResult(cloudPick);
        Assert.False(cloudPick.IsResultApplied());

        // A result built with false leaves the pick pending; the same call with true completes it,
        // so a failed apply can be followed by a good one.
        manager.OnCloudSaveAppliedLocally(new CloudSavingOpResult(null, false));
        Assert.False(cloudPick.IsResultApplied());
        manager.OnCloudSaveAppliedLocally(new CloudSavingOpResult(null, true));
        Assert.True(cloudPick.IsResultApplied());

        var local = new CloudSaveMetaData();
        // The mark goes on the manager's own marker before the pick is handed over, because the
        // pick is judged during that call.
        manager.GetCachedLocalCloudSaveMetaDataMarker().MarkThisAsLocalCloudSaveMetaData(local);
        var localPick = new CloudSaveManualConflictResolutionResult(local, null);
        manager.SetLatestManualConflictResolutionResult(localPick);
        Assert.True(localPick.IsResultApplied());
    }
}
