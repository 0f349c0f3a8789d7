using System.Xml.Serialization;

namespace Kestrune.PiggyBank;

/// <summary>Gold paid into the bank for each surplus metagimbol converted at the end of a world.</summary>
public sealed class MetaGimbolGoldValue
{
    [XmlAttribute("GoldValue")]
    public int m_goldValue;
}
