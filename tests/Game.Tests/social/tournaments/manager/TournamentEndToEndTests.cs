/*
 * Plays whole tournaments through the manager, including a restart in the middle or at the end.
 * Each test opens a TournamentHost, loads it, starts a run, scores through the developer cheat and
 * moves the network clock to reach the next stage. A restart is a second host opened from the
 * first one's save files, with the player shaped again to match. Both hosts stay open until
 * Dispose, and each test ends by checking both logs for errors.
 */
using CorvaneShared.RewardSystem;
using Engine.Logging;
using Kestrune;
using Kestrune.RewardSystem;
using Kestrune.Tournaments;

namespace Game.Tests.Social.Tournaments.Manager;

/// <summary>
/// A player's tournament from unlock to promotion, headless over the scripted backend and a network clock the
/// test moves: creatures are saved through the developer cheat, and the game is started again from its files.
/// </summary>
public sealed class TournamentEndToEndTests : IDisposable
{
    /// <summary>
    /// Each host opened by a test is kept here for Dispose, because a restarted host reads the
    /// folders of the earlier one.
    /// </summary>
    private readonly List<TournamentHost> m_hosts = [];

    [Fact]
    public void A_player_past_the_third_world_plays_a_run_against_nine_opponents_wins_it_is_promoted_and_finds_it_all_after_a_restart()
    {
        var host = Open(null);
        host.Loaded();
        Assert.True(host.Manager.ShouldShowTournamentModeUnlockedPopup());
        host.Manager.MarkTournamentModeAsIntroduced();
        Assert.True(host.Manager.IsCallToActionNeeded());
        Assert.Equal(9, host.Manager.GetDataSource_TournamentOpponents()!.GetNumOpponents());

        host.Manager.StartTournament();
        Assert.True(host.Manager.IsTournamentOngoing());
        // Nine matched opponents and the player make ten.
        Assert.Equal(10, host.Run.GetNumParticipants());
        Ran(TournamentDeveloperOperations.CheatAddXTournamentGimbols, "250", host);
        Assert.Equal(250, host.Run.GetParticipantScore(TournamentHost.SELF));

        host.SetNetworkTime(host.Run.GetTournamentTimeWindow().GetTournamentEndUTC().AddMinutes(1));
        // The finished board is refreshed a last time over some frames, so the announcement has to
        // be waited for.
        host.RunUntil("the finished run can be announced", host.Manager.ShouldAnnounceTournamentFinished);
        var spec = host.Manager.GetCurrentTournamentSpec()!;
        var place = host.Run.GetTournamentSnapshot().GetPositionIndexInTournament(TournamentHost.SELF);
        var rewards = spec.GetRewardTierForPositionIndex(place)!.GetRewardList()!;
        var bShift = rewards.Any(i_r => i_r.GetRewardTypeAsString() is nameof(ERewardType.TournamentTierPromotion) or nameof(ERewardType.TournamentTierDemotion));
        // The position is an index from zero, so 0 is the win; its rewards must include a tier
        // shift.
        Assert.Equal((0, true), (place, bShift));

        // With true the finished run stays in place until the promotion reward replaces it; with
        // false it would be replaced at once.
        host.Manager.MarkCurrentTournamentAsDone(bShift);
        var gold = host.Player.Gold;
        var applier = new NoEffectsRewardApplier(nameof(EGubRewardSource.TournamentReward));
        foreach (var reward in rewards)
        {
            // Applying the promotion reward is what moves the player to FUN-2; the other rewards
            // account for the gold checked next.
            applier.ApplyChanges(reward, ERewardApplierAction.ADD);
        }

        Assert.True(host.Player.Gold > gold);
        Assert.Equal(("FUN", "FUN-2", 250), (host.Stats.GetLeagueID(), host.Stats.GetTierID(), host.Stats.GetLastTournamentScore()));
        Assert.Equal(("FUN-2-1", false), (host.Run.GetTournamentID(), host.Run.IsStarted()));
        // Both conditions are needed: the request shows that matching for FUN-2 has begun, and
        // IsReady that it has finished.
        host.RunUntil("opponents are matched for the new tier", () => host.Backend.Sent.Contains("V2_FindTournamentOpponents: me FUN FUN-2") && host.Manager.GetDataSource_TournamentOpponents()!.IsReady());
        host.Host.RunFrames(2);

        // The player state is not copied between hosts, so the 250 saved creatures are added
        // again. Loaded(false) does not wait for opponents.
        var again = Open(host, static i_player => i_player.AddGimbolsSaved(250)).Loaded(false);
        again.Host.RunFrames(1);
        Assert.True(again.Manager.IsTournamentModeUnlocked());
        Assert.False(again.Manager.ShouldShowTournamentModeUnlockedPopup());
        Assert.Equal(("FUN", "FUN-2", "FUN-2-1", false), (again.Run.GetLeagueID(), again.Run.GetTierID(), again.Run.GetTournamentID(), again.Run.IsStarted()));
        Assert.Equal(("FUN-2", 250), (again.Stats.GetTierID(), again.Stats.GetLastTournamentScore()));
        AssertNoErrors(host, again);
    }

