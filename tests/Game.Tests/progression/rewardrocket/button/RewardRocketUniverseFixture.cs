using CorvaneShared.Analytics;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;
using Game.Tests.PlayerState;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.FTUE;
using Kestrune.Platform.Store;
using Kestrune.RewardRocket;
using Kestrune.SceneManagers;
using Kestrune.SceneManagers.UniverseManagerFeatures;

namespace Game.Tests.Progression.RewardRocket.Button;

/// <summary>
/// A player who has finished the onboarding, online with the server clock at noon, and the fixture's
/// rocket (stage targets 1, 2 and 3 levels), with a started store selling the next day's offer; the universe scene is built as the game builds it, once the
/// test has set the rocket up, and stepped frame by frame.
/// </summary>
internal sealed class RewardRocketUniverseFixture : IDisposable
{
    public RewardRocketUniverseFixture()
    {
        Host = new MetagameHost();
        Host.Universe.SetPlanets(5);
        Host.Load();
        Host.Data.FTUELevel = FTUE_Level.FTUE_Complete;
        Host.Data.SeenWelcomePopup = true;
        Host.Metagame.FTUEStep = FTUE_Step.FTUE_Finished;
        DeviceNetworkReachability.SetOverride(Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        Rocket = new RewardRocketFixture(Host);
        AnalyticsManager.Install(Runtime, Analytics);
        new GameObject(Runtime, "FTUE").AddComponent<FTUEManager>();
        new GameObject(Runtime, "BackButton").AddComponent<BackButtonManager>();
        var purchasing = new GameObject(Runtime, "Store").AddComponent<LocalStorePurchasing>();
        purchasing.Store.Catalogue = new ProductCatalogue { m_products = [new StoreProduct { m_id = RRNewDaySequenceControl.IAP_ID, m_title = "Rocket Prizes", m_localisedPrice = "£1.99" }] };
        purchasing.Initialise();
        Rocket.Init();
    }

    public MetagameHost Host { get; }

    public RewardRocketFixture Rocket { get; }

    public RecordingAnalyticsManager Analytics { get; } = new() { IsInitialised = true };

    public EngineRuntime Runtime => Host.Runtime;

    public RewardRocketManager Manager => Rocket.Manager;

    public UniverseManager? Scene { get; private set; }

    public UniverseSceneUIWidgets Widgets => Scene!.UIWidgets!;

    public RewardRocketUniverseButton Button => Widgets.RewardRocketButton!;

    public RewardRocketPopup Popup => Widgets.RewardRocketPopup!;

    /// <summary>A player who met the rocket on an earlier day, with this one's rocket running.</summary>
    public void StartIntroducedRocket()
    {
        Assert.True(Manager.StartNewRewardRocket(), "no rocket started");
        Manager.MarkRRFeatureAsRevealedToThePlayer();
    }

    /// <summary>Enters the universe: the scene is built in the universe scene and runs its first frame.</summary>
    public void EnterUniverse()
    {
        var name = SceneHelpers.SceneToString(SceneHelpers.Scene.Universe);
        Runtime.Scenes.Register(name, _ => { });
        Runtime.Scenes.LoadScene(name, LoadSceneMode.Additive);
        Frames(1);
        Runtime.Scenes.SetActiveScene(Runtime.Scenes.GetSceneByName(name)!);
        Scene = UniverseSceneBuilder.Build(Runtime);
        Frames(1);
    }

    public void Frames(int i_count) => Host.Host.RunFrames(i_count);

    /// <summary>Frames until that much unscaled time has passed.</summary>
    public void RunFor(double i_seconds) => Frames((int)Math.Ceiling(i_seconds / Host.Host.FrameTime));

    /// <summary>Frames until the condition holds; fails with the step's text when it has not within the bound.</summary>
    public void RunUntil(string i_step, Func<bool> i_condition, int i_maxFrames = 200)
    {
        for (var i = 0; i < i_maxFrames && !i_condition(); i++)
        {
            Frames(1);
        }

        Assert.True(i_condition(), $"{i_step}: not within {i_maxFrames} frames");
    }

    public void Dispose()
    {
        Rocket.Dispose();
        Host.Dispose();
    }
}
