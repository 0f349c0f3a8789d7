using System.Globalization;
using Engine.Serialization;

namespace Kestrune.RewardRocket.RewardRocketSaveData;

/// <summary>A reward of the player's copy of a rocket, field for field a reward record.</summary>
public sealed class CachedReward : INrbfRecord
{
    public string? m_rewardType;
    public int m_amount;
    public string? m_sourceID;
    public string? m_otherInfo;

    public CachedReward()
    {
    }

    public CachedReward(string? i_rewardType, int i_amount, string? i_sourceID, string? i_otherInfo)
    {
        m_rewardType = i_rewardType;
        m_amount = i_amount;
        m_sourceID = i_sourceID;
        m_otherInfo = i_otherInfo;
    }

    public string? GetRewardTypeAsString() => m_rewardType;

    public int GetAmount() => m_amount;

    public string? GetSourceID() => m_sourceID;

    public string? GetOtherInfo() => m_otherInfo;

    public void SetSourceID(string? i_sourceID) => m_sourceID = i_sourceID;

    /// <summary>The type text as a member of <typeparamref name="T"/>; any other text throws, as on a reward record.</summary>
    public T GetRewardTypeAsEnum<T>()
        where T : struct, Enum => Enum.Parse<T>(m_rewardType!, ignoreCase: false);

    public bool IsOfRewardType<T>(T i_value)
        where T : struct, Enum => string.Equals(m_rewardType, i_value.ToString(), StringComparison.OrdinalIgnoreCase);

    /// <summary>Same type and other info ignoring case, same amount; the source does not matter.</summary>
    public bool IsEqualTo(CachedReward? i_other) =>
        i_other is not null
        && string.Equals(m_rewardType, i_other.m_rewardType, StringComparison.OrdinalIgnoreCase)
        && m_amount == i_other.m_amount
        && string.Equals(m_otherInfo, i_other.m_otherInfo, StringComparison.OrdinalIgnoreCase);

    /// <summary>"\"Coins\":250".</summary>
    public string GetRewardAsPrettyString() => "\"" + m_rewardType + "\":" + m_amount.ToString(CultureInfo.InvariantCulture);

    public void SafetyChecks() => m_amount = Math.Max(0, m_amount);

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