    [Fact]
    public void A_run_started_before_a_restart_goes_on_after_it_and_counts_the_creatures_saved_since()
    {
        var host = Open(null).Loaded().Started();
        Ran(TournamentDeveloperOperations.CheatAddXTournamentGimbols, "40", host);
        var opponents = host.Run.GetAllParticipants().Keys.Order(StringComparer.Ordinal).ToList();
        var end = host.Run.GetTournamentTimeWindow().GetTournamentEndUTC();
        host.Host.RunFrames(2);

        var again = Open(host, static i_player => i_player.AddGimbolsSaved(40));
        // The clock is set before loading, so the manager finds the run one hour old and still
        // inside its two days.
        again.SetNetworkTime(TournamentHost.Start.AddHours(1));
        again.Loaded();
        Assert.True(again.Manager.IsTournamentOngoing());
        Assert.Equal(opponents, again.Run.GetAllParticipants().Keys.Order(StringComparer.Ordinal));
        Assert.Equal(end, again.Run.GetTournamentTimeWindow().GetTournamentEndUTC());
        // Single also proves that this profile lookup was the only request: a run that goes on
        // must not look for new opponents.
        Assert.Contains("V2_LookupProfilesByHalcyraID: ", again.Backend.Sent.Single(), StringComparison.Ordinal);
        // A score is the total saved minus the total at the start. The saved start count was 0 and
        // the player is shaped with 40, which gives 40; 60 more make 100.
        Assert.Equal(40, again.Run.GetParticipantScore(TournamentHost.SELF));

        Ran(TournamentDeveloperOperations.CheatAddXTournamentGimbols, "60", again);

        Assert.Equal(100, again.Run.GetParticipantScore(TournamentHost.SELF));
        // A run counts as abandoned once its end is more than 48 hours past, so 49 hours is
        // enough.
        again.SetNetworkTime(end.AddHours(49));
        Assert.True(again.Manager.ShouldAnnounceTournamentAbandoned());
        AssertNoErrors(host, again);
    }

    public void Dispose()
    {
        foreach (var host in m_hosts)
        {
            host.Dispose();
        }
    }

    /// <summary>
    /// Runs a developer operation as typed by hand: the argument is checked first, where null means
    /// accepted, and the answer must report the saved creatures. The host's runtime is made current
    /// because opening another host makes that one current.
    /// </summary>
    private static void Ran(Kestrune.DevTools.DeveloperOperation i_operation, string i_argument, TournamentHost i_host)
    {
        i_host.Runtime.MakeCurrent();
        Assert.Null(i_operation.RefuseShape(i_argument));
        Assert.Contains("the player has saved", i_operation.Run(i_host.Player, i_argument), StringComparison.Ordinal);
    }

    private static void AssertNoErrors(params TournamentHost[] i_hosts)
    {
        foreach (var host in i_hosts)
        {
            // Errors are refused from the whole log, but warnings only from the tournament
            // manager's own component.
            Assert.DoesNotContain(host.Log.Entries, i_e => i_e.Level >= LogLevel.Error);
            Assert.DoesNotContain(host.Log.From(TournamentModeManager.LOG_COMPONENT), i_e => i_e.Level >= LogLevel.Warning);
        }
    }

    /// <summary>A player past the third world; a restart shapes the player state as the earlier host left it.</summary>
    private TournamentHost Open(TournamentHost? i_earlier, Action<Metagame>? i_asLeft = null)
    {
        var host = new TournamentHost(
            i_player =>
            {
                // World index 3 is the first that unlocks the mode. It is reached before i_asLeft
                // adds what the earlier host had earned.
                TournamentHost.OnWorldIndex(i_player, 3);
                i_asLeft?.Invoke(i_player);
            },
            i_earlier);
        m_hosts.Add(host);
        return host;
    }
}
