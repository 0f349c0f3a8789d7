using System.Xml.Serialization;

namespace Kestrune.RewardRocket.RewardRocketConfigStructure;

/// <summary>
/// The levels a rocket's stages need, from an XP level on. The targets count the levels completed since
/// the rocket started, so they rise stage by stage and the last is the whole rocket's target.
/// </summary>
public sealed class RewardRocketStageObjectiveTargetInfo
{
    public const int DEFAULT_NUM_LEVELS_TO_COMPLETE = 50;

    [XmlAttribute("IfPlayerIsAtXPLevel")]
    public int m_playerXPLevel;

    [XmlAttribute("Stage1")]
    public int m_numLevelsToCompleteForStage1 = DEFAULT_NUM_LEVELS_TO_COMPLETE;

    [XmlAttribute("Stage2")]
    public int m_numLevelsToCompleteForStage2 = DEFAULT_NUM_LEVELS_TO_COMPLETE;

    [XmlAttribute("Stage3")]
    public int m_numLevelsToCompleteForStage3 = DEFAULT_NUM_LEVELS_TO_COMPLETE;

    public RewardRocketStageObjectiveTargetInfo()
    {
    }

    public RewardRocketStageObjectiveTargetInfo(int i_playerXPLevel, int i_stage1, int i_stage2, int i_stage3)
    {
        m_playerXPLevel = i_playerXPLevel;
        m_numLevelsToCompleteForStage1 = i_stage1;
        m_numLevelsToCompleteForStage2 = i_stage2;
        m_numLevelsToCompleteForStage3 = i_stage3;
    }

    public int GetPlayerXPLevel() => m_playerXPLevel;

    /// <summary>The target of the stage at that position; the default for a position past the third.</summary>
    public int GetNumLevelsToCompleteForStagePosIndex(int i_stagePosIndex) => i_stagePosIndex switch
    {
        0 => m_numLevelsToCompleteForStage1,
        1 => m_numLevelsToCompleteForStage2,
        2 => m_numLevelsToCompleteForStage3,
        _ => DEFAULT_NUM_LEVELS_TO_COMPLETE,
    };

    /// <summary>
    /// The entry for a player at XP level position p (level p + 1), walking the entries in their order:
    /// the last one before the first above the player's level, or the first when even that one is above
    /// it; with no entries, a new one of the default targets.
    /// </summary>
    public static RewardRocketStageObjectiveTargetInfo SelectForXPLevel(IEnumerable<RewardRocketStageObjectiveTargetInfo?>? i_entries, int i_xpLevelPosIndex)
    {
        RewardRocketStageObjectiveTargetInfo? candidate = null;
        foreach (var entry in i_entries ?? [])
        {
            if (entry is null)
            {
                continue;
            }

            if (candidate is not null && entry.m_playerXPLevel > i_xpLevelPosIndex + 1)
            {
                break;
            }

            candidate = entry;
        }

        return candidate ?? new RewardRocketStageObjectiveTargetInfo();
    }
}
