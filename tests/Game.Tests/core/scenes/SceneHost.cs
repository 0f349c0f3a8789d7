using CorvaneShared;
using CorvaneShared.Ads;
using CorvaneShared.Utils;
using Engine;
using Game.Tests.Core.Root;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.Universe;
using GameRoot = Kestrune.Game;

namespace Game.Tests.Core.Scenes;

/// <summary>
/// The root with its scene handler and player state on one kept object, scene builders for the
/// universe (with a fade panel), level, store, tribes and narrative scenes (without), a recording
/// ad manager and download popup, and a kept listener that notes every message of the scene-handler
/// and audio groups.
/// </summary>
public sealed class SceneHost : IDisposable, IAdManager, IDownloadRequiredPopup
{
    /// <param name="i_bFramesInRealTime">Frames go on while a scene's pictures are painted, as in the game's window.</param>
    public SceneHost(bool i_bFramesInRealTime = false)
    {
        Host = new RootHost(i_bFramesInRealTime: i_bFramesInRealTime);
        Root = Host.Root!;
        Handler = Root.GameObject.AddComponent<SceneHandler>();
        Root.GameObject.AddComponent<FixtureUniverseData>().SetPlanets(1);
        Root.GameObject.AddComponent<Metagame>();
        Metagame.LoadMetagame(false);
        RuntimeSlot<IAdManager>.Set(Runtime, this);
        RuntimeSlot<IDownloadRequiredPopup>.Set(Runtime, this);

        Register(SceneHelpers.Scene.Universe, i_withFade: true);
        Register(SceneHelpers.Scene.Level, i_withFade: false);
        Register(SceneHelpers.Scene.Store, i_withFade: false);
        Register(SceneHelpers.Scene.Tribes, i_withFade: false);
        Register(SceneHelpers.Scene.NarrativeScene, i_withFade: false);

        var listener = Host.Listener("Recorder", MessageInfo.Group.SceneHandler | MessageInfo.Group.Audio, Calls);
        listener.OnMessage = i_m => Messages.Add((i_m.MsgType, i_m.Data));
        listener.GameObject.KeepAcrossScenes();
    }

    public RootHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public GameRoot Root { get; }

    public SceneHandler Handler { get; }

    public List<string> Calls { get; } = new();

    public List<(MessageInfo.Type Type, object? Data)> Messages { get; } = new();

    /// <summary>How often each scene name was built.</summary>
    public Dictionary<string, int> Builds { get; } = new();

    public List<string> AdCalls { get; } = new();

    public bool ScheduledTransitionAd { get; set; }

    public List<SceneHelpers.Scene> DownloadPopups { get; } = new();

    public string ActiveScene => Runtime.Scenes.ActiveScene.Name;

    /// <summary>Loads a scene directly, as the game's start-up does for its first scene.</summary>
    public void StartIn(SceneHelpers.Scene i_scene)
    {
        Runtime.Scenes.LoadScene(SceneHelpers.SceneToString(i_scene));
        Host.RunFrame();
        Assert.Equal(SceneHelpers.SceneToString(i_scene), ActiveScene);
    }

    /// <summary>Requests the scene and runs frames until it has been built again, and one more for the messages sent on the way; the frames the load took.</summary>
    public int ChangeTo(SceneHelpers.Scene i_scene)
    {
        var name = SceneHelpers.SceneToString(i_scene);
        var builds = Builds.GetValueOrDefault(name);
        GameRoot.TriggerNextScene(i_scene, 0f);
        var start = Runtime.Clock.FrameCount;
        Host.Host.RunUntil($"{i_scene} is loaded", () => Builds.GetValueOrDefault(name) > builds, 120);
        var frames = (int)(Runtime.Clock.FrameCount - start);
        Host.RunFrame();
        return frames;
    }

    public void HideBannerAd(EAdService i_service) => AdCalls.Add($"HideBanner:{i_service}");

    public bool HasScheduledSceneTransitionAd() => ScheduledTransitionAd;

    public void ClearScheduledSceneTransitionAdID()
    {
        ScheduledTransitionAd = false;
        AdCalls.Add("ClearScheduled");
    }

    public void UpdateAllUnlockStates() => AdCalls.Add("UpdateUnlockStates");

    public void ShowDownloadRequiredPopup(SceneHelpers.Scene i_scene) => DownloadPopups.Add(i_scene);

    public void HideDownloadPopupAndGotoNextSceneIfSet()
    {
    }

    public void Dispose() => Host.Dispose();

    private void Register(SceneHelpers.Scene i_scene, bool i_withFade)
    {
        var name = SceneHelpers.SceneToString(i_scene);
        Runtime.Scenes.Register(name, _ =>
        {
            Builds[name] = Builds.GetValueOrDefault(name) + 1;
            if (i_withFade)
            {
                FadePanel.Create(Runtime);
            }
        });
    }
}
