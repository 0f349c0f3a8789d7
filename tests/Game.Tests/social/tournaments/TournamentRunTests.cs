/*
 * Follows a tournament run from its start, through score updates and the board, to its save file.
 * A run keeps each player's total of saved gimbols at the moment of joining, and a score is the
 * present total minus that baseline, so tests set a total with Player, start with Started and then
 * feed in new totals through UpdateParticipants. SetClock stands in for the time source, and
 * RoundTrip writes and reloads the save data under the host's data folder. The constructor makes
 * the host's runtime current before any of this.
 */
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Game.Tests.Social.Profile;
using Kestrune.PlayerProfileCore;
using Kestrune.Tournaments;

namespace Game.Tests.Social.Tournaments;

/// <summary>A run's scores against the players' totals when they joined, its board, its window and its save.</summary>
public sealed class TournamentRunTests : IDisposable
{
    private static readonly DateTime s_start = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);

    private readonly Engine.Hosting.HeadlessHost m_host = Headless.Open();

    public TournamentRunTests() => m_host.Runtime.MakeCurrent();

    /// <summary>
    /// The baseline is 120: a total of 150 scores 30, 120 scores 0, and 100 would be -20 but is
    /// held at 0. An id that is not in the run also scores 0.
    /// </summary>
    [Theory]
    [InlineData(150, 30)]
    [InlineData(120, 0)]
    [InlineData(100, 0)]
    public void A_score_is_what_was_saved_since_joining_and_never_below_zero(int i_total, long i_score)
    {
        var run = Started(Player("a", 120));

        run.UpdateParticipants([Player("a", i_total)], false);

        Assert.Equal(i_score, run.GetParticipantScore("a"));
        Assert.Equal(0, run.GetParticipantScore("nobody"));
    }

    [Fact]
    public void Another_players_gain_of_a_hundred_thousand_counts_nothing_while_the_players_own_is_never_capped()
    {
        // The loaded profile's HalcyraID decides which participant counts as the player's own.
        using var profiles = new ProfileHost(static i_player => i_player.HalcyraID = "me").Loaded();
        var run = Started(Player("close", 0), Player("far", 0), Player("me", 0));

        run.UpdateParticipants([Player("close", 99999), Player("far", 100000), Player("me", 150000)], false);

        // A gain of 99,999 still counts for another player, but 100,000 is dropped to 0, not cut
        // down to the limit. The player's own 150,000 stands.
        Assert.Equal((99999L, 0L, 150000L), (run.GetParticipantScore("close"), run.GetParticipantScore("far"), run.GetParticipantScore("me")));
    }

    [Fact]
    public void A_negative_baseline_read_from_a_save_is_repaired_to_zero_when_the_score_is_read()
    {
        var run = Started(Player("a", 40));
        run.m_gubCountAtTournamentStart["a"] = -5;
        var read = RoundTrip(new TournamentModeSaveData { m_currentTournamentInstance = run }).GetCurrentTournamentInstance();

        // Left as it was, the baseline would give 40 - (-5) = 45. A score of 40 and a stored 0
        // show that the saved value itself is replaced, not just passed over in the sum.
        Assert.Equal(40, read.GetParticipantScore("a"));
        Assert.Equal(0, read.m_gubCountAtTournamentStart["a"]);
    }

    [Fact]
    public void Adding_a_player_again_starts_its_score_afresh_while_updating_keeps_it_and_admits_newcomers_only_when_allowed()
    {
        var run = Started(Player("a", 10));

        // With false as the second argument, a known player's total is updated (40 - 10 = 30) and
        // an unknown one is ignored.
        run.UpdateParticipants([Player("a", 40), Player("new", 5)], false);
        Assert.Equal(30, run.GetParticipantScore("a"));
        Assert.False(run.HasParticipant("new"));

        run.UpdateParticipants([Player("new", 5)], true);
        // Adding takes the present total, 40, as a new baseline, so the 30 already earned is gone.
        // The newcomer let in above likewise starts from its own 5, at zero.
        run.AddParticipant(Player("a", 40));
        Assert.Equal((0L, 0L, 2), (run.GetParticipantScore("a"), run.GetParticipantScore("new"), run.GetNumParticipants()));
    }

    [Fact]
    public void The_board_ranks_by_score_and_a_player_not_on_it_has_no_row()
    {
        var run = Started(Player("a", 0), Player("b", 0), Player("c", 0));
        run.UpdateParticipants([Player("a", 50), Player("b", 70), Player("c", 50)], false);

        var board = run.GetTournamentSnapshot();

        Assert.Equal([70L, 50L, 50L], board.GetAllEntriesSortedByScoreDesc().Select(i_row => i_row!.GetScore()));
        Assert.Equal("b", board.GetRowAtIndex(0)!.GetParticipantID());
        // Players a and c tie on 50 and their order is left open, so their ids are sorted before
        // comparing.
        Assert.Equal(["a", "c"], board.m_entries.Skip(1).Select(i_row => i_row!.GetParticipantID()).Order());
        Assert.Equal((0, -1), (board.GetPositionIndexInTournament("b"), board.GetPositionIndexInTournament("nobody")));
        Assert.Null(board.GetRowByID("nobody"));
        Assert.Null(board.GetRowAtIndex(3));
        // A positive result puts a null row after a real one, so nulls end up at the bottom of the
        // board.
        Assert.True(TournamentBoardEntrySorter.Instance.Compare(null, board.GetRowAtIndex(0)) > 0);
    }

    [Fact]
    public void A_window_opens_once_from_a_trusted_clock_and_an_untrusted_one_starts_nothing()
    {
        var clock = new SetClock { Now = s_start };
        var untrusted = new SetClock { Now = s_start, Valid = false };
        var run = new TournamentInstance(Spec(), [Player("a", 0)]);
        var madeAt = run.GetTournamentTimeWindow().GetTournamentStartUTC();

        // A clock whose IsValid is false makes the start return false and leaves the window as the
        // constructor made it: start and end equal, and so not valid.
        Assert.False(run.StartTournamentNow(Spec(), [Player("a", 0)], untrusted));
        Assert.False(run.IsStarted());
        Assert.Equal((madeAt, madeAt, false), (run.GetTournamentTimeWindow().GetTournamentStartUTC(), run.GetTournamentTimeWindow().GetTournamentEndUTC(), run.GetTournamentTimeWindow().IsValid()));

        Assert.True(run.StartTournamentNow(Spec(), [Player("a", 0)], clock));
        var window = run.GetTournamentTimeWindow();
        // A second Init, a day later and with nine days, must change nothing: the window still
        // runs two days from s_start. This keeps a running tournament from being extended or
        // moved.
        window.Init(TimeSpan.FromDays(9), new SetClock { Now = s_start.AddDays(1) });
        Assert.Equal((s_start, s_start.AddDays(2)), (window.GetTournamentStartUTC(), window.GetTournamentEndUTC()));

        clock.Now = s_start.AddDays(2).AddHours(3);
        // The clock stands at two days and three hours after the start, three hours beyond the
        // end.
        Assert.Equal((true, false, TimeSpan.FromHours(3)), (window.IsBeyondTheTournamentWindow(clock), window.IsCurrentlyWithinTournamentWindow(clock), window.GetTimeSinceTournamentEnd(clock)));
        untrusted.Now = clock.Now;
        // Same moment, but from a clock that is not valid, so no elapsed time is reported.
        Assert.Equal(TimeSpan.Zero, window.GetTimeSinceTournamentEnd(untrusted));
        clock.Now = s_start.AddDays(1);
        // With a day still to run the answer is zero, not minus one day.
        Assert.Equal(TimeSpan.Zero, window.GetTimeSinceTournamentEnd(clock));
    }

    [Fact]
    public void Repairs_after_a_load_empty_a_run_not_started_and_lower_a_started_runs_baselines_to_the_totals()
    {
        var waiting = new TournamentInstance(Spec(), [Player("a", 10), Player("b", 20)]);
        var started = Started(Player("a", 10), Player("b", 20));
        // Leaves player a with a total of 4 under a baseline of 10, and the next line takes away
        // b's baseline altogether: two kinds of damage for SafetyChecks to mend.
        started.UpdateParticipants([Player("a", 4)], false);
        started.m_gubCountAtTournamentStart.Remove("b");

        waiting.SafetyChecks();
        started.SafetyChecks();

        Assert.Equal((0, 0), (waiting.GetNumParticipants(), waiting.m_gubCountAtTournamentStart.Count));
        // The baseline of a drops to its total, 4, so its score is 0 and later gains count at
        // once. The missing baseline of b becomes 0, so its whole total of 20 turns into score.
        Assert.Equal((4L, 0L), (started.m_gubCountAtTournamentStart["a"], started.m_gubCountAtTournamentStart["b"]));
        Assert.Equal((0L, 20L), (started.GetParticipantScore("a"), started.GetParticipantScore("b")));
    }

    [Fact]
    public void The_save_is_written_scrambled_and_reads_back_with_its_flags_run_window_and_scores()
    {
        var run = Started(Player("a", 10), Player("b", 20));
        run.UpdateParticipants([Player("a", 25)], false);
        run.SetFinalRefreshState(ERefreshState.Refreshing);
        var save = new TournamentModeSaveData();
        save.SetTournamentModeUnlockedState(true);
        save.SetCallToActionNeeded(true);
        save.SetTournamentLevelResetNeeded(true);
        save.SetTournamentInstanceData(run);

        // Only some of the flags were set, so a flag read back into the wrong place would show up
        // as a mismatch.
        var read = RoundTrip(save);
        var readRun = read.GetCurrentTournamentInstance();

        Assert.Equal((true, false, true, false, true), (read.IsTournamentModeUnlocked(), read.WasModeUnlockedPopupSeen(), read.IsCallToActionNeeded(), read.HasPlayedMaxTier(), read.IsTournamentLevelResetNeeded()));
        Assert.Equal(("FUN-1-1", "FUN", "FUN-1", true, true), (readRun.GetTournamentID(), readRun.GetLeagueID(), readRun.GetTierID(), readRun.IsStarted(), readRun.IsValid()));
        Assert.Equal((s_start, s_start.AddDays(2)), (readRun.GetTournamentTimeWindow().GetTournamentStartUTC(), readRun.GetTournamentTimeWindow().GetTournamentEndUTC()));
        // Both totals and baselines must survive the save: a is 25 - 10 = 15, b is 20 - 20 = 0.
        Assert.Equal((15L, 0L), (readRun.GetParticipantScore("a"), readRun.GetParticipantScore("b")));
        Assert.True(readRun.IsFinalRefreshInState(ERefreshState.Refreshing));

        read.ResetAllData();
        // A reset leaves an empty run that has not started, not a null one, so callers can still
        // ask it questions.
        Assert.Equal((false, false, 0), (read.IsTournamentModeUnlocked(), read.GetCurrentTournamentInstance().IsStarted(), read.GetCurrentTournamentInstance().GetNumParticipants()));
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The two-day duration is what puts the expected window end at s_start.AddDays(2).
    /// </summary>
    private static TournamentSpec Spec() => new() { m_tournamentID = "FUN-1-1", m_leagueID = "FUN", m_tierID = "FUN-1", m_duration = "2.00:00:00" };

    /// <summary>
    /// The totals passed in here become the baselines, so a test's later scores are measured from
    /// them. The start is asserted, so a refused one fails here and not in some later score.
    /// </summary>
    private static TournamentInstance Started(params PlayerProfile[] i_players)
    {
        var run = new TournamentInstance();
        Assert.True(run.StartTournamentNow(Spec(), [.. i_players], new SetClock { Now = s_start }));
        return run;
    }

    private static PlayerProfile Player(string i_id, int i_totalSaved) => new() { m_halcyraID = i_id, m_statsInfo = new PlayerProfileStats { m_totalNumberGimbolsSaved = i_totalSaved } };

    private TournamentModeSaveData RoundTrip(TournamentModeSaveData i_save)
    {
        const long KEY = 0x5EED_7A11_0BAD_CAFE;
        var path = Path.Combine(m_host.DataFolder, "Metagame", "tournamentMode.dat");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Writing and reading each get a new EzEncDec made from the same key, so loading depends
        // on the key alone and not on anything the writer left behind. Both results are asserted,
        // which is why the value can be returned as not null.
        Assert.True(BinSerializationUtils.SaveObjectToFile(i_save, path, new EzEncDec(KEY)));
        var read = BinSerializationUtils.LoadObjectFromFile<TournamentModeSaveData>(path, new EzEncDec(KEY), out var bRead);
        Assert.True(bRead);
        return read!;
    }

    /// <summary>A clock the test sets, trusted unless told otherwise.</summary>
    private sealed class SetClock : IReliableTimeProvider
    {
        public DateTime Now { get; set; }

        /// <summary>
        /// Fixed once the clock is made, while Now can be moved during a test.
        /// </summary>
        public bool Valid { get; init; } = true;

        public bool IsValid() => Valid;

        public DateTime GetUTCNow() => Now;
    }
}
