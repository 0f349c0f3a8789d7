using System.Numerics;
using Engine;
using Engine.UI;

namespace Kestrune.UI;

/// <summary>The game's slider: a dark track across its parent, the accent fill and a light handle.</summary>
public static class ThemedSlider
{
    /// <summary>
    /// A slider on a track across <paramref name="i_parent"/> at <paramref name="i_trackAnchorY"/> of its
    /// height, <paramref name="i_trackInset"/> shorter than it so the handle stays inside at both ends.
    /// </summary>
    public static Slider Build(RectTransform i_parent, float i_trackAnchorY, float i_trackInset, float i_trackHeight, Vector2 i_handleSize)
    {
        var runtime = i_parent.GameObject.Runtime;
        var theme = UiTheme.Get(runtime);
        var track = new GameObject(runtime, "Track", i_parent.Transform).AddComponent<Image>();
        track.Sprite = theme.Tile;
        track.Type = ImageType.Sliced;
        track.Color = UiTheme.m_listBackground;
        track.RectTransform.AnchorMin = new Vector2(0f, i_trackAnchorY);
        track.RectTransform.AnchorMax = new Vector2(1f, i_trackAnchorY);
        track.RectTransform.SizeDelta = new Vector2(-i_trackInset, i_trackHeight);
        var fill = new GameObject(runtime, "Fill", track.Transform).AddComponent<Image>();
        fill.Sprite = theme.Tile;
        fill.Type = ImageType.Sliced;
        fill.Color = UiTheme.m_accent;
        fill.RaycastTarget = false;

        // The slider sets the fill's horizontal anchors; it spans the track's height.
        fill.RectTransform.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = Vector2.One;
        fill.RectTransform.OffsetMin = fill.RectTransform.OffsetMax = Vector2.Zero;
        var handle = new GameObject(runtime, "Handle", track.Transform).AddComponent<Image>();
        handle.Sprite = theme.Button;
        handle.Type = ImageType.Sliced;
        handle.Color = UiTheme.m_textPrimary;
        handle.RaycastTarget = false;
        handle.RectTransform.SizeDelta = i_handleSize;

        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        return slider;
    }
}
