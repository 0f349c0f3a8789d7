/*
 * Ticks the button through DoButtonUpdate and checks the state it picks from real sources: the
 * metagame's wheel progress and mega spin count, the rules held by the game root, the network
 * reachability and the clock passed in. The constructor sets up a case that is unlocked, online
 * and two and a half hours short of the free spin, and each test changes one or two of those facts
 * before ticking.
 */
using CorvaneShared.Platform.Network;
using CorvaneShared.RetentionSpinner;
using CorvaneShared.Utils;
using Engine;
using Game.Tests.PlayerState;
using Game.Tests.Rewards.Energy;
using Game.Tests.Simulation.Director;
using Kestrune.RewardSystem;
using State = Kestrune.RewardSystem.SpinnerButtonController.ESpinnerButtonState;

namespace Game.Tests.Rewards.Wheel.SpinButton;

/// <summary>The button ticked against the player's own wheel progress, rules, mega spins and network.</summary>
public sealed class SpinnerButtonStatesTests : IDisposable
{
    private static readonly DateTime s_windowStart = new(2026, 3, 9, 0, 0, 0, DateTimeKind.Utc);

    private readonly MetagameHost m_host = new();
    private readonly Kestrune.Game m_root;
    private readonly SpinnerButtonController m_button;
    /// <summary>
    /// Starts at 21:30 on the day before the window, which is where the expected "2h 30m" comes
    /// from.
    /// </summary>
    private readonly FakeReliableClock m_clock = new(s_windowStart.AddHours(-2).AddMinutes(-30));

    public SpinnerButtonStatesTests()
    {
        var runtime = m_host.Runtime;
        m_host.Load();
        m_host.Metagame.RewardWheelPlayerProgress = new SpinnerPlayerProgress([0], s_windowStart.AddDays(-1), s_windowStart, s_windowStart.AddDays(1));

        // The root only carries the rules here: inactive, it never starts the game.
        var root = new GameObject(runtime, "Root");
        m_root = root.AddComponent<Kestrune.Game>();
        root.SetActive(false);
        m_root.Managers.Rules = new ResurrectionOffer.HoldingRules(["DailySpinUnlocked"]);
        // This is static state, not part of the host, so it is set for each test; xUnit builds a
        // new instance per test, and one of them leaves the network unreachable.
        ConnectivityUtils.NetworkReachability = ENetworkReachability.ReachableViaLocalAreaNetwork;

        var canvas = new GameObject(runtime, "Canvas").AddComponent<Engine.UI.Canvas>();
        m_button = SpinnerButtonBuilder.Build(canvas.Transform, System.Numerics.Vector2.Zero);
        // Lets the button start, and so leave the canvas, before a test ticks it.
        m_host.Host.RunFrame();
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Before_the_window_the_button_counts_down_and_once_it_opens_offers_the_free_spin()
    {
        m_button.DoButtonUpdate(m_clock);
        Assert.Equal(State.WaitingForFreeSpin, m_button.ButtonState);
        // The first tick moves the button into the waiting state; the label is read after a second
        // tick made in that state.
        m_button.DoButtonUpdate(m_clock);
        Assert.Equal("2h 30m", m_button.m_countDownTmp!.Value);
        Assert.NotNull(m_button.Transform.Parent);

        // Exactly at the window's start nothing is due yet; the clock has to move past it before
        // the free spin is offered.
        m_clock.Now = s_windowStart;
        m_button.DoButtonUpdate(m_clock);
        Assert.Equal(State.WaitingForFreeSpin, m_button.ButtonState);

        m_clock.Advance(1);
        m_button.DoButtonUpdate(m_clock);
        Assert.Equal(State.FreeDailySpin, m_button.ButtonState);
    }

    [Fact]
    public void An_owned_mega_spin_shows_even_with_the_free_spin_due()
    {
        m_clock.Now = s_windowStart.AddHours(3);
        m_host.Data.MegaSpinCount = 1;

        m_button.DoButtonUpdate(m_clock);

        Assert.Equal(State.MegaSpinPurchased, m_button.ButtonState);
    }

    [Fact]
    public void Without_a_reliable_time_or_a_network_the_button_is_offline()
    {
        // The network is still reachable here, so the clock alone causes the offline face. The
        // last case reverses this, with a valid clock and no network.
        m_button.DoButtonUpdate(new FakeReliableClock(m_clock.Now) { Valid = false });
        Assert.Equal(State.Offline, m_button.ButtonState);

        m_button.DoButtonUpdate(null);
        Assert.Equal(State.Offline, m_button.ButtonState);

        ConnectivityUtils.NetworkReachability = ENetworkReachability.NotReachable;
        m_button.DoButtonUpdate(m_clock);
        Assert.Equal(State.Offline, m_button.ButtonState);
    }

    [Fact]
    public void Until_the_rules_unlock_the_daily_spin_the_button_stays_off_the_screen()
    {
        m_root.Managers.Rules = new ResurrectionOffer.HoldingRules([]);
        // An owned mega spin would otherwise win, so this shows that the lock comes before it.
        m_host.Data.MegaSpinCount = 1;

        m_button.DoButtonUpdate(m_clock);

        Assert.Equal(State.NotUnlocked, m_button.ButtonState);
        Assert.Null(m_button.Transform.Parent);
    }
}
