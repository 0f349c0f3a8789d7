using CorvaneShared.RewardSystem;
using Kestrune.EnergySystem;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.RewardSystem;

/// <summary>
/// What kind of reward a type is: boosters and their names, eggs, instructions, energy, tickets, tribe
/// members, durations and permanence. A reward is read by its type; one of no known type, or none, is
/// of no kind.
/// </summary>
public static class RewardTypeRules
{
    /// <summary>The booster a kind stands for, by its row; none for every other kind.</summary>
    public static string? GetBoosterNameStringFromRewardTypeEnum(ERewardType i_type) => RewardKinds.Of(i_type).Booster;

    /// <summary>The booster with exactly this name, <c>Coins</c> for "Gold"; <c>Unknown</c> otherwise.</summary>
    public static ERewardType GetRewardTypeFromBoosterNameString(string? i_name) =>
        i_name == "Gold" ? ERewardType.Coins : RewardKinds.All.FirstOrDefault(i_k => i_k.Booster is not null && i_k.Booster == i_name)?.Type ?? ERewardType.Unknown;

    public static bool IsRewardABoosterReward(ERewardType i_type) => !string.IsNullOrWhiteSpace(GetBoosterNameStringFromRewardTypeEnum(i_type));

    public static bool IsRewardABoosterReward(Reward? i_reward) => IsRewardABoosterReward(TypeOf(i_reward));

    public static bool IsRewardAnEggReward(ERewardType i_type) =>
        i_type is (>= ERewardType.GimbolEgg and <= ERewardType.GimbolEggNonDuplicateGuaranteed) or ERewardType.GimbolEggVintage or ERewardType.GimbolEggMythic;

    public static bool IsRewardAnEggReward(Reward? i_reward) => IsRewardAnEggReward(TypeOf(i_reward));

    public static bool IsRewardAGimbolInstructionReward(ERewardType i_type) =>
        i_type is ERewardType.InstructionType or (>= ERewardType.GimbolInstructionRocket and <= ERewardType.GimbolInstructionDynamite);

    public static bool IsRewardAGimbolInstructionReward(Reward? i_reward) => IsRewardAGimbolInstructionReward(TypeOf(i_reward));

    public static bool IsRewardRelatedToEnergy(ERewardType i_type) =>
        i_type is ERewardType.Energy or ERewardType.EnergyBarFullRefill || IsRewardAnUnlimitedEnergyReward(i_type);

    public static bool IsRewardRelatedToEnergy(Reward? i_reward) => IsRewardRelatedToEnergy(TypeOf(i_reward));

    public static bool IsRewardAnUnlimitedEnergyReward(ERewardType i_type) =>
        i_type is ERewardType.UnlimitedEnergyReward or (>= ERewardType.UnlimitedEnergy30MinToken and <= ERewardType.UnlimitedEnergyCustomToken) or ERewardType.UnlimitedEnergy15MinToken;

    public static bool IsRewardAnUnlimitedEnergyReward(Reward? i_reward) => IsRewardAnUnlimitedEnergyReward(TypeOf(i_reward));

    public static bool IsRewardRelatedToTicketAmount(ERewardType i_type) => i_type is ERewardType.Tickets or ERewardType.TicketWalletRefill;

    public static bool IsRewardRelatedToTicketAmount(Reward? i_reward) => IsRewardRelatedToTicketAmount(TypeOf(i_reward));

    public static bool IsRewardASubTypeOfTheUnknownGimbolTribeMemberWithPropertiesReward(ERewardType i_type) =>
        i_type is >= ERewardType.UnknownGimbolTribeMemberWithProperties and <= ERewardType.GimbolTribeMemberLegacyLegendaryNonDup;

    public static bool IsRewardASubTypeOfTheUnknownGimbolTribeMemberWithPropertiesReward(Reward? i_reward) =>
        IsRewardASubTypeOfTheUnknownGimbolTribeMemberWithPropertiesReward(TypeOf(i_reward));

