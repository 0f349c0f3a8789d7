using CorvaneShared.Utils;
using Engine.Serialization;

namespace Kestrune.RewardRocket.RewardRocketSaveData;

/// <summary>The player's own copy of a rocket, made when it started, so later configuration changes leave it alone.</summary>
public sealed class CachedRewardRocketSpec : INrbfRecord
{
    public int m_positionIndex = -1;
    public List<CachedRewardRocketStageSpec> m_rocketStages = [];

    // Saved with the record: a prepared record was written in its order.
    private bool m_bPrepped;

    public CachedRewardRocketSpec()
    {
    }

    public CachedRewardRocketSpec(int i_positionIndex, List<CachedRewardRocketStageSpec> i_rocketStages)
    {
        m_positionIndex = i_positionIndex;
        m_rocketStages = i_rocketStages;
    }

    public void Prep()
    {
        if (m_bPrepped)
        {
            return;
        }

        m_rocketStages ??= [];
        m_rocketStages.StableSort(CachedRewardRocketStageSpecSorterByPositionIndex.Instance);
        m_bPrepped = true;
    }

    public int GetPositionIndex() => m_positionIndex;

    public List<CachedRewardRocketStageSpec> GetAllRocketStages()
    {
        Prep();
        m_rocketStages.StableSort(CachedRewardRocketStageSpecSorterByPositionIndex.Instance);
        return m_rocketStages;
    }

    public int GetNumOfRocketStages()
    {
        Prep();
        return m_rocketStages.Count;
    }

    /// <summary>The stage at that place in position order; none for a negative or too large index.</summary>
    public CachedRewardRocketStageSpec? GetRocketStageAtPositionIndex(int i_positionIndex)
    {
        Prep();
        return i_positionIndex >= 0 && i_positionIndex < m_rocketStages.Count ? m_rocketStages[i_positionIndex] : null;
    }

    public void SafetyChecks()
    {
        foreach (var stage in m_rocketStages ?? [])
        {
            stage?.SafetyChecks();
        }
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_positionIndex), m_positionIndex);
        i_writer.Write(nameof(m_rocketStages), m_rocketStages);
        i_writer.Write(nameof(m_bPrepped), m_bPrepped);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_positionIndex = i_reader.Read(nameof(m_positionIndex), m_positionIndex);
        m_rocketStages = i_reader.Read(nameof(m_rocketStages), m_rocketStages) ?? [];
        m_bPrepped = i_reader.Read(nameof(m_bPrepped), m_bPrepped);
    }
}
