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

    /// <summary>A height that leaves the list's size to its owner, who sets its layout element's preferred height later.</summary>
    public const float SIZED_BY_OWNER = -1f;

    /// <summary>A list on the lists' background tile, masked by the tile; its rows a column (see <see cref="Column"/>) unless a layout is given.</summary>
    public static ScrollRect Tiled(RectTransform i_parent, string i_name, float i_height, Action<RectTransform>? i_layout = null)
    {
        var view = Background(i_parent, i_name, i_height);
        view.GameObject.AddComponent<Mask>();
        return Scrolling(view.RectTransform, i_layout ?? (static i_content => Column(i_content, ROW_SPACING)));
    }

    /// <summary>
    /// A list on the background tile whose masked viewport sits inside the tile by the inset, so that rows
    /// scroll out of sight short of the tile's rounded edge. The scroll view is the viewport; the tile, named
    /// as asked, is its parent.
    /// </summary>
    public static ScrollRect Framed(RectTransform i_parent, string i_name, float i_height, float i_inset, Action<RectTransform> i_layout)
    {
        var frame = Background(i_parent, i_name, i_height);
        var viewport = new GameObject(frame.GameObject.Runtime, "Viewport", frame.Transform).AddComponent<Image>();
        UiTheme.Stretch(viewport.RectTransform, i_inset);
        viewport.Color = Color.White.WithAlpha(0f);
        viewport.GameObject.AddComponent<Mask>();
        return Scrolling(viewport.RectTransform, i_layout);
    }

    /// <summary>A list with no background of its own, its rows cut at its edges.</summary>
    public static ScrollRect Clipped(RectTransform i_parent, string i_name, float i_height, Action<RectTransform> i_layout)
    {
        var view = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent.Transform).AddComponent<RectTransform>();
        Sized(view.GameObject, i_height);
        view.GameObject.AddComponent<RectMask2D>();
        return Scrolling(view, i_layout);
    }

    /// <summary>Its children one under the other at their own heights, as far from each other as from its edges.</summary>
    public static void Column(RectTransform i_rect, float i_spacing)
    {
        var column = i_rect.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = Padding.All(i_spacing);
        column.Spacing = i_spacing;
        column.ChildForceExpandHeight = false;
    }

    private static Image Background(RectTransform i_parent, string i_name, float i_height)
    {
        var runtime = i_parent.GameObject.Runtime;
        var view = new GameObject(runtime, i_name, i_parent.Transform).AddComponent<Image>();
        view.Sprite = UiTheme.Get(runtime).Tile;
        view.Type = ImageType.Sliced;
        view.Color = UiTheme.m_listBackground;
        Sized(view.GameObject, i_height);
        return view;
    }

    private static void Sized(GameObject i_view, float i_height) => i_view.AddComponent<LayoutElement>().PreferredHeight = i_height;

    /// <summary>Makes the viewport scroll up and down a content as wide as it, anchored to its top and as high as its laid-out children.</summary>
    private static ScrollRect Scrolling(RectTransform i_viewport, Action<RectTransform> i_layout)
    {
        var scroll = i_viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;

        var content = new GameObject(i_viewport.GameObject.Runtime, "Content", i_viewport.Transform).AddComponent<RectTransform>();
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        i_layout(content);
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        return scroll;
    }
}
