using Engine.Serialization;

namespace Kestrune.RewardRocket.RewardRocketSaveData;

/// <summary>A stage's objective in the player's copy: its one target.</summary>
public sealed class CachedRewardRocketStageObjective : INrbfRecord
{
    public CachedRewardRocketStageObjectiveTargetInfo? m_targetInfo;

    public CachedRewardRocketStageObjective()
    {
    }

    public CachedRewardRocketStageObjective(CachedRewardRocketStageObjectiveTargetInfo? i_targetInfo) => m_targetInfo = i_targetInfo;

    /// <summary>The target; without one, a default target that is not kept.</summary>
    public CachedRewardRocketStageObjectiveTargetInfo GetTargetInfo() => m_targetInfo ?? new CachedRewardRocketStageObjectiveTargetInfo();

    public void SafetyChecks() => m_targetInfo?.SafetyChecks();

    public void WriteMembers(NrbfRecordWriter i_writer) => i_writer.Write(nameof(m_targetInfo), m_targetInfo);

    public void ReadMembers(NrbfRecordReader i_reader) => m_targetInfo = i_reader.Read(nameof(m_targetInfo), m_targetInfo);
}
