using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Tournaments;

/// <summary>
/// The parts the tournament scene's tabs are made of: a tile panel, a caption, a notice, a button row, a
/// scrolling list whose rows stack from the top, the loading cover and the tournament plaque (banner, cup,
/// league and tier names, as the plaque filler finds them).
/// </summary>
public static class TournamentScenePieces
{
    public const string LOADING_STRING_ID = "TOURNAMENT_LOADING";
    public const float PLAQUE_HEIGHT = 220f;
    public const float ROW_SPACING = 14f;

    private const float BANNER_WIDTH = 150f;
    private const float CUP_SIZE = 170f;
    private const float PLAQUE_INSET = 24f;

    /// <summary>A child placed between fractions of its parent, with pixel offsets.</summary>
    public static RectTransform Place(RectTransform i_rect, Vector2 i_anchorMin, Vector2 i_anchorMax, Vector2 i_offsetMin, Vector2 i_offsetMax)
    {
        i_rect.AnchorMin = i_anchorMin;
        i_rect.AnchorMax = i_anchorMax;
        i_rect.OffsetMin = i_offsetMin;
        i_rect.OffsetMax = i_offsetMax;
        return i_rect;
    }

    /// <summary>A plain holder that fills its parent.</summary>
    public static RectTransform Holder(Transform i_parent, string i_name) =>
        UiTheme.Stretch(new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<RectTransform>());

    /// <summary>A holder of a fixed height in a column.</summary>
    public static RectTransform Block(Transform i_column, string i_name, float i_height)
    {
        var block = new GameObject(i_column.GameObject.Runtime, i_name, i_column).AddComponent<RectTransform>();
        FixHeight(block.GameObject, i_height);
        return block;
    }

    /// <summary>The object's height in a column, which it keeps whatever its children would take.</summary>
    public static void FixHeight(GameObject i_object, float i_height)
    {
        var size = i_object.AddComponent<LayoutElement>();
        size.PreferredHeight = i_height;
        size.FlexibleHeight = 0f;
    }

    /// <summary>A tile of the theme, tinted, taking no taps.</summary>
    public static Image Tile(Transform i_parent, string i_name, Color i_colour)
    {
        var tile = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<Image>();
        tile.Sprite = UiTheme.Get(i_parent.GameObject.Runtime).Tile;
        tile.Type = ImageType.Sliced;
        tile.Color = i_colour;
        tile.RaycastTarget = false;
        return tile;
    }

    /// <summary>A column that stacks its children from the top, each at its preferred height.</summary>
    public static VerticalLayoutGroup Column(GameObject i_holder, float i_spacing, Padding i_padding)
    {
        var column = i_holder.AddComponent<VerticalLayoutGroup>();
        column.Spacing = i_spacing;
        column.Padding = i_padding;
        column.ChildForceExpandHeight = false;
        column.ChildAlignment = TextAnchor.UpperCenter;
        return column;
    }

    /// <summary>A translated text of a fixed height in a column.</summary>
    public static Text Caption(Transform i_column, string i_name, string i_termID, int i_fontSize, Color i_colour, float i_height, FontStyle i_style = FontStyle.Regular)
    {
        var caption = UiTheme.Label(i_column, i_name, i_fontSize, i_colour, i_style: i_style);
        caption.RaycastTarget = false;
        FixHeight(caption.GameObject, i_height);
        if (i_termID.Length > 0)
        {
            caption.GameObject.AddComponent<LocaliseText>().Term = i_termID;
        }

        return caption;
    }

