/*
 * Sets up the world in which the deferred-rewards popup is tested, with a loaded player, recorded
 * analytics and fakes in place of the popup's data sources. The constructor puts the fakes into
 * the runtime's slots and then builds the popup. Tests fill the same instances through the
 * properties, drive Popup, and read the effects back from the fakes, the player's gold and Claims.
 * The fakes hand out live collections, so a change made between two popup calls is visible to the
 * second.
 */
using CorvaneShared.Ads.ModelLayer;
using CorvaneShared.Ads;
using CorvaneShared.Analytics;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.UI;
using Game.Tests.PlayerState;
using Kestrune;
using Kestrune.DeferredRewards;
using Kestrune.Seasons;
using Kestrune.Tribes;

namespace Game.Tests.Rewards.Deferred;

/// <summary>
/// A loaded player past the whole tutorial with the deferred-rewards popup built on a canvas, and every
/// source it reads as a fake the test fills: the season calendar with its seen marks, the collections, the
/// season chests, the stars of each season and the offerwall queue.
/// </summary>
public sealed class DeferredRewardsFixture : IDisposable
{
    public DeferredRewardsFixture()
    {
        Player.Load();
        // Stage and step both have to be at their end. With either one earlier, ShouldShow answers
        // false even when rewards are waiting, and tests override these two values to prove it.
        Player.Data.FTUELevel = FTUE_Level.FTUE_Complete;
        Player.Data.SeenWelcomePopup = true;
        Player.Data.FTUEStep = FTUE_Step.FTUE_Finished;
        AnalyticsManager.Install(Runtime, Analytics);
        // The slots receive the very instances exposed as properties, which is what lets a test
        // add data after the popup has been built.
        RuntimeSlot<ISeasonManager>.Set(Runtime, Seasons);
        RuntimeSlot<ICollectionsManager>.Set(Runtime, Collections);
        RuntimeSlot<IBonusRewardData>.Set(Runtime, Chests);
        RuntimeSlot<IBonusLevelData>.Set(Runtime, Stars);
        RuntimeSlot<IAdManager>.Set(Runtime, Ads);
        Popup = DeferredRewardsPopupBuilder.Build(new GameObject(Runtime, "Popups").AddComponent<Canvas>().Transform);
    }

    public MetagameHost Player { get; } = new();

    /// <summary>
    /// The player host's own runtime, so the fakes, the popup and the player all share one world
    /// and end together in Dispose.
    /// </summary>
    public EngineRuntime Runtime => Player.Runtime;

    public RecordingAnalyticsManager Analytics { get; } = new() { IsInitialised = true };

    public FakeSeasons Seasons { get; } = new();

    public FakeCollections Collections { get; } = new();

    public FakeChests Chests { get; } = new();

    public FakeStars Stars { get; } = new();

    public FakeOfferwall Ads { get; } = new();

    public DeferredRewardsPopup Popup { get; }

    /// <summary>
    /// Filtered again on every read, so the list is a snapshot. Read it after the claim; a list
    /// taken earlier does not grow.
    /// </summary>
    public List<TransactionEvent> Claims => Analytics.Transactions.Where(i_t => i_t.TransactionName == DeferredRewardSection.CLAIM_TRANSACTION_ID).ToList();

    public static Reward Coins(int i_amount) => new("Coins", i_amount, "Store", null);

    /// <summary>A completed tribe whose completion pays the rewards, whatever the player's state.</summary>
    public void AddCompletedTribe(int i_id, string i_gameSeasonID, params Reward[] i_prize)
    {
        var rewards = new RewardGroupCollection { m_catchAllGroup = new RewardGroup { m_rewardList = [.. i_prize] } };
        // The season stored here is the tribe's game season, which is a different ID from the
        // calendar season in FakeSeasons.CurrentID.
        Collections.Tribes.Add(new TribeData { m_id = i_id, m_seasonID = i_gameSeasonID, m_tribeCompletionRewards = rewards });
        // Completed but not added to PrizesCollected, so the prize counts as still owed until a
        // test or a claim records it.
        Collections.Completed.Add(i_id);
    }

    /// <summary>Chests needing 0, 5, 10 ... stars, chest n paying 100 × (n + 1) gold.</summary>
    public void AddChests(int i_count)
    {
        for (var tier = 0; tier < i_count; tier++)
        {
            // Tier 2, for example, needs 10 stars and pays 300. Numbering starts at 0 on every
            // call, so a second call would add tiers with repeated numbers; call it once per test.
            Chests.Tiers.Add(new ChestTier { tier = tier, stars = 5 * tier, rewards = [new RewardTuple { reward = Kestrune.RewardSystem.ERewardType.Coins, amount = 100 * (tier + 1) }] });
        }
    }

    /// <summary>
    /// Runs the host forward for work that finishes in a later frame, such as clearing the popup's
    /// content after it closes. Zero runs nothing.
    /// </summary>
    public void Frames(int i_count)
    {
        for (var i = 0; i < i_count; i++)
        {
            Player.Host.RunFrame();
        }
    }

    public void Dispose() => Player.Dispose();

    /// <summary>
    /// The ID and the season data are set separately and nothing keeps them in step, so a test that
    /// needs both must set both. Both start as null, which stands for no running season.
    /// </summary>
    public sealed class FakeSeasons : ISeasonManager
    {
        public string? CurrentID { get; set; }

        public SeasonData? Current { get; set; }

