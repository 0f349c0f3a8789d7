using System.Xml.Serialization;

namespace Kestrune.Store;

/// <summary>
/// One promotion code: the text the player types, the rules that must all hold, the rewards it grants and
/// the windows of UTC time it may be redeemed in (none means any time).
/// </summary>
public sealed class RedemptionCodeData
{
    [XmlAttribute("Name")]
    public string m_codeName = string.Empty;

    [XmlArray("Rules")]
    [XmlArrayItem("Rule")]
    public List<string?>? m_rulesList = new();

    [XmlArray("Rewards")]
    [XmlArrayItem("Reward")]
    public List<RedemptionCodeReward?>? m_rewardsList = new();

    [XmlArray("DateRanges")]
    [XmlArrayItem("DateRange")]
    public List<RedemptionCodeDates?>? m_datesList = new();
}
