using CorvaneShared.Connectivity;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Localisation;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Platform.Network;
using CorvaneShared.TimeUtils;
using CorvaneShared.Utils;
using Engine;
using Game.Tests.Core.Time.Network;
using Game.Tests.Persistence.Storage.Gate;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.Localisation;
using Kestrune.RewardRocket;
using Kestrune.Tribes;

namespace Game.Tests.Progression.RewardRocket;

/// <summary>
/// For the rocket's window tests: the player past the tutorials, online with the network clock at a
/// fixed time (its own requests go to a port that refuses them) and the shipped rocket started, all kept
/// across the scene's opening as the game's root keeps them.
/// </summary>
public static class RewardRocketWindowPlayer
{
    /// <summary>
    /// Fails the test at once if no rocket can be started, so callers may rely on an active rocket
    /// in the returned manager.
    /// </summary>
    public static RewardRocketManager Start(EngineRuntime i_runtime, RefusingUdpPort i_port, DateTime i_serverNow)
    {
        var gate = new GameObject(i_runtime, "DeviceStorage").AddComponent<DeviceStorageManager>();
        gate.Init(new CountingReloader());
        TestUniverse.Add(i_runtime);
        DeviceNetworkReachability.SetOverride(i_runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        var player = new GameObject(i_runtime, "Game").AddComponent<Metagame>();
        // The player data is loaded before its tutorial and welcome flags are set, as both are
        // written to the loaded Data.
        Metagame.LoadMetagame(false);
        player.Data!.FTUELevel = FTUE_Level.FTUE_Complete;
        player.Data!.SeenWelcomePopup = true;

        // The settings go to disk before the NTPTime component is added, so they are in place
        // whenever it reads them.
        NetworkTimeHost.WriteSettings(i_runtime.Folders.DataFolder, NetworkTimeHost.SntpAt(i_port.Port));
        var clock = new GameObject(i_runtime, "Time");
        clock.AddComponent<ConnectivityUtils>();
        var networkTime = clock.AddComponent<NTPTime>();
        // The server time is handed straight to the callback, so no reply from the network is
        // needed.
        networkTime.OnNTPTimeServiceImpl_ObtainedServerTimeUTC(i_serverNow);
        var connectivity = new GameObject(i_runtime, "Connectivity").AddComponent<GubConnectivityManager>();
        connectivity.Init(false);
        connectivity.TriggerSilentRefresh();
        var time = new GameObject(i_runtime, "TimeManager").AddComponent<TimeManager>();
        time.Init(false);
        RuntimeSlot<ICollectionsManager>.Set(i_runtime, new RewardRocketFixture.FixtureCollections());

        var rocket = new GameObject(i_runtime, "RewardRocket").AddComponent<RewardRocketManager>();
        // XP and tribes are assigned before Init, and the collections slot is filled earlier
        // still, so that the manager has them when it initialises and picks targets and prizes.
        rocket.XPSystem = new RewardRocketFixture.FixtureXP();
        rocket.TribesFeature = new RewardRocketFixture.FixtureTribes();
        rocket.Init(ShippedContent.Bundle("gamedata"), false);
        Assert.True(rocket.StartNewRewardRocket(), "no rocket started");

        var back = new GameObject(i_runtime, "BackButton").AddComponent<BackButtonManager>();
        var words = new GameObject(i_runtime, "Wordvane").AddComponent<WordvaneKQ>();
        // An object left out of this array would not be marked to outlive the scene change, and
        // the scene would open without it.
        foreach (var kept in new[] { gate.GameObject, player.GameObject, clock, connectivity.GameObject, time.GameObject, rocket.GameObject, back.GameObject, words.GameObject })
        {
            kept.KeepAcrossScenes();
        }

        return rocket;
    }

    /// <summary>The shipped texts, read as the scene opens.</summary>
    public static void LoadTexts() =>
        ShippedContent.LoadStrings(Wordvane.Get()!);
}
