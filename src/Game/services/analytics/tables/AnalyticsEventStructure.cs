using System.Xml.Serialization;

namespace CorvaneShared.Analytics;

/// <summary>The event table, a built-in resource.</summary>
[XmlRoot("AnalyticsEventStructure")]
public sealed class AnalyticsEventStructure
{
    [XmlArray("EventData")]
    [XmlArrayItem("Event")]
    public List<AnalyticsXMLEvent> m_eventData = [];
}
