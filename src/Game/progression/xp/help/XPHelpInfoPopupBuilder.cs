using CorvaneShared.Localisation;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.XPSystem;

/// <summary>Builds the XP help page, closed, in the standard frame with its close button: what XP is for, and "Tap to continue" once a tap may close it.</summary>
public static class XPHelpInfoPopupBuilder
{
    public const string TITLE_ID = "XP_HELP_TITLE";
    public const string BODY_ID = "XP_HELP_BODY";

    public static XPHelpInfoPopup Build(Transform i_layer)
    {
        var root = new GameObject(i_layer.GameObject.Runtime, XPHelpInfoPopup.POPUP_ID, i_layer);
        var popup = root.AddComponent<XPHelpInfoPopup>();
        var frame = PopupFrame.Build(root, true, i_window =>
        {
            var body = UiTheme.Label(i_window.Transform, "Body", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary);
            body.GameObject.AddComponent<LocaliseText>().Term = BODY_ID;
            var tap = UiTheme.Label(i_window.Transform, "LblTapToContinue", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted);
            tap.GameObject.AddComponent<LocaliseText>().Term = XPLevelPopupsBuilder.TAP_TO_CONTINUE_ID;
            popup.LblTapToContinue = tap.GameObject;
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = TITLE_ID;
        frame.CloseButton!.OnClick += popup.OnBtnClosePopupPressed;
        root.SetActive(false);
        return popup;
    }
}
