using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;
using static Kestrune.Store.StoreCellParts;

namespace Kestrune.Store;

/// <summary>
/// The cards of the day's picks: a creature card, one column wide, with a halo per rarity behind its
/// portrait and an owned stamp; and a tribe card, one column wide or filling its row, with its portrait beside
/// its description and the featured tribe's bubble. Both carry the gold button, the swap button, the
/// time to the next picks, the mayhem ribbon, the badge and the offline plate that replaces the buttons.
/// </summary>
public static class StoreDailyPickCells
{
    public const string SWAP_ID = "STORE_SWAP";
    public const string MAYHEM_ID = "STORE_MAYHEM";
    public const string OWNED_ID = "OWNED";
    public const string OFFLINE_ID = "OFFLINE";

    private static readonly GlowType[] s_rarityGlows = [GlowType.Uncommon, GlowType.Rare, GlowType.Epic, GlowType.Legendary];
    private static readonly Color s_offlinePlate = new(0.32f, 0.3f, 0.36f);
    private static readonly Color s_offlinePortrait = new(0.62f, 0.6f, 0.66f, 0.8f);

    /// <summary>A creature card of the given name.</summary>
    public static Template Gimbol(string i_name) => new(i_name, static i_root =>
    {
        Size(i_root, new Vector2(StoreElementBuilder.NARROW_WIDTH, StoreElementBuilder.NARROW_HEIGHT));
        var element = i_root.AddComponent<StoreGimbolElement>();
        var card = i_root.Transform;
        element.Background = Panel(card);

        // The rarity shows as a halo behind the portrait, inside the card where the panel cannot hide it.
        element.RarityGlow = [.. s_rarityGlows.Select(i_glow => (GameObject?)Glow(card, i_glow, -0.05f, 0.3f, 1.05f, 0.93f))];
        element.TitleLabel = Label(card, "TitleLabel", UiTheme.SMALL_FONT_SIZE, UiTheme.TitleText, 0.04f, 0.84f, 0.96f, 0.97f, FontStyle.Bold);
        element.GubSprite = Picture(card, "GubSprite", 0.12f, 0.4f, 0.88f, 0.83f);
        element.OwnedText = Tag(card, "OwnedText", OWNED_ID, m_owned, 0.2f, 0.42f, 0.8f, 0.5f);
        Shared(element, card, (0.06f, 0.94f), new Rect(0.04f, 0.28f, 0.96f, 0.38f));
    });

    /// <summary>A tribe card: one column wide, or, when <paramref name="i_bWide"/>, filling its row with its portrait at the left.</summary>
    public static Template Tribe(string i_name, bool i_bWide) => new(i_name, i_root =>
    {
        Size(i_root, i_bWide ? new Vector2(StoreElementBuilder.WIDE_WIDTH, StoreElementBuilder.WIDE_HEIGHT) : new Vector2(StoreElementBuilder.NARROW_WIDTH, StoreElementBuilder.NARROW_HEIGHT));
        var element = i_root.AddComponent<StoreTribeElement>();
        var card = i_root.Transform;
        element.Background = Panel(card);
        element.GlowObject = i_bWide ? Glow(card, GlowType.OrangeBlue, -0.05f, -0.05f, 0.44f, 0.97f) : Glow(card, GlowType.OrangeBlue, -0.05f, 0.32f, 1.05f, 0.93f);
        element.TitleLabel = Label(card, "TitleLabelTmp", UiTheme.SMALL_FONT_SIZE, UiTheme.TitleText, 0.04f, 0.84f, 0.96f, 0.97f, FontStyle.Bold);
        element.TribeSprite = i_bWide ? Picture(card, "TribeSprite", 0.03f, 0.1f, 0.36f, 0.82f) : Picture(card, "TribeSprite", 0.12f, 0.42f, 0.88f, 0.83f);
        var description = i_bWide
            ? Label(card, "DescriptionLabel", UiTheme.SMALL_FONT_SIZE - 6, UiTheme.m_textMuted, 0.4f, 0.46f, 0.97f, 0.8f)
            : Label(card, "DescriptionLabel", UiTheme.SMALL_FONT_SIZE - 12, UiTheme.m_textMuted, 0.05f, 0.3f, 0.95f, 0.42f);
        element.DescriptionLabel = description.GameObject.AddComponent<LocaliseText>();
        element.DiscountBubble = i_bWide
            ? Marker(card, "DiscountBubble", UiTheme.m_bubbleFill, 0.03f, 0.7f, 0.21f, 0.82f)
            : Marker(card, "DiscountBubble", UiTheme.m_bubbleFill, 0.04f, 0.72f, 0.5f, 0.8f);
        element.DiscountBubbleLabel = Label(element.DiscountBubble.Transform, "DiscountBubbleLabelTmp", UiTheme.SMALL_FONT_SIZE - 10, UiTheme.m_bubbleText, 0f, 0f, 1f, 1f, FontStyle.Bold);
        element.DiscountBubble.SetActive(false);
        Shared(element, card, i_bWide ? (0.6f, 0.97f) : (0.06f, 0.94f), i_bWide ? new Rect(0.4f, 0.3f, 0.97f, 0.42f) : new Rect(0.04f, 0.22f, 0.96f, 0.3f));
    });

