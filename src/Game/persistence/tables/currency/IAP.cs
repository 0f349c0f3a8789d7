using System.Xml.Serialization;

namespace Kestrune.GameData;

/// <summary>A purchasable gold product: the friendly name game code asks for, the store's product id and the gold it gives.</summary>
public class IAP
{
    [XmlAttribute("Name")]
    public string m_name = string.Empty;

    [XmlAttribute("ProductID")]
    public string m_productID = string.Empty;

    [XmlAttribute("Amount")]
    public int m_amount;

    public string Name => m_name;

    public string ProductID => m_productID;

    public int Amount => m_amount;
}
