/*
 * Assembles three popups under a given layer. Each public builder makes a root object, adds the
 * popup's component, hands it the director and then lets PopupFrame.Build fill the window through
 * a callback. The component has to exist before the frame, because the buttons made in that
 * callback are wired to its methods. The two simple popups share Notice, while the not-enough-gold
 * one lays out two columns from Offer and passes their parts to the popup. Every root ends up
 * inactive with its frame's transition stored on the popup, so the caller gets back something
 * ready to be opened.
 */
using System.Globalization;
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.GameData;
using Kestrune.RewardSystem;
using Kestrune.Simulation;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>
/// Builds the level's gold and advert popups in the standard frame, hidden until something opens
/// them: not enough gold (a buy-gold offer, an advert offer and a way out of the level), no advert,
/// and the advert's reward collected.
/// </summary>
public static class GoldPopupsBuilder
{
    /// <summary>
    /// These are localisation terms, not display text: changing a value changes which string is
    /// looked up.
    /// </summary>
    public const string NOT_ENOUGH_GOLD_TITLE_ID = "NOT_ENOUGH_GOLD_TITLE";
    public const string NOT_ENOUGH_GOLD_MESSAGE_ID = "NOT_ENOUGH_GOLD_MESSAGE";
    public const string BUY_GOLD_ID = "NOT_ENOUGH_GOLD_BUY";
    public const string WATCH_AD_ID = "NOT_ENOUGH_GOLD_WATCH_AD";
    public const string QUIT_LEVEL_ID = "NOT_ENOUGH_GOLD_QUIT";
    public const string NO_STORE_ID = "NOT_ENOUGH_GOLD_NO_STORE";
    public const string NO_AD_ID = "NOT_ENOUGH_GOLD_NO_AD";
    public const string NO_ADVERT_TITLE_ID = "NO_ADVERT_TITLE";
    public const string NO_ADVERT_MESSAGE_ID = "NO_ADVERT_MESSAGE";
    public const string AD_REWARD_TITLE_ID = "AD_REWARD_COLLECTED_TITLE";
    public const string AD_REWARD_MESSAGE_ID = "AD_REWARD_COLLECTED_MESSAGE";
    public const string MORE_GOLD_ID = "AD_REWARD_COLLECTED_MORE_GOLD";
    public const string OK_ID = "OK";

    private const float OFFER_WIDTH = 360f;
    /// <summary>
    /// Sets both the coin's height and part of the offers row's height, so the two grow together.
    /// </summary>
    private const float OFFER_ICON_SIZE = 150f;

