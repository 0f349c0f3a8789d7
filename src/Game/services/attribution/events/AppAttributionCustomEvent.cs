using System.Xml.Serialization;
using Engine;

namespace CorvaneShared.AppAttribution;

/// <summary>One custom attribution event: the identifier the game sends it by, the name the services get, and which services may get it.</summary>
public sealed class AppAttributionCustomEvent
{
    public const string LOG_COMPONENT = "CorvaneShared.AppAttribution.AppAttributionCustomEvent";
    public const string INVALID_SEND_TO_WARNING = "Detected invalid SendTo values for event: '{0}'. Check the AppAttributionStructure xml file.";

    [XmlAttribute("Identifier")]
    public string m_identifier = string.Empty;

    [XmlAttribute("Name")]
    public string m_name = string.Empty;

    [XmlAttribute("Description")]
    public string m_description = string.Empty;

    /// <summary>Service names, comma-separated; empty admits every service, and None among them blocks the event.</summary>
    [XmlAttribute("SendTo")]
    public string? m_sendToServicesCSV;

    private bool m_bPrepped;
    private HashSet<EAppAttributionServiceTypeID>? m_sendToServicesAsSet;

    public string GetID() => m_identifier;

    public string GetName() => m_name;

    public HashSet<EAppAttributionServiceTypeID>? GetSendToServicesAsSet()
    {
        Prep();
        return m_sendToServicesAsSet;
    }

    public bool ShouldBeSentToService(EAppAttributionServiceTypeID i_service) => GetSendToServicesAsSet() is not { Count: > 0 } set || set.Contains(i_service);

    public bool ShouldNotBeSent() => GetSendToServicesAsSet() is { } set && set.Contains(EAppAttributionServiceTypeID.None);

    /// <summary>Reads "SendTo" once: each trimmed piece a service name (exact case) or its number; an invalid piece is a warning and left out.</summary>
    public void Prep()
    {
        if (m_bPrepped)
        {
            return;
        }

        m_bPrepped = true;
        m_sendToServicesCSV = m_sendToServicesCSV?.Trim();
        if (string.IsNullOrEmpty(m_sendToServicesCSV))
        {
            return;
        }

        m_sendToServicesAsSet = [];
        foreach (var piece in m_sendToServicesCSV.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (Enum.TryParse<EAppAttributionServiceTypeID>(piece, false, out var service) && Enum.IsDefined(service))
            {
                m_sendToServicesAsSet.Add(service);
            }
            else
            {
                EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, INVALID_SEND_TO_WARNING, m_name));
            }
        }
    }
}
