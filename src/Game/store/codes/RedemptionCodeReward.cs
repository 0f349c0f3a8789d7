using System.Xml.Serialization;

namespace Kestrune.Store;

/// <summary>One reward of a promotion code: a reward kind by its exact member name and how many (0 counts as 1).</summary>
public sealed class RedemptionCodeReward
{
    [XmlAttribute("Type")]
    public string m_rewardType = string.Empty;

    [XmlAttribute("Amount")]
    public int m_rewardAmount;
}
