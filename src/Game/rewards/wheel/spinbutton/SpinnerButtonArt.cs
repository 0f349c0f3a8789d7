/*
 * Paints three wheel sprites from one routine and serves them by name. Of and PaintAhead both go
 * through the runtime's slot, and the private constructor leaves them as the ways in. The
 * constructor registers a painter for each name and then builds the atlas, after which Get looks
 * sprites up by the same name constants.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Kestrune.UI;

namespace Kestrune.RewardSystem;

/// <summary>
/// The daily-wheel button's pictures, drawn once per runtime into one atlas: a small prize wheel in its
/// daily colours, the golden wheel of a mega spin, and the greyed wheel shown offline.
/// </summary>
public sealed class SpinnerButtonArt
{
    public const string DAILY_WHEEL = "SpinnerButtonDaily";
    public const string MEGA_WHEEL = "SpinnerButtonMega";
    public const string OFFLINE_WHEEL = "SpinnerButtonOffline";
    private const int SIZE = 112;
    private const int SEGMENTS = 8;

    public static readonly Color m_dailyRim = new(1f, 0.80f, 0.32f);
    public static readonly Color m_megaRim = new(0.96f, 0.42f, 0.86f);

    private static readonly Color s_outline = new(0.08f, 0.05f, 0.11f);
    private static readonly Color[] s_daily = [new(0.93f, 0.33f, 0.35f), new(0.99f, 0.78f, 0.29f), new(0.34f, 0.74f, 0.42f), new(0.31f, 0.56f, 0.93f)];
    private static readonly Color[] s_mega = [new(0.55f, 0.27f, 0.82f), new(1f, 0.84f, 0.36f)];
    private static readonly Color[] s_offline = [new(0.42f, 0.40f, 0.46f), new(0.56f, 0.54f, 0.60f)];

    private readonly TextureAtlas m_atlas = new("SpinnerButton", 512, 2);

    /// <summary>
    /// PaintAhead has this run on a worker, so keep it free of work tied to the main thread. Each
    /// Add has to come before Build.
    /// </summary>
    private SpinnerButtonArt()
    {
        m_atlas.Add(DAILY_WHEEL, () => Wheel(s_daily, m_dailyRim));
        m_atlas.Add(MEGA_WHEEL, () => Wheel(s_mega, m_megaRim));
        m_atlas.Add(OFFLINE_WHEEL, () => Wheel(s_offline, new Color(0.66f, 0.64f, 0.70f)));
        m_atlas.Build(FilterMode.Bilinear);
    }

    public static SpinnerButtonArt Of(EngineRuntime i_runtime) => CorvaneShared.Utils.RuntimeSlot<SpinnerButtonArt>.GetOrCreate(i_runtime, static _ => new SpinnerButtonArt());

    /// <summary>Starts painting the runtime's pictures on a worker, for a scene about to show them.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => CorvaneShared.Utils.RuntimeSlot<SpinnerButtonArt>.CreateAhead(i_runtime, static () => new SpinnerButtonArt());

    public Sprite Get(string i_name) => m_atlas.GetSprite(i_name);

    /// <summary>Segments cycling through the palette inside a rim with studs, a hub in the middle, outlined in dark.</summary>
    private static TextureBuilder Wheel(Color[] i_palette, Color i_rim)
    {
        var image = new TextureBuilder(SIZE, SIZE);
        var centre = new Vector2(SIZE / 2f, SIZE / 2f);
        // The 2 pixel margin gives radius 54 in a 112 pixel image, leaving the softened edge room
        // before the border.
        var radius = (SIZE / 2f) - 2f;
        var rimWidth = SIZE * 0.09f;
        var hubRadius = SIZE * 0.10f;
        UiThemeArt.Paint(image, (i_x, i_y) =>
        {
            var offset = new Vector2(i_x, i_y) - centre;
            var distance = offset.Length();
            var angle = MathF.Atan2(offset.Y, offset.X) + MathF.PI;
            // The shifted angle runs from 0 to a full turn, and the modulo folds a full turn from
            // segment 8 back to 0. Palette lengths should divide SEGMENTS, or equal colours can
            // meet at the seam.
            var segment = (int)(angle / (MathF.Tau / SEGMENTS)) % SEGMENTS;
            var face = i_palette[segment % i_palette.Length];
            // Blends in 25% white at the centre, 12.5% at half radius and none at the rim.
            face = Color.Lerp(face, Color.White, Math.Clamp(0.25f - (distance / radius * 0.25f), 0f, 1f));
            // Rounding picks the nearest segment boundary, so one stud test per pixel is enough:
            // 50° / 45° rounds to 1, giving the stud at 45°.
            var studAngle = MathF.Round(angle / (MathF.Tau / SEGMENTS)) * (MathF.Tau / SEGMENTS);
            var stud = new Vector2(MathF.Cos(studAngle - MathF.PI), MathF.Sin(studAngle - MathF.PI)) * (radius - (rimWidth / 2f));
            // Coverage is used as high for negative distances, inside a shape, and low outside.
            // Later blends paint over earlier ones, so their order matters.
            var colour = Color.Lerp(i_rim, face, UiThemeArt.Coverage(distance - (radius - rimWidth)));
            colour = Color.Lerp(colour, Color.White, UiThemeArt.Coverage(Vector2.Distance(offset, stud) - (rimWidth * 0.28f)));
            colour = Color.Lerp(colour, i_rim, UiThemeArt.Coverage(distance - hubRadius));
            colour = Color.Lerp(colour, s_outline, UiThemeArt.Coverage(MathF.Abs(distance - hubRadius) - 1.2f));
            // The arguments are swapped here: colour survives inside radius - 3, leaving a dark
            // band from 51 to 54 pixels.
            colour = Color.Lerp(s_outline, colour, UiThemeArt.Coverage(distance - radius + 3f));
            return colour.WithAlpha(UiThemeArt.Coverage(distance - radius));
        });
        return image;
    }
}
