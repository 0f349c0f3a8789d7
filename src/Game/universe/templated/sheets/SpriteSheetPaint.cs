using System.Globalization;
using System.Numerics;
using System.Xml.Serialization;
using Engine.Rendering;

namespace Kestrune.TemplatedPlanets.Sheets;

/// <summary>
/// One paint step of a sheet's sprite: a shape, or an effect over what is drawn so far. Each shape
/// reads only the attributes it names; coordinates are pixels of the sprite's canvas from its
/// top-left, colours "#RRGGBB" or "#RRGGBBAA".
/// </summary>
public sealed class SpriteSheetPaint
{
    /// <summary>Soft glows are stacked discs: more steps look smoother and cost more to paint.</summary>
    private const int GLOW_STEPS = 64;

    private static readonly string[] s_shapes = ["Circle", "Ellipse", "Ring", "Rect", "Line", "Polygon", "Glow", "Shade", "Bevel", "Outline", "Noise"];

    [XmlAttribute("Shape")]
    public string m_shape = string.Empty;

    [XmlAttribute("X")]
    public float m_x;

    [XmlAttribute("Y")]
    public float m_y;

    [XmlAttribute("X2")]
    public float m_x2;

    [XmlAttribute("Y2")]
    public float m_y2;

    [XmlAttribute("Radius")]
    public float m_radius;

    [XmlAttribute("RadiusX")]
    public float m_radiusX;

    [XmlAttribute("RadiusY")]
    public float m_radiusY;

    [XmlAttribute("Width")]
    public float m_width;

    [XmlAttribute("Height")]
    public float m_height;

    [XmlAttribute("Corner")]
    public float m_corner;

    [XmlAttribute("Thickness")]
    public float m_thickness = 1f;

    /// <summary>A polygon's corners: "x,y x,y x,y".</summary>
    [XmlAttribute("Points")]
    public string m_points = string.Empty;

    [XmlAttribute("Colour")]
    public string m_colour = "#FFFFFFFF";

    /// <summary>The second colour of a shade (its bottom) or a bevel (its shadow).</summary>
    [XmlAttribute("Colour2")]
    public string m_colour2 = "#000000FF";

    [XmlAttribute("Seed")]
    public int m_seed;

    [XmlAttribute("Amount")]
    public float m_amount;

    /// <summary>Paints this step; a step the sheet got wrong throws <see cref="InvalidDataException"/> saying what.</summary>
    public void PaintOn(TextureBuilder i_canvas)
    {
        switch (m_shape)
        {
            case "Circle":
                i_canvas.FillEllipse(m_x, m_y, m_radius, m_radius, Colour(m_colour));
                break;
            case "Ellipse":
                i_canvas.FillEllipse(m_x, m_y, m_radiusX, m_radiusY, Colour(m_colour));
                break;
            case "Ring":
                i_canvas.DrawRing(m_x, m_y, m_radius, m_thickness, Colour(m_colour));
                break;
            case "Rect":
                i_canvas.FillRoundedRect(m_x, m_y, m_width, m_height, m_corner, Colour(m_colour));
                break;
            case "Line":
                i_canvas.DrawLine(m_x, m_y, m_x2, m_y2, m_thickness, Colour(m_colour));
                break;
            case "Polygon":
                i_canvas.FillPolygon(Points(), Colour(m_colour));
                break;
            case "Glow":
                PaintGlow(i_canvas, Colour(m_colour));
                break;
            case "Shade":
                i_canvas.ShadeVertical(Colour(m_colour), Colour(m_colour2));
                break;
            case "Bevel":
                i_canvas.Bevel(Math.Max(1, (int)m_thickness), Colour(m_colour), Colour(m_colour2));
                break;
            case "Outline":
                i_canvas.Outline(Colour(m_colour), Math.Max(1, (int)m_thickness));
                break;
            case "Noise":
                i_canvas.Noise(m_seed, m_amount);
                break;
            default:
                throw new InvalidDataException($"Unknown shape '{m_shape}'; a paint step is one of {string.Join(", ", s_shapes)}");
        }
    }

    /// <summary>Discs from the rim inwards, each adding a little of the colour, so the glow fades from
    /// the colour's own alpha at the centre to nothing at <see cref="m_radius"/>.</summary>
    private void PaintGlow(TextureBuilder i_canvas, Color i_colour)
    {
        // Each disc's alpha is picked so that all of them stacked at the centre make the colour's alpha.
        var centreAlpha = Math.Clamp(i_colour.A, 0f, 0.99f);
        var step = i_colour with { A = 1f - MathF.Pow(1f - centreAlpha, 1f / GLOW_STEPS) };
        for (var i = 0; i < GLOW_STEPS; i++)
        {
            var radius = m_radius * (1f - ((float)i / GLOW_STEPS));
            i_canvas.FillEllipse(m_x, m_y, radius, radius, step);
        }
    }

    private static Color Colour(string i_text) =>
        Color.TryParseHtml(i_text, out var colour) ? colour : throw new InvalidDataException($"'{i_text}' is not a colour (#RRGGBB or #RRGGBBAA)");

    private Vector2[] Points()
    {
        var pairs = m_points.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var points = new Vector2[pairs.Length];
        for (var i = 0; i < pairs.Length; i++)
        {
            var xy = pairs[i].Split(',');
            if (xy.Length != 2
                || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
            {
                throw new InvalidDataException($"Polygon point '{pairs[i]}' is not 'x,y'");
            }

            points[i] = new Vector2(x, y);
        }

        return points.Length >= 3 ? points : throw new InvalidDataException($"A polygon needs at least 3 points, got {points.Length}");
    }
}
