/*
 * Holds a claimed reward as three plain values, written and read under their field names;
 * XPSystemHistory turns them back into a Reward with an empty source.
 */
using CorvaneShared.RewardSystem;
using Engine.Serialization;

namespace Kestrune.XPSystem;

/// <summary>One reward recorded as claimed; where it came from is not kept.</summary>
public sealed class XPRewardHistory : INrbfRecord
{
    private string? m_rewardType = string.Empty;
    private int m_amount;
    private string? m_otherInfo = string.Empty;

    public XPRewardHistory()
    {
    }

    /// <summary>
    /// Copies the values out, so a later change to the Reward does not alter the record.
    /// </summary>
    public XPRewardHistory(Reward i_reward)
        : this(i_reward.m_rewardType, i_reward.m_amount, i_reward.m_otherInfo)
    {
    }

    public XPRewardHistory(string? i_rewardType, int i_amount, string? i_otherInfo)
    {
        m_rewardType = i_rewardType;
        m_amount = i_amount;
        m_otherInfo = i_otherInfo;
    }

    public string? GetRewardTypeAsString() => m_rewardType;

    public int GetAmount() => m_amount;

    public string? GetOtherInfo() => m_otherInfo;

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_rewardType), m_rewardType);
        i_writer.Write(nameof(m_amount), m_amount);
        i_writer.Write(nameof(m_otherInfo), m_otherInfo);
    }

    /// <summary>
    /// Names match those in WriteMembers; a field added to one must be added to the other or it is
    /// lost between sessions.
    /// </summary>
    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_rewardType = i_reader.Read(nameof(m_rewardType), m_rewardType);
        m_amount = i_reader.Read(nameof(m_amount), m_amount);
        m_otherInfo = i_reader.Read(nameof(m_otherInfo), m_otherInfo);
    }
}
