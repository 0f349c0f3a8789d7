/*
 * Checks what rewards do to the player's collection when they pass through NoEffectsRewardApplier,
 * and how a tribe season reward is named. The grant tests build a CollectionsHost, install fakes
 * for analytics or adverts in its runtime, apply a reward and read the collection back. Describe
 * turns a collection into one line of text, so the state after a grant and after its reversal can
 * be compared with the table of cases. The fakes must be in place before the applier runs, since
 * they record what happens during the grant.
 */
using CorvaneShared;
using CorvaneShared.Ads;
using CorvaneShared.Analytics;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Game.Tests.Rewards.Manager;
using Kestrune.RewardSystem;
using Kestrune.Tribes;

namespace Game.Tests.Tribes.Collections;

public class CollectionRewardsTests
{
    /// <summary>A reward granted, then taken back, through the applier: the collection after each ("eggs|creatures|tribes completed|prizes given") and the records the grant sent.</summary>
    public sealed record Case(Func<Reward> Reward, string Granted, string[] Records, string TakenBack);

    /// <summary>
    /// Each reward comes from a function, so the grant and the reversal get separate objects. Two
    /// eggs are expected to send two records of 1, not one of 2, and a member reward without a
    /// creature ID changes nothing and sends nothing.
    /// </summary>
    private static readonly Dictionary<string, Case> s_cases = new()
    {
        ["two rare eggs"] = new(() => new Reward("GimbolEggRare", 2, "RewardWheel", null), "Rare,Rare|||", ["CREDIT GACHA_RARE GACHA_RARE:1", "CREDIT GACHA_RARE GACHA_RARE:1"], "|||"),
        ["a mythic egg"] = new(() => new Reward("GimbolEggMythic", 1, "Store", null), "Mythic|||", ["CREDIT GACHA_MYTHIC GACHA_MYTHIC:1"], "|||"),
        ["a tribe member"] = new(() => new RewardGimbolTribeMember(new Reward("GimbolTribeMember", 1, "Store", null), 3, true), "|3||", ["CREDIT GIMBOL GIMBOL_3:1"], "|||"),
        ["a member of no id"] = new(() => new Reward("GimbolTribeMember", 1, "Store", null), "|||", [], "|||"),
        ["a whole tribe, its prize given with it"] = new(() => new RewardGimbolTribe(new Reward("GimbolTribe", 1, "Store", null), 1, false), "|1,2,3,4|1|1",
            ["CREDIT TRIBE TRIBE_1:1"], "|||"),
        ["a tribe season"] = new(() => new RewardGimbolTribeSeason(new Reward("GimbolTribeSeason", 1, "Store", null), "GAME-SEASON-2", true), "|9,10,11,12|3|",
            ["CREDIT GIMBOL_TRIBE_SEASON GIMBOL_TRIBE_SEASON_GAME-SEASON-2:1"], "|||"),
    };

