/*
 * Runs the mayhem countdown with a real director and checks that the timer, the clock widget and
 * the end of the level agree. Mayhem installs a fake bonus level and wires a manager to a clock
 * and the director; the tests then step frames until play has begun and compare the timer's
 * seconds with the clock's text. The timer and the clock are separate: the clock can be stopped
 * while the timer runs on and still ends the level. Levels without a timed kind must leave the
 * clock hidden.
 */
using CorvaneShared;
using Engine;
using Game.Tests.Levels;
using Game.Tests.Simulation.Director;
using Kestrune.LevelUI.Mayhem;
using Kestrune.Simulation;
using Kestrune.Tribes;

namespace Game.Tests.LevelUI.Mayhem;

/// <summary>The countdown of time-attack and time-frenzy levels, run by the real director: it counts gameplay time only and ends the level once.</summary>
public sealed class MayhemCountdownTests
{
    [Theory]
    [InlineData(MayhemLevelType.TimeAttack)]
    [InlineData(MayhemLevelType.TimeFrenzy)]
    public void The_full_time_shows_before_play_and_the_count_starts_with_play(MayhemLevelType i_type)
    {
        using var scene = new DirectorScene(2, i_dropDelay: 0.5f);
        var (mayhem, clock) = Mayhem(scene, i_type, 60);
        scene.RunFrames(1);

        Assert.Equal("60", clock.ShownText);
        Assert.True(clock.GameObject.ActiveSelf);
        // The timer already exists after one frame but has not been switched on, so the time
        // before play costs the player nothing.
        Assert.False(mayhem.Timer!.IsTimerOn());

        scene.RunUntil("play starts", () => mayhem.Timer.IsTimerOn() && scene.Director.IsGameplayTimerAllowedToAdvance(), 600);
        // The clock rounds up, so 59 is shown while more than 58 and at most 59 seconds are left.
        // By now the count must have run for at least one second and less than two.
        scene.RunFrames(51);
        Assert.Equal("59", clock.ShownText);
        Assert.Equal(CountdownClockLooks.TICKING_STATE, clock.m_clockAnimator!.GetCurrentStateInfo().Name);
    }

    [Theory]
    [InlineData("normal", 1f)]
    [InlineData("paused", 0f)]
    [InlineData("fast-forward", 2.5f)]
    public void The_countdown_follows_gameplay_time(string i_speed, float i_rate)
    {
        using var scene = new DirectorScene(2, i_dropDelay: 100f);
        var (mayhem, _) = Mayhem(scene, MayhemLevelType.TimeAttack, 60);
        scene.RunUntil("play starts", () => mayhem.Timer?.IsTimerOn() == true && scene.Director.IsGameplayTimerAllowedToAdvance(), 600);
        // The "normal" row matches no case and leaves the speed as it is.
        switch (i_speed)
        {
            case "paused":
                scene.Director.PauseGame();
                break;
            case "fast-forward":
                Kestrune.Game.SetTimeScale(Kestrune.Game.TimeScale.Fast);
                break;
        }

        // The starting value is read after the speed change, so the difference covers just the 50
        // frames below. Paused play must take nothing off, and fast-forward must take off as much
        // as 125 normal steps, since 50 * 2.5 = 125.
        var before = mayhem.Timer!.GetSeconds();
        scene.RunFrames(50);

        Assert.Equal(50 * DirectorScene.STEP * i_rate, before - mayhem.Timer.GetSeconds(), 3);
    }

    [Fact]
    public void Running_out_ends_the_level_as_timed_out_showing_zero()
    {
        using var scene = new DirectorScene(2, i_dropDelay: 0.5f);
        var (mayhem, clock) = Mayhem(scene, MayhemLevelType.TimeAttack, 2);

        scene.RunUntil("the timer ends the level", () => scene.Director.DidLevelTimeout(), 1000);
        // The time-out and the end of the level are awaited separately, because the level may need
        // more frames to finish after the timer has run out.
        scene.RunUntil("the level is over", () => scene.Director.IsGameOver(), 300);

        Assert.True(mayhem.HasForcedLevelEnd);
        Assert.True(scene.Director.DidPlayerFailLevel());
        Assert.Equal("0", clock.ShownText);
    }

