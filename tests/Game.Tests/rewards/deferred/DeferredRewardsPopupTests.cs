/*
 * Exercises the deferred-rewards popup and its tribe, chest and offerwall sections against the
 * fixture's fakes. A popup test fills the sources, asks ShouldShow or calls Init to build the
 * content, presses claim, and then checks gold, the analytics claim and the state left in each
 * source. The section tests skip the popup and call FindRewardsAndFillSelf directly. Order matters
 * in two places: gold is read before the claim so that only the difference counts, and ShouldShow
 * can repeat a remembered answer until NukeRewardsCheckCache is called.
 */
using CorvaneShared.Analytics;
using CorvaneShared.Localisation;
using CorvaneShared.RewardSystem;
using Engine.UI;
using Kestrune;
using Kestrune.DeferredRewards;
using Kestrune.RewardSystem;
using Kestrune.Seasons;
using Kestrune.Tribes;

namespace Game.Tests.Rewards.Deferred;

public class DeferredRewardsPopupTests
{
    /// <summary>
    /// Two kinds of season meet in the tribe section: the calendar season during which prizes are
    /// offered, and the game season a tribe must belong to. Mixing them up makes the section offer
    /// nothing.
    /// </summary>
    private const string PRIZE_SEASON = DeferredRewardsSeasonIDs.TRIBE_PRIZES_CALENDAR_SEASON;
    private const string PRIZE_GAME_SEASON = DeferredRewardsSeasonIDs.TRIBE_PRIZES_GAME_SEASON;

    [Fact]
    public void A_past_season_tribe_prize_is_offered_during_its_season_and_once_claimed_stays_collected_for_that_season()
    {
        using var fx = new DeferredRewardsFixture();
        fx.Seasons.CurrentID = PRIZE_SEASON;
        fx.AddCompletedTribe(4, PRIZE_GAME_SEASON, DeferredRewardsFixture.Coins(300));
        var gold = fx.Player.Metagame.Gold;

        // Asked before Init, because the popup answers false while it is open.
        Assert.True(fx.Popup.ShouldShow());
        fx.Popup.Init();
        Assert.Equal([DeferredRewardSection_PastSeasonsTribeCompletionRewards.TITLE_ID], Titles(fx.Popup));

        fx.Popup.OnClaimButtonPressed();

        Assert.Equal(gold + 300, fx.Player.Metagame.Gold);
        Assert.Contains(4, fx.Collections.PrizesCollected);
        Assert.Equal(1, fx.Collections.DirtyMarks);
        // The claim leaves two records: the prize of tribe 4 as collected, and the whole season as
        // seen for tribe prizes.
        Assert.Equal(PRIZE_SEASON, fx.Seasons.SeenForTribes);
        var claim = Assert.Single(fx.Claims);
        Assert.Equal(DeferredRewardSection_PastSeasonsTribeCompletionRewards.SOURCE_ID, claim.ProductId);

        // Another completed tribe of that game season later in the same season is not offered again.
        fx.AddCompletedTribe(5, PRIZE_GAME_SEASON, DeferredRewardsFixture.Coins(50));
        Assert.False(fx.Popup.ShouldShow());
    }

    /// <summary>Which completed tribes the tribe section offers: only during the prize season, a tribe of the prize game season whose prize is not collected.</summary>
    [Theory]
    [InlineData(PRIZE_SEASON, PRIZE_GAME_SEASON, false, true)]
    [InlineData("SEASON-9", PRIZE_GAME_SEASON, false, false)]
    [InlineData("SEASON-7", PRIZE_GAME_SEASON, false, false)]
    [InlineData(null, PRIZE_GAME_SEASON, false, false)]
    [InlineData(PRIZE_SEASON, "GAME-SEASON-8", false, false)]
    [InlineData(PRIZE_SEASON, PRIZE_GAME_SEASON, true, false)]
    public void The_tribe_section_offers_only_uncollected_prizes_of_the_past_game_season_during_the_prize_season(string? i_season, string i_tribeSeason, bool i_bCollected, bool i_bOffered)
    {
        // Each later row departs from the first in a single condition: the calendar season, the
        // tribe's game season or the collected mark. Any one of them is enough to withhold the
        // prize.
        using var fx = new DeferredRewardsFixture();
        fx.Seasons.CurrentID = i_season;
        fx.AddCompletedTribe(4, i_tribeSeason, DeferredRewardsFixture.Coins(300));
        if (i_bCollected)
        {
            fx.Collections.PrizesCollected.Add(4);
        }

        // The section takes no arguments and finds its sources through the runtime, so the fixture
        // has to exist and be filled before the search.
        var section = new DeferredRewardSection_PastSeasonsTribeCompletionRewards();
        section.FindRewardsAndFillSelf();

        Assert.Equal(i_bOffered, section.HasRewards());
        // When nothing is offered the list stays null; it is not an empty list.
        Assert.Equal(i_bOffered ? [4] : null, section.TribesWithUncollectedCompletionPrizes);
    }

