using System.Xml.Serialization;
using Engine.Serialization;

namespace CorvaneShared.RetentionSpinner;

/// <summary>
/// The reward of one wheel segment tier: a reward-type name ("NONE" in any case for a placeholder),
/// an amount, a source id and extra parameters passed on unchanged. Read from the wheel files and
/// kept in the player state as the rewards of the latest spin.
/// </summary>
public sealed class SpinnerSegmentReward : INrbfRecord
{
    [XmlAttribute("type")]
    public string? m_rewardType;

    [XmlAttribute("amount")]
    public int m_amount;

    [XmlAttribute("sourceID")]
    public string? m_sourceID;

    [XmlAttribute("otherInfo")]
    public string? m_otherInfo;

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_rewardType), m_rewardType);
        i_writer.Write(nameof(m_amount), m_amount);
        i_writer.Write(nameof(m_sourceID), m_sourceID);
        i_writer.Write(nameof(m_otherInfo), m_otherInfo);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_rewardType = i_reader.Read(nameof(m_rewardType), m_rewardType);
        m_amount = i_reader.Read(nameof(m_amount), m_amount);
        m_sourceID = i_reader.Read(nameof(m_sourceID), m_sourceID);
        m_otherInfo = i_reader.Read(nameof(m_otherInfo), m_otherInfo);
    }
}
