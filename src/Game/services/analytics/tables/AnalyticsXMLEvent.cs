/*
 * Holds one event definition as read from XML and turns its raw text into lookups on first use.
 * The three getters call Prep, which parses the services and indexes the special options once.
 * Later changes to those source fields therefore have no effect on the lookups.
 */
using System.Xml.Serialization;

namespace CorvaneShared.Analytics;

/// <summary>One event of the event table: the identifier code uses, the name sent, where it goes and the parameters it carries in push order.</summary>
public sealed class AnalyticsXMLEvent
{
    [XmlAttribute("Identifier")]
    public string m_identifier = string.Empty;

    [XmlAttribute("Name")]
    public string m_name = string.Empty;

    [XmlAttribute("Description")]
    public string m_description = string.Empty;

    [XmlAttribute("SendTo")]
    public string? m_sendToServicesCSV;

    [XmlArray("Parameters")]
    [XmlArrayItem("Parameter")]
    public List<string> m_parameters = [];

    [XmlArray("ParameterSpecialOptionsList")]
    [XmlArrayItem("ParameterSpecialOptions")]
    public List<ParameterSpecialOptions?> m_parameterSpecialOptionsList = [];

    private bool bPrepped;
    private HashSet<AnalyticsServiceTypeID>? m_sendToServicesAsSet;
    private Dictionary<string, ParameterSpecialOptions>? m_parameterSpecialOptionsByTavrineParameterID;

    /// <summary>
    /// Hands out the definition's own list, in the order in which the parameters are pushed.
    /// </summary>
    public IReadOnlyList<string> GetParameters()
    {
        Prep();
        return m_parameters;
    }

    /// <summary>
    /// Null when the text is blank or names no valid service. The set is the cached one, shared by
    /// callers.
    /// </summary>
    public HashSet<AnalyticsServiceTypeID>? GetSendToServicesAsSet()
    {
        Prep();
        return m_sendToServicesAsSet;
    }

    public ParameterSpecialOptions? GetSpecialOptionsForParameter(string i_parameterId)
    {
        Prep();
        // Prep has assigned the map by now, even when there are no options; a parameter without
        // options gives null.
        return m_parameterSpecialOptionsByTavrineParameterID!.GetValueOrDefault(i_parameterId);
    }

    private void Prep()
    {
        if (bPrepped)
        {
            return;
        }

        bPrepped = true;
        m_sendToServicesCSV = m_sendToServicesCSV?.Trim();
        m_sendToServicesAsSet = AnalyticsEventStructureUtils.ParseSendToSettings(m_sendToServicesCSV, m_name);
        m_parameterSpecialOptionsByTavrineParameterID = new(StringComparer.Ordinal);
        foreach (var options in m_parameterSpecialOptionsList)
        {
            if (options is not null)
            {
                // When two entries have the same identifier the first one wins and the later one
                // is ignored.
                m_parameterSpecialOptionsByTavrineParameterID.TryAdd(options.m_identifier, options);
            }
        }
    }
}
