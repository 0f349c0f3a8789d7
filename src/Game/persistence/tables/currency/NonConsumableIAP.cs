/*
 * Pairs a friendly name with a store product id; either is an empty string, not null, when the
 * data lacks it.
 */
using System.Xml.Serialization;

namespace Kestrune.GameData;

/// <summary>A one-time store product.</summary>
public class NonConsumableIAP
{
    [XmlAttribute("Name")]
    public string m_name = string.Empty;

    [XmlAttribute("ProductID")]
    public string m_productID = string.Empty;

    public string Name => m_name;

    public string ProductID => m_productID;
}
