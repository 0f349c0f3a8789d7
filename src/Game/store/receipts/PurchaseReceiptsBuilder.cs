/*
 * Assembles the receipt popups in code and hands each controller the objects it later shows, fills
 * or hides. Build makes the canvas and its manager, then one method per popup creates a root, has
 * PopupFrame fill the window through a callback, and sets what only the finished frame can give:
 * title and transition. The small helpers below place pictures and captions by anchors inside the
 * stage. Nothing is kept here between calls; the result lives in the manager's popup properties
 * and in the controllers.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>
/// Builds the three receipts, hidden, on a canvas of their own kept across scenes, just under the store's
/// purchase panel: the single-item receipt with its reward on a glow, the multi-item receipt with its
/// scrolling grid of cells, and the failed-purchase notice.
/// </summary>
public static class PurchaseReceiptsBuilder
{
    /// <summary>
    /// Localisation terms, not display text. The single-item and multi-item receipts share the two
    /// receipt titles and the claim term, so changing one of these changes both popups.
    /// </summary>
    public const string PURCHASE_TITLE_ID = "RECEIPT_PURCHASE_TITLE";
    public const string GIFT_TITLE_ID = "RECEIPT_GIFT_TITLE";
    public const string CLAIM_ID = "RECEIPT_CLAIM";
    public const string FAILED_TITLE_ID = "PURCHASE_FAILED_TITLE";
    public const string FAILED_MESSAGE_ID = "PURCHASE_FAILED_MESSAGE";
    public const string CONTINUE_ID = "PURCHASE_FAILED_CONTINUE";

    private const float STAGE_HEIGHT = 560f;
    private const float GLOW_SIZE = 520f;
    private const float ICON_SIZE = 250f;
    private const float CREATURE_WIDTH = 216f;
    private const float CELL_SIZE = 230f;
    /// <summary>
    /// A row takes 3 cells of 230, two gaps of 0.6 spacing and two side paddings: 690 plus 3.2
    /// times UiTheme.SPACING. Seven rewards fill three rows.
    /// </summary>
    private const int COLUMNS = 3;
    private const float GRID_HEIGHT = 640f;

    /// <summary>
    /// Each call makes a complete new set. PurchaseReceiptManager.Get calls it only while its
    /// runtime slot is empty, and the manager's Awake fills that slot.
    /// </summary>
    public static PurchaseReceiptManager Build(EngineRuntime i_runtime)
    {
        var canvas = new GameObject(i_runtime, "PurchaseReceipts").AddComponent<Canvas>();
        canvas.SortOrder = PurchaseReceiptManager.SORT_ORDER;
        // The manager claims a receipt left open when a scene unloads, so it has to outlive that
        // scene together with its popups.
        canvas.GameObject.KeepAcrossScenes();
        var manager = canvas.GameObject.AddComponent<PurchaseReceiptManager>();
        // The manager calls its popups null-conditionally after granting, so a popup left unset
        // here would mean rewards granted with no receipt shown.
        manager.SinglePurchasePopup = Single(canvas.Transform);
        manager.MultiplePurchasePopup = Multiple(canvas.Transform);
        manager.FailedPurchasePopup = Failed(canvas.Transform);
        return manager;
    }

    private static SinglePurchasePopupController Single(Transform i_parent)
    {
        var runtime = i_parent.GameObject.Runtime;
        var root = new GameObject(runtime, "SinglePurchasePopup", i_parent);
        var popup = root.AddComponent<SinglePurchasePopupController>();
        // The callback runs while the frame is still being built and cannot use the frame
        // variable; whatever needs the frame's title or transition waits until Build returns.
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            popup.InfoReward = Localised(Title(i_window.Transform, "InfoReward"), GIFT_TITLE_ID).GameObject;
            var stage = Stage(i_window.Transform);
            // The glows are created before the item and creature groups, because later siblings
            // draw over earlier ones and the reward must stand in front.
            popup.Glows = Glows(stage);

            var item = Group(stage, "ItemGroup");
            popup.ItemIcon = Picture(item, "ItemIcon", new Vector2(ICON_SIZE, ICON_SIZE), 60f);
            popup.ItemValue = Caption(item, "ItemValue", UiTheme.TITLE_FONT_SIZE + 14, UiTheme.TitleText, 70f, 96f);
            popup.ItemName = Caption(item, "ItemName", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, 0f, 64f);
            popup.ItemGroup = item.GameObject;

            var creature = Group(stage, "GimbolGroup");
            // Portrait shape of three to four: a width of 216 gives a height of 288.
            popup.GimbolImage = Picture(creature, "GimbolImage", new Vector2(CREATURE_WIDTH, CREATURE_WIDTH * 4f / 3f), 50f);
            popup.GimbolLabel = Caption(creature, "GimbolLabel", UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, 0f, 80f);
            popup.GimbolGroup = creature.GameObject;

            popup.ClaimButton = ButtonRowBuilder.Single(i_window.Transform, "BtnClaim", CLAIM_ID, popup.ClaimPressed);
        });
        popup.InfoPurchase = Localised(frame.Title, PURCHASE_TITLE_ID).GameObject;
        popup.Transition = frame.Transition;
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// The wiring here is what MultiplePurchasePopupController.Open relies on: it creates cells
    /// only if both the grid and the cell template are set, and swaps the two titles according to
    /// whether the receipt is a gift.
    /// </summary>
    private static MultiplePurchasePopupController Multiple(Transform i_parent)
    {
        var runtime = i_parent.GameObject.Runtime;
        var root = new GameObject(runtime, "MultiplePurchasePopup", i_parent);
        var popup = root.AddComponent<MultiplePurchasePopupController>();
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            popup.InfoReward = Localised(Title(i_window.Transform, "InfoReward"), GIFT_TITLE_ID).GameObject;
            // The inner callback is static and captures nothing, so the popup gets its scroll view
            // and grid after the call. The controller holds that view at the bottom during the
            // reveal.
            var scroll = ScrollListBuilder.Tiled(i_window, "ItemsView", GRID_HEIGHT, static i_content =>
            {
                var grid = i_content.GameObject.AddComponent<GridLayoutGroup>();
                grid.CellSize = new Vector2(CELL_SIZE, CELL_SIZE);
                grid.Spacing = new Vector2(UiTheme.SPACING * 0.6f, UiTheme.SPACING * 0.6f);
                grid.Padding = new Padding(UiTheme.SPACING, UiTheme.SPACING, UiTheme.SPACING, UiTheme.SPACING);
                grid.Constraint = GridConstraint.FixedColumnCount;
                grid.ConstraintCount = COLUMNS;
                grid.ChildAlignment = TextAnchor.UpperCenter;
            });
            popup.m_itemsViewScrollRect = scroll;
            var grid = scroll.Content!;
            grid.GameObject.Name = "BundleGrid";
            popup.BundleGrid = grid.Transform;
            // A template, instantiated once per reward as the receipt opens. Its size and the
            // grid's CellSize come from the same constant and should stay equal.
            popup.BundleItemPrefab = StoreBundleItemBuilder.Cell("BundleItem", CELL_SIZE);

            ButtonRowBuilder.Single(i_window.Transform, "BtnClaim", CLAIM_ID, popup.ClaimPressed);
        });
        popup.InfoPurchase = Localised(frame.Title, PURCHASE_TITLE_ID).GameObject;
        popup.Transition = frame.Transition;
        TapsSkip(frame, popup);
        // The controller reports itself active from the root's own active flag, so a root left on
        // would make IsAReceiptPopupActive true with no receipt open.
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// One title is enough here, since a failed purchase has no gift variant. The controller tracks
    /// being shown in a flag of its own, not by the root's active state.
    /// </summary>
    private static PurchaseFailedPopupController Failed(Transform i_parent)
    {
        var root = new GameObject(i_parent.GameObject.Runtime, "FailedPurchasePopup", i_parent);
        var popup = root.AddComponent<PurchaseFailedPopupController>();
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            Localised(UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary), FAILED_MESSAGE_ID);
            ButtonRowBuilder.Single(i_window.Transform, "BtnContinue", CONTINUE_ID, popup.ContinuePressed);
        });
        Localised(frame.Title, FAILED_TITLE_ID);
        popup.Transition = frame.Transition;
        root.SetActive(false);
        return popup;
    }

    /// <summary>A tap anywhere on the popup, the backdrop or the window, counts as the tap that skips a bundle's reveal.</summary>
    private static void TapsSkip(PopupFrame i_frame, MultiplePurchasePopupController i_popup)
    {
        // The backdrop is looked up by name and skipped when not found, so renaming it in the
        // frame would silently lose its taps. TapDetected ignores a tap unless a bundle's reveal
        // is running, so a repeated report of one tap does no harm.
        foreach (var target in new[] { i_frame.Root.Transform.Find("Backdrop"), i_frame.Window.Transform })
        {
            if (target is not null)
            {
                target.GameObject.AddComponent<CorvaneShared.UI.PointerClickHandler>().customCallback += _ => i_popup.TapDetected();
            }
        }
    }

    private static Text Title(Transform i_window, string i_name) =>
        UiTheme.Label(i_window, i_name, UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold);

    /// <summary>The square the reward stands in, over its glow.</summary>
    private static RectTransform Stage(Transform i_window)
    {
        var stage = new GameObject(i_window.GameObject.Runtime, "Stage", i_window).AddComponent<RectTransform>();
        // The contents are placed by anchors and ask the layout for no height, so the stage states
        // its own.
        stage.GameObject.AddComponent<LayoutElement>().PreferredHeight = STAGE_HEIGHT;
        return stage;
    }

    /// <summary>
    /// The array is indexed by GlowType value and sized by Noof, so a type added before Noof gets a
    /// glow too. Noof itself, the manager's value for no glow, lies one past the end and must not
    /// be used as an index.
    /// </summary>
    private static GameObject?[] Glows(RectTransform i_stage)
    {
        var runtime = i_stage.GameObject.Runtime;
        var glows = new GameObject?[(int)GlowType.Noof];
        for (var i = 0; i < glows.Length; i++)
        {
            var glow = new GameObject(runtime, "Glow" + (GlowType)i, i_stage.Transform).AddComponent<Image>();
            // One sprite serves all the glows; only the tint from GlowColours differs.
            glow.Sprite = ReceiptArt.Get(runtime).Glow;
            glow.Color = GlowColours.Of((GlowType)i);
            glow.RaycastTarget = false;
            var rect = glow.RectTransform;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = new Vector2(GLOW_SIZE, GLOW_SIZE);
            rect.AnchoredPosition = new Vector2(0f, 50f);
            glow.GameObject.SetActive(false);
            glows[i] = glow.GameObject;
        }

        return glows;
    }

    private static RectTransform Group(RectTransform i_stage, string i_name) =>
        UiTheme.Stretch(new GameObject(i_stage.GameObject.Runtime, i_name, i_stage.Transform).AddComponent<RectTransform>());

    /// <summary>A picture centred over the glow, <paramref name="i_lift"/> above the stage's middle.</summary>
    private static Image Picture(RectTransform i_group, string i_name, Vector2 i_size, float i_lift)
    {
        var image = new GameObject(i_group.GameObject.Runtime, i_name, i_group.Transform).AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var rect = image.RectTransform;
        // With both anchors on one point, SizeDelta is the real size. On a stage 560 high with a
        // centred pivot, the 250 icon lifted by 60 covers 215 to 465, clear of the captions below.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = i_size;
        rect.AnchoredPosition = new Vector2(0f, i_lift);
        return image;
    }

    /// <summary>A line of text across the stage, <paramref name="i_bottom"/> up from its foot.</summary>
    private static Text Caption(RectTransform i_group, string i_name, int i_size, Color i_colour, float i_bottom, float i_height)
    {
        var label = UiTheme.Label(i_group.Transform, i_name, i_size, i_colour, i_style: FontStyle.Bold);
        label.RaycastTarget = false;
        var rect = label.RectTransform;
        // The anchors span the full width at the foot, so a SizeDelta width of 0 means as wide as
        // the group. The pivot on the bottom edge makes i_bottom the height of the text's lower
        // side.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, i_height);
        rect.AnchoredPosition = new Vector2(0f, i_bottom);
        return label;
    }


    /// <summary>
    /// Returns the label it was given, so a call can wrap the label's creation and go straight on
    /// to its GameObject.
    /// </summary>
    private static Text Localised(Text i_label, string i_term)
    {
        i_label.GameObject.AddComponent<LocaliseText>().Term = i_term;
        return i_label;
    }
}