    /// <summary>
    /// Chests of the previous season need 0, 5, 10, 15 and 20 stars and pay 100, 200 ... gold; the player
    /// owns 15 stars for it. From the chest the progress stood at (the next when complete) up to the first
    /// chest the stars do not pay for.
    /// </summary>
    [Theory]
    [InlineData(2, false, 15, new[] { 300, 400 })]
    [InlineData(2, true, 15, new[] { 400 })]
    [InlineData(4, true, 99, new int[0])]
    [InlineData(0, false, 4, new[] { 100 })]
    public void Previous_season_chests_are_paid_from_the_progress_up_to_the_stars_owned(int i_tier, bool i_bComplete, int i_stars, int[] i_gold)
    {
        using var fx = new DeferredRewardsFixture();
        fx.Seasons.CurrentID = "SEASON-5";
        fx.Seasons.Current = new SeasonData { m_positionIndex = 4 };
        // Stars are given for the previous season's ID only. The current season has none, so
        // paying from the wrong season would show.
        fx.Stars.BySeasonID["SEASON-4"] = i_stars;
        fx.AddChests(5);
        // With 15 stars, tier 2 still open pays tiers 2 and 3 (10 and 15 stars) and stops at tier
        // 4, which needs 20. Marked complete, the search starts at tier 3 and pays just 400.
        // Completing tier 4 leaves no chest to start from, so even 99 stars pay nothing. With 4
        // stars, tier 0 is paid and tier 1, at 5, is not.
        fx.Chests.Previous = new PrevSeasonBonusRewardDataProgress { seasonID = "SEASON-4", m_chestProgress = new ChestProgressData { currentTier = i_tier, complete = i_bComplete } };

        var section = new DeferredRewardSection_PreviousSeasonUnclaimedChestRewards();
        section.FindRewardsAndFillSelf();

        // The reward list may be null after a search without result, so null is compared as empty.
        Assert.Equal(i_gold, section.GetRewardList()?.Select(i_r => i_r.GetAmount()) ?? []);
        Assert.All(section.GetRewardList() ?? [], i_r => Assert.Equal(nameof(EGubRewardSource.TribeSceneChest), i_r.GetSourceID()));
        // A search that finds nothing is not repeated in the season.
        Assert.Equal(i_gold.Length == 0 ? "SEASON-5" : null, fx.Seasons.SeenForChests);
    }

    /// <summary>
    /// The calendar went from season 4 straight to season 6: the chests parked in season 4 are paid by its
    /// 10 stars, not by the none of season 5 that sits right before the current one.
    /// </summary>
    [Fact]
    public void Chests_of_a_season_the_calendar_skipped_past_are_paid_by_the_stars_of_the_season_they_were_parked_from()
    {
        using var fx = new DeferredRewardsFixture();
        fx.Seasons.CurrentID = "SEASON-6";
        fx.Seasons.Current = new SeasonData { m_positionIndex = 5 };
        // Season 4 gets its 10 stars under both lookups, by position 3 and by ID. Position 4,
        // right before the current season, is left out and so reads as 0.
        fx.Stars.ByPosition[3] = fx.Stars.BySeasonID["SEASON-4"] = 10;
        fx.AddChests(4);
        // Tier 1 is not complete, so it is itself still owed. Ten stars cover tiers 1 and 2 (5 and
        // 10 stars), worth 200 + 300, and stop short of tier 3 at 15.
        fx.Chests.Previous = new PrevSeasonBonusRewardDataProgress { seasonID = "SEASON-4", m_chestProgress = new ChestProgressData { currentSeason = "SEASON-4", currentTier = 1 } };
        var gold = fx.Player.Metagame.Gold;

        fx.Popup.Init();
        Assert.Equal([DeferredRewardSection_PreviousSeasonUnclaimedChestRewards.TITLE_ID], Titles(fx.Popup));
        fx.Popup.OnClaimButtonPressed();

        Assert.Equal(gold + 200 + 300, fx.Player.Metagame.Gold);
        Assert.Null(fx.Chests.Previous);
    }

