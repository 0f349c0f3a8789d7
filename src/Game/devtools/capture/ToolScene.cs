using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Loading;
using Kestrune.Tribes;
using Kestrune.UI;

namespace Kestrune.DevTools;

/// <summary>
/// What the capture and test scenes share: registration under their own name (built in one batch, so
/// each component wakes with its scene around it; opened without the game's root, the scene goes back to
/// the splash), the camera of a scene with a creature in the world, the canvas their controls stand on
/// (over the interface's background colour unless a world shows through) and their caption. Which of
/// them a player may open is <see cref="DeveloperScenes"/>' call.
/// </summary>
public static class ToolScene
{
    public static void Register(EngineRuntime i_runtime, string i_name, Action<EngineRuntime> i_build) =>
        i_runtime.Scenes.Register(i_name, _ =>
        {
            using var batch = i_runtime.Lifecycle.BeginBatch();
            new GameObject(i_runtime, "SceneInit").AddComponent<SceneInit>();
            i_build(i_runtime);
        });

    /// <param name="i_bBackground">False for a canvas over a world the scene's camera shows.</param>
    public static Canvas Canvas(EngineRuntime i_runtime, bool i_bBackground = true)
    {
        var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
        if (!i_bBackground)
        {
            return canvas;
        }

        var background = new GameObject(i_runtime, "Background", canvas.Transform).AddComponent<Image>();
        UiTheme.Stretch(background.RectTransform);
        background.Color = UiTheme.m_listBackground;
        background.RaycastTarget = false;
        return canvas;
    }

    /// <summary>A camera over the interface's background colour for a scene whose creature stands in the world, twelve units tall.</summary>
    public static Camera2D WorldCamera(EngineRuntime i_runtime)
    {
        var camera = new GameObject(i_runtime, "Camera").AddComponent<Camera2D>();
        camera.BackgroundColor = UiTheme.m_listBackground;
        camera.OrthographicSize = 6f;
        return camera;
    }

    /// <summary>The scene's title and a line on what it is for, in the middle of the screen, clear of the controls at its top-left.</summary>
    public static void Caption(Canvas i_canvas, string i_title, string i_line)
    {
        TribesWidgetParts.Label(i_canvas.Transform, "LblTitle", UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, new Vector2(0f, -260f), new Vector2(1000f, 100f), FontStyle.Bold, TextAnchor.MiddleCenter).Value = i_title;
        TribesWidgetParts.Label(i_canvas.Transform, "LblLine", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted, new Vector2(0f, -400f), new Vector2(900f, 160f), i_alignment: TextAnchor.UpperCenter).Value = i_line;
    }
}