    public static bool IsRewardRelatedToASpecificTribeGimbol(ERewardType i_type) =>
        i_type is ERewardType.GimbolTribeMember || IsRewardASubTypeOfTheUnknownGimbolTribeMemberWithPropertiesReward(i_type);

    public static bool IsRewardRelatedToASpecificTribeGimbol(Reward? i_reward) => IsRewardRelatedToASpecificTribeGimbol(TypeOf(i_reward));

    /// <summary>
    /// How long one unit of a time-based reward lasts: a token's length, a custom token's own valid
    /// length, the energy system's configured length for its unlimited-energy reward (zero without that
    /// system), a VIP token's amount in seconds; zero for any other reward. Callers multiply by the
    /// amount where a unit is granted per count.
    /// </summary>
    public static TimeSpan DurationOfTimeBasedReward(Reward? i_reward)
    {
        var type = TypeOf(i_reward);
        if (RewardKinds.Of(type).PerUnit is { } perUnit)
        {
            return perUnit;
        }

        return type switch
        {
            ERewardType.UnlimitedEnergyReward => TimeSpan.FromSeconds(EnergySystemManager.Get()?.GetStructure()?.GetUnlimitedEnergyRewardSettings().GetEffectDurationInSeconds() ?? 0f),
            ERewardType.UnlimitedEnergyCustomToken when new RewardUnlimitedEnergyCustomToken(i_reward!) is { } token && token.IsValid() => token.GetTimeSpan(),
            ERewardType.VIPToken => TimeSpan.FromSeconds(i_reward!.GetAmount()),
            _ => TimeSpan.Zero,
        };
    }

    /// <summary>Permanent modifiers, instructions, slots and caps stay; every other type from 1 to 75 is used up.</summary>
    public static ERewardPermanenceType GetRewardPermanenceType(ERewardType i_type) => i_type switch
    {
        < ERewardType.Coins or > ERewardType.VIPToken => ERewardPermanenceType.Unknown,
        ERewardType.EnergyModEnergyBarExtendedIAP or ERewardType.EnergyModEnergySubscriptionIAP or ERewardType.InstructionType or ERewardType.InstructionSlot
            or ERewardType.TicketCapIncrement or ERewardType.TicketCapDecrement or (>= ERewardType.GimbolInstructionRocket and <= ERewardType.GimbolInstructionDynamite)
            or ERewardType.FavouriteGimbolCapIncrease or ERewardType.FavouriteGimbolCapDecrease => ERewardPermanenceType.NonConsumable,
        _ => ERewardPermanenceType.Consumable,
    };

    public static ERewardPermanenceType GetRewardPermanenceType(Reward? i_reward) => GetRewardPermanenceType(TypeOf(i_reward));

    /// <summary>
    /// The tribe member a reward stands for: a tribe-member reward itself, or the definite reward of an
    /// unknown member (its own properties kept, or a rarity sub-type's) when that is a member.
    /// </summary>
    public static RewardGimbolTribeMember? DeduceGimbolTribeMemberRewardFromThisReward(Reward? i_reward, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bFound)
    {
        var member = TypeOf(i_reward) switch
        {
            ERewardType.GimbolTribeMember => new RewardGimbolTribeMember(i_reward!),
            ERewardType.UnknownGimbolTribeMemberWithProperties => new RewardUnknownGimbolTribeMemberWithProperties(i_reward!).CreateDefiniteRewardBasedOnCurrentSettings() as RewardGimbolTribeMember,
            var subType when IsRewardASubTypeOfTheUnknownGimbolTribeMemberWithPropertiesReward(subType) =>
                new RewardUnknownGimbolTribeMemberWithProperties(i_reward!, subType).CreateDefiniteRewardBasedOnCurrentSettings() as RewardGimbolTribeMember,
            _ => null,
        };
        o_bFound = member is not null;
        return member;
    }

    /// <summary>A reward's type read from its text; <c>Unknown</c> for none or a text that names no type.</summary>
    internal static ERewardType TypeOf(Reward? i_reward) => i_reward?.GetRewardTypeOrUnknown() ?? ERewardType.Unknown;
}
