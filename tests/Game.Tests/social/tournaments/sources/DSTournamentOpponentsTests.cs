/*
 * Drives the opponents source frame by frame over a scripted backend and judges it by its state,
 * its profiles and the requests sent. The first fetch asks for a match by league and tier, and
 * later ones look up the ids already held, so counting MATCH and LOOKUP tells them apart. Unforced
 * reloads draw on a budget of four fetches, after which a reload only pretends to load; a forced
 * one ignores the budget. Profiles are read only once IsReady holds, hence the RunUntil after a
 * Load or Reload.
 */
using Kestrune.Backend;
using Kestrune.PlayerProfileCore;
using Kestrune.Tournaments;

namespace Game.Tests.Social.Tournaments.Sources;

/// <summary>The opponents source over a backend that answers on later frames: matchmaking, lookups, the refresh budget and failures.</summary>
public sealed class DSTournamentOpponentsTests : IDisposable
{
    private const ERequestType MATCH = ERequestType.V2_FindTournamentOpponents;
    private const ERequestType LOOKUP = ERequestType.V2_LookupProfilesByHalcyraID;

    private readonly TournamentSourcesHost m_host = new();

    [Fact]
    public void Five_reloads_in_a_few_seconds_fetch_four_times_and_fake_load_once_until_the_budget_is_full_again_20_s_after_the_fourth()
    {
        var source = m_host.Opponents();
        var fourthAt = 0f;
        for (var reload = 1; reload <= 4; reload++)
        {
            // Taken before each reload, so after the loop it holds the moment the fourth was asked
            // for, from which the 20 s cooldown is measured.
            fourthAt = m_host.Now;
            source.Reload(false);
            m_host.RunUntil($"reload {reload} acquired", source.IsReady);
        }

        Assert.Equal(["V2_FindTournamentOpponents: me FUN FUN-1", "V2_LookupProfilesByHalcyraID: p1,p2,p3,p4,p5,p6,p7,p8,p9", "V2_LookupProfilesByHalcyraID: p1,p2,p3,p4,p5,p6,p7,p8,p9", "V2_LookupProfilesByHalcyraID: p1,p2,p3,p4,p5,p6,p7,p8,p9"], m_host.Backend.Sent);
        Assert.True(m_host.Now - fourthAt < 3f);

        // The fifth reload finds the budget spent. Its fake load ends between 0.4 s and 0.6 s,
        // keeps the nine opponents and leaves the request count at 4.
        source.Reload(false);
        Assert.True(source.IsState(EDataStoreState.FakeLoadingData));
        m_host.RunFor(0.4f);
        Assert.True(source.IsState(EDataStoreState.FakeLoadingData));
        m_host.RunFor(0.2f);
        Assert.Equal((true, 9, 4), (source.IsReady(), source.GetNumOpponents(), m_host.Backend.Sent.Count));

        // RunFor takes a duration, so Now is subtracted to land 19.5 s after the fourth reload,
        // half a second before the budget returns.
        m_host.RunFor(fourthAt + 19.5f - m_host.Now);
        source.Reload(false);
        Assert.Equal((EDataStoreState.FakeLoadingData, 4), (source.m_eState, m_host.Backend.Sent.Count));

        m_host.RunFor(fourthAt + 20.5f - m_host.Now);
        source.Reload(false);
        m_host.RunUntil("the reload after the cooldown acquired", source.IsReady);
        // Three lookups came from reloads two to four and one from this reload; the first reload
        // was the match.
        Assert.Equal(4, m_host.Backend.SentOf(LOOKUP));
    }

    [Fact]
    public void A_forced_reload_fetches_whatever_the_budget_and_looks_the_same_opponents_up_with_their_newest_totals()
    {
        var source = m_host.Opponents();
        // This spends the whole budget on one match and three lookups, so only the force flag can
        // explain the fetch that follows.
        for (var reload = 0; reload < DSTournamentOpponents.MAX_REFRESHES_BEFORE_COOLDOWN; reload++)
        {
            source.Reload(false);
            m_host.RunUntil("acquired", source.IsReady);
        }

        // Changed after the last fetch, so the new total can reach the source only through another
        // lookup.
        m_host.Backend.Players["p4"].m_statsInfo.m_totalNumberGimbolsSaved = 4321;
        source.Reload(true);
        m_host.RunUntil("the forced reload acquired", source.IsReady);

        Assert.Equal((1, 4), (m_host.Backend.SentOf(MATCH), m_host.Backend.SentOf(LOOKUP)));
        Assert.Equal(["p1", "p2", "p3", "p4", "p5", "p6", "p7", "p8", "p9"], source.GetData().Select(i_p => i_p.m_halcyraID));
        Assert.Equal(4321, source.GetData().Single(i_p => i_p.m_halcyraID == "p4").m_statsInfo.m_totalNumberGimbolsSaved);
    }

    [Theory]
    [InlineData(false, null, 9)]
    [InlineData(false, 5, 5)]
    [InlineData(true, null, 0)]
    public void A_matchmaking_ends_DataAcquired_with_what_the_backend_answered_and_none_when_it_failed(bool i_bFail, int? i_answerAtMost, int i_opponents)
    {
        m_host.Backend.Fail = i_bFail;
        m_host.Backend.AnswerAtMost = i_answerAtMost;
        var source = m_host.Opponents();

        source.Load(false);
        m_host.RunUntil("acquired", source.IsReady);

        Assert.Equal((i_opponents, i_opponents), (source.GetNumOpponents(), source.GetData().Count));
        // A source that stayed subscribed after its answer would leave a count above zero here, on
        // failure as well as on success.
        Assert.Equal(0, m_host.Backend.ListenersOf(MATCH));
    }

