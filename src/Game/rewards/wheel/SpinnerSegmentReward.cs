using System.Globalization;
using System.Xml.Serialization;
using Engine;
using Engine.Serialization;
using Kestrune.RewardSystem;

namespace CorvaneShared.RetentionSpinner;

/// <summary>
/// The reward of one wheel segment tier: a reward-type name ("NONE" in any case for a placeholder),
/// an amount, a source id and extra parameters passed on unchanged. Read from the wheel files and
/// kept in the player state as the rewards of the latest spin.
/// </summary>
public sealed class SpinnerSegmentReward : INrbfRecord
{
    private const string NONE_TYPE = "NONE";
    private const string LOG_COMPONENT = "CorvaneShared.RetentionSpinner.SpinnerSegmentReward";

    [XmlAttribute("type")]
    public string? m_rewardType;

    [XmlAttribute("amount")]
    public int m_amount;

    [XmlAttribute("sourceID")]
    public string? m_sourceID;

    [XmlAttribute("otherInfo")]
    public string? m_otherInfo;

    public SpinnerSegmentReward()
    {
    }

    public SpinnerSegmentReward(ERewardType i_type, int i_amount, string? i_sourceID)
        : this(i_type, i_amount, i_sourceID, string.Empty)
    {
    }

    public SpinnerSegmentReward(ERewardType i_type, int i_amount, string? i_sourceID, string? i_otherInfo)
    {
        m_rewardType = i_type.ToString();
        m_amount = i_amount;
        m_sourceID = i_sourceID;
        m_otherInfo = i_otherInfo;
    }

    public string? GetRewardType() => m_rewardType;

    public int GetAmount() => m_amount;

    public string? GetSourceID() => m_sourceID;

    public string? GetOtherInfo() => m_otherInfo;

    public void SetSourceID(string? i_sourceID) => m_sourceID = i_sourceID;

    /// <summary>A placeholder without a reward: the type "NONE" in any letter case.</summary>
    public bool IsNoneRewardType() => string.Equals(m_rewardType, NONE_TYPE, StringComparison.OrdinalIgnoreCase);

    /// <summary>The same type, whatever the letter case, and the same amount; the source and the extra parameters are not compared.</summary>
    public bool IsEqualTo(SpinnerSegmentReward? i_other) =>
        i_other is not null
        && string.Equals(m_rewardType, i_other.m_rewardType, StringComparison.OrdinalIgnoreCase)
        && m_amount == i_other.m_amount;

    public bool IsOfRewardType<E>(E i_value)
        where E : struct, Enum =>
        string.Equals(m_rewardType, i_value.ToString(), StringComparison.OrdinalIgnoreCase);

    /// <summary>The type as a member of <typeparamref name="E"/>, any letter case; the default, with a warning, for a name that is not one.</summary>
    public E GetRewardTypeAsEnum<E>(E i_default)
        where E : struct, Enum
    {
        try
        {
            return Enum.Parse<E>(m_rewardType!, ignoreCase: true);
        }
        catch (Exception e) when (e is ArgumentException or OverflowException)
        {
            EngineRuntime.Current.Log.ForComponent(LOG_COMPONENT).Warning(string.Format(CultureInfo.InvariantCulture, "Spinner_DS::GetRewardType failed when parsing in reward type string '{0}'. Exception: '{1} {2}'", m_rewardType, e.Message, e.StackTrace));
            return i_default;
        }
    }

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
