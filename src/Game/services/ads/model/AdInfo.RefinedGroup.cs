/*
 * Pairs unlock requirements with what they bring: AdInfo takes the overrides and rewards of a
 * group only while it is marked unlocked.
 */
using System.Xml.Serialization;
using CorvaneShared.RewardSystem;

namespace CorvaneShared.Ads;

public partial class AdInfo
{
    /// <summary>A refined group: its requirements, the parameters it overrides and its extra rewards.</summary>
    public class RefinedGroup
    {
        [XmlArray("UnlockRequirementList")]
        [XmlArrayItem("UnlockRequirement")]
        public List<UnlockRequirement?>? m_unlockRequirementList = new();

        /// <summary>
        /// When null, AdInfo's parameter search passes on to the next relevant group.
        /// </summary>
        [XmlElement("OverrideSettings")]
        public OverrideSettings? m_overrideSettings = new();

        [XmlArray("RewardList")]
        [XmlArrayItem("Reward")]
        public List<Reward?>? m_rewardList = new();

        /// <summary>
        /// Not read from the XML, so a loaded group starts locked and adds nothing until
        /// MarkAsUnlocked(true).
        /// </summary>
        [XmlIgnore]
        private bool m_bUnlocked;

        public List<UnlockRequirement?>? GetUnlockRequirementsList() => m_unlockRequirementList;

        public OverrideSettings? GetOverrideSettings() => m_overrideSettings;

        public List<Reward?>? GetRewardList() => m_rewardList;

        public bool IsUnlocked() => m_bUnlocked;

        public void MarkAsUnlocked(bool i_bUnlocked) => m_bUnlocked = i_bUnlocked;
    }
}
