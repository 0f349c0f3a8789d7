using System.Xml.Serialization;
using Kestrune.RewardSystem;
using Kestrune.Tribes;

namespace Kestrune.FestiveEvents;

/// <summary>One reward an event puts in a season chest: a reward-type name and an amount.</summary>
public sealed class RewardTupleOverride
{
    [XmlAttribute("RewardType")]
    public string m_rewardType = string.Empty;

    [XmlAttribute("Amount")]
    public int m_amount;

    public int Amount => m_amount;

    /// <summary>The reward type by its exact name; -1 when the name is not one.</summary>
    public ERewardType RewardType =>
        Enum.TryParse<ERewardType>(m_rewardType, ignoreCase: false, out var type) && Enum.IsDefined(type) && !int.TryParse(m_rewardType, out _)
            ? type
            : (ERewardType)(-1);

    public static explicit operator RewardTuple?(RewardTupleOverride? i_override) =>
        i_override is null ? null : new RewardTuple { reward = i_override.RewardType, amount = i_override.m_amount };
}
