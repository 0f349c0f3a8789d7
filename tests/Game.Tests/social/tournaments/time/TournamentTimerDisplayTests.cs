/*
 * Checks the text the timer display writes for each situation a run can be in. One theory builds
 * the run, the manager slot, the reachability and a fake clock from a single case value, calls
 * Update once and reads the label. Every case but the one it names keeps a working setup, so the
 * expected text has a single cause.
 */
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.UI;
using Game.Tests.Rewards.Energy;
using Kestrune.Social;
using Kestrune.Tournaments;

namespace Game.Tests.Social.Tournaments.Time;

/// <summary>The run's count-down label with the shipped English strings, by run, network, clock and final board.</summary>
public sealed class TournamentTimerDisplayTests : IDisposable
{
    private static readonly DateTime s_now = new(2026, 5, 4, 12, 0, 0, DateTimeKind.Utc);

    private readonly Engine.Hosting.HeadlessHost m_host = Headless.Open();

    public TournamentTimerDisplayTests()
    {
        m_host.Runtime.MakeCurrent();
        ShippedContent.AddStrings(m_host.Runtime);
    }

    public enum ECase
    {
        NoRun,
        Offline,
        UntrustedClock,
        Running,
        RunningDays,
        Refreshing,
        Over,
    }

    [Theory]
    [InlineData(ECase.NoRun, "")]
    [InlineData(ECase.Offline, "OFFLINE")]
    [InlineData(ECase.UntrustedClock, "OFFLINE")]
    [InlineData(ECase.Running, "2h 30m")]
    [InlineData(ECase.RunningDays, "2d 5h")]
    [InlineData(ECase.Refreshing, "REFRESHING…")]
    [InlineData(ECase.Over, "TOURNAMENT OVER")]
    public void The_label_tells_the_time_left_or_why_there_is_none(ECase i_case, string i_shown)
    {
        var run = new TournamentInstance { m_bStarted = true };
        // Measured from the fake clock's time: 53 hours give "2d 5h", 150 minutes give "2h 30m",
        // and a minute ago means the run has ended.
        run.m_timeWindow.m_tournamentEndUTC = i_case switch
        {
            ECase.RunningDays => s_now.AddHours(53),
            ECase.Refreshing or ECase.Over => s_now.AddMinutes(-1),
            _ => s_now.AddMinutes(150),
        };
        // Running cases are marked Refreshing too and still show the time left, so this state
        // matters only once the end has passed. Then Done gives the final text.
        run.SetFinalRefreshState(i_case == ECase.Over ? ERefreshState.Done : ERefreshState.Refreshing);
        RuntimeSlot<ITournamentModeManager>.Set(m_host.Runtime, new RunningTournaments(i_case != ECase.NoRun, run));
        ConnectivityUtils.NetworkReachability = i_case == ECase.Offline ? ENetworkReachability.NotReachable : ENetworkReachability.ReachableViaCarrierDataNetwork;
        var label = new GameObject(m_host.Runtime, "Timer").AddComponent<Text>();
        // Without old text in the label, the empty result of NoRun could not be told from a
        // display that wrote nothing.
        label.Value = "stale";
        var display = new TournamentTimerDisplay(new GubTournamentInternetQuerier(), new FakeReliableClock(s_now) { Valid = i_case != ECase.UntrustedClock }, label);

        display.Update();

        Assert.Equal(i_shown, label.Value);
    }

    public void Dispose() => m_host.Dispose();

    private sealed class RunningTournaments(bool i_bOngoing, TournamentInstance i_run) : ITournamentModeManager
    {
        public void Load(ContentBundle? i_bundle, bool i_bIsReload)
        {
        }

        public bool IsTournamentOngoing() => i_bOngoing;

        /// <summary>
        /// Returns the run even when none is ongoing, so in the NoRun case the display has to go by
        /// IsTournamentOngoing.
        /// </summary>
        public TournamentInstance? GetCurrentTournamentInstance() => i_run;
    }
}
