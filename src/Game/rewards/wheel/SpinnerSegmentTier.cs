using System.Xml.Serialization;

namespace CorvaneShared.RetentionSpinner;

/// <summary>One reward tier of a wheel segment and what unlocks it.</summary>
public sealed class SpinnerSegmentTier
{
    [XmlAttribute("tierIndex")]
    public int m_tierIndex;

    [XmlElement("UnlockRequirement")]
    public SpinnerSegmentUnlockRequirement? m_tierUnlockRequirement;

    [XmlElement("Reward")]
    public SpinnerSegmentReward? m_reward;
}
