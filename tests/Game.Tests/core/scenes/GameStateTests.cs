/*
 * Takes a booted game from the front end into a level and on to the universe, counting storage
 * writes to show that a dirty mark made in the level is held until the front end is back. The
 * storage recorder is registered before the first count, and both later counts are compared with
 * the baseline taken inside the level.
 */
using CorvaneShared.DeviceStorage;
using Engine;
using Game.Tests.Bundles.Loading;
using Game.Tests.Persistence.Tables;
using Kestrune;
using Kestrune.Levels;
using GameRoot = Kestrune.Game;

namespace Game.Tests.Core.Scenes;

public class GameStateTests
{
    [Fact]
    public void The_level_scene_holds_back_timed_saves_and_the_front_end_lets_them_run_again()
    {
        using var host = new LoadingHost();
        host.Boot();
        host.RunUntilFirstScene();
        Assert.Equal(GameRoot.EGameState.FrontEnd, GameRoot.Get!.GameState);
        var storage = new TableHost.StorageRecorder();
        DeviceStorageManager.Get()!.RegisterListener(storage);
        // Waits out pending saves first, so that a write still under way is counted; -1 marks a
        // wait that did not succeed.
        int Writes() => Metagame.Instance!.FinishSaveWrites() ? storage.Uses.Count(i_u => i_u.User == Metagame.Instance!.GetID() && i_u.Op == EStorageOperationType.Write) : -1;

        host.Input.Tap(GameObject.Find(PlaceholderScene.PLAY_BUTTON_NAME)!);
        host.Host.RunUntil("the level is built", () => host.ActiveScene == LevelScene.NAME && Level.Get is { ReleasePoints.Count: > 0 }, 200);
        Assert.Equal(GameRoot.EGameState.Core, GameRoot.Get.GameState);
        var writesBefore = Writes();
        Metagame.Instance!.SetDirty();
        host.Host.RunFrames(200);
        Assert.Equal(writesBefore, Writes());

        GameRoot.TriggerNextScene(SceneHelpers.Scene.Universe, 0f);
        host.Host.RunUntil("the universe opens", () => host.ActiveScene == SceneHelpers.SceneToString(SceneHelpers.Scene.Universe), 200);
        host.Host.RunFrames(2);
        Assert.Equal(GameRoot.EGameState.FrontEnd, GameRoot.Get.GameState);
        Assert.Equal(writesBefore + 1, Writes());
    }
}
