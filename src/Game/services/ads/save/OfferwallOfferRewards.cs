using CorvaneShared.RewardSystem;
using Engine.Serialization;

namespace CorvaneShared.Ads.ModelLayer;

/// <summary>The rewards of one offerwall award, queued until the player is shown them.</summary>
public sealed class OfferwallOfferRewards : INrbfRecord
{
    /// <summary>The device's local time when the rewards were queued.</summary>
    public DateTime m_dateReceived = DateTime.MinValue;

    public List<Reward?>? m_rewardList = new();

    public DateTime GetDateReceived() => m_dateReceived;

    public List<Reward?>? GetRewards() => m_rewardList;

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_dateReceived), m_dateReceived);
        i_writer.Write(nameof(m_rewardList), m_rewardList);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_dateReceived = i_reader.Read(nameof(m_dateReceived), m_dateReceived);
        m_rewardList = i_reader.Read(nameof(m_rewardList), m_rewardList);
    }
}
