/*
 * Turns the shape attributes of one visual node into a sprite. Paint works out the pixel scale and
 * the rim, reads the colours and corners, then passes Draw to PaintedPictures under a key built
 * from the node's drawing values and wraps the resulting texture. Bad data is thrown before any
 * painting starts. The class keeps no state of its own, and PlanetVisualLibrary reaches it from a
 * worker thread.
 */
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
    /// <summary>
    /// Rim thickness in the visual's units: at the full 4 pixels per unit it comes to 2.4, rounded
    /// to 2 pixels.
    /// </summary>
    private const float OUTLINE_UNITS = 0.6f;

    /// <summary>The node's sprite; a shape name that is not known or a colour that does not read is a data error.</summary>
    public static Sprite Paint(PlanetVisualNode i_node, string i_spriteName)
    {
        // A node 50 units across keeps 4 pixels per unit and takes 200 pixels; one 200 across
        // drops to 2.56 and takes 512. Sizes under 1 count as 1, so the divisor is never zero.
        var scale = Math.Min(PIXELS_PER_UNIT, MAX_PIXELS / Math.Max(1f, Math.Max(i_node.m_width, i_node.m_height)));
        // An outline gets at least one pixel however small the scale, so the rim is above zero
        // exactly when the node names an outline.
        var rim = i_node.m_outline.Length > 0 ? Math.Max(1, (int)MathF.Round(OUTLINE_UNITS * scale)) : 0;
        // The rim lies outside the shape on both sides: 50 units with an outline give 200 + 2 × 2
        // = 204 pixels. A node of no size still gets a texture 2 pixels wide.
        var width = Math.Max(2, (int)MathF.Ceiling(i_node.m_width * scale) + (2 * rim));
        var height = Math.Max(2, (int)MathF.Ceiling(i_node.m_height * scale) + (2 * rim));

        // Everything read before painting: a fault in the data names this node, though another node drawn the same may be painted already.
        var colour = ReadColour(i_node.m_colour, i_node.Name);
        // An unknown shape stops here, so the switch in Draw needs no default case. Only a polygon
        // has corners, scaled to the box inside the rim.
        var corners = i_node.m_shape switch
        {
            "Circle" or "Rect" or "RoundRect" or "Triangle" or "Ring" => null,
            "Polygon" => ReadPoints(i_node, rim, width - (2 * rim), height - (2 * rim)),
            _ => throw new InvalidDataException($"Node '{i_node.Name}' has the shape '{i_node.m_shape}', which is not one drawn"),
        };
        Color? shade = i_node.m_shade.Length > 0 ? ReadColour(i_node.m_shade, i_node.Name) : null;
        Color? outline = rim > 0 ? ReadColour(i_node.m_outline, i_node.Name) : null;

        // Nodes drawn alike, on every planet and in every runtime of a process that keeps its pictures, are painted once.
        var drawing = string.Join('|', i_node.m_shape, i_node.m_width.ToString("R", CultureInfo.InvariantCulture), i_node.m_height.ToString("R", CultureInfo.InvariantCulture),
            i_node.m_colour, i_node.m_shade, i_node.m_outline, i_node.m_points, i_node.m_thickness.ToString("R", CultureInfo.InvariantCulture));
        // The key must hold each node value that changes the picture, or nodes that differ would
        // share one. Pixel size, scale and rim follow from width, height and outline, so they are
        // left out.
        var builder = PaintedPictures.Paint("PlanetVisuals/" + drawing, () => Draw(i_node.m_shape, width, height, rim, i_node.m_thickness * scale, colour, corners, shade, outline));
        var texture = builder.ToTexture(FilterMode.Bilinear, i_spriteName);
        // Giving the sprite the same scale as its pixels per unit cancels it out, so a capped
        // texture still shows at the node's size, plus any rim.
        return new Sprite(texture, new RectF(0, 0, width, height), new Vector2(0.5f, 0.5f), scale, name: i_spriteName);
    }

    public static Color ReadColour(string i_text, string i_node) =>
        Color.TryParseHtml(i_text, out var colour) ? colour : throw new InvalidDataException($"Node '{i_node}' has the colour '{i_text}', which does not read as #rrggbb or #rrggbbaa");

    private static TextureBuilder Draw(string i_shape, int i_width, int i_height, int i_rim, float i_thickness, Color i_colour, Vector2[]? i_corners, Color? i_shade, Color? i_outline)
    {
        var builder = new TextureBuilder(i_width, i_height);
        float w = i_width - (2 * i_rim);
        float h = i_height - (2 * i_rim);
        float cx = i_width / 2f;
        float cy = i_height / 2f;
        switch (i_shape)
        {
            case "Circle":
                builder.FillEllipse(cx, cy, w / 2f, h / 2f, i_colour);
                break;
            case "Rect":
                builder.FillRect(i_rim, i_rim, (int)w, (int)h, i_colour);
                break;
            case "RoundRect":
                builder.FillRoundedRect(i_rim, i_rim, w, h, Math.Min(w, h) * 0.3f, i_colour);
                break;
            case "Triangle":
                // Rows count down from the top, so the apex has the smaller y.
                builder.FillPolygon([new Vector2(i_rim, i_rim + h), new Vector2(cx, i_rim), new Vector2(i_rim + w, i_rim + h)], i_colour);
                break;
            case "Polygon":
                builder.FillPolygon(i_corners!, i_colour);
                break;
            case "Ring":
                var thickness = Math.Max(1f, i_thickness);
                // The radius runs to the middle of the band, so the outer edge meets the shorter
                // side of the box: 40 pixels with a band of 8 give 16, and 16 + 4 = 20.
                builder.DrawRing(cx, cy, (Math.Min(w, h) - thickness) / 2f, thickness, i_colour);
                break;
        }

        if (i_shade is { } shade)
        {
            // Both ends share one colour and differ only in alpha, so the shade fades in without
            // passing through another hue.
            builder.ShadeVertical(shade with { A = 0f }, shade);
        }

        if (i_outline is { } outline)
        {
            // Drawn after the shade, so the rim keeps its own colour.
            builder.Outline(outline, i_rim);
        }

        return builder;
    }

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

            // The data has y up and the texture y down, hence 1 - y: with a rim of 2 and a box of
            // 200 by 200, "0.5,1" lands at (102, 2), the middle of the top edge.
            points[i] = new Vector2(i_rim + (x * i_w), i_rim + ((1f - y) * i_h));
        }

        // Empty point text splits into no corners and is refused here too.
        return points.Length >= 3 ? points : throw new InvalidDataException($"Node '{i_node.Name}' is a polygon with fewer than 3 corners");
    }
}
