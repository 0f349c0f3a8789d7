/*
 * Last pass over a new rocket's prize lists, run by StartNewRewardRocket after the copy has become
 * the player's progress and before listeners are told. It replaces entries inside the lists it is
 * handed and returns nothing. Unknown members go to Definite, which settles on a creature, through
 * PickNew when a new one is guaranteed, or pays gold instead. The IDs given so far stay on the
 * instance and steer the later searches.
 */
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Kestrune.RewardRocket.RewardRocketSaveData;
using Kestrune.RewardSystem;
using Kestrune.Tribes;

namespace Kestrune.RewardRocket;

/// <summary>
/// Turns the unknown tribe members of a new rocket's copy into chosen creatures, different ones while
/// the collection has enough; a member that cannot be given (none found, a guaranteed new one already
/// owned, its season not downloaded) becomes 40 gold.
/// </summary>
internal sealed class RewardRocketDefiniteRewards
{
    public const int FALLBACK_GOLD = 40;

    private readonly RewardRocketManager m_manager;
    /// <summary>
    /// Shared by all lists and stages of the pass; an instance reused for a second rocket would
    /// still avoid the first one's creatures.
    /// </summary>
    private readonly HashSet<int> m_givenIDs = new();

    public RewardRocketDefiniteRewards(RewardRocketManager i_manager) => m_manager = i_manager;

    /// <summary>Every prize list of every stage, chosen or not. A failure stops the pass; rewards replaced so far stay.</summary>
    public void MakeDefinite(CachedRewardRocketSpec i_copy)
    {
        try
        {
            foreach (var stage in i_copy.GetAllRocketStages())
            {
                foreach (var list in (stage?.GetAllBasePrizeLists() ?? []).Concat(stage?.GetAllBonusPrizeLists() ?? []))
                {
                    MakeDefinite(list?.GetRewardList());
                }
            }
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // The rocket has already started at this point, so the failure is logged rather than
            // thrown and StartNewRewardRocket still notifies its listeners.
            m_manager.DebugLog("making the new rocket's prizes definite stopped: " + ex.Message);
        }
    }

    private void MakeDefinite(List<CachedReward>? i_rewards)
    {
        // Walks by index because entries are replaced on the way, and a null list counts as empty.
        for (var i = 0; i < (i_rewards?.Count ?? 0); i++)
        {
            if (i_rewards![i] is not { } cached || !RewardRocketRewardKinds.TryParseType(cached.GetRewardTypeAsString(), out var type))
            {
                continue;
            }

            var reward = new Reward(cached.GetRewardTypeAsString(), cached.GetAmount(), cached.GetSourceID(), cached.GetOtherInfo());
            if (type == ERewardType.GimbolTribeMember)
            {
                var id = new RewardGimbolTribeMember(reward).GetGimbolID();
                if (id >= 0)
                {
                    // A creature named outright counts as given too, but for searches later in the
                    // walk, not for those already made.
                    m_givenIDs.Add(id);
                }
            }
            else if (RewardManager.IsRewardASubTypeOfTheUnknownGimbolTribeMemberWithPropertiesReward(type) && RuntimeSlot<ICollectionsManager>.Current is { } collections)
            {
                i_rewards[i] = Definite(cached, RewardRocketRewardKinds.ReadUnknownMember(reward, type), collections);
            }
        }
    }

    private CachedReward Definite(CachedReward i_cached, RewardUnknownGimbolTribeMemberWithProperties i_member, ICollectionsManager i_collections)
    {
        var nonDuplicate = i_member.IsNonDuplicateGuaranteed();
        // A creature the member already names comes first. Without one, a guaranteed new member is
        // searched for with m_givenIDs, while the plain draw goes by rarity in the current season
        // and is not passed that set.
        var creature = i_collections.GetVIP(i_member.GetGimbolID())
            ?? (nonDuplicate ? PickNew(i_member, i_collections) : i_collections.FindPrize(i_member.GetRarity(), ESeasonRangeSelector.CURRENT));
        if (creature is null
            || (nonDuplicate && i_collections.IsGimbolCollected(creature.m_id))
            || !m_manager.TribesFeature.HasAssetBundleForThisGimbolTribeMember(creature.m_id))
        {
            var gold = RewardManager.CreateReward(ERewardType.Coins, FALLBACK_GOLD, EGubRewardSource.RewardRocket);
            return new CachedReward(gold.GetRewardTypeAsString(), gold.GetAmount(), gold.GetSourceID(), string.Empty);
        }

        // Set before GetOtherInfo is read below, since the new record takes its info from the
        // member; type, amount and source stay as cached.
        i_member.SetGimbolID(creature.m_id);
        m_givenIDs.Add(creature.m_id);
        return new CachedReward(i_cached.GetRewardTypeAsString(), i_cached.GetAmount(), i_cached.GetSourceID(), i_member.GetOtherInfo());
    }

    /// <summary>A creature not yet given in this rocket: the member's own season range, then the other, then any season and rarity.</summary>
    private VIPGimbolData? PickNew(RewardUnknownGimbolTribeMemberWithProperties i_member, ICollectionsManager i_collections)
    {
        var rarity = RewardRocketRewardKinds.RarityOrAny(i_member);
        var first = RewardRocketRewardKinds.FirstRangeFor(i_member);
        var creature = i_collections.FindPrizeNoDuplicate(first, m_givenIDs, true, rarity);
        // An owned creature widens the search, while null is returned at once and ends as gold.
        // Starting from PAST the second try is CURRENT; from any other range it is PAST. The last
        // try may still yield an owned one, which Definite turns into gold.
        if (creature is not null && i_collections.IsGimbolCollected(creature.m_id))
        {
            var other = first == ESeasonRangeSelector.PAST ? ESeasonRangeSelector.CURRENT : ESeasonRangeSelector.PAST;
            creature = i_collections.FindPrizeNoDuplicate(other, m_givenIDs, true, rarity);
            if (creature is not null && i_collections.IsGimbolCollected(creature.m_id))
            {
                creature = i_collections.FindPrizeNoDuplicate(ESeasonRangeSelector.PAST_OR_CURRENT, m_givenIDs, true, null);
            }
        }

        return creature;
    }
}
