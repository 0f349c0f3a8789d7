/*
 * Assembles the about screen in code and returns its AboutGamePopup with the labels, buttons,
 * spinner and popups already assigned. Build adds the component first so that the button handlers
 * can be bound to it while the frame's content is made. The confirmation and message boxes are
 * then added as children of the same root, and the root is hidden last. Later, AboutGamePopup.Init
 * opens the screen and its button arrangement decides which parts show. Texts are attached as
 * localisation terms, except for the three values the popup writes itself.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Kestrune.Universe;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.FrontEnd;

/// <summary>
/// Builds the about screen, hidden, on a scene's popup layer: the standard popup frame with the
/// three id rows, the profile note, the three profile buttons (one shows at a time), the spinner,
/// and above it the deletion confirmation and the three message boxes.
/// </summary>
public static class AboutGamePopupBuilder
{
    private const float SPINNER_SIZE = 110f;
    /// <summary>
    /// At 300 degrees a second a full turn takes 1.2 seconds; the sign sets the direction.
    /// </summary>
    private const float SPINNER_DEGREES_PER_SEC = -300f;
    /// <summary>
    /// The share of the ring that is drawn: 0.72 of 360 degrees is about 259, and the gap makes the
    /// turning visible.
    /// </summary>
    private const float SPINNER_ARC = 0.72f;
    private const float ROW_GAP = 10f;

    public static AboutGamePopup Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, "AboutGamePopup", i_layer);
        var popup = root.AddComponent<AboutGamePopup>();
        // The callback fills the window and stores each part on popup; the screen skips a part
        // left null, so a forgotten assignment shows up as a missing label or button, not as an
        // error.
        var frame = PopupFrame.Build(root, true, i_window =>
        {
            popup.m_lblPlayerID = AddInfoRow(i_window, "PlayerID", "ABOUT_PLAYER_ID");
            popup.m_lblAnalyticsID = AddInfoRow(i_window, "AnalyticsID", "ABOUT_ANALYTICS_ID");
            popup.m_lblGameVersion = AddInfoRow(i_window, "GameVersion", "ABOUT_GAME_VERSION");

            var note = UiTheme.Label(i_window.Transform, "ProfileNote", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted);
            note.GameObject.AddComponent<LocaliseText>().Term = "ABOUT_PROFILE_NOTE";

            // All three buttons share this row, and the popup activates one at a time, so they
            // need no places of their own.
            var row = ButtonRowBuilder.Row(i_window.Transform, "ProfileButtons");
            popup.m_submitDeleteRequestButton = MessageBoxBuilder.AddButton(row, "BtnDeleteProfile", "ABOUT_DELETE_PROFILE", i_bMain: false, popup.OnDeleteProfileButtonPressed);
            popup.m_pendingRequestCancelButton = MessageBoxBuilder.AddButton(row, "BtnCancelDeletion", "ABOUT_CANCEL_DELETION", i_bMain: true, popup.OnCancelDeleteProfileButtonPressed);
            popup.m_createNewAccountButton = MessageBoxBuilder.AddButton(row, "BtnCreateProfile", "ABOUT_CREATE_PROFILE", i_bMain: true, popup.OnCreateNewProfileButtonPressed);

            popup.m_loadingSpinner = AddSpinner(i_window);
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = "ABOUT_TITLE";
        // Relies on the frame having been built with true; the confirmation below passes false and
        // does not touch CloseButton.
        frame.CloseButton!.OnClick += popup.OnCloseButtonPressed;

        // Children of the root, so they hide along with the screen; made after the frame, so they
        // lie above it.
        popup.m_popupProfileDeletionConfirmation = BuildConfirmation(root.Transform);
        popup.m_popupNewProfileSuccess = BuildMessage(root.Transform, "NewProfileSuccessPopup", "ABOUT_NEW_PROFILE_TITLE", "ABOUT_NEW_PROFILE_MESSAGE");
        popup.m_popupNetworkError = BuildMessage(root.Transform, "NetworkErrorPopup", "NO_CONNECTION_TITLE", "ABOUT_NETWORK_ERROR_MESSAGE");
        popup.m_popupDeleteProfileCancelled = BuildMessage(root.Transform, "DeleteProfileCancelledPopup", "ABOUT_DELETION_CANCELLED_TITLE", "ABOUT_DELETION_CANCELLED_MESSAGE");
        // Hidden only once everything is assigned; Init shows it.
        root.SetActive(false);
        return popup;
    }

    /// <summary>A caption over its value; the value label is handed back.</summary>
    private static Text AddInfoRow(RectTransform i_window, string i_name, string i_captionStringID)
    {
        var row = new GameObject(i_window.Runtime, i_name, i_window.Transform).AddComponent<VerticalLayoutGroup>();
        row.Spacing = ROW_GAP;
        // Caption and value keep their own heights, 10 units apart, instead of stretching to fill
        // the row.
        row.ChildForceExpandHeight = false;
        var caption = UiTheme.Label(row.Transform, "Caption", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted);
        caption.GameObject.AddComponent<LocaliseText>().Term = i_captionStringID;
        // Gets no LocaliseText term, unlike the caption, because the popup sets this text at run
        // time.
        return UiTheme.Label(row.Transform, "Value", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, i_style: FontStyle.Bold);
    }

    /// <summary>An accent arc that keeps turning while it is shown.</summary>
    private static GameObject AddSpinner(RectTransform i_window)
    {
        // The holder takes part in the window's layout and is what the popup switches on and off;
        // the arc inside turns without disturbing that layout.
        var holder = new GameObject(i_window.Runtime, "LoadingSpinner", i_window.Transform);
        holder.AddComponent<RectTransform>();
        holder.AddComponent<LayoutElement>().PreferredHeight = SPINNER_SIZE;

        var arc = new GameObject(i_window.Runtime, "Arc", holder.Transform).AddComponent<Image>();
        arc.Sprite = UiTheme.Get(i_window.Runtime).SelectionRing;
        arc.Type = ImageType.Filled;
        arc.FillMethod = FillMethod.Radial360;
        arc.FillAmount = SPINNER_ARC;
        // The picture must not catch taps meant for what lies beneath it.
        arc.RaycastTarget = false;
        var rect = arc.RectTransform;
        // With both anchors on the centre point, SizeDelta is the full size, 110 by 110, whatever
        // the holder's width.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(SPINNER_SIZE, SPINNER_SIZE);
        arc.GameObject.AddComponent<PlanetAutoRotate>().Speed = SPINNER_DEGREES_PER_SEC;
        // Stays hidden until an arrangement that waits for the backend shows it.
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// Binds both buttons to the popup's own handlers. The listener is not set here; it comes with
    /// each Init call.
    /// </summary>
    private static ProfileDeletionConfirmationPopup BuildConfirmation(Transform i_parent)
    {
        var root = new GameObject(i_parent.GameObject.Runtime, "ProfileDeletionConfirmationPopup", i_parent);
        var popup = root.AddComponent<ProfileDeletionConfirmationPopup>();
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            var message = UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary);
            message.GameObject.AddComponent<LocaliseText>().Term = "ABOUT_DELETE_CONFIRM_MESSAGE";

            var row = ButtonRowBuilder.Row(i_window.Transform);

            // Keeping is the main choice: the one that loses nothing.
            MessageBoxBuilder.AddButton(row, "BtnDelete", "ABOUT_DELETE", i_bMain: false, popup.OnDeleteProfilePressed);
            MessageBoxBuilder.AddButton(row, "BtnKeep", "ABOUT_KEEP_PROFILE", i_bMain: true, popup.OnKeepProfilePressed);
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = "ABOUT_DELETE_CONFIRM_TITLE";
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Title and message are fixed here through their terms, so opening the box needs no text. The
    /// unused sub-message label is hidden, and i_name is also what ShowMessage later passes to the
    /// box's Init.
    /// </summary>
    private static MessageBox BuildMessage(Transform i_parent, string i_name, string i_titleStringID, string i_messageStringID)
    {
        var root = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent);
        var box = MessageBoxBuilder.Build<MessageBox>(root, EMessageBoxType.OK, i_bWithCloseButton: false);
        box.LblTitleTmp!.GameObject.AddComponent<LocaliseText>().Term = i_titleStringID;
        box.LblMessageTmp!.GameObject.AddComponent<LocaliseText>().Term = i_messageStringID;
        box.LblSubMessageTmp!.GameObject.SetActive(false);
        return box;
    }
}
