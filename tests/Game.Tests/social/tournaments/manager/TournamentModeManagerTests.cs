/*
 * Covers the manager's rules one at a time, over a host with a scripted backend and a network
 * clock that the tests set. Most tests open a host, load it so that opponents are matched, start a
 * run, and then change the clock, the network, the profile stats or the scores before asking the
 * manager for its verdict. Opponents' scores are raised by lowering their totals at the start of
 * the run, while the player's go through a cheat or the player state. Order matters: backend
 * failures are set before loading, and stats are changed only after it, since the profile exists
 * from then on.
 */
using CorvaneShared.Analytics;
using CorvaneShared.RewardSystem;
using Engine.Logging;
using Kestrune;
using Kestrune.Backend;
using Kestrune.PlayerProfileCore;
using Kestrune.RewardSystem;
using Kestrune.Tournaments;

namespace Game.Tests.Social.Tournaments.Manager;

/// <summary>The tournament manager over the shipped ladder: unlocking, the end of a run, the last refresh, closing and the moves on the ladder.</summary>
public sealed class TournamentModeManagerTests : IDisposable
{
    private const ERequestType MATCH = ERequestType.V2_FindTournamentOpponents;

    /// <summary>
    /// The host of the running test, kept so that Dispose can close it; null until a test has
    /// opened one.
    /// </summary>
    private TournamentHost? m_host;

    /// <summary>
    /// World index 2 is the last that keeps the mode locked and 3 the first that opens it.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_mode_unlocks_past_world_index_2_and_its_popup_is_offered_until_it_is_both_unlocked_and_announced(int i_worldIndex, bool i_bUnlocks)
    {
        var host = Open(i_player => TournamentHost.OnWorldIndex(i_player, i_worldIndex)).Loaded(false);
        Assert.Equal(i_worldIndex, host.Profiles.GetUniverseProgressStats()!.GetWorldIndex());

        Assert.True(host.Manager.ShouldShowTournamentModeButton());
        Assert.True(host.Manager.ShouldShowTourmamentModeTeaser());
        Assert.Equal(i_bUnlocks, host.Manager.ShouldUnlockTournamentMode());
        Assert.Equal(i_bUnlocks, host.Manager.ShouldShowTournamentModeUnlockedPopup());

        host.Manager.UnlockTournamentMode();
        // Unlocking alone does not end the popup: at index 3 it is still offered, because the mode
        // has not been announced yet.
        Assert.Equal(i_bUnlocks, host.Manager.ShouldShowTournamentModeUnlockedPopup());

        // Introducing the mode also unlocks it, whatever the world index: the assertions below
        // hold for index 2 as well.
        host.Manager.MarkTournamentModeAsIntroduced();
        Assert.False(host.Manager.ShouldShowTournamentModeUnlockedPopup());
        Assert.True(host.Manager.IsTournamentModeUnlocked());
        Assert.True(host.Manager.IsCallToActionNeeded());
        Assert.False(host.Manager.ShouldShowTourmamentModeTeaser());
    }

    [Fact]
    public void A_run_starts_with_the_nine_matched_opponents_and_the_player_in_the_profiles_tournament()
    {
        var host = Open().Loaded().Started();

        Assert.Equal(("FUN", "FUN-1", "FUN-1-1"), (host.Stats.GetLeagueID(), host.Stats.GetTierID(), host.Stats.GetTournamentID()));
        Assert.Equal(10, host.Run.GetNumParticipants());
        Assert.True(host.Run.HasParticipant(TournamentHost.SELF));
        // The network clock runs on with the frames spent on matching, so the start may be a
        // little later than the time first set.
        Assert.Equal(TournamentHost.Start, host.Run.GetTournamentTimeWindow().GetTournamentStartUTC(), TimeSpan.FromSeconds(5));
        Assert.Equal(TimeSpan.FromDays(2), host.Run.GetTournamentTimeWindow().GetTournamentDuration());
        Assert.Equal(host.Run.GetTournamentTimeWindow().GetTournamentStartUTC(), host.Stats.GetLastTournamentStartTimestampUTC());
        Assert.False(host.Manager.IsCallToActionNeeded());
        Assert.True(host.Manager.IsTournamentOngoing());
    }

