using System.Xml.Serialization;
using CorvaneShared.Utils;

namespace Kestrune.RewardRocket.RewardRocketConfigStructure;

/// <summary>
/// The reward rocket's configuration, "RewardRocketStructure.bytes" of the game data: the rockets offered
/// in turn, the global preset of stage targets per XP level and the wallet limits of the prize choice.
/// Every sort here is stable, so entries with equal keys keep their file order.
/// </summary>
[XmlRoot("RewardRocketManagerStructure")]
public sealed class RewardRocketManagerStructure
{
    public const string STRUCTURE_FILE_NAME = "RewardRocketStructure.bytes";

    [XmlArray("RewardRocketList")]
    [XmlArrayItem("RewardRocket")]
    public List<RewardRocketSpec> m_rewardRocketList = [];

    [XmlElement("RRStageCompletionTargetsPerXPLevel")]
    public RewardRocketCompletionTargetsPerXPLevel? m_rewardRocketStageCompletionTargetsPerXPLevel;

    [XmlElement("RRPrizeListPreferenceSelectionSettings")]
    public RewardRocketPrizeListPreferenceSelectionSettings? m_rewardRocketPrizeListPreferenceSelectionSettings;

    private bool m_bPrepped;

    public void Prep()
    {
        if (m_bPrepped)
        {
            return;
        }

        m_rewardRocketList ??= [];
        m_rewardRocketList.StableSort(RewardRocketSpecSorterByPositionIndex.Instance);
        m_bPrepped = true;
    }

    public List<RewardRocketSpec> GetAllRewardRockets()
    {
        Prep();
        return m_rewardRocketList;
    }

    /// <summary>The rocket at that place in position order; none for a negative or too large one.</summary>
    public RewardRocketSpec? GetRewardRocketAtPosIndex(int i_positionIndex)
    {
        Prep();
        return i_positionIndex >= 0 && i_positionIndex < m_rewardRocketList.Count ? m_rewardRocketList[i_positionIndex] : null;
    }

    public int GetNumRewardRocketsInStructure() => m_rewardRocketList?.Count ?? 0;

    public RewardRocketCompletionTargetsPerXPLevel? GetGlobalPresets_RRCompletionTargetsPerXPLevel() => m_rewardRocketStageCompletionTargetsPerXPLevel;

    public RewardRocketPrizeListPreferenceSelectionSettings? GetPrizeListPreferenceSelectionSettings() => m_rewardRocketPrizeListPreferenceSelectionSettings;
}
