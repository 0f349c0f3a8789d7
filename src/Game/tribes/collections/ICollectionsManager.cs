using CorvaneShared.Utils;
using Engine.Content;
using Kestrune.RewardSystem;

namespace Kestrune.Tribes;

/// <summary>
/// The tribe collections: loaded by the start-up, asked by a level which collected creatures it may dress its
/// crowd as, by the reward conditions what is still locked, and changed by the rewards that give eggs,
/// creatures, tribes and favourite slots. The answers written here are those of collections not loaded.
/// </summary>
public interface ICollectionsManager
{
    /// <summary>The collections of the running game, when they are registered.</summary>
    static ICollectionsManager? Registered => RuntimeSlot<ICollectionsManager>.Current;

    /// <summary>The collections of the running game; none collected without one.</summary>
    static ICollectionsManager Get => Registered ?? NoCollectionsManager.Instance;

    /// <summary>Loads the tribes table and the player's collections save unless reads are banned.</summary>
    void Load(ContentBundle? i_bundle, bool i_bIsReload);

    bool HasFavouriteGimbols();

    /// <summary>The stored favourites, in the player's order; callers copy what they use and never change it.</summary>
    IReadOnlyList<int> GetFavouriteGimbols();

    /// <summary>A new list: collected, not mythic and not favourite creatures of the current game season.</summary>
    List<int> GetNonFavouriteGimbolsFromCurrentGameSeason();

    /// <summary>A new list: the collected creatures of the current game season, in collection order.</summary>
    List<int> GetCollectedGimbolIDsForCurrentGameSeason();

    /// <summary>A new list: the collected mythic creatures, favourites among them only when asked for.</summary>
    List<int> GetCollectedMythicGimbolIDs(bool i_includeFavourites);

    /// <summary>The creature with the id among tribe members, else among mythic creatures; none without one.</summary>
    VIPGimbolData? GetVIP(int i_id);

    /// <summary>Every tribe, in table order; callers never change the list.</summary>
    IReadOnlyList<TribeData?> GetTribes();

    bool IsGimbolCollected(int i_id);

    /// <summary>A new list without repeats: the uncollected members of the current game season's tribe seasons,
    /// less the ids to ignore; none without a current game season.</summary>
    List<int>? GetUncollectedTribeMemberIDsFromCurrentGameSeason(IReadOnlySet<int>? i_idsToIgnore);

    /// <summary>The creature with the id among tribe members, else among mythic creatures; none without one.</summary>
    VIPGimbolData? GetTribeMemberByID(int i_id);

    /// <summary>The tribe whose members include the creature; none when no tribe has it.</summary>
    TribeData? GetTribeForGimbol(int i_gimbolID) => FindTribe(i_tribe => i_tribe.m_vipGimbols?.Exists(i_member => i_member?.m_id == i_gimbolID) == true);

    /// <summary>The tribe with the id; none when no tribe has it.</summary>
    TribeData? GetTribeByID(int i_id) => FindTribe(i_tribe => i_tribe.m_id == i_id);

    /// <summary>The ids of the tribes the player has completed; callers never change the list.</summary>
    IReadOnlyList<int> GetIDsForAllCompletedTribe() => [];

    bool IsTribePrizeCollected(int i_tribeID) => false;

    /// <summary>A collected creature still carries its call-to-action mark, so the tribes button asks for attention.</summary>
    bool DoesTribeScreenNeedCallToAction() => false;

    bool IsTribeCompleted(int i_tribeID) => false;

    /// <summary>A random prize creature of the unlocked tribes in the season range, preferring the rarity; none without a candidate.</summary>
    VIPGimbolData? FindPrize(string? i_rarity, ESeasonRangeSelector i_range) => null;

    /// <summary>
    /// A uniform pick among uncollected, unlocked creatures of tribes in the range, not excluded, of the
    /// rarity when a valid one is given; when none is found and asked to, a duplicate prize pick instead.
    /// </summary>
    VIPGimbolData? FindPrizeNoDuplicate(ESeasonRangeSelector i_range, IReadOnlySet<int>? i_excludedIDs, bool i_bFallBackToDuplicates, string? i_rarity) => null;

    /// <summary>Records the tribe's completion prize as collected.</summary>
    void OnTribePrizeCollected(int i_tribeID)
    {
    }

    /// <summary>The collections save must be written.</summary>
    void SetDirty()
    {
    }

    /// <summary>The tribe seasons, in their order; none without the tribes table.</summary>
    TribeSeasonDataCollection? GetAllTribeSeasonData() => null;

    /// <summary>Puts an unopened egg of the type into the collection, recording where it came from.</summary>
    void WinEgg(string i_rarity, EGubRewardSource i_source)
    {
    }

    /// <summary>Holds an egg of a drawn rarity and gives that rarity; none, and no egg, without collections.</summary>
    string? WinRandomEgg(EGubRewardSource i_source) => null;

    /// <summary>Takes the first unopened egg of the type out of the collection, when there is one.</summary>
    void LoseEgg(string? i_type)
    {
    }

    /// <summary>Takes an unopened egg drawn at random out of the collection; its type, none without eggs.</summary>
    string? LoseEgg() => null;

    /// <summary>Collects the creature, completing its tribe when it is the tribe's fourth unlocked member (its prize then given at once unless allowed).</summary>
    void CollectGimbol(int i_id, float i_delay, bool i_bAllowTribeCompletionRewards)
    {
    }

    /// <summary>Takes the creature out of the collection; it stays a favourite and its tribe stays completed.</summary>
    void LoseGimbol(int i_id)
    {
    }

    /// <summary>Collects every member of the tribe and completes it, locked members and all.</summary>
    void CollectEntireTribe(int i_tribeID, bool i_bAllowTribeCompletionRewards)
    {
    }

    /// <summary>Takes every member of the tribe, its completion and its prize mark out of the collection.</summary>
    void LoseEntireTribe(int i_tribeID)
    {
    }

    void CollectEntireTribeSeason(string? i_tribeSeasonID, bool i_bAllowTribeCompletionRewards)
    {
    }

    void LoseEntireTribeSeason(string? i_tribeSeasonID)
    {
    }

    /// <summary>Gives the player more favourite slots, recorded as a transaction of the source.</summary>
    void IncreaseFavouriteGimbolCap(int i_amount, string? i_source)
    {
    }

    /// <summary>Takes favourite slots back, never below the base number, recorded as a transaction of the source.</summary>
    void DecreaseFavouriteGimbolCap(int i_amount, string? i_source)
    {
    }

    private TribeData? FindTribe(Predicate<TribeData> i_match)
    {
        foreach (var tribe in GetTribes())
        {
            if (tribe is not null && i_match(tribe))
            {
                return tribe;
            }
        }

        return null;
    }
}