    /// <summary>
    /// Null makes the backend fail outright; 8 lets it answer, but one opponent short of the nine a
    /// run needs.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(8)]
    public void A_matchmaking_that_fails_or_brings_fewer_than_nine_opponents_starts_nothing_and_leaves_the_run_as_it_was(int? i_answerAtMost)
    {
        var host = Open();
        // The backend is set up before Loaded, because loading is what sets off the matchmaking.
        host.Backend.Fail = i_answerAtMost is null;
        host.Backend.AnswerAtMost = i_answerAtMost;
        // Loaded waits for IsReady, so the source becomes ready after a failed or short answer
        // too; ready does not mean that a run can start.
        host.Loaded();
        host.Manager.MarkTournamentModeAsIntroduced();

        host.Manager.StartTournament();

        Assert.False(host.Run.IsStarted());
        Assert.Equal(0, host.Run.GetNumParticipants());
        Assert.False(host.Manager.IsTournamentOngoing());
    }

    [Fact]
    public void Without_a_trusted_clock_a_start_changes_nothing_and_reports_no_start()
    {
        var host = Open().Loaded();
        host.Manager.MarkTournamentModeAsIntroduced();
        // Taken before the network goes, so that the refused start can be compared with the run,
        // the call to action and the last start time as they were.
        var before = (host.Run, host.Manager.IsCallToActionNeeded(), host.Stats.GetLastTournamentStartTimestampUTC());
        host.SetReachable(false);

        host.Manager.StartTournament();

        Assert.Equal(before, (host.Run, host.Manager.IsCallToActionNeeded(), host.Stats.GetLastTournamentStartTimestampUTC()));
        Assert.False(host.Run.IsStarted());
        Assert.Contains(host.Log.Entries, i_entry => i_entry.Message.Contains("the network clock cannot be trusted", StringComparison.Ordinal));

        // The same host starts normally once the network is back, so the refusal left nothing
        // behind that blocks a later start.
        host.SetReachable(true);
        host.Manager.StartTournament();
        Assert.True(host.Run.IsStarted());
    }

    [Fact]
    public void Offline_at_the_start_nothing_is_matched_until_the_device_gains_a_network()
    {
        var host = Open();
        host.SetReachable(false);
        // Waiting for opponents would run out of frames here, as nothing is matched while offline.
        host.Loaded(false);
        host.RunUntil("the opponents source is made", () => host.Manager.GetDataSource_TournamentOpponents() is not null);
        // One more second of frames gives a request sent too early the time to show up.
        host.RunFor(1f);
        Assert.Empty(host.Backend.Sent);

        host.SetReachable(true);

        host.RunUntil("the opponents are matched", () => host.Manager.GetDataSource_TournamentOpponents()!.IsReady());
        // Single fails on a second request, so gaining the network must lead to exactly one
        // matchmaking.
        Assert.Equal("V2_FindTournamentOpponents: me FUN FUN-1", host.Backend.Sent.Single());
    }

    /// <summary>
    /// The limit itself still belongs to the finished side: 48 hours to the second is finished, and
    /// one second more is abandoned.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    public void A_run_whose_end_passed_exactly_48_hours_ago_is_finished_and_a_moment_later_abandoned(int i_secondsPast48Hours, bool i_bFinished, bool i_bAbandoned)
    {
        var host = Open().Loaded().Started();
        var end = host.Run.GetTournamentTimeWindow().GetTournamentEndUTC();

        // No frame runs between setting the clock and the checks, so the case at the exact limit
        // is not carried past it.
        host.SetNetworkTime(end.AddHours(48).AddSeconds(i_secondsPast48Hours));

        Assert.Equal((i_bFinished, i_bAbandoned), (host.Manager.HasOngoingTournamentEnded(), host.Manager.ShouldAnnounceTournamentAbandoned()));
        Assert.False(host.Manager.IsTournamentOngoing());
    }

