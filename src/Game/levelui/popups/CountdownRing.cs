/*
 * Builds a countdown ring from three stacked discs and a text, with no mask or ring-shaped
 * picture. The discs share one white sprite per runtime and differ only in tint and size. Build
 * returns the filled ring and the text; nothing here counts down, so the caller has to update
 * both.
 */
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>The level's offers' countdown: a ring that empties with the seconds left, the seconds in its middle.</summary>
public static class CountdownRing
{
    public const float SIZE = 230f;
    private const int RING_PIXELS = 128;
    private static readonly Color s_back = new(0.16f, 0.12f, 0.22f);
    private static readonly Color s_fill = new(0.62f, 0.86f, 1f);

    /// <summary>Builds the ring in a layout element of its height; <paramref name="i_ringName"/> names the filled ring.</summary>
    public static (Image Ring, Text Seconds) Build(Transform i_parent, string i_ringName)
    {
        var runtime = i_parent.GameObject.Runtime;
        // The slot keeps one Disc per runtime, so building another ring there reuses the painted
        // sprite.
        var disc = RuntimeSlot<Disc>.GetOrCreate(runtime, static _ => new Disc()).Sprite;
        var holder = new GameObject(runtime, "Timer", i_parent).AddComponent<LayoutElement>();
        holder.PreferredHeight = SIZE;
        var back = new GameObject(runtime, "Back", holder.Transform).AddComponent<Image>();
        back.Sprite = disc;
        back.Color = s_back;
        back.RectTransform.SizeDelta = new Vector2(SIZE, SIZE);
        var ring = new GameObject(runtime, i_ringName, holder.Transform).AddComponent<Image>();
        ring.Sprite = disc;
        ring.Color = s_fill;
        // FillAmount cuts the picture only in the filled type; at 0.6, three fifths of the circle
        // remain.
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 1f;
        // Creation order matters: back, ring, then middle on top. The sizes are 230, about 198 and
        // about 143, which leaves a visible band roughly 27 wide.
        ring.RectTransform.SizeDelta = new Vector2(SIZE * 0.86f, SIZE * 0.86f);
        var middle = new GameObject(runtime, "Middle", holder.Transform).AddComponent<Image>();
        middle.Sprite = disc;
        middle.Color = s_back;
        middle.RectTransform.SizeDelta = new Vector2(SIZE * 0.62f, SIZE * 0.62f);
        var seconds = UiTheme.Label(holder.Transform, "Seconds", UiTheme.TITLE_FONT_SIZE + 20, UiTheme.TitleText, i_style: FontStyle.Bold);
        seconds.RectTransform.SizeDelta = new Vector2(SIZE, SIZE);
        seconds.Value = "5";
        return (ring, seconds);
    }

    /// <summary>The ring's disc, painted once per run.</summary>
    private sealed class Disc
    {
        /// <summary>
        /// Painted white so that each image's colour shows unchanged. The radius is 63 in a
        /// 128-pixel square, leaving a clear pixel at the border for a smooth edge.
        /// </summary>
        public Sprite Sprite { get; } = Sprite.FromTexture(
            new TextureBuilder(RING_PIXELS, RING_PIXELS).FillCircle(RING_PIXELS / 2f, RING_PIXELS / 2f, (RING_PIXELS / 2f) - 1f, Color.White).ToTexture(FilterMode.Bilinear),
            100f,
            "ResurrectTimerDisc");
    }
}
