using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace CorvaneShared.Progress;

/// <summary>
/// Builds a progression bar painted in code: the title above a dark track, the two fills in the track
/// (the increased one behind, so a gain shows as a brighter stretch ahead of the normal fill), the value
/// as "current/max" on the track, the minimum under its left end and the full-bar halo around it,
/// hidden. Subclass builders add their own parts to what <see cref="Layout"/> returns.
/// </summary>
public static class ProgressionWidgetBuilder
{
    private const float FILL_INSET = 7f;
    private const float GLOW_MARGIN = 26f;
    private const float SLASH_WIDTH = 24f;
    private const float VALUE_GAP = 6f;
    private const float MIN_ROW_HEIGHT = 36f;
    private const int MIN_FONT_SIZE = 28;

    /// <summary>A bar with its widget attached and wired, under the parent, centred on it.</summary>
    public static TWidget Build<TWidget, T>(Transform i_parent, string i_name, ProgressionBarStyle? i_style = null)
        where TWidget : ProgressionWidget<T>, new() =>
        Attach<TWidget, T>(Layout(i_parent, i_name, i_style));

    /// <summary>The widget on a bar's root, its labels and fill bars set from the parts.</summary>
    public static TWidget Attach<TWidget, T>(ProgressionBarParts i_parts)
        where TWidget : ProgressionWidget<T>, new()
    {
        var widget = i_parts.Root.GameObject.AddComponent<TWidget>();
        widget.LblTitle = i_parts.Title;
        widget.LblCurrentValue = i_parts.CurrentValue;
        widget.LblMaxValue = i_parts.MaxValue;
        widget.LblMinValue = i_parts.MinValue;
        widget.NormalFillBar = i_parts.NormalFill;
        widget.IncreasedFillBar = i_parts.IncreasedFill;
        widget.BarFullGlow = i_parts.Glow.GameObject;
        return widget;
    }

    /// <summary>The bar's objects, with no widget yet.</summary>
    public static ProgressionBarParts Layout(Transform i_parent, string i_name, ProgressionBarStyle? i_style = null)
    {
        var style = i_style ?? ProgressionBarStyle.Default;
        var runtime = i_parent.GameObject.Runtime;
        var art = ProgressionBarArt.Of(runtime);
        var minRow = style.ShowsMinValue ? MIN_ROW_HEIGHT : 0f;

        var root = new GameObject(runtime, i_name, i_parent).AddComponent<RectTransform>();
        root.AnchorMin = root.AnchorMax = root.Pivot = new Vector2(0.5f, 0.5f);
        root.SizeDelta = new Vector2(style.Width, style.TitleHeight + style.TrackHeight + minRow);

        Text? title = null;
        if (style.TitleHeight > 0f)
        {
            title = UiTheme.Label(root.Transform, "LblTitle", style.TitleFontSize, UiTheme.TitleText, TextAnchor.MiddleCenter, FontStyle.Bold);
            PlaceRow(title.RectTransform, 0f, style.TitleHeight);
        }

        var glow = new GameObject(runtime, "BarFullGlow", root.Transform).AddComponent<Image>();
        glow.Sprite = art.Glow;
        glow.Type = ImageType.Sliced;
        glow.Color = style.Glow;
        glow.RaycastTarget = false;
        PlaceRow(glow.RectTransform, style.TitleHeight - GLOW_MARGIN, style.TrackHeight + (2f * GLOW_MARGIN), GLOW_MARGIN);
        glow.GameObject.SetActive(false);

        var track = new GameObject(runtime, "Track", root.Transform).AddComponent<Image>();
        track.Sprite = art.Track;
        track.Type = ImageType.Sliced;
        PlaceRow(track.RectTransform, style.TitleHeight, style.TrackHeight);

        var fillArea = UiTheme.Stretch(new GameObject(runtime, "FillArea", track.Transform).AddComponent<RectTransform>(), FILL_INSET);
        var increased = Fill(fillArea.Transform, "IncreasedFillBar", art, style.IncreasedFill);
        var normal = Fill(fillArea.Transform, "NormalFillBar", art, style.NormalFill);

        var values = UiTheme.Stretch(new GameObject(runtime, "Values", track.Transform).AddComponent<RectTransform>());
        var current = ValueLabel(values.Transform, "LblCurrentValue", style.ValueFontSize, TextAnchor.MiddleRight, 0f, 0.5f);
        current.RectTransform.OffsetMax = new Vector2(-(SLASH_WIDTH / 2f) - VALUE_GAP, 0f);
        var slash = ValueLabel(values.Transform, "Slash", style.ValueFontSize, TextAnchor.MiddleCenter, 0.5f, 0.5f);
        slash.RectTransform.SizeDelta = new Vector2(SLASH_WIDTH, 0f);
        slash.Value = "/";
        var max = ValueLabel(values.Transform, "LblMaxValue", style.ValueFontSize, TextAnchor.MiddleLeft, 0.5f, 1f);
        max.RectTransform.OffsetMin = new Vector2((SLASH_WIDTH / 2f) + VALUE_GAP, 0f);

        Text? min = null;
        if (style.ShowsMinValue)
        {
            min = UiTheme.Label(root.Transform, "LblMinValue", MIN_FONT_SIZE, UiTheme.m_textMuted, TextAnchor.MiddleLeft, FontStyle.Bold);
            PlaceRow(min.RectTransform, style.TitleHeight + style.TrackHeight, MIN_ROW_HEIGHT);
            min.RectTransform.OffsetMin = new Vector2(FILL_INSET, min.RectTransform.OffsetMin.Y);
        }

        return new ProgressionBarParts
        {
            Root = root,
            Track = track.RectTransform,
            NormalFill = normal,
            IncreasedFill = increased,
            Glow = glow,
            Title = title,
            CurrentValue = current,
            MaxValue = max,
            MinValue = min,
        };
    }

    /// <summary>A full-width row hanging from the top of its parent, widened by a margin on both sides.</summary>
    private static void PlaceRow(RectTransform i_rect, float i_top, float i_height, float i_sideMargin = 0f)
    {
        i_rect.AnchorMin = new Vector2(0f, 1f);
        i_rect.AnchorMax = Vector2.One;
        i_rect.Pivot = new Vector2(0.5f, 1f);
        i_rect.SizeDelta = new Vector2(2f * i_sideMargin, i_height);
        i_rect.AnchoredPosition = new Vector2(0f, -i_top);
    }

    /// <summary>A fill over the whole fill area that shrinks toward its left end as its horizontal scale falls.</summary>
    private static RectTransform Fill(Transform i_parent, string i_name, ProgressionBarArt i_art, Color i_colour)
    {
        var fill = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<Image>();
        fill.Sprite = i_art.Fill;
        fill.Color = i_colour;
        fill.RaycastTarget = false;
        var rect = UiTheme.Stretch(fill.RectTransform);
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.Transform.LocalScale = new Vector2(0f, 1f);
        return rect;
    }

    private static Text ValueLabel(Transform i_parent, string i_name, int i_fontSize, TextAnchor i_alignment, float i_anchorLeft, float i_anchorRight)
    {
        var label = UiTheme.Label(i_parent, i_name, i_fontSize, UiTheme.m_textPrimary, i_alignment, FontStyle.Bold);
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.RectTransform.AnchorMin = new Vector2(i_anchorLeft, 0f);
        label.RectTransform.AnchorMax = new Vector2(i_anchorRight, 1f);
        label.RectTransform.OffsetMin = Vector2.Zero;
        label.RectTransform.OffsetMax = Vector2.Zero;
        return label;
    }
}
