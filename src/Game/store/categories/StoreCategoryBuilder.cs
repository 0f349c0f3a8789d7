/*
 * Assembles the store's category panels as templates: each public method returns a Template whose
 * callback adds components to the root object it is given. Category and Carousel put a controller
 * on that root, hand it the objects it will drive, and call SetTemplates to fill its row and
 * element prefab slots. Sizes set here are starting values for the carousel, since
 * StoreCarouselController.LayOut later measures the parent and sets the widths of panel, row and
 * elements. No state is kept between calls; the static fields hold only settings.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>
/// The store's category panels: a titled panel whose rows stack under its title, and the carousel, a
/// clipped window one element wide with arrows at its sides and pips under it. Each comes with its row
/// and element templates: the general card, and the creature and tribe cards for the day's picks.
/// </summary>
public static class StoreCategoryBuilder
{
    public const float TITLE_HEIGHT = 90f;
    public const float PIP_SIZE = 26f;
    public const float ARROW_SIZE = 96f;
    /// <summary>
    /// Also part of how far a step moves the row: CalculateContentPosition adds the row's spacing
    /// to the element width, so with elements 900 wide, element 2 is shown by moving the row 2 *
    /// (900 + 400) = 2600 to the left.
    /// </summary>
    public const float CAROUSEL_SPACING = 400f;

    /// <summary>Portrait screens leave room for the arrows beside the card; wider ones more.</summary>
    private static readonly PaddingOffset.RatioOffset[] s_carouselMargins = [new(new Vector2(3f, 4f), 80), new(new Vector2(16f, 9f), 160)];

    private static readonly Color s_pipOff = new(0.36f, 0.31f, 0.47f);

    /// <summary>A titled panel of rows, each as high as a card.</summary>
    public static Template Category(string i_name) => new(i_name, i_root =>
    {
        i_root.AddComponent<RectTransform>();
        var stack = i_root.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = UiTheme.SPACING;
        stack.Padding = new Padding(UiTheme.SPACING, UiTheme.SPACING, UiTheme.SPACING, UiTheme.SPACING);
        // The stack leaves heights alone, so the title's SizeDelta below and the one Row sets
        // decide how tall each child is.
        stack.ChildControlHeight = false;
        stack.ChildForceExpandHeight = false;
        var category = i_root.AddComponent<StoreCategoryController>();
        category.Background = Background(i_root.Transform);
        var title = UiTheme.Label(i_root.Transform, "CategoryTitle", UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold);
        title.RectTransform.SizeDelta = new Vector2(StoreElementBuilder.WIDE_WIDTH, TITLE_HEIGHT);
        category.CategoryTitle = title.GameObject.AddComponent<LocaliseText>();
        SetTemplates(category);
    });

    /// <summary>A window one element wide that clips its row, with arrows either side and a line of pips beneath.</summary>
    public static Template Carousel(string i_name) => new(i_name, i_root =>
    {
        // The height is one card plus the gap and the pips. The window's OffsetMin below takes the
        // same gap and pips off the bottom, which leaves exactly NARROW_HEIGHT for the card, so
        // the two sums must change together. The width lasts only until LayOut applies the
        // parent's.
        i_root.AddComponent<RectTransform>().SizeDelta = new Vector2(StoreElementBuilder.WIDE_WIDTH, StoreElementBuilder.NARROW_HEIGHT + PIP_SIZE + UiTheme.SPACING);

        // In a column the carousel is as high as its window and pips.
        i_root.AddComponent<LayoutElement>().PreferredHeight = StoreElementBuilder.NARROW_HEIGHT + PIP_SIZE + UiTheme.SPACING;
        var carousel = i_root.AddComponent<StoreCarouselController>();
        carousel.Background = Background(i_root.Transform);
        // Copied into a new list, so a change to one carousel's margins leaves the shared array
        // alone. Order matters because CalculateAROffset takes the first entry at least as wide as
        // the screen: 1080 by 1920 (0.56) gets 80, 1600 by 1200 (1.33) passes 3:4 and gets 160,
        // and anything wider than 16:9 gets 0.
        carousel.RatioOffsets = [.. s_carouselMargins];
        var window = new GameObject(i_root.Runtime, "Window", i_root.Transform).AddComponent<RectTransform>();
        UiTheme.Stretch(window);
        window.OffsetMin = new Vector2(0f, PIP_SIZE + UiTheme.SPACING);
        window.GameObject.AddComponent<RectMask2D>();
        carousel.RowParent = window.Transform;
        // Arrows hang from the root, not the window, so the window's mask does not clip them.
        carousel.LeftArrow = Arrow(i_root.Transform, "LeftArrow", "<", 0f, carousel.OnLeftArrow);
        carousel.RightArrow = Arrow(i_root.Transform, "RightArrow", ">", 1f, carousel.OnRightArrow);
        var pips = new GameObject(i_root.Runtime, "Pips", i_root.Transform).AddComponent<HorizontalLayoutGroup>();
        pips.Spacing = PIP_SIZE * 0.6f;
        pips.ChildAlignment = TextAnchor.MiddleCenter;
        // Keeps the pips together in the centre instead of spreading them over the panel's width.
        pips.ChildForceExpandWidth = false;
        pips.RectTransform.AnchorMin = new Vector2(0f, 0f);
        pips.RectTransform.AnchorMax = new Vector2(1f, 0f);
        pips.RectTransform.Pivot = new Vector2(0.5f, 0f);
        pips.RectTransform.SizeDelta = new Vector2(0f, PIP_SIZE);
        carousel.CarouselPipParent = pips.Transform;
        // LayOut makes one pip per element, and only when both this template and the parent above
        // are set.
        carousel.CarouselPipPrefab = Pip();
        // Must come before the row template is set below: it stores a Row with the ordinary
        // spacing, which would otherwise replace the carousel's wide one.
        SetTemplates(carousel);

        // Wider than any side margin, so the neighbours of the offer shown never peek in beside it.
        carousel.StoreRowPrefab = Row(CAROUSEL_SPACING);
    });

    /// <summary>A row of cards side by side, centred, as high as a card.</summary>
    public static Template Row(float i_spacing = UiTheme.SPACING) => new("StoreRow", i_root =>
    {
        i_root.AddComponent<RectTransform>().SizeDelta = new Vector2(StoreElementBuilder.WIDE_WIDTH, StoreElementBuilder.NARROW_HEIGHT);
        var row = i_root.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = i_spacing;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // LayOut finds this LayoutElement again and sets the row's widths on it.
        i_root.AddComponent<LayoutElement>().PreferredHeight = StoreElementBuilder.NARROW_HEIGHT;
    });

    /// <summary>A dot, dim until its element shows.</summary>
    public static Template Pip() => new("StoreCarouselOfferPip", i_root =>
    {
        i_root.AddComponent<RectTransform>().SizeDelta = new Vector2(PIP_SIZE, PIP_SIZE);
        var layout = i_root.AddComponent<LayoutElement>();
        layout.PreferredWidth = PIP_SIZE;
        layout.PreferredHeight = PIP_SIZE;
        var pip = i_root.AddComponent<StoreCarouselOfferPip>();
        pip.DisabledPip = Dot(i_root.Transform, "DisabledPip", s_pipOff);
        pip.EnabledPip = Dot(i_root.Transform, "EnabledPip", UiTheme.m_accent);
        // The two dots fill the same square, so one must be hidden from the start;
        // OnCarouselUpdated lights the first pip later.
        pip.SetPipEnabled(false);
    });

    /// <summary>
    /// Several slots share one template object: narrow serves the 1x2, bundle and 1x3 cards, wide
    /// the 2x1, narrow 2x1 and 2x2 cards. A change to either shows in all of its slots.
    /// </summary>
    private static void SetTemplates(StoreCategoryController i_category)
    {
        var narrow = StoreElementBuilder.Element("StoreItem_1x2", false);
        var wide = StoreElementBuilder.Element("StoreItem_2x1", true);
        i_category.StoreRowPrefab = Row();
        i_category.StoreItem_1x2_Prefab = narrow;
        i_category.StoreItem_1x2_Bundle = narrow;
        i_category.StoreItem_1x2_Gimbol = StoreDailyPickCells.Gimbol("StoreItem_1x2_Gimbol");
        i_category.StoreItem_1x2_Tribe = StoreDailyPickCells.Tribe("StoreItem_1x2_Tribe", false);
        i_category.StoreItem_1x3_Prefab = narrow;
        i_category.StoreItem_1x3_Gimbol = StoreDailyPickCells.Gimbol("StoreItem_1x3_Gimbol");
        i_category.StoreItem_2x1_Prefab = wide;
        i_category.StoreItem_2x1_Narrow_Prefab = wide;
        i_category.StoreItem_2x1_Tribe = StoreDailyPickCells.Tribe("StoreItem_2x1_Tribe", true);
        i_category.StoreItem_2x1_Offerwall = StoreLinkCells.Offerwall("StoreItem_2x1_Offerwall");
        i_category.StoreItem_2x1_ExternalLink = StoreLinkCells.ExternalLink("StoreItem_2x1_ExternalLink");
        i_category.StoreItem_2x2_Prefab = wide;
        // Carries no graphic and only takes up a narrow card's room in the row.
        i_category.StoreItem_2x1_Empty_Prefab = new Template("StoreItem_2x1_Empty", static i_root =>
        {
            i_root.AddComponent<RectTransform>().SizeDelta = new Vector2(StoreElementBuilder.NARROW_WIDTH, StoreElementBuilder.NARROW_HEIGHT);
            i_root.AddComponent<LayoutElement>().PreferredWidth = StoreElementBuilder.NARROW_WIDTH;
        });
    }

    private static Image Background(Transform i_parent)
    {
        var image = new GameObject(i_parent.GameObject.Runtime, "Background", i_parent).AddComponent<Image>();
        UiTheme.Stretch(image.RectTransform);
        image.Sprite = UiTheme.Get(i_parent.GameObject.Runtime).Panel;
        image.Type = ImageType.Sliced;
        image.Color = UiTheme.m_panelBottom;
        image.RaycastTarget = false;
        // Without this the category's vertical stack would place the background as another row
        // instead of letting it fill the panel.
        image.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        return image;
    }

    private static GameObject Arrow(Transform i_parent, string i_name, string i_glyph, float i_side, Action i_onClick)
    {
        var image = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<Image>();
        image.Sprite = UiTheme.Get(i_parent.GameObject.Runtime).Button;
        image.Type = ImageType.Sliced;
        image.Color = UiTheme.m_secondary;
        var rect = image.RectTransform;
        // The side serves as both anchor and pivot, so 0 sets the arrow's left edge on the panel's
        // left edge and 1 its right edge on the right, both inside the panel. The width below is
        // 96 * 0.7 = 67.2, which fits in the smaller side margin of 80.
        rect.AnchorMin = rect.AnchorMax = new Vector2(i_side, 0.55f);
        rect.Pivot = new Vector2(i_side, 0.5f);
        rect.SizeDelta = new Vector2(ARROW_SIZE * 0.7f, ARROW_SIZE);
        image.GameObject.AddComponent<Button>().OnClick += i_onClick;
        var label = UiTheme.Label(image.Transform, "Label", UiTheme.TITLE_FONT_SIZE, UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        UiTheme.Stretch(label.RectTransform);
        label.Value = i_glyph;
        // Lets a press on the glyph land on the button's image behind it.
        label.RaycastTarget = false;
        return image.GameObject;
    }

    private static GameObject Dot(Transform i_pip, string i_name, Color i_colour)
    {
        var image = new GameObject(i_pip.GameObject.Runtime, i_name, i_pip).AddComponent<Image>();
        UiTheme.Stretch(image.RectTransform);
        image.Sprite = UiTheme.Get(i_pip.GameObject.Runtime).Tile;
        image.Color = i_colour;
        image.RaycastTarget = false;
        return image.GameObject;
    }
}
