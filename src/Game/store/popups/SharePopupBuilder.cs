/*
 * Puts a SharePopup on a stretched holder and the framed panel beneath it, then connects the two:
 * the popup receives its panel, preview picture, animator and both buttons, and the buttons call
 * back into the popup. The popup component is created before the frame because the code that fills
 * the window assigns to it and binds its methods. Opening and closing are clips of one shared
 * controller.
 */
using CorvaneShared.Localisation;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>
/// Builds the share popup in the standard frame over its layer: the screenshot on a dark plate, a line
/// on sharing, the share button and the corner's close button. Its window grows in and shrinks away
/// through its animator, whose clip lengths the popup waits on.
/// </summary>
public static class SharePopupBuilder
{
    public const string POPUP_NAME = nameof(SharePopup);
    public const string TITLE_ID = "SHARE_POPUP_TITLE";
    public const string MESSAGE_ID = "SHARE_POPUP_MESSAGE";
    public const string SHARE_BUTTON_ID = "SHARE_POPUP_BUTTON";
    public const string SHARE_BUTTON_NAME = "BtnShareScreenshot";
    public const string CLOSE_BUTTON_NAME = "BtnClose";

    private const float ON_SECONDS = 0.3f;
    private const float OFF_SECONDS = 0.18f;
    private const float PREVIEW_HEIGHT = 560f;
    private const float PREVIEW_INSET = 10f;

    /// <summary>
    /// The clips carry the names by which SharePopup.Start looks up their lengths. With these
    /// values the popup unlocks 0.1 s into opening, a third of 0.3 s, and hides its panel after the
    /// full 0.18 s of closing.
    /// </summary>
    private static readonly Lazy<AnimatorController> s_controller = new(static () => PopupClips.OnOff(SharePopup.ON_CLIP, SharePopup.OFF_CLIP, ON_SECONDS, OFF_SECONDS));

    public static SharePopup Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var holder = UiTheme.Stretch(new GameObject(runtime, POPUP_NAME, i_layer).AddComponent<RectTransform>());
        var popup = holder.GameObject.AddComponent<SharePopup>();
        var root = new GameObject(runtime, "Panel", holder.Transform);
        var frame = PopupFrame.Build(root, true, i_window =>
        {
            var plate = new GameObject(runtime, "PreviewPlate", i_window.Transform).AddComponent<Image>();
            plate.Sprite = UiTheme.Get(runtime).Tile;
            plate.Type = ImageType.Sliced;
            plate.Color = UiTheme.m_listBackground;
            plate.GameObject.AddComponent<LayoutElement>().PreferredHeight = PREVIEW_HEIGHT;
            var preview = new GameObject(runtime, "PreviewImage", plate.Transform).AddComponent<Image>();
            preview.PreserveAspect = true;
            // Kept transparent so that the bare plate shows until SharePopup has a screenshot; it
            // then sets the sprite and turns the colour white.
            preview.Color = Color.Clear;
            UiTheme.Stretch(preview.RectTransform, PREVIEW_INSET);
            popup.PreviewImage = preview;
            UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary).GameObject.AddComponent<LocaliseText>().Term = MESSAGE_ID;
            // Kept on the popup as well as bound, since SharePopup changes the button's colours
            // while it is locked.
            popup.ShareButton = ButtonRowBuilder.Single(i_window.Transform, SHARE_BUTTON_NAME, SHARE_BUTTON_ID, popup.ShareScreenshot);
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = TITLE_ID;

        var animator = frame.Window.GameObject.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = s_controller.Value;
        popup.Anim = animator;
        popup.Panel = root;
        popup.CloseButton = frame.CloseButton;
        // The frame's close button may be null, in which case there is nothing to bind.
        if (frame.CloseButton is { } close)
        {
            close.OnClick += popup.ClosePopup;
        }

        // The panel is still active on return; SharePopup.Start hides it after reading the clip
        // lengths and starting to listen.
        return popup;
    }
}
