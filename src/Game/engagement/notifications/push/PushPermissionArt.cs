using System.Collections.Concurrent;
using System.Numerics;
using Engine.Rendering;
using Kestrune.UI;

namespace CorvaneShared.PushNotifications;

/// <summary>
/// The permission popup's bell, drawn from signed distances in the theme's gold: a dome with a knob, a
/// flared mouth, a rim and a clapper, outlined dark. Painting it takes some milliseconds and every scene
/// with the popup builds one, so it is painted once per process, ahead on a worker where a scene asks
/// (<see cref="PaintAhead"/>), and each popup gets a texture of its own from the pixels.
/// </summary>
internal static class PushPermissionArt
{
    private static readonly ConcurrentDictionary<int, Lazy<TextureBuilder>> s_painted = new();
    private static readonly Color s_light = new(1.00f, 0.86f, 0.50f);
    private static readonly Color s_dark = new(0.90f, 0.58f, 0.20f);
    private static readonly Color s_outline = new(0.23f, 0.13f, 0.05f);
    private static readonly Color s_shine = new(1.00f, 0.97f, 0.86f);

    public static Texture Bell(int i_size)
    {
        var image = Painted(i_size);
        return new Texture(image.Width, image.Height, image.Pixels, FilterMode.Bilinear, "push-permission-bell");
    }

    /// <summary>Starts painting the bell of that size on the thread pool, unless it is painted or under way.</summary>
    public static Task PaintAhead(int i_size) => Task.Run(() => Painted(i_size));

    private static TextureBuilder Painted(int i_size) => s_painted.GetOrAdd(i_size, static i_s => new Lazy<TextureBuilder>(() => PaintBell(i_s))).Value;

    private static TextureBuilder PaintBell(int i_size)
    {
        var image = new TextureBuilder(i_size, i_size);
        var s = (float)i_size;
        var centreX = s / 2f;
        var domeCentre = new Vector2(centreX, s * 0.40f);
        var domeRadius = s * 0.26f;
        var mouthTop = s * 0.40f;
        var mouthBottom = s * 0.74f;
        var outline = s * 0.035f;
        UiThemeArt.Paint(image, (i_x, i_y) =>
        {
            var point = new Vector2(i_x, i_y);
            var dome = Vector2.Distance(point, domeCentre) - domeRadius;
            var halfWidth = float.Lerp(domeRadius, s * 0.37f, Math.Clamp((i_y - mouthTop) / (mouthBottom - mouthTop), 0f, 1f));
            var mouth = MathF.Max(MathF.Abs(i_x - centreX) - halfWidth, MathF.Max(mouthTop - i_y, i_y - mouthBottom));
            var rim = Box(point, new Vector2(centreX, s * 0.765f), new Vector2(s * 0.40f, s * 0.045f)) - (s * 0.03f);
            var knob = Vector2.Distance(point, new Vector2(centreX, s * 0.13f)) - (s * 0.06f);
            var clapper = Vector2.Distance(point, new Vector2(centreX, s * 0.86f)) - (s * 0.075f);
            var bell = MathF.Min(MathF.Min(dome, mouth), MathF.Min(MathF.Min(rim, knob), clapper));

            var fill = Color.Lerp(s_light, s_dark, Math.Clamp(i_y / s, 0f, 1f));
            var shine = Vector2.Distance(point, domeCentre + new Vector2(-domeRadius * 0.45f, -domeRadius * 0.35f)) - (domeRadius * 0.22f);
            fill = Color.Lerp(fill, s_shine, UiThemeArt.Coverage(shine) * 0.8f);
            return Color.Lerp(fill, s_outline, 1f - UiThemeArt.Coverage(bell + outline)).WithAlpha(UiThemeArt.Coverage(bell));
        });
        return image;
    }

    /// <summary>Signed distance to an axis-aligned box of that centre and half size.</summary>
    private static float Box(Vector2 i_point, Vector2 i_centre, Vector2 i_half)
    {
        var d = Vector2.Abs(i_point - i_centre) - i_half;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
    }
}
