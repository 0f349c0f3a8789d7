using System.Globalization;
using System.Numerics;
using Engine.Rendering;

namespace Kestrune.Universe.Visuals;

/// <summary>Draws a node's shape into a sprite of the node's size, centred on the node.</summary>
public static class PlanetVisualPainter
{
    /// <summary>Texture pixels per unit of the visual; big planet bodies are capped so no texture passes MAX_PIXELS.</summary>
    public const float PIXELS_PER_UNIT = 4f;

    private const int MAX_PIXELS = 512;
    private const float OUTLINE_UNITS = 0.6f;

    /// <summary>The node's sprite; a shape name that is not known or a colour that does not read is a data error.</summary>
    public static Sprite Paint(PlanetVisualNode i_node, string i_spriteName)
    {
        var scale = Math.Min(PIXELS_PER_UNIT, MAX_PIXELS / Math.Max(1f, Math.Max(i_node.m_width, i_node.m_height)));
        var rim = i_node.m_outline.Length > 0 ? Math.Max(1, (int)MathF.Round(OUTLINE_UNITS * scale)) : 0;
        var width = Math.Max(2, (int)MathF.Ceiling(i_node.m_width * scale) + (2 * rim));
        var height = Math.Max(2, (int)MathF.Ceiling(i_node.m_height * scale) + (2 * rim));
        var builder = new TextureBuilder(width, height);
        var colour = ReadColour(i_node.m_colour, i_node.Name);
        float w = width - (2 * rim);
        float h = height - (2 * rim);
        float cx = width / 2f;
        float cy = height / 2f;
        switch (i_node.m_shape)
        {
            case "Circle":
                builder.FillEllipse(cx, cy, w / 2f, h / 2f, colour);
                break;
            case "Rect":
                builder.FillRect(rim, rim, (int)w, (int)h, colour);
                break;
            case "RoundRect":
                builder.FillRoundedRect(rim, rim, w, h, Math.Min(w, h) * 0.3f, colour);
                break;
            case "Triangle":
                builder.FillPolygon([new Vector2(rim, rim + h), new Vector2(cx, rim), new Vector2(rim + w, rim + h)], colour);
                break;
            case "Polygon":
                builder.FillPolygon(ReadPoints(i_node, rim, w, h), colour);
                break;
            case "Ring":
                var thickness = Math.Max(1f, i_node.m_thickness * scale);
                builder.DrawRing(cx, cy, (Math.Min(w, h) - thickness) / 2f, thickness, colour);
                break;
            default:
                throw new InvalidDataException($"Node '{i_node.Name}' has the shape '{i_node.m_shape}', which is not one drawn");
        }

        if (i_node.m_shade.Length > 0)
        {
            var shade = ReadColour(i_node.m_shade, i_node.Name);
            builder.ShadeVertical(shade with { A = 0f }, shade);
        }

        if (rim > 0)
        {
            builder.Outline(ReadColour(i_node.m_outline, i_node.Name), rim);
        }

        var texture = builder.ToTexture(FilterMode.Bilinear, i_spriteName);
        return new Sprite(texture, new RectF(0, 0, width, height), new Vector2(0.5f, 0.5f), scale, name: i_spriteName);
    }

    public static Color ReadColour(string i_text, string i_node) =>
        Color.TryParseHtml(i_text, out var colour) ? colour : throw new InvalidDataException($"Node '{i_node}' has the colour '{i_text}', which does not read as #rrggbb or #rrggbbaa");

    private static Vector2[] ReadPoints(PlanetVisualNode i_node, int i_rim, float i_w, float i_h)
    {
        var corners = i_node.m_points.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var points = new Vector2[corners.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            var parts = corners[i].Split(',');
            if (parts.Length != 2
                || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
            {
                throw new InvalidDataException($"Node '{i_node.Name}' has the corner '{corners[i]}', which does not read as x,y");
            }

            points[i] = new Vector2(i_rim + (x * i_w), i_rim + ((1f - y) * i_h));
        }

        return points.Length >= 3 ? points : throw new InvalidDataException($"Node '{i_node.Name}' is a polygon with fewer than 3 corners");
    }
}
