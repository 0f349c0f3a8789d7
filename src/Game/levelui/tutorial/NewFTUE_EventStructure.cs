using System.Xml.Serialization;

namespace Kestrune.LevelUI;

/// <summary>The tutorial script of one variant: one stage per tutorial level.</summary>
[XmlRoot("NewFTUE_EventStructure")]
public sealed class NewFTUE_EventStructure
{
    [XmlArray("StageData")]
    [XmlArrayItem("Stage")]
    public List<FTUELevel>? m_stages = new();
}