    /// <summary>
    /// The shipped chests: in season 4 the player opens the first two with 6 stars, leaving the third
    /// (5 stars) earned but shut; the calendar then skips to season 6. The popup pays the third chest
    /// and the parked progress is gone, from memory and from the disk.
    /// </summary>
    [Fact]
    public void The_popup_pays_the_chest_left_shut_when_the_calendar_skipped_a_season_and_drops_the_parked_progress()
    {
        using var fx = new DeferredRewardsFixture();
        fx.Seasons.CurrentID = "SEASON-4";
        fx.Seasons.Current = new SeasonData { m_positionIndex = 3 };
        fx.Stars.BySeasonID["SEASON-4"] = 6;
        // The real chest component, not the fake. The fixture's fake has no tiers and no parked
        // progress here, so the gold claimed below can only come from this one.
        var chests = new Engine.GameObject(fx.Runtime, "Chests").AddComponent<BonusRewardData>();
        chests.Init(false);
        // Each call moves past one chest, which leaves the third as the current one. It needs 5
        // stars and the player has 6, so it is earned but unopened.
        chests.NextTier();
        chests.NextTier();
        Assert.True(chests.NewTierAvailable());
        // Read before the season changes, while the third chest is still the current one. Only
        // coins are summed, because the final check compares gold alone.
        var paid = chests.CurrentChestRewards.Where(i_r => i_r!.reward == ERewardType.Coins).Sum(i_r => i_r!.amount);

        fx.Seasons.CurrentID = "SEASON-6";
        fx.Seasons.Current = new SeasonData { m_positionIndex = 5 };
        // The new season is put in place first; this call then parks season 4's progress for the
        // popup to find.
        chests.OnSeasonChanged();
        var gold = fx.Player.Metagame.Gold;
        fx.Popup.Init();
        fx.Popup.OnClaimButtonPressed();

        Assert.Equal(gold + paid, fx.Player.Metagame.Gold);
        Assert.Null(chests.GetPrevSeasonBonusRewardDataProgress());
        // Checking memory alone would miss a file left behind, from which the same chest could be
        // offered again after a restart.
        Assert.False(File.Exists(Path.Combine(fx.Player.SaveFolder, BonusRewardData.m_ksPrevSeasonProgressFileName)));
        Assert.Equal("SEASON-6", fx.Seasons.SeenForChests);
    }

    [Fact]
    public void Claiming_the_chests_drops_the_previous_season_s_progress_and_marks_the_season_seen()
    {
        using var fx = new DeferredRewardsFixture();
        fx.Seasons.CurrentID = "SEASON-5";
        fx.Seasons.Current = new SeasonData { m_positionIndex = 4 };
        // Five stars pay tier 0 (0 stars, 100 gold) and tier 1 (5 stars, 200 gold), but not tier 2
        // at 10. That gives the 300 expected below.
        fx.Stars.BySeasonID["SEASON-4"] = 5;
        fx.AddChests(3);
        // A blank entry beside tier 1's real reward. It must neither add gold nor keep the rest of
        // the chest from being paid.
        fx.Chests.Tiers[1]!.rewards.Add(new RewardTuple());
        fx.Chests.Previous = new PrevSeasonBonusRewardDataProgress { seasonID = "SEASON-4", m_chestProgress = new ChestProgressData() };
        var gold = fx.Player.Metagame.Gold;

        fx.Popup.Init();
        Assert.Equal([DeferredRewardSection_PreviousSeasonUnclaimedChestRewards.TITLE_ID], Titles(fx.Popup));
        fx.Popup.OnClaimButtonPressed();

        Assert.Equal(gold + 300, fx.Player.Metagame.Gold);
        Assert.Null(fx.Chests.Previous);
        Assert.Equal("SEASON-5", fx.Seasons.SeenForChests);
        Assert.Equal(DeferredRewardSection_PreviousSeasonUnclaimedChestRewards.SOURCE_ID, Assert.Single(fx.Claims).ProductId);
        Assert.False(fx.Popup.ShouldShow());
    }

