using System.Collections;
using CorvaneShared;
using CorvaneShared.Ads;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.Logging;

namespace Kestrune;

/// <summary>
/// Performs every scene change. A <see cref="MessageInfo.Type.ChangeScene"/> request plays the scene's
/// fade-out when it has a fade panel and waits for <see cref="MessageInfo.Type.ExitFadeEnd"/>; requests
/// that arrive meanwhile are dropped. Then the banner and advert bookkeeping runs (no transition
/// advert is shown), music goes off for the narrative scene and back after it, the scene being left
/// is remembered and the new scene loads, or a preloaded one activates. The new scene's pictures are
/// painted on workers from the request on (see <see cref="ScenePicturesAhead"/>), and its load is held,
/// the old scene drawing on under the fade, until they are done. One handler lives for the whole run,
/// on a kept object.
/// </summary>
public sealed class SceneHandler : TavrineBehaviour
{
    public const string FADE_PANEL_NAME = "FadePanel";
    public const string FADE_EXIT_TRIGGER = "Exit";

    private const string LOG_COMPONENT = "Kestrune.SceneHandler";
    private const int MUSIC_OFF = 0;
    private const int MUSIC_ON = 1;
    private const float HELD_LOAD_PROGRESS = 0.9f;

    private static readonly List<SceneHelpers.Scene> s_scenesThatRequireNonEssentialAssets = [SceneHelpers.Scene.Store, SceneHelpers.Scene.Tribes];

    private SceneHelpers.Scene m_cachedSceneToChangeTo = SceneHelpers.Scene.Noof;
    private string m_previousSceneName = string.Empty;
    private bool m_changingScene;
    private bool m_activateNextScene;
    private bool m_pendingScene;

    public static SceneHandler? Instance => RuntimeSlot<SceneHandler>.Current;

    /// <summary>The handler is on the bus, so a change asked for now is heard; before its start the request would reach no one.</summary>
    public bool IsAnswering { get; private set; }

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public static bool DoesSceneNeedNonEssentialBundles(SceneHelpers.Scene i_scene) => s_scenesThatRequireNonEssentialAssets.Contains(i_scene);

    public bool IsCurrentScene(string i_sceneName) => string.Equals(Runtime.Scenes.ActiveScene.Name, i_sceneName, StringComparison.Ordinal);

    public bool IsCurrentScene(SceneHelpers.Scene i_scene) => IsCurrentScene(SceneHelpers.SceneToString(i_scene));

    public bool WasPreviousScene(string i_sceneName) => string.Equals(m_previousSceneName, i_sceneName, StringComparison.Ordinal);

    public SceneHelpers.Scene GetPreviousSceneNameAsEnum() => SceneHelpers.StringToScene(m_previousSceneName);

    /// <summary>Opens an external page in the platform's browser, or a mail link in its mail client; only http and https pages and plain mail links go out.</summary>
    public void OpenPage(string? i_url)
    {
        if (string.IsNullOrWhiteSpace(i_url) || !Runtime.UrlOpener.Open(i_url))
        {
            Log.Warning($"The page '{i_url}' was not opened");
        }
    }

    /// <summary>Loads the scene in the background, held back; the next change request activates it instead of loading its own scene.</summary>
    public void PreloadScene(SceneHelpers.Scene i_scene)
    {
        m_activateNextScene = false;
        RoutineStarter.StartRoutine(this, PreloadSceneRoutine(SceneHelpers.SceneToString(i_scene)));
    }

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.ChangeScene:
                if (i_msg.Data is SceneHelpers.Scene scene)
                {
                    OnChangeSceneRequested(scene);
                }
                else
                {
                    Log.Warning($"A scene change without a scene ({i_msg.Data ?? "none"}) is ignored");
                }

                break;
            case MessageInfo.Type.OpenExteralPage:
                OpenPage(i_msg.Data as string);
                break;
            case MessageInfo.Type.ExitFadeEnd:
                // Only the fade this handler started leads on to a load.
                if (m_changingScene)
                {
                    m_changingScene = false;
                    PostFade(m_cachedSceneToChangeTo);
                }

