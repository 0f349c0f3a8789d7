/*
 * Plays the free reward feature through FreeAdRewardStage, which leaves one reward enabled, has a
 * level entered and the adverts filled before a test begins. A test asks CheckForApplicableRewards
 * for an offer, runs two frames so that the popup or widget is on screen, and taps objects by
 * name. The stage listens to the manager, so its SequencesFinished count tells a test that a
 * reveal is over. Results are read from the player's metagame, the ad manager's save data and the
 * analytics events. Each test builds and disposes its own stage, so no state carries over.
 */
using CorvaneShared.Ads;
using CorvaneShared.Utils;
using Kestrune;
using Kestrune.Tribes;
using Engine.Rendering;
using Engine.UI;
using Kestrune.FreeAdRewards;
using Kestrune.UI;

namespace Game.Tests.Rewards.FreeAdReward;

/// <summary>The universe's free reward: when it is offered, how the popup and the widget take turns, and what a claim reveals and grants.</summary>
public sealed class FreeAdRewardTests
{
    /// <summary>
    /// The names are put together from the builder's prefix and the kind's member name, because the
    /// stage finds objects by exact name among the active ones.
    /// </summary>
    private const string GOLD_WIDGET = FreeAdRewardBuilder.WIDGET_NAME + nameof(EFreeAdRewardKind.Gold);
    private const string CREATURES_POPUP = FreeAdRewardBuilder.POPUP_NAME + nameof(EFreeAdRewardKind.Creatures);
    private const string CREATURES_WIDGET = FreeAdRewardBuilder.WIDGET_NAME + nameof(EFreeAdRewardKind.Creatures);

    [Fact]
    public void No_offer_follows_a_level_that_used_the_reward_wheel_advert_and_one_follows_the_next_level()
    {
        using var stage = new FreeAdRewardStage(EAdID.FreeAdReward_UniverseScene_Gimbols);
        // The stage's constructor has already entered a level, so the mark falls on that level and
        // not on the one entered below.
        stage.Ads.Manager.MarkLevelAsHavingUsedRewardWheelAd();
        Assert.False(stage.Manager.CheckForApplicableRewards());
        Assert.False(stage.IsShown(CREATURES_POPUP));

        // Entering a level is the only thing that changes between the refused check and the
        // accepted one.
        stage.Ads.Manager.OnLevelEntered();
        Assert.True(stage.Manager.CheckForApplicableRewards());
        stage.Ads.Host.RunFrames(2);
        Assert.True(stage.IsShown(CREATURES_POPUP));
        Assert.True(stage.Manager.IPopup_IsActive());
    }

    [Fact]
    public void A_claim_from_the_popup_grants_and_saves_the_creatures_at_once_resets_the_level_count_and_offers_nothing_until_the_next_level()
    {
        using var stage = new FreeAdRewardStage(EAdID.FreeAdReward_UniverseScene_Gimbols);
        var stars = stage.Ads.Player.Metagame.Stars;
        Assert.True(stage.Manager.CheckForApplicableRewards());
        stage.Ads.Host.RunFrames(2);
        // No amount was given to the stage, so the 10 is the shipped one, and the stars + 10 below
        // rests on the same content.
        Assert.Equal("10", stage.Shown(CREATURES_POPUP).GetComponentInChildren<FreeAdRewardPopupManager>()!.m_lblAmount!.Value);

        stage.Tap("BtnClaim");
        // Read before waiting for the reveal: the level count and the session's shown count are
        // settled by the claim and not by the end of the sequence.
        Assert.Equal(0, stage.Ads.Manager.GetNumLevelsSinceLastFreeAdReward());
        Assert.Equal(1, stage.Ads.Manager.GetAdInfoSaveData(EAdID.FreeAdReward_UniverseScene_Gimbols)!.GetNumShownThisSession());
        stage.Ads.Host.RunUntil("the reveal grants the creatures", () => stage.SequencesFinished == 1, 400);

        Assert.Equal(stars + 10, stage.Ads.Player.Metagame.Stars);
        Assert.False(stage.Manager.IsInProgress());
        // The sequence is over but no level has been entered since the claim, so there is still
        // nothing to offer.
        Assert.False(stage.Manager.CheckForApplicableRewards());
        // A restarted player loads what was saved, and the test itself asks for no save, so the
        // stars found there prove that the grant wrote them.
        using var restarted = stage.Ads.Player.Restart();
        restarted.Load();
        Assert.Equal(stars + 10, restarted.Metagame.Stars);
    }

