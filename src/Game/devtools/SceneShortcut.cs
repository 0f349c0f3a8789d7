using Engine;
using Kestrune.Loading;

namespace Kestrune.DevTools;

/// <summary>
/// Opens one scene straight after start-up, for development, tests and screenshots: once the loading
/// has opened its first scene, it asks for the scene named on the command line, either by its scene
/// member (Universe, Store, Tribes …) or by the name it is registered under (SpinnerTestScene …).
/// The start-up's own scenes and the level scene cannot be asked for this way.
/// </summary>
public sealed class SceneShortcut : Behaviour
{
    private const string LOG_COMPONENT = "Kestrune.DevTools.SceneShortcut";

    private bool m_bRequested;

    /// <summary>The registered name of the scene to open.</summary>
    public string SceneName { get; set; } = string.Empty;

    /// <summary>Keeps a shortcut alive across the scenes of the start-up until its scene is open.</summary>
    public static SceneShortcut Create(EngineRuntime i_runtime, string i_sceneName)
    {
        var shortcut = new GameObject(i_runtime, nameof(SceneShortcut)).AddComponent<SceneShortcut>();
        shortcut.GameObject.KeepAcrossScenes();
        shortcut.SceneName = i_sceneName;
        return shortcut;
    }

    /// <summary>Why the name can never be opened by the shortcut, as a phrase; none when it may be.</summary>
    public static string? RefusalFor(string i_name)
    {
        if (i_name == LevelScene.NAME)
        {
            return "a level needs its world and level: use --level W-L";
        }

        return i_name == SceneHelpers.SceneToString(SceneHelpers.Scene.Init) || i_name == SplashScene.NAME
            ? "that scene is the start-up itself"
            : null;
    }

    /// <summary>The registered name of the scene the name asks for: a scene member's scene, else a scene registered under the name; none when neither is registered.</summary>
    public static string? FindRegisteredScene(SceneManager i_scenes, string i_name)
    {
        var sceneName = Enum.GetNames<SceneHelpers.Scene>().Contains(i_name, StringComparer.Ordinal)
            ? SceneHelpers.SceneToString(Enum.Parse<SceneHelpers.Scene>(i_name))
            : i_name;
        return sceneName.Length > 0 && RefusalFor(sceneName) is null && i_scenes.IsRegistered(sceneName) ? sceneName : null;
    }

    /// <summary>The names the shortcut can open now, scene members by member name first.</summary>
    public static IEnumerable<string> OpenableNames(SceneManager i_scenes)
    {
        var members = Enum.GetValues<SceneHelpers.Scene>().Where(i_m => FindRegisteredScene(i_scenes, i_m.ToString()) is not null);
        var others = i_scenes.RegisteredNames
            .Where(i_n => SceneHelpers.StringToScene(i_n) == SceneHelpers.Scene.Noof && RefusalFor(i_n) is null)
            .Order(StringComparer.Ordinal);
        return members.Select(i_m => i_m.ToString()).Concat(others);
    }

    protected override void Update()
    {
        var active = Runtime.Scenes.ActiveScene.Name;
        if (!m_bRequested)
        {
            if (Kestrune.Game.Get is not { AllInternalLoadingDone: true } || active is SplashScene.NAME || active == SceneHelpers.SceneToString(SceneHelpers.Scene.Init))
            {
                return;
            }

            if (active != SceneName)
            {
                Open();
            }

            m_bRequested = true;
            return;
        }

        if (active == SceneName)
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Info($"Scene '{SceneName}' is open");
            Destroy(GameObject);
        }
    }

    /// <summary>Scenes of the game go through the scene handler, with its fade and adverts; the others load as they are.</summary>
    private void Open()
    {
        var scene = SceneHelpers.StringToScene(SceneName);
        if (scene != SceneHelpers.Scene.Noof)
        {
            Kestrune.Game.TriggerNextScene(scene, 0f);
        }
        else
        {
            Runtime.Scenes.LoadScene(SceneName);
        }
    }
}
