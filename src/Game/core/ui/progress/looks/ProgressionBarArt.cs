using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Kestrune.UI;

namespace CorvaneShared.Progress;

/// <summary>
/// The progression bar's pictures, drawn once per runtime into one atlas: the dark rounded track, the
/// glossy fill strip (drawn in greys and tinted per bar; it is stretched sideways, so it has no ends to
/// distort) and the soft halo of a full bar.
/// </summary>
public sealed class ProgressionBarArt
{
    private const int TRACK_PIXELS = 64;
    private const float TRACK_RADIUS = 18f;
    private const float TRACK_OUTLINE = 3f;
    private const int FILL_WIDTH = 64;
    private const int FILL_HEIGHT = 48;
    private const int GLOW_PIXELS = 112;
    private const float GLOW_REACH = 26f;
    private const float GLOW_RADIUS = 22f;

    private static readonly Color s_trackTop = new(0.06f, 0.04f, 0.09f);
    private static readonly Color s_trackBottom = new(0.13f, 0.10f, 0.18f);

    private ProgressionBarArt()
    {
        var atlas = new TextureAtlas("ProgressionBar", 256, 2);
        atlas.Add(nameof(Track), PaintTrack(), border: new Vector4(TRACK_RADIUS + TRACK_OUTLINE + 2f));
        atlas.Add(nameof(Fill), PaintFill());
        atlas.Add(nameof(Glow), PaintGlow(), border: new Vector4(GLOW_REACH + GLOW_RADIUS + 2f));
        atlas.Build(FilterMode.Bilinear);
        Track = atlas.GetSprite(nameof(Track));
        Fill = atlas.GetSprite(nameof(Fill));
        Glow = atlas.GetSprite(nameof(Glow));
    }

    /// <summary>The groove the fills run in, nine-sliced.</summary>
    public Sprite Track { get; }

    /// <summary>A grey strip lit from above; tint it.</summary>
    public Sprite Fill { get; }

    /// <summary>A white halo around a bar-sized hole, nine-sliced; tint it.</summary>
    public Sprite Glow { get; }

    public static ProgressionBarArt Of(EngineRuntime i_runtime) => RuntimeSlot<ProgressionBarArt>.GetOrCreate(i_runtime, static _ => new ProgressionBarArt());

    /// <summary>Starts painting the runtime's pictures on a worker, for a scene about to show them.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<ProgressionBarArt>.CreateAhead(i_runtime, static () => new ProgressionBarArt());

    /// <summary>Darker at the top, as if sunk into the panel, inside a light outline.</summary>
    private static TextureBuilder PaintTrack()
    {
        var image = new TextureBuilder(TRACK_PIXELS, TRACK_PIXELS);
        UiThemeArt.Paint(image, (i_x, i_y) =>
        {
            var distance = UiThemeArt.RoundedRect(i_x, i_y, TRACK_PIXELS, TRACK_PIXELS, TRACK_RADIUS);
            var groove = Color.Lerp(s_trackTop, s_trackBottom, i_y / TRACK_PIXELS);
            var colour = Color.Lerp(UiTheme.m_panelOutline, groove, UiThemeArt.Coverage(distance + TRACK_OUTLINE));
            return colour.WithAlpha(UiThemeArt.Coverage(distance));
        });
        return image;
    }

    /// <summary>A bright band along the top third, a darker foot.</summary>
    private static TextureBuilder PaintFill()
    {
        var image = new TextureBuilder(FILL_WIDTH, FILL_HEIGHT);
        UiThemeArt.Paint(image, (i_x, i_y) =>
        {
            var along = i_y / FILL_HEIGHT;
            var grey = along < 0.35f ? 1f - (along * 0.4f) : 0.86f - ((along - 0.35f) * 0.45f);
            return new Color(grey, grey, grey);
        });
        return image;
    }

    private static TextureBuilder PaintGlow()
    {
        var image = new TextureBuilder(GLOW_PIXELS, GLOW_PIXELS);
        UiThemeArt.Paint(image, (i_x, i_y) =>
        {
            var outside = UiThemeArt.RoundedRect(i_x, i_y, GLOW_PIXELS - (2f * GLOW_REACH), GLOW_PIXELS - (2f * GLOW_REACH), GLOW_RADIUS, GLOW_REACH);
            var falloff = Math.Clamp(1f - (MathF.Abs(outside) / GLOW_REACH), 0f, 1f);
            return Color.White.WithAlpha(falloff * falloff);
        });
        return image;
    }
}