    [Fact]
    public void Seven_rewards_lie_in_rows_of_three_three_and_one_each_with_the_glow_of_its_type()
    {
        using var fx = new DeferredRewardsFixture();
        // One type for each glow, in the order the slots are read back. The last name matches no
        // known reward and has to fall back to the generic glow.
        string[] types = ["Coins", "GimbolEggUncommon", "GimbolEggRare", "GimbolEggEpic", "GimbolEggMythic", "EnergyBarFullRefill", "NoSuchReward"];
        fx.Ads.Award([.. types.Select(i_t => new Reward(i_t, 1, null, null))]);

        fx.Popup.Init();

        var pane = fx.Popup.ContentPane!.Transform.Children;
        // The title comes first, followed by three rows for seven rewards; hence the Skip(1) in
        // the checks below.
        Assert.Equal(4, pane.Count);
        Assert.Equal([3, 3, 1], pane.Skip(1).Select(i_r => i_r.ChildCount));
        // Single throws when a slot has no active glow or more than one, so this also proves that
        // exactly one is lit in each slot.
        var glows = pane.Skip(1).SelectMany(i_r => i_r.Children)
            .Select(i_slot => DeferredRewardsPopup.FindDescendant(i_slot.GameObject, DeferredRewardsPopup.GLOW_GROUP)!.Transform.Children.Where(i_g => i_g.GameObject.ActiveSelf).Select(i_g => i_g.GameObject.Name).Single());
        Assert.Equal(["Glows_gold", "Glows_uncommon", "Glows_rare", "Glows_epic", "Glows_legendary", "Glows_energy", "Glows_generic"], glows);
    }

    [Fact]
    public void Offerwall_rewards_show_in_one_section_and_their_claim_empties_the_queue_until_new_awards_come()
    {
        using var fx = new DeferredRewardsFixture();
        // Two awards with three rewards between them. They must share one title and end in one
        // claim worth 40 + 60 gold.
        fx.Ads.Award(DeferredRewardsFixture.Coins(40), new Reward("GimbolResurrect", 2, null, null));
        fx.Ads.Award(DeferredRewardsFixture.Coins(60));
        var gold = fx.Player.Metagame.Gold;

        fx.Popup.Init();
        Assert.Equal([DeferredRewardSection_OfferwallRewards.TITLE_ID], Titles(fx.Popup));
        Assert.True(fx.Popup.IsOpen);
        // Rewards are still queued, but an open popup does not ask to be shown again.
        Assert.False(fx.Popup.ShouldShow());

        // Pressed twice on purpose: the second press must not pay again or send a second
        // transaction, which the gold and the single claim below confirm.
        fx.Popup.OnClaimButtonPressed();
        fx.Popup.OnClaimButtonPressed();

        Assert.Empty(fx.Ads.Queue);
        Assert.Equal(gold + 100, fx.Player.Metagame.Gold);
        var claim = Assert.Single(fx.Claims);
        Assert.Equal((DeferredRewardSection.CLAIM_TRANSACTION_ID, DeferredRewardSection.CLAIM_TRANSACTION_ID, DeferredRewardSection_OfferwallRewards.PRODUCT_ID, TransactionServerType.UNKNOWN, "CREDIT"),
            (claim.TransactionId, claim.TransactorId, claim.ProductId, claim.ServerType, claim.TransactionType));
        // Currencies and items are reported in separate lists, so only their sum is compared with
        // the three rewards.
        Assert.Equal(3, claim.ProductsReceived.Count + claim.ItemsReceived.Count);
        Assert.False(fx.Popup.IsOpen);
        Assert.False(fx.Popup.ShouldShow());

        // A new award clears the remembered answer, as the offerwall's button does.
        fx.Ads.Award(DeferredRewardsFixture.Coins(5));
        // The queue is no longer empty, but the popup repeats its earlier false. Whoever adds an
        // award has to clear the remembered answer for it to be noticed.
        Assert.False(fx.Popup.ShouldShow());
        fx.Popup.NukeRewardsCheckCache();
        Assert.True(fx.Popup.ShouldShow());
    }

