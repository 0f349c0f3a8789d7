using System.Xml.Serialization;

namespace CorvaneShared.Analytics;

/// <summary>Which services one parameter of an event goes to; the others get the event without it.</summary>
public sealed class ParameterSpecialOptions
{
    [XmlAttribute("Identifier")]
    public string m_identifier = string.Empty;

    [XmlAttribute("SendTo")]
    public string? m_sendToServicesCSV;

    private bool bPrepped;
    private HashSet<AnalyticsServiceTypeID>? m_sendToServicesAsSet;

    public HashSet<AnalyticsServiceTypeID>? GetSendToServicesAsSet()
    {
        Prep();
        return m_sendToServicesAsSet;
    }

    /// <summary>A missing or empty set admits every service.</summary>
    public bool ShouldSendParamToThisAnalyticsService(AnalyticsServiceTypeID i_service)
    {
        Prep();
        return m_sendToServicesAsSet is not { Count: > 0 } || m_sendToServicesAsSet.Contains(i_service);
    }

    private void Prep()
    {
        if (bPrepped)
        {
            return;
        }

        bPrepped = true;
        m_sendToServicesCSV = m_sendToServicesCSV?.Trim();
        m_sendToServicesAsSet = AnalyticsEventStructureUtils.ParseSendToSettings(m_sendToServicesCSV, m_identifier);
    }
}
