using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.DevTools;
using Kestrune.Loading;
using Kestrune.UI;

namespace Kestrune;

/// <summary>
/// Stands in for a scene that is not built yet: the theme's background with the scene's name in the
/// middle, so a run shows where it has arrived. Registering the real scene's builder under the same
/// name later replaces it.
/// </summary>
public static class PlaceholderScene
{
    public const string LABEL_OBJECT_NAME = "PlaceholderLabel";
    public const string PLAY_BUTTON_NAME = "PlayFirstLevel";
    private const string PLAY_STRING_ID = "PLAY_FIRST_LEVEL";

    public static void Register(EngineRuntime i_runtime, SceneHelpers.Scene i_scene)
    {
        var name = SceneHelpers.SceneToString(i_scene);
        i_runtime.Scenes.Register(name, _ => Build(i_runtime, name));
    }

    private static void Build(EngineRuntime i_runtime, string i_sceneName)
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
        panel.RectTransform.SizeDelta = new Vector2(UiTheme.POPUP_WIDTH, 560f);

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
        MessageBoxBuilder.AddButton(row, PLAY_BUTTON_NAME, PLAY_STRING_ID, true, OpenFirstLevel);
    }

    /// <summary>Until the scene stands, the way on is the first level.</summary>
    private static void OpenFirstLevel()
    {
        if (Metagame.Instance is { } player)
        {
            LevelShortcut.MovePlayerTo(player, 1, 1, null);
        }

        Game.TriggerNextScene(SceneHelpers.Scene.Level, 0f);
    }
}
