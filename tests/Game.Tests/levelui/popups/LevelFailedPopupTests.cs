/*
 * Checks the failure popup over a running director, above all the timing of its insurance refund.
 * Open hands over the energy spent, the warning and the refund, then activates the popup. With
 * insurance the buttons stay locked while the shown refund waits, counts down and its icons fly,
 * and the recording bar adds up what is paid. The tests follow that path by running frames until a
 * state is reached, then run more frames to show that nothing is paid twice.
 */
using CorvaneShared;
using CorvaneShared.UI;
using CorvaneShared.Utils;
using Engine;
using Engine.Input;
using Engine.Logging;
using Engine.UI;
using Game.Tests.Core.Bus;
using Game.Tests.Simulation.Creature;
using Game.Tests.Simulation.Director;
using Kestrune.LevelUI;
using Kestrune.Levels;
using Kestrune.Localisation;

namespace Game.Tests.LevelUI.Popups;

/// <summary>The failure popup of a normal level over a running director, with a bar that records what it is given.</summary>
public sealed class LevelFailedPopupTests : IDisposable
{
    private readonly DirectorScene m_scene = new(2, i_dropDelay: 100f);
    private readonly RecordingEnergyBar m_bar;
    private readonly LevelFailedPopup m_popup;

    public LevelFailedPopupTests()
    {
        // The recording bar is installed before the popup is built, so every refund in these tests
        // ends up in its Added total.
        m_bar = RecordingEnergyBar.Install(m_scene.Runtime);
        new GameObject(m_scene.Runtime, "Localisation").AddComponent<WordvaneKQ>();
        new GameObject(m_scene.Runtime, "BackButton").AddComponent<BackButtonManager>();
        m_popup = LevelFailedPopupBuilder.Build(new GameObject(m_scene.Runtime, "Canvas").AddComponent<Canvas>().Transform, m_scene.Director.OnPressReplay);
        m_scene.RunFrames(2);
    }

    /// <summary>
    /// Holds both retry buttons although only one of them is shown at a time, so the lock is
    /// checked on the hidden one too.
    /// </summary>
    private Button[] Buttons => [m_popup.ContinueButton!, m_popup.QuitButton!, m_popup.BtnBlueRetry!, m_popup.BtnPinkRetry!];

    private bool Locked => Buttons.All(static i_b => !i_b.Interactable);

    /// <summary>
    /// Not the opposite of Locked: with some buttons on and some off both are false. Tests
    /// therefore wait for Locked to end and then assert Unlocked, which proves that all the buttons
    /// come back in the same frame.
    /// </summary>
    private bool Unlocked => Buttons.All(static i_b => i_b.Interactable);

