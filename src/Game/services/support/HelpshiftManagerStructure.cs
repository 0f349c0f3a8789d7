using System.Xml.Serialization;

namespace CorvaneShared.Support;

/// <summary>"HelpshiftManagerStructure.xml" of the game data: whether support opens its own screens, and the drop-rates FAQ entry.</summary>
[XmlRoot("HelpshiftManagerStructure")]
public sealed class HelpshiftManagerStructure
{
    [XmlElement("HelpshiftEnabled")]
    public bool m_bHelpshiftEnabled;

    /// <summary>The entry that explains drop rates; none when the file names none.</summary>
    [XmlElement("DropRatesFAQ")]
    public HelpshiftFAQSectionDef? m_dropRatesFAQ;
}