    [Fact]
    public void Closing_the_popup_leaves_the_widget_of_the_same_kind_whose_press_grants_the_reward()
    {
        using var stage = new FreeAdRewardStage(EAdID.FreeAdReward_UniverseScene_Gimbols);
        var stars = stage.Ads.Player.Metagame.Stars;
        stage.Manager.CheckForApplicableRewards();
        stage.Ads.Host.RunFrames(2);

        stage.Tap("BtnClose");
        Assert.False(stage.IsShown(CREATURES_POPUP));
        Assert.True(stage.IsShown(CREATURES_WIDGET));
        // Events without the action key give null from GetValueOrDefault and simply don't match,
        // so other events may be present.
        Assert.Contains(stage.Ads.Analytics.EventParameters, i_p => Equals(i_p.GetValueOrDefault(PopupAnalyticsUtil.MEASURE_UI_ACTION), PopupAnalyticsUtil.ACTION_IGNORE));

        stage.Tap(CREATURES_WIDGET);
        stage.Ads.Host.RunUntil("the reveal grants the creatures", () => stage.SequencesFinished == 1, 400);
        Assert.Equal(stars + 10, stage.Ads.Player.Metagame.Stars);
        Assert.False(stage.IsShown(CREATURES_WIDGET));
    }

    [Fact]
    public void An_offer_revealed_as_a_widget_runs_out_after_its_claim_time_out_reports_EXPIRED_and_counts_as_shown()
    {
        // With no reveal method passed in, the shipped one applies, and for gold that is the
        // widget.
        using var stage = new FreeAdRewardStage(EAdID.FreeAdReward_UniverseScene_Gold);
        var gold = stage.Ads.Player.Metagame.Gold;
        Assert.True(stage.Manager.CheckForApplicableRewards());
        stage.Ads.Host.RunFrames(2);
        Assert.True(stage.IsShown(GOLD_WIDGET));
        Assert.False(stage.Manager.IPopup_IsActive());

        // The two waits bracket the time-out: the widget must still be there after 30 seconds and
        // be gone by 61 in all.
        stage.Ads.RunSeconds(30);
        Assert.True(stage.IsShown(GOLD_WIDGET));
        stage.Ads.RunSeconds(31);

        Assert.False(stage.IsShown(GOLD_WIDGET));
        Assert.False(stage.Manager.IsInProgress());
        // Single also fails on a second EXPIRED event, so one offer may report its expiry only
        // once.
        var expired = Assert.Single(stage.Ads.Analytics.EventParameters, i_p => Equals(i_p.GetValueOrDefault(PopupAnalyticsUtil.MEASURE_UI_ACTION), FreeAdRewardWidgetManager.ACTION_EXPIRED));
        Assert.Equal(FreeAdRewardWidgetManager.UI_NAME, expired[PopupAnalyticsUtil.MEASURE_UI_NAME]);
        Assert.Equal(nameof(EAdID.FreeAdReward_UniverseScene_Gold), expired[PopupAnalyticsUtil.MEASURE_UI_SCREEN]);
        // An offer that ran out unclaimed still counts as shown and becomes the previous reward
        // type, while the gold stays as it was.
        Assert.Equal(1, stage.Ads.Manager.GetAdInfoSaveData(EAdID.FreeAdReward_UniverseScene_Gold)!.GetNumShownThisSession());
        Assert.Equal(EAdID.FreeAdReward_UniverseScene_Gold, stage.Ads.Manager.GetPreviousFreeAdRewardType());
        Assert.Equal(gold, stage.Ads.Player.Metagame.Gold);
    }

    [Fact]
    public void An_epic_egg_shows_x1_and_its_rarity_in_magenta()
    {
        // The offer stays the uncommon egg's and only its reward is swapped for an epic one; the
        // popup read below is still the one at the CommonEgg index.
        using var stage = new FreeAdRewardStage(EAdID.FreeAdReward_UniverseScene_GimbolEggUncommon, i_rewardType: "GimbolEggEpic", i_amount: 1);
        stage.Manager.CheckForApplicableRewards();
        stage.Ads.Host.RunFrames(2);
        Assert.Equal("x1", stage.Manager.m_popups[(int)EFreeAdRewardKind.CommonEgg]!.m_lblAmount!.Value);

        stage.Tap("BtnClaim");
        var egg = stage.Manager.m_eggDisplay!;
        Assert.True(egg.m_root!.ActiveInHierarchy);
        Assert.Equal("x1", egg.m_amount!.Value);
        Assert.Equal("Epic", egg.m_rarity!.Value);
        Assert.Equal(new Color(1f, 0f, 1f, 1f), egg.m_rarity.Color);
        stage.Ads.Host.RunUntil("the egg's reveal ends", () => stage.SequencesFinished == 1, 400);
    }

