using System.Xml.Serialization;
using CorvaneShared.RewardSystem;

namespace Kestrune.RewardRocket.RewardRocketConfigStructure;

/// <summary>One of a stage's alternative prizes; the higher its preference, the sooner it is offered.</summary>
public sealed class PrizeList
{
    [XmlAttribute("Preference")]
    public int m_preference = -1;

    [XmlArray("RewardList")]
    [XmlArrayItem("Reward")]
    public List<Reward> m_rewardList = [];

    public PrizeList()
    {
    }

    public PrizeList(int i_preference, List<Reward> i_rewardList)
    {
        m_preference = i_preference;
        m_rewardList = i_rewardList;
    }

    public int GetPreferenceValue() => m_preference;

    public List<Reward> GetRewardList() => m_rewardList;
}
