using System.Xml.Serialization;

namespace CorvaneShared.Ads;

public partial class AdInfo
{
    /// <summary>The conditional refined groups of an advert and its catch-all group.</summary>
    public class RefinedGroupList
    {
        [XmlArray("ConditionalGroups")]
        [XmlArrayItem("RefinedGroup")]
        public List<RefinedGroup?>? m_conditionalGroups = new();

        [XmlElement("CatchAllGroup")]
        public RefinedGroup? m_catchAllGroup = new();

        [XmlAttribute("BreakOnFirstValidGroup")]
        public bool m_bBreakOnFirstValidGroup = true;

        /// <summary>Carried for the data; no rule reads it.</summary>
        [XmlAttribute("CombineAllValidGroups")]
        public bool m_bCombineAllValidGroups;

        [XmlIgnore]
        private bool m_bUnlocked;

        public List<RefinedGroup?>? GetAllConditionalGroups() => m_conditionalGroups;

        public RefinedGroup? GetCatchAllGroup() => m_catchAllGroup;

        public bool ShouldBreakOnFirstValidGroup() => m_bBreakOnFirstValidGroup;

        public bool ShouldCombineAllValidGroups() => m_bCombineAllValidGroups;

        public bool IsUnlocked() => m_bUnlocked;

        public void MarkAsUnlocked(bool i_bUnlocked) => m_bUnlocked = i_bUnlocked;

        /// <summary>The unlocked conditional groups in order; the unlocked catch-all group after them unless a
        /// conditional group was found and the list breaks on the first valid one.</summary>
        public List<RefinedGroup> GetRelevantUnlockedGroups()
        {
            var groups = new List<RefinedGroup>();
            foreach (var group in m_conditionalGroups ?? [])
            {
                if (group is { } g && g.IsUnlocked())
                {
                    groups.Add(g);
                }
            }

            if (groups.Count > 0 && m_bBreakOnFirstValidGroup)
            {
                return groups;
            }

            if (m_catchAllGroup is { } catchAll && catchAll.IsUnlocked())
            {
                groups.Add(catchAll);
            }

            return groups;
        }
    }
}
