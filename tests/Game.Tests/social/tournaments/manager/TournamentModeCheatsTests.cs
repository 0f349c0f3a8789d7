/*
 * Exercises the cheats that end, abandon or shorten a run, each on a fresh host that is loaded
 * before its run is started. Results are read back from the manager and the run, so the tests
 * cover what a cheat makes the game report as well as the flags it sets.
 */
using CorvaneShared.AssetServer;
using Kestrune.Tournaments;

namespace Game.Tests.Social.Tournaments.Manager;

/// <summary>The developer's tournament cheats on a run against the nine matched opponents.</summary>
public sealed class TournamentModeCheatsTests : IDisposable
{
    private readonly TournamentHost m_host = new();

    /// <summary>
    /// Positions are indexes from zero: a promotion in FUN-1 must land in 0 to 2, a demotion in
    /// FUN-2 in 8 to 9 of ten.
    /// </summary>
    [Theory]
    [InlineData("FUN-1", true, 0, 2)]
    [InlineData("FUN-2", false, 8, 9)]
    public void Finishing_with_a_promotion_or_demotion_places_the_player_in_a_tier_that_earns_it_and_forces_the_finish(string i_tier, bool i_bPromote, int i_best, int i_worst)
    {
        m_host.Loaded();
        m_host.Stats.SetTierID(i_tier);
        m_host.Stats.SetTournamentID(i_tier + "-1");
        m_host.Started();
        // The player starts at the wrong end on purpose. The opponents score 50 to 450, so 1 is
        // last before a promotion and 600 is first before a demotion, and the cheat has to move
        // the player.
        m_host.Manager.Cheats.CheatAddXTournamentGimbols(i_bPromote ? 1u : 600u);
        foreach (var (id, score) in m_host.Run.GetAllParticipants().Keys.Where(i_id => i_id != TournamentHost.SELF).Select((i_id, i_n) => (i_id, (i_n + 1) * 50)))
        {
            // Lowering the total an opponent had at the start raises the score by the same amount.
            m_host.Run.m_gubCountAtTournamentStart[id] -= score;
        }

        Assert.True(i_bPromote ? m_host.Manager.Cheats.CheatFinishTournamentAndPromotePlayer() : m_host.Manager.Cheats.CheatFinishTournamentAndDemotePlayer());

        Assert.InRange(m_host.Run.GetTournamentSnapshot().GetPositionIndexInTournament(TournamentHost.SELF), i_best, i_worst);
        Assert.True(m_host.Manager.HasOngoingTournamentEnded());
        Assert.False(m_host.Manager.ShouldAnnounceTournamentAbandoned());
    }

    /// <summary>
    /// The run is in FUN-1, the first tier, so the cheat answers false and leaves no finish
    /// pending.
    /// </summary>
    [Fact]
    public void A_demotion_cheat_in_a_tier_that_demotes_no_one_changes_nothing()
    {
        m_host.Loaded().Started();

        Assert.False(m_host.Manager.Cheats.CheatFinishTournamentAndDemotePlayer());
        Assert.False(m_host.Manager.Cheats.HasPendingCheatForceFinishTournament());
    }

    [Fact]
    public void The_force_flags_need_an_ongoing_run_replace_each_other_and_are_cleared_by_a_load()
    {
        m_host.Loaded();
        // No run is started yet, so the request is ignored rather than kept for the next run.
        m_host.Manager.Cheats.CheatForceFinishTournament(true);
        Assert.False(m_host.Manager.Cheats.HasPendingCheatForceFinishTournament());

        m_host.Started();
        m_host.Manager.Cheats.CheatForceFinishTournament(true);
        m_host.Manager.Cheats.CheatForceAbandonTournament(true);
        Assert.Equal((false, true), (m_host.Manager.Cheats.HasPendingCheatForceFinishTournament(), m_host.Manager.Cheats.HasPendingCheatForceAbandonTournament()));
        Assert.True(m_host.Manager.ShouldAnnounceTournamentAbandoned());

        m_host.Host.RunFrames(1);
        m_host.Manager.Load(BundleDatabase.Get().GetBundleByName(Kestrune.Game.TOURNAMENT_MODE_BUNDLE_NAME), true);
        Assert.False(m_host.Manager.Cheats.HasPendingCheatForceAbandonTournament());
        // The load drops the forced abandon but keeps the run, which is then ongoing as before.
        Assert.True(m_host.Manager.IsTournamentOngoing());
    }

    /// <summary>
    /// A run lasts two days, 2880 minutes: 30 shortens it, while 5000 is longer and leaves it as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData(30, 30)]
    [InlineData(5000, 2880)]
    public void A_run_can_be_shortened_to_a_number_of_minutes_but_never_lengthened(int i_minutes, int i_expectedMinutes)
    {
        m_host.Loaded().Started();

        m_host.Manager.Cheats.CheatSetCurrentTournamentToXMinutesOrLess(i_minutes);

        Assert.Equal(TimeSpan.FromMinutes(i_expectedMinutes), m_host.Run.GetTournamentTimeWindow().GetTournamentDuration());
    }

    public void Dispose() => m_host.Dispose();
}
