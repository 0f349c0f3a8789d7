using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using CorvaneShared.RetentionSpinner;
using CorvaneShared.RewardSystem;
using Engine;
using Kestrune.EnergySystem;
using Kestrune.GameData;
using Kestrune.PlayerProfileCore;
using Kestrune.Seasons;
using Kestrune.Social;
using Kestrune.Tribes;

namespace Kestrune.RewardSystem;

/// <summary>
/// The game's evaluator: answers each requirement type from the player's state. Bad requirement data
/// never throws: an unknown type, an unreadable index or range, or a state that is not there answers
/// false, and an absent requirement is satisfied.
/// </summary>
public sealed partial class GubUnlockRequirementUtils : UnlockRequirementUtil
{
    public const string ANY_GIMBOL_EGG = "AnyGimbolEgg";

    private const string LOG_COMPONENT = "Kestrune.RewardSystem.GubUnlockRequirementUtils";
    private const char RANGE_SEPARATOR = '-';

    /// <summary>An absent list is not satisfied, an empty one is; otherwise every present entry must be.</summary>
    public override bool AreUnlockRequirementsSatisfied(IReadOnlyList<UnlockRequirement?>? i_reqList)
    {
        if (i_reqList is null)
        {
            return false;
        }

        foreach (var requirement in i_reqList)
        {
            if (requirement is not null && !IsUnlockRequirementSatisfied(requirement))
            {
                return false;
            }
        }

        return true;
    }

    public override bool IsUnlockRequirementSatisfied(UnlockRequirement? i_req)
    {
        if (i_req is null)
        {
            return true;
        }

        if (!TryGetReqType(i_req, out var type))
        {
            Warn($"Requirement type \"{i_req.GetReqTypeAsString()}\" names no requirement; not satisfied");
            return false;
        }

        var op = i_req.GetOtherInfo();
        var need = i_req.GetAmountNeeded();
        return type switch
        {
            EUnlockRequirementType.FINISH_WORLD_AT_INDEX => HasCompletedWorld(new FinishWorldAtIndex_UnlockRequirement(i_req).GetWorldIndex()),
            EUnlockRequirementType.UNLOCK_WORLD_AT_INDEX => HasUnlockedWorld(new UnlockWorldAtIndex_UnlockRequirement(i_req).GetWorldIndex()),
            EUnlockRequirementType.WALLET_GOLD => Metagame.Instance is { } player && EvaluateLogicOp(player.Gold, need, op),
            EUnlockRequirementType.WALLET_ENERGY => EvaluateLogicOp(IEnergySystemManager.Get.GetEnergyBarCurrentValue(), need, op),
            EUnlockRequirementType.NUM_GIMBOLS_REMAINING_TO_COMPLETE_NEXT_TASK => Metagame.Instance is { } player
                && CurrentTaskCosts(player).Select(i_cost => i_cost - player.Stars).Any(i_remaining => i_remaining >= 1 && EvaluateLogicOp(i_remaining, need, op)),
            EUnlockRequirementType.NEXT_TASK_COST_GIMBOLS => Metagame.Instance is { } player && CurrentTaskCosts(player).Any(i_cost => EvaluateLogicOp(i_cost, need, op)),
            EUnlockRequirementType.PLAYER_IS_REGISTERED_IN_TOURNAMENT => ITournamentModeManager.Get.IsTournamentOngoing(),
            EUnlockRequirementType.PREVIOUS_REWARD_WHEEL_PRIZETYPE_NEQ => LatestSpinHadOtherPrizeType(op),
            EUnlockRequirementType.HAS_LOCKED_TRIBEMEMBERS_OF_TYPE => HasLockedTribeMemberOfRarity(op),
            EUnlockRequirementType.HAS_CURRENT_SEASON_LOCKED_TRIBEMEMBERS_OF_TYPE => HasLockedCurrentSeasonMemberOfRarity(op),
            EUnlockRequirementType.PLAYER_IS_IN_WORLD_INDEX_RANGE_LRINCLUSIVE => IsReachedWorldInRange(op),
            _ => false,
        };
    }

    /// <summary>The type name in any case, or its decimal value, as the requirement reads it.</summary>
    private static bool TryGetReqType(UnlockRequirement i_req, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out EUnlockRequirementType o_type) =>
        Enum.TryParse(i_req.GetReqTypeAsString(), ignoreCase: true, out o_type);

    private static UniverseProgressStats? Progress => IPlayerProfileManager.Get.GetUniverseProgressStats();

