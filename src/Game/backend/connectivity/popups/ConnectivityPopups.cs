/*
 * Builds the connectivity popups as children of one stretched holder and hands them out as a
 * record. Build makes the holder and popups, gives each popup a reference to the holder, then
 * hides the holder. A popup's Init later activates it, and closing the popup hides it again.
 * VisibleSettings passes the same popup instances to a services check, so no popups are built per
 * check.
 */
using CorvaneShared.Localisation;
using Engine;
using Engine.UI;
using Kestrune.Loading;
using Kestrune.UI;

namespace CorvaneShared.Connectivity;

/// <summary>The three popups a visible services check shows, hidden under one holder on a popup layer.</summary>
public sealed record ConnectivityPopups(GameObject Parent, ConnectingPopup Connecting, OfflinePopup Offline, PoorConnectionPopup PoorConnection)
{
    public const string PARENT_NAME = "ConnPopupsParent";
    public const string PLAY_OFFLINE_BUTTON_NAME = "BtnPlayOffline";
    public const string CONNECTING_TITLE_ID = "CONNECTIVITY_CONNECTING_TITLE";
    public const string CONNECTING_MESSAGE_ID = "CONNECTIVITY_CONNECTING_MESSAGE";
    public const string PLAY_OFFLINE_ID = "CONNECTIVITY_PLAY_OFFLINE";
    public const string OFFLINE_TITLE_ID = "CONNECTIVITY_OFFLINE_TITLE";
    public const string OFFLINE_MESSAGE_ID = "CONNECTIVITY_OFFLINE_MESSAGE";
    public const string POOR_CONNECTION_TITLE_ID = "CONNECTIVITY_POOR_TITLE";
    public const string POOR_CONNECTION_MESSAGE_ID = "CONNECTIVITY_POOR_MESSAGE";

    /// <summary>Builds the holder stretched over <paramref name="i_layer"/>, which should be on a canvas.</summary>
    public static ConnectivityPopups Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var parent = new GameObject(runtime, PARENT_NAME, i_layer);
        UiTheme.Stretch(parent.AddComponent<RectTransform>());
        var popups = new ConnectivityPopups(parent, BuildConnecting(parent), Notice<OfflinePopup>(parent, OFFLINE_TITLE_ID, OFFLINE_MESSAGE_ID), Notice<PoorConnectionPopup>(parent, POOR_CONNECTION_TITLE_ID, POOR_CONNECTION_MESSAGE_ID));
        // Notice knows its box only as a MessageBox, so the holder is set here. Without it Init
        // would skip activating the holder, and the notice would stay invisible under it.
        popups.Offline.ConnPopupsParent = parent;
        popups.PoorConnection.ConnPopupsParent = parent;
        parent.SetActive(false);
        return popups;
    }

    /// <summary>
    /// The argument order differs from the record's: PoorConnection comes before Offline.
    /// </summary>
    public GubServicesConnCheckSequenceSettings VisibleSettings() => new(Connecting, PoorConnection, Offline);

    private static ConnectingPopup BuildConnecting(GameObject i_parent)
    {
        var root = new GameObject(i_parent.Runtime, nameof(ConnectingPopup), i_parent.Transform);
        // Added before the frame is built, because the window callback stores the button on it and
        // binds its handler.
        var popup = root.AddComponent<ConnectingPopup>();
        popup.ConnPopupsParent = i_parent;
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary).GameObject.AddComponent<LocaliseText>().Term = CONNECTING_MESSAGE_ID;

            // The services may take seconds to answer: the ring shows the game is still at it.
            LoadingSpinner.Build(i_window.Transform);
            var row = ButtonRowBuilder.Row(i_window.Transform);
            // A press ends in DismissPopup(true), while ForceDismissPopup reports false.
            popup.BtnPlayOffline = MessageBoxBuilder.AddButton(row, PLAY_OFFLINE_BUTTON_NAME, PLAY_OFFLINE_ID, i_bMain: false, popup.OnPlayOfflineButtonPressed);
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = CONNECTING_TITLE_ID;
        // Hidden separately from the holder: a notice activates the holder too, and would
        // otherwise reveal this popup with it.
        root.SetActive(false);
        return popup;
    }

    private static TBox Notice<TBox>(GameObject i_parent, string i_titleID, string i_messageID)
        where TBox : MessageBox, new()
    {
        var box = MessageBoxBuilder.Build<TBox>(new GameObject(i_parent.Runtime, typeof(TBox).Name, i_parent.Transform), EMessageBoxType.OK, i_bWithCloseButton: true);
        // ConnectivityNoticeBox.Init passes only an id, a type and a listener, so the wording
        // comes from these terms.
        box.LblTitleTmp!.GameObject.AddComponent<LocaliseText>().Term = i_titleID;
        box.LblMessageTmp!.GameObject.AddComponent<LocaliseText>().Term = i_messageID;
        return box;
    }
}
