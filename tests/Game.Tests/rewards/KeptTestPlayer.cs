using CorvaneShared.DeviceStorage;
using Engine;
using Game.Tests.Persistence.Storage.Gate;
using Game.Tests.Universe;
using Kestrune;

namespace Game.Tests.Rewards;

/// <summary>
/// What the game's root holds before a reward screen the test builds itself: the storage gate and a fresh
/// player loaded over the test universe, both kept across the scene's opening as the root keeps them.
/// </summary>
public static class KeptTestPlayer
{
    /// <summary>The player, for the test to shape before the scene opens.</summary>
    public static Metagame Start(EngineRuntime i_runtime)
    {
        var gate = new GameObject(i_runtime, "DeviceStorage").AddComponent<DeviceStorageManager>();
        gate.Init(new CountingReloader());
        TestUniverse.Add(i_runtime);
        var player = new GameObject(i_runtime, "Game").AddComponent<Metagame>();
        Metagame.LoadMetagame(false);
        gate.GameObject.KeepAcrossScenes();
        player.GameObject.KeepAcrossScenes();
        return player;
    }
}