    [Fact]
    public void Reaching_the_target_stops_the_clock_but_the_timer_still_forces_the_end_once()
    {
        using var scene = new DirectorScene(2, i_dropDelay: 100f);
        var (mayhem, clock) = Mayhem(scene, MayhemLevelType.TimeAttack, 3);
        scene.RunUntil("play starts", () => mayhem.Timer?.IsTimerOn() == true && scene.Director.IsGameplayTimerAllowedToAdvance(), 600);
        scene.RunFrames(30);
        // The stop travels as a bus message, so two frames pass before the frozen text and the
        // remaining seconds are noted. Reading them earlier could catch the clock while it still
        // runs.
        scene.Director.SendMessage(MessageInfo.Group.Level, MessageInfo.Type.StopMayhemTimer);
        scene.RunFrames(2);
        var shown = clock.ShownText;
        var left = mayhem.Timer!.GetSeconds();
        scene.RunFrames(20);

        Assert.True(clock.IsStopped);
        Assert.Equal(shown, clock.ShownText);
        // The text has stayed the same over 20 frames while the seconds have fallen, which shows
        // that the message stops the display and not the timer.
        Assert.True(mayhem.Timer.GetSeconds() < left);

        scene.RunUntil("the timer ends the level", () => scene.Director.DidLevelTimeout(), 600);
        Assert.True(mayhem.HasForcedLevelEnd);
        Assert.Equal(shown, clock.ShownText);
    }

    [Theory]
    [InlineData(MayhemLevelType.QuickPlay, false)]
    [InlineData((MayhemLevelType)9, true)]
    public void Untimed_mayhem_kinds_keep_the_clock_hidden_and_an_unknown_kind_is_only_reported(MayhemLevelType i_type, bool i_warned)
    {
        // The cast value 9 stands for a kind the manager does not know. Both rows must end with no
        // timer and a hidden clock; they differ only in whether the invalid-modifier message is
        // found in the log.
        using var scene = new DirectorScene(2, i_dropDelay: 100f);
        var (mayhem, clock) = Mayhem(scene, i_type, 60);
        scene.RunUntil("play starts", () => scene.Director.IsGameplayTimerAllowedToAdvance(), 600);
        scene.RunFrames(10);

        Assert.Null(mayhem.Timer);
        Assert.False(clock.GameObject.ActiveSelf);
        Assert.Equal(i_warned, scene.Host.Player.Log.Entries.Any(i_e => i_e.Message == MayhemModifiersManager.INVALID_MODIFIER));
    }

    [Fact]
    public void On_a_level_that_is_not_mayhem_the_manager_removes_itself()
    {
        using var scene = new DirectorScene(2, i_dropDelay: 100f);
        // The kind and the 60 seconds are those of a valid timed level, so the mayhem flag alone
        // must make the manager remove itself.
        var (mayhem, clock) = Mayhem(scene, MayhemLevelType.TimeAttack, 60, i_mayhem: false);
        scene.RunFrames(2);

        Assert.True(mayhem.IsDestroyed);
        Assert.False(clock.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Order matters here. The fake level is in place before the manager is added, and the clock
    /// and director are handed over before the caller runs a frame, so the manager's first update
    /// finds them all. Callers must run frames themselves before they expect a timer.
    /// </summary>
    private static (MayhemModifiersManager Manager, CountdownWidgetController Clock) Mayhem(DirectorScene i_scene, MayhemLevelType i_type, uint i_seconds, bool i_mayhem = true)
    {
        i_scene.Host.UseChallenge(new FakeBonusLevel { IsMayhemLevel = i_mayhem, MayhemLevelType = i_type, MayhemTimeLimit = i_seconds });
        var manager = new GameObject(i_scene.Runtime, "MayhemModifiersManager").AddComponent<MayhemModifiersManager>();
        manager.m_countdownWidget = CountdownWidgetBuilder.Build(i_scene.Runtime);
        manager.Director = i_scene.Director;
        return (manager, manager.m_countdownWidget);
    }
}
