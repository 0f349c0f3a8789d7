using System.Xml.Serialization;

namespace Kestrune.FestiveEvents;

/// <summary>The rewards an event puts in one season chest, by the chest's position (from 0) in the season's chest list.</summary>
public sealed class ChestRewardOverride
{
    [XmlAttribute("Tier")]
    public int m_tier;

    [XmlArray("RewardList")]
    [XmlArrayItem("RewardTupleOverride")]
    public List<RewardTupleOverride?>? m_rewards;

    public int Tier => m_tier;

    // Read from the member above; the file does not name this one.
    [XmlIgnore]
    public List<RewardTupleOverride?>? Rewards => m_rewards;
}
