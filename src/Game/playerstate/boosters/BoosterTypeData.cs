using System.Xml.Serialization;

namespace Kestrune.GameData;

/// <summary>One booster: its texts and icon, whether it can be chosen and bought, how many a new player
/// gets, what a purchase gives for how much gold, and the instruction it goes with.</summary>
public class BoosterTypeData
{
    [XmlAttribute("ID")]
    public uint m_id;

    /// <summary>Also the inventory key.</summary>
    [XmlAttribute("Name")]
    public string m_name = "noname";

    /// <summary>The string id of the description.</summary>
    [XmlAttribute("Description")]
    public string m_description = "nodescription";

    [XmlAttribute("Icon")]
    public string m_icon = "noicon";

    [XmlAttribute("Active")]
    public bool m_active;

    [XmlAttribute("InitialAmount")]
    public uint m_amountOnStart;

    [XmlAttribute("Purchasable")]
    public bool m_purchasable;

    /// <summary>Boosters given by one purchase.</summary>
    [XmlAttribute("PurchaseAmount")]
    public uint m_amount;

    /// <summary>Gold price of one purchase.</summary>
    [XmlAttribute("PurchaseCost")]
    public uint m_cost;

    /// <summary>The instruction's power-code name, e.g. "Dig"; empty for none.</summary>
    [XmlAttribute("AssociatedInstructionID")]
    public string m_associatedInstructionID = string.Empty;

    public uint ID => m_id;

    public string Name => m_name;

    public string Description => m_description;

    public string Icon => m_icon;

    public bool Active => m_active;

    public uint InitialAmount => m_amountOnStart;

    public bool Purchasable => m_purchasable;

    public uint PurchaseAmount => m_amount;

    public uint PurchaseCost => m_cost;

    public string AssociatedInstructionID => m_associatedInstructionID;
}
