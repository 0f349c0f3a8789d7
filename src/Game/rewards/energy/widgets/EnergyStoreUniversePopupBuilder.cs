/*
 * Creates the energy offer popup entirely in code and hands back an inactive
 * EnergyStoreUniversePopup whose fields point at the parts that change later. Build is the way in:
 * its content callback stacks the offer line, the bolt row from OfferRow, the notice and the
 * priced button from GoldButton, and afterwards the frame's title and close button are wired. The
 * energy amount and the price get no text here, so they have to be filled through OfferLabel and
 * GoldLabel. Nothing is kept between calls, so a second Build on the same layer adds a second
 * popup.
 */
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
        // The component must exist before the frame is built, because the content callback writes
        // its fields and binds the buy handler to this instance.
        var popup = root.AddComponent<EnergyStoreUniversePopup>();
        var icons = RewardIcons.Of(runtime);
        var frame = PopupFrame.Build(root, true, i_window =>
        {
            var line = UiTheme.Label(i_window.Transform, "Offer", UiTheme.BODY_FONT_SIZE, UiTheme.m_textMuted);
            line.GameObject.AddComponent<LocaliseText>().Term = OFFER_ID;

            popup.OfferLabel = OfferRow(i_window.Transform, icons.Get(RewardIconNames.ENERGY_ICON));

            popup.NoticeLabel = UiTheme.Label(i_window.Transform, "Notice", UiTheme.SMALL_FONT_SIZE, EnergyBarWidget.m_lowFillColour);
            // The notice is switched off on its own object, so activating the root later does not
            // bring it up; it has to be activated separately.
            popup.NoticeLabel.GameObject.SetActive(false);

            var row = ButtonRowBuilder.Row(i_window.Transform);
            (popup.BtnBuyEnergyWithGold, popup.GoldLabel, popup.m_goldBezierItemToAnimate) = GoldButton(row, "BtnBuyEnergyWithGold", icons.Get(RewardIconNames.COINS_ICON), popup.OnBuyEnergyWithGoldPressed);
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = TITLE_ID;
        popup.BtnClose = frame.CloseButton;
        // Both fields hold the same button, so hiding or disabling it through one affects the
        // other. The handler below is added once, so one press quits once.
        popup.BtnQuit = frame.CloseButton;
        frame.CloseButton!.OnClick += popup.OnQuitButtonPressed;
        root.SetActive(false);
        return popup;
    }

    /// <summary>The offer as a large bolt with the energy amount beside it; answers the amount's label.</summary>
    public static Text OfferRow(Transform i_window, Sprite i_bolt)
    {
        var runtime = i_window.GameObject.Runtime;
        var offer = new GameObject(runtime, "OfferRow", i_window).AddComponent<RectTransform>();
        // The bolt and the amount are placed by anchors, so the row states its own height for the
        // window's layout.
        offer.GameObject.AddComponent<LayoutElement>().PreferredHeight = OFFER_HEIGHT;
        var bolt = new GameObject(runtime, "Bolt", offer.Transform).AddComponent<Image>();
        bolt.Sprite = i_bolt;
        bolt.PreserveAspect = true;
        bolt.RectTransform.AnchorMin = bolt.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        // With the pivot on its right edge and an offset of -10, the 170-wide bolt spans -180 to
        // -10 from the row's centre. The amount starts at +10, which leaves a gap of 20 between
        // them whatever the row's width.
        bolt.RectTransform.Pivot = new Vector2(1f, 0.5f);
        bolt.RectTransform.SizeDelta = new Vector2(OFFER_HEIGHT, OFFER_HEIGHT);
        bolt.RectTransform.AnchoredPosition = new Vector2(-10f, 0f);
        var label = UiTheme.Label(offer.Transform, "LblEnergyAmount", UiTheme.TITLE_FONT_SIZE + 30, UiTheme.TitleText, TextAnchor.MiddleLeft, FontStyle.Bold);
        var amount = label.RectTransform;
        amount.AnchorMin = new Vector2(0.5f, 0f);
        amount.AnchorMax = Vector2.One;
        amount.OffsetMin = new Vector2(10f, 0f);
        amount.OffsetMax = Vector2.Zero;
        return label;
    }

    /// <summary>
    /// A main button showing a coin and the price in gold, with the hidden coin that the gold taken from
    /// the top bar flies to (the applier shows it for the flight and hides it after).
    /// </summary>
    public static (Button Button, Text Price, GameObject FlyingGold) GoldButton(HorizontalLayoutGroup i_row, string i_name, Sprite i_coin, Action i_onPress)
    {
        var runtime = i_row.Runtime;
        var image = new GameObject(runtime, i_name, i_row.Transform).AddComponent<Image>();
        image.Sprite = UiTheme.Get(runtime).Button;
        image.Type = ImageType.Sliced;
        image.Color = UiTheme.m_accent;
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick += i_onPress;

        Coin(image.Transform, "Coin", i_coin);
        // Built by the same helper as the visible coin, so the two coincide exactly; a change to
        // Coin moves both.
        var landing = Coin(image.Transform, "FlyingGold", i_coin);
        landing.SetActive(false);

        var price = UiTheme.Label(image.Transform, "LblGold", UiTheme.BUTTON_FONT_SIZE, UiTheme.m_accentText, TextAnchor.MiddleLeft, FontStyle.Bold);
        price.RaycastTarget = false;
        var rect = price.RectTransform;
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = Vector2.One;
        // Raising only the bottom edge by 16 lifts the middle of the text by 8, level with the
        // coins, which Coin also raises by 8. Change the two together.
        rect.OffsetMin = new Vector2(8f, 16f);
        rect.OffsetMax = Vector2.Zero;
        return (button, price, landing);
    }

    private static GameObject Coin(Transform i_button, string i_name, Sprite i_coin)
    {
        var coin = new GameObject(i_button.GameObject.Runtime, i_name, i_button).AddComponent<Image>();
        coin.Sprite = i_coin;
        coin.PreserveAspect = true;
        coin.RaycastTarget = false;
        coin.RectTransform.AnchorMin = coin.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        coin.RectTransform.Pivot = new Vector2(1f, 0.5f);
        coin.RectTransform.SizeDelta = new Vector2(COIN_SIZE, COIN_SIZE);
        coin.RectTransform.AnchoredPosition = new Vector2(-8f, 8f);
        return coin.GameObject;
    }
}
