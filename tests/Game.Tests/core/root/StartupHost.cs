using CorvaneShared.Analytics;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Game.Tests.Universe;
using Kestrune.Universe;
using GameRoot = Kestrune.Game;

namespace Game.Tests.Core.Root;

/// <summary>
/// The root in a headless runtime with recording stand-ins, a recording analytics hub (installed, not
/// yet initialised) and download popup, and the level and universe scenes.
/// </summary>
public sealed class StartupHost : IDisposable, IDownloadRequiredPopup
{
    public StartupHost()
    {
        Host.Runtime.Log.MinimumLevel = LogLevel.Debug;
        Host.Runtime.Log.AddSink(Recorder);
        Root.Managers = Recorder.Managers;
        AnalyticsManager.Install(Runtime, Analytics);
        RuntimeSlot<IDownloadRequiredPopup>.Set(Runtime, this);
        Runtime.Scenes.Register("Level", _ => { });
        Runtime.Scenes.Register("Universe", _ => { });

        // The recorded universe step builds nothing: this is the universe it stands for, on the root as in the game.
        Root.GameObject.AddComponent<FixtureUniverseData>().SetPlanets(1);
    }

    public RootHost Host { get; } = new();

    public EngineRuntime Runtime => Host.Runtime;

    public GameRoot Root => Host.Root!;

    public StartupRecorder Recorder { get; } = new();

    public RecordingAnalyticsManager Analytics { get; } = new();

    public int PopupsHidden { get; private set; }

    /// <summary>Marks the essential bundles and runs the frame the start-up runs in.</summary>
    public void StartUp()
    {
        Host.RunFrame();
        Root.Mark_AssetDownloadComplete();
        Host.RunFrame();
    }

    public void LoadScene(string i_name)
    {
        Runtime.Scenes.LoadScene(i_name);
        Host.RunFrame();
        Assert.Equal(i_name, Runtime.Scenes.ActiveScene.Name);
    }

    public int Count(string i_call) => Recorder.Calls.Count(i_c => i_c.StartsWith(i_call + "(", StringComparison.Ordinal));

    public void ShowDownloadRequiredPopup(Kestrune.SceneHelpers.Scene i_scene)
    {
    }

    public void HideDownloadPopupAndGotoNextSceneIfSet() => PopupsHidden++;

    public void Dispose() => Host.Dispose();
}
