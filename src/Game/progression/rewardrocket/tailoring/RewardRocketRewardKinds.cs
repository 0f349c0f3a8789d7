using CorvaneShared.RewardSystem;
using Kestrune.RewardSystem;
using Kestrune.Tribes;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.RewardRocket;

/// <summary>How the rocket reads the reward kinds it treats specially.</summary>
internal static class RewardRocketRewardKinds
{
    /// <summary>The reward's type by its member name, ignoring case; false for a name that is no member.</summary>
    public static bool TryParseType(string? i_typeName, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out ERewardType o_type)
    {
        o_type = ERewardType.Unknown;
        if (string.IsNullOrWhiteSpace(i_typeName) || !char.IsLetter(i_typeName[0]) || i_typeName.Contains(',', StringComparison.Ordinal))
        {
            return false;
        }

        return Enum.TryParse(i_typeName, true, out o_type) && Enum.IsDefined(o_type) && o_type != ERewardType.Unknown;
    }

    /// <summary>
    /// An unknown tribe member with its properties. A rarity sub-type stands for its own rarity and
    /// flags; the general kind takes them from the record's parameters, which a plain view resets.
    /// </summary>
    public static RewardUnknownGimbolTribeMemberWithProperties ReadUnknownMember(Reward i_reward, ERewardType i_type)
    {
        if (i_type != ERewardType.UnknownGimbolTribeMemberWithProperties)
        {
            return new RewardUnknownGimbolTribeMemberWithProperties(i_reward, i_type);
        }

        var member = new RewardUnknownGimbolTribeMemberWithProperties(i_reward);
        member.FillCustomParamsUsingJSONString(i_reward.GetOtherInfo());
        return member;
    }

    /// <summary>The member's rarity when it is a valid one, else none (any rarity).</summary>
    public static string? RarityOrAny(RewardUnknownGimbolTribeMemberWithProperties i_member) =>
        RewardManager.IsValidRarity(i_member.GetRarity()) ? i_member.GetRarity() : null;

    public static ESeasonRangeSelector FirstRangeFor(RewardUnknownGimbolTribeMemberWithProperties i_member) =>
        i_member.IsLegacyGimbol() ? ESeasonRangeSelector.PAST : ESeasonRangeSelector.CURRENT;
}
