using System.Numerics;
using Engine.Rendering;

namespace Kestrune.UI;

/// <summary>
/// Draws the theme's images from signed distances, so every edge is anti-aliased and every corner
/// stays round when the image is nine-sliced. Images meant to be tinted are drawn in greys (the
/// element's colour gives the hue); the rest carry the palette's colours.
/// </summary>
internal static class UiThemeArt
{
    /// <summary>The framed window: a soft top-to-bottom gradient, an outline, a faint inner rim light at the top.</summary>
    public static TextureBuilder Panel(int i_size, float i_radius, float i_outline, Color i_fillTop, Color i_fillBottom, Color i_outlineColour, Color i_rimLight)
    {
        var image = new TextureBuilder(i_size, i_size);
        Paint(image, (i_x, i_y) =>
        {
            var distance = RoundedRect(i_x, i_y, i_size, i_size, i_radius);
            var fill = Color.Lerp(i_fillTop, i_fillBottom, i_y / i_size);
            var rim = i_y < i_size / 2f ? Band(distance + i_outline, 3f) * (1f - (i_y / (i_size / 2f))) : 0f;
            var colour = Color.Lerp(Color.Lerp(fill, i_rimLight, rim * 0.6f), i_outlineColour, 1f - Coverage(distance + i_outline));
            return colour.WithAlpha(Coverage(distance));
        });
        return image;
    }

    /// <summary>A grey button face standing on a darker base (a lip at the bottom), with a light top and a dark outline.</summary>
    public static TextureBuilder Button(int i_size, float i_radius, float i_lip)
    {
        var image = new TextureBuilder(i_size, i_size);
        Paint(image, (i_x, i_y) =>
        {
            var outer = RoundedRect(i_x, i_y, i_size, i_size, i_radius);
            var face = RoundedRect(i_x, i_y, i_size, i_size - i_lip, i_radius);
            var faceGrey = float.Lerp(1f, 0.84f, Math.Clamp(i_y / (i_size - i_lip), 0f, 1f));
            var grey = float.Lerp(0.58f, faceGrey, Coverage(face));
            grey = float.Lerp(0.36f, grey, Coverage(outer + 3f));
            return new Color(grey, grey, grey, Coverage(outer));
        });
        return image;
    }

    /// <summary>A round button with a cross, on a darker base like <see cref="Button"/>.</summary>
    public static TextureBuilder CloseButton(int i_size, Color i_face, Color i_base, Color i_outline, Color i_cross)
    {
        var image = new TextureBuilder(i_size, i_size);
        var radius = (i_size / 2f) - 1f;
        var lip = i_size * 0.07f;
        var centre = new Vector2(i_size / 2f, (i_size - lip) / 2f);
        var arm = radius * 0.36f;
        Paint(image, (i_x, i_y) =>
        {
            var point = new Vector2(i_x, i_y);
            var outer = Vector2.Distance(point, new Vector2(i_size / 2f, i_size / 2f)) - radius;
            var face = Vector2.Distance(point, centre) - (radius - (lip / 2f));
            var cross = MathF.Min(
                Segment(point, centre + new Vector2(-arm, -arm), centre + new Vector2(arm, arm)),
                Segment(point, centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm))) - (i_size * 0.055f);
            var colour = Color.Lerp(i_base, i_face, Coverage(face));
            colour = Color.Lerp(colour, i_cross, Coverage(cross));
            colour = Color.Lerp(i_outline, colour, Coverage(outer + 3f));
            return colour.WithAlpha(Coverage(outer));
        });
        return image;
    }

    /// <summary>A grey tile for slots: a flat face, slightly lighter at the top, with a thin darker outline.</summary>
    public static TextureBuilder Tile(int i_size, float i_radius)
    {
        var image = new TextureBuilder(i_size, i_size);
        Paint(image, (i_x, i_y) =>
        {
            var distance = RoundedRect(i_x, i_y, i_size, i_size, i_radius);
            var grey = float.Lerp(1f, 0.9f, i_y / i_size);
            grey = float.Lerp(0.62f, grey, Coverage(distance + 3f));
            return new Color(grey, grey, grey, Coverage(distance));
        });
        return image;
    }

    /// <summary>A rounded ring (the inside left clear) with a soft glow just outside it.</summary>
    public static TextureBuilder Ring(int i_size, float i_radius, float i_thickness, Color i_colour)
    {
        var image = new TextureBuilder(i_size, i_size);
        var glow = 5f;
        Paint(image, (i_x, i_y) =>
        {
            var distance = RoundedRect(i_x, i_y, i_size - (2 * glow), i_size - (2 * glow), i_radius, glow);
            var ring = Coverage(distance) * Coverage(-(distance + i_thickness));
            var halo = distance > 0f ? MathF.Max(0f, 1f - (distance / glow)) * 0.45f : 0f;
            return i_colour.WithAlpha(MathF.Max(ring, halo));
        });
        return image;
    }

    /// <summary>A small triangle pointing down, the tail of a speech bubble.</summary>
    public static TextureBuilder Pointer(int i_width, int i_height, Color i_fill, Color i_outline)
    {
        var image = new TextureBuilder(i_width, i_height);
        Paint(image, (i_x, i_y) =>
        {
            // Distance inside the triangle (0, 0)-(w, 0)-(w/2, h): the nearest of its slanted sides, and the open top.
            var halfWidth = i_width / 2f * (1f - (i_y / i_height));
            var inside = halfWidth - MathF.Abs(i_x - (i_width / 2f));
            var slant = inside * (i_height / MathF.Sqrt((i_height * i_height) + (i_width * i_width / 4f)));
            var colour = Color.Lerp(i_outline, i_fill, Coverage(-slant + 3f));
            return colour.WithAlpha(Coverage(-slant));
        });
        return image;
    }

    /// <summary>Signed distance from a pixel centre to a rounded rectangle's edge (negative inside).</summary>
    internal static float RoundedRect(float i_x, float i_y, float i_width, float i_height, float i_radius, float i_inset = 0f)
    {
        var qx = MathF.Abs(i_x - i_inset - (i_width / 2f)) - ((i_width / 2f) - i_radius);
        var qy = MathF.Abs(i_y - i_inset - (i_height / 2f)) - ((i_height / 2f) - i_radius);
        var outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - i_radius;
    }

    private static float Segment(Vector2 i_point, Vector2 i_from, Vector2 i_to)
    {
        var along = i_to - i_from;
        var t = Math.Clamp(Vector2.Dot(i_point - i_from, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.Distance(i_point, i_from + (along * t));
    }

    /// <summary>How much of a pixel lies inside an edge at this signed distance.</summary>
    internal static float Coverage(float i_distance) => Math.Clamp(0.5f - i_distance, 0f, 1f);

    /// <summary>1 on a band of the given width just inside an edge, fading out on both sides.</summary>
    private static float Band(float i_distance, float i_width) => Coverage(i_distance) * Coverage(-(i_distance + i_width));

    /// <summary>Colours every pixel from its centre's coordinates (y down from the top).</summary>
    internal static void Paint(TextureBuilder i_image, Func<float, float, Color> i_colourAt)
    {
        for (var y = 0; y < i_image.Height; y++)
        {
            for (var x = 0; x < i_image.Width; x++)
            {
                var colour = i_colourAt(x + 0.5f, y + 0.5f);
                if (colour.A > 0f)
                {
                    i_image.SetPixel(x, y, colour);
                }
            }
        }
    }
}
