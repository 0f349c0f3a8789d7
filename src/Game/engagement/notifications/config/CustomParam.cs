using System.Xml.Serialization;

namespace CorvaneShared.LocalNotifications;

/// <summary>A free named parameter of an entry; its type is a parameter kind ("INTEGER", "STRING", "BOOLEAN", "FLOAT").</summary>
public class CustomParam
{
    [XmlAttribute("ID")]
    public string m_id = string.Empty;

    [XmlAttribute("Type")]
    public string m_type = string.Empty;

    [XmlAttribute("Value")]
    public string m_value = string.Empty;

    public string GetID() => m_id;

    public string GetParamType() => m_type;

    public string GetParamValue() => m_value;
}
