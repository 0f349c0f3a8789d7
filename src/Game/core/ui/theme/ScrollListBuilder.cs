using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.UI;

/// <summary>
/// The lists of popups and screens that scroll up and down: a masked view as high as asked, and in it a
/// content anchored to the view's top that grows with its children, laid out as the caller says.
/// </summary>
public static class ScrollListBuilder
{
    /// <summary>The space between a list's rows and round them, unless a list lays them out otherwise.</summary>
    public const float ROW_SPACING = UiTheme.SPACING / 2f;

    /// <summary>
    /// A height that leaves the list's size to its owner, who sets its layout element's sizes later or
    /// places the list by its anchors.
    /// </summary>
    public const float SIZED_BY_OWNER = -1f;

    /// <summary>
    /// A list on the lists' background tile (or one of the colour given), masked by the tile; its rows a
    /// column (see <see cref="Column"/>) unless a layout is given.
    /// </summary>
    public static ScrollRect Tiled(RectTransform i_parent, string i_name, float i_height, Action<RectTransform>? i_layout = null, Color? i_colour = null)
        => WithContent(TiledView(i_parent, i_name, i_height, i_colour), i_layout ?? (static i_content => Column(i_content, ROW_SPACING)));

    /// <summary>
    /// A tiled list with no content yet, for a list that shows one of several: its owner makes them in
    /// the view (see <see cref="Content"/>) and gives the scroll view the one to show.
    /// </summary>
    public static ScrollRect TiledView(RectTransform i_parent, string i_name, float i_height, Color? i_colour = null)
    {
        var view = Background(i_parent, i_name, i_height, i_colour ?? UiTheme.m_listBackground);
        view.GameObject.AddComponent<Mask>();
        return Scrolling(view.RectTransform);
    }

    /// <summary>
    /// A list on the background tile whose masked viewport sits inside the tile by the inset, so that rows
    /// scroll out of sight short of the tile's rounded edge. The scroll view is the viewport; the tile, named
    /// as asked, is its parent.
    /// </summary>
    public static ScrollRect Framed(RectTransform i_parent, string i_name, float i_height, float i_inset, Action<RectTransform> i_layout)
    {
        var frame = Background(i_parent, i_name, i_height, UiTheme.m_listBackground);
        var viewport = ClearViewport(frame.RectTransform, "Viewport");
        UiTheme.Stretch(viewport, i_inset);
        return WithContent(Scrolling(viewport), i_layout);
    }

    /// <summary>
    /// A list with nothing drawn of its own, laid on a panel of its owner's, that takes drags anywhere over
    /// it (the clipped list takes them on its rows only).
    /// </summary>
    public static ScrollRect Clear(RectTransform i_parent, string i_name, float i_height, Action<RectTransform> i_layout)
    {
        var view = ClearViewport(i_parent, i_name);
        Sized(view.GameObject, i_height);
        return WithContent(Scrolling(view), i_layout);
    }

    /// <summary>A list with no background of its own, its rows cut at its edges.</summary>
    public static ScrollRect Clipped(RectTransform i_parent, string i_name, float i_height, Action<RectTransform> i_layout)
    {
        var view = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent.Transform).AddComponent<RectTransform>();
        Sized(view.GameObject, i_height);
        view.GameObject.AddComponent<RectMask2D>();
        return WithContent(Scrolling(view), i_layout);
    }

    /// <summary>Makes the object a list's content: as wide as the view, anchored to its top and as high as its laid-out children.</summary>
    public static RectTransform Content(GameObject i_root, Action<RectTransform> i_layout)
    {
        var content = i_root.AddComponent<RectTransform>();
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        i_layout(content);
        i_root.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return content;
    }

    /// <summary>Its children one under the other at their own heights, as far from each other as from its edges.</summary>
    public static void Column(RectTransform i_rect, float i_spacing)
    {
        var column = i_rect.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = Padding.All(i_spacing);
        column.Spacing = i_spacing;
        column.ChildForceExpandHeight = false;
    }

    /// <summary>Its children one against the other at their own heights, with a gap above the first and twice that under the last.</summary>
    public static void FlushColumn(RectTransform i_rect)
    {
        var column = i_rect.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(0f, 0f, UiTheme.SPACING, UiTheme.SPACING * 2f);
        column.ChildForceExpandHeight = false;
    }

    private static Image Background(RectTransform i_parent, string i_name, float i_height, Color i_colour)
    {
        var runtime = i_parent.GameObject.Runtime;
        var view = new GameObject(runtime, i_name, i_parent.Transform).AddComponent<Image>();
        view.Sprite = UiTheme.Get(runtime).Tile;
        view.Type = ImageType.Sliced;
        view.Color = i_colour;
        Sized(view.GameObject, i_height);
        return view;
    }

    /// <summary>A masking view whose graphic shows nothing but takes the drags.</summary>
    private static RectTransform ClearViewport(RectTransform i_parent, string i_name)
    {
        var viewport = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent.Transform).AddComponent<Image>();
        viewport.Color = Color.White.WithAlpha(0f);
        viewport.GameObject.AddComponent<Mask>();
        return viewport.RectTransform;
    }

    private static void Sized(GameObject i_view, float i_height) => i_view.AddComponent<LayoutElement>().PreferredHeight = i_height;

    private static ScrollRect WithContent(ScrollRect i_scroll, Action<RectTransform> i_layout)
    {
        i_scroll.Content = Content(new GameObject(i_scroll.GameObject.Runtime, "Content", i_scroll.Transform), i_layout);
        return i_scroll;
    }

    /// <summary>Makes the viewport scroll its content up and down.</summary>
    private static ScrollRect Scrolling(RectTransform i_viewport)
    {
        var scroll = i_viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        return scroll;
    }
}