    [Fact]
    public void With_a_clock_that_cannot_be_trusted_a_started_run_is_ongoing_but_never_ends()
    {
        var host = Open().Loaded().Started();
        host.SetNetworkTime(host.Run.GetTournamentTimeWindow().GetTournamentEndUTC().AddHours(1));
        // With a trusted clock the run has ended, which shows that the answers below come from the
        // lost network alone.
        Assert.True(host.Manager.HasOngoingTournamentEnded());

        host.SetReachable(false);
        // Thirty days on the device clock would be far past the 48 hours, yet must not count while
        // the network clock is not trusted.
        host.Host.DeviceClock.Advance(TimeSpan.FromDays(30));

        Assert.True(host.Manager.IsTournamentOngoing());
        Assert.False(host.Manager.HasOngoingTournamentEnded());
        Assert.False(host.Manager.ShouldAnnounceTournamentAbandoned());
        Assert.False(host.Manager.ShouldAnnounceTournamentFinished());
    }

    /// <summary>
    /// The ten participants of the run and two added by hand make twelve, so a load has to drop
    /// two. In one case the player scores 0 along with the lowest and must stay all the same; in
    /// the other 45 points keep the player clear of them.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_holding_twelve_participants_keeps_ten_on_load_the_lowest_leaving_first_and_never_the_player(bool i_bPlayerAmongTheLowest)
    {
        var host = Open().Loaded().Started();
        host.Run.AddParticipant(host.Backend.Players["p10"]);
        host.Run.AddParticipant(host.Backend.Players["p11"]);
        // Four opponents get points, p10 and p11 among them, so the seven from p3 to p9 are left
        // at 0 and are the ones to lose places.
        foreach (var (id, score) in new[] { ("p1", 50), ("p2", 40), ("p10", 30), ("p11", 20) })
        {
            host.Run.m_gubCountAtTournamentStart[id] -= score;
        }

        if (!i_bPlayerAmongTheLowest)
        {
            host.Manager.Cheats.CheatAddXTournamentGimbols(45);
        }

        // The trimming happens on load, so all twelve are saved first and then read back.
        Assert.True(host.Manager.SaveData());

        host.Manager.LoadData();

        Assert.Equal(10, host.Run.GetNumParticipants());
        Assert.True(host.Run.HasParticipant(TournamentHost.SELF));
        Assert.True(host.Run.HasParticipant("p11"));
        Assert.True(host.Run.HasParticipant("p10"));
        // Two of the seven without points are gone: p1, p2 and five of p3 to p9 make 7, and with
        // p10, p11 and the player 10.
        Assert.Equal(7, host.Run.GetAllParticipants().Keys.Count(i_id => i_id is "p1" or "p2" or "p3" or "p4" or "p5" or "p6" or "p7" or "p8" or "p9"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_last_refresh_of_a_finished_board_ends_with_the_opponents_newest_totals_or_after_10_seconds(bool i_bBackendAnswers)
    {
        var host = Open().Loaded().Started();
        host.SetNetworkTime(host.Run.GetTournamentTimeWindow().GetTournamentEndUTC().AddMinutes(5));
        // The backend's total grows after the run has started, so the board learns of the 77 only
        // if the last refresh gets an answer.
        host.Backend.Players["p5"].m_statsInfo.m_totalNumberGimbolsSaved += 77;
        host.Backend.Fail = !i_bBackendAnswers;

        // The run is over, but its result is held back while the refresh is under way.
        Assert.False(host.Manager.ShouldAnnounceTournamentFinished());
        Assert.True(host.Run.IsFinalRefreshInState(ERefreshState.Refreshing));

        if (i_bBackendAnswers)
        {
            host.RunUntil("the newest totals arrive", () => host.Run.IsFinalRefreshInState(ERefreshState.Done));
            Assert.Equal(77, host.Run.GetParticipantScore("p5"));
        }
        else
        {
            // The wait ends at 10 seconds: at 9.5 nothing may be announced, and at 10.5 the
            // refresh counts as done without an answer.
            host.RunFor(9.5f);
            Assert.False(host.Manager.ShouldAnnounceTournamentFinished());
            host.RunFor(1f);
            Assert.True(host.Run.IsFinalRefreshInState(ERefreshState.Done));
            // The 77 never arrived, so p5 keeps the score the board last knew.
            Assert.Equal(0, host.Run.GetParticipantScore("p5"));
        }

        Assert.True(host.Manager.ShouldAnnounceTournamentFinished());
    }

    [Fact]
    public void Closing_without_a_tier_shift_makes_a_fresh_unstarted_run_of_the_same_tier_and_a_new_matchmaking()
    {
        var host = Open().Loaded().Started();
        host.Player.AddGimbolsSaved(30);
        // The score is read from the profile's stats, so the creatures just added to the player
        // state have to be carried over before closing.
        PlayerProfileStatsRefresher.Refresh(host.Self.m_statsInfo);

        host.Manager.MarkCurrentTournamentAsDone(false);

        Assert.False(host.Run.IsStarted());
        // The new run is empty at first; opponents join it only when the next matchmaking has
        // answered.
        Assert.Equal(("FUN", "FUN-1", "FUN-1-1", 0), (host.Run.GetLeagueID(), host.Run.GetTierID(), host.Run.GetTournamentID(), host.Run.GetNumParticipants()));
        Assert.Equal(30, host.Stats.GetLastTournamentScore());
        // The first request came from loading and the second from closing. Counting to 2 keeps the
        // wait from ending on the earlier match.
        host.RunUntil("new opponents are matched", () => host.Backend.SentOf(MATCH) == 2 && host.Manager.GetDataSource_TournamentOpponents()!.IsReady());
        // Only the opponents are in the run so far; the player joins at the start and makes it
        // ten.
        Assert.Equal(9, host.Run.GetNumParticipants());
        Assert.True(host.Manager.IsCallToActionNeeded());
    }

    [Fact]
    public void A_player_absent_from_the_board_at_closing_earns_no_reward_tier_and_the_result_says_INVALID()
    {
        var host = Open().Loaded().Started();
        var parameters = AnalyticsParameterData.For(host.Runtime);
        // The analytics parameters are loaded before the run is closed, since closing writes the
        // result into them.
        parameters.Load();
        host.Run.RemoveParticipant(TournamentHost.SELF);

        Assert.Null(host.Manager.GetRewardListForSelfInCurrentTournament());
        host.Manager.MarkCurrentTournamentAsDone(false);

        Assert.Equal(TournamentModeManager.INVALID_REWARD, parameters.GetStringParameter("MeasureId_TOURNAMENT_REWARD"));
        // Placement is reported from 1, so 0 stands for no place on the board.
        Assert.Equal((0, 0), (parameters.GetIntegerParameter("MeasureId_TOURNAMENT_PLACEMENT"), parameters.GetIntegerParameter("MeasureId_TOURNAMENT_SAVED")));
    }

    [Fact]
    public void The_winner_of_a_run_earns_the_first_reward_tier_and_the_result_names_it()
    {
        var host = Open().Loaded().Started();
        var parameters = AnalyticsParameterData.For(host.Runtime);
        parameters.Load();
        // The opponents have scored nothing, so 500 puts the player at index 0, which is reported
        // as placement 1.
        host.Manager.Cheats.CheatAddXTournamentGimbols(500);

        var rewards = host.Manager.GetRewardListForSelfInCurrentTournament()!;
        Assert.Contains(rewards, i_r => i_r.GetRewardTypeAsString() == nameof(ERewardType.TournamentTierPromotion));
        // Each reward carries the tournament as its source.
        Assert.All(rewards, i_r => Assert.Equal(nameof(EGubRewardSource.TournamentReward), i_r.GetSourceID()));
        host.Manager.MarkCurrentTournamentAsDone(true);

        Assert.Equal((1, 500), (parameters.GetIntegerParameter("MeasureId_TOURNAMENT_PLACEMENT"), parameters.GetIntegerParameter("MeasureId_TOURNAMENT_SAVED")));
        // The spec can still be read after closing because the finished run, and with it the tier,
        // has not been replaced.
        Assert.Equal(host.Manager.GetCurrentTournamentSpec()!.GetRewardTierForPositionIndex(0)!.GetRewardListAsString(), parameters.GetStringParameter("MeasureId_TOURNAMENT_REWARD"));
        Assert.True(host.Run.IsStarted(), "with a move to follow, the finished run stays until the move replaces it");
    }

    /// <summary>
    /// A promotion from FUN-3 goes on to the first tier of PRO. PRO-1 has no tier below it in its
    /// league and LEGEND-3 none above it, so the null targets mean that no move is made.
    /// </summary>
    [Theory]
    [InlineData("FUN", "FUN-3", true, "PRO", "PRO-1")]
    [InlineData("PRO", "PRO-2", false, "PRO", "PRO-1")]
    [InlineData("PRO", "PRO-1", false, null, null)]
    [InlineData("LEGEND", "LEGEND-3", true, null, null)]
    public void Promotion_crosses_leagues_and_demotion_never_leaves_one(string i_league, string i_tier, bool i_bPromote, string? i_toLeague, string? i_toTier)
    {
        var host = Open().Loaded().Started();
        host.Stats.SetLeagueID(i_league);
        host.Stats.SetTierID(i_tier);
        host.Stats.SetTournamentID(i_tier + "-1");
        // Keeps the run itself, to show that a refused move does not put a new one in its place.
        var before = host.Run;

        var bMoved = i_bPromote ? host.Manager.PromotePlayerToNextTier() : host.Manager.DemotePlayerToPreviousTier(true);

        Assert.Equal(i_toTier is not null, bMoved);
        if (i_toTier is null)
        {
            Assert.Same(before, host.Run);
            Assert.Equal(i_tier, host.Stats.GetTierID());
            return;
        }

        // A move also sets the last known position to -1, as the player has no place yet in the
        // new tier.
        Assert.Equal((i_toLeague, i_toTier, i_toTier + "-1", -1), (host.Stats.GetLeagueID(), host.Stats.GetTierID(), host.Stats.GetTournamentID(), host.Stats.GetLastKnownTournamentPositionIndex()));
        Assert.Equal((i_toLeague, i_toTier, false), (host.Run.GetLeagueID(), host.Run.GetTierID(), host.Run.IsStarted()));
        host.RunUntil("opponents are matched for the new tier", () => host.Backend.Sent.Contains($"V2_FindTournamentOpponents: me {i_toLeague} {i_toTier}"));
    }

    /// <summary>
    /// The player starts in FUN-2, the middle tier, so a step either way is possible. Reverting a
    /// promotion leads down to FUN-1 and reverting a demotion leads up to FUN-3.
    /// </summary>
    [Theory]
    [InlineData(ERewardType.TournamentTierPromotion, ERewardApplierAction.ADD, "FUN-3")]
    [InlineData(ERewardType.TournamentTierPromotion, ERewardApplierAction.REVERT, "FUN-1")]
    [InlineData(ERewardType.TournamentTierDemotion, ERewardApplierAction.ADD, "FUN-1")]
    [InlineData(ERewardType.TournamentTierDemotion, ERewardApplierAction.REVERT, "FUN-3")]
    public void Granting_a_tier_shift_reward_moves_the_player_and_taking_it_back_moves_the_other_way(ERewardType i_type, ERewardApplierAction i_action, string i_tier)
    {
        var host = Open().Loaded();
        host.Stats.SetLeagueID("FUN");
        host.Stats.SetTierID("FUN-2");

        new NoEffectsRewardApplier("TournamentReward").ApplyChanges(new Reward(i_type.ToString(), 1, "TournamentReward", null), i_action);

        Assert.Equal((i_tier, i_tier), (host.Stats.GetTierID(), host.Run.GetTierID()));
        // A reward that nothing handled would be logged as not applied, so the log must hold no
        // such warning.
        Assert.DoesNotContain(host.Log.Entries, i_e => i_e.Level >= LogLevel.Warning && i_e.Message.Contains("not applied", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_season_sends_the_player_back_to_the_first_tier_of_the_first_league()
    {
        var host = Open().Loaded();
        host.Stats.SetLeagueID("PRO");
        host.Stats.SetTierID("PRO-2");
        // Both marks are set beforehand, so that the return to the first tier can be seen to clear
        // them.
        host.Manager.SetHasPlayedMaxTier(true);
        host.Manager.MarkTournamentLevelResetNeeded(true);
        Assert.True(File.Exists(host.SaveFile));

        Assert.True(host.Manager.ForcePlayerToFirstLeagueFirstTier());

        Assert.Equal(("FUN", "FUN-1", "FUN-1-1"), (host.Stats.GetLeagueID(), host.Stats.GetTierID(), host.Run.GetTournamentID()));
        Assert.False(host.Manager.IsTournamentLevelResetNeeded());
        Assert.False(host.Manager.HasPlayedMaxTier());
    }

    [Fact]
    public void The_top_opponent_is_the_first_of_two_tied_in_board_order_and_never_the_player()
    {
        var host = Open().Loaded().Started();
        // The player gets the highest score by far, so choosing by score alone would name the
        // player.
        host.Manager.Cheats.CheatAddXTournamentGimbols(1000);
        var scored = host.Run.GetAllParticipants().Keys.Where(i_id => i_id != TournamentHost.SELF).Take(3).ToList();
        // The first two in board order tie at 40 and the third has 10; the tie must go to the one
        // that comes first.
        foreach (var (id, score) in scored.Zip(new[] { 40, 40, 10 }))
        {
            host.Run.m_gubCountAtTournamentStart[id] -= score;
        }

        Assert.Equal(scored[0], host.Manager.GetCurrentTopOpponent()!.m_halcyraID);
    }

    /// <summary>
    /// Being in the top tier is enough for IsMaxTierReached(false); the default call also wants the
    /// run to be over.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_max_tier_is_reached_in_the_top_tier_and_with_the_time_check_only_once_the_run_has_ended(bool i_bEnded)
    {
        var host = Open().Loaded();
        host.Stats.SetLeagueID("LEGEND");
        host.Stats.SetTierID("LEGEND-3");
        host.Stats.SetTournamentID("LEGEND-3-1");
        host.Started();
        // Starting a run in LEGEND-3 is enough to mark the top tier as played, before the run has
        // a result.
        Assert.True(host.Manager.HasPlayedMaxTier());
        if (i_bEnded)
        {
            host.SetNetworkTime(host.Run.GetTournamentTimeWindow().GetTournamentEndUTC().AddMinutes(1));
        }

        Assert.Equal(i_bEnded, host.Manager.IsMaxTierReached());
        Assert.True(host.Manager.IsMaxTierReached(false));
    }

    /// <summary>
    /// One case replaces the whole file with text, and the other keeps its length and changes a
    /// single byte in the middle.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("flipped")]
    public void A_tournament_save_that_does_not_read_starts_afresh_and_is_kept_aside_as_damaged(string i_damage)
    {
        byte[] damaged;
        using (var first = new TournamentHost().Loaded().Started())
        {
            // A frame is run before the file is read, so that the save of the started run is on
            // disk.
            first.Host.RunFrames(1);
            damaged = File.ReadAllBytes(first.SaveFile);
            if (i_damage == "garbage")
            {
                damaged = "not a save at all"u8.ToArray();
            }
            else
            {
                damaged[damaged.Length / 2] ^= 0x5A;
            }

            File.WriteAllBytes(first.SaveFile, damaged);
            // The second host is made inside the block because it copies the first one's files,
            // which must happen before that host is disposed.
            m_host = new TournamentHost(null, first);
        }

        var host = m_host;
        // The first host was disposed after the second was made, so the second runtime is made
        // current again.
        host.Runtime.MakeCurrent();
        if (i_damage == "garbage")
        {
            // The error is announced before loading and only for the text case; the changed byte
            // is not expected to log this one.
            host.Host.ExpectError("Error during de-serialization of tournamentMode.dat");
        }

        host.Loaded(false);
        host.Host.RunFrames(1);

        Assert.False(host.Run.IsStarted());
        Assert.False(host.Manager.IsTournamentModeUnlocked());
        // The damaged bytes are kept unchanged under the extra suffix, while the save itself has
        // been written anew.
        Assert.Equal(damaged, File.ReadAllBytes(host.SaveFile + ".damaged"));
        Assert.NotEqual(damaged, File.ReadAllBytes(host.SaveFile));
    }

    public void Dispose() => m_host?.Dispose();

    /// <summary>
    /// Stores the host as it opens it, so Dispose closes only the latest; a test should call this
    /// once.
    /// </summary>
    private TournamentHost Open(Action<Metagame>? i_shapePlayer = null) => m_host = new TournamentHost(i_shapePlayer);
}
