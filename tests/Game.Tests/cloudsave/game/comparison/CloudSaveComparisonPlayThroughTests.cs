using CorvaneShared.CloudSave;
using CorvaneShared.CloudSaving;
using CorvaneShared.Platform.Cloud;
using Game.Tests.CloudSave.Game.Resolvers;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.CloudSaving;
using Kestrune.FrontEnd;
using Kestrune.SceneManagers;
using TestSupport;
using static Game.Tests.CloudSave.Game.CloudSaveSteps;

namespace Game.Tests.CloudSave.Game.Comparison;

/// <summary>
/// The saves compared as a player meets them: a conflict found while signing in by hand is the player's
/// to settle (device A's progress is in the cloud, device B has its own; B signs in on the options
/// screen and picks the cloud's), and the options' cloud saves row shows what the account holds.
/// </summary>
[CasesSideBySide]
public sealed class CloudSaveComparisonPlayThroughTests : IDisposable
{
    private static readonly string s_universe = SceneHelpers.SceneToString(SceneHelpers.Scene.Universe);
    private static readonly string s_options = SceneHelpers.SceneToString(SceneHelpers.Scene.Options);

    private readonly LocalCloud m_cloud = new("gimbols-choice-");

    public void Dispose() => m_cloud.Dispose();

    [Fact]
    public void The_cloud_save_picked_at_sign_in_is_the_one_the_game_holds_after_a_restart()
    {
        var progressA = UploadALevelWon(m_cloud, m_cloud.Device("a"));
        var deviceB = m_cloud.Device("b");
        using (var player = Start(deviceB))
        {
            var progressB = Progress();
            Assert.NotEqual(progressA, progressB);
            SignInFromTheOptions(player);
            ChoiceByHand.WaitForTheChoice(player);
            Assert.Equal(progressB, Progress());

            ChoiceByHand.PickTheCloudSave(player).WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.CloudSaving), 30f);
            player.Tap("BtnOk", CloudSaveSyncSuccessPopup.MessageBoxID_CloudSaveSyncSuccessPopup, 60f).WaitForScene(s_options, 20f);
            Assert.Equal(progressA, Progress());
            var pick = GubCloudSaveManager.GetInstance()!.GetLatestManualConflictResolutionResultIfAvailable()!;
            Assert.True(pick.IsResultApplied());

            // The save just brought in is no candidate for the ranking any more; the device's own save is.
            var applied = pick.GetUserSelection()!;
            var behind = new SaveEntry("behind", Item: 0, Local: true).Build();
            Assert.Same(behind, Choose(new GubAutomaticCloudSaveConflictResolver(true), applied, behind));
            Assert.Same(applied, Choose(new GubAutomaticCloudSaveConflictResolver(false), applied, behind));
        }

        using var again = new ScriptedPlayer(deviceB, i_bNetworkTime: true);
        again.Game.InstallGDPR();
        again.Launch().WaitForScene(s_universe, 60f);
        Assert.Equal(progressA, Progress());
    }

    [Fact]
    public void Signed_in_the_cloud_saves_row_shows_the_devices_save_beside_the_one_it_uploaded()
    {
        using var player = Start(m_cloud.Device("a"));
        SignInFromTheOptions(player);
        player.Back().WaitForScene(s_universe);
        player.WaitUntil("the save reaches the cloud", () => m_cloud.Description().Length > 0, 20f);

        // The row shows once the screen opens signed in.
        OpenTheOptions(player);
        player.Tap(OptionsSceneBuilder.SAVE_VIEWER_NAME);
        var viewer = GameObjectNamed<CloudSaveViewerPopup>()!;
        player.WaitUntil("the viewer shows the cloud save", () => viewer.ServerSaveEntryDisplay!.GameObject.ActiveSelf, 15f);

        Assert.True(viewer.DeviceDataEntryDisplay!.IsFilled() && viewer.DeviceDataEntryDisplay.GameObject.ActiveSelf);
        Assert.True(viewer.ServerSaveEntryDisplay!.IsFilled());
        Assert.False(viewer.FailedFindSaveDataDisplay!.ActiveSelf);
        Assert.False(viewer.LoadingSpinner!.ActiveSelf);
        Assert.Null(viewer.ServerSaveEntryDisplay.BtnSelectThisSave);

        player.Back().Wait(0.5f);
        Assert.False(viewer.IsShown());
        Assert.Equal(s_options, player.Runtime.Scenes.ActiveScene.Name);
    }

    private static T? GameObjectNamed<T>()
        where T : class => Engine.GameObject.FindObjectOfType<T>(includeInactive: true);

    private static CloudSaveMetaData? Choose(ICloudSaveConflictResolver i_resolver, params CloudSaveMetaData[] i_entries)
    {
        CloudSaveMetaData? chosen = null;
        i_resolver.SelectCloudSaveToUse([.. i_entries], new DefaultLocalCloudSaveMetaDataMarker(), SaveEntry.Now, i_c => chosen = i_c);
        return chosen;
    }
}
