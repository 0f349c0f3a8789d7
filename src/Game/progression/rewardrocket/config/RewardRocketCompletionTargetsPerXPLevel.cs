using System.Xml.Serialization;

namespace Kestrune.RewardRocket.RewardRocketConfigStructure;

/// <summary>The global preset of stage targets per XP level, used in file order: the file lists it by rising XP level.</summary>
public sealed class RewardRocketCompletionTargetsPerXPLevel
{
    [XmlArray("TargetInfoList")]
    [XmlArrayItem("TargetInfo")]
    public List<RewardRocketStageObjectiveTargetInfo> m_targetInfoList = [];

    public RewardRocketStageObjectiveTargetInfo GetTargetInfoForXPLevel(int i_xpLevelPosIndex) =>
        RewardRocketStageObjectiveTargetInfo.SelectForXPLevel(m_targetInfoList, i_xpLevelPosIndex);
}
