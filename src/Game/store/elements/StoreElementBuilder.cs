using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;
using static Kestrune.Store.StoreCellParts;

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

    private const string FREE_CLAIM_ID = "STORE_FREE";

    /// <summary>A card one column wide and two rows high, or, when <paramref name="i_bWide"/>, a card that fills its row with its bundle's cells.</summary>
    public static Template Element(string i_name, bool i_bWide) => new(i_name, i_root =>
    {
        Size(i_root, i_bWide ? new Vector2(WIDE_WIDTH, WIDE_HEIGHT) : new Vector2(NARROW_WIDTH, NARROW_HEIGHT));
        var element = i_root.AddComponent<StoreElementController>();
        element.Glows = Glows(i_root.Transform);
        element.Background = Panel(i_root.Transform);

        element.LocTitleText = Label(i_root.Transform, "LocTitleText", UiTheme.SMALL_FONT_SIZE, UiTheme.TitleText, 0.04f, 0.84f, 0.96f, 0.92f, FontStyle.Bold);
        element.ElementImage = i_bWide
            ? Picture(i_root.Transform, "ElementImage", 0.03f, 0.26f, 0.25f, 0.65f)
            : Picture(i_root.Transform, "ElementImage", 0.15f, 0.35f, 0.85f, 0.58f);
        element.ShortDescriptionText = i_bWide
            ? Label(i_root.Transform, "ShortDescriptionText", UiTheme.SMALL_FONT_SIZE - 8, UiTheme.m_textMuted, 0.28f, 0.74f, 0.97f, 0.83f)
            : Label(i_root.Transform, "ShortDescriptionText", UiTheme.SMALL_FONT_SIZE - 8, UiTheme.m_textMuted, 0.05f, 0.75f, 0.95f, 0.84f);
        element.LongDescriptionText = Label(i_root.Transform, "LongDescriptionText", UiTheme.SMALL_FONT_SIZE - 8, UiTheme.m_textMuted, 0.28f, 0.26f, 0.97f, 0.83f);
        element.StockText = i_bWide
            ? Label(i_root.Transform, "StockText", UiTheme.SMALL_FONT_SIZE - 10, UiTheme.m_textPrimary, 0.03f, 0.14f, 0.57f, 0.23f)
            : Label(i_root.Transform, "StockText", UiTheme.SMALL_FONT_SIZE - 10, UiTheme.m_textPrimary, 0.04f, 0.25f, 0.96f, 0.33f);

        var grid = Area(i_root.Transform, "BundleGrid", 0.28f, 0.26f, 0.97f, 0.73f).GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CELL_SIZE, CELL_SIZE);
        grid.Spacing = new Vector2(12f, 12f);
        element.BundleGrid = grid.Transform;
        element.BundleItemPrefab = StoreBundleItemBuilder.Cell("BundleItem", CELL_SIZE);

        var buttons = i_bWide ? (0.6f, 0.97f) : (0.06f, 0.94f);
        element.GoldButton = GoldButton(i_root.Transform, buttons, element.GoldPurchase);
        element.CashButton = PayButton(i_root.Transform, "CashButton", m_cash, UiTheme.m_accentText, buttons, element.IAPPurchase);
        element.FreeClaimButton = TermButton(i_root.Transform, "FreeClaimButton", FREE_CLAIM_ID, UiTheme.m_secondary, UiTheme.m_textPrimary, buttons, element.FreeClaimPressed);

        // Badges share the card's top band with the season ribbon of a wide card; ribbons and the bubble
        // sit in their own bands so none lies over the title, picture or buttons.
        element.MostPopular = i_bWide
            ? Tag(i_root.Transform, "MostPopular", "STORE_MOST_POPULAR", m_badge, 0.73f, 0.93f, 0.98f, 0.99f)
            : Tag(i_root.Transform, "MostPopular", "STORE_MOST_POPULAR", m_badge, 0.51f, 0.93f, 0.97f, 0.99f);
        element.BestValue = i_bWide
            ? Tag(i_root.Transform, "BestValue", "STORE_BEST_VALUE", m_badge, 0.02f, 0.93f, 0.27f, 0.99f)
            : Tag(i_root.Transform, "BestValue", "STORE_BEST_VALUE", m_badge, 0.03f, 0.93f, 0.49f, 0.99f);
        element.CustomRibbon = i_bWide
            ? Marker(i_root.Transform, "CustomRibbon", m_ribbon, 0.03f, 0.66f, 0.25f, 0.73f)
            : Marker(i_root.Transform, "CustomRibbon", m_ribbon, 0.03f, 0.67f, 0.49f, 0.74f);
        element.CustomRibbonImage = element.CustomRibbon.GetComponent<Image>();
        element.CustomRibbonText = Label(element.CustomRibbon.Transform, "CustomRibbonText", UiTheme.SMALL_FONT_SIZE - 12, UiTheme.m_textPrimary, 0f, 0f, 1f, 1f, FontStyle.Bold);
        element.SeasonRibbon = i_bWide
            ? Marker(i_root.Transform, "SeasonRibbon", GlowColours.Of(GlowType.OrangeBlue), 0.3f, 0.93f, 0.7f, 0.99f)
            : Marker(i_root.Transform, "SeasonRibbon", GlowColours.Of(GlowType.OrangeBlue), 0.1f, 0.59f, 0.9f, 0.66f);
        element.SeasonRibbonText = Label(element.SeasonRibbon.Transform, "SeasonRibbonText", UiTheme.SMALL_FONT_SIZE - 12, UiTheme.m_accentText, 0f, 0f, 1f, 1f, FontStyle.Bold);
        element.TimerText = i_bWide
            ? CountDown(i_root.Transform, "TimerGroup", "TimerText", 0.03f, 0.04f, 0.57f, 0.13f)
            : CountDown(i_root.Transform, "TimerGroup", "TimerText", 0.1f, 0.25f, 0.9f, 0.33f);
        element.TimerGroup = element.TimerText.Transform.Parent!.GameObject;
        element.DiscountGroup = i_bWide
            ? Marker(i_root.Transform, "DiscountGroup", UiTheme.m_bubbleFill, 0.03f, 0.74f, 0.25f, 0.82f)
            : Marker(i_root.Transform, "DiscountGroup", UiTheme.m_bubbleFill, 0.51f, 0.67f, 0.97f, 0.74f);
        element.DiscountText = Label(element.DiscountGroup.Transform, "DiscountText", UiTheme.SMALL_FONT_SIZE - 12, UiTheme.m_bubbleText, 0f, 0f, 1f, 1f, FontStyle.Bold);
        element.CTA = Marker(i_root.Transform, "CTA", m_badge, 0.9f, 0.92f, 1.04f, 1.04f);
        element.LoadingSpinner = Spinner(i_root.Transform);
    });

    /// <summary>A row of the store: narrow cards side by side, or one wide card.</summary>
    public static Transform Row(Transform i_parent, string i_name)
    {
        var row = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<HorizontalLayoutGroup>();
        row.Spacing = UiTheme.SPACING;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        return row.Transform;
    }
}
