using System.Xml.Serialization;

namespace Kestrune.PiggyBank;

/// <summary>How a tier is opened; for a purchase, <see cref="m_data"/> is the store product id.</summary>
public sealed class PiggyBankOpenMethod
{
    [XmlAttribute("Type")]
    public string m_type = string.Empty;

    [XmlAttribute("Data")]
    public string? m_data;

    /// <summary>The type as spelt exactly; any other spelling, other letter case included, cannot open the bank.</summary>
    public EPiggyBankOpenMethodType GetOpenMethodType() => m_type switch
    {
        nameof(EPiggyBankOpenMethodType.AD) => EPiggyBankOpenMethodType.AD,
        nameof(EPiggyBankOpenMethodType.IAP) => EPiggyBankOpenMethodType.IAP,
        _ => EPiggyBankOpenMethodType.INVALID,
    };
}
