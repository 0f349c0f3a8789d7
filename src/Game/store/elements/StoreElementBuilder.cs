using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>
/// The store element's card: a panel over its glow, its title, picture and description, the stock and
/// countdown lines, badges and ribbons, the bundle's cells, and the gold, cash and free-claim buttons of
/// which the element shows the one it is paid with. A narrow card stands in a row with others; a wide
/// one fills its row.
/// </summary>
public static class StoreElementBuilder
{
    public const float NARROW_WIDTH = 320f;
    public const float NARROW_HEIGHT = 500f;
    public const float WIDE_WIDTH = 1000f;
    public const float WIDE_HEIGHT = 500f;
    public const float CELL_SIZE = 210f;

    private const float BUTTON_HEIGHT = 96f;
    private const string FREE_CLAIM_ID = "STORE_FREE";

    private static readonly Color s_card = new(0.2f, 0.16f, 0.27f);
    private static readonly Color s_badge = new(0.93f, 0.3f, 0.36f);
    private static readonly Color s_ribbon = new(0.33f, 0.62f, 0.95f);
    private static readonly Color s_cash = new(0.36f, 0.78f, 0.45f);

    /// <summary>A card one column wide and two rows high, or, when <paramref name="i_bWide"/>, a card that fills its row with its bundle's cells.</summary>
    public static Template Element(string i_name, bool i_bWide) => new(i_name, i_root =>
    {
        var runtime = i_root.Runtime;
        var theme = UiTheme.Get(runtime);
        var size = i_bWide ? new Vector2(WIDE_WIDTH, WIDE_HEIGHT) : new Vector2(NARROW_WIDTH, NARROW_HEIGHT);
        i_root.AddComponent<RectTransform>().SizeDelta = size;
        i_root.AddComponent<LayoutElement>().PreferredWidth = size.X;
        var element = i_root.AddComponent<StoreElementController>();

        element.Glows = Glows(i_root.Transform);
        var background = Area(i_root.Transform, "Background", 0f, 0f, 1f, 1f).GameObject.AddComponent<Image>();
        background.Sprite = theme.Panel;
        background.Type = ImageType.Sliced;
        background.Color = s_card;
        element.Background = background;

        element.LocTitleText = Label(i_root.Transform, "LocTitleText", UiTheme.SMALL_FONT_SIZE, UiTheme.TitleText, 0.04f, 0.84f, 0.96f, 0.97f, FontStyle.Bold);
        var picture = Area(i_root.Transform, "ElementImage", i_bWide ? 0.03f : 0.15f, i_bWide ? 0.3f : 0.4f, i_bWide ? 0.25f : 0.85f, i_bWide ? 0.82f : 0.82f).GameObject.AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        element.ElementImage = picture;
        element.ShortDescriptionText = Label(i_root.Transform, "ShortDescriptionText", UiTheme.SMALL_FONT_SIZE - 8, UiTheme.m_textMuted, 0.28f, 0.72f, 0.97f, 0.84f);
        element.LongDescriptionText = Label(i_root.Transform, "LongDescriptionText", UiTheme.SMALL_FONT_SIZE - 8, UiTheme.m_textMuted, 0.28f, 0.3f, 0.97f, 0.82f);
        element.StockText = Label(i_root.Transform, "StockText", UiTheme.SMALL_FONT_SIZE - 10, UiTheme.m_textPrimary, 0.04f, 0.26f, 0.96f, 0.36f);

        var grid = Area(i_root.Transform, "BundleGrid", 0.28f, 0.27f, 0.97f, 0.74f).GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CELL_SIZE, CELL_SIZE);
        grid.Spacing = new Vector2(12f, 12f);
        element.BundleGrid = grid.Transform;
        element.BundleItemPrefab = StoreBundleItemBuilder.Cell("BundleItem", CELL_SIZE);

        var buttons = i_bWide ? (0.6f, 0.97f) : (0.06f, 0.94f);
        element.GoldButton = PayButton(i_root.Transform, "GoldButton", UiTheme.m_accent, UiTheme.m_accentText, buttons, element.GoldPurchase);
        element.CashButton = PayButton(i_root.Transform, "CashButton", s_cash, UiTheme.m_accentText, buttons, element.IAPPurchase);
        element.FreeClaimButton = PayButton(i_root.Transform, "FreeClaimButton", UiTheme.m_secondary, UiTheme.m_textPrimary, buttons, element.FreeClaimPressed);
        element.FreeClaimButton.GetComponentInChildren<Text>()!.GameObject.AddComponent<LocaliseText>().Term = FREE_CLAIM_ID;
        element.LoadingSpinner = Marker(i_root.Transform, "LoadingSpinner", UiTheme.m_backdrop, 0f, 0f, 1f, 1f);

        element.MostPopular = Tag(i_root.Transform, "MostPopular", "STORE_MOST_POPULAR", s_badge, 0.55f, 0.93f, 1.03f, 1.03f);
        element.BestValue = Tag(i_root.Transform, "BestValue", "STORE_BEST_VALUE", s_badge, -0.03f, 0.93f, 0.45f, 1.03f);
        element.CustomRibbon = Marker(i_root.Transform, "CustomRibbon", s_ribbon, -0.03f, 0.64f, 0.6f, 0.72f);
        element.CustomRibbonImage = element.CustomRibbon.GetComponent<Image>();
        element.CustomRibbonText = Label(element.CustomRibbon.Transform, "CustomRibbonText", UiTheme.SMALL_FONT_SIZE - 12, UiTheme.m_textPrimary, 0f, 0f, 1f, 1f, FontStyle.Bold);
        element.SeasonRibbon = Marker(i_root.Transform, "SeasonRibbon", GlowColours.Of(GlowType.OrangeBlue), -0.03f, 0.74f, 0.6f, 0.82f);
        element.SeasonRibbonText = Label(element.SeasonRibbon.Transform, "SeasonRibbonText", UiTheme.SMALL_FONT_SIZE - 12, UiTheme.m_accentText, 0f, 0f, 1f, 1f, FontStyle.Bold);
        element.TimerGroup = Marker(i_root.Transform, "TimerGroup", UiTheme.m_listBackground, 0.1f, i_bWide ? 0.02f : 0.26f, 0.9f, i_bWide ? 0.1f : 0.36f);
        element.TimerText = Label(element.TimerGroup.Transform, "TimerText", UiTheme.SMALL_FONT_SIZE - 10, UiTheme.m_textPrimary, 0f, 0f, 1f, 1f);
        element.DiscountGroup = i_bWide
            ? Marker(i_root.Transform, "DiscountGroup", UiTheme.m_bubbleFill, -0.02f, 0.74f, 0.16f, 0.84f)
            : Marker(i_root.Transform, "DiscountGroup", UiTheme.m_bubbleFill, -0.04f, 0.72f, 0.42f, 0.8f);
        element.DiscountText = Label(element.DiscountGroup.Transform, "DiscountText", UiTheme.SMALL_FONT_SIZE - 12, UiTheme.m_bubbleText, 0f, 0f, 1f, 1f, FontStyle.Bold);
        element.CTA = Marker(i_root.Transform, "CTA", s_badge, 0.9f, 0.92f, 1.04f, 1.04f);
        element.LoadingSpinner.SetActive(false);
    });

    /// <summary>A row of the store: narrow cards side by side, or one wide card.</summary>
    public static Transform Row(Transform i_parent, string i_name)
    {
        var row = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<HorizontalLayoutGroup>();
        row.Spacing = UiTheme.SPACING;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        return row.Transform;
    }

    private static GameObject?[] Glows(Transform i_card)
    {
        var glows = new GameObject?[(int)GlowType.Noof];
        for (var i = 0; i < glows.Length; i++)
        {
            var glow = Area(i_card, "Glow" + (GlowType)i, -0.06f, -0.04f, 1.06f, 1.04f).GameObject.AddComponent<Image>();
            glow.Sprite = ReceiptArt.Get(i_card.GameObject.Runtime).Glow;
            glow.Color = GlowColours.Of((GlowType)i);
            glow.RaycastTarget = false;
            glow.GameObject.SetActive(false);
            glows[i] = glow.GameObject;
        }

        return glows;
    }

    private static Button PayButton(Transform i_card, string i_name, Color i_face, Color i_text, (float Left, float Right) i_span, Action i_onClick)
    {
        var image = Area(i_card, i_name, i_span.Left, 0f, i_span.Right, 0f).GameObject.AddComponent<Image>();
        image.Sprite = UiTheme.Get(i_card.GameObject.Runtime).Button;
        image.Type = ImageType.Sliced;
        image.Color = i_face;
        image.RectTransform.OffsetMin = new Vector2(0f, 20f);
        image.RectTransform.OffsetMax = new Vector2(0f, 20f + BUTTON_HEIGHT);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick += i_onClick;
        var label = Label(image.Transform, "Label", UiTheme.BUTTON_FONT_SIZE - 6, i_text, 0f, 0.15f, 1f, 1f, FontStyle.Bold);
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return button;
    }

    private static GameObject Marker(Transform i_parent, string i_name, Color i_colour, float i_left, float i_bottom, float i_right, float i_top)
    {
        var image = Area(i_parent, i_name, i_left, i_bottom, i_right, i_top).GameObject.AddComponent<Image>();
        image.Sprite = UiTheme.Get(i_parent.GameObject.Runtime).Tile;
        image.Type = ImageType.Sliced;
        image.Color = i_colour;
        image.RaycastTarget = false;
        return image.GameObject;
    }

    private static GameObject Tag(Transform i_card, string i_name, string i_stringID, Color i_colour, float i_left, float i_bottom, float i_right, float i_top)
    {
        var tag = Marker(i_card, i_name, i_colour, i_left, i_bottom, i_right, i_top);
        Label(tag.Transform, "Label", UiTheme.SMALL_FONT_SIZE - 14, UiTheme.m_textPrimary, 0f, 0f, 1f, 1f, FontStyle.Bold).GameObject.AddComponent<LocaliseText>().Term = i_stringID;
        tag.SetActive(false);
        return tag;
    }

    private static Text Label(Transform i_parent, string i_name, int i_size, Color i_colour, float i_left, float i_bottom, float i_right, float i_top, FontStyle i_style = FontStyle.Regular)
    {
        var label = UiTheme.Label(i_parent, i_name, i_size, i_colour, i_style: i_style);
        Anchor(label.RectTransform, i_left, i_bottom, i_right, i_top);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>An empty area spanning the given fractions of its parent.</summary>
    private static RectTransform Area(Transform i_parent, string i_name, float i_left, float i_bottom, float i_right, float i_top) =>
        Anchor(new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<RectTransform>(), i_left, i_bottom, i_right, i_top);

    private static RectTransform Anchor(RectTransform i_rect, float i_left, float i_bottom, float i_right, float i_top)
    {
        i_rect.AnchorMin = new Vector2(i_left, i_bottom);
        i_rect.AnchorMax = new Vector2(i_right, i_top);
        i_rect.OffsetMin = Vector2.Zero;
        i_rect.OffsetMax = Vector2.Zero;
        return i_rect;
    }
}
