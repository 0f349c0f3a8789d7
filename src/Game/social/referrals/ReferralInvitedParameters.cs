using System.Text.Json;
using System.Text.Json.Serialization;
using CorvaneShared.RewardSystem;

namespace Kestrune.Referral;

/// <summary>
/// What an invitation carries to the invited player: the minimum level and both reward lists of the
/// structure, as JSON whose members are the field names and each reward an object of its four fields.
/// </summary>
public sealed class ReferralInvitedParameters
{
    private static readonly JsonSerializerOptions s_compact = new() { IncludeFields = true };
    private static readonly JsonSerializerOptions s_indented = new() { IncludeFields = true, WriteIndented = true };

    [JsonInclude]
    [JsonPropertyName("minLevel")]
    public int m_minLevel;

    [JsonInclude]
    [JsonPropertyName("referralRewards")]
    public List<Reward>? m_referralRewards;

    [JsonInclude]
    [JsonPropertyName("invitedRewards")]
    public List<Reward>? m_invitedRewards;

    public ReferralInvitedParameters()
    {
    }

    /// <summary>The three values of the structure; nothing without one.</summary>
    public ReferralInvitedParameters(ReferralManagerStructure? i_structure)
    {
        if (i_structure is null)
        {
            return;
        }

        m_minLevel = i_structure.m_minLevel;
        m_referralRewards = i_structure.m_referralRewards;
        m_invitedRewards = i_structure.m_invitedRewards;
    }

    /// <summary>A reward list as compact JSON.</summary>
    public static string RewardsToJson(List<Reward>? i_rewards) => JsonSerializer.Serialize(i_rewards, s_compact);

    public string ToJson() => JsonSerializer.Serialize(this, s_indented);

    /// <summary>The parameters written by <see cref="ToJson"/>; null for a text that is not such JSON.</summary>
    public static ReferralInvitedParameters? GetSaveDataFromJson(string? i_jsonData)
    {
        if (string.IsNullOrWhiteSpace(i_jsonData))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<ReferralInvitedParameters>(i_jsonData, s_compact);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
