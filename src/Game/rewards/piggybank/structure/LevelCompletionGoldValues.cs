using System.Xml.Serialization;

namespace Kestrune.PiggyBank;

/// <summary>Gold paid into the bank for an ordinary level: this many per world index.</summary>
public sealed class LevelCompletionGoldValues
{
    [XmlAttribute("Multiple")]
    public int m_multiple;
}
