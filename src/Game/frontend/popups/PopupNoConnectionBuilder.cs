/*
 * Builds the offline notice around a PopupNoConnection, which must exist before the frame because
 * the window callback binds the wait button to its OnWaitPressed. The frame's transition is handed
 * over afterwards, and the root is switched off last, so the notice starts hidden.
 */
using CorvaneShared.Localisation;
using Engine;
using Kestrune.UI;

namespace Kestrune.FrontEnd;

/// <summary>Builds the offline notice hidden in the standard frame, with its wait button; the scene that shows it hands it the tribe panel.</summary>
public static class PopupNoConnectionBuilder
{
    public const string TITLE_STRING_ID = "NO_CONNECTION_TITLE";
    public const string MESSAGE_STRING_ID = "POPUP_NO_CONNECTION_MESSAGE";
    public const string WAIT_STRING_ID = "WAIT";
    public const string WAIT_BUTTON_NAME = "BtnWait";

    public static PopupNoConnection Build(Transform i_layer, GameObject? i_tribePanel)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, nameof(PopupNoConnection), i_layer);
        var popup = root.AddComponent<PopupNoConnection>();
        // May be null: waiting then brings no panel back, but still closes the notice and sends
        // the shop-closed message.
        popup.tribePanel = i_tribePanel;
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary).GameObject.AddComponent<LocaliseText>().Term = MESSAGE_STRING_ID;
            ButtonRowBuilder.Single(i_window.Transform, WAIT_BUTTON_NAME, WAIT_STRING_ID, popup.OnWaitPressed);
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = TITLE_STRING_ID;
        popup.Transition = frame.Transition;
        root.SetActive(false);
        return popup;
    }
}
