/*
 * Builds, in code, the object tree for the rule offers: a root stretched over the layer, the
 * reminder buttons, the offer popup and the notification popup. Build creates the controller
 * first, because the helpers wire button clicks to its methods, and then stores the finished parts
 * on it and on the two UI objects. Nothing here knows a particular offer; the controller fills the
 * parts when it shows a popup or adds a reminder. Sizes and offsets are in layout units, and
 * children made later lie over earlier ones.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Loading;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>The rule offers' two popups in the standard frame: the offer with its badge, ribbon, timer, contents grid and store or price button, and the notification with its call to action.</summary>
public static class RuleOfferPopupBuilder
{
    public const string CONTENTS_STRING_ID = "OFFER_POPUP_CONTENTS";
    public const string VISIT_STORE_STRING_ID = "OFFER_POPUP_VISIT_STORE";
    /// <summary>
    /// Caps how many rewards an offer can show, since FillContents hands them out cell by cell.
    /// </summary>
    public const int GRID_CELLS = 6;
    /// <summary>
    /// Caps the reminders too: while all three are showing, AddReminderIcon finds no free slot and
    /// a fourth offer gets none.
    /// </summary>
    public const int REMINDER_BUTTONS = 3;
    private const float CELL_SIZE = 190f;
    private const float ROW_HEIGHT = 60f;
    private const float PICTURE_SIZE = 200f;
    private const float BADGE_SIZE = 130f;
    private const float REMINDER_WIDTH = 150f;
    private const float REMINDER_HEIGHT = 160f;

    /// <summary>Where the reminders' column starts: on the right, under the top bar and the season's banner.</summary>
    private static readonly Vector2 s_remindersTopRight = new(-24f, -380f);

    /// <summary>
    /// Returns the controller with both popups hidden and its parts assigned, but with no popups
    /// loaded; that happens later through Init.
    /// </summary>
    public static RuleOfferPopupController Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, nameof(RuleOfferPopupController), i_layer).AddComponent<RectTransform>();
        UiTheme.Stretch(root);
        // Disposed when the method returns, so it spans the creation of the whole tree and the
        // hiding of both popups below.
        using var batch = runtime.Lifecycle.BeginBatch();
        var controller = root.GameObject.AddComponent<RuleOfferPopupController>();
        // The reminders sit on the universe under the popups, so they are built first.
        controller.m_OfferButtons = BuildReminders(root, controller);
        var offer = new OfferPopupUI();
        controller.OfferUI = offer;
        controller.m_PopupRoot = BuildOffer(root, controller, offer);
        var notification = new NonOfferPopupUI();
        controller.NotificationUI = notification;
        controller.m_NonOfferPopupRoot = BuildNotification(root, controller, notification);
        // The controller takes an active root to mean an open popup, in IPopup_IsActive and in its
        // back button handling, so both must start inactive.
        controller.m_PopupRoot.SetActive(false);
        controller.m_NonOfferPopupRoot.SetActive(false);
        return controller;
    }

    /// <summary>
    /// Fills i_ui while building. The rows are children of the window in the order they are created
    /// here, so moving a block moves its row.
    /// </summary>
    private static GameObject BuildOffer(RectTransform i_parent, RuleOfferPopupController i_controller, OfferPopupUI i_ui)
    {
        var face = new GameObject(i_parent.GameObject.Runtime, "OfferPopup", i_parent.Transform);
        var frame = PopupFrame.Build(face, true, i_window =>
        {
            // The outer row is what Fill hides when there is no picture; the square inside it
            // keeps the picture's size.
            var row = Row(i_window.Transform, "Picture", PICTURE_SIZE);
            i_ui.PictureGroup = row.GameObject;
            // Order matters inside the square: the glows come first, the picture over them and the
            // badge last.
            var picture = Picture(row.Transform, PICTURE_SIZE);
            (i_ui.GlowsGroup, i_ui.DefaultGlow) = OfferGlows.Build(picture.Transform, PICTURE_SIZE * 0.25f);
            i_ui.MainImage = PictureImage(picture.Transform, "OfferImage");
            (i_ui.BadgeImage, i_ui.BadgeText) = Badge(picture.Transform, BADGE_SIZE, UiTheme.SMALL_FONT_SIZE);
            var badgeRect = i_ui.BadgeImage.RectTransform;
            // Anchored to the square's top left corner, then moved 39 left and 13 down (130 times
            // 0.3 and 0.1), so the badge hangs over the edge.
            badgeRect.AnchorMin = badgeRect.AnchorMax = new Vector2(0f, 1f);
            badgeRect.AnchoredPosition = new Vector2(-BADGE_SIZE * 0.3f, -BADGE_SIZE * 0.1f);
            // The ribbon has its own row so that hiding the row also gives up its 60 units of
            // height.
            var ribbonRow = Row(i_window.Transform, "RibbonRow", ROW_HEIGHT);
            i_ui.RibbonGroup = ribbonRow.GameObject;
            (i_ui.RibbonImage, i_ui.RibbonText) = Ribbon(ribbonRow);
            i_ui.Description = Body(i_window.Transform, "Description", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, 130f);

            var timer = Row(i_window.Transform, "TimerGroup", ROW_HEIGHT);
            i_ui.TimerGroup = timer.GameObject;
            i_ui.TimerText = UiTheme.Label(timer.Transform, "TimerText", UiTheme.SMALL_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold);
            // The timer component sits on the label's own object and is given that label to work
            // with; Fill starts and clears it.
            i_ui.Timer = i_ui.TimerText.GameObject.AddComponent<UI_SimpleTimerController>();
            i_ui.Timer.Label = i_ui.TimerText;

            // Groups the heading, the single reward's name and the grid, so that one switch hides
            // them together. The fitter makes its height follow the preferred height of its
            // content.
            var contents = new GameObject(i_window.GameObject.Runtime, "BundleContents", i_window.Transform).AddComponent<RectTransform>();
            contents.GameObject.AddComponent<VerticalLayoutGroup>().Spacing = UiTheme.SPACING / 2f;
            contents.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            i_ui.ContentsGroup = contents.GameObject;
            Body(contents.Transform, "ContentsText", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted, ROW_HEIGHT).GameObject.AddComponent<LocaliseText>().Term = CONTENTS_STRING_ID;
            // As tall as one grid cell, because it stands in for the grid when the offer holds a
            // lone season reward.
            i_ui.SingleRewardText = Body(contents.Transform, "SingleRewardText", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, CELL_SIZE);
            // Two cells in a row take 396 units (190 + 16 + 190), three take 602.
            var grid = new GameObject(i_window.GameObject.Runtime, "Grid", contents.Transform).AddComponent<GridLayoutGroup>();
            grid.CellSize = new Vector2(CELL_SIZE, CELL_SIZE);
            grid.Spacing = new Vector2(16f, 16f);
            grid.ChildAlignment = TextAnchor.MiddleCenter;
            grid.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            // One template serves all the cells, so a change to a cell's look belongs in GridCell.
            var template = GridCell(CELL_SIZE);
            // The array keeps the order in which the cells were made, which FillContents relies on
            // when it pairs cell i with reward i. GridCell adds the cell's controller to the
            // template, so GetComponent finds it on the copies.
            i_ui.GridCells = Enumerable.Range(0, GRID_CELLS)
                .Select(_ => i_window.GameObject.Runtime.Instantiate(template, grid.Transform).GetComponent<OfferPopupGridItemController>()!)
                .ToArray();

            // Both buttons share the row, and Fill shows one of them according to the popup's
            // type. The store button has a fixed translated label; the cash button has no term
            // because UpdateIAPButton writes its price or the offline text.
            var buttons = Row(i_window.Transform, "Buttons", UiTheme.BUTTON_HEIGHT);
            (i_ui.VisitStoreButton, var visitText) = Button(buttons, "BtnVisitStore", UiTheme.m_accent, i_controller.OnGoToStorePressed);
            visitText.GameObject.AddComponent<LocaliseText>().Term = VISIT_STORE_STRING_ID;
            (i_ui.CashButton, i_ui.CashButtonText) = Button(buttons, "BtnCash", UiTheme.m_accent, i_controller.OnPurchasePressed);
            var spinner = LoadingSpinner.Build(buttons.Transform);
            // Left out of the row's layout so that showing the spinner during a purchase does not
            // push the buttons aside.
            spinner.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
            i_ui.Spinner = spinner.GameObject;
        });
        // The title and close button belong to the frame, not to the window's content, so they are
        // taken from the result after the frame is built. Fill writes this title, and a purchase
        // locks this close button while it runs.
        i_ui.Title = frame.Title;
        i_ui.CloseButton = frame.CloseButton;
        frame.CloseButton!.OnClick += i_controller.OnClosePopup;
        return face;
    }

    /// <summary>
    /// The notification's counterpart of BuildOffer, with fewer parts: no badge, ribbon, timer or
    /// contents, and a single button that follows the popup's link.
    /// </summary>
    private static GameObject BuildNotification(RectTransform i_parent, RuleOfferPopupController i_controller, NonOfferPopupUI i_ui)
    {
        var face = new GameObject(i_parent.GameObject.Runtime, "NotificationPopup", i_parent.Transform);
        var frame = PopupFrame.Build(face, true, i_window =>
        {
            var row = Row(i_window.Transform, "Picture", PICTURE_SIZE);
            var picture = Picture(row.Transform, PICTURE_SIZE);
            (i_ui.GlowGroup, i_ui.GenericGlow) = OfferGlows.Build(picture.Transform, PICTURE_SIZE * 0.25f);
            i_ui.Icon = PictureImage(picture.Transform, "Icon");
            i_ui.DescriptionTmp = Body(i_window.Transform, "Description", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, 160f);
            i_ui.AdditionalTextTmp = Body(i_window.Transform, "AdditionalText", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted, 100f);
            var buttons = Row(i_window.Transform, "Buttons", UiTheme.BUTTON_HEIGHT);
            // The button is already wired by the helper, so just its label is kept for the text
            // the popup supplies.
            i_ui.ButtonTextTmp = Button(buttons, "BtnCTA", UiTheme.m_accent, i_controller.OnNotificationPopupCTAButtonClicked).Label;
        });
        i_ui.TitleTmp = frame.Title;
        i_ui.CloseButton = frame.CloseButton;
        // Passes true, so closing here also runs the popup's notification action; the back button
        // passes false and merely closes.
        frame.CloseButton!.OnClick += () => i_controller.OnCloseNotificationPopup(true);
        return face;
    }

    /// <summary>
    /// A centred horizontal row with a fixed preferred height, whatever its children ask for.
    /// Hiding the returned object's row therefore removes a known height from the window.
    /// </summary>
    private static RectTransform Row(Transform i_parent, string i_name, float i_height)
    {
        var row = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<HorizontalLayoutGroup>();
        row.Spacing = UiTheme.SPACING;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = i_height;
        return row.GetComponent<RectTransform>()!;
    }

    /// <summary>
    /// Reserves a set height for the text instead of measuring it, so the rows below keep their
    /// place when a short text replaces a long one.
    /// </summary>
    private static Text Body(Transform i_parent, string i_name, int i_size, Color i_colour, float i_height)
    {
        var text = UiTheme.Label(i_parent, i_name, i_size, i_colour);
        text.GameObject.AddComponent<LayoutElement>().PreferredHeight = i_height;
        return text;
    }

    /// <summary>A square in its row that holds a picture over its glows.</summary>
    private static RectTransform Picture(Transform i_row, float i_size)
    {
        var frame = new GameObject(i_row.GameObject.Runtime, "Frame", i_row).AddComponent<RectTransform>();
        // The horizontal row would otherwise decide the size; giving both preferred lengths keeps
        // the frame square.
        var layout = frame.GameObject.AddComponent<LayoutElement>();
        layout.PreferredWidth = i_size;
        layout.PreferredHeight = i_size;
        return frame;
    }

    private static Image PictureImage(Transform i_frame, string i_name)
    {
        var image = new GameObject(i_frame.GameObject.Runtime, i_name, i_frame).AddComponent<Image>();
        // Pictures come in differing shapes, so they are fitted inside the square without
        // distortion, and they take no pointer input.
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        UiTheme.Stretch(image.RectTransform);
        return image;
    }

    /// <summary>The starburst with its short text, placed by the caller outside any layout.</summary>
    private static (Image Image, Text Text) Badge(Transform i_parent, float i_size, int i_fontSize)
    {
        var image = new GameObject(i_parent.GameObject.Runtime, "Badge", i_parent).AddComponent<Image>();
        // The default starburst. For the offer popup, Tag replaces it with the picture the record
        // names before the badge is shown.
        image.Sprite = OfferArt.Get(i_parent.GameObject.Runtime).Find(OfferArt.BADGE);
        image.RaycastTarget = false;
        image.RectTransform.SizeDelta = new Vector2(i_size, i_size);
        // Without this a layout group above could resize or move the badge, and the caller's
        // anchors would not hold.
        image.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var text = UiTheme.Label(image.Transform, "Text", i_fontSize, UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        UiTheme.Stretch(text.RectTransform);
        return (image, text);
    }

    private static (Image Image, Text Text) Ribbon(RectTransform i_row)
    {
        var image = new GameObject(i_row.GameObject.Runtime, "Ribbon", i_row.Transform).AddComponent<Image>();
        image.Sprite = OfferArt.Get(i_row.GameObject.Runtime).Find(OfferArt.RIBBON);
        // Unlike the badge, the ribbon takes part in its row's layout, so its width is asked for
        // here and its height comes from the row.
        image.GameObject.AddComponent<LayoutElement>().PreferredWidth = OfferArt.RIBBON_WIDTH;
        var text = UiTheme.Label(image.Transform, "Text", UiTheme.SMALL_FONT_SIZE - 4, UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        UiTheme.Stretch(text.RectTransform);
        return (image, text);
    }

    /// <summary>A dark tile with the reward's icon above its amount.</summary>
    private static Template GridCell(float i_size) => new("GridItem", i_root =>
    {
        i_root.AddComponent<RectTransform>();
        var tile = i_root.AddComponent<Image>();
        tile.Sprite = UiTheme.Get(i_root.Runtime).Tile;
        tile.Type = ImageType.Sliced;
        tile.Color = UiTheme.Slot;
        var cell = i_root.AddComponent<OfferPopupGridItemController>();
        var icon = new GameObject(i_root.Runtime, "Icon", i_root.Transform).AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // Raises the icon's lower edge to leave room for the amount. At a size of 190 it starts
        // 64.6 from the bottom (190 x 0.34).
        UiTheme.Stretch(icon.RectTransform, 16f).OffsetMin = new Vector2(16f, i_size * 0.34f);
        cell.m_IconImage = icon;
        cell.m_QuantityText = UiTheme.Label(i_root.Transform, "Quantity", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        // Lowers the text's top by 129.2 (190 x 0.68), which leaves the bottom 60.8 units, just
        // below the icon's 64.6. Change the two factors together or the amount will overlap the
        // icon.
        UiTheme.Stretch(cell.m_QuantityText.RectTransform).OffsetMax = new Vector2(0f, -i_size * 0.68f);
    });

    /// <summary>The reminders' column on the right of the universe, every button hidden until an offer takes it.</summary>
    private static OfferButtonController[] BuildReminders(RectTransform i_root, RuleOfferPopupController i_controller)
    {
        var runtime = i_root.GameObject.Runtime;
        var column = new GameObject(runtime, "OfferReminders", i_root.Transform).AddComponent<VerticalLayoutGroup>();
        column.Spacing = UiTheme.SPACING / 2f;
        column.ChildForceExpandHeight = false;
        column.ChildAlignment = TextAnchor.UpperRight;
        var rect = column.GetComponent<RectTransform>()!;
        // Anchors and pivot all lie at the top right corner, so the offset below is measured from
        // there and the column grows down and to the left.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.One;
        // Room for three buttons of 160 units plus a gap each, using the halved spacing set above.
        rect.SizeDelta = new Vector2(REMINDER_WIDTH, (REMINDER_HEIGHT + column.Spacing) * REMINDER_BUTTONS);
        rect.AnchoredPosition = s_remindersTopRight;
        var buttons = new OfferButtonController[REMINDER_BUTTONS];
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i] = Reminder(column.Transform, "OfferButton" + i);
            // An inactive button means a free slot to the controller, so one left active would
            // never be handed to an offer.
            buttons[i].GameObject.SetActive(false);
        }

        return buttons;
    }

    /// <summary>One reminder: the offer's picture on its glow, a badge on its corner, and its countdown or title on a strip beneath; greyed with "OFFLINE" while offline.</summary>
    private static OfferButtonController Reminder(Transform i_parent, string i_name)
    {
        var runtime = i_parent.GameObject.Runtime;
        var theme = UiTheme.Get(runtime);
        // The tile itself is the button, and it carries two overlapping children, Online and
        // Offline, for the two looks. Parts that vary by offer are stored on the button's
        // controller, whose Setup is called when the slot is taken.
        var face = new GameObject(runtime, i_name, i_parent).AddComponent<Image>();
        face.Sprite = theme.Tile;
        face.Type = ImageType.Sliced;
        face.Color = UiTheme.m_panelTop;
        var layout = face.GameObject.AddComponent<LayoutElement>();
        layout.PreferredWidth = REMINDER_WIDTH;
        layout.PreferredHeight = REMINDER_HEIGHT;
        var button = face.GameObject.AddComponent<Button>();
        var controller = face.GameObject.AddComponent<OfferButtonController>();
        controller.btnOffer = button;
        button.OnClick += controller.OnButtonPressed;

        var online = new GameObject(runtime, "Online", face.Transform).AddComponent<RectTransform>();
        UiTheme.Stretch(online);
        controller.m_Online = online.GameObject;
        var picture = new GameObject(runtime, "Picture", online.Transform).AddComponent<RectTransform>();
        // The lower inset of 48 is where the strip along the bottom ends, so picture and text do
        // not overlap. Keep it in step with Strip.
        UiTheme.Stretch(picture, 12f).OffsetMin = new Vector2(12f, 48f);
        (controller.m_GlowsGroup, controller.m_DefaultGlow) = OfferGlows.Build(picture.Transform, 8f);
        controller.m_MainImage = new GameObject(runtime, "MainImage", picture.Transform).AddComponent<Image>();
        controller.m_MainImage.PreserveAspect = true;
        controller.m_MainImage.RaycastTarget = false;
        UiTheme.Stretch(controller.m_MainImage.RectTransform, 12f);
        var (badge, badgeText) = Badge(online.Transform, 72f, UiTheme.SMALL_FONT_SIZE - 16);
        // On the opposite corner from the offer popup's badge: top right, moved 18 inwards both
        // ways.
        badge.RectTransform.AnchorMin = badge.RectTransform.AnchorMax = Vector2.One;
        badge.RectTransform.AnchoredPosition = new Vector2(-18f, -18f);
        controller.m_BadgeImage = badge;
        controller.m_BadgeLabel = badgeText;
        // The title and the countdown occupy the same rectangle, so showing both at once would
        // print one over the other.
        controller.m_TitleLabel = Strip(online.Transform, "Title", UiTheme.SMALL_FONT_SIZE - 14, UiTheme.m_textPrimary);
        controller.m_CountDownLabel = Strip(online.Transform, "CountDown", UiTheme.SMALL_FONT_SIZE - 10, UiTheme.TitleText);
        controller.m_tTimerController = controller.m_CountDownLabel.GameObject.AddComponent<UI_SimpleTimerController>();
        controller.m_tTimerController.Label = controller.m_CountDownLabel;

        var offline = new GameObject(runtime, "Offline", face.Transform).AddComponent<RectTransform>();
        UiTheme.Stretch(offline);
        controller.m_Offline = offline.GameObject;
        controller.m_OfflineMainImage = new GameObject(runtime, "OfflineMainImage", offline.Transform).AddComponent<Image>();
        controller.m_OfflineMainImage.PreserveAspect = true;
        controller.m_OfflineMainImage.RaycastTarget = false;
        // A translucent grey tint dims whichever picture the offer has, so no separate offline art
        // is needed.
        controller.m_OfflineMainImage.Color = new Color(0.45f, 0.45f, 0.5f, 0.8f);
        // Close to where the online picture lies, which is 24 in from the sides (12 + 12) and 60
        // up (48 + 12), so the picture hardly shifts when the look changes.
        UiTheme.Stretch(controller.m_OfflineMainImage.RectTransform, 22f).OffsetMin = new Vector2(22f, 58f);
        Strip(offline.Transform, "OfflineText", UiTheme.SMALL_FONT_SIZE - 14, UiTheme.m_textMuted).GameObject.AddComponent<LocaliseText>().Term = RuleOfferPopupController.OFFLINE_STRING_ID;
        // Built in the offline look the button takes for the network it last saw, so a universe opened
        // offline shows it greyed at once; the first frame online switches it.
        online.GameObject.SetActive(false);
        button.Interactable = false;
        return controller;
    }

    /// <summary>A label along the bottom of a reminder.</summary>
    private static Text Strip(Transform i_parent, string i_name, int i_size, Color i_colour)
    {
        // Pinned to the lower edge and 42 units high, from 6 to 48. Stretch must come first, since
        // it lays out the whole rectangle; lowering AnchorMax to the bottom then makes both
        // vertical offsets count from that edge.
        var text = UiTheme.Label(i_parent, i_name, i_size, i_colour, i_style: FontStyle.Bold);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.RaycastTarget = false;
        var rect = UiTheme.Stretch(text.RectTransform);
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.OffsetMin = new Vector2(4f, 6f);
        rect.OffsetMax = new Vector2(-4f, 48f);
        return text;
    }

    /// <summary>
    /// Makes a sliced tile with a centred label and attaches the handler straight away. The button
    /// comes back for callers that must hide or lock it, the label for those that set its text.
    /// </summary>
    private static (Button Button, Text Label) Button(RectTransform i_row, string i_name, Color i_face, Action i_onClick)
    {
        var image = new GameObject(i_row.GameObject.Runtime, i_name, i_row.Transform).AddComponent<Image>();
        image.Sprite = UiTheme.Get(i_row.GameObject.Runtime).Button;
        image.Type = ImageType.Sliced;
        image.Color = i_face;
        image.GameObject.AddComponent<LayoutElement>().PreferredWidth = 460f;
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick += i_onClick;
        var label = UiTheme.Label(image.Transform, "Label", UiTheme.BUTTON_FONT_SIZE, UiTheme.m_accentText, i_style: FontStyle.Bold);
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // The label covers the whole face, so it is kept out of hit tests and a press lands on the
        // button's own image.
        label.RaycastTarget = false;
        UiTheme.Stretch(label.RectTransform);
        // Lifts the left and lower edges alone, which moves the label's centre 6 right and 8 up
        // from the middle of the face.
        label.RectTransform.OffsetMin = new Vector2(12f, 16f);
        return (button, label);
    }
}
