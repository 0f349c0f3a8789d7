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
    public const int GRID_CELLS = 6;
    private const float CELL_SIZE = 190f;
    private const float ROW_HEIGHT = 60f;

    private static readonly Color s_badge = new(0.93f, 0.27f, 0.33f, 1f);
    private static readonly Color s_ribbon = new(0.24f, 0.55f, 0.86f, 1f);

    public static RuleOfferPopupController Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, nameof(RuleOfferPopupController), i_layer).AddComponent<RectTransform>();
        UiTheme.Stretch(root);
        using var batch = runtime.Lifecycle.BeginBatch();
        var controller = root.GameObject.AddComponent<RuleOfferPopupController>();
        var offer = new OfferPopupUI();
        controller.OfferUI = offer;
        controller.m_PopupRoot = BuildOffer(root, controller, offer);
        var notification = new NonOfferPopupUI();
        controller.NotificationUI = notification;
        controller.m_NonOfferPopupRoot = BuildNotification(root, controller, notification);
        controller.m_PopupRoot.SetActive(false);
        controller.m_NonOfferPopupRoot.SetActive(false);
        return controller;
    }

    private static GameObject BuildOffer(RectTransform i_parent, RuleOfferPopupController i_controller, OfferPopupUI i_ui)
    {
        var face = new GameObject(i_parent.GameObject.Runtime, "OfferPopup", i_parent.Transform);
        var frame = PopupFrame.Build(face, true, i_window =>
        {
            var tags = Row(i_window.Transform, "Tags", ROW_HEIGHT);
            (i_ui.BadgeGroup, i_ui.BadgeText) = Tag(tags, "Badge", s_badge);
            (i_ui.RibbonGroup, i_ui.RibbonText) = Tag(tags, "Ribbon", s_ribbon);
            i_ui.Description = Body(i_window.Transform, "Description", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, 130f);

            var timer = Row(i_window.Transform, "TimerGroup", ROW_HEIGHT);
            i_ui.TimerGroup = timer.GameObject;
            i_ui.TimerText = UiTheme.Label(timer.Transform, "TimerText", UiTheme.SMALL_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold);

            var contents = new GameObject(i_window.GameObject.Runtime, "BundleContents", i_window.Transform).AddComponent<RectTransform>();
            contents.GameObject.AddComponent<VerticalLayoutGroup>().Spacing = UiTheme.SPACING / 2f;
            contents.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            i_ui.ContentsGroup = contents.GameObject;
            Body(contents.Transform, "ContentsText", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted, ROW_HEIGHT).GameObject.AddComponent<LocaliseText>().Term = CONTENTS_STRING_ID;
            i_ui.SingleRewardText = Body(contents.Transform, "SingleRewardText", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, CELL_SIZE);
            var grid = new GameObject(i_window.GameObject.Runtime, "Grid", contents.Transform).AddComponent<GridLayoutGroup>();
            grid.CellSize = new Vector2(CELL_SIZE, CELL_SIZE);
            grid.Spacing = new Vector2(16f, 16f);
            grid.ChildAlignment = TextAnchor.MiddleCenter;
            grid.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            var template = StoreBundleItemBuilder.Cell("GridItem", CELL_SIZE);
            i_ui.GridCells = Enumerable.Range(0, GRID_CELLS)
                .Select(_ => i_window.GameObject.Runtime.Instantiate(template, grid.Transform).GetComponent<StoreBundleItemController>()!)
                .ToArray();

            var buttons = Row(i_window.Transform, "Buttons", UiTheme.BUTTON_HEIGHT);
            (i_ui.VisitStoreButton, var visitText) = Button(buttons, "BtnVisitStore", UiTheme.m_accent, i_controller.OnGoToStorePressed);
            visitText.GameObject.AddComponent<LocaliseText>().Term = VISIT_STORE_STRING_ID;
            (i_ui.CashButton, i_ui.CashButtonText) = Button(buttons, "BtnCash", UiTheme.m_accent, i_controller.OnPurchasePressed);
            var spinner = LoadingSpinner.Build(buttons.Transform);
            spinner.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
            i_ui.Spinner = spinner.GameObject;
        });
        i_ui.Title = frame.Title;
        i_ui.CloseButton = frame.CloseButton;
        frame.CloseButton!.OnClick += i_controller.OnClosePopup;
        return face;
    }

    private static GameObject BuildNotification(RectTransform i_parent, RuleOfferPopupController i_controller, NonOfferPopupUI i_ui)
    {
        var face = new GameObject(i_parent.GameObject.Runtime, "NotificationPopup", i_parent.Transform);
        var frame = PopupFrame.Build(face, true, i_window =>
        {
            var icon = new GameObject(i_window.GameObject.Runtime, "Icon", i_window.Transform).AddComponent<Image>();
            icon.Sprite = ReceiptArt.Get(i_window.GameObject.Runtime).Glow;
            icon.Color = UiTheme.TitleText;
            icon.PreserveAspect = true;
            icon.GameObject.AddComponent<LayoutElement>().PreferredHeight = CELL_SIZE;
            i_ui.Icon = icon.GameObject;
            i_ui.DescriptionTmp = Body(i_window.Transform, "Description", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, 160f);
            i_ui.AdditionalTextTmp = Body(i_window.Transform, "AdditionalText", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted, 100f);
            var buttons = Row(i_window.Transform, "Buttons", UiTheme.BUTTON_HEIGHT);
            i_ui.ButtonTextTmp = Button(buttons, "BtnCTA", UiTheme.m_accent, i_controller.OnNotificationPopupCTAButtonClicked).Label;
        });
        i_ui.TitleTmp = frame.Title;
        i_ui.CloseButton = frame.CloseButton;
        frame.CloseButton!.OnClick += () => i_controller.OnCloseNotificationPopup(true);
        return face;
    }

    private static RectTransform Row(Transform i_parent, string i_name, float i_height)
    {
        var row = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<HorizontalLayoutGroup>();
        row.Spacing = UiTheme.SPACING;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = i_height;
        return row.GetComponent<RectTransform>()!;
    }

    private static Text Body(Transform i_parent, string i_name, int i_size, Color i_colour, float i_height)
    {
        var text = UiTheme.Label(i_parent, i_name, i_size, i_colour);
        text.GameObject.AddComponent<LayoutElement>().PreferredHeight = i_height;
        return text;
    }

    private static (GameObject Group, Text Text) Tag(RectTransform i_row, string i_name, Color i_colour)
    {
        var image = new GameObject(i_row.GameObject.Runtime, i_name, i_row.Transform).AddComponent<Image>();
        image.Sprite = UiTheme.Get(i_row.GameObject.Runtime).Tile;
        image.Type = ImageType.Sliced;
        image.Color = i_colour;
        image.GameObject.AddComponent<LayoutElement>().PreferredWidth = 300f;
        var text = UiTheme.Label(image.Transform, "Text", UiTheme.SMALL_FONT_SIZE - 4, UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        UiTheme.Stretch(text.RectTransform);
        return (image.GameObject, text);
    }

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
        label.RaycastTarget = false;
        UiTheme.Stretch(label.RectTransform);
        label.RectTransform.OffsetMin = new Vector2(12f, 16f);
        return (button, label);
    }
}