    [Fact]
    public void A_failed_lookup_leaves_no_profiles_but_keeps_the_opponents_for_the_next_reload()
    {
        var source = m_host.Opponents();
        source.Load(false);
        m_host.RunUntil("matched", source.IsReady);

        m_host.Backend.Fail = true;
        source.Reload(false);
        m_host.RunUntil("the failed lookup ended", source.IsReady);
        Assert.Equal(0, source.GetNumOpponents());

        m_host.Backend.Fail = false;
        source.Reload(false);
        m_host.RunUntil("looked up again", source.IsReady);
        // The ids outlive the failed lookup: the last reload sends a second LOOKUP, not a second
        // MATCH, and brings all nine back.
        Assert.Equal((1, 2, 9), (m_host.Backend.SentOf(MATCH), m_host.Backend.SentOf(LOOKUP), source.GetNumOpponents()));
    }

    [Theory]
    [InlineData(1.0, LOOKUP)]
    [InlineData(-1.0, MATCH)]
    public void A_run_still_open_keeps_its_participants_less_the_player_while_one_that_ended_is_matched_anew(double i_hoursLeft, ERequestType i_sent)
    {
        var run = new TournamentInstance { m_leagueID = "SILVER", m_tierID = "SILVER-2", m_bStarted = true };
        run.m_timeWindow.m_tournamentEndUTC = m_host.Host.DeviceClock.UtcNow.AddHours(i_hoursLeft);
        // The player is added as well, so that a lookup of only p7 and p8 proves it is left out.
        foreach (var id in new[] { TournamentSourcesHost.SELF, "p7", "p8" })
        {
            run.AddParticipant(PlayerProfile.CreateDefaultProfile(id));
        }

        var source = m_host.Opponents(run);
        source.Load(false);
        m_host.RunUntil("acquired", source.IsReady);

        Assert.Equal(i_sent == LOOKUP ? "V2_LookupProfilesByHalcyraID: p7,p8" : "V2_FindTournamentOpponents: me FUN FUN-1", m_host.Backend.Sent.Single());
        // An open run's league and tier replace the ones given to Setup; a run that ended leaves
        // FUN and FUN-1 in force.
        Assert.Equal(i_sent == LOOKUP ? ("SILVER", "SILVER-2") : ("FUN", "FUN-1"), (source.m_reqLeagueID, source.m_reqTierID));
    }

    [Fact]
    public void A_load_during_a_fetch_sends_nothing_more_and_one_on_a_source_never_set_up_does_nothing()
    {
        var source = m_host.Opponents();
        source.Load(false);
        // The backend has not answered after two frames, so the second Load meets a fetch still in
        // flight.
        m_host.Host.RunFrames(2);
        source.Load(false);
        m_host.RunUntil("acquired", source.IsReady);

        var never = m_host.Advanced(new DSTournamentOpponents { Backend = m_host.Backend });
        never.Load(false);
        m_host.Host.RunFrames(10);

        Assert.Single(m_host.Backend.Sent);
        Assert.True(never.IsUninitialised());
    }

    [Fact]
    public void A_forced_reload_during_a_fetch_gives_it_up_and_fetches_afresh_instead_of_stalling()
    {
        var source = m_host.Opponents();
        source.Load(false);
        m_host.Host.RunFrames(2);
        Assert.Single(m_host.Backend.Sent);

        source.Reload(true);
        m_host.RunUntil("the new fetch acquired", source.IsReady);

        // The first match was given up before it brought any ids, so the forced reload has to
        // match again. No listener of the abandoned request may remain.
        Assert.Equal((2, 9, 0), (m_host.Backend.SentOf(MATCH), source.GetNumOpponents(), m_host.Backend.ListenersOf(MATCH)));
    }

    [Fact]
    public void Listeners_are_told_of_every_state_change_the_same_state_too_and_one_of_the_same_id_replaces_the_other()
    {
        var source = m_host.Advanced(new DSTournamentOpponents { Backend = m_host.Backend });
        var first = new StateRecorder();
        var replacing = new StateRecorder();
        source.RegisterListener(first);
        source.RegisterListener(null);
        // Both recorders use the default id "recorder", so this one takes the first one's place
        // before any state has changed.
        source.RegisterListener(replacing);

        source.Setup(TournamentSourcesHost.SELF, "FUN", "FUN-1", null);
        source.Load(false);
        m_host.RunUntil("acquired", source.IsReady);
        source.ClearData(false);
        source.ForceClearData();
        // Unregistered before the last Load, whose change to LoadingData is therefore missing from
        // the expected list.
        source.UnregisterListener(replacing);
        source.Load(false);

        Assert.Empty(first.Told);
        Assert.Equal(["Uninitialised>Initialised", "Initialised>LoadingData", "LoadingData>DataAcquired", "DataAcquired>Initialised", "Initialised>Initialised"], replacing.Told);
    }

    public void Dispose() => m_host.Dispose();
}
