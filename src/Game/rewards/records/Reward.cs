using System.Globalization;
using System.Xml.Serialization;
using Engine.Serialization;

namespace CorvaneShared.RewardSystem;

/// <summary>
/// Anything the game gives or takes away: a reward-type name, an amount in the type's own unit, where
/// it came from, and free extra parameters (a JSON object for rewards that need more than an amount).
/// Data files list it as a "Reward" element; a copy is made by building a new one from the four fields.
/// </summary>
public class Reward : INrbfRecord
{
    [XmlAttribute("Type")]
    public string? m_rewardType;

    [XmlAttribute("Amount")]
    public int m_amount;

    [XmlAttribute("SourceID")]
    public string? m_sourceID;

    [XmlAttribute("OtherInfo")]
    public string? m_otherInfo;

    public Reward()
    {
    }

    public Reward(string? i_rewardType, int i_amount, string? i_sourceID, string? i_otherInfo)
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

    /// <summary>The type text as a member of <typeparamref name="T"/>: its exact name or its decimal value,
    /// blanks around ignored. Any other text throws; there is deliberately no fallback.</summary>
    public T GetRewardTypeAsEnum<T>()
        where T : struct, Enum => Enum.Parse<T>(m_rewardType!, ignoreCase: false);

    /// <summary>The type text as an <see cref="Kestrune.RewardSystem.ERewardType"/>, or <c>Unknown</c> when it names
    /// no member: for every path reading types from data, which logs and skips such a reward. A list of
    /// names is no type, though the parser would OR its members together.</summary>
    public Kestrune.RewardSystem.ERewardType GetRewardTypeOrUnknown() =>
        m_rewardType is { } text && !text.Contains(',', StringComparison.Ordinal)
        && Enum.TryParse<Kestrune.RewardSystem.ERewardType>(text, ignoreCase: false, out var type) && Enum.IsDefined(type)
            ? type
            : Kestrune.RewardSystem.ERewardType.Unknown;

    public bool IsOfRewardType<T>(T i_value)
        where T : struct, Enum => string.Equals(m_rewardType, i_value.ToString(), StringComparison.OrdinalIgnoreCase);

    /// <summary>Same type and other info ignoring case, same amount; the source does not matter.</summary>
    public bool IsEqualTo(Reward? i_other) =>
        i_other is not null
        && string.Equals(m_rewardType, i_other.m_rewardType, StringComparison.OrdinalIgnoreCase)
        && m_amount == i_other.m_amount
        && string.Equals(m_otherInfo, i_other.m_otherInfo, StringComparison.OrdinalIgnoreCase);

    /// <summary>"\"Coins\":250".</summary>
    public string GetRewardAsPrettyString() => "\"" + m_rewardType + "\":" + m_amount.ToString(CultureInfo.InvariantCulture);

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
