using System.Xml.Serialization;

namespace Kestrune.Platform.Store;

/// <summary>One product the local store sells: what the buyer is shown and what it costs.</summary>
public sealed class StoreProduct
{
    [XmlAttribute("ID")]
    public string m_id = string.Empty;

    [XmlAttribute("Title")]
    public string m_title = string.Empty;

    [XmlAttribute("Description")]
    public string m_description = string.Empty;

    [XmlAttribute("Price")]
    public decimal m_price;

    [XmlAttribute("Currency")]
    public string m_currency = string.Empty;

    /// <summary>The price as the store would show it in the buyer's currency, e.g. "£2.99".</summary>
    [XmlAttribute("LocalisedPrice")]
    public string m_localisedPrice = string.Empty;
}
