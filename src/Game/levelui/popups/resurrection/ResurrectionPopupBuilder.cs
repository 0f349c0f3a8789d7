/*
 * Creates the resurrection offer's window and stores references to its parts in the view of the
 * director's ResurrectionOffer, which is where the offer reaches them later. Build makes the root
 * and its event relay, fills the window panel by panel with the help of Owned, Grid, Note and
 * Column, and binds the buttons to the offer's own methods. The relay receives the frame's
 * transition only after the frame exists, and the root is then switched off and returned. The
 * class keeps no state of its own between calls.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Simulation;
using Kestrune.Store;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>
/// Builds the resurrection offer, hidden, and hands its parts to the director's offer: a countdown
/// ring with the seconds left, the owned count, the daily free, use, free and purchase buttons (the
/// purchase one with its price, a greyed twin and the offline notice), the bundle's cells, the skip
/// button and the purchase result notes. The offer chooses which panels a lost level shows.
/// </summary>
public static class ResurrectionPopupBuilder
{
    public const string TITLE_ID = "RESURRECT_TITLE";
    public const string MESSAGE_ID = "RESURRECT_MESSAGE";
    public const string OWNED_ID = "RESURRECT_OWNED";
    public const string DAILY_FREE_ID = "RESURRECT_DAILY_FREE";
    public const string DAILY_TOMORROW_ID = "RESURRECT_DAILY_TOMORROW";
    public const string USE_ID = "RESURRECT_USE";
    public const string FREE_ID = "RESURRECT_FREE";
    public const string FREE_MESSAGE_ID = "RESURRECT_FREE_MESSAGE";
    public const string BUNDLE_ID = "RESURRECT_BUNDLE";
    public const string OFFLINE_ID = "RESURRECT_OFFLINE";
    public const string SKIP_ID = "RESURRECT_SKIP";
    public const string PURCHASE_SUCCESS_ID = "RESURRECT_PURCHASE_SUCCESS";
    public const string PURCHASE_FAILED_ID = "RESURRECT_PURCHASE_FAILED";

    /// <summary>
    /// Sizes the bundle's cell, the grid's slots and the single-line padding together, so the three
    /// stay in step when it changes.
    /// </summary>
    private const float CELL_SIZE = 220f;
    private static readonly Color s_note = new(0.12f, 0.09f, 0.17f, 0.94f);

    /// <summary>
    /// The director's Parts, its ResurrectionOffer and that offer's View must exist before the
    /// call. A second call would build another popup and point the view at it, leaving the first
    /// one in the scene.
    /// </summary>
    public static GameObject Build(Transform i_layer, ReleaseManager i_director)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, "ResurectionPopup", i_layer);
        var relay = root.AddComponent<ResurrectGimbolsPopupAnimationEvents>();
        var offer = i_director.Parts.ResurrectionOffer;
        var view = offer.View;
        view.ResurectionPopup = root;
        view.ResurrectPoupupAnimationEvents = relay;
        // The template is kept in a per-runtime slot, so a later build in the same runtime reuses
        // it instead of making a new one.
        view.AngelGimbol = RuntimeSlot<AngelGimbolTemplate>.GetOrCreate(runtime, static _ => new AngelGimbolTemplate()).Template;

        var frame = PopupFrame.Build(root, false, i_window =>
        {
            // A CanvasGroup on the window lets input to the whole offer be switched in one place,
            // without visiting each button.
            view.ResurrectionPopupInteractableArea = i_window.GameObject.AddComponent<CanvasGroup>();
            Localised(UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary), MESSAGE_ID);

            // This column and the purchase one below each have their own ring, seconds and owned
            // count. Both rings are named "ResurectTimer", so use the view's separate references,
            // as a search by name could return either.
            var available = Column(i_window.Transform, "ResurectionAvailable");
            (view.ResurectTimerImage, view.ResurrectionCountdownText) = CountdownRing.Build(available, "ResurectTimer");
            view.ResurrectionTotalText = Owned(available);
            view.ResurectionAvailable = available.GameObject;

            var iap = Column(i_window.Transform, "ResurectionIAP");
            (view.ResurectTimerIAPImage, view.ResurrectionIAPCountdownText) = CountdownRing.Build(iap, "ResurectTimer");
            Localised(UiTheme.Label(iap, "Bundle", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted), BUNDLE_ID);
            view.ResurrectBundleGrid = Grid(iap);
            // Built without a parent here: the view keeps it as the pattern for the grid's cells,
            // not as a visible part of the window.
            view.ResurrectBundleItemPrefab = StoreBundleItemBuilder.Cell("ResurrectBundleItem", CELL_SIZE);
            // Half a cell is 220 / 2 = 110 in each of the first two values, so together they take
            // up one cell's width. The multi-line layout uses no padding.
            view.ResurrectSingleLinePadding = new Padding(CELL_SIZE / 2f, CELL_SIZE / 2f, 0f, 0f);
            view.ResurrectMultiLinePadding = Padding.All(0f);
            view.ResurrectionIAPTotalText = Owned(iap);
            var purchaseRow = ButtonRowBuilder.Row(iap, "Purchase");
            // Only this button of the pair is bound to the purchase. Both are left active here, so
            // the offer has to choose which one is seen.
            var buy = MessageBoxBuilder.AddButton(purchaseRow, "BtnPurchase", string.Empty, i_bMain: true, offer.OnPressIAPResurect);
            view.ResurectPurchaseButton = buy.GameObject;
            view.ResurrectionIAPCostText = buy.Transform.Find("Label")!.GameObject.GetComponent<Text>();
            var greyed = MessageBoxBuilder.AddButton(purchaseRow, "BtnPurchaseInactive", string.Empty, i_bMain: false, static () => { });
            greyed.Interactable = false;
            view.ResurectPurchaseInactiveButton = greyed.GameObject;
            // The greyed twin has its own price text, so a price written to the active button does
            // not reach it and must be set on both.
            view.ResurrectionIAPCostInactiveText = greyed.Transform.Find("Label")!.GameObject.GetComponent<Text>();
            var offline = Localised(UiTheme.Label(iap, "ResurectionOffline", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted), OFFLINE_ID);
            view.ResurectionOffline = offline.GameObject;
            view.ResurectionIAP = iap.GameObject;

            var vip = ButtonRowBuilder.Row(i_window.Transform, "ResurectionVIP");
            view.ResurrectVIPButton = MessageBoxBuilder.AddButton(vip, "BtnDailyFree", DAILY_FREE_ID, i_bMain: true, offer.OnPressedVIPRessurect);
            view.ResurectionVIP = vip.GameObject;

            // The use button's row takes its height from the button, so it folds away where the button is hidden.
            var use = ButtonRowBuilder.Row(i_window.Transform, "ResurectionUse");
            EngineObject.Destroy(use.GameObject.GetComponent<LayoutElement>()!);
            view.ResurrectUseButton = MessageBoxBuilder.AddButton(use, "BtnUse", USE_ID, i_bMain: true, offer.OnPressedUseResurect);
            view.ResurrectUseButton.GameObject.AddComponent<LayoutElement>().PreferredHeight = UiTheme.BUTTON_HEIGHT;
            view.ResurectionUse = use.GameObject;

            var free = Column(i_window.Transform, "ResurectionFree");
            Localised(UiTheme.Label(free, "FreeMessage", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted), FREE_MESSAGE_ID);
            // Bound to the same handler as the use button, so a change to OnPressedUseResurect
            // affects both the free and the owned resurrection.
            view.ResurrectFreeButton = ButtonRowBuilder.Single(free, "BtnFree", FREE_ID, offer.OnPressedUseResurect, "Free");
            view.ResurectionFree = free.GameObject;

            var tomorrow = Localised(UiTheme.Label(i_window.Transform, "ResurectionOffForFree", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted), DAILY_TOMORROW_ID);
            view.ResurectionOffForFree = tomorrow.GameObject;

            view.SkipButton = MessageBoxBuilder.AddButton(ButtonRowBuilder.Row(i_window.Transform, "Skip"), "BtnSkip", SKIP_ID, i_bMain: false, offer.OnPressSkipResurect);
            // The notes are created after the other parts, so as later siblings they are drawn on
            // top of them.
            view.PurchaseSuccessfulResurectPopup = Note(i_window, "PurchaseSuccessfulResurectPopup", PURCHASE_SUCCESS_ID);
            view.PurchaseFailResurectPopup = Note(i_window, "PurchaseFailResurectPopup", PURCHASE_FAILED_ID);
        });
        Localised(frame.Title, TITLE_ID);
        // The relay calls its transition only if one is set. Without this line its appeared and
        // disappeared events would still fire, but the frame would neither open nor close.
        relay.Transition = frame.Transition;
        root.SetActive(false);
        return root;
    }

    /// <summary>"Resurrections owned" with the count beside it.</summary>
    private static Text Owned(Transform i_parent)
    {
        var row = ButtonRowBuilder.Row(i_parent, "Owned");
        // Replaces the button row's usual height with 1.4 times the body font size, as this row
        // holds only text. It relies on ButtonRowBuilder.Row having added a LayoutElement.
        row.GameObject.GetComponent<LayoutElement>()!.PreferredHeight = UiTheme.BODY_FONT_SIZE * 1.4f;
        // Right-aligned here, with the count left-aligned beside it, so the two texts meet in the
        // middle of the row.
        Localised(UiTheme.Label(row.Transform, "OwnedLabel", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted, TextAnchor.MiddleRight), OWNED_ID);
        // Only the count is returned, for the view to update. It gets no LocaliseText, as its
        // content is a number and not a term.
        return UiTheme.Label(row.Transform, "OwnedCount", UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, TextAnchor.MiddleLeft, FontStyle.Bold);
    }

    private static GridLayoutGroup Grid(Transform i_parent)
    {
        var grid = new GameObject(i_parent.GameObject.Runtime, "BundleGrid", i_parent).AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CELL_SIZE, CELL_SIZE);
        grid.Spacing = new Vector2(UiTheme.SPACING, UiTheme.SPACING);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // The grid's height follows its rows: two rows need 2 x 220 plus one spacing, and the
        // column around it grows to match.
        grid.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return grid;
    }

    /// <summary>A purchase result note laid over the window's middle.</summary>
    private static GameObject Note(RectTransform i_window, string i_name, string i_stringID)
    {
        var note = new GameObject(i_window.GameObject.Runtime, i_name, i_window.Transform).AddComponent<Image>();
        note.Sprite = UiTheme.Get(i_window.GameObject.Runtime).Panel;
        note.Type = ImageType.Sliced;
        note.Color = s_note;
        // Keeps the note out of the window's layout, so showing it does not push the other parts
        // about. Its size must therefore be set by hand on the next line.
        note.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        note.RectTransform.SizeDelta = new Vector2(UiTheme.POPUP_WIDTH * 0.8f, UiTheme.BUTTON_HEIGHT * 1.6f);
        Localised(UiTheme.Label(note.Transform, "Text", UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold), i_stringID);
        // Each note starts hidden on its own account, so opening the popup does not reveal a
        // purchase result.
        note.GameObject.SetActive(false);
        return note.GameObject;
    }

    /// <summary>
    /// A vertical stack that takes its height from its children. They keep their own heights
    /// instead of sharing out spare space, so hiding one closes the gap it leaves.
    /// </summary>
    private static Transform Column(Transform i_parent, string i_name)
    {
        var column = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<VerticalLayoutGroup>();
        column.Spacing = UiTheme.SPACING * 0.6f;
        column.ChildForceExpandHeight = false;
        column.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return column.Transform;
    }

    private static Text Localised(Text i_label, string i_stringID)
    {
        i_label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
        return i_label;
    }
}