    /// <summary>
    /// Only the names travel as theory data; the test looks the case up by its name.
    /// </summary>
    public static TheoryData<string> Cases => new(s_cases.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_reward_granted_and_taken_back_reaches_the_collection_with_its_credit_records(string i_case)
    {
        var c = s_cases[i_case];
        using var host = new CollectionsHost();
        var analytics = new RecordingAnalyticsManager { IsInitialised = true };
        AnalyticsManager.Install(host.Runtime, analytics);

        new NoEffectsRewardApplier("Wheel").Init("Wheel", c.Reward(), ERewardApplierAction.ADD);
        // Both snapshots are taken before the reversal, which changes the same collection and
        // could add to the same list of transactions.
        var granted = Describe(host.Collections);
        var records = analytics.Transactions.Select(i_t => $"{i_t.TransactionType} {i_t.ProductId} " + string.Join(",", i_t.ItemsReceived.Select(i_p => $"{i_p.Name}:{i_p.Amount}"))).ToList();
        new NoEffectsRewardApplier("Wheel").Init("Wheel", c.Reward(), ERewardApplierAction.REVERT);

        Assert.Equal(c.Granted, granted);
        Assert.Equal(c.Records, records);
        Assert.Equal(c.TakenBack, Describe(host.Collections));
        // The count has not grown, so taking a reward back sends no record of its own.
        Assert.Equal(records.Count, analytics.Transactions.Count);
        // Both fields carry the name given to the applier, not the source held by the reward, such
        // as "Store".
        Assert.All(analytics.Transactions, i_t => Assert.Equal(("Wheel", "Wheel"), (i_t.TransactionName, i_t.TransactorId)));
    }

    [Fact]
    public void Eggs_won_schedule_the_egg_opening_advert_reach_the_bus_once_the_win_has_shown_and_are_kept_across_a_restart()
    {
        using var host = new CollectionsHost();
        // The constructor registers the fake in the runtime, so it has to exist before the reward
        // is applied.
        var ads = new SchedulingAds(host.Runtime);
        var bus = new GameObject(host.Runtime, "Bus").AddComponent<EggBus>();

        new NoEffectsRewardApplier("DAILY_SPINNER").Init("DAILY_SPINNER", new Reward("GimbolEggEpic", 2, "DailySpinner", null), ERewardApplierAction.ADD);

        Assert.Equal(EAdID.PreEggOpeningSequence, ads.m_eScheduledSceneTransitionAdID);
        // Measured on the game clock from the grant: five seconds later nothing may have arrived,
        // and soon after that both eggs must.
        var wonAt = host.Runtime.Clock.Time;
        host.Player.Host.RunUntil("five seconds pass", () => host.Runtime.Clock.Time - wonAt >= 5f, 300);
        Assert.Empty(bus.Eggs);
        host.Player.Host.RunUntil("the eggs reach the bus", () => bus.Eggs.Count == 2, 30);
        Assert.Equal(["Epic", "Epic"], bus.Eggs);

        // Restart finishes the pending save before a second host loads the same files.
        using var next = host.Restart();
        // The source is the one in the reward, "DailySpinner", not the applier's "DAILY_SPINNER".
        Assert.Equal("Epic DailySpinner, Epic DailySpinner", string.Join(", ", next.Collections.GetEggs().Select(i_e => $"{i_e.GetRarity()} {i_e.GetEggSourceID()}")));
    }

    [Fact]
    public void A_favourite_slot_reward_of_either_kind_adds_slots_when_granted_and_takes_them_back_when_reverted()
    {
        using var host = new CollectionsHost();
        var applier = new NoEffectsRewardApplier("XP_TRACK");

        applier.ApplyReward(new Reward("FavouriteGimbolCapDecrease", -2, null, null));
        applier.ApplyReward(new Reward("FavouriteGimbolCapIncrease", 1, null, null));
        // Only totals are compared: 11 after the two grants, then 11 - 2 = 9 once two slots are
        // deducted. Both depend on the starting number of slots, so changing that moves both.
        Assert.Equal(11, host.Collections.GetAvailableFavouriteGimbols());
        applier.DeductReward(new Reward("FavouriteGimbolCapIncrease", 2, null, null));

        Assert.Equal(9, host.Collections.GetAvailableFavouriteGimbols());
    }

    [Theory]
    [InlineData("GAME-SEASON-2", "Season 2")]
    [InlineData("GAME-SEASON-1", "Season 1")]
    [InlineData("GAME-SEASON-9", "Tribe Season")]
    public void A_tribe_season_reward_is_named_by_the_seasons_place_in_the_tribes_table(string i_tribeSeasonID, string i_expected)
    {
        // Naming needs the shipped texts, so this test uses the localisation runtime and loads the
        // fixture table into a collections manager there by hand.
        using var loc = RewardTextsTests.ShippedLocalisation();
        var folder = Path.Combine(loc.Runtime.Folders.DataFolder, "tribes");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, TribesStructure.FILE_NAME), CollectionsHost.FIXTURE);
        new GameObject(loc.Runtime, "Collections").AddComponent<CollectionsManager>().Load(ContentBundleLoader.LoadFolder(folder), false);

        // The number shown is the position index plus one: GAME-SEASON-2 has index 1 and reads
        // "Season 2". An ID not in the table falls back to the general name.
        var name = RewardManager.GetLocalisedRewardName(new RewardGimbolTribeSeason(new Reward("GimbolTribeSeason", 1, null, null), i_tribeSeasonID, true));

        Assert.Equal(i_expected, name);
    }

    /// <summary>
    /// Four parts split by bars, so an empty collection reads "|||". Only the creatures are sorted;
    /// eggs, tribes and prizes keep the order the collection gives. Data must already be loaded.
    /// </summary>
    private static string Describe(CollectionsManager i_collections) => string.Join("|",
        string.Join(",", i_collections.GetEggsAsTypeList()),
        string.Join(",", i_collections.Data!.GimbolsCollected!.Order()),
        string.Join(",", i_collections.GetIDsForAllCompletedTribe()),
        string.Join(",", i_collections.Data.TribePrizeCollected!));

    /// <summary>Keeps the advert scheduled for the next scene change.</summary>
    private sealed class SchedulingAds : IAdManager
    {
        public SchedulingAds(EngineRuntime i_runtime) => RuntimeSlot<IAdManager>.Set(i_runtime, this);

        /// <summary>
        /// Invalid stands for no advert scheduled, which is also the state after clearing.
        /// </summary>
        public EAdID m_eScheduledSceneTransitionAdID { get; set; } = EAdID.Invalid;

        public void HideBannerAd(EAdService i_service)
        {
        }

        public bool HasScheduledSceneTransitionAd() => m_eScheduledSceneTransitionAdID != EAdID.Invalid;

        public void ClearScheduledSceneTransitionAdID() => m_eScheduledSceneTransitionAdID = EAdID.Invalid;

        public void UpdateAllUnlockStates()
        {
        }
    }

    /// <summary>Delivers the bus each frame and writes down the egg of each egg-won message.</summary>
    private sealed class EggBus : TavrineBehaviour
    {
        public List<string> Eggs { get; } = [];

        public override void HandleMessage(Message i_msg)
        {
            if (i_msg.MsgType == MessageInfo.Type.EggWon)
            {
                // The message carries the egg's rarity as text; any other payload type would throw
                // here.
                Eggs.Add((string)i_msg.Data!);
            }
        }

        protected override void Start()
        {
            // The group is set before listening starts, so the listener already has it when it
            // registers.
            MessageGroup = MessageInfo.Group.MetaGame;
            StartListening();
        }

        protected override void Update()
        {
            Messaging.Instance.ProcessQueue();
            Messaging.Instance.UpdateListeners();
        }
    }
}
