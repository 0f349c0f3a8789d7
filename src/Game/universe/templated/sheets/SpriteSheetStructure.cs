using System.Xml.Serialization;

namespace Kestrune.TemplatedPlanets.Sheets;

/// <summary>
/// A sprite sheet as a bundle ships it: a description of ours, painted into one texture when it is
/// loaded, since the game ships no pictures. Each sprite is drawn on its own canvas of the given size,
/// in pixels from the top-left, and measures its pixels by the sheet's <see cref="m_pixelsPerUnit"/>.
/// </summary>
[XmlRoot("SpriteSheet")]
public sealed class SpriteSheetStructure
{
    [XmlAttribute("Name")]
    public string m_name = string.Empty;

    [XmlAttribute("PixelsPerUnit")]
    public float m_pixelsPerUnit = 100f;

    [XmlElement("Sprite")]
    public List<SpriteSheetSprite> m_sprites = new();
}
