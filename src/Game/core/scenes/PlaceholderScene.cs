using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.FrontEnd;
using Kestrune.Loading;
using Kestrune.UI;

namespace Kestrune;

/// <summary>
/// Stands in for a scene that is not built yet: the theme's background with the scene's name in the
/// middle and one button that goes on as the real scene would, so a run shows where it has arrived
/// and the player keeps their place. Registering the real scene's builder under the same name later
/// replaces it.
/// </summary>
public static class PlaceholderScene
{
    public const string LABEL_OBJECT_NAME = "PlaceholderLabel";
    public const string PLAY_BUTTON_NAME = "PlaceholderNext";
    private const string CONTINUE_STRING_ID = "CONTINUE";
    private const float PANEL_HEIGHT = 560f;

    public static void Register(EngineRuntime i_runtime, SceneHelpers.Scene i_scene)
    {
        var name = SceneHelpers.SceneToString(i_scene);
        i_runtime.Scenes.Register(name, _ => Build(i_runtime, i_scene, name));
    }

    private static void Build(EngineRuntime i_runtime, SceneHelpers.Scene i_scene, string i_sceneName)
    {
        // Opened without the root (from a tool), the scene goes back to the splash, which makes it.
        new GameObject(i_runtime, "SceneInit").AddComponent<SceneInit>();

        // Every scene that stands in so far is part of the front end.
        if (Game.Get is { } root)
        {
            root.GameState = Game.EGameState.FrontEnd;
        }

        var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
        var background = new GameObject(i_runtime, "Background", canvas.Transform).AddComponent<Image>();
        UiTheme.Stretch(background.RectTransform);
        background.Color = UiTheme.ListBackground;

        var panel = new GameObject(i_runtime, "Panel", canvas.Transform).AddComponent<Image>();
        panel.Sprite = UiTheme.Get(i_runtime).Panel;
        panel.Type = ImageType.Sliced;
        panel.RectTransform.AnchorMin = panel.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        panel.RectTransform.SizeDelta = new Vector2(UiTheme.POPUP_WIDTH, PANEL_HEIGHT);

        var title = UiTheme.Label(panel.Transform, LABEL_OBJECT_NAME, UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold);
        title.Value = i_sceneName;
        UiTheme.Stretch(title.RectTransform, UiTheme.PADDING).OffsetMin = new Vector2(UiTheme.PADDING, 380f);

        var note = UiTheme.Label(panel.Transform, "PlaceholderNote", UiTheme.BODY_FONT_SIZE, UiTheme.TextMuted);
        note.Value = "stands in for this scene";
        UiTheme.Stretch(note.RectTransform, UiTheme.PADDING).OffsetMax = new Vector2(-UiTheme.PADDING, -200f);
        note.RectTransform.OffsetMin = new Vector2(UiTheme.PADDING, 200f);

        var row = new GameObject(i_runtime, "Buttons", panel.Transform).AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var rowRect = row.GetComponent<RectTransform>()!;
        rowRect.AnchorMin = new Vector2(0f, 0f);
        rowRect.AnchorMax = new Vector2(1f, 0f);
        rowRect.Pivot = new Vector2(0.5f, 0f);
        rowRect.SizeDelta = new Vector2(-2f * UiTheme.PADDING, 130f);
        rowRect.AnchoredPosition = new Vector2(0f, UiTheme.PADDING);
        MessageBoxBuilder.AddButton(row, PLAY_BUTTON_NAME, CONTINUE_STRING_ID, true, GoOnFrom(i_runtime, i_scene));
    }

    /// <summary>The privacy notice's button accepts it; the store goes back to a level that sent the player there; the rest return to the universe.</summary>
    private static Action GoOnFrom(EngineRuntime i_runtime, SceneHelpers.Scene i_scene)
    {
        if (i_scene == SceneHelpers.Scene.GDPR)
        {
            return new GameObject(i_runtime, "ButtonHandler").AddComponent<ButtonHandler>().OnPressedAcceptGDPR;
        }

        return () =>
        {
            var back = i_scene == SceneHelpers.Scene.Store && Store.TopBarWidgetController.PreviousScene == SceneHelpers.Scene.Level;
            Game.TriggerNextScene(back ? SceneHelpers.Scene.Level : SceneHelpers.Scene.Universe, 0f);
        };
    }
}
