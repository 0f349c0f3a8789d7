/*
 * Assembles the popup's object tree under the given layer and hands the live parts to
 * `EggcellentOfferPopup` through its public fields; after that the popup alone drives them.
 * `Build` makes the offer first, then the success and failure panels, then the foreground layer,
 * and that order matters twice: later siblings draw over earlier ones, and the coin flight starts
 * from the gold cell that `Contents` has stored on the popup. Fixed wording is bound here by
 * localisation term, while amounts, price and booster details stay blank until the popup fills
 * them. The tree is handed back inactive, waiting for `Init`.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using CorvaneShared.UI;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.LevelUI;
using Kestrune.Loading;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>
/// Builds the egg bundle offer popup, hidden: the offer in the standard frame (what the bundle holds in
/// three cells, and the buy button with the store's price, a spinner in its place while the store
/// sells), the success panel with its booster line and the failure panel over it, and on top the layer
/// the top bar's gold widget is lifted into, with the coins' flight to it.
/// </summary>
public static class EggcellentOfferPopupBuilder
{
    public const string TITLE_ID = "EGGCELLENT_OFFER_TITLE";
    public const string MESSAGE_ID = "EGGCELLENT_OFFER_MESSAGE";
    public const string GOLD_ID = "EGGCELLENT_OFFER_GOLD";
    public const string EGGS_ID = "EGGCELLENT_OFFER_EGGS";
    public const string SUCCESS_TITLE_ID = "EGGCELLENT_OFFER_SUCCESS_TITLE";
    public const string SUCCESS_MESSAGE_ID = "EGGCELLENT_OFFER_SUCCESS_MESSAGE";
    public const string FAILED_TITLE_ID = "PURCHASE_FAILED_TITLE";
    public const string FAILED_MESSAGE_ID = "PURCHASE_FAILED_MESSAGE";
    public const string BUY_BUTTON_NAME = "BtnBuy";

    private const float CELL_HEIGHT = 300f;
    private const float ICON_SIZE = 120f;
    private const float BOOSTER_LINE_ICON_SIZE = 84f;
    private const float FLYING_COIN_SIZE = 72f;
    private const int FLYING_COINS = 8;
    /// <summary>
    /// Also paces the gold count: the popup sends the flight's `AnimationTime` along with the
    /// counter's start message, so a change here moves the number as well as the coins.
    /// </summary>
    private const float FLIGHT_SECONDS = 0.9f;

    /// <summary>
    /// The top bar may be null: the popup then lifts no gold widget and gets no counter from it,
    /// and its success sequence skips the coin flight without one.
    /// </summary>
    public static EggcellentOfferPopup Build(Transform i_layer, ITopBar? i_topBar)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, EggcellentOfferPopup.ID, i_layer);
        UiTheme.Stretch(root.AddComponent<RectTransform>());
        var popup = root.AddComponent<EggcellentOfferPopup>();
        popup.m_topBar = i_topBar;
        var icons = RewardIcons.Of(runtime);

        // The offer gets an object of its own beside the panels, so fading it leaves the success
        // panel at full strength.
        var offer = new GameObject(runtime, "Offer", root.Transform);
        var frame = PopupFrame.Build(offer, true, i_window =>
        {
            var message = UiTheme.Label(i_window.Transform, "LblMessage", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted);
            message.GameObject.AddComponent<LayoutElement>().PreferredHeight = UiTheme.SMALL_FONT_SIZE * 2.8f;
            Localised(message, MESSAGE_ID);
            Contents(i_window, icons, popup);
            BuyRow(i_window, popup);
        });
        Localised(frame.Title, TITLE_ID);
        popup.m_btnCloseButton = frame.CloseButton;
        // A frame without a close button would throw here. Closing this way reports the offer as
        // not bought, because the handler clears the success flag before it dismisses.
        frame.CloseButton!.OnClick += popup.OnPressedCloseExcelentOffer;
        // Looked up once the frame stands, as nothing in this class adds the group. If none is
        // found the field stays null and the popup skips the fade.
        popup.m_offerGroup = offer.GetComponent<CanvasGroup>();
        popup.m_offerTransition = frame.Transition;

        popup.m_eggBundleBuySuccessPopup = SuccessPanel(root, icons, popup);
        popup.m_eggBundleBuyFailedPopup = Panel(root, "BuyFailedPopup", FAILED_TITLE_ID, FAILED_MESSAGE_ID, null);

        // Made after both panels so that the lifted gold widget and the coins draw over them. It
        // is stretched over the root, which makes the flight's anchor points fractions of the
        // whole popup.
        var foreground = new GameObject(runtime, "ForegroundPanel", root.Transform).AddComponent<RectTransform>();
        UiTheme.Stretch(foreground);
        popup.m_foregroundPanel = foreground;
        // Must follow the offer's frame: `Contents` sets the gold coin while that frame is built,
        // and before then the flight's first point would be null.
        popup.m_eggBundleBezier = CoinFlight(foreground, icons.Get(RewardIconNames.COINS_ICON), popup.m_eggBundleGoldCoin!);

        // `Init` takes an active object for a popup already open and returns at once, so a root
        // left active would never be set up.
        root.SetActive(false);
        return popup;
    }

    /// <summary>Gold, eggs and the booster side by side, each a picture over its amount and its name.</summary>
    private static void Contents(RectTransform i_window, RewardIcons i_icons, EggcellentOfferPopup i_popup)
    {
        var row = new GameObject(i_window.GameObject.Runtime, "Contents", i_window.Transform).AddComponent<HorizontalLayoutGroup>();
        row.Spacing = UiTheme.SPACING;
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = CELL_HEIGHT;

        var (coin, gold) = Cell(row, "Gold", i_icons.Get(RewardIconNames.COINS_ICON));
        Localised(gold.Caption, GOLD_ID);
        // The coins' starting place, used for the flight's first point and again when the popup
        // moves the flying coin here before it starts.
        i_popup.m_eggBundleGoldCoin = coin.GameObject;
        i_popup.m_eggBundleGoldAmount = gold.Amount;

        var (_, eggs) = Cell(row, "Eggs", i_icons.Get(RewardIconNames.GIMBOL_EGG_ICON));
        Localised(eggs.Caption, EGGS_ID);
        i_popup.m_eggBundleTribeAmount = eggs.Amount;

        // No picture and no term here: which booster it is comes from the economy table, so
        // `SetupBundleDisplay` fills in both icon and name at each opening.
        var (boosterIcon, booster) = Cell(row, "Booster", null);
        i_popup.m_eggBundleBoosterIcon = boosterIcon;
        i_popup.m_eggBundleBoosterAmount = booster.Amount;
        i_popup.m_eggBundleBoosterOfferName = booster.Caption;
    }

    private static (Image Icon, (Text Amount, Text Caption) Texts) Cell(HorizontalLayoutGroup i_row, string i_name, Sprite? i_icon)
    {
        var runtime = i_row.Runtime;
        var cell = new GameObject(runtime, i_name, i_row.Transform).AddComponent<Image>();
        cell.Sprite = UiTheme.Get(runtime).Tile;
        cell.Type = ImageType.Sliced;
        cell.Color = UiTheme.Slot;

        var icon = new GameObject(runtime, "Icon", cell.Transform).AddComponent<Image>();
        icon.Sprite = i_icon;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // Anchor and pivot both sit at the top centre, so the offset of -24 is the gap above the
        // picture. In a cell 300 high the 120 picture runs from 24 to 144 below the top, which is
        // 276 down to 156 above the bottom.
        icon.RectTransform.AnchorMin = icon.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        icon.RectTransform.Pivot = new Vector2(0.5f, 1f);
        icon.RectTransform.SizeDelta = new Vector2(ICON_SIZE, ICON_SIZE);
        icon.RectTransform.AnchoredPosition = new Vector2(0f, -24f);

        var amount = UiTheme.Label(cell.Transform, "LblAmount", UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold);
        // In a cell 300 high the amount takes 90 to 165 above the bottom and the name below it 12
        // to 90; the two bands meet at 0.3.
        Band(amount.RectTransform, 0.3f, 0.55f);
        var caption = UiTheme.Label(cell.Transform, "LblName", UiTheme.SMALL_FONT_SIZE - 6, UiTheme.m_textPrimary);
        Band(caption.RectTransform, 0.04f, 0.3f);
        return (icon, (amount, caption));
    }

    /// <summary>The buy button with the price on it; the spinner takes its place while the store sells.</summary>
    private static void BuyRow(RectTransform i_window, EggcellentOfferPopup i_popup)
    {
        var runtime = i_window.GameObject.Runtime;
        var row = new GameObject(runtime, "BuyRow", i_window.Transform).AddComponent<RectTransform>();
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = UiTheme.BUTTON_HEIGHT;

        var image = new GameObject(runtime, BUY_BUTTON_NAME, row.Transform).AddComponent<Image>();
        image.Sprite = UiTheme.Get(runtime).Button;
        image.Type = ImageType.Sliced;
        image.Color = UiTheme.m_accent;
        // With no size added to the anchors, the button fills the middle 60% of the row at its
        // full height.
        image.RectTransform.AnchorMin = new Vector2(0.2f, 0f);
        image.RectTransform.AnchorMax = new Vector2(0.8f, 1f);
        image.RectTransform.SizeDelta = Vector2.Zero;
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick += i_popup.OnPressedBuyExcelentOffer;
        i_popup.m_eggBundleBuyButton = button;

        var price = UiTheme.Label(image.Transform, "LblPrice", UiTheme.BUTTON_FONT_SIZE, UiTheme.m_accentText, i_style: FontStyle.Bold);
        // Price strings differ in length by currency, so a long one runs past its box rather than
        // wrapping onto a second line.
        price.HorizontalOverflow = HorizontalWrapMode.Overflow;
        price.RaycastTarget = false;
        UiTheme.Stretch(price.RectTransform);
        // Keeping 16 free at the bottom and nothing at the top puts the middle of the price 8
        // above the middle of the button.
        price.RectTransform.OffsetMin = new Vector2(12f, 16f);
        price.RectTransform.OffsetMax = new Vector2(-12f, 0f);
        i_popup.m_eggBundlePrice = price;

        // A child of the row and not of the button: the popup deactivates the button's object
        // during a purchase, which would hide a spinner inside it too.
        var spinner = LoadingSpinner.Build(row.Transform);
        spinner.RectTransform.AnchorMin = spinner.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        spinner.RectTransform.SizeDelta = new Vector2(LoadingSpinner.SIZE, LoadingSpinner.SIZE);
        spinner.GameObject.SetActive(false);
        i_popup.m_eggBundleBuySpinner = spinner.GameObject;
    }

    /// <summary>The thanks, with the booster line under it that shows a moment after the coins.</summary>
    private static GameObject SuccessPanel(GameObject i_root, RewardIcons i_icons, EggcellentOfferPopup i_popup) =>
        Panel(i_root, "BuySuccessPopup", SUCCESS_TITLE_ID, SUCCESS_MESSAGE_ID, i_window =>
        {
            var runtime = i_window.GameObject.Runtime;
            var line = new GameObject(runtime, "BoosterReward", i_window.Transform).AddComponent<HorizontalLayoutGroup>();
            line.ChildAlignment = TextAnchor.MiddleCenter;
            // The parts keep their preferred widths, 84, 90 and 360, and sit centred as one group
            // 534 wide plus two gaps. The amount is aligned right and the name left, so they read
            // as one phrase.
            line.ChildForceExpandWidth = false;
            line.Spacing = UiTheme.SPACING;
            line.GameObject.AddComponent<LayoutElement>().PreferredHeight = UiTheme.TITLE_FONT_SIZE * 1.6f;
            var icon = new GameObject(runtime, "BoosterIcon", line.Transform).AddComponent<Image>();
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            icon.GameObject.AddComponent<LayoutElement>().PreferredWidth = BOOSTER_LINE_ICON_SIZE;
            var amount = UiTheme.Label(line.Transform, "LblBoosterAmount", UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, TextAnchor.MiddleRight, FontStyle.Bold);
            amount.GameObject.AddComponent<LayoutElement>().PreferredWidth = 90f;
            var name = UiTheme.Label(line.Transform, "LblBoosterName", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleLeft, FontStyle.Bold);
            name.GameObject.AddComponent<LayoutElement>().PreferredWidth = 360f;
            // The picture is set at each opening, but the amount and name below are written when a
            // purchase succeeds.
            i_popup.m_eggBundleBoosterRewardIcon = icon;
            // Shown by the success sequence after the fade, about 0.7 seconds from alpha 0.7 at
            // one per second, and a further 1 second wait.
            line.GameObject.SetActive(false);
            i_popup.m_eggBundleBoosterReward = line.GameObject;
            i_popup.m_eggBundleBoosterRewardAmount = amount;
            i_popup.m_eggBundleBoosterRewardName = name;
        });

    /// <summary>A small frame of a title and a line, with what <paramref name="i_more"/> adds below; hidden.</summary>
    private static GameObject Panel(GameObject i_root, string i_name, string i_titleID, string i_messageID, Action<RectTransform>? i_more)
    {
        var panel = new GameObject(i_root.Runtime, i_name, i_root.Transform);
        var frame = PopupFrame.Build(panel, false, i_window =>
        {
            var line = UiTheme.Label(i_window.Transform, "LblMessage", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary);
            line.GameObject.AddComponent<LayoutElement>().PreferredHeight = UiTheme.BODY_FONT_SIZE * 2.8f;
            Localised(line, i_messageID);
            // Runs after the message is added, so the extra content follows it in the window. The
            // failure panel passes null and has the message alone.
            i_more?.Invoke(i_window);
        });
        Localised(frame.Title, i_titleID);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>Coins from the gold cell up and round to the lifted gold widget; the popup fixes both ends as it opens.</summary>
    private static BezierAnimation CoinFlight(RectTransform i_foreground, Sprite i_coin, GameObject i_from)
    {
        var runtime = i_foreground.GameObject.Runtime;
        var item = Coin(new GameObject(runtime, "FlyingCoin", i_foreground.Transform), i_coin);
        item.SetActive(false);
        var flight = new GameObject(runtime, "EggBundleBezier", i_foreground.Transform).AddComponent<BezierAnimation>();
        flight.Description = "EggBundleGold";
        // Keep four points: the popup replaces the first and last with the real gold coin and gold
        // widget as it opens, and does so just for an array of that length. The bends stay as set
        // here, and the last point holds the place until then.
        flight.BezierPointsArray = [i_from, Point(i_foreground, "Bend1", new Vector2(0.2f, 0.6f)), Point(i_foreground, "Bend2", new Vector2(0.1f, 0.85f)), Point(i_foreground, "GoldWidget", new Vector2(0.1f, 0.96f))];
        flight.AnimationItem = item;
        // Copies are dressed by the same method as the first coin, so they share its picture and
        // size.
        flight.AnimationItemTemplate = new Template("FlyingCoin", i_copy => Coin(i_copy, i_coin));
        flight.ParentTransfrom = i_foreground.Transform;
        flight.ItemCount = FLYING_COINS;
        flight.AnimationTime = FLIGHT_SECONDS;
        return flight;
    }

    private static GameObject Coin(GameObject i_object, Sprite i_coin)
    {
        var image = i_object.AddComponent<Image>();
        image.Sprite = i_coin;
        image.PreserveAspect = true;
        // Coins in flight pass over the popup, and must not catch presses meant for what lies
        // beneath.
        image.RaycastTarget = false;
        image.RectTransform.AnchorMin = image.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        image.RectTransform.SizeDelta = new Vector2(FLYING_COIN_SIZE, FLYING_COIN_SIZE);
        return i_object;
    }

    private static GameObject Point(RectTransform i_parent, string i_name, Vector2 i_anchor)
    {
        var point = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent.Transform).AddComponent<RectTransform>();
        // Both anchors on one spot with zero size make a bare position that scales with the
        // parent: (0.1, 0.85) in a parent 1000 by 2000 lies 100 from the left and 1700 up.
        point.AnchorMin = point.AnchorMax = i_anchor;
        point.SizeDelta = Vector2.Zero;
        return point.GameObject;
    }

    private static void Band(RectTransform i_rect, float i_bottom, float i_top)
    {
        // The limits are fractions of the parent's height measured from its bottom; the width is
        // the parent's less 8 on either side.
        i_rect.AnchorMin = new Vector2(0f, i_bottom);
        i_rect.AnchorMax = new Vector2(1f, i_top);
        i_rect.OffsetMin = new Vector2(8f, 0f);
        i_rect.OffsetMax = new Vector2(-8f, 0f);
    }

    private static void Localised(Text i_label, string i_stringID) => i_label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
}
