using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.FrontEnd;
using Kestrune.Loading;
using Kestrune.UI;

namespace Kestrune;

/// <summary>
/// Stands in for a scene that is not built yet: the theme's background, a few words for the player
/// from the string table and one button that goes on as the real scene would, so the player keeps
/// their place. The privacy notice's stand-in is accepted with Continue; every other part of the game
/// still to come says so and leads back. Registering the real scene's builder under the same name
/// later replaces it.
/// </summary>
public static class PlaceholderScene
{
    public const string LABEL_OBJECT_NAME = "PlaceholderLabel";
    public const string NOTE_OBJECT_NAME = "PlaceholderNote";
    public const string PLAY_BUTTON_NAME = "PlaceholderNext";
    public const string PRIVACY_TITLE_ID = "PLACEHOLDER_PRIVACY_TITLE";
    public const string PRIVACY_MESSAGE_ID = "PLACEHOLDER_PRIVACY_MESSAGE";
    public const string COMING_SOON_TITLE_ID = "PLACEHOLDER_COMING_SOON_TITLE";
    public const string COMING_SOON_MESSAGE_ID = "PLACEHOLDER_COMING_SOON_MESSAGE";
    public const string CONTINUE_STRING_ID = "CONTINUE";
    public const string BACK_STRING_ID = "PLACEHOLDER_BACK";
    private const float PANEL_HEIGHT = 560f;

    /// <summary>What the stand-in says: its title, its message and its button's caption, by string id.</summary>
    private readonly record struct Words(string TitleID, string MessageID, string ButtonID);

    /// <summary>The privacy notice asks to go on; any other scene still to come says so and goes back.</summary>
    private static Words WordsFor(SceneHelpers.Scene i_scene) => i_scene == SceneHelpers.Scene.GDPR
        ? new Words(PRIVACY_TITLE_ID, PRIVACY_MESSAGE_ID, CONTINUE_STRING_ID)
        : new Words(COMING_SOON_TITLE_ID, COMING_SOON_MESSAGE_ID, BACK_STRING_ID);

    public static void Register(EngineRuntime i_runtime, SceneHelpers.Scene i_scene)
    {
        var name = SceneHelpers.SceneToString(i_scene);
        i_runtime.Scenes.Register(name, _ => Build(i_runtime, i_scene));
    }

    private static void Build(EngineRuntime i_runtime, SceneHelpers.Scene i_scene)
    {
        // Opened without the root (from a tool), the scene goes back to the splash, which makes it.
        new GameObject(i_runtime, "SceneInit").AddComponent<SceneInit>();

        // Every scene that stands in so far is part of the front end.
        if (Game.Get is { } root)
        {
            root.GameState = Game.EGameState.FrontEnd;
        }

        BuildContent(i_runtime, i_scene);
    }

    /// <summary>The stand-in's screen alone: its backdrop, its panel with the title and message, and its button.</summary>
    public static void BuildContent(EngineRuntime i_runtime, SceneHelpers.Scene i_scene)
    {
        var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
        var background = new GameObject(i_runtime, "Background", canvas.Transform).AddComponent<Image>();
        UiTheme.Stretch(background.RectTransform);
        background.Color = UiTheme.m_listBackground;

        var panel = new GameObject(i_runtime, "Panel", canvas.Transform).AddComponent<Image>();
        panel.Sprite = UiTheme.Get(i_runtime).Panel;
        panel.Type = ImageType.Sliced;
        panel.RectTransform.AnchorMin = panel.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        panel.RectTransform.SizeDelta = new Vector2(UiTheme.POPUP_WIDTH, PANEL_HEIGHT);

        var words = WordsFor(i_scene);
        var title = UiTheme.Label(panel.Transform, LABEL_OBJECT_NAME, UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold);
        title.GameObject.AddComponent<LocaliseText>().Term = words.TitleID;
        UiTheme.Stretch(title.RectTransform, UiTheme.PADDING).OffsetMin = new Vector2(UiTheme.PADDING, 380f);

        var note = UiTheme.Label(panel.Transform, NOTE_OBJECT_NAME, UiTheme.BODY_FONT_SIZE, UiTheme.m_textMuted);
        note.GameObject.AddComponent<LocaliseText>().Term = words.MessageID;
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
        MessageBoxBuilder.AddButton(row, PLAY_BUTTON_NAME, words.ButtonID, true, GoOnFrom(i_runtime, i_scene));
    }

    /// <summary>The privacy notice's button accepts it; the rest return to the universe.</summary>
    private static Action GoOnFrom(EngineRuntime i_runtime, SceneHelpers.Scene i_scene) => i_scene == SceneHelpers.Scene.GDPR
        ? new GameObject(i_runtime, "ButtonHandler").AddComponent<ButtonHandler>().OnPressedAcceptGDPR
        : () => Game.TriggerNextScene(SceneHelpers.Scene.Universe, 0f);
}
