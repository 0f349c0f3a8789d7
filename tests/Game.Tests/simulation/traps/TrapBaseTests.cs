/*
 * Exercises the reports a trap sends out through the static events of TrapBase: a touch that
 * kills, and an explosion that may be delayed. Each test opens a headless host, puts an empty Trap
 * on game objects, calls TrapTriggered or Explosion directly and checks what subscribed handlers
 * receive. Frames are run by hand, so a delay passes just when a test lets it. The last test adds
 * a real creature and follows two reports through to its recorded death.
 */
using System.Numerics;
using CorvaneShared;
using Engine;
using Game.Tests.Simulation.Creature;
using Kestrune;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps;

public class TrapBaseTests
{
    /// <summary>
    /// Raising the event works on the handlers as they stood at the start. The first handler
    /// removes the second and adds a third while the report is under way, yet the second is still
    /// called and the third waits for the next report.
    /// </summary>
    [Fact]
    public void A_report_reaches_the_handlers_subscribed_when_it_starts_in_their_order()
    {
        using var host = Headless.Open();
        var trap = new GameObject(host.Runtime, "Saw").AddComponent<Trap>();
        trap.DeathCause = CauseOfDeath.Slicing;
        var calls = new List<string>();
        TrapBase.TrapTriggeredEvent? late = null;
        TrapBase.TrapTriggeredEvent second = (_, _, _) => calls.Add("second");
        TrapBase.TrapTriggeredEvent first = (i_cause, i_touched, i_message) =>
        {
            calls.Add($"first {i_cause} {i_touched} '{i_message}'");
            TrapBase.OnTrapTriggered -= second;
            late ??= (_, _, _) => calls.Add("late");
            TrapBase.OnTrapTriggered += late;
        };
        TrapBase.OnTrapTriggered += first;
        TrapBase.OnTrapTriggered += second;
        // A new lambda equals no subscribed delegate, so removing it must change nothing.
        TrapBase.OnTrapTriggered -= (_, _, _) => calls.Add("never subscribed");

        trap.TrapTriggered("creature", string.Empty);
        Assert.Equal(["first Slicing creature ''", "second"], calls);

        calls.Clear();
        TrapBase.OnTrapTriggered -= first;
        trap.TrapTriggered("creature", string.Empty);
        Assert.Equal(["late"], calls);
    }

    /// <summary>
    /// Explosion never raises its event within the call, not even with a delay of 0: the barrel's
    /// blast needs a later frame in which game time moves.
    /// </summary>
    [Fact]
    public void A_delayed_explosion_goes_off_on_a_later_frame_in_game_time_and_dies_with_its_trap()
    {
        using var host = Headless.Open();
        var barrel = new GameObject(host.Runtime, "Barrel").AddComponent<Trap>();
        var mine = new GameObject(host.Runtime, "Mine").AddComponent<Trap>();
        var blasts = new List<(Vector3 At, string Message, float Fatal, float Shock)>();
        TrapBase.OnExplosionTriggered += (i_at, i_message, i_fatal, i_shock) => blasts.Add((i_at, i_message, i_fatal, i_shock));

        barrel.Explosion(0f, new Vector3(2f, 3f, 0f), string.Empty, 0.7f, 1.5f);
        mine.Explosion(0.5f, new Vector3(4f, 3f, 0f), "MineExplosion", 0.7f, 1.5f);
        Assert.Empty(blasts);

        // At time scale 0 frames still run but game time stands still, so the zero-delay blast has
        // to stay pending through three of them.
        host.Runtime.Clock.TimeScale = 0f;
        host.RunFrames(3);
        Assert.Empty(blasts);

        host.Runtime.Clock.TimeScale = 1f;
        host.RunFrame();
        Assert.Equal([(new Vector3(2f, 3f, 0f), string.Empty, 0.7f, 1.5f)], blasts);

        // The mine goes while its 0.5 second delay is still running, so the count must stay at the
        // barrel's one blast.
        EngineObject.Destroy(mine.GameObject);
        host.RunFrames(30);
        Assert.Single(blasts);

        // The remote call needs no trap object and raises the event before it returns; no frame is
        // run between it and the check.
        TrapBase.TriggerExplosionRemotely(new Vector3(5f, 5f, 0f), "LaserHit", 0.01f, 0.01f);
        Assert.Equal("LaserHit", blasts[^1].Message);
    }

