using System.Xml.Serialization;

namespace Kestrune.Universe;

/// <summary>A planet file: the planet's look (only the first entry is used) and its stories, a story's id being its position.</summary>
[XmlRoot("PlanetStructure")]
public sealed class PlanetStructure
{
    [XmlArray("PlanetData")]
    [XmlArrayItem("Data")]
    public List<PlanetData> m_data = new();

    [XmlArray("PlanetStory")]
    [XmlArrayItem("Story")]
    public List<PlanetStory> m_stories = new();

    [XmlIgnore]
    public List<PlanetData> Data => m_data;

    [XmlIgnore]
    public List<PlanetStory> Stories => m_stories;
}
