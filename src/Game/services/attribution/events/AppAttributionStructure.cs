using System.Xml.Serialization;

namespace CorvaneShared.AppAttribution;

/// <summary>The table of custom attribution events, "AppAttributionStructure.xml", looked up by identifier.</summary>
[XmlRoot("AppAttributionStructure")]
public sealed class AppAttributionStructure
{
    [XmlArray("EventData")]
    [XmlArrayItem("Event")]
    public List<AppAttributionCustomEvent?> m_eventData = [];

    private bool m_bPrepped;
    private Dictionary<string, AppAttributionCustomEvent>? m_eventsByID;

    /// <summary>Indexes the events once; a later event with an identifier in use replaces the earlier one.</summary>
    public void Prep()
    {
        if (m_bPrepped)
        {
            return;
        }

        m_bPrepped = true;
        m_eventsByID = new Dictionary<string, AppAttributionCustomEvent>(StringComparer.Ordinal);
        foreach (var customEvent in m_eventData)
        {
            if (customEvent is not null)
            {
                customEvent.Prep();
                m_eventsByID[customEvent.GetID()] = customEvent;
            }
        }
    }

    public AppAttributionCustomEvent? GetEventByID(string i_identifier)
    {
        Prep();
        return m_eventsByID!.GetValueOrDefault(i_identifier);
    }
}
