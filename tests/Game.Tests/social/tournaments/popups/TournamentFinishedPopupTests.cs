/*
 * Plays finished and abandoned tournament runs through a headless universe scene and checks what
 * the popups show and what collecting changes. A test starts a run, shapes the standings or the
 * reward tiers, moves the network clock past the run's end and only then opens the scene, whose
 * popup queue makes the announcement. Buttons are pressed through their pointer handlers, after
 * which gold, tier and run state are read back from the same host. The popups are reached through
 * the scene, so they can't be read before it has been opened.
 */
using CorvaneShared.RewardSystem;
using Engine;
using Game.Tests.Social.Tournaments.Manager;
using Kestrune.Tournaments;
using static Game.Tests.Social.Tournaments.Popups.TournamentPopupsUniverse;

namespace Game.Tests.Social.Tournaments.Popups;

/// <summary>The universe's tournament-finished popup, opened by the scene's popup queue once a run against nine matched opponents has ended.</summary>
public sealed class TournamentFinishedPopupTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so clock, saves and reward
    /// edits made by one case don't reach another.
    /// </summary>
    private readonly TournamentPopupsUniverse m_universe = new();

    private TournamentHost Host => m_universe.Host;

    /// <summary>
    /// Looked up through the scene on each use; before OpenUniverse has run there is no scene and
    /// this throws.
    /// </summary>
    private TournamentFinishedPopupManager Popup => m_universe.Finished;

    [Fact]
    public void A_winner_sees_the_first_medal_and_the_prize_collects_it_into_the_saves_at_once_and_sees_the_tier_it_was_promoted_to()
    {
        m_universe.Started(250);
        m_universe.EndedAgo(TimeSpan.FromMinutes(5));
        // Taken before the scene opens, so the later comparisons catch gold paid at any point from
        // the announcement on.
        var gold = Host.Player.Gold;
        OpenUntilShown();

        Assert.True(IsShown(Popup, "PnlPrepMode"), "the prize is not shown");
        Assert.True(Popup.m_tournamentPlaque!.Transform.Find(TournamentPlaqueFiller.MEDAL_RIG_CHILD)!.GameObject.ActiveSelf, "the winner has no medal");
        Assert.Equal("1", Label(Popup.m_tournamentPlaque, TournamentPlaqueFiller.MEDAL_RIG_CHILD + "/" + TournamentPlaqueFiller.LABEL_CHILD));
        Assert.Equal("Tier 1", Label(Popup.m_tournamentPlaque, TournamentPlaqueFiller.TIER_LABEL_CHILD));
        Assert.True(Popup.m_rewardPlaque!.ActiveSelf);
        // This is the prize's gold, which the collect press adds to the balance, not the count of
        // creatures passed to Started.
        Assert.Equal("250", Label(Popup.m_rewardPlaque, "Rewards2/RewardSlot-0_AmountLabel"));

        m_universe.Press(Popup, "BtnCollect");

        Assert.Equal(gold + 250, Host.Player.Gold);
        // Press lets only one frame pass, so a clean player here means that collecting wrote the
        // save itself.
        Assert.False(Host.Player.IsDirty, "the prize waits for the timed save");
        // Collecting closes the old run and leaves a tournament of the new tier in its place,
        // which is not started.
        Assert.Equal(("FUN-2", "FUN-2-1", false), (Host.Stats.GetTierID(), Host.Run.GetTournamentID(), Host.Run.IsStarted()));
        Assert.True(IsShown(Popup, "PnlPromotedMode"), "the promotion is not shown");
        Assert.False(IsShown(Popup, "PnlPrepMode"));
        Assert.Equal("Tier 2", Label(Popup.m_promotedPanelTournamentPlaque!, TournamentPlaqueFiller.TIER_LABEL_CHILD));
        Assert.False(Popup.m_promotedPanelTournamentPlaque!.Transform.Find(TournamentPlaqueFiller.MEDAL_RIG_CHILD)!.GameObject.ActiveSelf);

        m_universe.Press(Popup, "BtnContinue");
        Assert.False(Popup.IPopup_IsActive());
        // Gives the popup queue two seconds of game time in which a run still marked as
        // unannounced would come up again.
        Host.RunFor(2f);
        Assert.False(Popup.IPopup_IsActive(), "the collected run was announced again");
        Assert.Equal(gold + 250, Host.Player.Gold);
    }

    [Fact]
    public void A_place_that_pays_only_a_promotion_skips_the_prize_and_shows_the_promotion_once_granted()
    {
        m_universe.Started(250);
        // The rewards are swapped before the scene opens, because the popup picks its first panel
        // from them when it is announced.
        PlaceZeroPays([new Reward(nameof(Kestrune.RewardSystem.ERewardType.TournamentTierPromotion), 1, null, null)]);
        m_universe.EndedAgo(TimeSpan.FromMinutes(5));
        OpenUntilShown();

        Assert.True(IsShown(Popup, "PnlPromotedMode"), "the promotion is not shown at once");
        Assert.False(IsShown(Popup, "PnlPrepMode"));
        // No button has been pressed yet, so the promotion was granted by the announcement alone.
        Assert.Equal("FUN-2", Host.Stats.GetTierID());
    }

    /// <summary>
    /// The two cases reach an empty prize differently: true keeps the winner's tier but empties its
    /// reward list, false removes the tiers so that a lookup by place finds none.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_place_that_earns_nothing_shows_an_empty_prize_and_collecting_grants_nothing_and_closes(bool i_bTierWithoutRewards)
    {
        m_universe.Started(250);
        var spec = Host.Manager.GetCurrentTournamentSpec()!;
        if (i_bTierWithoutRewards)
        {
            PlaceZeroPays([]);
        }
        else
        {
            // No tier covers any place.
            spec.GetAllRewardTiers().Clear();
        }

        m_universe.EndedAgo(TimeSpan.FromMinutes(5));
        var gold = Host.Player.Gold;
        OpenUntilShown();

        Assert.True(IsShown(Popup, "PnlPrepMode"));
        Assert.False(Popup.m_rewardPlaque!.ActiveSelf, "an empty prize is drawn");
        Assert.True(Popup.NoRewardLabel!.ActiveSelf, "nothing says the place earns nothing");

        m_universe.Press(Popup, "BtnCollect");

        Assert.False(Popup.IPopup_IsActive());
        Assert.Equal(gold, Host.Player.Gold);
        // Even without a prize, collecting has to end the run; the tier stays as it was.
        Assert.Equal(("FUN-1", false), (Host.Stats.GetTierID(), Host.Run.IsStarted()));
    }

    [Fact]
    public void The_last_place_of_the_second_tier_collects_its_gold_and_sees_the_tier_it_was_demoted_to()
    {
        Host.Loaded();
        // The move comes before the start because a run is started in the player's current tier.
        // It also calls for new opponents, hence the wait before Started.
        Host.Manager.PromotePlayerToNextTier();
        Host.RunUntil("opponents are matched for the second tier", () => Host.Manager.GetDataSource_TournamentOpponents()!.IsReady());
        Host.Started();
        // Lowers each opponent's count at the start by 50, which raises what they saved during the
        // run by 50, while the player adds nothing. Nine opponents ahead make the player tenth.
        m_universe.EveryOpponentAhead();
        m_universe.EndedAgo(TimeSpan.FromMinutes(5));
        var gold = Host.Player.Gold;
        OpenUntilShown();

        // The last place is read from the position marker, where the winner's was read from the
        // medal.
        Assert.Equal("10", Label(Popup.m_tournamentPlaque!, TournamentPlaqueFiller.POSITION_MARKER_RIG_CHILD + "/" + TournamentPlaqueFiller.LABEL_CHILD));
        m_universe.Press(Popup, "BtnCollect");

        Assert.Equal(gold + 30, Host.Player.Gold);
        Assert.Equal("FUN-1", Host.Stats.GetTierID());
        Assert.True(IsShown(Popup, "PnlDemotedMode"), "the demotion is not shown");
        Assert.Equal("Tier 1", Label(Popup.m_demotedPanelTournamentPlaque!, TournamentPlaqueFiller.TIER_LABEL_CHILD));

        // The back button closes a move's panel.
        Popup.HandleBackButton();
        Assert.False(Popup.IPopup_IsActive());
    }

    [Fact]
    public void A_promotion_from_the_top_tier_moves_nobody_so_collecting_closes_the_run_and_it_is_not_announced_again()
    {
        Host.Loaded();
        // Climbs until there is no next tier, which makes the promotion reward below impossible to
        // carry out.
        while (Host.Manager.GetNextTier() is not null)
        {
            Host.Manager.PromotePlayerToNextTier();
        }

        Host.RunUntil("opponents are matched for the top tier", () => Host.Manager.GetDataSource_TournamentOpponents()!.IsReady());
        Host.Started();
        Host.Manager.Cheats.CheatAddXTournamentGimbols(250);
        // Set only after the climb, since it edits the spec of the current tier. The 40 coins show
        // that the rest of the prize is still paid when the promotion moves nobody.
        PlaceZeroPays([new Reward(nameof(Kestrune.RewardSystem.ERewardType.Coins), 40, null, null), new Reward(nameof(Kestrune.RewardSystem.ERewardType.TournamentTierPromotion), 1, null, null)]);
        m_universe.EndedAgo(TimeSpan.FromMinutes(5));
        var gold = Host.Player.Gold;
        OpenUntilShown();

        m_universe.Press(Popup, "BtnCollect");

        Assert.False(Popup.IPopup_IsActive(), "a promotion that moved nobody is shown");
        Assert.Equal(gold + 40, Host.Player.Gold);
        Assert.Equal(("LEGEND-3", false), (Host.Stats.GetTierID(), Host.Run.IsStarted()));
        Host.RunFor(2f);
        Assert.False(Popup.IPopup_IsActive(), "the collected run was announced again");
        Assert.Equal(gold + 40, Host.Player.Gold);
    }

    [Fact]
    public void A_run_that_ended_more_than_two_days_ago_is_abandoned_with_the_last_place_as_the_medal_and_OK_closes_it_without_a_prize()
    {
        m_universe.Started(250);
        // One hour beyond the 48 after which a run is abandoned instead of finished.
        m_universe.EndedAgo(TimeSpan.FromHours(49));
        var gold = Host.Player.Gold;
        // OpenUntilShown would not do here: it waits for the finished popup, which stays closed
        // for an abandoned run.
        m_universe.OpenUniverse();
        Host.RunUntil("the abandoned run is announced", () => m_universe.Abandoned.IPopup_IsActive());

        Assert.False(Popup.IPopup_IsActive());
        var plaque = m_universe.Abandoned.m_tournamentPlaque!;
        // The 250 creatures saved had put the player first, yet an abandoned run is shown with
        // place ten.
        Assert.Equal("10", Label(plaque, TournamentPlaqueFiller.POSITION_MARKER_RIG_CHILD + "/" + TournamentPlaqueFiller.LABEL_CHILD));
        Assert.Equal("Fun League", Label(plaque, TournamentPlaqueFiller.LEAGUE_LABEL_CHILD));

        m_universe.Press(m_universe.Abandoned, "BtnOk");

        Assert.False(m_universe.Abandoned.IPopup_IsActive());
        Assert.Equal(gold, Host.Player.Gold);
        Assert.Equal(("FUN-1", "FUN-1-1", false), (Host.Stats.GetTierID(), Host.Run.GetTournamentID(), Host.Run.IsStarted()));
        Host.RunFor(2f);
        Assert.False(m_universe.Abandoned.IPopup_IsActive(), "the abandoned run was announced again");
    }

    public void Dispose() => m_universe.Dispose();

    /// <summary>
    /// Returns as soon as the popup is active, so the caller sees its first panel before any button
    /// is pressed.
    /// </summary>
    private void OpenUntilShown()
    {
        m_universe.OpenUniverse();
        Host.RunUntil("the finished run is announced", () => Popup.IPopup_IsActive());
    }

    /// <summary>The first reward tier, which the winner's place falls in, pays these instead.</summary>
    private void PlaceZeroPays(List<Reward> i_rewards) => Host.Manager.GetCurrentTournamentSpec()!.GetAllRewardTiers()[0]!.m_rewardList = i_rewards;
}
