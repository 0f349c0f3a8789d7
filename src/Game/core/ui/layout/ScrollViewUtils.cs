using System.Numerics;
using Engine.UI;

namespace CorvaneShared.UI;

/// <summary>Scrolls a scroll view so that a chosen widget lines up with the view's mask.</summary>
public static class ScrollViewUtils
{
    /// <summary>
    /// Moves the view's normalised position by the distance between the widget's centre and the mask's
    /// centre, as a share of how far the content can scroll. An axis that does not scroll, or whose
    /// content is no larger than the view, keeps its position; unless the view is unrestricted the
    /// result stays within 0 to 1.
    /// </summary>
    public static void FocusOnItemInScrollView(ScrollRect? i_scrollView, RectTransform? i_target)
    {
        if (i_scrollView is null || i_target is null || i_scrollView.Content is not { } content)
        {
            return;
        }

        var view = i_scrollView.RectTransform;
        var mask = GetScrollMaskRectTransform(i_scrollView) ?? i_scrollView.Viewport;
        var target = GetWorldPointInWidget(view, GetWidgetWorldPoint(i_target));
        var maskCentre = GetWorldPointInWidget(view, GetWidgetWorldPoint(mask));

        // Sizes in the view's own units, like the two centres.
        var unitsPerPixel = view.ScreenRect.Width > 0f && view.ScreenRect.Height > 0f ? view.Rect.Size / view.ScreenRect.Size : Vector2.One;
        var spare = (content.ScreenRect.Size - i_scrollView.Viewport.ScreenRect.Size) * unitsPerPixel;
        var position = i_scrollView.NormalizedPosition;
        var scrolls = new[] { i_scrollView.Horizontal, i_scrollView.Vertical };
        for (var axis = 0; axis < 2; axis++)
        {
            if (scrolls[axis] && spare[axis] > 0f)
            {
                position[axis] -= (maskCentre[axis] - target[axis]) / spare[axis];
            }
        }

        if (i_scrollView.MovementType != MovementType.Unrestricted)
        {
            position = Vector2.Clamp(position, Vector2.Zero, Vector2.One);
        }

        i_scrollView.NormalizedPosition = position;
    }

    /// <summary>The rectangle of the first mask in the scroll view or below it (hidden ones too), else of the first rectangular clip.</summary>
    public static RectTransform? GetScrollMaskRectTransform(ScrollRect? i_scrollView) =>
        i_scrollView is null ? null
        : i_scrollView.GameObject.GetComponentInChildren<Mask>(includeInactive: true)?.RectTransform
          ?? i_scrollView.GameObject.GetComponentInChildren<RectMask2D>(includeInactive: true)?.RectTransform;

    /// <summary>The world position of the centre of the widget's rectangle (see <see cref="UiWorldSpace"/>).</summary>
    public static Vector2 GetWidgetWorldPoint(RectTransform i_widget) => UiWorldSpace.GetCentreWorldPoint(i_widget);

    /// <summary>A world point in the widget's own units, relative to its pivot.</summary>
    public static Vector2 GetWorldPointInWidget(RectTransform i_widget, Vector2 i_worldPoint) => UiWorldSpace.WorldToLocal(i_widget, i_worldPoint);
}
