using System.Xml.Serialization;

namespace CorvaneShared.Platform.Support;

/// <summary>One help article: the id a game opens it by, its question and its answer.</summary>
public sealed class SupportFaqEntry
{
    [XmlAttribute("ID")]
    public string m_id = string.Empty;

    [XmlElement("Question")]
    public string m_question = string.Empty;

    [XmlElement("Answer")]
    public string m_answer = string.Empty;
}