    /// <summary>A panel in the middle of its parent saying, in a few lines, what the player sees instead.</summary>
    public static GameObject Notice(Transform i_parent, string i_name, string i_termID)
    {
        var panel = Tile(i_parent, i_name, UiTheme.Slot);
        Place(panel.RectTransform, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, -170f), new Vector2(0f, 170f));
        var text = UiTheme.Label(panel.Transform, "Text", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary);
        text.RaycastTarget = false;
        UiTheme.Stretch(text.RectTransform, 40f);
        text.GameObject.AddComponent<LocaliseText>().Term = i_termID;
        return panel.GameObject;
    }

    /// <summary>A row of buttons of the theme's height, centred.</summary>
    public static HorizontalLayoutGroup ButtonRow(Transform i_column, string i_name, float i_width)
    {
        var row = new GameObject(i_column.GameObject.Runtime, i_name, i_column).AddComponent<HorizontalLayoutGroup>();
        row.Spacing = UiTheme.SPACING;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Padding = new Padding(i_width, i_width, 0f, 0f);
        FixHeight(row.GameObject, UiTheme.BUTTON_HEIGHT);
        return row;
    }

    /// <summary>An inset list filling its parent that scrolls up and down and clips its rows, which stack from the top.</summary>
    public static (ScrollRect Scroll, RectTransform Content) ScrollList(RectTransform i_parent, string i_name)
    {
        var scroll = ScrollListBuilder.Tiled(i_parent, i_name, ScrollListBuilder.SIZED_BY_OWNER, static i_content => Column(i_content.GameObject, ROW_SPACING, Padding.All(ROW_SPACING)));
        UiTheme.Stretch(scroll.RectTransform);
        return (scroll, scroll.Content!);
    }

    /// <summary>A cover over its parent that says data is on its way; hidden as it starts.</summary>
    public static GameObject LoadingPane(Transform i_parent)
    {
        var cover = Tile(i_parent, "LoadingPane", UiTheme.m_listBackground.WithAlpha(0.92f));
        cover.RaycastTarget = true;
        UiTheme.Stretch(cover.RectTransform);
        var label = UiTheme.Label(cover.Transform, "Label", UiTheme.BODY_FONT_SIZE, UiTheme.m_textMuted);
        label.RaycastTarget = false;
        UiTheme.Stretch(label.RectTransform);
        label.GameObject.AddComponent<LocaliseText>().Term = LOADING_STRING_ID;
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }

    /// <summary>A tournament plaque across its block: the league's banner, the tier's cup, then the names.</summary>
    public static GameObject TournamentPlaque(Transform i_parent, string i_name)
    {
        var runtime = i_parent.GameObject.Runtime;
        var plaque = new GameObject(runtime, i_name, i_parent).AddComponent<Image>();
        plaque.Sprite = UiTheme.Get(runtime).Panel;
        plaque.Type = ImageType.Sliced;
        plaque.RaycastTarget = false;
        UiTheme.Stretch(plaque.RectTransform);

        var banner = Picture(plaque.Transform, TournamentPlaqueFiller.LEAGUE_BANNER_CHILD);
        Place(banner.RectTransform, Vector2.Zero, new Vector2(0f, 1f), new Vector2(PLAQUE_INSET + 10f, PLAQUE_INSET - 6f), new Vector2(PLAQUE_INSET + 10f + BANNER_WIDTH, -PLAQUE_INSET + 6f));
        var cup = Picture(plaque.Transform, TournamentPlaqueFiller.TIER_CUP_CHILD);
        cup.RectTransform.AnchorMin = cup.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        cup.RectTransform.Pivot = new Vector2(0f, 0.5f);
        cup.RectTransform.SizeDelta = new Vector2(CUP_SIZE, CUP_SIZE);
        cup.RectTransform.AnchoredPosition = new Vector2(PLAQUE_INSET + BANNER_WIDTH + 30f, 0f);

        var textLeft = PLAQUE_INSET + BANNER_WIDTH + CUP_SIZE + 60f;
        var league = UiTheme.Label(plaque.Transform, TournamentPlaqueFiller.LEAGUE_LABEL_CHILD, UiTheme.TITLE_FONT_SIZE - 10, UiTheme.TitleText, TextAnchor.LowerLeft, FontStyle.Bold);
        Place(league.RectTransform, new Vector2(0f, 0.5f), Vector2.One, new Vector2(textLeft, 0f), new Vector2(-PLAQUE_INSET, -PLAQUE_INSET));
        var tier = UiTheme.Label(plaque.Transform, TournamentPlaqueFiller.TIER_LABEL_CHILD, UiTheme.BODY_FONT_SIZE - 4, UiTheme.m_textMuted, TextAnchor.UpperLeft);
        Place(tier.RectTransform, Vector2.Zero, new Vector2(1f, 0.5f), new Vector2(textLeft, PLAQUE_INSET), new Vector2(-PLAQUE_INSET, -8f));
        league.RaycastTarget = tier.RaycastTarget = false;
        return plaque.GameObject;
    }

    /// <summary>A picture that keeps its shape and takes no taps.</summary>
    public static Image Picture(Transform i_parent, string i_name)
    {
        var image = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
