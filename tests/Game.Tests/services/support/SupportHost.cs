using CorvaneShared;
using CorvaneShared.AssetServer;
using CorvaneShared.Analytics;
using CorvaneShared.Platform.Support;
using CorvaneShared.Support;
using Engine;
using Engine.Content;
using Game.Tests.Core.Root;
using Game.Tests.Universe;
using Kestrune;

namespace Game.Tests.Services.Support;

/// <summary>
/// The root with the player state, the shipped game data open, a recording analytics hub, and the
/// support manager made as the root makes it (with the settings given, the placeholders unless told),
/// recording the UI group's support flags and the pages asked of the scene handler.
/// </summary>
internal sealed class SupportHost : IDisposable
{
    public SupportHost(HelpshiftSettings? i_settings = null)
    {
        Host = new RootHost();
        Host.Root!.GameObject.AddComponent<FixtureUniverseData>().SetPlanets(1);
        Host.Root.GameObject.AddComponent<Metagame>();
        Metagame.LoadMetagame(false);
        GameData = ShippedContent.Bundle(Kestrune.Game.GAME_DATA_BUNDLE_NAME);
        BundleDatabase.Get().AddBundleToDatabase(GameData);
        AnalyticsManager.Install(Runtime, Analytics);
        if (i_settings is not null)
        {
            HelpshiftSettings.Use(Runtime, i_settings);
        }

        Manager = Host.Root.GameObject.AddComponent<HelpshiftManager>();
        var flags = Host.Listener("SupportFlags", MessageInfo.Group.UI | MessageInfo.Group.SceneHandler, []);
        flags.OnMessage = i_m =>
        {
            if (i_m.MsgType == MessageInfo.Type.HelpshiftMessageCallback && i_m.Data is bool bPending)
            {
                PendingFlags.Add(bPending);
            }
            else if (i_m.MsgType == MessageInfo.Type.OpenExteralPage && i_m.Data is string url)
            {
                Pages.Add(url);
            }
        };
    }

    public RootHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public ContentBundle GameData { get; }

    public RecordingAnalyticsManager Analytics { get; } = new() { IsInitialised = true };

    public HelpshiftManager Manager { get; }

    public LocalSupportService Service => LocalSupportService.For(Runtime);

    /// <summary>The pending flags the manager announced, in order.</summary>
    public List<bool> PendingFlags { get; } = new();

    public List<string> Pages { get; } = new();

    /// <summary>Initialises the manager on the shipped game data and lets the service's first answer arrive.</summary>
    public SupportHost Started()
    {
        Manager.Init(GameData, false);
        Host.RunFrames(2);
        return this;
    }

    public void Dispose() => Host.Dispose();
}