    public static NotEnoughGoldAdPopup BuildNotEnoughGold(Transform i_layer, ReleaseManager? i_director, GameObject? i_topBar)
    {
        var root = new GameObject(i_layer.GameObject.Runtime, nameof(NotEnoughGoldAdPopup), i_layer);
        var popup = root.AddComponent<NotEnoughGoldAdPopup>();
        popup.ReleaseManager = i_director;
        popup.m_topBar = i_topBar;
        // No close handler is attached here, unlike in Notice: the ways on are the two offers and
        // the quit button.
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            Localised(UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary), NOT_ENOUGH_GOLD_MESSAGE_ID);
            // The height stacks an offer's parts: the 150 coin, one button, and 110 that covers
            // the locked line's 90 and leaves 20 for the column's gaps.
            var offers = Row(i_window, "Offers", OFFER_ICON_SIZE + UiTheme.BUTTON_HEIGHT + 110f);
            offers.ChildAlignment = TextAnchor.MiddleCenter;
            // Without this the two columns would be stretched across the row instead of keeping
            // their preferred 360 and sitting centred.
            offers.ChildForceExpandWidth = false;
            var (shop, buy, noStore) = Offer(offers, "ShopItem", "BtnBuyGold", BUY_GOLD_ID, NO_STORE_ID, null, popup.OnGetMoreGold);
            // The amount is read once, while building: a reward of 50 shows as "+50" on the coin.
            // The shop offer passes null and gets a bare coin.
            var (ad, watch, noAd) = Offer(offers, "AdItem", "BtnWatchAd", WATCH_AD_ID, NO_AD_ID, "+" + CurrencyData.GetAdditionalGoldAdReward().ToString(CultureInfo.InvariantCulture), popup.OnPlayAdPressed);
            // The popup keeps these references to switch the offers later; both locked lines
            // arrive inactive.
            popup.m_shopItemGObj = shop;
            popup.m_purchaseButton = buy;
            popup.m_noStoreConnectionText = noStore;
            popup.m_adItemGObj = ad;
            popup.m_watchAdButton = watch;
            popup.m_noAdAvailableText = noAd;
            MessageBoxBuilder.AddButton(ButtonRowBuilder.Row(i_window.Transform, "Quit"), "BtnQuitLevel", QUIT_LEVEL_ID, i_bMain: false, popup.OnQuitLevelPressed);
        });
        Localised(frame.Title, NOT_ENOUGH_GOLD_TITLE_ID);
        popup.Transition = frame.Transition;
        root.SetActive(false);
        return popup;
    }

    public static NoAdvertPopupManager BuildNoAdvert(Transform i_layer, ReleaseManager? i_director)
    {
        var root = new GameObject(i_layer.GameObject.Runtime, nameof(NoAdvertPopupManager), i_layer);
        var popup = root.AddComponent<NoAdvertPopupManager>();
        popup.ReleaseManager = i_director;
        // The OK button and the corner close button run the same handler. Notice has already
        // switched the root off when it returns.
        popup.Transition = Notice(root, NO_ADVERT_TITLE_ID, NO_ADVERT_MESSAGE_ID, i_row => MessageBoxBuilder.AddButton(i_row, "BtnOk", OK_ID, i_bMain: true, popup.OnClosePressed), popup.OnClosePressed);
        return popup;
    }

    public static AdRewardCollectedPopup BuildAdRewardCollected(Transform i_layer, ReleaseManager? i_director)
    {
        var root = new GameObject(i_layer.GameObject.Runtime, nameof(AdRewardCollectedPopup), i_layer);
        var popup = root.AddComponent<AdRewardCollectedPopup>();
        popup.m_releaseManager = i_director;
        // The two ways out differ: the corner close unpauses the game and hides the popup, while
        // the button sends ShopOpen and hides it without unpausing.
        popup.Transition = Notice(root, AD_REWARD_TITLE_ID, AD_REWARD_MESSAGE_ID, i_row => MessageBoxBuilder.AddButton(i_row, "BtnMoreGold", MORE_GOLD_ID, i_bMain: true, popup.OnBuyMoreGold), popup.OnVideoRewardPopupClose);
        return popup;
    }

    /// <summary>A title, a line of text and one button, with the close button on the corner; built hidden, and gives back its transition.</summary>
    private static PopupTransition Notice(GameObject i_root, string i_titleID, string i_messageID, Action<HorizontalLayoutGroup> i_addButton, Action i_onClose)
    {
        var frame = PopupFrame.Build(i_root, true, i_window =>
        {
            Localised(UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary), i_messageID);
            i_addButton(ButtonRowBuilder.Row(i_window.Transform));
        });
        Localised(frame.Title, i_titleID);
        // A frame without a close button is accepted; i_onClose is then never attached.
        if (frame.CloseButton is { } close)
        {
            close.OnClick += i_onClose;
        }

        i_root.SetActive(false);
        return frame.Transition;
    }

    /// <summary>A coin (with the amount it brings, when given), the offer's button and the line that says why it is locked.</summary>
    private static (GameObject Offer, Button Button, GameObject LockedText) Offer(HorizontalLayoutGroup i_row, string i_name, string i_buttonName, string i_buttonID, string i_lockedID, string? i_amount, Action i_onClick)
    {
        var runtime = i_row.Runtime;
        var offer = new GameObject(runtime, i_name, i_row.Transform).AddComponent<RectTransform>();
        var element = offer.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = OFFER_WIDTH;
        var column = offer.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = UiTheme.SPACING * 0.5f;
        column.ChildForceExpandHeight = false;
        column.ChildAlignment = TextAnchor.UpperCenter;

        var icon = new GameObject(runtime, "Icon", offer.Transform).AddComponent<Image>();
        icon.Sprite = RewardIcons.Of(runtime).Get(RewardIconNames.COINS_ICON);
        icon.PreserveAspect = true;
        // The coin is only a picture, so it must not catch taps.
        icon.RaycastTarget = false;
        icon.GameObject.AddComponent<LayoutElement>().PreferredHeight = OFFER_ICON_SIZE;
        // Only null leaves the label out; an empty string would still create one.
        if (i_amount is not null)
        {
            var amount = UiTheme.Label(icon.Transform, "Amount", UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, TextAnchor.LowerRight, FontStyle.Bold);
            amount.Value = i_amount;
            // Stretched over the whole coin, so the LowerRight alignment puts the number in the
            // coin's lower right corner.
            UiTheme.Stretch(amount.RectTransform);
        }

        var button = ButtonRowBuilder.Single(offer.Transform, i_buttonName, i_buttonID, i_onClick, "Button");
        var locked = UiTheme.Label(offer.Transform, "LockedText", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted);
        // Counted in the offers row's height in BuildNotEnoughGold; a taller line here needs a
        // taller row there.
        locked.GameObject.AddComponent<LayoutElement>().PreferredHeight = 90f;
        Localised(locked, i_lockedID);
        // An offer starts out unlocked, with its reason hidden.
        locked.GameObject.SetActive(false);
        return (offer.GameObject, button, locked.GameObject);
    }

    /// <summary>
    /// Only the height is requested; alignment and width expansion are left for the caller to set.
    /// </summary>
    private static HorizontalLayoutGroup Row(RectTransform i_parent, string i_name, float i_height)
    {
        var row = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent.Transform).AddComponent<HorizontalLayoutGroup>();
        row.Spacing = UiTheme.SPACING;
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = i_height;
        return row;
    }

    /// <summary>
    /// The component supplies the label's text from the term, so callers set no Value themselves;
    /// the coin's amount is a plain number and bypasses this.
    /// </summary>
    private static void Localised(Text i_label, string i_stringID) => i_label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
}
