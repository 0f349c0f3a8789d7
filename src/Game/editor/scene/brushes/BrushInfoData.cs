/*
 * One Brush element in BrushInfoStructure's list, its values held as XML attributes.
 */
using System.Xml.Serialization;

namespace Kestrune.Editor;

public sealed class BrushInfoData
{
    [XmlAttribute("ID")]
    public int m_id;

    /// <summary>
    /// Stays empty, not null, when the attribute is absent.
    /// </summary>
    [XmlAttribute("Title")]
    public string m_title = string.Empty;

    [XmlAttribute("Description")]
    public string m_description = string.Empty;
}
