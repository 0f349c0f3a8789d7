using System.Diagnostics.CodeAnalysis;
using System.Xml.Serialization;
using CorvaneShared.RewardSystem;

namespace Kestrune.EndOfProgression;

/// <summary>One rung of the ladder after the last planet: how many creatures it asks for and what it pays.</summary>
public sealed class EOPMissionTier
{
    public const int DEFAULT_GIMBOLS_CAP = 2000;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlAttribute("ID")]
    public string m_ID = string.Empty;

    [XmlAttribute("PositionIndex")]
    public int m_positionIndex = -1;

    [XmlAttribute("GimbolsCap")]
    public int m_gimbolsCap = DEFAULT_GIMBOLS_CAP;

    [XmlArray("RewardList")]
    [XmlArrayItem("Reward")]
    public List<Reward> m_rewardList = [];

    public string GetID() => m_ID;

    public int GetPositionIndex() => m_positionIndex;

    public int GetGimbolCap() => m_gimbolsCap;

    public List<Reward> GetRewardList() => m_rewardList;

    /// <summary>Whether a reward of the tier has this type name, ignoring case.</summary>
    public bool HasRewardOfType(string? i_rewardType) =>
        m_rewardList.Exists(i_reward => i_reward is not null && string.Equals(i_reward.GetRewardTypeAsString(), i_rewardType, StringComparison.OrdinalIgnoreCase));
}
