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
    public static readonly string m_scene = SceneHelpers.SceneToString(SceneHelpers.Scene.LevelEditor);

    /// <param name="i_bPastTutorial">The player has finished the tutorial, as one who reaches the editor from the universe has: a level rebuilt in the editor is then laid from its record, not from a tutorial layout.</param>
    public EditorHost(Action<LevelEditorManager>? i_hooks = null, bool i_bPastTutorial = false)
    {
        if (i_bPastTutorial)
        {
            TutorialShortcut.Create(Game.Runtime);
        }

        SceneShortcut.Create(Game.Runtime, m_scene);
        Game.Runtime.Scenes.SceneLoaded += (i_scene, _) =>
        {
            if (i_scene.Name == m_scene && LevelEditorManager.Get is { } editor)
            {
                i_hooks?.Invoke(editor);
            }
        };
        Game.Boot();
        Game.RunUntil("the level editor opens", () => Game.ActiveScene == m_scene && Editor is not null && Level.Get?.Holder?.Children.Count > 0, 900);
        Game.RunFrames(2);
    }

    public LoadingHost Game { get; } = new();

    public LevelEditorManager Editor => LevelEditorManager.Get!;

    public ScriptedInputSource Input => Game.Input;

    /// <summary>From the load list the editor opens on, its new-level button opens the name popup.</summary>
    public EditorHost OpenNamePopup()
    {
        if (Editor.m_loadNewPopup is { ActiveInHierarchy: true })
        {
            Tap(EditorLevelFilesBuilder.LOAD_NEW_BUTTON_NAME);
        }

        return this;
    }

    /// <summary>Leaves the load list for the empty level behind it, as its back button does.</summary>
    public EditorHost CloseLoadList()
    {
        ((EditorLevelFiles)Editor.Files!).OnBackButtonPressedLoad();
        Game.RunFrames(2);
        return this;
    }

    /// <summary>Names a new level in the name popup, as a designer types it, and creates it.</summary>
    public EditorHost CreateLevel(string i_name)
    {
        OpenNamePopup();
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

    /// <summary>The brush of that tile type put in slot 1 through the palette's operations, which makes it the active brush.</summary>
    public void UseBrush(MapTileType i_type)
    {
        var palette = (EditorBrushPalette)Editor.Brushes!;
        var id = BrushKinds.All.Select(static (i_kind, i_id) => (i_kind, i_id)).First(i_row => i_row.i_kind.Tile == i_type).i_id;
        palette.SetSelectedPM(id);
        palette.AddToBrushSlot(0);
        Game.RunFrames(2);
    }

    public void TapCell(int i_x, int i_y)
    {
        Input.Tap(ScreenPointOf(i_x, i_y));
        Play();
        Game.RunFrames(2);
    }

    /// <summary>A finger down on one point of the level, dragged to another over the frames, and let go there.</summary>
    public void DragWorld(System.Numerics.Vector2 i_from, System.Numerics.Vector2 i_to, int i_frames = 12)
    {
        Input.Drag(ScreenPointOf(i_from.X, i_from.Y), ScreenPointOf(i_to.X, i_to.Y), i_frames);
        Play();
        Game.RunFrames(2);
    }

    /// <summary>Lays pieces straight into the level, as a level file would.</summary>
    public void Paint(MapTileType i_type, params (int X, int Y)[] i_cells)
    {
        foreach (var (x, y) in i_cells)
        {
            Editor.m_instantiator!.PaintTileAtPoint(i_type, x, y);
        }
    }

    public string? NameAt(int i_x, int i_y) => Editor.CheckForTileAt(new System.Numerics.Vector3(i_x, i_y, 0f))?.Name;

    public void Dispose() => Game.Dispose();
}
