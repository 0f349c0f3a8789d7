using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Loading;
using Kestrune.UI;

namespace Kestrune.CloudSaving;

/// <summary>
/// Builds the cloud-saving scene: a plain backdrop, the waiting popup of a download, the panel shown
/// while an account switch is under way, the two result boxes, and the manager that runs them.
/// </summary>
public static class CloudSavingScene
{
    public const string MANAGER_NAME = "CloudSaveSceneManager";
    public const string DOWNLOADING_POPUP_NAME = "DownloadingCloudSavePopup";
    public const string SWITCHING_ACCOUNT_NAME = "SwitchingAccountPanel";
    public const string TITLE_STRING_ID = "CLOUDSAVING_SYNC_TITLE";
    public const string MESSAGE_STRING_ID = "CLOUDSAVING_SYNC_MESSAGE";
    public const string SWITCH_TITLE_STRING_ID = "CLOUDSAVE_ACCOUNT_SWITCH_TITLE";
    public const string SWITCH_MESSAGE_STRING_ID = "CLOUDSAVE_ACCOUNT_SWITCH_MESSAGE";
    private const float PANEL_HEIGHT = 480f;
    private const float SPINNER_SIZE = 72f;

    /// <summary>Opened without the root (from a tool), the scene goes back to the splash, which makes it.</summary>
    public static void Register(EngineRuntime i_runtime) =>
        i_runtime.Scenes.Register(SceneHelpers.SceneToString(SceneHelpers.Scene.CloudSaving), _ =>
        {
            new GameObject(i_runtime, "SceneInit").AddComponent<SceneInit>();
            Build(i_runtime);
        });

    public static CloudSaveSceneManager Build(EngineRuntime i_runtime)
    {
        using var batch = i_runtime.Lifecycle.BeginBatch();
        if (Game.Get is { } root)
        {
            root.GameState = Game.EGameState.FrontEnd;
        }

        var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
        var background = new GameObject(i_runtime, "Background", canvas.Transform).AddComponent<Image>();
        UiTheme.Stretch(background.RectTransform);
        background.Color = UiTheme.m_listBackground;

        var manager = new GameObject(i_runtime, MANAGER_NAME).AddComponent<CloudSaveSceneManager>();
        var downloading = WaitingPanel(canvas.Transform, DOWNLOADING_POPUP_NAME, TITLE_STRING_ID, MESSAGE_STRING_ID);
        manager.CloudSaveDownloadingPopup = downloading.AddComponent<DownloadingCloudSavePopup>();
        manager.SwitchingAccountPanel = WaitingPanel(canvas.Transform, SWITCHING_ACCOUNT_NAME, SWITCH_TITLE_STRING_ID, SWITCH_MESSAGE_STRING_ID);
        manager.SyncSuccessPopup = CloudSaveSyncBoxesBuilder.BuildSuccess(canvas.Transform);
        manager.SyncFailedPopup = CloudSaveSyncBoxesBuilder.BuildFailed(canvas.Transform);

        // A download that finds a conflict asks the player here; the cloud-save manager finds the choice by its type.
        CloudSaveComparisonBuilder.BuildManualChoice(canvas.Transform);
        return manager;
    }

    /// <summary>A panel that says what is under way, with a turning ring: a slow line can take a while.</summary>
    private static GameObject WaitingPanel(Transform i_parent, string i_name, string i_titleID, string i_messageID)
    {
        var runtime = i_parent.GameObject.Runtime;
        var panel = new GameObject(runtime, i_name, i_parent).AddComponent<Image>();
        panel.Sprite = UiTheme.Get(runtime).Panel;
        panel.Type = ImageType.Sliced;
        panel.RectTransform.AnchorMin = panel.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        panel.RectTransform.SizeDelta = new Vector2(UiTheme.POPUP_WIDTH, PANEL_HEIGHT);

        var title = UiTheme.Label(panel.Transform, "Title", UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold);
        title.GameObject.AddComponent<LocaliseText>().Term = i_titleID;
        UiTheme.Stretch(title.RectTransform, UiTheme.PADDING).OffsetMin = new Vector2(UiTheme.PADDING, 320f);

        var note = UiTheme.Label(panel.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textMuted);
        note.GameObject.AddComponent<LocaliseText>().Term = i_messageID;
        UiTheme.Stretch(note.RectTransform, UiTheme.PADDING).OffsetMax = new Vector2(-UiTheme.PADDING, -150f);
        note.RectTransform.OffsetMin = new Vector2(UiTheme.PADDING, SPINNER_SIZE + 2f * UiTheme.PADDING);

        var spinner = LoadingSpinner.Build(panel.Transform).RectTransform;
        spinner.AnchorMin = spinner.AnchorMax = new Vector2(0.5f, 0f);
        spinner.SizeDelta = new Vector2(SPINNER_SIZE, SPINNER_SIZE);
        spinner.AnchoredPosition = new Vector2(0f, UiTheme.PADDING + SPINNER_SIZE / 2f);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
