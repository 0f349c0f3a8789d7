using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Loading;
using Kestrune.UI;

namespace Kestrune.CloudSaving;

/// <summary>
/// The scene a stale local save is sent to: it says what is happening, brings the cloud save in the
/// background and then goes on to the universe, whatever the outcome.
/// </summary>
public static class CloudSavingScene
{
    public const string TITLE_OBJECT_NAME = "CloudSavingTitle";
    public const string NOTE_OBJECT_NAME = "CloudSavingNote";
    public const string TITLE_STRING_ID = "CLOUDSAVING_SYNC_TITLE";
    public const string MESSAGE_STRING_ID = "CLOUDSAVING_SYNC_MESSAGE";
    private const float PANEL_HEIGHT = 480f;
    private const float SPINNER_SIZE = 72f;

    /// <summary>Opened without the root (from a tool), the scene goes back to the splash, which makes it.</summary>
    public static void Register(EngineRuntime i_runtime) =>
        i_runtime.Scenes.Register(SceneHelpers.SceneToString(SceneHelpers.Scene.CloudSaving), _ =>
        {
            new GameObject(i_runtime, "SceneInit").AddComponent<SceneInit>();
            Build(i_runtime);
        });

    /// <summary>The scene's screen and the download it runs.</summary>
    public static void Build(EngineRuntime i_runtime)
    {
        if (Game.Get is { } root)
        {
            root.GameState = Game.EGameState.FrontEnd;
        }

        var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
        var background = new GameObject(i_runtime, "Background", canvas.Transform).AddComponent<Image>();
        UiTheme.Stretch(background.RectTransform);
        background.Color = UiTheme.m_listBackground;

        var panel = new GameObject(i_runtime, "Panel", canvas.Transform).AddComponent<Image>();
        panel.Sprite = UiTheme.Get(i_runtime).Panel;
        panel.Type = ImageType.Sliced;
        panel.RectTransform.AnchorMin = panel.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        panel.RectTransform.SizeDelta = new Vector2(UiTheme.POPUP_WIDTH, PANEL_HEIGHT);

        var title = UiTheme.Label(panel.Transform, TITLE_OBJECT_NAME, UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold);
        title.GameObject.AddComponent<LocaliseText>().Term = TITLE_STRING_ID;
        UiTheme.Stretch(title.RectTransform, UiTheme.PADDING).OffsetMin = new Vector2(UiTheme.PADDING, 320f);

        var note = UiTheme.Label(panel.Transform, NOTE_OBJECT_NAME, UiTheme.BODY_FONT_SIZE, UiTheme.m_textMuted);
        note.GameObject.AddComponent<LocaliseText>().Term = MESSAGE_STRING_ID;
        UiTheme.Stretch(note.RectTransform, UiTheme.PADDING).OffsetMax = new Vector2(-UiTheme.PADDING, -150f);
        note.RectTransform.OffsetMin = new Vector2(UiTheme.PADDING, SPINNER_SIZE + 2f * UiTheme.PADDING);

        // The download can take a while on a slow line: the ring shows the game has not stopped.
        var spinner = LoadingSpinner.Build(panel.Transform).RectTransform;
        spinner.AnchorMin = spinner.AnchorMax = new Vector2(0.5f, 0f);
        spinner.SizeDelta = new Vector2(SPINNER_SIZE, SPINNER_SIZE);
        spinner.AnchoredPosition = new Vector2(0f, UiTheme.PADDING + SPINNER_SIZE / 2f);

        new GameObject(i_runtime, "CloudSavingSync").AddComponent<CloudSavingSceneSync>();
    }
}