        /// <summary>
        /// Null until a search or a claim marks the season. Tribes and chests have separate marks,
        /// so finishing one kind leaves the other open in the same season.
        /// </summary>
        public string? SeenForTribes { get; set; }

        public string? SeenForChests { get; set; }

        public void Init(ContentBundle? i_bundle, bool i_bIsReload)
        {
        }

        public void ValidateLatestSeasons()
        {
        }

        public SeasonData? GetCurrentSeasonSpec() => Current;

        public string? GetCurrentSeasonID() => CurrentID;

        public string? DeferredRewards_GetSeenSeasonID_ForUnclaimedTribeCompletionRewards() => SeenForTribes;

        public void DeferredRewards_SetSeenSeasonID_ForUnclaimedTribeCompletionRewards(string? i_seasonID) => SeenForTribes = i_seasonID;

        public string? DeferredRewards_GetSeenSeasonID_ForUnclaimedSeasonChestRewards() => SeenForChests;

        public void DeferredRewards_SetSeenSeasonID_ForUnclaimedSeasonChestRewards(string? i_seasonID) => SeenForChests = i_seasonID;
    }

    /// <summary>
    /// Only tribes, completion and collected prizes carry state. The creature queries give fixed
    /// empty, false or null answers.
    /// </summary>
    public sealed class FakeCollections : ICollectionsManager
    {
        public List<TribeData?> Tribes { get; } = new();

        public List<int> Completed { get; } = new();

        public HashSet<int> PrizesCollected { get; } = new();

        /// <summary>
        /// Counts the calls instead of keeping a flag, so a test can assert that a claim marked the
        /// collections dirty exactly once.
        /// </summary>
        public int DirtyMarks { get; private set; }

        public void Load(ContentBundle? i_bundle, bool i_bIsReload)
        {
        }

        public bool HasFavouriteGimbols() => false;

        public IReadOnlyList<int> GetFavouriteGimbols() => [];

        public List<int> GetNonFavouriteGimbolsFromCurrentGameSeason() => [];

        public List<int> GetCollectedGimbolIDsForCurrentGameSeason() => [];

        public List<int> GetCollectedMythicGimbolIDs(bool i_includeFavourites) => [];

        public VIPGimbolData? GetVIP(int i_id) => null;

        public IReadOnlyList<TribeData?> GetTribes() => Tribes;

        public bool IsGimbolCollected(int i_id) => false;

        public List<int>? GetUncollectedTribeMemberIDsFromCurrentGameSeason(IReadOnlySet<int>? i_idsToIgnore) => null;

        public VIPGimbolData? GetTribeMemberByID(int i_id) => null;

        public IReadOnlyList<int> GetIDsForAllCompletedTribe() => Completed;

        public bool IsTribePrizeCollected(int i_tribeID) => PrizesCollected.Contains(i_tribeID);

        public void OnTribePrizeCollected(int i_tribeID) => PrizesCollected.Add(i_tribeID);

        public void SetDirty() => DirtyMarks++;
    }

    public sealed class FakeChests : IBonusRewardData
    {
        public List<ChestTier?> Tiers { get; } = new();

        /// <summary>
        /// The progress parked from an earlier season. Deleting it sets this back to null, which is
        /// how tests see that a claim has dropped it.
        /// </summary>
        public PrevSeasonBonusRewardDataProgress? Previous { get; set; }

        public void Init(bool i_bIsReload)
        {
        }

        public IReadOnlyList<ChestTier?>? GetAllChestTierSpecs() => Tiers;

        public PrevSeasonBonusRewardDataProgress? GetPrevSeasonBonusRewardDataProgress() => Previous;

        public void DeletePrevSeasonBonusRewardDataProgress() => Previous = null;
    }

    /// <summary>The stars owned for each season, by its place in the calendar and by its ID.</summary>
    public sealed class FakeStars : IBonusLevelData
    {
        /// <summary>
        /// The two lookups are independent, and a season missing from either has 0 stars. Tests can
        /// therefore tell whether stars were looked up by position or by ID.
        /// </summary>
        public Dictionary<int, int> ByPosition { get; } = new();

        public Dictionary<string, int> BySeasonID { get; } = new();

        public bool IsChallengeLevel => false;

        public int GetLevelSeed() => -1;

        public int GetStarOwnedForSeasonPosIndex(int i_positionIndex) => ByPosition.GetValueOrDefault(i_positionIndex);

        public int GetStarOwnedForSeasonID(string i_seasonID) => BySeasonID.GetValueOrDefault(i_seasonID);
    }

    public sealed class FakeOfferwall : IAdManager
    {
        public List<OfferwallOfferRewards?> Queue { get; } = new();

        /// <summary>
        /// Each call queues one separate entry, however many rewards it holds. Two calls make two
        /// offers, which the popup still shows under one title.
        /// </summary>
        public void Award(params Reward[] i_rewards) => Queue.Add(new OfferwallOfferRewards { m_rewardList = [.. i_rewards] });

        public void HideBannerAd(EAdService i_service)
        {
        }

        public bool HasScheduledSceneTransitionAd() => false;

        public void ClearScheduledSceneTransitionAdID()
        {
        }

        public void UpdateAllUnlockStates()
        {
        }

        public IReadOnlyList<OfferwallOfferRewards?>? GetAllQueuedOfferwallRewards() => Queue;

        /// <summary>
        /// Empties the whole queue, including entries added since it was last read, so a caller
        /// must grant everything in it first.
        /// </summary>
        public void ClearQueuedOfferwallRewards() => Queue.Clear();
    }
}
