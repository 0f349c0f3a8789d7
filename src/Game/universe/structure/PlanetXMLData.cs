using System.Xml.Serialization;

namespace Kestrune.Universe;

/// <summary>A planet file of the universe file. Planets find their file by its position in the list, not by <see cref="m_index"/>.</summary>
public sealed class PlanetXMLData
{
    [XmlAttribute("Filename")]
    public string m_filename = string.Empty;

    [XmlAttribute("Index")]
    public int m_index;

    /// <summary>The asset name inside the planet bundle: the last path component of the file name.</summary>
    public string AssetName => Path.GetFileName(m_filename.Replace('\\', '/'));
}
