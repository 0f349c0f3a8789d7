using System.Numerics;
using Engine;
using Engine.Hosting;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps;

public class TrapBaseTests
{
    [Fact]
    public void A_report_reaches_the_handlers_subscribed_when_it_starts_in_their_order()
    {
        using var host = new HeadlessHost();
        var trap = new GameObject(host.Runtime, "Saw").AddComponent<Trap>();
        trap.DeathCause = CauseOfDeath.Slicing;
        var calls = new List<string>();
        TrapBase.TrapTriggeredEvent? late = null;
        TrapBase.TrapTriggeredEvent second = (_, _, _) => calls.Add("second");
        TrapBase.TrapTriggeredEvent first = (cause, touched, message) =>
        {
            calls.Add($"first {cause} {touched} '{message}'");
            TrapBase.OnTrapTriggered -= second;
            late ??= (_, _, _) => calls.Add("late");
            TrapBase.OnTrapTriggered += late;
        };
        TrapBase.OnTrapTriggered += first;
        TrapBase.OnTrapTriggered += second;
        TrapBase.OnTrapTriggered -= (_, _, _) => calls.Add("never subscribed");

        trap.TrapTriggered("creature", string.Empty);
        Assert.Equal(["first Slicing creature ''", "second"], calls);

        calls.Clear();
        TrapBase.OnTrapTriggered -= first;
        trap.TrapTriggered("creature", string.Empty);
        Assert.Equal(["late"], calls);
    }

    [Fact]
    public void A_delayed_explosion_goes_off_on_a_later_frame_in_game_time_and_dies_with_its_trap()
    {
        using var host = new HeadlessHost();
        var barrel = new GameObject(host.Runtime, "Barrel").AddComponent<Trap>();
        var mine = new GameObject(host.Runtime, "Mine").AddComponent<Trap>();
        var blasts = new List<(Vector3 At, string Message, float Fatal, float Shock)>();
        TrapBase.OnExplosionTriggered += (at, message, fatal, shock) => blasts.Add((at, message, fatal, shock));

        barrel.Explosion(0f, new Vector3(2f, 3f, 0f), string.Empty, 0.7f, 1.5f);
        mine.Explosion(0.5f, new Vector3(4f, 3f, 0f), "MineExplosion", 0.7f, 1.5f);
        Assert.Empty(blasts);

        host.Runtime.Clock.TimeScale = 0f;
        host.RunFrames(3);
        Assert.Empty(blasts);

        host.Runtime.Clock.TimeScale = 1f;
        host.RunFrame();
        Assert.Equal([(new Vector3(2f, 3f, 0f), string.Empty, 0.7f, 1.5f)], blasts);

        EngineObject.Destroy(mine.GameObject);
        host.RunFrames(30);
        Assert.Single(blasts);

        TrapBase.TriggerExplosionRemotely(new Vector3(5f, 5f, 0f), "LaserHit", 0.01f, 0.01f);
        Assert.Equal("LaserHit", blasts[^1].Message);
    }

    private sealed class Trap : TrapBase
    {
    }
}
