using System.Numerics;
using Engine.Rendering;
using Kestrune.UI;

namespace Kestrune.Loading;

/// <summary>
/// The splash and loading screens' images, drawn from signed distances in the theme's palette: a
/// cave backdrop with a warm glow behind the logo, the round Gimbol of the logo, and the loading
/// bar's fill. Each is drawn once per screen build.
/// </summary>
internal static class LoadingArt
{
    private static readonly Color s_caveTop = new(0.10f, 0.07f, 0.16f);
    private static readonly Color s_caveBottom = new(0.03f, 0.02f, 0.05f);
    private static readonly Color s_bodyLight = new(1.00f, 0.74f, 0.36f);
    private static readonly Color s_bodyDark = new(0.86f, 0.45f, 0.16f);
    private static readonly Color s_outline = new(0.23f, 0.13f, 0.05f);
    private static readonly Color s_eyeWhite = new(0.99f, 0.97f, 0.93f);
    private static readonly Color s_pupil = new(0.12f, 0.08f, 0.16f);

    /// <summary>The whole screen's backdrop at a quarter of the canvas's size; <paramref name="i_glowY"/> is the glow's height from the top, 0..1.</summary>
    public static Texture Backdrop(float i_glowY)
    {
        const int width = 270;
        const int height = 480;
        var image = new TextureBuilder(width, height);
        var glowCentre = new Vector2(width / 2f, height * i_glowY);
        UiThemeArt.Paint(image, (i_x, i_y) =>
        {
            var cave = Color.Lerp(s_caveTop, s_caveBottom, i_y / height);
            var glow = MathF.Exp(-Vector2.DistanceSquared(new Vector2(i_x, i_y), glowCentre) / (2f * 80f * 80f));
            return Color.Lerp(cave, UiTheme.PanelTop, glow * 0.85f);
        });
        image.Noise(seed: 7, amount: 0.025f);
        return image.ToTexture(FilterMode.Bilinear, "loading-backdrop");
    }

    /// <summary>The logo's Gimbol: a round warm body with a dark outline, a shine and two big eyes looking up.</summary>
    public static Texture Gimbol(int i_size)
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
        return image.ToTexture(FilterMode.Bilinear, "loading-gimbol");
    }

    /// <summary>The loading bar's fill at its drawn size: a capsule in the accent colour, lighter on top.</summary>
    public static Texture BarFill(int i_width, int i_height)
    {
        var image = new TextureBuilder(i_width, i_height);
        var radius = i_height / 2f;
        UiThemeArt.Paint(image, (i_x, i_y) =>
        {
            var along = Math.Clamp(i_x, radius, i_width - radius);
            var distance = Vector2.Distance(new Vector2(i_x, i_y), new Vector2(along, radius)) - radius;
            var colour = Color.Lerp(Color.Lerp(UiTheme.Accent, Color.White, 0.35f), UiTheme.Accent, Math.Clamp(i_y / (i_height * 0.55f), 0f, 1f));
            colour = Color.Lerp(colour, s_bodyDark, Math.Clamp((i_y - (i_height * 0.6f)) / (i_height * 0.4f), 0f, 1f) * 0.6f);
            return colour.WithAlpha(UiThemeArt.Coverage(distance));
        });
        return image.ToTexture(FilterMode.Bilinear, "loading-bar");
    }
}
