/*
 * Exercises the ad manager's rules one at a time on a GubAdStage: which adverts may show, how
 * watches and offers are counted, what is reported, queued and saved, and how segments reach it.
 * Most tests use the small STRUCTURE below and call the manager's handlers directly instead of
 * playing an advert. One test reads the shipped structure instead and checks its contents.
 * Whatever must be in place when the manager initialises is set through the stage's i_beforeInit
 * hook, since the stage's constructor has already called Init by the time it returns.
 */
using CorvaneShared.PlayerSegmentation;
using CorvaneShared.Ads;
using CorvaneShared.Backend.Veldspar;
using CorvaneShared.Utils;
using Engine;
using Kestrune;
using Kestrune.Rules;

namespace Game.Tests.Services.Ads;

public class GubAdManagerTests
{
    /// <summary>
    /// Tests lean on two details here. Only DailyRewardAd has an energy interval limit, which is 2,
    /// and LevelCompleted and FTUELevelSkipRewardAd share the placement "core" with different
    /// advert types.
    /// </summary>
    private const string STRUCTURE = """
        <AdEngagementStructure>
          <AdGroupList>
            <AdGroup ID="Main" Enabled="true">
              <AdList>
                <AdInfo ID="DailyRewardAd" AdType="Reward" AdPlacementID="daily" AdServiceID="IronSourceAds" Enabled="true" LimitPerEnergyAutoIncrementInterval="2" />
                <AdInfo ID="LevelCompleted" AdType="Interstitial" AdPlacementID="core" AdServiceID="IronSourceAds" Enabled="true" />
                <AdInfo ID="FTUELevelSkipRewardAd" AdType="Reward" AdPlacementID="core" AdServiceID="IronSourceAds" Enabled="true" />
                <AdInfo ID="FreeAdReward_UniverseScene_Energy_HyperCasualUser" AdType="Reward" AdPlacementID="energy" AdServiceID="IronSourceAds" Enabled="true" />
              </AdList>
            </AdGroup>
          </AdGroupList>
        </AdEngagementStructure>
        """;

