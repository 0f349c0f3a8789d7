/*
 * Assembles the save comparison popups in code, as objects that stay inactive until their own code
 * shows them. Each Build method creates a root under the layer and adds the popup component first,
 * because the callback given to PopupFrame.Build writes the labels, buttons and cards it makes
 * straight onto that component. Both windows get their cards from Cards, which calls Card twice,
 * and Card hands every row and label to a CloudSaveEntryDisplay that later fills or hides them.
 * The frame's title, width and transition are set after Build returns, since they come from the
 * frame it returns. The root is deactivated last, when the hierarchy is complete.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Loading;
using Kestrune.UI;

namespace Kestrune.CloudSaving;

/// <summary>
/// Builds the save comparison popups hidden on a popup layer: the choice between the device's save and
/// the cloud's with its confirmation over it, and the save viewer. Both show two cards side by side.
/// </summary>
public static class CloudSaveComparisonBuilder
{
    /// <summary>
    /// The popup names come from nameof, so renaming a popup class renames its object too, and a
    /// lookup that uses a literal string would have to follow.
    /// </summary>
    public const string CHOICE_NAME = nameof(CloudSaveManualConflictResolutionPopup);
    public const string CONFIRMATION_NAME = nameof(CloudSaveManualSelectionAreYouSurePopup);
    public const string VIEWER_NAME = nameof(CloudSaveViewerPopup);
    public const string DEVICE_CARD_NAME = "DeviceDataEntryDisplay";
    public const string SERVER_CARD_NAME = "ServerSaveEntryDisplay";
    public const string SELECT_BUTTON_NAME = "BtnSelectThisSave";
    public const string YES_BUTTON_NAME = "BtnYes";
    public const string CANCEL_BUTTON_NAME = "BtnCancel";
    public const string CHOICE_TITLE_ID = "CLOUDSAVE_CHOICE_TITLE";
    public const string CHOICE_MESSAGE_ID = "CLOUDSAVE_CHOICE_MESSAGE";
    public const string CONFIRM_TITLE_ID = "CLOUDSAVE_CONFIRM_TITLE";
    public const string CONFIRM_KEEP_DEVICE_ID = "CLOUDSAVE_CONFIRM_KEEP_DEVICE";
    public const string CONFIRM_CHOOSE_CLOUD_ID = "CLOUDSAVE_CONFIRM_CHOOSE_CLOUD";
    public const string VIEWER_TITLE_ID = "CLOUDSAVE_VIEWER_TITLE";
    public const string VIEWER_NOT_FOUND_ID = "CLOUDSAVE_VIEWER_NOT_FOUND";

    /// <summary>Wider than a standard popup: two cards of statistics side by side.</summary>
    private const float WINDOW_WIDTH = 1000f;
    /// <summary>
    /// Height of the card row when the cards have select buttons. A full card needs 104 + 56 + 46 +
    /// 92 for icons, title, date and badge, 6 × 46 = 276 for the statistic rows, 9 gaps of 6 = 54
    /// and 16 of top padding: 644, leaving 156 for the button and the padding round it. Adding a
    /// row or raising a height eats into that remainder.
    /// </summary>
    private const float CARDS_HEIGHT = 800f;
    private const float CARD_PADDING = 16f;
    private const float CARD_SPACING = 6f;
    private const float ICON_SIZE = 104f;
    private const float TITLE_HEIGHT = 56f;
    private const float LINE_HEIGHT = 46f;
    private const float BADGE_SIZE = 92f;
    private const float COIN_SIZE = 34f;
    private const int CARD_TITLE_FONT_SIZE = 40;
    private const int ROW_FONT_SIZE = 28;
    private const int DATE_FONT_SIZE = 26;

    /// <summary>The choice popup, and its confirmation above it on the same layer.</summary>
    public static CloudSaveManualConflictResolutionPopup BuildManualChoice(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, CHOICE_NAME, i_layer);
        var popup = root.AddComponent<CloudSaveManualConflictResolutionPopup>();
        // The window's children are laid out in the order they are created, so the message is made
        // before the cards. The lambda captures popup, which must therefore exist before this
        // call.
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            UiTheme.Label(i_window.Transform, "Message", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary).GameObject.AddComponent<LocaliseText>().Term = CHOICE_MESSAGE_ID;
            (popup.DeviceDataEntryDisplay, popup.ServerSaveEntryDisplay) = Cards(i_window.Transform, i_bSelectable: true);
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = CHOICE_TITLE_ID;
        frame.Window.SizeDelta = new Vector2(WINDOW_WIDTH, 0f);
        popup.Transition = frame.Transition;
        // Built after the choice's root has joined the layer, so the confirmation comes later
        // among the layer's children; swapping the two would reverse that order. The choice
        // popup's Init returns false while this reference is null.
        popup.AreYouSurePopup = BuildConfirmation(i_layer);
        root.SetActive(false);
        return popup;
    }

    /// <summary>The viewer, closed by its corner button or the back button.</summary>
    public static CloudSaveViewerPopup BuildViewer(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, VIEWER_NAME, i_layer);
        var viewer = root.AddComponent<CloudSaveViewerPopup>();
        // Passes true where the other two popups pass false, and CloseButton is dereferenced below
        // without a null check, so the two belong together.
        var frame = PopupFrame.Build(root, true, i_window =>
        {
            (viewer.DeviceDataEntryDisplay, viewer.ServerSaveEntryDisplay) = Cards(i_window.Transform, i_bSelectable: false);
            var note = UiTheme.Label(i_window.Transform, "FailedFindSaveData", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted);
            note.GameObject.AddComponent<LocaliseText>().Term = VIEWER_NOT_FOUND_ID;
            // Room for two lines of text: 2 × 46 = 92.
            note.GameObject.AddComponent<LayoutElement>().PreferredHeight = 2f * LINE_HEIGHT;
            viewer.FailedFindSaveDataDisplay = note.GameObject;
            viewer.LoadingSpinner = LoadingSpinner.Build(i_window.Transform).GameObject;
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = VIEWER_TITLE_ID;
        frame.Window.SizeDelta = new Vector2(WINDOW_WIDTH, 0f);
        // Hooked up here and not in the callback, because the button is reached through the frame
        // that Build returns.
        frame.CloseButton!.OnClick += viewer.DismissPopup;
        viewer.Transition = frame.Transition;
        root.SetActive(false);
        return viewer;
    }

    /// <summary>
    /// Built like the choice popup but with the frame's own width left alone. Both buttons call
    /// methods of the popup, which end in its DismissPopup with a different outcome.
    /// </summary>
    private static CloudSaveManualSelectionAreYouSurePopup BuildConfirmation(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, CONFIRMATION_NAME, i_layer);
        var popup = root.AddComponent<CloudSaveManualSelectionAreYouSurePopup>();
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            // Both messages are put in the window, and the popup's Init activates exactly one of
            // them, depending on whether the device's save was picked.
            popup.LblMessageKeepDeviceSaveTmp = Message(i_window, "LblMessageKeepDeviceSave", CONFIRM_KEEP_DEVICE_ID);
            popup.LblMessageChooseServerSaveTmp = Message(i_window, "LblMessageChooseServerSave", CONFIRM_CHOOSE_CLOUD_ID);
            var row = ButtonRowBuilder.Row(i_window.Transform);
            // Cancel is added before Yes, which fixes their order in the row; only Yes is marked
            // as the main button.
            popup.BtnCancel = MessageBoxBuilder.AddButton(row, CANCEL_BUTTON_NAME, MessageBoxBuilder.CANCEL_STRING_ID, i_bMain: false, popup.OnBtnCancelClicked);
            popup.BtnYes = MessageBoxBuilder.AddButton(row, YES_BUTTON_NAME, MessageBoxBuilder.YES_STRING_ID, i_bMain: true, popup.OnBtnYesClicked);
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = CONFIRM_TITLE_ID;
        popup.Transition = frame.Transition;
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Returns the label itself, so the popup can switch its object on and off; the text comes from
    /// the string ID through the LocaliseText added here.
    /// </summary>
    private static Text Message(RectTransform i_window, string i_name, string i_stringID)
    {
        var label = UiTheme.Label(i_window.Transform, i_name, UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary);
        label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
        return label;
    }

    /// <summary>
    /// Tuple elements are evaluated from left to right, so the device card is created first and
    /// precedes the cloud card in the row. Callers rely on the same order when they take the tuple
    /// apart.
    /// </summary>
    private static (CloudSaveEntryDisplay Device, CloudSaveEntryDisplay Server) Cards(Transform i_window, bool i_bSelectable)
    {
        var row = new GameObject(i_window.GameObject.Runtime, "Cards", i_window).AddComponent<HorizontalLayoutGroup>();
        row.Spacing = UiTheme.SPACING;
        // Cards without a button have a bottom padding smaller by BUTTON_HEIGHT + 16 (see Card),
        // so the row is made shorter by the same amount and the statistics keep equal room in both
        // popups.
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = i_bSelectable ? CARDS_HEIGHT : CARDS_HEIGHT - UiTheme.BUTTON_HEIGHT - CARD_PADDING;
        return (Card(row.Transform, DEVICE_CARD_NAME, i_bSelectable), Card(row.Transform, SERVER_CARD_NAME, i_bSelectable));
    }

    /// <summary>A card: the save's picture and title, its date, the XP badge and the statistic rows, and, to pick it, the select button at its foot.</summary>
    public static CloudSaveEntryDisplay Card(Transform i_parent, string i_name, bool i_bSelectable)
    {
        var runtime = i_parent.GameObject.Runtime;
        var theme = UiTheme.Get(runtime);
        var looks = CloudSaveLooks.Get(runtime);
        var face = new GameObject(runtime, i_name, i_parent).AddComponent<Image>();
        face.Sprite = theme.Tile;
        face.Type = ImageType.Sliced;
        face.Color = UiTheme.Slot;
        var column = face.GameObject.AddComponent<VerticalLayoutGroup>();
        // With a button, the foot reserves the button's height plus 16 below it and 16 above it.
        // The column does not lay the button out, so without this the last rows could run
        // underneath it.
        column.Padding = new Padding(CARD_PADDING, CARD_PADDING, CARD_PADDING, i_bSelectable ? UiTheme.BUTTON_HEIGHT + (2f * CARD_PADDING) : CARD_PADDING);
        column.Spacing = CARD_SPACING;
        // Rows keep their preferred heights. If they were stretched to fill the card, hiding one
        // would change the height of the rest.
        column.ChildForceExpandHeight = false;
        var card = face.GameObject.AddComponent<CloudSaveEntryDisplay>();

        // Both pictures go into one block, and the card's Init leaves only the one matching the
        // save's origin active.
        var icons = Block(face.Transform, "Icons", ICON_SIZE);
        card.ImgSaveIsLocalSave = FrontEnd.FrontEndScreenBuilder.Icon(icons, looks[CloudSaveLooks.DEVICE], ICON_SIZE, UiTheme.m_textPrimary);
        card.ImgSaveIsServerSave = FrontEnd.FrontEndScreenBuilder.Icon(icons, looks[CloudSaveLooks.CLOUD], ICON_SIZE, UiTheme.m_textPrimary);
        card.LblTitleTmp = Line(face.Transform, "LblTitle", CARD_TITLE_FONT_SIZE, UiTheme.TitleText, TITLE_HEIGHT, FontStyle.Bold);
        card.LblLastModifiedTimestampTmp = Line(face.Transform, "LblLastModifiedTimestamp", DATE_FONT_SIZE, UiTheme.m_textMuted, LINE_HEIGHT);

        var marker = Block(face.Transform, "XPLevelMarker", BADGE_SIZE);
        var badge = FrontEnd.FrontEndScreenBuilder.Icon(marker, looks[CloudSaveLooks.STAR], BADGE_SIZE, UiTheme.m_accent);
        // The level is a child of the star, so it moves and hides with it. Its font size is 28 - 4
        // = 24.
        card.LblXPLevelTmp = UiTheme.Label(badge.Transform, "LblXPLevel", ROW_FONT_SIZE - 4, UiTheme.m_accentText, i_style: FontStyle.Bold);
        // Lowers the top edge of the stretched label by 16, which puts its middle 8 units below
        // the middle of the star.
        UiTheme.Stretch(card.LblXPLevelTmp.RectTransform).OffsetMax = new Vector2(0f, -16f);
        // The card is given the whole block, so hiding the marker takes the star and its number
        // away together.
        card.XPLevelMarkerGObj = marker.GameObject;

        (card.RowGObjWorldAndLevel, card.LblWorldAndLevelTmp) = Row(face.Transform, "WorldAndLevel");
        (card.RowGObjGold, card.LblGoldTmp) = GoldRow(face.Transform, looks[CloudSaveLooks.COIN]);
        (card.RowGObjCurrentSeasonProgression, card.LblCurrentSeasonProgressionTmp) = Row(face.Transform, "CurrentSeasonProgression");
        (card.RowGObjTotalTribeMembersOwned, card.LblTotalTribeMembersOwnedTmp) = Row(face.Transform, "TotalTribeMembersOwned");
        (card.RowGObjLifetimeGimbolsSaved, card.LblLifetimeGimbolsSavedTmp) = Row(face.Transform, "LifetimeGimbolsSaved");
        (card.RowGObjTotalTimePlayed, card.LblTotalTimePlayedTmp) = Row(face.Transform, "TotalTimePlayed");

        // Without this call BtnSelectThisSave and its text stay null, which the card's Init and
        // SetInteractable allow for.
        if (i_bSelectable)
        {
            SelectButton(face, card);
        }

        return card;
    }

    /// <summary>The button sits on the card's foot, whatever rows are shown above it.</summary>
    private static void SelectButton(Image i_face, CloudSaveEntryDisplay i_card)
    {
        var row = new GameObject(i_face.Runtime, "SelectRow", i_face.Transform).AddComponent<HorizontalLayoutGroup>();
        // Takes the button row out of the card's column, which would otherwise place it as one
        // more statistic row and override the anchors set below.
        row.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var rect = row.RectTransform;
        // Anchored along the card's bottom edge at full width. The offsets then inset it by 16 at
        // the left, right and bottom and make it exactly BUTTON_HEIGHT tall, matching the foot
        // reserved in Card.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.OffsetMin = new Vector2(CARD_PADDING, CARD_PADDING);
        rect.OffsetMax = new Vector2(-CARD_PADDING, CARD_PADDING + UiTheme.BUTTON_HEIGHT);
        // Both cards start with the device wording; Init replaces the term when the card shows the
        // cloud save.
        i_card.BtnSelectThisSave = MessageBoxBuilder.AddButton(row, SELECT_BUTTON_NAME, CloudSaveEntryDisplay.KEEP_DEVICE_ID, i_bMain: true, i_card.OnBtnSelectThisSavePressed);
        // Finds the localised text that AddButton puts under the button, so Init can change its
        // term.
        i_card.LblTextForBtnSelectThisSave = i_card.BtnSelectThisSave.GetComponentInChildren<LocaliseText>();
    }

    /// <summary>The coin says what the bare number is.</summary>
    private static (GameObject Row, Text Label) GoldRow(Transform i_parent, Sprite i_coin)
    {
        // The row is a parent of the coin and the number, so hiding it hides both; in Row, by
        // contrast, the row and the label are the same object.
        var row = new GameObject(i_parent.GameObject.Runtime, "RowGold", i_parent).AddComponent<HorizontalLayoutGroup>();
        row.Spacing = CARD_SPACING * 2f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // Coin and number keep their own widths and sit centred as a pair; forced expansion would
        // spread them across the card.
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = LINE_HEIGHT;
        var coin = new GameObject(row.Runtime, "Coin", row.Transform).AddComponent<Image>();
        coin.Sprite = i_coin;
        // The coin is only decoration and takes no pointer hits.
        coin.RaycastTarget = false;
        var size = coin.GameObject.AddComponent<LayoutElement>();
        size.PreferredWidth = COIN_SIZE;
        size.PreferredHeight = COIN_SIZE;
        var label = UiTheme.Label(row.Transform, "LblGold", ROW_FONT_SIZE, UiTheme.m_textPrimary);
        // Keeps a long amount on one line instead of wrapping it inside the row's fixed height.
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return (row.GameObject, label);
    }

    /// <summary>
    /// An empty container with a fixed preferred height, for content such as icons that is parented
    /// to it afterwards.
    /// </summary>
    private static RectTransform Block(Transform i_parent, string i_name, float i_height)
    {
        var block = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<RectTransform>();
        block.GameObject.AddComponent<LayoutElement>().PreferredHeight = i_height;
        return block;
    }

    private static Text Line(Transform i_parent, string i_name, int i_fontSize, Color i_colour, float i_height, FontStyle i_style = FontStyle.Regular)
    {
        var label = UiTheme.Label(i_parent, i_name, i_fontSize, i_colour, i_style: i_style);
        label.GameObject.AddComponent<LayoutElement>().PreferredHeight = i_height;
        return label;
    }

    /// <summary>
    /// The label is its own row, so the same object is returned twice: once to be hidden and once
    /// to be written to. Passing "TotalTimePlayed" names it "RowTotalTimePlayed".
    /// </summary>
    private static (GameObject Row, Text Label) Row(Transform i_parent, string i_name)
    {
        var label = Line(i_parent, "Row" + i_name, ROW_FONT_SIZE, UiTheme.m_textPrimary, LINE_HEIGHT);
        return (label.GameObject, label);
    }
}
