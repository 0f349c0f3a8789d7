/*
 * Sets up the storage, player, texts, camera, seasons, collections, tribes and bonus levels that a
 * tribes scene reads. The order matters: the storage gate comes first, the season save is written
 * before SeasonManager.Init, and the collections and bundles exist before
 * TribesFeatureManager.Init receives them. Start must be called before the test opens its scene,
 * since it ends by marking its objects to outlive that change.
 */
using CorvaneShared.AssetServer;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Game.Tests.Persistence.Storage.Gate;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.RewardSystem;
using Kestrune.Seasons;
using Kestrune.Tribes;
using Kestrune.UI;

namespace Game.Tests.Tribes.Scene.Widgets;

/// <summary>
/// A player in a real window with the shipped tribes, calendar (the device in the given season), challenge
/// levels, strings and every season's art, kept across the scene the test opens.
/// </summary>
public static class TribesWindowPlayer
{
    public static void Start(EngineRuntime i_runtime, string i_seasonID)
    {
        var gate = new GameObject(i_runtime, "DeviceStorage").AddComponent<DeviceStorageManager>();
        gate.Init(new CountingReloader());
        TestUniverse.Add(i_runtime);
        var player = new GameObject(i_runtime, "Game").AddComponent<Metagame>();
        Metagame.LoadMetagame(false);
        var words = ShippedContent.AddStrings(i_runtime);
        var camera = new GameObject(i_runtime, "camera");
        camera.AddComponent<Camera2D>().BackgroundColor = UiTheme.m_listBackground;
        RuntimeSlot<RewardManager>.Set(i_runtime, new RewardManager());

        var save = new SeasonsSaveData { CurrentSeasonID = i_seasonID };
        // The save is marked as changed so that Save has something to write. It must be stored
        // before the SeasonManager below is initialised, or the device would not start in the
        // requested season.
        save.SetDirty();
        Assert.True(save.Save());
        var seasons = new GameObject(i_runtime, "Seasons").AddComponent<SeasonManager>();
        seasons.Init(ShippedContent.Bundle("gamedata"), false);

        var collections = new GameObject(i_runtime, "Collections").AddComponent<CollectionsManager>();
        collections.Load(ShippedContent.Bundle("gamedata"), false);
        var bundles = BundleDatabase.CreateInstance();
        bundles.AddShippedBundlesHeldBackUntilAfterStartUp();
        var tribes = new GameObject(i_runtime, "Tribes").AddComponent<TribesFeatureManager>();
        tribes.Init(collections, bundles, false);
        var levels = new GameObject(i_runtime, "BonusLevels").AddComponent<BonusLevelData>();
        // The levels may need further frames before IsReady is true, so code that reads them has
        // to wait for it.
        levels.Init(false);
        foreach (var kept in new[] { gate.GameObject, player.GameObject, words.GameObject, camera, seasons.GameObject, collections.GameObject, tribes.GameObject, levels.GameObject })
        {
            kept.KeepAcrossScenes();
        }
    }
}
