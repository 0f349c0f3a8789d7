using Engine;
using Engine.Input;
using Game.Tests.Bundles.Loading;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Editor;
using Kestrune.Levels;

namespace Game.Tests.Editor.Scene;

/// <summary>
/// The game started straight into the level editor, as <c>--scene LevelEditor</c> starts it, with the
/// hooks a test plugs in (the tools that later fill them) set on the controller before it starts.
/// </summary>
public sealed class EditorHost : IDisposable
{
    public static readonly string SCENE = SceneHelpers.SceneToString(SceneHelpers.Scene.LevelEditor);

    public EditorHost(Action<LevelEditorManager>? i_hooks = null)
    {
        SceneShortcut.Create(Game.Runtime, SCENE);
        Game.Runtime.Scenes.SceneLoaded += (i_scene, _) =>
        {
            if (i_scene.Name == SCENE && LevelEditorManager.Get is { } editor)
            {
                i_hooks?.Invoke(editor);
            }
        };
        Game.Boot();
        Game.RunUntil("the level editor opens", () => Game.ActiveScene == SCENE && Editor is not null && Level.Get?.Holder?.Children.Count > 0, 900);
        Game.RunFrames(2);
    }

    public LoadingHost Game { get; } = new();

    public LevelEditorManager Editor => LevelEditorManager.Get!;

    public ScriptedInputSource Input => Game.Input;

    /// <summary>Names a new level in the name popup the editor opens on, as a designer types it, and creates it.</summary>
    public EditorHost CreateLevel(string i_name)
    {
        Tap(EditorScreenBuilder.LEVEL_NAME_FIELD_NAME);
        Input.Type(i_name).Press(Key.Enter).Wait(1).Release(Key.Enter);
        Play();
        Tap(EditorScreenBuilder.LETS_GO_BUTTON_NAME);
        Game.RunFrames(2);
        return this;
    }

    /// <summary>Plays the queued input through.</summary>
    public void Play() => Game.RunUntil("the scripted input is played", () => Input.IsIdle, 300);

    /// <summary>Presses a control of the editor's screens as a finger would.</summary>
    public void Tap(string i_name)
    {
        Input.Tap(GameObject.Find(i_name) ?? throw new InvalidOperationException($"No '{i_name}' is shown"));
        Play();
    }

    /// <summary>Where the camera shows a point of the level.</summary>
    public System.Numerics.Vector2 ScreenPointOf(float i_x, float i_y) => Game.Runtime.Rendering.MainCamera!.WorldToScreen(new System.Numerics.Vector2(i_x, i_y));

    public void Dispose() => Game.Dispose();
}
