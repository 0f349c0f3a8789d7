/*
 * Carries XML-mapped data without logic; SpinnerSegment looks tiers up by list position, not by
 * m_tierIndex.
 */
using System.Xml.Serialization;

namespace CorvaneShared.RetentionSpinner;

/// <summary>One reward tier of a wheel segment and what unlocks it.</summary>
public sealed class SpinnerSegmentTier
{
    [XmlAttribute("tierIndex")]
    public int m_tierIndex;

    /// <summary>
    /// Null never equals an earned requirement, so days of consecutive play cannot climb to such a
    /// tier.
    /// </summary>
    [XmlElement("UnlockRequirement")]
    public SpinnerSegmentUnlockRequirement? m_tierUnlockRequirement;

    [XmlElement("Reward")]
    public SpinnerSegmentReward? m_reward;

    public SpinnerSegmentTier()
    {
    }

    public SpinnerSegmentTier(int i_tierIndex, SpinnerSegmentUnlockRequirement? i_requirement, SpinnerSegmentReward? i_reward)
    {
        m_tierIndex = i_tierIndex;
        m_tierUnlockRequirement = i_requirement;
        m_reward = i_reward;
    }
}
