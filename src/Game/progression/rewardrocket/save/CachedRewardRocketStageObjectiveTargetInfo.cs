using Engine.Serialization;

namespace Kestrune.RewardRocket.RewardRocketSaveData;

/// <summary>A stage's target in the player's copy: the XP level its entry was chosen for and the levels to complete since the rocket started.</summary>
public sealed class CachedRewardRocketStageObjectiveTargetInfo : INrbfRecord
{
    public const int DEFAULT_NUM_LEVELS_TO_COMPLETE = 50;

    public int m_playerXPLevel;
    public int m_numLevelsToComplete = DEFAULT_NUM_LEVELS_TO_COMPLETE;

    public CachedRewardRocketStageObjectiveTargetInfo()
    {
    }

    public CachedRewardRocketStageObjectiveTargetInfo(int i_playerXPLevel, int i_numLevelsToComplete)
    {
        m_playerXPLevel = i_playerXPLevel;
        m_numLevelsToComplete = i_numLevelsToComplete;
    }

    public int GetPlayerXPLevel() => m_playerXPLevel;

    public int GetNumLevelsToComplete() => m_numLevelsToComplete;

    /// <summary>A negative XP level becomes 0 and a negative target the default.</summary>
    public void SafetyChecks()
    {
        m_playerXPLevel = Math.Max(0, m_playerXPLevel);
        if (m_numLevelsToComplete < 0)
        {
            m_numLevelsToComplete = DEFAULT_NUM_LEVELS_TO_COMPLETE;
        }
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_playerXPLevel), m_playerXPLevel);
        i_writer.Write(nameof(m_numLevelsToComplete), m_numLevelsToComplete);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_playerXPLevel = i_reader.Read(nameof(m_playerXPLevel), m_playerXPLevel);
        m_numLevelsToComplete = i_reader.Read(nameof(m_numLevelsToComplete), m_numLevelsToComplete);
    }
}
