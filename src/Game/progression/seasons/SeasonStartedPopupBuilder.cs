using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Loading;
using Kestrune.UI;

namespace Kestrune.Seasons;

/// <summary>
/// Builds the season-started popup, hidden, in the standard frame without a close button: the season's
/// name, its characters' picture (a Gimbol until the season's bundle gives its own), and a line that
/// appears once a tap anywhere will close it.
/// </summary>
public static class SeasonStartedPopupBuilder
{
    public const string TAP_TO_CONTINUE_ID = "SEASON_TAP_TO_CONTINUE";

    private const float PREVIEW_HEIGHT = 460f;
    private const int SCENE_PICTURE_PIXELS = 320;

    /// <summary>Starts painting the season's placeholder picture on a worker, for a scene about to build the popup.</summary>
    public static Task PaintAhead() => Task.Run(static () => LoadingArt.Gimbol(SCENE_PICTURE_PIXELS));

    public static SeasonStartedPopup Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, SeasonStartedPopup.POPUP_ID, i_layer);
        var popup = root.AddComponent<SeasonStartedPopup>();
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            popup.ImgSeasonPreview = Preview(i_window);
            popup.TapToContinueHint = Hint(i_window).GameObject;
        });
        frame.Title.Value = SeasonStartedPopup.UNKNOWN_SEASON_TITLE;
        popup.LblSeasonTitle = frame.Title;
        popup.Transition = frame.Transition;

        // Over everything else, so a tap anywhere on the popup reaches it.
        var catcher = new GameObject(runtime, "TapArea", root.Transform).AddComponent<Image>();
        UiTheme.Stretch(catcher.RectTransform);
        catcher.Color = Color.Clear;
        catcher.GameObject.AddComponent<Button>().OnClick += popup.OnTapDetected;
        root.SetActive(false);
        return popup;
    }

    private static Image Preview(RectTransform i_window)
    {
        var image = new GameObject(i_window.GameObject.Runtime, "ImgSeasonPreview", i_window.Transform).AddComponent<Image>();
        image.GameObject.AddComponent<LayoutElement>().PreferredHeight = PREVIEW_HEIGHT;
        image.Sprite = Sprite.FromTexture(LoadingArt.Gimbol(SCENE_PICTURE_PIXELS), 1f, "SeasonPreviewPlaceholder");
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    private static Text Hint(RectTransform i_window)
    {
        var hint = UiTheme.Label(i_window.Transform, "TapToContinue", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted);
        hint.GameObject.AddComponent<LocaliseText>().Term = TAP_TO_CONTINUE_ID;
        hint.RaycastTarget = false;
        return hint;
    }
}
