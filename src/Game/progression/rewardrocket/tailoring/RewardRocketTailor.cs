/*
 * Chooses what a rocket asks of the player and which prizes it offers, judged against the live
 * state of the game. Both public methods first need a manager that is safe to operate; without one
 * they answer null or 0. Prize selection sorts the lists and walks them in order, with AllPass
 * testing a list's rewards through Passes, which compares wallets with their limits and asks the
 * collection about creatures and tribes. Nothing is cached here, so a later call can answer
 * differently.
 */
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Kestrune.EnergySystem;
using Kestrune.RewardRocket.RewardRocketConfigStructure;
using Kestrune.RewardSystem;
using Kestrune.Tribes;

namespace Kestrune.RewardRocket;

/// <summary>
/// Fits a rocket to the player: each stage's target by XP level, and of each stage's prize lists the
/// most preferred one whose rewards the player can all use (no full wallet, no owned creature or
/// completed tribe, no energy during unlimited energy), else the least preferred list.
/// </summary>
public class RewardRocketTailor : IRewardRocketTailor
{
    private readonly RewardRocketManager? m_manager;

    /// <summary>A tailor of the running rocket manager.</summary>
    public RewardRocketTailor()
        : this(RewardRocketManager.Get())
    {
    }

    public RewardRocketTailor(RewardRocketManager? i_manager) => m_manager = i_manager;

    /// <summary>
    /// Evaluated at each use, so a manager that becomes unsafe to operate later is treated as
    /// absent from then on.
    /// </summary>
    private RewardRocketManager? UsableManager => m_manager is { } manager && manager.IsSafeToOperate() ? manager : null;

    public virtual RewardRocketStageObjectiveTargetInfo? SelectPlayerSpecificTargetInfoForThisObjective(RewardRocketStageObjective? i_objective)
    {
        if (UsableManager is not { } manager || i_objective is null)
        {
            return null;
        }

        // Without a structure the global presets are passed as null, and the objective is still
        // asked.
        return i_objective.GetTargetInfoForXPLevel(manager.XPSystem.GetPlayerCurrentXPLevelPosIndex(), manager.GetStructure()?.GetGlobalPresets_RRCompletionTargetsPerXPLevel());
    }

    public virtual int SelectPrizeListForPlayerFromThisListAndReturnTheIndex(List<PrizeList>? i_prizeLists)
    {
        if (UsableManager is not { } manager || i_prizeLists is not { Count: > 0 })
        {
            return 0;
        }

        var limits = manager.GetPrizeListPreferenceSelectionSettings();
        // Reorders the caller's own list; the returned position counts in this new order, null
        // entries included.
        i_prizeLists.StableSort(PrizeListSorterByPreferenceValue.Instance);
        try
        {
            var fallback = 0;
            for (var i = 0; i < i_prizeLists.Count; i++)
            {
                if (i_prizeLists[i] is not { } list)
                {
                    continue;
                }

                // Remembers the latest present list in case none passes. With three lists where
                // the first fails, the second is null and the third fails, the answer is 2. A list
                // without rewards can only be chosen this way.
                fallback = i;
                if (list.GetRewardList() is { Count: > 0 } rewards && AllPass(rewards, limits, manager))
                {
                    return i;
                }
            }

            return fallback;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // The sort has already happened, so 0 is the front of the sorted order, whatever
            // fallback had reached.
            manager.DebugLog("a prize-list check failed, the first list is offered: " + ex.Message);
            return 0;
        }
    }

    /// <summary>Every reward is checked, also after one has failed: each check may draw from the collection.</summary>
    private static bool AllPass(List<Reward> i_rewards, RewardRocketPrizeListPreferenceSelectionSettings i_limits, RewardRocketManager i_manager)
    {
        var allPass = true;
        foreach (var reward in i_rewards)
        {
            // The &= operator evaluates its right side even when allPass is already false; &&
            // would skip the remaining checks. A null reward counts as passing.
            allPass &= reward is null || Passes(reward, i_limits, i_manager);
        }

        return allPass;
    }

    private static bool Passes(Reward i_reward, RewardRocketPrizeListPreferenceSelectionSettings i_limits, RewardRocketManager i_manager)
    {
        // The parse result is not examined: the kind alone decides, and one that no branch below
        // handles passes.
        RewardRocketRewardKinds.TryParseType(i_reward.GetRewardTypeAsString(), out var type);
        var player = Metagame.Instance;
        var collections = ICollectionsManager.Get;
        if (RewardManager.IsRewardRelatedToEnergy(type))
        {
            // Without an energy manager the comparison with true fails, so the energy reward
            // passes.
            return EnergySystemManager.Get()?.HasActiveUnlimitedEnergyReward() != true;
        }

        if (RewardManager.IsRewardRelatedToTicketAmount(type))
        {
            // Tickets must be below both limits. With a maximum of 50 and a wallet limit of 30, 29
            // passes and 30 does not; without level data only the wallet limit counts.
            return player is null
                || (player.Tickets < (IBonusLevelData.Instance?.MaxTickets ?? int.MaxValue) && player.Tickets < i_limits.GetTicketWalletLimit());
        }

        if (RewardManager.IsRewardASubTypeOfTheUnknownGimbolTribeMemberWithPropertiesReward(type))
        {
            return CanGiveUnknownMember(RewardRocketRewardKinds.ReadUnknownMember(i_reward, type), collections, i_manager.TribesFeature);
        }

        // Limits are strict, so a wallet exactly at its limit fails. A missing player counts as
        // having 0 gold, and creature or tribe ids of 0 or less fail.
        return type switch
        {
            ERewardType.GimbolResurrect => player is null || player.Resurects() < i_limits.GetResurrectWalletLimit(),
            ERewardType.Coins or ERewardType.PiggyBankCoins => (player?.Gold ?? 0) < i_limits.GetGoldWalletLimit(),
            ERewardType.GimbolTribeMember => new RewardGimbolTribeMember(i_reward).GetGimbolID() is var id && id > 0 && !collections.IsGimbolCollected(id),
            ERewardType.GimbolTribe => new RewardGimbolTribe(i_reward).GetTribeID() is var tribe && tribe > 0 && !collections.IsTribeCompleted(tribe),
            _ => true,
        };
    }

    /// <summary>Only whether some creature can be given: the creature itself is chosen when the rocket starts.</summary>
    private static bool CanGiveUnknownMember(RewardUnknownGimbolTribeMemberWithProperties i_member, ICollectionsManager i_collections, ITribesFeatureManager i_tribes)
    {
        var nonDuplicate = i_member.IsNonDuplicateGuaranteed();
        // A creature named by the reward is used first and the search runs only when there is
        // none. A named creature that is already collected therefore fails a non-duplicate reward
        // without another being sought.
        var creature = i_collections.GetVIP(i_member.GetGimbolID())
            ?? (nonDuplicate
                ? i_collections.FindPrizeNoDuplicate(RewardRocketRewardKinds.FirstRangeFor(i_member), null, true, RewardRocketRewardKinds.RarityOrAny(i_member))
                : i_collections.FindPrize(i_member.GetRarity(), ESeasonRangeSelector.CURRENT));
        return creature is not null
            && !(nonDuplicate && i_collections.IsGimbolCollected(creature.m_id))
            && i_tribes.HasAssetBundleForThisGimbolTribeMember(creature.m_id);
    }
}