    [Fact]
    public void An_offerwall_award_queued_while_the_popup_is_open_is_granted_by_the_claim_not_cleared_unseen()
    {
        using var fx = new DeferredRewardsFixture();
        fx.Ads.Award(DeferredRewardsFixture.Coins(40));
        var gold = fx.Player.Metagame.Gold;
        fx.Popup.Init();

        // Queued after Init has built the content, so the popup never displayed it. The claim
        // empties the whole queue, so it has to pay these 25 as well as the 40 shown, or they
        // would be lost.
        fx.Ads.Award(DeferredRewardsFixture.Coins(25));
        fx.Popup.OnClaimButtonPressed();

        Assert.Equal(gold + 65, fx.Player.Metagame.Gold);
        Assert.Empty(fx.Ads.Queue);
    }

    [Fact]
    public void Sections_come_in_order_tribes_chests_offerwall_and_closing_clears_the_content()
    {
        using var fx = new DeferredRewardsFixture();
        fx.Seasons.CurrentID = PRIZE_SEASON;
        fx.Seasons.Current = new SeasonData { m_positionIndex = 7 };
        fx.AddCompletedTribe(4, PRIZE_GAME_SEASON, DeferredRewardsFixture.Coins(300));
        fx.AddChests(1);
        // No season ID and no stars are given. The only chest needs 0 stars, so it is owed all the
        // same and the chest section appears.
        fx.Chests.Previous = new PrevSeasonBonusRewardDataProgress { m_chestProgress = new ChestProgressData() };
        fx.Ads.Award(DeferredRewardsFixture.Coins(5));

        fx.Popup.Init();
        Assert.Equal(["UNCLAIMED_TRIBES_REWARDS", "SEASON_REWARDS", "OFFERS_COMPLETED"], Titles(fx.Popup));

        // Closing is not claiming: the content goes, while the award stays queued and the popup is
        // ready to show again.
        fx.Popup.DismissPopup();
        // One frame passes before the children are counted, so that removal which waits for the
        // frame to run is included.
        fx.Frames(1);

        Assert.Equal(0, fx.Popup.ContentPane!.Transform.ChildCount);
        Assert.Single(fx.Ads.Queue);
        Assert.True(fx.Popup.ShouldShow());
    }

    /// <summary>Rewards are pending; the popup shows only at the last tutorial stage and step.</summary>
    [Theory]
    [InlineData(FTUE_Level.FTUE_Complete, FTUE_Step.FTUE_Finished, true)]
    [InlineData(FTUE_Level.FTUE_Complete, FTUE_Step.FTUE_Playing, false)]
    [InlineData(FTUE_Level.FTUE_EditedLevels, FTUE_Step.FTUE_Finished, false)]
    [InlineData(FTUE_Level.FTUE_Stage_00, FTUE_Step.FTUE_FirstLevelCompleted, false)]
    public void Nothing_shows_before_the_whole_tutorial_is_over(FTUE_Level i_level, FTUE_Step i_step, bool i_bShows)
    {
        using var fx = new DeferredRewardsFixture();
        fx.Ads.Award(DeferredRewardsFixture.Coins(40));
        // Both values are set before ShouldShow is first asked, since the popup may remember its
        // answer. The fixture starts with the tutorial finished, so each row has to overwrite
        // both.
        fx.Player.Data.FTUELevel = i_level;
        fx.Player.Data.FTUEStep = i_step;

        Assert.Equal(i_bShows, fx.Popup.ShouldShow());
    }

    /// <summary>
    /// Lists the section titles from top to bottom. Reward rows have no title label, so they come
    /// out as null and OfType drops them. It compares the localisation term and not the displayed
    /// text, so the result does not depend on a language. The content pane must exist, so call it
    /// after Init.
    /// </summary>
    private static List<string> Titles(DeferredRewardsPopup i_popup) =>
        i_popup.ContentPane!.Transform.Children
            .Select(i_c => DeferredRewardsPopup.FindDescendant(i_c.GameObject, DeferredRewardsPopup.TITLE_LABEL)?.GetComponent<LocaliseText>()?.Term)
            .OfType<string>()
            .ToList();
}
