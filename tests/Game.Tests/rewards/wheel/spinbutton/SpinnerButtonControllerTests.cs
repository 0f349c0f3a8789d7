/*
 * Checks the daily wheel's button at two levels. The table-driven test calls the static
 * DesiredButtonState with plain facts and needs no engine. The other tests build a real button in
 * a headless host through StartedButton, set its state by hand or tick it, and read which parts
 * are active and whether it still has a parent. Shown and PartsShown return the same tuple shape,
 * so one comparison covers all five parts, including those that must be hidden.
 */
using Engine;
using Engine.Hosting;
using Kestrune.RewardSystem;
using State = Kestrune.RewardSystem.SpinnerButtonController.ESpinnerButtonState;

namespace Game.Tests.Rewards.Wheel.SpinButton;

public class SpinnerButtonControllerTests
{
    /// <summary>
    /// The time until the free spin is negative once the spin is due, so one second below zero is
    /// the smallest plain case of "due"; zero itself still counts as waiting.
    /// </summary>
    private static readonly TimeSpan s_due = TimeSpan.FromSeconds(-1);
    private static readonly TimeSpan s_later = TimeSpan.FromHours(5);

    /// <summary>
    /// Columns follow the test's parameters: unlocked, time valid, time until the free spin, mega
    /// spin owned, network reachable, expected state. The rows pin the precedence: lock, then
    /// reliable time, then mega spin, then due free spin, and last the network, which decides
    /// between waiting and offline.
    /// </summary>
    public static TheoryData<bool, bool, TimeSpan, bool, bool, State> Faces => new()
    {
        // Locked by the rules whatever the time, network or spins.
        { false, true, s_due, true, true, State.NotUnlocked },
        { false, false, s_later, false, false, State.NotUnlocked },
        // Without a reliable time the button is offline, even with a mega spin owned.
        { true, false, s_due, true, true, State.Offline },
        // An owned mega spin wins over a free spin that is also due.
        { true, true, s_due, true, true, State.MegaSpinPurchased },
        { true, true, s_later, true, false, State.MegaSpinPurchased },
        { true, true, s_due, false, true, State.FreeDailySpin },
        // At the very start of the window the free spin is not yet due.
        { true, true, TimeSpan.Zero, false, true, State.WaitingForFreeSpin },
        { true, true, s_later, false, true, State.WaitingForFreeSpin },
        { true, true, s_later, false, false, State.Offline },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void The_button_shows_the_first_face_its_facts_call_for(bool i_bUnlocked, bool i_bTimeValid, TimeSpan i_untilFreeSpin, bool i_bMegaSpin, bool i_bReachable, State i_expected) =>
        Assert.Equal(i_expected, SpinnerButtonController.DesiredButtonState(i_bUnlocked, i_bTimeValid, i_untilFreeSpin, i_bMegaSpin, i_bReachable));

    [Fact]
    public void Each_state_shows_only_its_own_parts()
    {
        using var host = Headless.Open();
        var (button, _) = StartedButton(host);

        // A button that has just started is locked, and none of its parts is active.
        Assert.Equal(Shown(false, false, false, false, false), PartsShown(button));
        button.SetButtonState(State.Offline, false);
        Assert.Equal(Shown(i_offline: true), PartsShown(button));
        button.SetButtonState(State.FreeDailySpin, false);
        Assert.Equal(Shown(i_free: true), PartsShown(button));
        button.SetButtonState(State.MegaSpinPurchased, false);
        Assert.Equal(Shown(i_mega: true, i_spinNow: true), PartsShown(button));
        button.SetButtonState(State.WaitingForFreeSpin, false);
        Assert.Equal(Shown(i_mega: true, i_countDown: true), PartsShown(button));
    }

    [Fact]
    public void A_locked_button_leaves_the_screen_and_comes_back_first_under_its_parent()
    {
        using var host = Headless.Open();
        var (button, strip) = StartedButton(host);
        Assert.Equal(State.NotUnlocked, button.ButtonState);
        Assert.Null(button.Transform.Parent);

        button.SetButtonState(State.FreeDailySpin, false);
        Assert.Same(strip, button.Transform.Parent);
        Assert.Equal(0, button.Transform.GetSiblingIndex());

        // Locking again must detach the button a second time, not just on start.
        button.SetButtonState(State.NotUnlocked, false);
        Assert.Null(button.Transform.Parent);
    }

    [Fact]
    public void The_countdown_shows_two_units_only_while_waiting()
    {
        using var host = Headless.Open();
        var (button, _) = StartedButton(host);
        button.m_countDownTmp!.Value = "";

        // The label starts empty and the mega spin state must leave it so, which shows that
        // UpdateLabel writes nothing outside the waiting state. In that state 3:25:10 becomes "3h
        // 25m", with the seconds dropped.
        button.SetButtonState(State.MegaSpinPurchased, false);
        button.UpdateLabel(new TimeSpan(3, 25, 10));
        Assert.Equal("", button.m_countDownTmp.Value);

        button.SetButtonState(State.WaitingForFreeSpin, false);
        button.UpdateLabel(new TimeSpan(3, 25, 10));
        Assert.Equal("3h 25m", button.m_countDownTmp.Value);
    }

    [Fact]
    public void While_the_wheel_is_locked_every_tick_keeps_the_button_off_the_screen()
    {
        using var host = Headless.Open();
        var (button, _) = StartedButton(host);

        button.DoButtonUpdate(new Energy.FakeReliableClock(host.DeviceClock.UtcNow));
        // Forces a visible face so that the next tick has something to undo. That tick passes no
        // clock and still ends in NotUnlocked, not Offline, because the lock is judged before the
        // time.
        button.SetButtonState(State.FreeDailySpin, false);
        button.DoButtonUpdate(null);

        Assert.Equal(State.NotUnlocked, button.ButtonState);
        Assert.Null(button.Transform.Parent);
    }

    /// <summary>A built button under a strip, once it has started: locked and off the screen.</summary>
    private static (SpinnerButtonController Button, Transform Strip) StartedButton(HeadlessHost i_host)
    {
        var canvas = new GameObject(i_host.Runtime, "Canvas").AddComponent<Engine.UI.Canvas>();
        var button = SpinnerButtonBuilder.Build(canvas.Transform, System.Numerics.Vector2.Zero);
        // The sibling makes the position check mean something: while the button is detached the
        // sibling stands alone at index 0, so a button merely appended on its return would land at
        // index 1.
        new GameObject(i_host.Runtime, "Sibling", canvas.Transform);
        // The button detaches itself when it starts, which takes a frame; without it the tests
        // would begin with the button still under the canvas.
        i_host.RunFrame();
        return (button, canvas.Transform);
    }

    private static (bool Offline, bool Free, bool Mega, bool CountDown, bool SpinNow) Shown(
        bool i_offline = false, bool i_free = false, bool i_mega = false, bool i_countDown = false, bool i_spinNow = false) =>
        (i_offline, i_free, i_mega, i_countDown, i_spinNow);

    private static (bool Offline, bool Free, bool Mega, bool CountDown, bool SpinNow) PartsShown(SpinnerButtonController i_button) =>
        (i_button.m_offlineRoot!.ActiveSelf, i_button.m_freeSpinButton!.GameObject.ActiveSelf, i_button.m_megaSpinButton!.GameObject.ActiveSelf,
            i_button.m_countDownParent!.ActiveSelf, i_button.m_spinNowTmp!.GameObject.ActiveSelf);
}
