/*
 * Builds the popup's object tree in code and hands the finished parts to the components that drive
 * it. Build makes the window, slots, list, description and buttons, then lays the bundle's offer
 * over them. Slots and list entries share one body from ButtonBody, which Wire connects to their
 * controller. Slots are made once, while BuildListButton is given to the popup as a delegate and
 * runs again for each entry whenever the list is refilled. Parts whose display depends on state
 * start hidden, and the popup or its controllers show them later.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Instructions;

/// <summary>
/// Builds the popup where the player changes the equipped instructions before a level: the label,
/// the upper row of six slots, the list of the other instructions, the save and cancel buttons, and
/// over them the description panel and the premium bundle's offer.
/// </summary>
public static class SelectInstructionPopupBuilder
{
    /// <summary>
    /// These ids are not shown as they stand: Localised passes them as terms to a LocaliseText
    /// component on the label.
    /// </summary>
    public const string TITLE_ID = "INSTRUCTION_SELECT_TITLE";
    public const string NORMAL_LABEL_ID = "INSTRUCTION_SELECT_CHOOSE";
    public const string SWAP_LABEL_ID = "INSTRUCTION_SELECT_SWAP";
    public const string SAVE_ID = "INSTRUCTION_SELECT_SAVE";
    public const string CANCEL_ID = "CANCEL";
    public const string LEVEL_ID = "INSTRUCTION_SELECT_LEVEL";
    public const string UNLOCKS_AT_ID = "INSTRUCTION_SELECT_UNLOCKS_AT";
    public const string VIP_ID = "INSTRUCTION_SELECT_VIP";
    public const string BUNDLE_TITLE_ID = "INSTRUCTION_BUNDLE_TITLE";
    public const string BUNDLE_MESSAGE_ID = "INSTRUCTION_BUNDLE_MESSAGE";
    public const string BUNDLE_WAIT_ID = "INSTRUCTION_BUNDLE_WAIT";
    public const string BUNDLE_SUCCESS_ID = "INSTRUCTION_BUNDLE_SUCCESS";
    public const string BUNDLE_FAILURE_ID = "INSTRUCTION_BUNDLE_FAILURE";

    /// <summary>
    /// Must stay above SelectInstructionPopup.m_kPremiumSlotIndex, which is 5, or the popup finds
    /// no premium slot to fill or offer.
    /// </summary>
    private const int SLOT_COUNT = 6;
    private const int LIST_COLUMNS = 5;
    /// <summary>
    /// Shared by the slots, the list's grid cells and the bands for cost and level, so a change
    /// here moves them together. Six slots with gaps of 12 need 6 * 128 + 5 * 12 = 828 units of
    /// width.
    /// </summary>
    private const float BUTTON_WIDTH = 128f;
    private const float BUTTON_HEIGHT = 150f;
    private const float ICON_SIZE = 84f;
    private const float COST_HEIGHT = 36f;
    private const float VISUALS_SIZE = 320f;
    private const float DESCRIPTION_VISUALS_SIZE = 220f;

    private static readonly Color s_offerTint = new(1f, 0.84f, 0.3f, 1f);

    /// <summary>The band under the icon that shows the cost, the lock or the bundle's name.</summary>
    private static readonly Vector2 s_costBand = new(0f, -52f);

    /// <summary>The popup under the given parent, hidden until something opens it.</summary>
    public static GameObject Build(Transform i_parent)
    {
        // The parent's runtime is used for each new object, so the popup belongs to the same
        // runtime as the tree it hangs in.
        var runtime = i_parent.GameObject.Runtime;
        var looks = SelectInstructionLooks.Of(runtime);
        var root = new GameObject(runtime, "SelectInstructionPopup", i_parent);
        // Switched off before the popup component is added, so its slots, list holder and labels
        // are in place by the time something switches it on.
        root.SetActive(false);
        var popup = root.AddComponent<SelectInstructionPopup>();
        popup.Icons = looks.Icons;
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            popup.NormalLabel = Localised(UiTheme.Label(i_window.Transform, "NormalLabel", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted), NORMAL_LABEL_ID).GameObject;
            popup.SwapLabel = Localised(UiTheme.Label(i_window.Transform, "SwapLabel", UiTheme.SMALL_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold), SWAP_LABEL_ID).GameObject;
            // Matches the popup's starting state, Normal; ShowSwapLabel later shows one of the two
            // labels and hides the other.
            popup.SwapLabel.SetActive(false);

            var row = new GameObject(runtime, "Slots", i_window.Transform).AddComponent<HorizontalLayoutGroup>();
            row.Spacing = 12f;
            row.ChildForceExpandWidth = false;
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = BUTTON_HEIGHT;
            // The order of adding is the meaning of the index: the popup puts equipped code i into
            // Slots[i] and treats entry 5 as the premium slot.
            for (var i = 0; i < SLOT_COUNT; i++)
            {
                popup.Slots.Add(BuildSlot(row.Transform, i));
            }

            var list = new GameObject(runtime, "List", i_window.Transform).AddComponent<Image>();
            list.Sprite = UiTheme.Get(runtime).Tile;
            list.Type = ImageType.Sliced;
            list.Color = UiTheme.m_listBackground;
            // Five columns take 5 * 128 + 4 * 22 + 48 = 776 units of width, padding included.
            var grid = list.GameObject.AddComponent<GridLayoutGroup>();
            grid.CellSize = new Vector2(BUTTON_WIDTH, BUTTON_HEIGHT);
            grid.Spacing = new Vector2(22f, 22f);
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = LIST_COLUMNS;
            grid.Padding = new Padding(24f, 24f, 24f, 24f);
            // Room for two rows: 2 * 150 for the buttons, 22 for the gap between them and 48 for
            // the padding above and below, 370 in all. That holds ten entries.
            list.GameObject.AddComponent<LayoutElement>().PreferredHeight = (BUTTON_HEIGHT * 2f) + 22f + 48f;
            popup.ListHolder = list.Transform;
            // The popup calls this from PopulateList with ListHolder as the parent, and without
            // either of the two its list stays empty.
            popup.ListButtonTemplate = BuildListButton;

            popup.Description = BuildDescription(i_window.Transform, looks);

            var buttons = ButtonRowBuilder.Row(i_window.Transform);
            // Cancels the swap and leaves the popup open; closing goes through the save button or
            // the back button.
            MessageBoxBuilder.AddButton(buttons, "BtnCancelSwap", CANCEL_ID, i_bMain: false, popup.CancelInstructionSwap);
            MessageBoxBuilder.AddButton(buttons, "BtnSave", SAVE_ID, i_bMain: true, popup.OnPressedSave);
        });
        // The title belongs to the frame, which exists once PopupFrame.Build has returned, so it
        // is localised here and not in the window's callback.
        Localised(frame.Title, TITLE_ID);
        // Comes after the frame under the same root, so that the offer lies over the window.
        BuildBundle(root.Transform, popup);
        return root;
    }

    /// <summary>
    /// The slot doesn't know its popup yet; PopulateSlots sets that, along with the instruction,
    /// when the popup fills its rows.
    /// </summary>
    private static InstructionSlotController BuildSlot(Transform i_row, int i_index)
    {
        var body = ButtonBody(i_row, $"Slot{i_index}");
        var slot = body.Root.AddComponent<InstructionSlotController>();
        Wire(slot, body);
        body.Button.OnClick += slot.OnButtonPressed;
        return slot;
    }

    /// <summary>
    /// Returns a bare entry. PopulateList then sets its popup and instruction and decides whether
    /// it is locked, for sale or usable.
    /// </summary>
    private static InstructionListButtonController BuildListButton(Transform i_holder)
    {
        var body = ButtonBody(i_holder, "Instruction");
        var button = body.Root.AddComponent<InstructionListButtonController>();
        Wire(button, body);
        body.Button.OnClick += button.OnButtonPressed;
        // A group of its own on the usable part, apart from the FlashGroup that Wire puts on the
        // root. The flashing writes its alpha to the root's group, so the two don't overwrite each
        // other.
        button.LockGroup = body.Usable.AddComponent<CanvasGroup>();

        // The lock takes the cost's band under the dimmed icon: a locked instruction has no cost to show yet.
        var level = new GameObject(body.Root.Runtime, "XPLevel", body.Root.Transform).AddComponent<HorizontalLayoutGroup>();
        level.Spacing = 6f;
        level.ChildForceExpandWidth = false;
        level.ChildAlignment = TextAnchor.MiddleCenter;
        // The level hangs from the button's root and not from the usable part, so LockGroup
        // doesn't cover it and the caption isn't dimmed with the icon.
        Place(level.GetComponent<RectTransform>()!, s_costBand, new Vector2(BUTTON_WIDTH, COST_HEIGHT));
        var caption = Localised(UiTheme.Label(level.Transform, "Caption", 24, UiTheme.m_textPrimary, i_style: FontStyle.Bold), LEVEL_ID);
        caption.RaycastTarget = false;
        var number = UiTheme.Label(level.Transform, "Number", 30, UiTheme.TitleText, i_style: FontStyle.Bold);
        number.RaycastTarget = false;
        button.XPLevel = number;
        button.XPLevelObject = level.GameObject;
        // Hidden at first, as an entry starts out with no lock to explain.
        level.GameObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// Works on the shared base class, so slots and list entries get the same parts. StoreButton is
    /// not set here, and SetInteractable copes with its being null.
    /// </summary>
    private static void Wire(SwappableInstructionButton i_button, ButtonParts i_body)
    {
        i_button.Button = i_body.Button;
        i_button.Icon = i_body.Icon;
        i_button.EnergyCost = i_body.Cost;
        i_button.Recoloured = i_body.Ring;
        i_button.UsableGroup = i_body.Usable;
        i_button.PurchasableGroup = i_body.Offer;
        // Sits on the root, so the pulse takes in the whole button: tile, rim, icon and text.
        i_button.FlashGroup = i_body.Root.AddComponent<CanvasGroup>();
        // Agrees with a new button's IsPurchasable, which is false; SetPurchasable later shows one
        // face and hides the other.
        i_body.Offer.SetActive(false);
    }

    /// <summary>A tile with a tinted rim, the instruction's sign and cost, and the bundle's star face beside them.</summary>
    private static ButtonParts ButtonBody(Transform i_parent, string i_name)
    {
        var runtime = i_parent.GameObject.Runtime;
        var theme = UiTheme.Get(runtime);
        var tile = new GameObject(runtime, i_name, i_parent).AddComponent<Image>();
        tile.Sprite = theme.Tile;
        tile.Type = ImageType.Sliced;
        tile.Color = UiTheme.Slot;
        // The size is given twice on purpose. The slots' row doesn't stretch its children and goes
        // by the layout element's preferred size, while the list's grid sets its own cells to the
        // same numbers.
        tile.RectTransform.SizeDelta = new Vector2(BUTTON_WIDTH, BUTTON_HEIGHT);
        var element = tile.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = BUTTON_WIDTH;
        element.PreferredHeight = BUTTON_HEIGHT;
        var button = tile.GameObject.AddComponent<Button>();

        // The rim is a child of the tile and not of either face, so it stays visible, tint and
        // all, when the button switches to the bundle's offer.
        var ring = new GameObject(runtime, "Rim", tile.Transform).AddComponent<Image>();
        ring.Sprite = SelectInstructionLooks.Of(runtime).Rim;
        ring.Type = ImageType.Sliced;
        // The rim, like the pictures and labels below, takes no hits itself; the tile, which
        // carries the Button, receives them.
        ring.RaycastTarget = false;
        UiTheme.Stretch(ring.RectTransform, 2f);

        var usable = new GameObject(runtime, "Usable", tile.Transform).AddComponent<RectTransform>();
        UiTheme.Stretch(usable);
        var icon = new GameObject(runtime, "Icon", usable.Transform).AddComponent<Image>();
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        // Raised by 14, the icon spans -28 to 56 from the button's centre. The cost band, 36 high
        // around -52, spans -70 to -34, which leaves 6 units between them and 5 to the bottom edge
        // at -75.
        Place(icon.RectTransform, new Vector2(0f, 14f), new Vector2(ICON_SIZE, ICON_SIZE));
        var cost = UiTheme.Label(usable.Transform, "Cost", 30, UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        cost.RaycastTarget = false;
        Place(cost.RectTransform, s_costBand, new Vector2(BUTTON_WIDTH, COST_HEIGHT));

        // The second face lies over the first. Its star and caption use the icon's and the cost's
        // positions, so nothing shifts when SetPurchasable changes faces.
        var offer = new GameObject(runtime, "Offer", tile.Transform).AddComponent<RectTransform>();
        UiTheme.Stretch(offer);
        var star = new GameObject(runtime, "Star", offer.Transform).AddComponent<Image>();
        star.Sprite = SelectInstructionLooks.Of(runtime).Star;
        star.RaycastTarget = false;
        Place(star.RectTransform, new Vector2(0f, 14f), new Vector2(ICON_SIZE, ICON_SIZE));
        var vip = Localised(UiTheme.Label(offer.Transform, "Vip", 28, s_offerTint, i_style: FontStyle.Bold), VIP_ID);
        vip.RaycastTarget = false;
        Place(vip.RectTransform, s_costBand, new Vector2(BUTTON_WIDTH, COST_HEIGHT));
        return new ButtonParts(tile.GameObject, button, ring, icon, cost, usable.GameObject, offer.GameObject);
    }

    /// <summary>The panel sits in the window below the list, so the slots stay in reach while it describes the picked instruction.</summary>
    private static InstructionDescriptionController BuildDescription(Transform i_window, SelectInstructionLooks i_looks)
    {
        var runtime = i_window.GameObject.Runtime;
        var theme = UiTheme.Get(runtime);
        var panel = new GameObject(runtime, "InstructionDescription", i_window).AddComponent<Image>();
        panel.Sprite = theme.Tile;
        panel.Type = ImageType.Sliced;
        panel.Color = UiTheme.m_slotLocked;
        var column = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(24f, 24f, 20f, 24f);
        column.Spacing = 10f;
        column.ChildForceExpandHeight = false;
        var description = panel.GameObject.AddComponent<InstructionDescriptionController>();
        // The same sprite array as the popup's Icons, so a power code gives the same picture in
        // both places.
        description.InstructionIcons = i_looks.Icons;

        var header = new GameObject(runtime, "Header", panel.Transform).AddComponent<HorizontalLayoutGroup>();
        header.Spacing = 16f;
        header.ChildForceExpandWidth = false;
        header.GameObject.AddComponent<LayoutElement>().PreferredHeight = 72f;
        var icon = new GameObject(runtime, "MainIcon", header.Transform).AddComponent<Image>();
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        var iconSize = icon.GameObject.AddComponent<LayoutElement>();
        iconSize.PreferredWidth = 72f;
        iconSize.PreferredHeight = 72f;
        description.MainIcon = icon;
        description.Title = UiTheme.Label(header.Transform, "Title", UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, TextAnchor.MiddleLeft, FontStyle.Bold);
        // A fixed width, as the header doesn't stretch its children: icon, title and ribbon take
        // 72 + 420 + 120 plus two gaps of 16, which is 644.
        description.Title.GameObject.AddComponent<LayoutElement>().PreferredWidth = 420f;

        var ribbon = new GameObject(runtime, "VIPRibbon", header.Transform).AddComponent<Image>();
        ribbon.Sprite = theme.Button;
        ribbon.Type = ImageType.Sliced;
        ribbon.Color = s_offerTint;
        ribbon.RaycastTarget = false;
        var ribbonSize = ribbon.GameObject.AddComponent<LayoutElement>();
        ribbonSize.PreferredWidth = 120f;
        ribbonSize.PreferredHeight = 56f;
        var ribbonLabel = Localised(UiTheme.Label(ribbon.Transform, "Label", 28, UiTheme.m_accentText, i_style: FontStyle.Bold), VIP_ID);
        UiTheme.Stretch(ribbonLabel.RectTransform);
        description.VIPRibbon = ribbon.GameObject;

        var visuals = new GameObject(runtime, "Visuals", panel.Transform).AddComponent<Image>();
        visuals.RaycastTarget = false;
        visuals.PreserveAspect = true;
        visuals.GameObject.AddComponent<LayoutElement>().PreferredHeight = DESCRIPTION_VISUALS_SIZE;
        // The player sits on the same object as the image it is given as its target.
        description.Visuals = visuals.GameObject.AddComponent<InstructionVisualsPlayer>();
        description.Visuals.Target = visuals;

        var unlocked = new GameObject(runtime, "Unlocked", panel.Transform).AddComponent<VerticalLayoutGroup>();
        unlocked.Spacing = 6f;
        unlocked.ChildForceExpandHeight = false;
        description.Description1 = UiTheme.Label(unlocked.Transform, "Line1", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary);
        description.Description2 = UiTheme.Label(unlocked.Transform, "Line2", 30, UiTheme.m_textMuted);
        // The two texts and the locked line are handed over as whole groups, so either can be
        // switched with a single SetActive.
        description.UnlockedGroup = unlocked.GameObject;

        var locked = new GameObject(runtime, "Locked", panel.Transform).AddComponent<HorizontalLayoutGroup>();
        locked.Spacing = 16f;
        locked.GameObject.AddComponent<LayoutElement>().PreferredHeight = 60f;
        Localised(UiTheme.Label(locked.Transform, "UnlocksAt", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted, TextAnchor.MiddleRight), UNLOCKS_AT_ID);
        description.RequiredLevel = UiTheme.Label(locked.Transform, "Level", UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, TextAnchor.MiddleLeft, FontStyle.Bold);
        description.LockedDescription = locked.GameObject;

        var close = new GameObject(runtime, "BtnClose", panel.Transform).AddComponent<Image>();
        close.Sprite = theme.CloseButton;
        // Takes the button out of the panel's vertical layout, which would otherwise stack it as
        // one more row and override the corner position set below.
        close.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        close.RectTransform.AnchorMin = close.RectTransform.AnchorMax = Vector2.One;
        close.RectTransform.SizeDelta = new Vector2(72f, 72f);
        // Measured from the panel's top right corner to the button's centre. Half of 72 is 36, so
        // with 20 inwards the button stands out 16 units past both edges.
        close.RectTransform.AnchoredPosition = new Vector2(-20f, -20f);
        close.GameObject.AddComponent<Button>().OnClick += description.Dismiss;

        // Hidden until an instruction is picked; the popup's list handler then calls Show on it.
        panel.GameObject.SetActive(false);
        return description;
    }

    /// <summary>
    /// Fills the popup's bundle references while building, so the popup can run the offer without
    /// searching the tree.
    /// </summary>
    private static void BuildBundle(Transform i_root, SelectInstructionPopup i_popup)
    {
        var runtime = i_root.GameObject.Runtime;
        var bundleRoot = new GameObject(runtime, "PremiumBundle", i_root);
        var frame = PopupFrame.Build(bundleRoot, true, i_window =>
        {
            var visuals = new GameObject(runtime, "Visuals", i_window.Transform).AddComponent<Image>();
            visuals.RaycastTarget = false;
            visuals.PreserveAspect = true;
            visuals.GameObject.AddComponent<LayoutElement>().PreferredHeight = VISUALS_SIZE;
            i_popup.BundleVisuals = visuals.GameObject.AddComponent<InstructionVisualsPlayer>();
            i_popup.BundleVisuals.Target = visuals;
            Localised(UiTheme.Label(i_window.Transform, "Message", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary), BUNDLE_MESSAGE_ID);
            // Waiting, success and failure each get their own label, handed over as an object that
            // can be shown or hidden by itself. None is switched off here; the whole offer is, at
            // the end.
            i_popup.BundleSpinner = Localised(UiTheme.Label(i_window.Transform, "Spinner", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted), BUNDLE_WAIT_ID).GameObject;
            i_popup.BundleSuccess = Localised(UiTheme.Label(i_window.Transform, "Success", UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold), BUNDLE_SUCCESS_ID).GameObject;
            i_popup.BundleFailure = Localised(UiTheme.Label(i_window.Transform, "Failure", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted), BUNDLE_FAILURE_ID).GameObject;
            var row = ButtonRowBuilder.Row(i_window.Transform);
            var buy = new GameObject(runtime, "BtnBuy", row.Transform).AddComponent<Image>();
            buy.Sprite = UiTheme.Get(runtime).Button;
            buy.Type = ImageType.Sliced;
            buy.Color = UiTheme.m_accent;
            buy.GameObject.AddComponent<Button>().OnClick += i_popup.OnPressedIAPPremiumSlot;
            var price = UiTheme.Label(buy.Transform, "Price", UiTheme.BUTTON_FONT_SIZE, UiTheme.m_accentText, i_style: FontStyle.Bold);
            // The price covers the whole button, so it must leave the clicks to the image beneath
            // it.
            price.RaycastTarget = false;
            UiTheme.Stretch(price.RectTransform);
            // Has to follow Stretch, which lays the label over the whole button; this then moves
            // its left edge in by 12 and its lower edge up by 16, so the text sits a little above
            // the middle.
            price.RectTransform.OffsetMin = new Vector2(12f, 16f);
            i_popup.BundlePrice = price;
            // This is the row and not the button inside it, so hiding it also removes the row's
            // space from the window.
            i_popup.BundleBuyButton = row.GameObject;
        });
        Localised(frame.Title, BUNDLE_TITLE_ID);
        // The frame may come without a close button, in which case there is nothing to attach.
        if (frame.CloseButton is { } close)
        {
            close.OnClick += i_popup.OnClosedBundlePopup;
        }

        i_popup.BundlePopup = bundleRoot;
        bundleRoot.SetActive(false);
    }

    /// <summary>
    /// Both anchors sit at the parent's centre, so SizeDelta is the real size and the offset counts
    /// from that centre, with positive y upwards. The result doesn't change when the parent is
    /// resized.
    /// </summary>
    private static void Place(RectTransform i_rect, Vector2 i_offset, Vector2 i_size)
    {
        i_rect.AnchorMin = i_rect.AnchorMax = new Vector2(0.5f, 0.5f);
        i_rect.SizeDelta = i_size;
        i_rect.AnchoredPosition = i_offset;
    }

    /// <summary>
    /// Returns the label it was given, so the call can wrap the line that creates it. Labels for
    /// cost, level and price don't go through here, because their text is a value and not a fixed
    /// term.
    /// </summary>
    private static Text Localised(Text i_label, string i_stringID)
    {
        i_label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
        return i_label;
    }

    /// <summary>
    /// Carries the parts from ButtonBody to Wire. The two faces are whole objects because
    /// SetPurchasable switches them on and off as units.
    /// </summary>
    private sealed record ButtonParts(GameObject Root, Button Button, Image Ring, Image Icon, Text Cost, GameObject Usable, GameObject Offer);
}
