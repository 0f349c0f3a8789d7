/*
 * Builds the object tree of the next-day flow in code and wires it to its controller. Build makes
 * two nested stretched objects, the control on the outer one and the view on the inner one;
 * ClaimPanel and OfferPanel then each fill a popup frame, store the widgets in the view's fields
 * and point the buttons at the control's handlers. Both panels and the view object are left
 * inactive, so other code must activate them to show anything. Prize tiles are not created here:
 * PrizeRow is handed to a Template as the recipe for one tile, and the holders stay empty until
 * rows are added.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.RewardRocket;

/// <summary>
/// Builds the next-day flow over its whole parent, closed: the claim panel, the offer panel (prizes,
/// a buy button with the price, a decline button, the purchase indicator).
/// Prizes sit three to a line, each on its own tile with its icon over its amount.
/// </summary>
public static class RewardRocketNewDaySequenceBuilder
{
    public const string CLAIM_TITLE_ID = "RR_NEW_DAY_CLAIM_TITLE";
    public const string CLAIM_BUTTON_ID = "RR_NEW_DAY_CLAIM";
    public const string OFFER_TITLE_ID = "RR_NEW_DAY_OFFER_TITLE";
    public const string OFFER_MESSAGE_ID = "RR_NEW_DAY_OFFER_MESSAGE";
    public const string DECLINE_BUTTON_ID = "RR_NEW_DAY_DECLINE";
    public const string PURCHASING_ID = "RR_PURCHASING";

    /// <summary>
    /// Must stay tall enough for the offsets in PrizeRow: the icon covers 18 to 138 units from the
    /// tile's top and the amount 140 to 200, so a height of 210 leaves 2 units between them and 10
    /// below.
    /// </summary>
    private static readonly Vector2 s_cell = new(230f, 210f);
    private const float ICON_SIZE = 120f;
    private const int COLUMNS = 3;

    public static RRNewDaySequenceControl Build(Transform i_parent)
    {
        var runtime = i_parent.GameObject.Runtime;
        var root = UiTheme.Stretch(new GameObject(runtime, RRNewDaySequenceControl.POPUP_ID, i_parent).AddComponent<RectTransform>());
        var control = root.GameObject.AddComponent<RRNewDaySequenceControl>();
        var viewRoot = UiTheme.Stretch(new GameObject(runtime, "View", root.Transform).AddComponent<RectTransform>());
        var view = viewRoot.GameObject.AddComponent<RewardRocketNewDaySequence>();
        control.m_viewSequence = view;
        view.m_prizeObjectPrefab = new Template("Prize", PrizeRow);

        ClaimPanel(view, control, viewRoot.Transform);
        OfferPanel(view, control, viewRoot.Transform);
        // Only the inner object is switched off; the root that carries the control stays active,
        // so the control can open the view later.
        viewRoot.GameObject.SetActive(false);
        return control;
    }

    private static void ClaimPanel(RewardRocketNewDaySequence i_view, RRNewDaySequenceControl i_control, Transform i_parent)
    {
        var panel = new GameObject(i_parent.GameObject.Runtime, "SuccessNewDayPopup", i_parent);
        var frame = PopupFrame.Build(panel, false, i_window =>
        {
            // The view keeps this LocaliseText so that the term can be set later, unlike the
            // offer's message, whose term is fixed when it is built.
            i_view.m_successMessage = Message(i_window.Transform, "Message", string.Empty);
            i_view.m_successPrizeListHolder = PrizeHolder(i_window.Transform, "SuccessPrizeList");
            i_view.m_claimButton = ButtonRowBuilder.Single(i_window.Transform, "BtnClaim", CLAIM_BUTTON_ID, i_control.OnPrizeClaim);
        });
        Localise(frame.Title, CLAIM_TITLE_ID);
        i_view.m_successNewDayPopup = frame.Transition;
        panel.SetActive(false);
    }

    private static void OfferPanel(RewardRocketNewDaySequence i_view, RRNewDaySequenceControl i_control, Transform i_parent)
    {
        var panel = new GameObject(i_parent.GameObject.Runtime, "FailNewDayPopup", i_parent);
        var frame = PopupFrame.Build(panel, false, i_window =>
        {
            Message(i_window.Transform, "Message", OFFER_MESSAGE_ID);
            i_view.m_failPrizeListHolder = PrizeHolder(i_window.Transform, "FailPrizeList");
            var row = ButtonRowBuilder.Row(i_window.Transform);
            i_view.m_RejectButton = MessageBoxBuilder.AddButton(row, "BtnReject", DECLINE_BUTTON_ID, false, i_control.OnIAPReject);
            i_view.m_IAPButton = MessageBoxBuilder.AddButton(row, "BtnIAP", string.Empty, true, i_control.OnIAPPress);
            var label = i_view.m_IAPButton.GetComponentInChildren<Text>()!;
            // The label's own localiser is removed because this text is written directly; left in
            // place, it could put a translated term over the price. The button must contain a
            // Text, or this line throws.
            Engine.EngineObject.Destroy(label.GameObject.GetComponent<LocaliseText>());
            i_view.m_IAPButtonTextTmp = label;

            // Shares the row with the two buttons, so the row lays it out beside them. The view
            // keeps its GameObject rather than the text, since it is only switched on and off.
            var loading = UiTheme.Label(row.Transform, "LoadingWidget", UiTheme.BODY_FONT_SIZE, UiTheme.m_textMuted, i_style: FontStyle.Bold);
            Localise(loading, PURCHASING_ID);
            i_view.m_loadingWidget = loading.GameObject;
            loading.GameObject.SetActive(false);
        });
        Localise(frame.Title, OFFER_TITLE_ID);
        i_view.m_failNewDayPopup = frame.Transition;
        panel.SetActive(false);
    }

    private static LocaliseText Message(Transform i_window, string i_name, string i_term)
    {
        var label = UiTheme.Label(i_window, i_name, UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary);
        return Localise(label, i_term);
    }

    private static Transform PrizeHolder(Transform i_window, string i_name)
    {
        var grid = new GameObject(i_window.GameObject.Runtime, i_name, i_window).AddComponent<GridLayoutGroup>();
        grid.CellSize = s_cell;
        grid.Spacing = new Vector2(UiTheme.SPACING * 0.6f, UiTheme.SPACING * 0.6f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = COLUMNS;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        return grid.Transform;
    }


    /// <summary>A prize's tile: the icon in the upper part, the amount below it.</summary>
    private static void PrizeRow(GameObject i_root)
    {
        var runtime = i_root.Runtime;
        var tile = i_root.AddComponent<Image>();
        tile.Sprite = UiTheme.Get(runtime).Tile;
        tile.Type = ImageType.Sliced;
        tile.Color = UiTheme.Slot;
        var row = i_root.AddComponent<RewardRocketListItemController>();

        var icon = new GameObject(runtime, "Icon", i_root.Transform).AddComponent<Image>();
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        var rect = icon.RectTransform;
        // Anchors and pivot both sit at the top centre, so the offset of -18 puts the icon's upper
        // edge 18 below the tile's upper edge.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(ICON_SIZE, ICON_SIZE);
        rect.AnchoredPosition = new Vector2(0f, -18f);
        row.m_icon = icon;

        var quantity = UiTheme.Label(i_root.Transform, "Quantity", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        quantity.RaycastTarget = false;
        var textRect = quantity.RectTransform;
        // The anchors span the bottom edge, so a width delta of 0 means the full tile width. The
        // 60-high label is lifted by 10 and covers 10 to 70 from the bottom.
        textRect.AnchorMin = Vector2.Zero;
        textRect.AnchorMax = new Vector2(1f, 0f);
        textRect.Pivot = new Vector2(0.5f, 0f);
        textRect.SizeDelta = new Vector2(0f, 60f);
        textRect.AnchoredPosition = new Vector2(0f, 10f);
        row.m_quantityText = quantity;
    }

    /// <summary>
    /// Adds a new component on each call, so call it once per label; the returned component lets a
    /// caller change the term later.
    /// </summary>
    private static LocaliseText Localise(Text i_label, string i_term)
    {
        var localise = i_label.GameObject.AddComponent<LocaliseText>();
        localise.Term = i_term;
        return localise;
    }
}
