using CorvaneShared.AssetServer;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Localisation;
using Engine;
using Game.Tests.Persistence.Storage.Gate;
using Kestrune;
using Kestrune.Localisation;
using Kestrune.Universe;

namespace Game.Tests.Universe;

/// <summary>
/// What the game's root holds before a universe scene the test builds itself: the storage gate, the
/// shipped bundles (those held back until after start-up included), the universe data, a fresh player
/// shaped by the test, and the shipped texts, all kept across the scene's opening as the root keeps them.
/// </summary>
public static class ShippedUniversePlayer
{
    public static void Start(EngineRuntime i_runtime, Action<Metagame> i_shapePlayer)
    {
        var gate = new GameObject(i_runtime, "DeviceStorage").AddComponent<DeviceStorageManager>();
        gate.Init(new CountingReloader());
        var database = BundleDatabase.Get();
        database.AddShippedBundlesHeldBackUntilAfterStartUp();
        var universe = new GameObject(i_runtime, "UniverseData").AddComponent<UniverseData>();
        universe.Init(database.GetBundleByName("gamedata"), false);
        var player = new GameObject(i_runtime, "Game").AddComponent<Metagame>();
        Metagame.LoadMetagame(false);
        i_shapePlayer(player);
        var words = ShippedContent.AddStrings(i_runtime);
        foreach (var kept in new[] { gate.GameObject, universe.GameObject, player.GameObject, words.GameObject })
        {
            kept.KeepAcrossScenes();
        }
    }
}