                break;
        }
    }

    protected override void Awake() => RuntimeSlot<SceneHandler>.Set(Runtime, this);

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.SceneHandler;
        StartListening();
        IsAnswering = true;
    }

    protected override void OnDestroy()
    {
        IsAnswering = false;
        StopListening();
        RuntimeSlot<SceneHandler>.Clear(Runtime, this);
    }

    private void OnChangeSceneRequested(SceneHelpers.Scene i_scene)
    {
        if (m_changingScene)
        {
            return;
        }

        ScenePicturesAhead.Ready(Runtime, i_scene);

        var fadeAnimator = GameObject.Find(FADE_PANEL_NAME)?.GetComponent<Animator>();
        if (fadeAnimator is null)
        {
            PostFade(i_scene);
            return;
        }

        m_cachedSceneToChangeTo = i_scene;
        m_changingScene = true;
        fadeAnimator.SetTrigger(FADE_EXIT_TRIGGER);
    }

    private void PostFade(SceneHelpers.Scene i_target)
    {
        m_cachedSceneToChangeTo = i_target;
        var active = SceneHelpers.StringToScene(Runtime.Scenes.ActiveScene.Name);
        var ads = IAdManager.Instance;

        if (active == SceneHelpers.Scene.Level && i_target != SceneHelpers.Scene.Level)
        {
            ads?.HideBannerAd(EAdService.AnyService);
        }

        if (ads is not null && WouldShowTransitionAdvert(ads, active, i_target))
        {
            ads.UpdateAllUnlockStates();
            ads.ClearScheduledSceneTransitionAdID();
        }

        if (i_target == SceneHelpers.Scene.NarrativeScene)
        {
            SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.MusicOnOff, MUSIC_OFF);
        }
        else if (active == SceneHelpers.Scene.NarrativeScene)
        {
            var musicOn = Metagame.Instance?.MusicEnabled ?? true;
            SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.MusicOnOff, musicOn ? MUSIC_ON : MUSIC_OFF);
        }

        LoadScene(i_target);
    }

    /// <summary>A scheduled advert, or entering or leaving the store, the tribes or the tournament scene.</summary>
    private static bool WouldShowTransitionAdvert(IAdManager i_ads, SceneHelpers.Scene i_active, SceneHelpers.Scene i_target)
    {
        if (i_ads.HasScheduledSceneTransitionAd())
        {
            return true;
        }

        return i_active != i_target
            && (i_target is SceneHelpers.Scene.Store or SceneHelpers.Scene.Tribes or SceneHelpers.Scene.Tournament
                || i_active is SceneHelpers.Scene.Store or SceneHelpers.Scene.Tribes or SceneHelpers.Scene.Tournament);
    }

    private void LoadScene(SceneHelpers.Scene i_target)
    {
        m_previousSceneName = Runtime.Scenes.ActiveScene.Name;
        if (m_pendingScene)
        {
            m_activateNextScene = true;
            return;
        }

        var sceneName = SceneHelpers.SceneToString(i_target);
        if (!Runtime.Scenes.IsRegistered(sceneName))
        {
            Log.Error($"Scene {i_target} ('{sceneName}') has no builder and cannot be loaded");
            return;
        }

        Runtime.Scenes.LoadScene(sceneName).BuildAfter(ScenePicturesAhead.Ready(Runtime, i_target));
    }

    private IEnumerator PreloadSceneRoutine(string i_sceneName)
    {
        if (!Runtime.Scenes.IsRegistered(i_sceneName))
        {
            Log.Error($"Scene '{i_sceneName}' has no builder and cannot be preloaded");
            yield break;
        }

        m_pendingScene = true;
        var load = Runtime.Scenes.LoadScene(i_sceneName);
        load.AllowSceneActivation = false;
        while (!m_activateNextScene)
        {
            yield return WaitForEndOfFrame.Instance;
        }

        load.AllowSceneActivation = true;
        while (load.Progress < HELD_LOAD_PROGRESS || !IsCurrentScene(i_sceneName))
        {
            yield return null;
        }

        m_pendingScene = false;
    }
}
