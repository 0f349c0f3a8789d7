/*
 * Checks the countdown widget on its own, without a level or a director. The constructor opens a
 * headless host, attaches a recorder for audio messages, builds and activates the widget and runs
 * one frame, and xUnit repeats this for each test case. The tests then push seconds in through
 * UpdateTimer and read back the label, the recorded sounds and the animator. Sounds and the end of
 * a flash arrive over later frames, so Deliver has to run before they are checked.
 */
using CorvaneShared;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Tests.Core.Bus;
using Kestrune;
using Kestrune.LevelUI.Mayhem;
using Kestrune.UI;

namespace Game.Tests.LevelUI.Mayhem;

/// <summary>The countdown clock as the level builds it: what it shows, when it warns and flashes, and when it stops.</summary>
public sealed class CountdownWidgetTests : IDisposable
{
    private readonly HeadlessHost m_host = Headless.Open();
    private readonly BusRecorder m_bus;
    private readonly CountdownWidgetController m_widget;

    public CountdownWidgetTests()
    {
        m_bus = BusRecorder.On(m_host.Runtime, MessageInfo.Group.Audio, i_delivers: true);
        m_widget = CountdownWidgetBuilder.Build(m_host.Runtime);
        m_widget.GameObject.SetActive(true);
        m_host.RunFrame();
    }

    private Text Label => m_widget.m_text!;

    [Theory]
    [InlineData(60f, "60")]
    [InlineData(10.01f, "11")]
    [InlineData(9.2f, "10")]
    [InlineData(0.2f, "1")]
    [InlineData(0f, "0")]
    [InlineData(-0.3f, "0")]
    public void The_clock_shows_whole_seconds_rounded_up_and_never_below_zero(float i_secondsLeft, string i_shown)
    {
        // The number is the ceiling of the seconds left, held at zero: 10.01 gives 11, 9.2 gives
        // 10, and -0.3 still gives 0.
        m_widget.UpdateTimer(i_secondsLeft);

        Assert.Equal(i_shown, Label.Value);
        Assert.Equal(i_shown, m_widget.ShownText);
    }

    [Fact]
    public void The_alert_sounds_once_when_ten_is_first_shown_and_every_later_change_flashes_and_ticks()
    {
        // These show as 60, 13 and 11. Even 10.6 rounds up past ten, so the alert range has not
        // been reached and no sound may be sent.
        foreach (var left in new[] { 60f, 12.5f, 10.6f })
        {
            m_widget.UpdateTimer(left);
        }

        Deliver();
        Assert.Empty(m_bus.Sounds);

        // 9.2 shows as 10, the first number in the alert range. The black flash is set within the
        // call itself, so it is checked before any frame runs; Deliver then brings the normal
        // colour back.
        m_widget.UpdateTimer(9.2f);
        Assert.Equal(new Engine.Rendering.Color(0f, 0f, 0f, 1f), Label.Color);
        Deliver();
        Assert.Equal([Sound.SFX_AlertTime, Sound.SFX_GP_KillCountdown], m_bus.Sounds);
        Assert.Equal(UiTheme.m_textPrimary, Label.Color);

        // 9.05 still shows 10 and 8.1 still shows 9, so neither counts as a change. Only 8.4 (to
        // 9) and -0.2 (to 0) tick, which adds two ticks and no second alert.
        m_widget.UpdateTimer(9.05f);
        m_widget.UpdateTimer(8.4f);
        m_widget.UpdateTimer(8.1f);
        m_widget.UpdateTimer(-0.2f);
        Deliver();
        Assert.Equal([Sound.SFX_AlertTime, Sound.SFX_GP_KillCountdown, Sound.SFX_GP_KillCountdown, Sound.SFX_GP_KillCountdown], m_bus.Sounds);
        Assert.Equal(UiTheme.m_textPrimary, Label.Color);
    }

    [Fact]
    public void A_stopped_clock_keeps_its_number_and_freezes_its_tick()
    {
        m_widget.UpdateTimer(30f);
        m_widget.ToggleClockAnimation(true);
        m_host.RunFrames(20);
        Assert.Equal(CountdownClockLooks.TICKING_STATE, m_widget.m_clockAnimator!.GetCurrentStateInfo().Name);

        m_widget.StopClock();
        // Five seconds would normally change the label, sound the alert and tick. After StopClock
        // the call must have no such effect, so the label stays at 30.
        m_widget.UpdateTimer(5f);
        Deliver();

        Assert.Equal("30", Label.Value);
        Assert.Empty(m_bus.Sounds);
        Assert.Equal(0f, m_widget.m_clockAnimator.Speed);
    }

    [Fact]
    public void Starting_the_clock_again_lets_the_alert_sound_again()
    {
        m_widget.UpdateTimer(9f);
        // Switching the ticking on again re-arms the alert. Without this call the step from 9 to 8
        // would only tick, as the alert has already sounded.
        m_widget.ToggleClockAnimation(true);
        m_widget.UpdateTimer(8f);
        Deliver();

        Assert.Equal([Sound.SFX_AlertTime, Sound.SFX_GP_KillCountdown, Sound.SFX_AlertTime, Sound.SFX_GP_KillCountdown], m_bus.Sounds);
    }

    [Theory]
    [InlineData(MessageInfo.Type.ShowResults)]
    [InlineData(MessageInfo.Type.ShowPerfectResults)]
    public void The_results_hide_the_clock(MessageInfo.Type i_results)
    {
        m_widget.UpdateTimer(30f);
        m_bus.SendMessage(MessageInfo.Group.UI, i_results);
        Deliver();

        Assert.False(m_widget.GameObject.ActiveSelf);
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>Two frames: the bus delivers and a flash's two ends of frame pass.</summary>
    private void Deliver() => m_host.RunFrames(2);
}
