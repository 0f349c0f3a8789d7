using System.Xml.Serialization;
using CorvaneShared.Serialization;
using Engine.Rendering;
using Kestrune.TemplatedPlanets.Sheets;

namespace Kestrune.FestiveEvents;

/// <summary>
/// A picture as an event bundle ships it: a canvas size and the paint steps that draw it (the sprite
/// sheets' steps, in pixels from the top-left), since the game ships no image files.
/// </summary>
[XmlRoot("Picture")]
public sealed class FestivePicture
{
    /// <summary>The largest side; a bigger one is a typing slip in the file.</summary>
    public const int MAX_SIDE = 2048;

    [XmlAttribute("Width")]
    public int m_width;

    [XmlAttribute("Height")]
    public int m_height;

    [XmlAttribute("PixelsPerUnit")]
    public float m_pixelsPerUnit = 100f;

    [XmlElement("Paint")]
    public List<SpriteSheetPaint> m_paints = new();

    /// <summary>The picture a file's text describes. A process that keeps its <see cref="PaintedPictures"/>
    /// reads and paints a text only the first time it is asked for under that name.</summary>
    /// <exception cref="InvalidDataException">The size is out of range or a step cannot be painted; the message says which.</exception>
    public static Texture PaintText(string i_name, string i_text) =>
        PaintedPictures.ToTexture(i_name, i_text, static i_text => XmlRecordSerializer.Deserialise<FestivePicture>(i_text).PaintCanvas(), FilterMode.Bilinear);

    /// <exception cref="InvalidDataException">The size is out of range or a step cannot be painted; the message says which.</exception>
    public Texture Paint(string i_name) => PaintCanvas().ToTexture(FilterMode.Bilinear, i_name);

    private TextureBuilder PaintCanvas()
    {
        if (m_width is < 1 or > MAX_SIDE || m_height is < 1 or > MAX_SIDE)
        {
            throw new InvalidDataException($"Its size must be 1 to {MAX_SIDE} pixels a side, was {m_width} x {m_height}");
        }

        var canvas = new TextureBuilder(m_width, m_height);
        foreach (var paint in m_paints)
        {
            paint.PaintOn(canvas);
        }

        return canvas;
    }
}