    // An index that did not read is no world at all: it would otherwise count as one every player is past.
    private static bool HasCompletedWorld(int i_worldIndex) => i_worldIndex >= 0 && Progress is { } progress && progress.HasCompletedWorldWithIndex(i_worldIndex);

    private static bool HasUnlockedWorld(int i_worldIndex) => i_worldIndex >= 0 && Progress is { } progress && progress.HasUnlockedWorldWithIndex(i_worldIndex);

    /// <summary>The star costs of the current world's tasks in list order, worked out as the walk reaches each.</summary>
    private static IEnumerable<int> CurrentTaskCosts(Metagame i_player)
    {
        foreach (var task in i_player.GetCurrentWorldData()?.StoryTasks ?? [])
        {
            if (task is not null)
            {
                yield return CurrencyData.GetTaskCostForWorld(i_player.CurrentWorld, task.m_costMultiplier);
            }
        }
    }

    /// <summary>
    /// Whether the latest wheel spin gave a prize of another type than the one named, or, for "AnyGimbolEgg",
    /// a prize that is not an egg. A prize whose type names nothing is logged and left out.
    /// </summary>
    private static bool LatestSpinHadOtherPrizeType(string i_otherInfo)
    {
        if (Metagame.Instance?.LatestRewardWheelSpinRewards is not { } spin)
        {
            return false;
        }

        var anyEgg = i_otherInfo == ANY_GIMBOL_EGG;
        var excluded = anyEgg ? ERewardType.Unknown : new Reward(i_otherInfo, 0, null, null).GetRewardTypeOrUnknown();
        if (!anyEgg && excluded == ERewardType.Unknown)
        {
            Warn($"Prize type \"{i_otherInfo}\" names no reward; any known prize differs from it");
        }

        foreach (var prize in spin)
        {
            if (prize is null)
            {
                continue;
            }

            var type = SpinPrizeType(prize);
            if (type == ERewardType.Unknown)
            {
                Warn($"The latest spin's prize type \"{prize.m_rewardType}\" names no reward; left out");
                continue;
            }

            if (anyEgg ? !IsEgg(type) : type != excluded)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Wheel prizes name their type in any case.</summary>
    private static ERewardType SpinPrizeType(SpinnerSegmentReward i_prize) =>
        Enum.TryParse<ERewardType>(i_prize.m_rewardType, ignoreCase: true, out var type) && Enum.IsDefined(type) ? type : ERewardType.Unknown;

    private static bool IsEgg(ERewardType i_type) =>
        i_type is >= ERewardType.GimbolEgg and <= ERewardType.GimbolEggNonDuplicateGuaranteed or ERewardType.GimbolEggVintage or ERewardType.GimbolEggMythic;

    private static bool HasLockedTribeMemberOfRarity(string i_rarity)
    {
        var collections = ICollectionsManager.Get;
        foreach (var tribe in collections.GetTribes())
        {
            foreach (var member in tribe?.m_vipGimbols ?? [])
            {
                if (member is not null && member.m_rarity == i_rarity && !collections.IsGimbolCollected(member.m_id))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool HasLockedCurrentSeasonMemberOfRarity(string i_rarity)
    {
        var collections = ICollectionsManager.Get;
        if (ISeasonManager.Get.GetCurrentSeasonSpec() is null || collections.GetUncollectedTribeMemberIDsFromCurrentGameSeason(null) is not { } ids)
        {
            return false;
        }

        return ids.Exists(i_id => collections.GetTribeMemberByID(i_id) is { } member && member.m_rarity == i_rarity);
    }

    /// <summary>"L-R", both ends included; any other text is no range.</summary>
    private static bool IsReachedWorldInRange(string i_range)
    {
        var ends = i_range.Split(RANGE_SEPARATOR);
        if (ends.Length != 2 || !TryReadIndex(ends[0], out var low) || !TryReadIndex(ends[1], out var high))
        {
            Warn($"World range \"{i_range}\" is not two whole numbers joined by a hyphen; not satisfied");
            return false;
        }

        return Progress is { } progress && low <= progress.m_worldIndex && progress.m_worldIndex <= high;
    }

    private static bool TryReadIndex(string? i_text, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out int o_index) =>
        int.TryParse(i_text, NumberStyles.Integer, CultureInfo.InvariantCulture, out o_index);

    private static void Warn(string i_text) => EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Warning(i_text);
}
