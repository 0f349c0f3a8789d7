using CorvaneShared.Connectivity;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Localisation;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Platform.Network;
using CorvaneShared.TimeUtils;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Game.Tests.Core.Time.Network;
using Game.Tests.Persistence.Storage.Gate;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.Localisation;
using Kestrune.RewardRocket;
using Kestrune.RewardRocket.RewardRocketConfigStructure;
using Kestrune.RewardSystem;
using Kestrune.Tribes;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Progression.RewardRocket.Popup;

/// <summary>
/// The shipped rocket at 20:45 server time with its day ending at midnight: stage 1 claimed and on its
/// bonus prize, stage 2 met and waiting for its claim, stage 3 locked, in a real window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RewardRocketPopupWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    private static readonly DateTime ServerNow = new(2026, 6, 10, 20, 45, 0, DateTimeKind.Utc);

    [WindowFact]
    public void The_rocket_popup_shows_a_claimable_stage_between_a_claimed_and_a_locked_one()
    {
        using var port = new RefusingUdpPort();
        RewardRocketPopup? popup = null;
        var screen = SceneShot.Take("rocket-popup", WIDTH, HEIGHT, 60, SceneHelpers.SceneToString(SceneHelpers.Scene.Universe), i_runtime => StartPlayer(i_runtime, port), i_runtime => popup = Build(i_runtime), false);

        Assert.NotNull(popup);
        Assert.True(popup.IPopup_IsActive());
        Assert.Equal([false, true, false], popup.RewardRocketButtons.Select(b => b.GameObject.ActiveSelf));
        Assert.Same(popup.RRStage1!.BonusPrizeStateUIGroup, popup.RRStage1.CurrentUIGroup);
        Assert.True(popup.RRStage3!.DefaultStateUIGroup!.ImgLocked!.ActiveSelf);
        Assert.True(popup.TimeRemainingDisplay!.GameObject.ActiveSelf);
        Assert.StartsWith("3", popup.TimeRemainingDisplay.LblTimeRemainingList[0].Value, StringComparison.Ordinal);
        Assert.True(PixelCount.Near(screen, UiTheme.Accent, 40) > 1500, "The claim button was not drawn");
        Assert.True(PixelCount.Near(screen, RewardRocketPopupLooks.BarFill, 30) > 300, "The level bar was not drawn");
    }

    /// <summary>The player, online with the network clock at the fixed time, and the shipped rocket with two stages met and the first claimed.</summary>
    private static void StartPlayer(EngineRuntime i_runtime, RefusingUdpPort i_port)
    {
        var gate = new GameObject(i_runtime, "DeviceStorage").AddComponent<DeviceStorageManager>();
        gate.Init(new CountingReloader());
        TestUniverse.Add(i_runtime);
        DeviceNetworkReachability.SetOverride(i_runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        var player = new GameObject(i_runtime, "Game").AddComponent<Metagame>();
        Metagame.LoadMetagame(false);
        player.Data!.FTUELevel = FTUE_Level.FTUE_Complete;

        NetworkTimeHost.WriteSettings(i_runtime.Folders.DataFolder, NetworkTimeHost.SntpAt(i_port.Port));
        var clock = new GameObject(i_runtime, "Time");
        clock.AddComponent<ConnectivityUtils>();
        var networkTime = clock.AddComponent<NTPTime>();
        networkTime.OnNTPTimeServiceImpl_ObtainedServerTimeUTC(ServerNow);
        var connectivity = new GameObject(i_runtime, "Connectivity").AddComponent<GubConnectivityManager>();
        connectivity.Init(false);
        var time = new GameObject(i_runtime, "TimeManager").AddComponent<TimeManager>();
        time.Init(false);
        RuntimeSlot<ICollectionsManager>.Set(i_runtime, new RewardRocketFixture.FixtureCollections());

        var rocket = new GameObject(i_runtime, "RewardRocket").AddComponent<RewardRocketManager>();
        rocket.XPSystem = new RewardRocketFixture.FixtureXP();
        rocket.TribesFeature = new RewardRocketFixture.FixtureTribes();
        rocket.Init(ContentBundleLoader.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "gamedata")), false);
        Assert.True(rocket.StartNewRewardRocket(), "no rocket started");
        rocket.Cheat_CompleteEnoughLevelsForCurrentRewardRocketStage();
        rocket.MarkRewardRocketStageRewardsAsClaimed(0, EPrizeListType.BASE_PRIZES);
        rocket.Cheat_CompleteEnoughLevelsForCurrentRewardRocketStage();

        var back = new GameObject(i_runtime, "BackButton").AddComponent<BackButtonManager>();
        var words = new GameObject(i_runtime, "Wordvane").AddComponent<WordvaneKQ>();
        foreach (var kept in new[] { gate.GameObject, player.GameObject, clock, connectivity.GameObject, time.GameObject, rocket.GameObject, back.GameObject, words.GameObject })
        {
            kept.KeepAcrossScenes();
        }
    }

    private static RewardRocketPopup Build(EngineRuntime i_runtime)
    {
        Wordvane.Get()!.Init(ContentBundleLoader.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "localisation")), true);
        new RewardManager().Init(ContentBundleLoader.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "gamedata")), false);
        new GameObject(i_runtime, "camera").AddComponent<Camera2D>().BackgroundColor = UiTheme.ListBackground;
        var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
        var background = new GameObject(i_runtime, "Background", canvas.Transform).AddComponent<Image>();
        UiTheme.Stretch(background.RectTransform);
        background.Color = UiTheme.ListBackground;

        var popup = RewardRocketPopupBuilder.Build(canvas.Transform);
        Assert.True(popup.Init(RewardRocketPopup.ERocketAnimationType.IDLE));
        return popup;
    }
}
