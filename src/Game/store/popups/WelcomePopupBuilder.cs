/*
 * Creates the WelcomePopup on a stretched holder with its framed panel as a child, and gives it
 * the panel and the frame's transition, through which it shows and hides itself. The window's
 * button and the frame's close button both lead to ClosePopup, so either way of leaving goes on to
 * the star popup.
 */
using CorvaneShared.Localisation;
using Engine;
using Engine.UI;
using Kestrune.Tribes;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>Builds the welcome popup hidden in the standard frame over its layer: a star, a few words on the universe, and the button that sets off.</summary>
public static class WelcomePopupBuilder
{
    public const string POPUP_NAME = nameof(WelcomePopup);
    public const string TITLE_ID = "WELCOME_POPUP_TITLE";
    public const string MESSAGE_ID = "WELCOME_POPUP_MESSAGE";
    public const string BUTTON_ID = "WELCOME_POPUP_BUTTON";
    public const string BUTTON_NAME = "BtnWelcomeContinue";

    private const float ICON_HEIGHT = 200f;

    public static WelcomePopup Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var holder = UiTheme.Stretch(new GameObject(runtime, POPUP_NAME, i_layer).AddComponent<RectTransform>());
        var popup = holder.GameObject.AddComponent<WelcomePopup>();
        var root = new GameObject(runtime, "Panel", holder.Transform);
        var frame = PopupFrame.Build(root, true, i_window =>
        {
            var icon = new GameObject(runtime, "Star", i_window.Transform).AddComponent<Image>();
            icon.Sprite = TribesSceneIcons.Get(runtime).StarComplete;
            // The layout fixes only the height; keeping the aspect stops the star from being
            // stretched across the window's width.
            icon.PreserveAspect = true;
            icon.GameObject.AddComponent<LayoutElement>().PreferredHeight = ICON_HEIGHT;
            UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary).GameObject.AddComponent<LocaliseText>().Term = MESSAGE_ID;
            ButtonRowBuilder.Single(i_window.Transform, BUTTON_NAME, BUTTON_ID, popup.ClosePopup);
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = TITLE_ID;
        if (frame.CloseButton is { } close)
        {
            close.OnClick += popup.ClosePopup;
        }

        popup.Panel = root;
        popup.Transition = frame.Transition;
        // WelcomePopup takes an active panel to mean that it is open, so the panel has to start
        // inactive; ClosePopup does nothing until it is shown.
        root.SetActive(false);
        return popup;
    }
}
