using System.Collections.Concurrent;
using System.Numerics;
using Engine.Rendering;
using Kestrune.UI;

namespace Kestrune.Loading;

/// <summary>
/// The splash and loading screens' images, drawn from signed distances in the theme's palette: a
/// cave backdrop with a warm glow behind the logo, the round Gimbol of the logo, and the loading
/// bar's fill. Painting one takes longer than a frame and the start shows them first, so each is
/// painted once per process, on a worker while the window opens when the program asks for that
/// (<see cref="PaintAhead"/>), and every screen gets a texture of its own from the pixels.
/// </summary>
internal static class LoadingArt
{
    private static readonly ConcurrentDictionary<(string Art, float A, float B), Lazy<TextureBuilder>> s_painted = new();

    private static readonly Color s_caveTop = new(0.10f, 0.07f, 0.16f);
    private static readonly Color s_caveBottom = new(0.03f, 0.02f, 0.05f);
    private static readonly Color s_bodyLight = new(1.00f, 0.74f, 0.36f);
    private static readonly Color s_bodyDark = new(0.86f, 0.45f, 0.16f);
    private static readonly Color s_outline = new(0.23f, 0.13f, 0.05f);
    private static readonly Color s_eyeWhite = new(0.99f, 0.97f, 0.93f);
    private static readonly Color s_pupil = new(0.12f, 0.08f, 0.16f);

    /// <summary>The whole screen's backdrop at a quarter of the canvas's size; <paramref name="i_glowY"/> is the glow's height from the top, 0..1.</summary>
    public static Texture Backdrop(float i_glowY) => Painted("loading-backdrop", i_glowY, 0f, () => PaintBackdrop(i_glowY));

    /// <summary>The logo's Gimbol: a round warm body with a dark outline, a shine and two big eyes looking up.</summary>
    public static Texture Gimbol(int i_size) => Painted("loading-gimbol", i_size, 0f, () => PaintGimbol(i_size));

    /// <summary>The loading bar's fill at its drawn size: a capsule in the accent colour, lighter on top.</summary>
    public static Texture BarFill(int i_width, int i_height) => Painted("loading-bar", i_width, i_height, () => PaintBarFill(i_width, i_height));

    /// <summary>Starts painting, on the thread pool, the images of a screen with its logo at this height
    /// (and, when given, a loading bar's fill), so that building the screen finds them done.</summary>
    public static void PaintAhead(float i_logoHeight, int i_gimbolSize, (int Width, int Height)? i_barFill = null) => Task.Run(() =>
    {
        _ = Backdrop(1f - i_logoHeight);
        _ = Gimbol(i_gimbolSize);
        if (i_barFill is { } bar)
        {
            _ = BarFill(bar.Width, bar.Height);
        }
    });

    private static Texture Painted(string i_art, float i_a, float i_b, Func<TextureBuilder> i_paint)
    {
        var image = s_painted.GetOrAdd((i_art, i_a, i_b), _ => new Lazy<TextureBuilder>(i_paint)).Value;
        return new Texture(image.Width, image.Height, image.Pixels, FilterMode.Bilinear, i_art);
    }

    private static TextureBuilder PaintBackdrop(float i_glowY)
    {
        const int width = 270;
        const int height = 480;
        var image = new TextureBuilder(width, height);
        var glowCentre = new Vector2(width / 2f, height * i_glowY);
        UiThemeArt.Paint(image, (i_x, i_y) =>
        {
            var cave = Color.Lerp(s_caveTop, s_caveBottom, i_y / height);
            var glow = MathF.Exp(-Vector2.DistanceSquared(new Vector2(i_x, i_y), glowCentre) / (2f * 80f * 80f));
            return Color.Lerp(cave, UiTheme.m_panelTop, glow * 0.85f);
        });
        image.Noise(seed: 7, amount: 0.025f);
        return image;
    }

    private static TextureBuilder PaintGimbol(int i_size)
    {
        var image = new TextureBuilder(i_size, i_size);
        var centre = new Vector2(i_size / 2f, i_size * 0.53f);
        var radius = i_size * 0.44f;
        var outline = i_size * 0.035f;
        var eyeRadius = i_size * 0.12f;
        var pupilRadius = i_size * 0.06f;
        var leftEye = centre + new Vector2(-i_size * 0.15f, -i_size * 0.08f);
        var rightEye = centre + new Vector2(i_size * 0.15f, -i_size * 0.08f);
        var look = new Vector2(i_size * 0.02f, -i_size * 0.035f);
        var shine = centre + new Vector2(-radius * 0.45f, -radius * 0.55f);
        UiThemeArt.Paint(image, (i_x, i_y) =>
        {
            var point = new Vector2(i_x, i_y);
            var body = Vector2.Distance(point, centre) - radius;
            var shade = Math.Clamp((i_y - (centre.Y - radius)) / (2f * radius), 0f, 1f);
            var colour = Color.Lerp(s_bodyLight, s_bodyDark, shade);
            colour = Color.Lerp(colour, Color.White, UiThemeArt.Coverage(Vector2.Distance(point, shine) - (radius * 0.16f)) * 0.55f);
            foreach (var eye in (ReadOnlySpan<Vector2>)[leftEye, rightEye])
            {
                var eyeDistance = Vector2.Distance(point, eye) - eyeRadius;
                colour = Color.Lerp(colour, s_outline, UiThemeArt.Coverage(eyeDistance - (outline * 0.6f)));
                colour = Color.Lerp(colour, s_eyeWhite, UiThemeArt.Coverage(eyeDistance));
                colour = Color.Lerp(colour, s_pupil, UiThemeArt.Coverage(Vector2.Distance(point, eye + look) - pupilRadius));
                colour = Color.Lerp(colour, Color.White, UiThemeArt.Coverage(Vector2.Distance(point, eye + look + new Vector2(-pupilRadius * 0.35f, -pupilRadius * 0.4f)) - (pupilRadius * 0.3f)));
            }

            colour = Color.Lerp(s_outline, colour, UiThemeArt.Coverage(body + outline));
            return colour.WithAlpha(UiThemeArt.Coverage(body));
        });
        return image;
    }

    private static TextureBuilder PaintBarFill(int i_width, int i_height)
    {
        var image = new TextureBuilder(i_width, i_height);
        var radius = i_height / 2f;
        UiThemeArt.Paint(image, (i_x, i_y) =>
        {
            var along = Math.Clamp(i_x, radius, i_width - radius);
            var distance = Vector2.Distance(new Vector2(i_x, i_y), new Vector2(along, radius)) - radius;
            var colour = Color.Lerp(Color.Lerp(UiTheme.m_accent, Color.White, 0.35f), UiTheme.m_accent, Math.Clamp(i_y / (i_height * 0.55f), 0f, 1f));
            colour = Color.Lerp(colour, s_bodyDark, Math.Clamp((i_y - (i_height * 0.6f)) / (i_height * 0.4f), 0f, 1f) * 0.6f);
            return colour.WithAlpha(UiThemeArt.Coverage(distance));
        });
        return image;
    }
}
