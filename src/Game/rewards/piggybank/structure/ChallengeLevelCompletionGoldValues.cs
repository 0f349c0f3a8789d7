using System.Xml.Serialization;

namespace Kestrune.PiggyBank;

/// <summary>Gold paid into the bank for a challenge level.</summary>
public sealed class ChallengeLevelCompletionGoldValues
{
    [XmlAttribute("Amount")]
    public int m_amount;
}
