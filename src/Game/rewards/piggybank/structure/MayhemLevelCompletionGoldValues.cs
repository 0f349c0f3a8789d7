using System.Xml.Serialization;

namespace Kestrune.PiggyBank;

/// <summary>Gold paid into the bank for a mayhem level.</summary>
public sealed class MayhemLevelCompletionGoldValues
{
    [XmlAttribute("Amount")]
    public int m_amount;
}
