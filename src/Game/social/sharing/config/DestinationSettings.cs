using System.Xml.Serialization;

namespace Kestrune.Social;

/// <summary>What one destination of a placement gets: the localisation keys of its subject and text, its link and custom parameters.</summary>
public sealed class DestinationSettings
{
    [XmlAttribute("ID")]
    public string m_id = string.Empty;

    [XmlAttribute("SubjectText")]
    public string? m_subjectText;

    [XmlAttribute("MessageText")]
    public string? m_messageText;

    [XmlAttribute("MessageURL")]
    public string? m_messageURL;

    [XmlArray("CustomParamList")]
    [XmlArrayItem("CustomParam")]
    public List<CustomParam?> m_customParamList = [];

    private Dictionary<string, CustomParam>? m_customParamsByID;

    /// <summary>The parameter of that id, the last of the list when it repeats; none when absent.</summary>
    public CustomParam? GetCustomParamByID(string? i_id)
    {
        m_customParamsByID ??= ConfigIndex.ByID(m_customParamList, static i_param => i_param.m_id);
        return i_id is null ? null : m_customParamsByID?.GetValueOrDefault(i_id);
    }
}
