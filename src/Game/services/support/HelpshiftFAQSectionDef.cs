using System.Xml.Serialization;

namespace CorvaneShared.Support;

/// <summary>One FAQ entry of the support service, by its id on the live and on the development service.</summary>
public sealed class HelpshiftFAQSectionDef
{
    [XmlElement("ReleaseSectionID")]
    public string m_releaseSectionID = string.Empty;

    [XmlElement("DevSectionID")]
    public string m_devSectionID = string.Empty;

    /// <summary>The live service's id, the one the game opens.</summary>
    public string GetPageID() => m_releaseSectionID;
}