    /// <summary>
    /// With 0.02 against 0.33 the delay ends first and the blast is counted. With 0.5 against 0.25
    /// the object goes halfway through the delay and the blast is lost.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 0.33f, true)]
    [InlineData(0.5f, 0.25f, false)]
    public void A_delayed_explosion_is_raised_when_its_delay_ends_before_its_trap_object_goes(float i_delay, float i_destroyedAfter, bool i_bRaised)
    {
        using var host = Headless.Open(i_frameTime: 0.01);
        var barrel = new GameObject(host.Runtime, "Barrel").AddComponent<Trap>();
        var blasts = 0;
        TrapBase.OnExplosionTriggered += (_, _, _, _) => blasts++;

        barrel.Explosion(i_delay, Vector3.Zero, string.Empty, 0.7f, 1.5f);
        host.RunUntil("the barrel's time is up", () => host.Runtime.Clock.Time >= i_destroyedAfter);
        EngineObject.Destroy(barrel.GameObject);
        // Sixty frames of 0.01 add 0.6 seconds, which takes the second case to about 0.85, well
        // past its 0.5 delay, so a surviving blast would show.
        host.RunFrames(60);

        Assert.Equal(i_bRaised ? 1 : 0, blasts);
    }

    [Fact]
    public void An_explosion_of_a_switched_off_trap_object_is_dropped_whether_asked_before_or_during_its_delay()
    {
        using var host = Headless.Open();
        var during = new GameObject(host.Runtime, "Mine").AddComponent<Trap>();
        var before = new GameObject(host.Runtime, "Barrel").AddComponent<Trap>();
        var blasts = 0;
        TrapBase.OnExplosionTriggered += (_, _, _, _) => blasts++;

        during.Explosion(0.1f, Vector3.Zero, "MineExplosion", 0.7f, 1.5f);
        during.GameObject.SetActive(false);
        before.GameObject.SetActive(false);
        before.Explosion(0f, Vector3.Zero, string.Empty, 0.7f, 1.5f);
        host.RunFrames(30);
        // Switching the object on again must not revive the delay that was dropped when it went
        // off.
        during.GameObject.SetActive(true);
        host.RunFrames(30);

        Assert.Equal(0, blasts);
    }

    [Fact]
    public void Two_reports_about_one_creature_in_a_frame_kill_it_once_with_the_first_cause()
    {
        using var host = Headless.Open();
        var director = new RecordingDirector();
        var gimbol = new GimbolTemplate(host.Runtime).Create(host.Runtime, new Vector3(2f, 2f, 0f));
        gimbol.SetGimbolObject(gimbol.GameObject);
        gimbol.Init(1, GimbolType.DefaultGimbol, false, EntranceDirection.Left);
        gimbol.ReleaseManager = director;
        var saw = new GameObject(host.Runtime, "Saw").AddComponent<Trap>();
        saw.DeathCause = CauseOfDeath.Slicing;
        var fire = new GameObject(host.Runtime, "Fire").AddComponent<Trap>();
        fire.DeathCause = CauseOfDeath.Burning;
        host.RunFrames(5);

        // Both reports arrive with no frame between them, so the second must be turned away by
        // state the first has already set on the creature.
        saw.TrapTriggered(gimbol.GameObject, string.Empty);
        fire.TrapTriggered(gimbol.GameObject, string.Empty);

        Assert.Equal([nameof(CauseOfDeath.Slicing)], director.Deaths);
        Assert.Equal(CauseOfDeath.Slicing, gimbol.CauseOfDeath);
    }

    /// <summary>
    /// Adds nothing of its own, so the behaviour seen in these tests is that of TrapBase.
    /// </summary>
    private sealed class Trap : TrapBase
    {
    }
}
