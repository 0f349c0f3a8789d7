/*
 * Assembles the popup's object tree in code and returns its root inactive, so the caller decides
 * when to show it. PopupFrame supplies the window, title and transition, and the callback passed
 * to it fills the window.
 */
using CorvaneShared.Localisation;
using Engine;
using Kestrune.UI;

namespace Kestrune.Tribes;

/// <summary>Builds the mayhem information closed in the standard frame over its layer: what a mayhem level is, and OK.</summary>
public static class MayhemInfoPopupBuilder
{
    public const string NAME = "MayhemInfoPopup";
    public const string TITLE_ID = "MAYHEM_INFO_TITLE";
    public const string MESSAGE_ID = "MAYHEM_INFO_MESSAGE";
    public const string OK_BUTTON_NAME = "BtnMayhemInfoOk";

    public static GameObject Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, NAME, i_layer);
        var frame = PopupFrame.Build(root, true, i_window =>
        {
            // The text is set as a localisation key, not as finished wording.
            UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary).GameObject.AddComponent<LocaliseText>().Term = MESSAGE_ID;
            ButtonRowBuilder.Closing(i_window.Transform, OK_BUTTON_NAME, MessageBoxBuilder.OK_STRING_ID);
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = TITLE_ID;
        if (frame.CloseButton is { } close)
        {
            // The frame may come without a close button; when it has one, closing goes through the
            // frame's transition.
            close.OnClick += frame.Transition.Hide;
        }

        root.SetActive(false);
        return root;
    }
}
