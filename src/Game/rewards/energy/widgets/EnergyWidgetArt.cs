using System.Numerics;
using Engine;
using Engine.Rendering;
using Kestrune.UI;

namespace Kestrune.EnergySystem;

/// <summary>
/// The energy widget's own pictures, drawn once per runtime into one atlas from signed distances as the
/// theme draws its own: the infinity mark of an unlimited period, the round store button with its plus,
/// and the sparkle of a gain.
/// </summary>
public sealed class EnergyWidgetArt
{
    public const string INFINITY = "EnergyInfinity";
    public const string STORE_BUTTON = "EnergyStoreButton";
    public const string PLUS = "EnergyStorePlus";
    public const string SPARKLE = "EnergySparkle";

    private static readonly Color s_infinity = new(1f, 0.86f, 0.42f);
    private static readonly Color s_outline = new(0.08f, 0.05f, 0.11f);
    private static readonly Color s_buttonFace = new(0.36f, 0.80f, 0.36f);
    private static readonly Color s_buttonBase = new(0.18f, 0.47f, 0.20f);

    private readonly TextureAtlas m_atlas = new("EnergyWidget", 512, 2);

    private EnergyWidgetArt()
    {
        m_atlas.Add(INFINITY, Infinity(96, 56));
        m_atlas.Add(STORE_BUTTON, StoreButton(88));
        m_atlas.Add(PLUS, Plus(48));
        m_atlas.Add(SPARKLE, Sparkle(96));
        m_atlas.Build(FilterMode.Bilinear);
    }

    public static EnergyWidgetArt Of(EngineRuntime i_runtime) => CorvaneShared.Utils.RuntimeSlot<EnergyWidgetArt>.GetOrCreate(i_runtime, static _ => new EnergyWidgetArt());

    /// <summary>Starts painting the runtime's pictures on a worker, for a scene about to show them.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => CorvaneShared.Utils.RuntimeSlot<EnergyWidgetArt>.CreateAhead(i_runtime, static () => new EnergyWidgetArt());

    public Sprite Get(string i_name) => m_atlas.GetSprite(i_name);

    /// <summary>Two loops meeting in the middle, gold with a dark outline.</summary>
    private static TextureBuilder Infinity(int i_width, int i_height)
    {
        var image = new TextureBuilder(i_width, i_height);
        var radius = i_height * 0.30f;
        var thickness = i_height * 0.13f;
        var left = new Vector2((i_width / 2f) - radius, i_height / 2f);
        var right = new Vector2((i_width / 2f) + radius, i_height / 2f);
        UiThemeArt.Paint(image, (i_x, i_y) =>
        {
            var point = new Vector2(i_x, i_y);
            var loop = MathF.Min(MathF.Abs(Vector2.Distance(point, left) - radius), MathF.Abs(Vector2.Distance(point, right) - radius)) - (thickness / 2f);
            var stroke = UiThemeArt.Coverage(loop);
            var edge = UiThemeArt.Coverage(loop - 3f);
            return Color.Lerp(s_outline, s_infinity, stroke).WithAlpha(edge);
        });
        return image;
    }

    /// <summary>A round green button on a darker base, outlined.</summary>
    private static TextureBuilder StoreButton(int i_size)
    {
        var image = new TextureBuilder(i_size, i_size);
        var centre = i_size / 2f;
        var radius = (i_size / 2f) - 2f;
        UiThemeArt.Paint(image, (i_x, i_y) =>
        {
            var outer = Vector2.Distance(new Vector2(i_x, i_y), new Vector2(centre, centre)) - radius;
            var face = Vector2.Distance(new Vector2(i_x, i_y), new Vector2(centre, centre - 4f)) - (radius - 6f);
            var shade = Color.Lerp(s_buttonFace, Color.Lerp(s_buttonFace, Color.White, 0.35f), Math.Clamp(1f - (i_y / i_size * 1.6f), 0f, 1f));
            var colour = Color.Lerp(s_buttonBase, shade, UiThemeArt.Coverage(face));
            colour = Color.Lerp(s_outline, colour, UiThemeArt.Coverage(outer + 3f));
            return colour.WithAlpha(UiThemeArt.Coverage(outer));
        });
        return image;
    }

    /// <summary>A white plus with a dark edge, laid on the store button.</summary>
    private static TextureBuilder Plus(int i_size)
    {
        var image = new TextureBuilder(i_size, i_size);
        var half = i_size / 2f;
        var arm = i_size * 0.36f;
        var width = i_size * 0.11f;
        UiThemeArt.Paint(image, (i_x, i_y) =>
        {
            var dx = MathF.Abs(i_x - half);
            var dy = MathF.Abs(i_y - half);
            var bar = MathF.Min(MathF.Max(dx - arm, dy - width), MathF.Max(dx - width, dy - arm));
            return Color.Lerp(s_outline, Color.White, UiThemeArt.Coverage(bar)).WithAlpha(UiThemeArt.Coverage(bar - 2.5f));
        });
        return image;
    }

    /// <summary>A four-pointed glint fading out from its centre.</summary>
    private static TextureBuilder Sparkle(int i_size)
    {
        var image = new TextureBuilder(i_size, i_size);
        var half = i_size / 2f;
        UiThemeArt.Paint(image, (i_x, i_y) =>
        {
            var dx = MathF.Abs(i_x - half) / half;
            var dy = MathF.Abs(i_y - half) / half;
            var star = MathF.Max(0f, 1f - (MathF.Sqrt(dx) + MathF.Sqrt(dy)));
            var glow = MathF.Max(0f, 1f - MathF.Sqrt((dx * dx) + (dy * dy))) * 0.35f;
            return new Color(1f, 0.97f, 0.8f, Math.Clamp((star * 2.2f) + glow, 0f, 1f));
        });
        return image;
    }
}
