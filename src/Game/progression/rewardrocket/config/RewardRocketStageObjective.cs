using System.Xml.Serialization;
using CorvaneShared.Utils;

namespace Kestrune.RewardRocket.RewardRocketConfigStructure;

/// <summary>How many levels a stage needs: from the global preset, or from the stage's own targets per XP level.</summary>
public sealed class RewardRocketStageObjective
{
    [XmlAttribute("Stage")]
    public int m_stage;

    [XmlAttribute("UseGlobalPresets")]
    public bool m_bUseGlobalPresets = true;

    [XmlArray("TargetInfoList")]
    [XmlArrayItem("TargetInfo")]
    public List<RewardRocketStageObjectiveTargetInfo>? m_targetInfoList;

    private bool m_bPrepped;

    public RewardRocketStageObjective()
    {
    }

    public RewardRocketStageObjective(List<RewardRocketStageObjectiveTargetInfo>? i_targetInfoList) => m_targetInfoList = i_targetInfoList;

    /// <summary>Puts its own targets in XP-level order, once.</summary>
    public void Prep()
    {
        if (m_bPrepped)
        {
            return;
        }

        m_targetInfoList?.StableSort(RewardRocketStageObjectiveTargetInfoSorterByXPLevel.Instance);
        m_bPrepped = true;
    }

    /// <summary>
    /// The target for a player at XP level position p: the preset's entry when this stage uses the presets
    /// and the caller has them (a loaded configuration with a preset), else its own entry for p.
    /// </summary>
    public RewardRocketStageObjectiveTargetInfo GetTargetInfoForXPLevel(int i_xpLevelPosIndex, RewardRocketCompletionTargetsPerXPLevel? i_globalPresets)
    {
        Prep();
        return m_bUseGlobalPresets && i_globalPresets is not null
            ? i_globalPresets.GetTargetInfoForXPLevel(i_xpLevelPosIndex)
            : RewardRocketStageObjectiveTargetInfo.SelectForXPLevel(m_targetInfoList, i_xpLevelPosIndex);
    }

    /// <summary>The entry of the lowest XP level; none without entries.</summary>
    public RewardRocketStageObjectiveTargetInfo? GetFirstTargetInfoEntry()
    {
        Prep();
        return m_targetInfoList?.Find(i_entry => i_entry is not null);
    }
}
