/*
 * Builds a scrolling list from three nested objects: a framed image with a fixed preferred height,
 * a masked viewport that holds the scroll rect, and a content column that grows with its rows. The
 * caller gets back the frame, to place or hide the whole list, and the content, to parent its rows
 * to.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace CorvaneShared.Platform;

/// <summary>The scrolling list of the platform services' own screens (help centre, achievements, leaderboards).</summary>
internal static class ServiceScrollView
{
    /// <summary>A framed view of fixed height whose content, a column of lines kept off its sides by the inset, scrolls inside it.</summary>
    public static (GameObject View, RectTransform Content) Build(Transform i_window, string i_name, float i_sideInset, float i_viewHeight)
    {
        var runtime = i_window.GameObject.Runtime;
        var view = new GameObject(runtime, i_name, i_window).AddComponent<Image>();
        view.Sprite = UiTheme.Get(runtime).Tile;
        view.Type = ImageType.Sliced;
        view.Color = UiTheme.m_listBackground;
        view.GameObject.AddComponent<LayoutElement>().PreferredHeight = i_viewHeight;

        var viewport = new GameObject(runtime, "Viewport", view.Transform).AddComponent<Image>();
        UiTheme.Stretch(viewport.RectTransform, UiTheme.SPACING * 0.6f);
        // Fully transparent, so the frame's own background shows behind the rows.
        viewport.Color = Color.White.WithAlpha(0f);
        viewport.GameObject.AddComponent<Mask>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;

        var content = new GameObject(runtime, "Content", viewport.Transform).AddComponent<RectTransform>();
        // Anchored to both top corners with a top pivot, the content takes the viewport's width
        // and grows downwards from its top edge.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = UiTheme.SPACING * 0.5f;
        column.Padding = new Padding(i_sideInset, i_sideInset, UiTheme.SPACING * 0.4f, UiTheme.SPACING * 0.4f);
        column.ChildForceExpandHeight = false;
        // Takes the height from the rows; without it the content would keep the zero height set
        // above.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        return (view.GameObject, content);
    }
}
