using CorvaneShared.RetentionSpinner;
using CorvaneShared.RewardSystem;
using Engine;

namespace Kestrune.RewardSystem;

/// <summary>Building rewards from a type value or a type name, and the names of reward sources.</summary>
public static class RewardFactory
{
    private static readonly string[] s_sourceFriendlyNames =
    [
        GubRewardSystemConstants.REWARDSOURCE_FREE_AD_REWARD,
        GubRewardSystemConstants.REWARDSOURCE_REWARD_WHEEL,
        GubRewardSystemConstants.REWARDSOURCE_DAILY_SPINNER,
        GubRewardSystemConstants.REWARDSOURCE_PERFECT_LEVEL_SPINNER,
        GubRewardSystemConstants.REWARDSOURCE_GOLD_REWARD_WHEEL,
        GubRewardSystemConstants.REWARDSOURCE_SUPER_REWARD_WHEEL,
        GubRewardSystemConstants.REWARDSOURCE_CHALLENGE_REWARD_WHEEL,
        GubRewardSystemConstants.REWARDSOURCE_MAYHEM_REWARD_WHEEL,
        GubRewardSystemConstants.REWARDSOURCE_STORE,
        GubRewardSystemConstants.REWARDSOURCE_LEVEL,
        GubRewardSystemConstants.REWARDSOURCE_LEVEL_FTUE,
        GubRewardSystemConstants.REWARDSOURCE_METAGAME_FTUE,
        GubRewardSystemConstants.REWARDSOURCE_DEEPLINK,
        GubRewardSystemConstants.REWARDSOURCE_TOURNAMENT_REWARD,
        GubRewardSystemConstants.REWARDSOURCE_TRIBE_SCENE_TRIBEEGG_BUTTON,
        GubRewardSystemConstants.REWARDSOURCE_CHEATS,
        GubRewardSystemConstants.REWARDSOURCE_EGGS_TO_CASH_POPUP,
        GubRewardSystemConstants.REWARDSOURCE_UNIVERSE_PLANET_REWARD,
        GubRewardSystemConstants.REWARDSOURCE_TRIBE_SCENE_CHEST,
    ];

    public static Reward CreateReward(ERewardType i_type, int i_amount, EGubRewardSource i_source) =>
        CreateReward(i_type, i_amount, i_source, string.Empty);

    /// <summary>A new record naming the type and source by member name (none for a value that is no member).</summary>
    public static Reward CreateReward(ERewardType i_type, int i_amount, EGubRewardSource i_source, string? i_otherInfo) =>
        new(Enum.IsDefined(i_type) ? i_type.ToString() : null, i_amount, GetRewardSourceIDAsString(i_source), i_otherInfo);

    public static Reward? TryCreateReward(string? i_typeName, int i_amount, EGubRewardSource i_source) =>
        TryCreateReward(i_typeName, i_amount, i_source, string.Empty);

    /// <summary>
    /// A reward of the type named with exact case (or by decimal value), or of the old names "Gold" and
    /// "Egg"; a <c>None</c> reward for <c>None</c>; none for any other text.
    /// </summary>
    public static Reward? TryCreateReward(string? i_typeName, int i_amount, EGubRewardSource i_source, string? i_otherInfo)
    {
        var type = new Reward(i_typeName, i_amount, null, null).GetRewardTypeOrUnknown();
        if (type is ERewardType.Unknown)
        {
            type = i_typeName switch
            {
                "Gold" => ERewardType.Coins,
                "Egg" => ERewardType.GimbolEgg,
                _ => ERewardType.Unknown,
            };
        }

        return type is ERewardType.Unknown ? null : CreateReward(type, i_amount, i_source, i_otherInfo);
    }

    /// <summary>The wheel's reward as a plain reward; a type that names no member, logged, becomes <c>Unknown</c>.</summary>
    public static Reward? ConvertSpinnerRewardClassToRewardClass(SpinnerSegmentReward? i_spinnerReward)
    {
        if (i_spinnerReward is null)
        {
            return null;
        }

        var type = new Reward(i_spinnerReward.m_rewardType, 0, null, null).GetRewardTypeOrUnknown();
        if (type is ERewardType.Unknown)
        {
            EngineRuntime.CurrentOrNull?.Log.ForComponent(RewardManager.LOG_COMPONENT).Warning($"A wheel reward of type \"{i_spinnerReward.m_rewardType}\" names no reward type");
        }

        return new Reward(type.ToString(), i_spinnerReward.m_amount, i_spinnerReward.m_sourceID, i_spinnerReward.m_otherInfo);
    }

    /// <summary>The type with exactly this name; <c>Unknown</c> for any other text.</summary>
    public static ERewardType GetRewardTypeByID(string? i_typeName) => ExactMember<ERewardType>(i_typeName) ?? ERewardType.Unknown;

    public static string? GetRewardSourceIDAsString(EGubRewardSource i_source) => Enum.IsDefined(i_source) ? i_source.ToString() : null;

    /// <summary>The source with exactly this name; <c>Unknown</c> for any other text.</summary>
    public static EGubRewardSource GetRewardSourceIDAsEnum(string? i_sourceID) => ExactMember<EGubRewardSource>(i_sourceID) ?? EGubRewardSource.Unknown;

    /// <summary>The display name of a source; "Unknown" past the tribe scene's chest.</summary>
    public static string GetRewardSourceFriendlyName(EGubRewardSource i_source) =>
        i_source >= 0 && (int)i_source < s_sourceFriendlyNames.Length ? s_sourceFriendlyNames[(int)i_source] : "Unknown";

    private static T? ExactMember<T>(string? i_name)
        where T : struct, Enum =>
        i_name is not null && Enum.GetNames<T>().Contains(i_name, StringComparer.Ordinal) ? Enum.Parse<T>(i_name) : null;
}
