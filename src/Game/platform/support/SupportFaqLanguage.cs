using System.Xml.Serialization;

namespace CorvaneShared.Platform.Support;

/// <summary>The help centre written in one language, by its code ("en", "fr"...).</summary>
public sealed class SupportFaqLanguage
{
    [XmlAttribute("Code")]
    public string m_code = string.Empty;

    [XmlArray("Sections")]
    [XmlArrayItem("Section")]
    public List<SupportFaqSection?> m_sections = [];
}
