using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.EnergySystem;

/// <summary>
/// Builds the universe energy popup, hidden, in the standard frame: the offer as a large bolt with the
/// energy it adds, a line for why nothing was bought, and the buy button priced in gold.
/// </summary>
public static class EnergyStoreUniversePopupBuilder
{
    public const string TITLE_ID = "ENERGY_STORE_TITLE";
    public const string OFFER_ID = "ENERGY_STORE_OFFER";
    private const float OFFER_HEIGHT = 170f;
    private const float COIN_SIZE = 64f;

    public static EnergyStoreUniversePopup Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, EnergyStoreUniversePopup.m_kSrcID, i_layer);
        var popup = root.AddComponent<EnergyStoreUniversePopup>();
        var icons = RewardIcons.Of(runtime);
        var frame = PopupFrame.Build(root, true, i_window =>
        {
            var line = UiTheme.Label(i_window.Transform, "Offer", UiTheme.BODY_FONT_SIZE, UiTheme.TextMuted);
            line.GameObject.AddComponent<LocaliseText>().Term = OFFER_ID;

            var offer = new GameObject(runtime, "OfferRow", i_window.Transform).AddComponent<RectTransform>();
            offer.GameObject.AddComponent<LayoutElement>().PreferredHeight = OFFER_HEIGHT;
            var bolt = new GameObject(runtime, "Bolt", offer.Transform).AddComponent<Image>();
            bolt.Sprite = icons.Get(RewardIconNames.ENERGY_ICON);
            bolt.PreserveAspect = true;
            bolt.RectTransform.AnchorMin = bolt.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
            bolt.RectTransform.Pivot = new Vector2(1f, 0.5f);
            bolt.RectTransform.SizeDelta = new Vector2(OFFER_HEIGHT, OFFER_HEIGHT);
            bolt.RectTransform.AnchoredPosition = new Vector2(-10f, 0f);
            popup.OfferLabel = UiTheme.Label(offer.Transform, "LblEnergyAmount", UiTheme.TITLE_FONT_SIZE + 30, UiTheme.TitleText, TextAnchor.MiddleLeft, FontStyle.Bold);
            var amount = popup.OfferLabel.RectTransform;
            amount.AnchorMin = new Vector2(0.5f, 0f);
            amount.AnchorMax = Vector2.One;
            amount.OffsetMin = new Vector2(10f, 0f);
            amount.OffsetMax = Vector2.Zero;

            popup.NoticeLabel = UiTheme.Label(i_window.Transform, "Notice", UiTheme.SMALL_FONT_SIZE, EnergyBarWidget.LowFillColour);
            popup.NoticeLabel.GameObject.SetActive(false);

            var row = new GameObject(runtime, "Buttons", i_window.Transform).AddComponent<HorizontalLayoutGroup>();
            row.Spacing = UiTheme.SPACING;
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = UiTheme.BUTTON_HEIGHT;
            popup.BtnBuyEnergyWithGold = BuyButton(row, icons.Get(RewardIconNames.COINS_ICON), popup);
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = TITLE_ID;
        popup.BtnClose = frame.CloseButton;
        popup.BtnQuit = frame.CloseButton;
        frame.CloseButton!.OnClick += popup.OnQuitButtonPressed;
        root.SetActive(false);
        return popup;
    }

    /// <summary>The main button, showing a coin and the price in gold.</summary>
    private static Button BuyButton(HorizontalLayoutGroup i_row, Sprite i_coin, EnergyStoreUniversePopup i_popup)
    {
        var runtime = i_row.Runtime;
        var image = new GameObject(runtime, "BtnBuyEnergyWithGold", i_row.Transform).AddComponent<Image>();
        image.Sprite = UiTheme.Get(runtime).Button;
        image.Type = ImageType.Sliced;
        image.Color = UiTheme.Accent;
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick += i_popup.OnBuyEnergyWithGoldPressed;

        var coin = new GameObject(runtime, "Coin", image.Transform).AddComponent<Image>();
        coin.Sprite = i_coin;
        coin.PreserveAspect = true;
        coin.RaycastTarget = false;
        coin.RectTransform.AnchorMin = coin.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        coin.RectTransform.Pivot = new Vector2(1f, 0.5f);
        coin.RectTransform.SizeDelta = new Vector2(COIN_SIZE, COIN_SIZE);
        coin.RectTransform.AnchoredPosition = new Vector2(-8f, 8f);

        // The coins taken from the top bar land here; the applier shows it for the flight and hides it after.
        var landing = new GameObject(runtime, "FlyingGold", image.Transform).AddComponent<Image>();
        landing.Sprite = i_coin;
        landing.PreserveAspect = true;
        landing.RaycastTarget = false;
        landing.RectTransform.AnchorMin = landing.RectTransform.AnchorMax = coin.RectTransform.AnchorMin;
        landing.RectTransform.Pivot = coin.RectTransform.Pivot;
        landing.RectTransform.SizeDelta = coin.RectTransform.SizeDelta;
        landing.RectTransform.AnchoredPosition = coin.RectTransform.AnchoredPosition;
        landing.GameObject.SetActive(false);
        i_popup.m_goldBezierItemToAnimate = landing.GameObject;

        i_popup.GoldLabel = UiTheme.Label(image.Transform, "LblGold", UiTheme.BUTTON_FONT_SIZE, UiTheme.AccentText, TextAnchor.MiddleLeft, FontStyle.Bold);
        i_popup.GoldLabel.RaycastTarget = false;
        var rect = i_popup.GoldLabel.RectTransform;
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(8f, 16f);
        rect.OffsetMax = Vector2.Zero;
        return button;
    }
}