    [Theory]
    [InlineData(EAdID.FreeAdReward_UniverseScene_Gimbols, false)]
    [InlineData(EAdID.FreeAdReward_UniverseScene_Gold, true)]
    public void Creatures_skip_the_flight_to_the_top_bar_and_are_granted_once_the_show_passes_55_percent(EAdID i_offer, bool i_bFlies)
    {
        // Both offers are forced into a popup, since gold would otherwise come as a widget with no
        // BtnClaim to tap.
        using var stage = new FreeAdRewardStage(i_offer, i_revealMethod: "Popup");
        stage.Manager.CheckForApplicableRewards();
        stage.Ads.Host.RunFrames(2);
        stage.Tap("BtnClaim");

        var applier = stage.Manager.GetComponent<FreeAdRewardEffectsApplier>()!;
        var states = new List<FreeAdRewardEffectsApplier.EStateType>();
        var grantedAt = -1f;
        var wealth = Wealth(stage);
        var elapsed = 0f;
        stage.Ads.Host.RunUntil("the reveal grants the reward", () =>
        {
            // A state is added only when it differs from the last one, so the list holds the order
            // of states and not one entry per poll. The Count test comes first because states[^1]
            // throws on an empty list.
            if (states.Count == 0 || states[^1] != applier.State)
            {
                states.Add(applier.State);
            }

            // Adds one frame's time per poll, counting from after the three frames that Tap has
            // run, so grantedAt is slightly less than the time since the claim.
            elapsed += (float)stage.Ads.Host.FrameTime;
            // The negative start value means not granted yet, so only the first change of wealth
            // sets the time.
            if (grantedAt < 0f && Wealth(stage) != wealth)
            {
                grantedAt = elapsed;
            }

            return stage.SequencesFinished == 1;
        }, 400);

        Assert.Equal(i_bFlies, states.Contains(FreeAdRewardEffectsApplier.EStateType.ApplyingBezierAnim));
        Assert.NotEqual(wealth, Wealth(stage));
        if (!i_bFlies)
        {
            // A grant that was never seen leaves -1, which is outside the range and fails here
            // too.
            Assert.InRange(grantedAt, 0.4f, 1f);
        }
    }

    [Fact]
    public void A_first_reward_with_no_reveal_such_as_tickets_is_granted_and_the_sequence_ends()
    {
        using var stage = new FreeAdRewardStage(EAdID.FreeAdReward_UniverseScene_Gimbols, i_rewardType: "Tickets", i_amount: 3);
        // The wallet goes into the runtime's slot before the claim, so that tickets granted
        // through IBonusLevelData land in the metagame, where the asserts look.
        RuntimeSlot<IBonusLevelData>.Set(stage.Ads.Runtime, new TicketWallet());
        var tickets = stage.Ads.Player.Metagame.Tickets;
        stage.Manager.CheckForApplicableRewards();
        stage.Ads.Host.RunFrames(2);

        stage.Tap("BtnClaim");
        // There is no RunUntil here: without a reveal, the grant and the end of the sequence must
        // both come within the three frames of Tap.
        Assert.Equal(tickets + 3, stage.Ads.Player.Metagame.Tickets);
        Assert.Equal(1, stage.SequencesFinished);
        Assert.False(stage.Manager.IsInProgress());
        using var restarted = stage.Ads.Player.Restart();
        restarted.Load();
        Assert.Equal(tickets + 3, restarted.Metagame.Tickets);
    }

    [Fact]
    public void A_reveal_whose_clip_never_passes_55_percent_still_grants_after_a_few_seconds()
    {
        using var stage = new FreeAdRewardStage(EAdID.FreeAdReward_UniverseScene_Gimbols);
        // At speed 0 the clip makes no progress, so it can't pass the mark and only the time limit
        // can end the wait. It has to be frozen before the claim starts the reveal.
        stage.Manager.m_creaturesDisplay!.m_root!.GetComponent<Engine.Animation.Animator>()!.Speed = 0f;
        var stars = stage.Ads.Player.Metagame.Stars;
        stage.Manager.CheckForApplicableRewards();
        stage.Ads.Host.RunFrames(2);
        stage.Tap("BtnClaim");

        // Stops half a second short of the limit to show that nothing is granted early; the margin
        // also covers the three frames Tap has already run.
        stage.Ads.RunSeconds(FreeAdRewardEffectsApplier.REVEAL_WAIT_LIMIT_SECONDS - 0.5);
        Assert.Equal(stars, stage.Ads.Player.Metagame.Stars);
        stage.Ads.Host.RunUntil("the reveal gives up waiting on its clip", () => stage.SequencesFinished == 1, 200);
        Assert.Equal(stars + 10, stage.Ads.Player.Metagame.Stars);
    }

    /// <summary>The bonus levels' tickets as the player's record holds them.</summary>
    private sealed class TicketWallet : IBonusLevelData
    {
        public bool IsChallengeLevel => false;

        public int GetLevelSeed() => 0;

        /// <summary>
        /// Adds to whichever metagame is the current instance and ignores the source; with no
        /// instance the call throws.
        /// </summary>
        public void AddTickets(int i_amount, string i_source) => Metagame.Instance!.Tickets += i_amount;
    }

    /// <summary>
    /// Tuples compare by value, so a change in either gold or stars counts as the grant, and one
    /// check serves both offers.
    /// </summary>
    private static (int Gold, int Stars) Wealth(FreeAdRewardStage i_stage) => (i_stage.Ads.Player.Metagame.Gold, i_stage.Ads.Player.Metagame.Stars);
}
