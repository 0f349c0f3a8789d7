/*
 * Captures the cloud-saving scene in a real window while a job is pending, and checks by colour
 * that its texts are drawn. Each test gives SceneShot.Take one callback that schedules the job
 * through ManagerWith and one that builds the scene. The scheduled job is the only difference in
 * setup between the two tests. The pixel counts show that text was drawn in a colour, not what it
 * says.
 */
using Engine;
using Game.Tests.Core.Capture;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.CloudSaving;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.CloudSave.Game.Scene;

/// <summary>The cloud-saving scene over the shipped texts, in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class CloudSavingSceneWindowTests
{
    [WindowFact]
    public void The_cloud_saving_scene_keeps_the_player_waiting_while_the_save_is_brought_in()
    {
        var screen = SceneShot.Take("cloud-saving-wait", ShippedUniverseWindow.WIDTH, ShippedUniverseWindow.HEIGHT, 20, SceneHelpers.SceneToString(SceneHelpers.Scene.CloudSaving),
            static i_runtime => ManagerWith(i_runtime).ScheduleLoadFromCloud(true),
            static i_runtime => CloudSavingScene.Build(i_runtime));

        Assert.True(PixelCount.Near(screen, UiTheme.TitleText, 20) > 500, "the waiting popup's title was not drawn");
        Assert.True(PixelCount.Near(screen, UiTheme.m_textMuted, 20) > 500, "the note was not drawn");
    }

    [WindowFact]
    public void The_cloud_saving_scene_says_the_account_is_being_switched()
    {
        var screen = SceneShot.Take("cloud-saving-account-switch", ShippedUniverseWindow.WIDTH, ShippedUniverseWindow.HEIGHT, 20, SceneHelpers.SceneToString(SceneHelpers.Scene.CloudSaving),
            static i_runtime => ManagerWith(i_runtime).ScheduleIDSwapHandling(true),
            static i_runtime => CloudSavingScene.Build(i_runtime));

        Assert.True(PixelCount.Near(screen, UiTheme.TitleText, 20) > 500, "the switching panel's title was not drawn");
    }

    /// <summary>
    /// Starts the shipped player first, then adds the manager on an object kept across scenes, so
    /// that the job the caller schedules on it outlives a scene change.
    /// </summary>
    private static GubCloudSaveManager ManagerWith(EngineRuntime i_runtime)
    {
        ShippedUniversePlayer.Start(i_runtime, static _ => { });
        var root = new GameObject(i_runtime, "CloudSave");
        root.KeepAcrossScenes();
        var manager = root.AddComponent<GubCloudSaveManager>();
        manager.Init(false);
        return manager;
    }
}
