/*
 * Turns the text attributes of a mesh element into an engine mesh. Build reads the corners first,
 * through Corner, because each triangle number is checked against how many there are; the colour
 * comes last. Text that does not read throws instead of giving a partial mesh.
 */
using System.Globalization;
using System.Numerics;
using System.Xml.Serialization;
using Engine.Rendering;

namespace Kestrune.FestiveEvents;

/// <summary>A flat mesh as an event bundle ships it: corners "x,y x,y ...", triangles as corner numbers, one colour.</summary>
[XmlRoot("Mesh")]
public sealed class FestiveMesh
{
    [XmlAttribute("Vertices")]
    public string m_vertices = string.Empty;

    [XmlAttribute("Triangles")]
    public string m_triangles = string.Empty;

    [XmlAttribute("Colour")]
    public string m_colour = "#FFFFFFFF";

    /// <exception cref="InvalidDataException">A corner, a triangle or the colour does not read; the message says which.</exception>
    public Mesh Build(string i_name)
    {
        var corners = m_vertices.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Corner).ToArray();
        // NumberStyles.None refuses signs and spaces, so a parsed index cannot be negative and
        // only the upper bound needs a check. With 4 corners, "3" passes while "4" and "-1" throw.
        var triangles = m_triangles.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(i_text =>
            int.TryParse(i_text, NumberStyles.None, CultureInfo.InvariantCulture, out var index) && index < corners.Length
                ? index
                : throw new InvalidDataException($"Triangle corner '{i_text}' is not one of the {corners.Length} corners")).ToArray();
        // Empty vertices end here too: with no corners no index passes, and with no triangles the
        // length is 0.
        if (triangles.Length == 0 || triangles.Length % 3 != 0)
        {
            throw new InvalidDataException($"Triangles need corner numbers in threes, got {triangles.Length}");
        }

        if (!Color.TryParseHtml(m_colour, out var colour))
        {
            throw new InvalidDataException($"'{m_colour}' is not a colour (#RRGGBB or #RRGGBBAA)");
        }

        // Colours run parallel to the corners, so the one colour is repeated for each.
        return new Mesh(i_name) { Vertices = corners, Triangles = triangles, Colors = Enumerable.Repeat(colour, corners.Length).ToArray() };
    }

    private static Vector3 Corner(string i_pair)
    {
        // The invariant culture keeps the comma as separator only: "1.5,2" gives (1.5, 2, 0) on
        // any device language.
        var xy = i_pair.Split(',');
        return xy.Length == 2
            && float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            ? new Vector3(x, y, 0f)
            : throw new InvalidDataException($"Corner '{i_pair}' is not 'x,y'");
    }
}
