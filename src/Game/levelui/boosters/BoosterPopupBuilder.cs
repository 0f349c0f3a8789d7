/*
 * Assembles the booster popup and its buy popup in code and wires each part to the manager that
 * drives it. Build makes a hidden root under its own canvas, fills the window through a callback,
 * hands the collected parts to BoosterPopupManager and gives the root to the director's sequence,
 * whose later activation makes the manager fill the grid. Icons serves the description panel, the
 * button tile and the buy popup alike: it makes one child per icon name, so that BoosterIconSet
 * can pick one by name. Positions are fixed numbers that depend on each other, so a changed size
 * usually needs its neighbours changed too.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.GameData;
using Kestrune.Instructions;
using Kestrune.RewardSystem;
using Kestrune.Simulation;
using Kestrune.UI;

namespace Kestrune.LevelUI.Boosters;

/// <summary>
/// Builds the booster popup, hidden, on its own canvas under the top bar (whose gold stays in view):
/// a grid of booster buttons, the description of the booster last touched, the instructions and play
/// buttons; over it the buy popup with its enough-gold and not-enough-gold parts, and the
/// instruction selection popup. The popup becomes the director's to show.
/// </summary>
public static class BoosterPopupBuilder
{
    public const string POPUP_NAME = "BoosterPopup";
    public const string BUY_POPUP_NAME = "BoosterBuyPopup";
    public const string BUTTON_NAME = "BoosterButton";
    public const string PLAY_BUTTON_NAME = "BtnPlay";
    public const string INSTRUCTIONS_BUTTON_NAME = "BtnInstructions";
    public const string BUY_BUTTON_NAME = "BtnBuy";
    public const string GET_GOLD_BUTTON_NAME = "BtnGetGold";
    /// <summary>
    /// Derived from the bar's own order, so the popup stays one step beneath it if that order is
    /// changed.
    /// </summary>
    public const int SORT_ORDER = CoreTopBarBuilder.SORT_ORDER - 1;

    /// <summary>
    /// These are string ids handed to LocaliseText as its term, not text to show.
    /// </summary>
    private const string TITLE_ID = "BOOSTER_POPUP_TITLE";
    private const string HINT_ID = "BOOSTER_POPUP_HINT";
    private const string PLAY_ID = "BOOSTER_POPUP_PLAY";
    private const string INSTRUCTIONS_ID = "BOOSTER_POPUP_INSTRUCTIONS";
    private const string BUY_TITLE_ID = "BOOSTER_BUY_TITLE";
    private const string BUY_ID = "BOOSTER_BUY";
    private const string NOT_ENOUGH_GOLD_ID = "BOOSTER_NOT_ENOUGH_GOLD";
    private const string GET_GOLD_ID = "BOOSTER_GET_GOLD";

    private const float CELL_WIDTH = 148f;
    /// <summary>
    /// Shared out from the top: 12 of margin, the 104 icon down to 116, a gap of 4, then the 40
    /// high badge or price pill from 120 to 160 and 8 of margin. A larger icon or a lower cell
    /// makes them overlap.
    /// </summary>
    private const float CELL_HEIGHT = 168f;
    private const float ICON_SIZE = 104f;
    private const int COLUMNS = 4;
    private const int COUNT_FONT_SIZE = 30;
    /// <summary>
    /// Also the base of the title's lower offset in Description, so the title keeps its distance
    /// from the top edge when this changes.
    /// </summary>
    private const float DESCRIPTION_HEIGHT = 220f;
    private const int PRICE_FONT_SIZE = 50;

    /// <summary>The painted icon of each booster name; the table's icon names are given to them.</summary>
    private static readonly Dictionary<string, string> s_iconOfBooster = new()
    {
        [BoosterNames.BOOSTER_FREE_UMBRELLAS] = RewardIconNames.BOOSTER_FREE_UMBRELLAS_ICON,
        [BoosterNames.BOOSTER_FREE_DIGGING] = RewardIconNames.BOOSTER_FREE_DIGGING_ICON,
        [BoosterNames.BOOSTER_FREE_STAIRS] = RewardIconNames.BOOSTER_FREE_STAIRS_ICON,
        [BoosterNames.BOOSTER_VALUABLE_GIMBOLS] = RewardIconNames.BOOSTER_VALUABLE_GIMBOLS_ICON,
        [BoosterNames.BOOSTER_DOUBLE_GIMBOLS] = RewardIconNames.BOOSTER_2X_GIMBOLS_ICON,
        [BoosterNames.BOOSTER_FREE_RESURRECT] = RewardIconNames.GIMBOL_RESURRECT_ICON,
        [BoosterNames.BOOSTER_TRAP_DISABLE] = RewardIconNames.BOOSTER_TRAP_DISABLE_ICON,
        [BoosterNames.BOOSTER_FREE_BLOCKERS] = RewardIconNames.BOOSTER_FREE_BLOCKERS_ICON,
        [BoosterNames.BOOSTER_INSURANCE_POLICY] = RewardIconNames.BOOSTER_INSURANCE_POLICY_ICON,
        [BoosterNames.BOOSTER_LIGHTS_ON] = RewardIconNames.BOOSTER_LIGHTS_ON_ICON,
        [BoosterNames.BOOSTER_GOLD] = RewardIconNames.COINS_ICON,
    };

    /// <summary>
    /// Needs the director's Sequence to exist, as the root is stored there at the end. Without a
    /// controls panel the popup still works, but play then refreshes no instruction costs.
    /// </summary>
    public static BoosterPopupManager Build(EngineRuntime i_runtime, ReleaseManager i_director, CoreTopBar i_topBar, GameObject? i_controlsPanel)
    {
        var canvas = new GameObject(i_runtime, "BoosterCanvas").AddComponent<Canvas>();
        canvas.SortOrder = SORT_ORDER;
        // The result is dropped: the call is made so that the runtime has an event system to bring
        // presses to the popup's buttons.
        EventSystem.For(i_runtime);

        var root = new GameObject(i_runtime, POPUP_NAME, canvas.Transform);
        // Must come before the manager is added. Its Awake reads the controls panel and its
        // OnEnable reads the grid and the button template, all of which are set only further down;
        // on an active root they would be found null and no button would be made.
        root.SetActive(false);
        var popup = root.AddComponent<BoosterPopupManager>();
        Text? descTitle = null;
        Text? descText = null;
        GameObject? none = null;
        GameObject? last = null;
        GameObject? lastIcons = null;
        GameObject? grid = null;
        // The callback fills the captured locals, which are read right after this call, so it has
        // to have run by the time Build of the frame returns.
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            grid = Grid(i_window.Transform);
            (none, last, lastIcons, descTitle, descText) = Description(i_window.Transform);
            // Added after the grid and the description, which makes the buttons the last row of
            // the window.
            var row = ButtonRowBuilder.Row(i_window.Transform);
            // The handler looks up the instruction popup when pressed, so it may be wired here
            // although that popup is only made below.
            MessageBoxBuilder.AddButton(row, INSTRUCTIONS_BUTTON_NAME, INSTRUCTIONS_ID, i_bMain: false, popup.OnSelectInstructionPressed);
            MessageBoxBuilder.AddButton(row, PLAY_BUTTON_NAME, PLAY_ID, i_bMain: true, popup.OnPlayLevel);
        });
        Localised(frame.Title, TITLE_ID);

        popup.m_boosterContentWindow = grid;
        popup.m_boosterNoneSelectedPopup = none;
        popup.m_boosterLastSelectedPopup = last;
        popup.m_lastSelectedIcon = lastIcons;
        popup.m_lastSelectedTitleTmp = descTitle;
        popup.m_lastSelectedDescriptionTmp = descText;
        // A recipe rather than an object in the scene: the manager instantiates it under the grid
        // once for each booster it offers.
        popup.m_boosterButton = ButtonTemplate();
        popup.m_controlsPanelObject = i_controlsPanel;
        // A sibling of the popup's root, not a child, and made after it so that it lies over it.
        // The instruction popup follows for the same reason.
        popup.m_boosterBuyPopup = BuyPopup(canvas.Transform, i_topBar).GameObject;
        popup.m_instructionSelectPopup = SelectInstructionPopupBuilder.Build(canvas.Transform);
        // Nothing here activates the root; from now on showing it is up to the holder of the
        // sequence.
        i_director.Sequence.BoosterPopup = root;
        return popup;
    }

    /// <summary>One icon object per booster of the table, named by the table's icon name, under a fresh parent.</summary>
    public static GameObject Icons(Transform i_parent, float i_size)
    {
        var runtime = i_parent.GameObject.Runtime;
        var icons = new GameObject(runtime, "Icons", i_parent).AddComponent<RectTransform>();
        icons.SizeDelta = new Vector2(i_size, i_size);
        var painted = RewardIcons.Of(runtime);
        // Without booster data the parent stays empty, and ShowOnly then simply finds nothing to
        // hide.
        foreach (var booster in BoosterData.Instance?.Boosters ?? [])
        {
            // ShowOnly matches by name, so two objects of one name would both stay visible. For
            // icon names A, B, A only two objects are made, and the sprite of the first A is the
            // one kept.
            if (icons.Transform.Children.Any(i_child => i_child.GameObject.Name == booster.Icon))
            {
                continue;
            }

            var icon = new GameObject(runtime, booster.Icon, icons.Transform).AddComponent<Image>();
            // The object is named by the table's icon name but painted by the booster's name; a
            // booster missing from the dictionary gets the coin.
            icon.Sprite = painted.Get(s_iconOfBooster.GetValueOrDefault(booster.Name, RewardIconNames.COINS_ICON));
            // Lets a press pass through the icon to the button beneath it.
            icon.RaycastTarget = false;
            icon.PreserveAspect = true;
            UiTheme.Stretch(icon.RectTransform);
        }

        // All the icons are still active and lie on top of one another until ShowOnly hides those
        // not wanted.
        return icons.GameObject;
    }

    private static GameObject Grid(Transform i_window)
    {
        var grid = new GameObject(i_window.GameObject.Runtime, "BoosterContent", i_window).AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CELL_WIDTH, CELL_HEIGHT);
        grid.Spacing = new Vector2(UiTheme.SPACING, UiTheme.SPACING);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = COLUMNS;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // Reserves three full rows and the two gaps between them, 504 plus twice the spacing. With
        // four columns that is room for twelve tiles, however many are made.
        grid.GameObject.AddComponent<LayoutElement>().PreferredHeight = (CELL_HEIGHT * 3f) + (UiTheme.SPACING * 2f);
        return grid.GameObject;
    }

    /// <summary>The description panel: a hint while nothing was touched, else the last booster's icon, name and description.</summary>
    private static (GameObject None, GameObject Last, GameObject Icons, Text Title, Text Description) Description(Transform i_window)
    {
        var runtime = i_window.GameObject.Runtime;
        var panel = new GameObject(runtime, "Description", i_window).AddComponent<Image>();
        panel.Sprite = UiTheme.Get(runtime).Tile;
        panel.Type = ImageType.Sliced;
        panel.Color = UiTheme.m_listBackground.WithAlpha(0.85f);
        panel.GameObject.AddComponent<LayoutElement>().PreferredHeight = DESCRIPTION_HEIGHT;

        // The hint and the LastSelected object fill the same panel and are both active here; the
        // manager's Awake and each filling of the grid show the hint and hide the other.
        var hint = UiTheme.Label(panel.Transform, "NoneSelected", UiTheme.BODY_FONT_SIZE, UiTheme.m_textMuted);
        UiTheme.Stretch(hint.RectTransform, UiTheme.SPACING);
        Localised(hint, HINT_ID);

        var last = UiTheme.Stretch(new GameObject(runtime, "LastSelected", panel.Transform).AddComponent<RectTransform>());
        var icons = Icons(last.Transform, 120f).GetComponent<RectTransform>()!;
        // Anchored to the middle of the left edge: 120 wide and centred at 80, the icon spans 20
        // to 140, clear of the texts that begin at 160.
        icons.AnchorMin = icons.AnchorMax = new Vector2(0f, 0.5f);
        icons.AnchoredPosition = new Vector2(80f, 0f);
        var title = UiTheme.Label(last.Transform, "Title", UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, TextAnchor.MiddleLeft, FontStyle.Bold);
        var titleRect = UiTheme.Stretch(title.RectTransform);
        // Offsets count from the panel's edges. With a height of 220 the title spans 150 to 212
        // from the bottom, and the description below it 8 to 146.
        titleRect.OffsetMin = new Vector2(160f, DESCRIPTION_HEIGHT - 70f);
        titleRect.OffsetMax = new Vector2(-UiTheme.SPACING, -8f);
        var text = UiTheme.Label(last.Transform, "DescriptionText", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.UpperLeft);
        var textRect = UiTheme.Stretch(text.RectTransform);
        textRect.OffsetMin = new Vector2(160f, 8f);
        textRect.OffsetMax = new Vector2(-UiTheme.SPACING, -74f);
        return (hint.GameObject, last.GameObject, icons.GameObject, title, text);
    }

    /// <summary>A rounded tile with the booster's icon; the held count in a badge, a ring when chosen, the price when for sale.</summary>
    private static Template ButtonTemplate() => new(BUTTON_NAME, i_root =>
    {
        var runtime = i_root.Runtime;
        var theme = UiTheme.Get(runtime);
        var face = i_root.AddComponent<Image>();
        face.Sprite = theme.Tile;
        face.Type = ImageType.Sliced;
        face.Color = UiTheme.Slot;
        i_root.AddComponent<CanvasGroup>();
        var manager = i_root.AddComponent<BoosterButtonManager>();
        manager.m_button = i_root.AddComponent<Button>();

        var icons = Icons(i_root.Transform, ICON_SIZE).GetComponent<RectTransform>()!;
        icons.AnchorMin = icons.AnchorMax = new Vector2(0.5f, 1f);
        // The anchor is the middle of the top edge, so the centre lies 12 plus half the icon below
        // it: -12 - 52 = -64.
        icons.AnchoredPosition = new Vector2(0f, -12f - (ICON_SIZE / 2f));
        manager.m_icons = icons.GameObject;

        // The state layers cover the whole tile and come after the icons, so they are drawn over
        // them. There are three for four states: a disabled booster has no layer of its own.
        var available = Layer(i_root.Transform, "AvailableState");
        var badge = new GameObject(runtime, "CountBadge", available.Transform).AddComponent<Image>();
        badge.Sprite = theme.Tile;
        badge.Type = ImageType.Sliced;
        badge.Color = UiTheme.m_listBackground;
        badge.RaycastTarget = false;
        Bottom(badge.RectTransform, 64f, 40f);
        var count = UiTheme.Label(badge.Transform, "Amount", COUNT_FONT_SIZE, UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        count.RaycastTarget = false;
        UiTheme.Stretch(count.RectTransform);
        manager.m_availableState = available;
        manager.m_availableAmount = count;

        var selected = Layer(i_root.Transform, "SelectedState");
        var ring = new GameObject(runtime, "Ring", selected.Transform).AddComponent<Image>();
        ring.Sprite = theme.SelectionRing;
        ring.Type = ImageType.Sliced;
        ring.RaycastTarget = false;
        // A negative inset pushes the ring 6 outside the tile on each side, 160 by 180 around a
        // cell of 148 by 168.
        UiTheme.Stretch(ring.RectTransform, -6f);
        manager.m_selectedState = selected;

        var purchaseable = Layer(i_root.Transform, "PurchaseableState");
        var pill = new GameObject(runtime, "PricePill", purchaseable.Transform).AddComponent<Image>();
        pill.Sprite = theme.Tile;
        pill.Type = ImageType.Sliced;
        pill.Color = UiTheme.m_accent;
        pill.RaycastTarget = false;
        Bottom(pill.RectTransform, 120f, 40f);
        var coin = new GameObject(runtime, "Coin", pill.Transform).AddComponent<Image>();
        coin.Sprite = RewardIcons.Of(runtime).Get(RewardIconNames.COINS_ICON);
        coin.RaycastTarget = false;
        coin.RectTransform.AnchorMin = coin.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        coin.RectTransform.SizeDelta = new Vector2(36f, 36f);
        // The 36 wide coin centred at 22 spans 4 to 40 in the pill, and the price label starts at
        // 40, just where it ends.
        coin.RectTransform.AnchoredPosition = new Vector2(22f, 0f);
        var price = UiTheme.Label(pill.Transform, "Price", COUNT_FONT_SIZE, UiTheme.m_accentText, i_style: FontStyle.Bold);
        price.RaycastTarget = false;
        UiTheme.Stretch(price.RectTransform).OffsetMin = new Vector2(40f, 0f);
        manager.m_purchaseableState = purchaseable;
        manager.m_priceLabel = price;
    });

    /// <summary>The buy popup: the booster's icon, how many one purchase gives and its text; the price on the buy
    /// button when the gold is there, else a word on gold and the way to the store.</summary>
    private static BoosterPurchaseManager BuyPopup(Transform i_canvas, CoreTopBar i_topBar)
    {
        var runtime = i_canvas.GameObject.Runtime;
        var root = new GameObject(runtime, BUY_POPUP_NAME, i_canvas);
        // Hidden before its manager is added, as with the main popup, so that the manager does not
        // start before its parts are set.
        root.SetActive(false);
        var purchase = root.AddComponent<BoosterPurchaseManager>();
        purchase.m_topBar = i_topBar.GameObject;
        var frame = PopupFrame.Build(root, true, i_window =>
        {
            var top = new GameObject(runtime, "Booster", i_window.Transform).AddComponent<RectTransform>();
            top.GameObject.AddComponent<LayoutElement>().PreferredHeight = 150f;
            var icons = Icons(top.Transform, 140f).GetComponent<RectTransform>()!;
            icons.AnchorMin = icons.AnchorMax = new Vector2(0.5f, 0.5f);
            // Measured from the row's centre, the 140 wide icon spans -110 to 30 and the amount 40
            // to 180, which leaves 10 between them.
            icons.AnchoredPosition = new Vector2(-40f, 0f);
            purchase.m_icons = icons.GameObject;
            var amount = UiTheme.Label(top.Transform, "Amount", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleLeft, FontStyle.Bold);
            amount.RectTransform.AnchorMin = amount.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
            amount.RectTransform.SizeDelta = new Vector2(140f, 80f);
            amount.RectTransform.AnchoredPosition = new Vector2(110f, -30f);
            purchase.m_amount = amount;

            purchase.m_title = Fitted(i_window.Transform, "BoosterTitle", UiTheme.BODY_FONT_SIZE + 4, UiTheme.TitleText, 50f);
            purchase.m_description = Fitted(i_window.Transform, "BoosterDescription", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, 90f);

            var enough = new GameObject(runtime, "EnoughGold", i_window.Transform).AddComponent<VerticalLayoutGroup>();
            enough.Spacing = UiTheme.SPACING;
            enough.ChildForceExpandHeight = false;
            // The sum of what the group holds: the price tag's 70, the button and one gap. Keep it
            // in step with PriceTag.
            enough.GameObject.AddComponent<LayoutElement>().PreferredHeight = 70f + UiTheme.BUTTON_HEIGHT + UiTheme.SPACING;
            purchase.m_cost = PriceTag(enough.Transform);
            purchase.m_button = ButtonRowBuilder.Single(enough.Transform, BUY_BUTTON_NAME, BUY_ID, purchase.OnBuyButtonPressed);
            purchase.m_EnoughGoldRoot = enough.GameObject;

            var notEnough = new GameObject(runtime, "NotEnoughGold", i_window.Transform).AddComponent<VerticalLayoutGroup>();
            notEnough.Spacing = UiTheme.SPACING;
            notEnough.ChildForceExpandHeight = false;
            // As above, with the 90 high text and a second gap added.
            notEnough.GameObject.AddComponent<LayoutElement>().PreferredHeight = 70f + 90f + UiTheme.BUTTON_HEIGHT + (UiTheme.SPACING * 2f);
            purchase.m_cost2 = PriceTag(notEnough.Transform);
            purchase.m_cost2.Color = s_notEnoughTint;
            Localised(Fitted(notEnough.Transform, "NotEnoughText", UiTheme.BODY_FONT_SIZE, UiTheme.m_textMuted, 90f), NOT_ENOUGH_GOLD_ID);
            // Both buttons call the same handler, so telling a purchase from the way to the store
            // is left to the purchase manager. Only the buy button is kept in a field.
            ButtonRowBuilder.Single(notEnough.Transform, GET_GOLD_BUTTON_NAME, GET_GOLD_ID, purchase.OnBuyButtonPressed);
            purchase.m_NotEnoughGoldRoot = notEnough.GameObject;
        });
        Localised(frame.Title, BUY_TITLE_ID);
        if (frame.CloseButton is { } close)
        {
            // The back button closes this popup through the same method, so both ways out behave
            // alike.
            close.OnClick += purchase.OnClosePopup;
        }

        return purchase;
    }

    /// <summary>The price the player cannot pay, in the tint the instruction panel gives a price out of reach.</summary>
    private static readonly Color s_notEnoughTint = new(1f, 0.45f, 0.4f, 1f);

    /// <summary>
    /// The layer has no graphic of its own; switching it on or off switches all that is put under
    /// it.
    /// </summary>
    private static GameObject Layer(Transform i_parent, string i_name)
    {
        var layer = UiTheme.Stretch(new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<RectTransform>());
        return layer.GameObject;
    }

    /// <summary>Centred on the parent's bottom edge, a little inside it.</summary>
    private static void Bottom(RectTransform i_rect, float i_width, float i_height)
    {
        // With both anchors on one point the size delta is the actual size. A height of 40 puts
        // the centre at 28, so the element spans 8 to 48 above the edge.
        i_rect.AnchorMin = i_rect.AnchorMax = new Vector2(0.5f, 0f);
        i_rect.SizeDelta = new Vector2(i_width, i_height);
        i_rect.AnchoredPosition = new Vector2(0f, 8f + (i_height / 2f));
    }


    /// <summary>
    /// The height is reserved for the layout by the caller, who has to count it in the height of
    /// any group around the label.
    /// </summary>
    private static Text Fitted(Transform i_parent, string i_name, int i_fontSize, Color i_colour, float i_height)
    {
        var label = UiTheme.Label(i_parent, i_name, i_fontSize, i_colour);
        label.GameObject.AddComponent<LayoutElement>().PreferredHeight = i_height;
        return label;
    }

    /// <summary>A coin and the price beside it, centred on its row.</summary>
    private static Text PriceTag(Transform i_parent)
    {
        var runtime = i_parent.GameObject.Runtime;
        var tag = new GameObject(runtime, "Price", i_parent).AddComponent<RectTransform>();
        tag.GameObject.AddComponent<LayoutElement>().PreferredHeight = 70f;
        var coin = new GameObject(runtime, "Coin", tag.Transform).AddComponent<Image>();
        coin.Sprite = RewardIcons.Of(runtime).Get(RewardIconNames.COINS_ICON);
        coin.RaycastTarget = false;
        coin.RectTransform.AnchorMin = coin.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        coin.RectTransform.SizeDelta = new Vector2(56f, 56f);
        // The coin spans -78 to -22 from the centre and the cost -20 to 140, so the number starts
        // just beside the coin.
        coin.RectTransform.AnchoredPosition = new Vector2(-50f, 0f);
        var cost = UiTheme.Label(tag.Transform, "Cost", PRICE_FONT_SIZE, UiTheme.TitleText, TextAnchor.MiddleLeft, FontStyle.Bold);
        cost.RectTransform.AnchorMin = cost.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        cost.RectTransform.SizeDelta = new Vector2(160f, 70f);
        cost.RectTransform.AnchoredPosition = new Vector2(60f, 0f);
        // Only the number is handed back, so a tint set by the caller leaves the coin as painted.
        return cost;
    }

    private static void Localised(Text i_label, string i_stringID) => i_label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
}
