/*
 * Puts together the daily advert popup and ties its buttons to DailyRewardPopupManager. Build adds
 * the manager to the root first, because the callback that fills the frame's window binds the
 * watch button to it. The title, close button and transition come from the finished frame, so they
 * are wired after it. The root is switched off last, and the caller gets the manager back.
 */
using System.Globalization;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.GameData;
using Kestrune.LevelUI;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.FrontEnd;

/// <summary>Builds the daily advert popup hidden in the standard frame: the offer, the day's gold on a coin, the watch button, and the no-advert notice it falls back on.</summary>
public static class DailyRewardPopupManagerBuilder
{
    public const string TITLE_STRING_ID = "DAILY_AD_REWARD_TITLE";
    public const string MESSAGE_STRING_ID = "DAILY_AD_REWARD_MESSAGE";
    public const string WATCH_STRING_ID = "DAILY_AD_REWARD_WATCH";
    public const string WATCH_BUTTON_NAME = "BtnWatchAd";

    private const float COIN_SIZE = 180f;

    public static DailyRewardPopupManager Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, nameof(DailyRewardPopupManager), i_layer);
        var popup = root.AddComponent<DailyRewardPopupManager>();
        var frame = PopupFrame.Build(root, true, i_window =>
        {
            UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary).GameObject.AddComponent<LocaliseText>().Term = MESSAGE_STRING_ID;
            Coin(i_window);
            ButtonRowBuilder.Single(i_window.Transform, WATCH_BUTTON_NAME, WATCH_STRING_ID, popup.OnPlayAdPressed);
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = TITLE_STRING_ID;
        frame.CloseButton!.OnClick += popup.OnClosePressed;
        popup.Transition = frame.Transition;
        // The notice is given the layer, not this popup's root, because the manager shows it and
        // then hides the popup; a child of the root would be hidden with it.
        popup.m_noAdvertPopup = GoldPopupsBuilder.BuildNoAdvert(i_layer, null).GameObject;
        root.SetActive(false);
        return popup;
    }

    /// <summary>The coin with the day's gold written across its foot.</summary>
    private static void Coin(RectTransform i_window)
    {
        var coin = new GameObject(i_window.GameObject.Runtime, "Coin", i_window.Transform).AddComponent<Image>();
        coin.Sprite = RewardIcons.Of(coin.Runtime).Get(RewardIconNames.COINS_ICON);
        coin.PreserveAspect = true;
        coin.RaycastTarget = false;
        coin.GameObject.AddComponent<LayoutElement>().PreferredHeight = COIN_SIZE;
        var amount = UiTheme.Label(coin.Transform, "Amount", UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, TextAnchor.LowerCenter, FontStyle.Bold);
        // Read once, when the popup is built; a finished advert asks GetDailyAdReward again for
        // the payout. The invariant culture keeps the format independent of the player's locale:
        // 50 reads "+50".
        amount.Value = "+" + CurrencyData.GetDailyAdReward().ToString(CultureInfo.InvariantCulture);
        amount.RaycastTarget = false;
        UiTheme.Stretch(amount.RectTransform);
        // Moves the label's lower edge below the coin by one title font size, so the
        // bottom-aligned number hangs at its foot.
        amount.RectTransform.OffsetMin = new System.Numerics.Vector2(0f, -UiTheme.TITLE_FONT_SIZE);
    }
}
