using System.Xml.Serialization;

namespace Kestrune.FestiveEvents;

/// <summary>The festive-events file: every dated event, in file order.</summary>
[XmlRoot("FestiveEventStructure")]
public sealed class FestiveEventStructure
{
    [XmlArray("EventList")]
    [XmlArrayItem("EventData")]
    public List<EventData?> m_eventList = new();
}