    /// <summary>The parts both cards share: buttons across the span, the timer in its place, ribbon, badge and the offline look.</summary>
    private static void Shared(DailyPickStoreElement i_element, Transform i_card, (float Left, float Right) i_buttons, Rect i_timer)
    {
        i_element.TimerLabel = Label(i_card, "TimerLabel", UiTheme.SMALL_FONT_SIZE - 10, UiTheme.m_textPrimary, i_timer.m_left, i_timer.m_bottom, i_timer.m_right, i_timer.m_top);
        i_element.MayhemRibbon = Tag(i_card, "MayhemRibbon", MAYHEM_ID, m_mayhem, 0.04f, 0.74f, 0.57f, 0.82f);
        i_element.GoldButton = GoldButton(i_card, i_buttons, i_element.BuyPressed);
        i_element.GoldLabel = i_element.GoldButton.GetComponentInChildren<Text>();
        i_element.ClaimButton = TermButton(i_card, "ClaimButton", SWAP_ID, UiTheme.m_secondary, UiTheme.m_textPrimary, i_buttons, i_element.ClaimPressed);
        i_element.ClaimButton.GameObject.SetActive(false);
        i_element.OfflineButton = OfflinePlate(i_card, i_buttons);
        i_element.OfflineImage = ReceiptArt.Get(i_card.GameObject.Runtime).Creature;
        i_element.CTA = Marker(i_card, "CTA", m_badge, 0.9f, 0.92f, 1.04f, 1.04f);
        i_element.CTA.SetActive(false);
    }

    /// <summary>A grey plate where the buttons stand, reading offline; it sells nothing, so it takes no taps.</summary>
    private static GameObject OfflinePlate(Transform i_card, (float Left, float Right) i_span)
    {
        var plate = Marker(i_card, "OfflineButton", s_offlinePlate, i_span.Left, 0f, i_span.Right, 0f);
        var rect = plate.GetComponent<RectTransform>()!;
        rect.OffsetMin = new Vector2(0f, BUTTON_FOOT);
        rect.OffsetMax = new Vector2(0f, BUTTON_FOOT + BUTTON_HEIGHT);
        plate.GetComponent<Image>()!.Sprite = UiTheme.Get(i_card.GameObject.Runtime).Button;
        Label(plate.Transform, "Label", UiTheme.BUTTON_FONT_SIZE - 8, s_offlinePortrait, 0f, 0.15f, 1f, 1f, FontStyle.Bold).GameObject.AddComponent<LocaliseText>().Term = OFFLINE_ID;
        plate.SetActive(false);
        return plate;
    }

    private readonly record struct Rect(float m_left, float m_bottom, float m_right, float m_top);
}
