/*
 * Follows one plus bubble trap on a timed stage from its start to the burst of its big bubble. The
 * constructor hooks the trap base's explosion event, Record stores every blast with the stage
 * time, and the test compares that time with the moment the bubble first showed.
 */
using System.Numerics;
using Game.Tests.Simulation.Traps.Timed;
using Kestrune;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps.Movers;

public sealed class BubbleEmitterTests : IDisposable
{
    private readonly TimedTrapStage m_stage = new();
    private readonly List<(Vector3 At, string Message, float Fatal, float Shock, float Time)> m_blasts = new();

    /// <summary>
    /// The event is static and outlives this object, so Dispose has to take the same handler off
    /// again; otherwise blasts from later tests would still land in this list.
    /// </summary>
    public BubbleEmitterTests() => TrapBase.OnExplosionTriggered += Record;

    public void Dispose()
    {
        TrapBase.OnExplosionTriggered -= Record;
        m_stage.Dispose();
    }

    [Fact]
    public void A_plus_bubble_trap_swells_its_big_bubble_and_bursts_it_ten_seconds_later_with_a_bang()
    {
        var tile = m_stage.OlderTrap(static i_root => MoverTrapParts.AddBubbleTrap(i_root), 3, 5);
        var trap = tile.GetComponent<BubbleTrap>()!;
        trap.SetSpecial();
        trap.OverrideTiming(1f, 2f);
        var shownAt = -1f;

        // Latches the first time the bubble is seen active; -1 means not seen yet. The 31 s cover
        // the latest case, shown at 20.1 s and burst at 30.1 s.
        m_stage.RunUntil(31f, () => shownAt = shownAt < 0f && trap.m_bubblePlus!.ActiveSelf ? m_stage.Time : shownAt);

        // The first big bubble comes 15 to 20 s in; it bursts ten seconds after it shows.
        Assert.InRange(shownAt, 15f, 20.1f);
        var blast = Assert.Single(m_blasts);
        Assert.Equal((BubbleTrap.PLUS_EXPLOSION, 0.7f, 1.5f), (blast.Message, blast.Fatal, blast.Shock));
        Assert.Equal(trap.m_bubblePlus!.Transform.Position, blast.At);
        Assert.InRange(blast.Time - shownAt, 10f - TimedTrapStage.FRAME, 10f + TimedTrapStage.FRAME);
        Assert.Single(m_stage.TimesOf(Sound.BangSound), i_t => MathF.Abs(i_t - blast.Time) <= 2f * TimedTrapStage.FRAME);
    }

    private void Record(Vector3 i_at, string i_message, float i_fatal, float i_shock) => m_blasts.Add((i_at, i_message, i_fatal, i_shock, m_stage.Time));
}
