using System.Xml.Serialization;

namespace Kestrune.EnergySystem;

/// <summary>The energy one control costs, the control named by its member name.</summary>
public sealed class ActionCost
{
    public const string UNKNOWN_ACTION = "UNKNOWN";

    [XmlAttribute("ActionID")]
    public string m_actionID = UNKNOWN_ACTION;

    [XmlAttribute("EnergyCost")]
    public int m_energyCost = 1;
}
