using CorvaneShared.RewardSystem;
using Kestrune.RewardSystem;

namespace Kestrune.CRM.DeeplinkTickets;

/// <summary>One reward of a ticket: a reward-type name, an amount and, for a custom reward, its parameters as JSON.</summary>
public sealed class InGameRewardInfo
{
    /// <summary>Stands for a double quote inside other info, so a JSON text can travel inside a JSON string.</summary>
    public const string kDoubleQuotesMarker = "<<<DQUOTES>>>";

    /// <summary>Where a reward from a ticket says it came from.</summary>
    public const string kRewardSourceID = "Deeplink";

    public string m_rewardType = string.Empty;
    public int m_amount;
    public string? m_otherInfo = string.Empty;

    public InGameRewardInfo()
    {
    }

    public InGameRewardInfo(string i_rewardType, int i_amount, string? i_otherInfo)
    {
        m_rewardType = i_rewardType;
        m_amount = i_amount;
        m_otherInfo = i_otherInfo;
        SafetyChecks();
    }

    public void SafetyChecks() => m_otherInfo = UnmarkQuotes(m_otherInfo);

    public ERewardType GetRewardTypeAsEnum() => RewardTypeOf(m_rewardType);

    public Reward CreateRewardObject() => RewardOf(m_rewardType, m_amount, m_otherInfo);

    internal static string? UnmarkQuotes(string? i_otherInfo) => i_otherInfo?.Replace(kDoubleQuotesMarker, "\"", StringComparison.Ordinal);

    /// <summary>The type's exact member name or its value; <c>Unknown</c> for anything else.</summary>
    internal static ERewardType RewardTypeOf(string? i_rewardType) => CrmEnumText.Parse(i_rewardType, ERewardType.Unknown);

    /// <summary>The reward to grant, named by the member the type text reads as, so a number becomes its name.</summary>
    internal static Reward RewardOf(string? i_rewardType, int i_amount, string? i_otherInfo) =>
        new(RewardTypeOf(i_rewardType).ToString(), i_amount, kRewardSourceID, i_otherInfo);
}
