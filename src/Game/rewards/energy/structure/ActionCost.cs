using System.Xml.Serialization;
using Kestrune.Controls;

namespace Kestrune.EnergySystem;

/// <summary>The energy one control costs, the control named by its member name.</summary>
public sealed class ActionCost
{
    public const string UNKNOWN_ACTION = "UNKNOWN";

    [XmlAttribute("ActionID")]
    public string m_actionID = UNKNOWN_ACTION;

    [XmlAttribute("EnergyCost")]
    public int m_energyCost = 1;

    public ActionCost()
    {
    }

    public ActionCost(Control i_control, int i_cost)
    {
        m_actionID = Enum.IsDefined(i_control) ? i_control.ToString() : UNKNOWN_ACTION;
        m_energyCost = i_cost;
    }
}