    [Fact]
    public void Before_the_tutorial_is_over_only_its_skip_advert_may_show_and_a_tutorial_marked_complete_but_not_finished_still_blocks()
    {
        using var stage = new GubAdStage(STRUCTURE, i_bTutorialDone: false);
        // With the adverts filled, a refusal below cannot be put down to an empty placement.
        stage.WaitUntilFilled();

        Assert.True(stage.Manager.IsOkToShowAD(EAdID.FTUELevelSkipRewardAd));
        Assert.False(stage.Manager.IsOkToShowAD(EAdID.DailyRewardAd));
        // The level and step are set to a completed tutorial first, and the advert stays blocked.
        // Only the step changes before the last check, so FTUE_Finished is what opens it.
        stage.Player.Data.FTUELevel = FTUE_Level.FTUE_Complete;
        stage.Player.Data.FTUEStep = FTUE_Step.FTUE_NoMore;
        Assert.False(stage.Manager.IsOkToShowAD(EAdID.DailyRewardAd));
        stage.Player.Data.FTUEStep = FTUE_Step.FTUE_Finished;
        Assert.True(stage.Manager.IsOkToShowAD(EAdID.DailyRewardAd));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_watches_or_expiries_in_an_energy_interval_block_the_advert_until_the_bar_gains_energy_or_fills(bool i_bAutoIncrement)
    {
        using var stage = new GubAdStage(STRUCTURE);
        stage.WaitUntilFilled();

        // The limit is 2 and both outcomes count towards it: after the first call the count is 1
        // and the advert is allowed, after the second, with false, it is 2 and the advert is
        // blocked.
        stage.Manager.HandleAdOfferFinished(EAdID.DailyRewardAd, true);
        Assert.True(stage.Manager.IsAdTypeAllowed(EAdID.DailyRewardAd));
        stage.Manager.HandleAdOfferFinished(EAdID.DailyRewardAd, false);
        Assert.False(stage.Manager.IsAdTypeAllowed(EAdID.DailyRewardAd));

        // Either energy event has to clear the count on its own, so each row raises just one of
        // them.
        if (i_bAutoIncrement)
        {
            stage.Manager.EnergyBarAutoIncrementOccurred();
        }
        else
        {
            stage.Manager.EnergyBarBecameFull();
        }

        Assert.True(stage.Manager.IsAdTypeAllowed(EAdID.DailyRewardAd));
    }

    [Theory]
    [InlineData(EAdType.Reward, EAdResultOutcome.Finished, true)]
    [InlineData(EAdType.Reward, EAdResultOutcome.Skipped, false)]
    [InlineData(EAdType.Reward, EAdResultOutcome.Failed, false)]
    [InlineData(EAdType.Interstitial, EAdResultOutcome.Finished, false)]
    public void Only_a_rewarded_advert_watched_to_the_end_counts_and_dates_the_watch_and_the_count_is_saved(EAdType i_type, EAdResultOutcome i_outcome, bool i_bCounted)
    {
        using var stage = new GubAdStage(STRUCTURE);
        var before = stage.Player.Metagame.GetStatManager()!.GetIntStat(GubAdManager.STAT_REWARDED_ADS_WATCHED);

        // The result is handed straight to the manager, so no advert has to be filled or played
        // and the outcome can be any of the enum's values.
        stage.Manager.OnAdClosed(new AdResult(new AdRequest("daily", EAdService.IronSourceAds, i_type, "daily"), i_outcome));

        Assert.Equal(before + (i_bCounted ? 1 : 0), stage.Player.Metagame.GetStatManager()!.GetIntStat(GubAdManager.STAT_REWARDED_ADS_WATCHED));
        Assert.Equal(i_bCounted, stage.Manager.HasWatchedAtLeastOneRewardedAd());
        // DateTime.MinValue is the answer while no rewarded watch has been dated.
        Assert.Equal(i_bCounted, stage.Manager.GetDateTimeUTCSinceLastRewardedAd() != DateTime.MinValue);
        // A counted watch must leave the metagame dirty, and a skipped or failed one must leave it
        // clean, which also relies on the stage handing over a clean metagame. The interstitial
        // row makes no claim about the flag.
        if (i_type == EAdType.Reward)
        {
            Assert.Equal(i_bCounted, stage.Player.Metagame.IsDirty);
        }
    }

    [Fact]
    public void A_free_reward_offer_becomes_the_previous_free_reward_and_the_levels_since_it_count_from_zero()
    {
        using var stage = new GubAdStage(STRUCTURE);
        stage.Manager.OnLevelEntered();
        stage.Manager.OnLevelEntered();

        stage.Manager.HandleAdOfferFinished(EAdID.FreeAdReward_UniverseScene_Energy_HyperCasualUser, false);

        // The expected id is written as a number, so a renumbering of the advert ids shows up
        // here.
        Assert.Equal((EAdID)57, stage.Manager.GetPreviousFreeAdRewardType());
        // The offer resets only the count since the last free reward, from 2 to 0; the session's
        // count keeps both levels.
        Assert.Equal(0, stage.Manager.GetNumLevelsSinceLastFreeAdReward());
        Assert.Equal(2, stage.Manager.GetNumLevelsPlayedThisSession());
    }

    [Fact]
    public void A_placement_not_filled_is_reported_once_per_scene_never_for_a_blacklisted_key_and_not_while_placements_load()
    {
        // Reward videos are switched off before the manager initialises, so the reward placements
        // asked for below stay unfilled.
        using var stage = new GubAdStage(STRUCTURE, i_beforeInit: i_s => i_s.Adapter.m_settings!.AllowRewardVideos = false);
        stage.Runtime.Scenes.Register("Empty", _ => { });
        Assert.True(stage.Manager.IsLoadingPlacements());
        // This asks while placements are still loading. The same question is reported once that
        // time is over, so the silence here comes from the loading state.
        stage.Manager.IsAdAvailable(EAdType.Reward, "daily", EAdService.IronSourceAds);
        Assert.Empty(stage.Events("EventId_AdNotFilled"));
        stage.Host.RunUntil("the loading quiet time ends", () => !stage.Manager.IsLoadingPlacements(), 400);

        // Of these three questions only the first is reported: the second repeats it within the
        // same scene, and "core" is the blacklisted case.
        stage.Manager.IsAdAvailable(EAdType.Reward, "daily", EAdService.IronSourceAds);
        stage.Manager.IsAdAvailable(EAdType.Reward, "daily", EAdService.IronSourceAds);
        stage.Manager.IsAdAvailable(EAdType.Reward, "core", EAdService.IronSourceAds);
        Assert.Single(stage.Events("EventId_AdNotFilled"));
        // EventParameters runs parallel to Events, so the position of the event's name also finds
        // its parameters; IndexOf takes the first occurrence.
        var sent = stage.Analytics.EventParameters[stage.Analytics.Events.ToList().IndexOf("EventId_AdNotFilled")];
        Assert.Equal(("daily", "Reward", 0), ((string)sent["MeasureId_AD_POINT"], (string)sent["MeasureId_AD_TYPE"], (int)sent["MeasureId_AD_TIMESINCELASTSUCCESS"]));
        Assert.Equal(1, stage.Analytics.FlushCount);

        // Entering another scene lets the same placement be reported again, taking the total from
        // 1 to 2. The manager lives through the load because the stage keeps its object across
        // scenes.
        stage.Runtime.Scenes.LoadScene("Empty");
        stage.Host.RunFrames(2);
        stage.Manager.IsAdAvailable(EAdType.Reward, "daily", EAdService.IronSourceAds);
        Assert.Equal(2, stage.Events("EventId_AdNotFilled").Count());
        // Distinct makes this a count of different keys, so a duplicate entry cannot make up for a
        // lost one.
        Assert.Equal(33, AdNotFilledTelemetry.BuiltInBlacklist.Distinct().Count());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(25, 1)]
    public void Offerwall_credits_are_queued_as_one_gold_reward_from_the_offerwall_and_none_queue_nothing(int i_credits, int i_queued)
    {
        using var stage = new GubAdStage(STRUCTURE);

        // The result carries no request, so the reward has to be built from the credits alone: 25
        // credits give one queued entry holding 25 coins, and 0 credits give none.
        stage.Manager.GetGubOfferwallResultHandler()!.OnOfferwallAwardedUserWithCredits(new AdResult(null, EAdResultOutcome.Finished), i_credits);

        var queued = stage.Manager.GetAllQueuedOfferwallRewards()!;
        Assert.Equal(i_queued, queued.Count);
        if (i_queued > 0)
        {
            var gold = Assert.Single(queued[0]!.GetRewards()!)!;
            Assert.Equal(("Coins", 25, "AdOfferwall"), (gold.m_rewardType, gold.m_amount, gold.m_sourceID));
            Assert.Equal(25, stage.Manager.GetTotalOfferwallCreditsReceived());
        }
    }

    [Fact]
    public void A_placement_shared_by_two_adverts_is_looked_up_once_typed_by_the_lower_advert_id()
    {
        using var stage = new GubAdStage(STRUCTURE);

        var lookup = stage.Manager.GetAdPlacementLookup();

        // Four adverts yield three keys. "core" takes its type from LevelCompleted, an
        // interstitial, and not from the tutorial skip advert, which is a reward.
        Assert.Equal(EAdType.Interstitial, lookup["core"].AdType);
        Assert.Equal(["daily", "core", "energy"], lookup.Keys);
    }

    [Fact]
    public void The_history_is_written_scrambled_to_its_own_file_and_answers_the_stored_last_shown_time()
    {
        using var stage = new GubAdStage(STRUCTURE);
        stage.WaitUntilFilled();

        stage.Manager.HandleAdOfferFinished(EAdID.DailyRewardAd, true);
        // The finished offer changes the history and the next frame writes it, so the file is read
        // only after this frame.
        stage.Host.RunFrame();

        Assert.False(stage.Manager.IsDirty());
        var shown = ((IGubAdManager)stage.Manager).GetLastShownUTCTimestampForAdType(EAdID.DailyRewardAd, out var bSeen);
        Assert.True(bSeen);
        Assert.Equal(stage.Manager.GetAdInfoSaveData(EAdID.DailyRewardAd)!.GetLastShownTimestampUTC(), shown);
        Assert.NotEqual(DateTime.MinValue, shown);
        var bytes = File.ReadAllBytes(stage.SavePath);
        // The file is searched for the advert's id as plain UTF-8 text, and -1 means it was not
        // found.
        Assert.Equal(-1, bytes.AsSpan().IndexOf("DailyRewardAd"u8));
    }

    [Fact]
    public void The_shipped_structure_names_only_game_adverts_pays_every_free_reward_names_only_shipped_rules_and_reads_through_the_override_path()
    {
        var rules = new RuleManager();
        // The rules are loaded from the stage's own bundle and put in its Rules property here
        // because the constructor passes that property to Manager.Init right afterwards. The
        // override provider joins the manager's object at the same point, so it is present when
        // the manager initialises.
        using var stage = new GubAdStage(i_beforeInit: i_s =>
        {
            rules.Init(i_s.Bundle, false);
            i_s.Rules = rules;
            i_s.Manager.GameObject.AddComponent<XMLOverrideProvider>();
        });

        XMLOverrideProvider.Instance!.RemoteConfigSubscriber_Init();
        stage.Host.RunFrames(2);

        Assert.False(stage.Manager.IsWaitingForXmlOverride());
        var structure = Assert.IsType<GubAdEngagementStructure>(stage.Manager.GetAdEngagementStructure());
        foreach (var group in structure.m_adGroupList!)
        {
            // An empty rule id means no unlock rule and is accepted; any other id must exist in
            // the shipped rules. The id doubles as the failure message.
            Assert.True(string.IsNullOrEmpty(group!.m_unlockRuleID) || rules.DoesRuleExist(group.m_unlockRuleID), group.m_unlockRuleID);
            foreach (var ad in group.m_adList!)
            {
                // TryParse also accepts a bare number, so IsDefined is needed to reject one that
                // matches no member.
                Assert.True(Enum.TryParse<EAdID>(ad!.GetID(), out var id) && Enum.IsDefined(id), ad.GetID());
                Assert.True(string.IsNullOrEmpty(ad.m_unlockRuleID) || rules.DoesRuleExist(ad.m_unlockRuleID), ad.m_unlockRuleID);
                if (GubAdManager.IsFreeAdRewardID(id))
                {
                    // One reward with a positive amount is enough; null or zero entries beside it
                    // do not fail the check.
                    Assert.Contains(ad.GetBaseRewardList()!, i_r => i_r is { m_amount: > 0 });
                }

                if (ad.GetAdTypeAsEnum() == EAdType.Interstitial)
                {
                    // Interstitials may be listed in the shipped structure but must be switched
                    // off.
                    Assert.False(ad.IsEnabled(), ad.GetID());
                }
            }
        }

        Assert.NotNull(structure.GetGubAdInfo(nameof(EAdID.FreeAdreward_UniverseScene_GimbolEggMystery_HyperCasualUser)));
        Assert.Single(structure.GetOfferwallStructure()!.GetSalesList()!);
        // A part that failed to read could be missing without upsetting the checks above, so the
        // log is searched for it as well.
        Assert.DoesNotContain(stage.Player.Log.Entries, i_e => i_e.Level >= Engine.Logging.LogLevel.Warning && i_e.Message.Contains("could not be read", StringComparison.Ordinal));
    }
    [Fact]
    public void The_manager_asks_segmentation_for_its_economy_segment_and_follows_the_segment_it_is_told()
    {
        var segmentation = new RecordingSegmentation();
        // The recorder takes the segmentation slot before Init, so the manager's subscription goes
        // to it.
        using var stage = new GubAdStage(STRUCTURE, i_beforeInit: i_s => RuntimeSlot<IPlayerSegmentationManager>.Set(i_s.Runtime, segmentation));

        var subscription = Assert.Single(segmentation.Subscriptions);
        Assert.Equal((stage.Manager, "advertising", SegmentProvider.SP_ATTRIBUTION, "economy"), ((GubAdManager)subscription.Subscriber, subscription.SubscriberTag, subscription.SubscriberInterest, subscription.DefaultSegment));
        Assert.Equal(PlayerCategory.PC_DEFAULT, ((IGubAdManager)stage.Manager).GetPlayerCategoryType());

        // The update goes through the recorded subscriber, which is the manager itself, so its own
        // callback has to move it from PC_DEFAULT to the new category.
        subscription.Subscriber.OnPlayerSegmentUpdated(new PlayerSegment(PlayerCategory.PC_HYPERCASUAL, SegmentProvider.SP_ATTRIBUTION, ConfigStatus.CS_EXPLICIT));

        Assert.True(stage.Manager.IsPlayerCategoryType(PlayerCategory.PC_HYPERCASUAL));
    }

    /// <summary>
    /// Accepts and keeps subscriptions but never calls a subscriber back, which leaves the test to
    /// decide when a segment changes.
    /// </summary>
    private sealed class RecordingSegmentation : IPlayerSegmentationManager
    {
        public List<PlayerSegmentationSubscription> Subscriptions { get; } = [];

        public bool Subscribe(PlayerSegmentationSubscription i_subscription)
        {
            Subscriptions.Add(i_subscription);
            return true;
        }
    }
}
