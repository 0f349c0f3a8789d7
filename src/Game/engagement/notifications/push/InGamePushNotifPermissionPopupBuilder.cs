/*
 * Assembles the popup's object tree under the given layer and returns its popup component, leaving
 * the root inactive until something shows it. The buttons call straight into that component, which
 * passes the player's answer to its listeners. The bell's pixels come from a per-process cache
 * keyed by size, so a scene can have them painted on a worker before it builds.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace CorvaneShared.PushNotifications;

/// <summary>
/// Builds the in-game push permission popup, hidden, on a scene's popup layer: the standard frame with
/// its title, a bell, what the notifications bring, Allow as the main choice across the window, and
/// Later and No thanks beneath it.
/// </summary>
public static class InGamePushNotifPermissionPopupBuilder
{
    public const string POPUP_NAME = "InGamePushNotifPermissionPopup";
    public const string ALLOW_BUTTON_NAME = "BtnAllow";
    public const string LATER_BUTTON_NAME = "BtnLater";
    public const string CANCEL_BUTTON_NAME = "BtnCancel";
    public const string TITLE_STRING_ID = "PUSH_PERMISSION_TITLE";
    public const string MESSAGE_STRING_ID = "PUSH_PERMISSION_MESSAGE";
    public const string ALLOW_STRING_ID = "PUSH_PERMISSION_ALLOW";
    public const string LATER_STRING_ID = "PUSH_PERMISSION_LATER";
    public const string CANCEL_STRING_ID = "PUSH_PERMISSION_CANCEL";

    /// <summary>
    /// Serves as painted size, shown size and cache key alike, so the bell painted ahead is the one
    /// the popup later picks up.
    /// </summary>
    private const int BELL_PIXELS = 220;

    /// <summary>Starts painting the bell on a worker, for a scene that builds the popup.</summary>
    public static Task PaintAhead() => PushPermissionArt.PaintAhead(BELL_PIXELS);

    /// <summary>
    /// The popup component is added before the frame because the buttons bind to its methods while
    /// the window is being filled.
    /// </summary>
    public static InGamePushNotifPermissionPopup Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, POPUP_NAME, i_layer);
        var popup = root.AddComponent<InGamePushNotifPermissionPopup>();
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            AddBell(i_window);

            var message = UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary);
            message.GameObject.AddComponent<LocaliseText>().Term = MESSAGE_STRING_ID;

            new GameObject(runtime, "Gap", i_window.Transform).AddComponent<LayoutElement>().PreferredHeight = UiTheme.SPACING * 0.4f;
            ButtonRowBuilder.Single(i_window.Transform, ALLOW_BUTTON_NAME, ALLOW_STRING_ID, popup.ButtonWasPressed_Allow, "MainChoice");

            var others = ButtonRowBuilder.Row(i_window.Transform, "OtherChoices");
            MessageBoxBuilder.AddButton(others, LATER_BUTTON_NAME, LATER_STRING_ID, i_bMain: false, popup.ButtonWasPressed_Later);
            MessageBoxBuilder.AddButton(others, CANCEL_BUTTON_NAME, CANCEL_STRING_ID, i_bMain: false, popup.ButtonWasPressed_Cancel);
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = TITLE_STRING_ID;
        // Hidden only once everything is in place; IsShown reads this same active flag.
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// The holder reserves the bell's height in the window's layout, while the picture inside it
    /// keeps its own size.
    /// </summary>
    private static void AddBell(RectTransform i_window)
    {
        var holder = new GameObject(i_window.Runtime, "Bell", i_window.Transform);
        holder.AddComponent<RectTransform>();
        holder.AddComponent<LayoutElement>().PreferredHeight = BELL_PIXELS;

        var bell = new GameObject(i_window.Runtime, "Picture", holder.Transform).AddComponent<Image>();
        bell.Sprite = Sprite.FromTexture(PushPermissionArt.Bell(BELL_PIXELS), name: "push-permission-bell");
        bell.RaycastTarget = false;
        var rect = bell.RectTransform;
        // With both anchors on the holder's centre, SizeDelta is the full size, so the bell stays
        // a centred square of 220 by 220 however wide the holder becomes.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(BELL_PIXELS, BELL_PIXELS);
    }
}
