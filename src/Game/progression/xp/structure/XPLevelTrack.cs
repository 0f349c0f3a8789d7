using System.Diagnostics.CodeAnalysis;
using System.Xml.Serialization;
using CorvaneShared.RewardSystem;

namespace Kestrune.XPSystem;

/// <summary>The rewards one track gives on reaching a level.</summary>
public sealed class XPLevelTrack
{
    /// <summary>The track's name, one of the <see cref="EXPTrackID"/> names.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlAttribute("ID")]
    public string? m_ID = "Unknown";

    [XmlArray("RewardList")]
    [XmlArrayItem("Reward")]
    public List<Reward?> m_rewardList = new();

    public string? GetID() => m_ID;

    public List<Reward?> GetRewardList() => m_rewardList;

    /// <summary>The track the name stands for, ignoring case; <see cref="EXPTrackID.Invalid"/> for any other name.</summary>
    public EXPTrackID GetIDAsEnum() => XPTrack.ParseTrackID(m_ID);

    public bool HasRewards() => m_rewardList is { Count: > 0 };

    public bool HasRewardOfType(string? i_rewardType) =>
        m_rewardList?.Any(i_reward => i_reward is not null && string.Equals(i_reward.m_rewardType, i_rewardType, StringComparison.OrdinalIgnoreCase)) == true;
}