    [Fact]
    public void The_first_try_shows_no_tries_label_and_the_second_names_try_two()
    {
        Open(24, false);
        Assert.False(m_popup.m_lblNumRetriesThisLevelTmp!.GameObject.ActiveSelf);
        Assert.Equal("24", m_popup.m_energySpentThisLevelTmp!.Value);

        // The replay builds the cave again, so the instantiator needs its tiles.
        GameObject.FindObjectOfType<Instantiator>()!.Configure(new TileTemplates(new TileLooks()), m_scene.Level.Holder!);
        // One replay is what turns the next failure into try 2; opening the popup a second time
        // alone is not what the label is meant to count.
        m_scene.Director.OnPressReplay();
        m_scene.RunFrames(2);
        Open(30, false);

        Assert.True(m_popup.m_lblNumRetriesThisLevelTmp.GameObject.ActiveSelf);
        Assert.Equal("Try 2 of this level", m_popup.m_lblNumRetriesThisLevelTmp.Value);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, false)]
    public void A_low_bar_shows_the_warning_and_the_pink_retry_in_place_of_the_blue(bool i_bWarn, bool i_pink, bool i_blue)
    {
        // No refund is passed, so there is no insurance box and the buttons can be pressed from
        // the start.
        Open(10, i_bWarn);

        Assert.Equal((i_bWarn, i_pink, i_blue), (m_popup.m_lowEnergyWarning!.ActiveSelf, m_popup.PinkRetry!.ActiveSelf, m_popup.BlueRetry!.ActiveSelf));
        Assert.False(m_popup.m_insurancePolicyContainer!.ActiveSelf);
        Assert.True(Unlocked);
    }

    [Fact]
    public void A_refund_of_12_waits_two_seconds_counts_down_one_a_frame_and_is_paid_once_before_the_buttons_unlock()
    {
        var opened = Open(20, false, 12);
        Assert.Equal("12", m_popup.m_insuranceValueTextTmp!.Value);
        Assert.True(m_popup.m_insurancePolicyContainer!.ActiveSelf && Locked);

        m_scene.RunUntil("the count starts", () => m_popup.ShownRefund < 12, 200);
        // The start is only seen at a whole frame, hence the 0.05 seconds of slack above the
        // delay.
        Assert.InRange(m_scene.Time - opened, LevelFailedPopup.COUNT_DELAY, LevelFailedPopup.COUNT_DELAY + 0.05f);
        var shown = new List<int> { m_popup.ShownRefund };
        while (m_popup.ShownRefund > 0)
        {
            m_scene.RunFrames(1);
            shown.Add(m_popup.ShownRefund);
        }

        // The first value was read after the count had left 12, so the list must be 11, 10 and so
        // on down to 0. A skipped or repeated number in any frame breaks the match.
        Assert.Equal(Enumerable.Range(0, 12).Reverse(), shown);
        Assert.Equal("0", m_popup.m_insuranceValueTextTmp.Value);

        m_scene.RunUntil("the buttons unlock", () => !Locked, 300);
        Assert.True(Unlocked);
        Assert.Equal(12u, m_bar.Added);
        m_scene.RunFrames(100);
        Assert.Equal(12u, m_bar.Added);
    }

    [Fact]
    public void A_short_flight_unlocks_before_the_payday_with_the_refund_already_on_the_bar()
    {
        var flight = m_popup.m_insuranceBezier!.GetComponent<BezierAnimation>()!;
        // A flight this short is over before PAY_DELAY, so the buttons unlock ahead of the usual
        // payday. The refund must be on the bar by then, since the player may leave at once.
        flight.AnimationTime = 0.1f;
        flight.DestructionDelay = 0f;
        var opened = Open(20, false, 12);

        m_scene.RunUntil("the buttons unlock", () => !Locked, 300);

        Assert.True(m_scene.Time - opened < LevelFailedPopup.PAY_DELAY);
        Assert.Equal(12u, m_bar.Added);
    }

    [Fact]
    public void A_refund_of_0_adds_nothing_and_unlocks_after_the_wait_once_the_icons_have_landed()
    {
        // A refund of 0 still counts as insured, unlike no refund at all: the box, the wait and
        // the flight all run.
        Open(20, false, 0);
        var flight = m_popup.m_insuranceBezier!.GetComponent<BezierAnimation>()!;

        // The flight must first be seen running. It is also not in progress before it starts, so
        // waiting only for its end would finish at once.
        m_scene.RunUntil("the icons fly", () => flight.InProgess, 200);
        Assert.True(Locked);
        m_scene.RunUntil("the icons land", () => !flight.InProgess, 300);
        // One more frame lets the popup notice that the flight has ended.
        m_scene.RunFrames(1);

        Assert.True(Unlocked);
        m_scene.RunFrames(100);
        Assert.Equal(0u, m_bar.Added);
    }

    [Fact]
    public void A_resurrection_switches_the_popup_off_and_what_it_had_not_paid_is_paid_then()
    {
        Open(20, false, 9);
        // Still ahead of the payment, as the next check confirms, so the 9 is outstanding when the
        // popup is switched off.
        m_scene.RunFrames(50);
        Assert.Equal(0u, m_bar.Added);

        m_scene.Director.SetResurrectModeStart(true);
        m_scene.RunFrames(2);

        Assert.False(m_popup.GameObject.ActiveSelf);
        Assert.Equal(9u, m_bar.Added);
        // Runs on well after the early payment, to show that the popup does not pay the 9 again
        // later.
        m_scene.RunFrames(200);
        Assert.Equal(9u, m_bar.Added);
    }

    [Fact]
    public void A_negative_refund_is_logged_and_shown_and_paid_as_0()
    {
        Open(20, false, -5);

        Assert.Equal("0", m_popup.m_insuranceValueTextTmp!.Value);
        Assert.Contains(m_scene.Host.Logged("Kestrune.LevelUI.LevelFailedPopup", LogLevel.Warning), i_e => i_e.Message.Contains("negative", StringComparison.Ordinal));
        // Gives a late payment time to show up before the total is checked.
        m_scene.RunFrames(250);
        Assert.Equal(0u, m_bar.Added);
    }

    [Fact]
    public void The_back_button_quits_only_while_continue_can_be_pressed_and_any_way_out_quits_once()
    {
        var bus = BusRecorder.On(m_scene.Runtime, MessageInfo.Group.MetaGame);
        Open(20, false, 3);

        m_scene.Input.Press(Key.Escape).Release(Key.Escape);
        m_scene.RunFrames(3);
        Assert.Empty(bus.Sent(MessageInfo.Type.QuitLevel));

        m_scene.RunUntil("the buttons unlock", () => !Locked, 300);
        // Three ways out in a row, with no frame between them, must send a single QuitLevel.
        m_popup.HandleBackButton();
        m_popup.HandleBackButton();
        m_popup.QuitLevel();
        m_scene.RunFrames(1);

        Assert.Single(bus.Sent(MessageInfo.Type.QuitLevel));
        Assert.False(m_popup.ContinueButton!.Interactable || m_popup.QuitButton!.Interactable);
    }

    public void Dispose() => m_scene.Dispose();

    /// <summary>Sets the popup up as the director does and opens it; answers the game time it opened.</summary>
    private float Open(int i_energySpent, bool i_bWarn, int? i_refund = null)
    {
        m_popup.Setup(i_energySpent, i_bWarn);
        // No refund means no policy, while 0 means a policy that gives nothing back. Both setups
        // run before activation, so the popup opens with its final contents.
        m_popup.SetupInsurance(i_refund ?? 0, i_refund is not null);
        m_popup.GameObject.SetActive(true);
        return m_scene.Time;
    }
}
