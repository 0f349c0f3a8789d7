using System.Xml.Serialization;

namespace Kestrune.LevelUI;

/// <summary>One stage of the tutorial script: the settings of one tutorial level and its events in order.</summary>
public sealed class FTUELevel
{
    [XmlAttribute("stageNumber")]
    public int m_stageNumber;

    [XmlAttribute("requiredEnergy")]
    public int m_requiredEnergy;

    [XmlAttribute("goToNextFTUE")]
    public bool m_bGoToNextFTUE;

    [XmlAttribute("showSignPost")]
    public bool m_bShowSignPost;

    [XmlAttribute("controlFreedom")]
    public bool m_controlFreedom;

    [XmlAttribute("instructionList")]
    public string m_instructionList = string.Empty;

    [XmlAttribute("skippableMode")]
    public string m_skippableMode = nameof(EFTUESkipType.None);

    [XmlArray("EventData")]
    [XmlArrayItem("Event")]
    public List<EventData> m_events = new();
}
