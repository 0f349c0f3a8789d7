using Engine.Serialization;

namespace Kestrune.EnergySystem;

/// <summary>Unlimited-energy periods: those waiting to start, first in front, and the one that runs or ran.</summary>
public sealed class UnlimitedEnergyModeData : INrbfRecord
{
    private List<UnlimitedEnergyRewardInfo?>? m_queuedUpUnlimitedEnergyRewards = new();
    private UnlimitedEnergyRewardInfo? m_currentReward;

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_queuedUpUnlimitedEnergyRewards), m_queuedUpUnlimitedEnergyRewards);
        i_writer.Write(nameof(m_currentReward), m_currentReward);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_queuedUpUnlimitedEnergyRewards = i_reader.Read(nameof(m_queuedUpUnlimitedEnergyRewards), m_queuedUpUnlimitedEnergyRewards);
        m_currentReward = i_reader.Read(nameof(m_currentReward), m_currentReward);
    }
}
