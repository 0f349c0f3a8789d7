/*
 * Builds the object tree of the piggy-bank popup in code and hands its controls to a
 * UniversePiggyBankPopup through that component's properties. Build is the entry point: it adds
 * the component first, and the helpers then add one row each to the frame's window, setting the
 * matching properties or returning the control for Build to set. Nothing here reads the bank's
 * state. Parts that depend on it start hidden or without a value, and the popup's SetupDisplay
 * fills and switches them. The tree is returned inactive, so a caller must call Init on the popup
 * to show it.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.LevelUI;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.PiggyBank;

/// <summary>
/// Builds the universe piggy-bank popup, hidden, in the standard frame: the full banner, the bank (its
/// full look glowing), the gold held, this and the next tier's capacity, and one row where the state
/// that fits shows (buy, open, watch, offline, more gold needed). The opening sequence is built beside it.
/// </summary>
public static class UniversePiggyBankPopupBuilder
{
    /// <summary>
    /// Terms for wording that stays the same while the popup lives. The open buttons' header and
    /// the missing-gold line change with the bank, so their terms are constants of the popup, which
    /// sets them itself.
    /// </summary>
    public const string TITLE_ID = "PIGGYBANK_TITLE";
    public const string FULL_ID = "PIGGYBANK_FULL_BANNER";
    public const string THIS_TIER_ID = "PIGGYBANK_THIS_TIER";
    public const string NEXT_TIER_ID = "PIGGYBANK_NEXT_TIER";
    public const string OFFLINE_ID = "PIGGYBANK_OFFLINE";
    public const string PURCHASE_FAILED_ID = "PIGGYBANK_PURCHASE_FAILED";
    public const string OK_ID = "OK";

    /// <summary>
    /// Tint of the ring behind the full pig; the alpha of 0.9 leaves it slightly see-through.
    /// </summary>
    public static readonly Color m_fullGlow = new(1f, 0.84f, 0.35f, 0.9f);

    private const float BANK_SIZE = 240f;
    private const float COIN_SIZE = 64f;
    /// <summary>
    /// Also divides each tier column between caption and number, so changing it moves both texts in
    /// TierColumn.
    /// </summary>
    private const float TIER_ROW_HEIGHT = 130f;
    private const float SPINNER_SIZE = 72f;

    /// <summary>
    /// The popup goes under i_layer. i_topBar is not used by the popup; it is only passed on to the
    /// opening sequence and may be null.
    /// </summary>
    public static UniversePiggyBankPopup Build(Transform i_layer, ITopBar? i_topBar)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, UniversePiggyBankPopup.ID, i_layer);
        var popup = root.AddComponent<UniversePiggyBankPopup>();
        var icons = RewardIcons.Of(runtime);
        // The popup component must exist before this call, because the callback writes the
        // controls it creates straight into it. The calls inside also fix the order of the rows
        // among the window's children.
        var frame = PopupFrame.Build(root, true, i_window =>
        {
            popup.BankIsFullBanner = Banner(i_window);
            BankDisplay(i_window, icons, popup);
            popup.GoldLabel = GoldLine(i_window, icons.Get(RewardIconNames.COINS_ICON));
            TierRow(i_window, popup);
            States(i_window, popup);
        });
        Localised(frame.Title, TITLE_ID);
        // Kept on the popup as well as wired to it, because SetInteractable switches this button
        // off while a purchase or an advert is running.
        popup.CloseButton = frame.CloseButton;
        frame.CloseButton!.OnClick += popup.OnCloseButtonPressed;
        popup.PurchaseFailedPopup = PurchaseFailedPanel(root, popup);
        // Built under the layer and not under the popup's root: DoOpenPiggyBank dismisses the
        // popup, which deactivates the root, before it starts the sequence, and a child of the
        // root would be hidden with it.
        popup.OpenSequence = PiggyBankOpenSequenceBuilder.Build(i_layer, i_topBar);
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Hidden until SetupDisplay finds less than 1 gold of room left. With a capacity of 500, a
    /// bank holding 500 shows the banner and one holding 499 does not.
    /// </summary>
    private static GameObject Banner(RectTransform i_window)
    {
        var runtime = i_window.GameObject.Runtime;
        var banner = new GameObject(runtime, "BankIsFullBanner", i_window.Transform).AddComponent<Image>();
        banner.Sprite = UiTheme.Get(runtime).Tile;
        banner.Type = ImageType.Sliced;
        banner.Color = UiTheme.m_accent;
        banner.GameObject.AddComponent<LayoutElement>().PreferredHeight = UiTheme.BODY_FONT_SIZE * 1.6f;
        var label = UiTheme.Label(banner.Transform, "LblFull", UiTheme.BODY_FONT_SIZE, UiTheme.m_accentText, i_style: FontStyle.Bold);
        UiTheme.Stretch(label.RectTransform);
        Localised(label, FULL_ID);
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }

    /// <summary>The bank as a large pig; full, it glows; short of gold, it is dimmed.</summary>
    private static void BankDisplay(RectTransform i_window, RewardIcons i_icons, UniversePiggyBankPopup i_popup)
    {
        // Three displays share this holder. SetupDisplay shows either the full or the plain pig,
        // never both, while ShowGoldMissing switches the shade separately.
        var runtime = i_window.GameObject.Runtime;
        var holder = new GameObject(runtime, "Bank", i_window.Transform).AddComponent<RectTransform>();
        holder.GameObject.AddComponent<LayoutElement>().PreferredHeight = BANK_SIZE;

        var full = new GameObject(runtime, "FullBankDisplay", holder.Transform).AddComponent<RectTransform>();
        UiTheme.Stretch(full);
        // At 1.15 times the pig's size the ring is 276 wide against 240, so it reaches 18 beyond
        // the pig's box on each side.
        var glow = Centred(full, "Glow", BANK_SIZE * 1.15f);
        glow.Sprite = UiTheme.Get(runtime).SelectionRing;
        glow.Color = m_fullGlow;
        var fullPig = Centred(full, "Pig", BANK_SIZE);
        fullPig.Sprite = i_icons.Get(RewardIconNames.PIGGY_BANK_COINS_ICON);
        fullPig.PreserveAspect = true;
        full.GameObject.SetActive(false);
        i_popup.FullBankDisplay = full.GameObject;

        var plain = Centred(holder, "DefaultBankDisplay", BANK_SIZE);
        plain.Sprite = i_icons.Get(RewardIconNames.PIGGY_BANK_COINS_ICON);
        plain.PreserveAspect = true;
        i_popup.DefaultBankDisplay = plain.GameObject;

        // The same sprite at the same size as the pig, tinted dark at 0.45 alpha, so the shade
        // follows the pig's outline instead of darkening a square. It is added after both pigs.
        var dimmed = Centred(holder, "GoldMissingShade", BANK_SIZE);
        dimmed.Sprite = i_icons.Get(RewardIconNames.PIGGY_BANK_COINS_ICON);
        dimmed.PreserveAspect = true;
        dimmed.Color = new Color(0.1f, 0.08f, 0.15f, 0.45f);
        dimmed.GameObject.SetActive(false);
        // Being in this list is what makes the shade appear: ShowGoldMissing activates each entry
        // while the gold is below the tier's minimum to open.
        i_popup.GoldMissingObjects.Add(dimmed.GameObject);
    }

    private static Text GoldLine(RectTransform i_window, Sprite i_coin)
    {
        var runtime = i_window.GameObject.Runtime;
        var row = new GameObject(runtime, "GoldRow", i_window.Transform).AddComponent<RectTransform>();
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = UiTheme.TITLE_FONT_SIZE * 1.5f;
        var coin = new GameObject(runtime, "Coin", row.Transform).AddComponent<Image>();
        coin.Sprite = i_coin;
        coin.PreserveAspect = true;
        // Coin and number meet at the middle of the row. The coin's pivot is its right edge, set 8
        // left of centre, so it spans -72 to -8, and the label begins at +8. The number is
        // left-aligned and grows to the right, so the coin stays put however many digits there
        // are.
        coin.RectTransform.AnchorMin = coin.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        coin.RectTransform.Pivot = new Vector2(1f, 0.5f);
        coin.RectTransform.SizeDelta = new Vector2(COIN_SIZE, COIN_SIZE);
        coin.RectTransform.AnchoredPosition = new Vector2(-8f, 0f);
        var label = UiTheme.Label(row.Transform, "LblGold", UiTheme.TITLE_FONT_SIZE + 10, UiTheme.TitleText, TextAnchor.MiddleLeft, FontStyle.Bold);
        label.RectTransform.AnchorMin = new Vector2(0.5f, 0f);
        label.RectTransform.AnchorMax = Vector2.One;
        label.RectTransform.OffsetMin = new Vector2(8f, 0f);
        label.RectTransform.OffsetMax = Vector2.Zero;
        return label;
    }

    /// <summary>This tier's capacity, an arrow when opening moves the bank up, and the next tier's.</summary>
    private static void TierRow(RectTransform i_window, UniversePiggyBankPopup i_popup)
    {
        var runtime = i_window.GameObject.Runtime;
        var row = new GameObject(runtime, "TierRow", i_window.Transform).AddComponent<HorizontalLayoutGroup>();
        row.Spacing = UiTheme.SPACING;
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = TIER_ROW_HEIGHT;
        i_popup.ThisTierCapacityLabel = TierColumn(row, "ThisTier", THIS_TIER_ID);

        // Hidden until SetupDisplay finds a next tier that differs from the current one; on that
        // same condition the next capacity takes the arrow's colour.
        var arrow = UiTheme.Label(row.Transform, "NextTierUpgradeIndicator", UiTheme.TITLE_FONT_SIZE, ColourOfUpgrade(), i_style: FontStyle.Bold);
        arrow.Value = ">>";
        arrow.GameObject.AddComponent<LayoutElement>().PreferredWidth = 90f;
        arrow.GameObject.SetActive(false);
        i_popup.NextTierUpgradeIndicator = arrow.GameObject;

        i_popup.NextTierCapacityLabel = TierColumn(row, "NextTier", NEXT_TIER_ID);
    }

    private static Text TierColumn(HorizontalLayoutGroup i_row, string i_name, string i_captionID)
    {
        var runtime = i_row.Runtime;
        var column = new GameObject(runtime, i_name, i_row.Transform).AddComponent<Image>();
        column.Sprite = UiTheme.Get(runtime).Tile;
        column.Type = ImageType.Sliced;
        column.Color = UiTheme.Slot;
        var caption = UiTheme.Label(column.Transform, "Caption", UiTheme.SMALL_FONT_SIZE - 6, UiTheme.m_textMuted);
        // The caption takes the upper part of the column and the capacity the lower. In a column
        // 130 high the caption's bottom edge is raised to 71.5, while the capacity's top edge is
        // lowered by 52 to 78, so the two boxes overlap by 6.5.
        UiTheme.Stretch(caption.RectTransform).OffsetMin = new Vector2(0f, TIER_ROW_HEIGHT * 0.55f);
        Localised(caption, i_captionID);
        var capacity = UiTheme.Label(column.Transform, "LblCapacity", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        UiTheme.Stretch(capacity.RectTransform).OffsetMax = new Vector2(0f, -TIER_ROW_HEIGHT * 0.4f);
        return capacity;
    }

    /// <summary>The five open states, laid over each other in one row; the popup shows the one that fits.</summary>
    private static void States(RectTransform i_window, UniversePiggyBankPopup i_popup)
    {
        // Each state starts hidden. SetupDisplay hides all five before it shows one, so a state
        // added here must also join the list there, or it would stay on once shown.
        var runtime = i_window.GameObject.Runtime;
        var holder = new GameObject(runtime, "OpenStates", i_window.Transform).AddComponent<RectTransform>();
        holder.GameObject.AddComponent<LayoutElement>().PreferredHeight = UiTheme.BUTTON_HEIGHT;

        var paid = State(holder, "OpenByPaymentState");
        // The paid and the advert button share one handler, which looks at the current tier's open
        // method when pressed to choose between buying and watching.
        i_popup.PaidOpenButton = OpenButton(paid, "BtnOpenPaid", i_popup, i_popup.OnOpenPiggyBankButtonPressed);
        i_popup.PriceLabels.Add(ButtonPriceLabel.Add(i_popup.PaidOpenButton, i_headerBottom: 60f, i_priceBottom: 16f, i_priceTop: 66f));
        // A child of the paid state, so the spinner can only be seen while that state is showing.
        i_popup.ProcessingSpinner = Spinner(paid);
        i_popup.OpenByPaymentState = paid.GameObject;

        var advert = State(holder, "OpenWithAdState");
        i_popup.AdOpenButton = OpenButton(advert, "BtnOpenWithAd", i_popup, i_popup.OnOpenPiggyBankButtonPressed);
        i_popup.OpenWithAdState = advert.GameObject;

        var free = State(holder, "OpenWithoutAdState");
        // The button itself is not kept, but OpenButton still registers its header, so
        // SetupDisplay relabels it with the others.
        OpenButton(free, "BtnOpen", i_popup, i_popup.OnOpenWithoutAdButtonPressed);
        i_popup.OpenWithoutAdState = free.GameObject;

        var offline = State(holder, "OfflineState");
        Localised(Note(offline, "LblOffline", UiTheme.m_textMuted), OFFLINE_ID);
        i_popup.OfflineState = offline.GameObject;

        var more = State(holder, "MoreGoldRequiredState");
        // Gets no fixed term, unlike the offline note, because ShowGoldMissing composes this text
        // with the missing amount in it.
        var missing = Note(more, "LblGoldMissing", UiTheme.m_textPrimary);
        i_popup.GoldMissingLabels.Add(missing);
        i_popup.MoreGoldRequiredState = more.GameObject;
    }

    private static HorizontalLayoutGroup State(RectTransform i_holder, string i_name)
    {
        var row = new GameObject(i_holder.GameObject.Runtime, i_name, i_holder.Transform).AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // Stretching every state over the holder puts them in the same place, so switching between
        // them does not move the rest of the window.
        UiTheme.Stretch(row.GetComponent<RectTransform>()!);
        row.GameObject.SetActive(false);
        return row;
    }

    /// <summary>A main button whose header the popup sets ("tap to open" or "open and level up").</summary>
    private static Button OpenButton(HorizontalLayoutGroup i_state, string i_name, UniversePiggyBankPopup i_popup, Action i_onClick)
    {
        // The term is only a starting value; SetupDisplay replaces it with the tap-to-open term
        // when the bank is at its last tier.
        var button = MessageBoxBuilder.AddButton(i_state, i_name, UniversePiggyBankPopup.OPEN_AND_LEVEL_UP_ID, true, i_onClick);
        // Relies on the button having a child named "Label" that carries a LocaliseText. If either
        // were missing, building the popup would fail here with a null reference.
        i_popup.OpenButtonHeaderLabels.Add(button.GameObject.Transform.Find("Label")!.GameObject.GetComponent<LocaliseText>()!);
        return button;
    }

    /// <summary>A turning ring over the paid button, whose texts hide while the store sells.</summary>
    private static GameObject Spinner(HorizontalLayoutGroup i_state)
    {
        var ring = new GameObject(i_state.Runtime, "ProcessingSpinner", i_state.Transform).AddComponent<Image>();
        ring.Sprite = UiTheme.Get(i_state.Runtime).SelectionRing;
        ring.Color = UiTheme.m_accentText;
        ring.PreserveAspect = true;
        // Lets presses pass through the ring to what lies under it.
        ring.RaycastTarget = false;
        // Takes the ring out of the row's layout. Otherwise the group would give it a place of its
        // own beside the button and ignore the centring below.
        ring.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        ring.RectTransform.AnchorMin = ring.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        ring.RectTransform.SizeDelta = new Vector2(SPINNER_SIZE, SPINNER_SIZE);
        ring.RectTransform.AnchoredPosition = new Vector2(0f, 8f);
        ring.GameObject.SetActive(false);
        return ring.GameObject;
    }

    /// <summary>A line on a dark pill, for the states that cannot open the bank.</summary>
    private static Text Note(HorizontalLayoutGroup i_state, string i_name, Color i_colour)
    {
        var runtime = i_state.Runtime;
        var pill = new GameObject(runtime, i_name + "Pill", i_state.Transform).AddComponent<Image>();
        pill.Sprite = UiTheme.Get(runtime).Button;
        pill.Type = ImageType.Sliced;
        pill.Color = UiTheme.m_secondary;
        var label = UiTheme.Label(pill.Transform, i_name, UiTheme.SMALL_FONT_SIZE, i_colour, i_style: FontStyle.Bold);
        UiTheme.Stretch(label.RectTransform);
        // An inset of 16 at the bottom and none at the top puts the text's centre 8 above the
        // pill's, the same lift the spinner has.
        label.RectTransform.OffsetMin = new Vector2(12f, 16f);
        label.RectTransform.OffsetMax = new Vector2(-12f, 0f);
        return label;
    }

    /// <summary>The store's purchase-failed notice, a small panel over the popup with an OK button.</summary>
    private static GameObject PurchaseFailedPanel(GameObject i_popupRoot, UniversePiggyBankPopup i_popup)
    {
        // A child of the popup's root, so dismissing the popup hides the notice too.
        // OnPurchaseFailed shows it.
        var root = new GameObject(i_popupRoot.Runtime, "PurchaseFailedPopup", i_popupRoot.Transform);
        PopupFrame.Build(root, false, i_window =>
        {
            var line = UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, i_style: FontStyle.Bold);
            line.GameObject.AddComponent<LayoutElement>().PreferredHeight = UiTheme.BODY_FONT_SIZE * 2.8f;
            Localised(line, PURCHASE_FAILED_ID);
            // The handler looks up the popup's PurchaseFailedPopup only when pressed, so it does
            // not matter that Build assigns that property after this method returns.
            ButtonRowBuilder.Single(i_window.Transform, "BtnOk", OK_ID, i_popup.ClosePurchaseFailedPopup);
        }).Title.GameObject.SetActive(false);
        root.SetActive(false);
        return root;
    }

    private static Image Centred(RectTransform i_parent, string i_name, float i_size)
    {
        var image = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent.Transform).AddComponent<Image>();
        image.RaycastTarget = false;
        // Both anchors sit on the parent's middle, so the size is fixed and does not follow the
        // parent's.
        image.RectTransform.AnchorMin = image.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        image.RectTransform.SizeDelta = new Vector2(i_size, i_size);
        return image;
    }

    /// <summary>
    /// Read from the popup's constant so that the arrow and the next tier's number, which the popup
    /// colours itself, stay the same colour.
    /// </summary>
    private static Color ColourOfUpgrade() => CorvaneShared.Utils.ColourUtils.CreateColourFromHex(UniversePiggyBankPopup.UPGRADE_COLOUR_HEX);

    /// <summary>
    /// Adds a new component on each call, so call it once per label, and not for labels whose value
    /// is written directly, such as the gold and the capacities.
    /// </summary>
    private static void Localised(Text i_label, string i_stringID) => i_label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
}
