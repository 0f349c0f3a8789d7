/*
 * Checks the water traps: when and where the plus pool lets bubbles go, that a pool drowns a
 * creature falling into it, and that the older trap bubbles once made plus. Each test steps the
 * headless stage to absolute game times and counts the living bubbles in the scene or reads the
 * recorded kills.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps.Timed;

public sealed class WaterTrapTests : IDisposable
{
    private readonly TimedTrapStage m_stage = new();

    public void Dispose() => m_stage.Dispose();

    [Fact]
    public void A_plus_water_trap_draws_on_before_play_and_lets_bubbles_go_above_it_once_play_has_started()
    {
        var tile = m_stage.Trap(TrapType.PlusWater, 3, 5, (0.5f, 1.5f));
        var before = m_stage.Runtime.Random.State;

        m_stage.RunUntil(1f);
        // The trap goes on drawing random numbers before play, although no bubble comes out.
        Assert.NotEqual(before, m_stage.Runtime.Random.State);
        Assert.Empty(Bubbles());

        tile.GetComponent<TrapSettings>()!.Activate();
        var first = new Dictionary<Bubble, Vector3>();
        m_stage.RunUntil(40f, () =>
        {
            foreach (var bubble in Bubbles())
            {
                // Every living bubble is seen each frame, and TryAdd keeps the earliest position,
                // before the bubble has drifted far.
                first.TryAdd(bubble, bubble.Transform.Position);
            }
        });

        Assert.NotEmpty(first);
        Assert.All(first.Values, i_at =>
        {
            Assert.InRange(i_at.X, 3f - 0.19f - 0.05f, 3f + 0.05f);
            // The range is 5.399 to 5.64: only rounding is allowed below, while the top leaves
            // 0.05 for the rise before the first look.
            Assert.InRange(i_at.Y, 5f + 0.4f - 0.001f, 5f + 0.59f + 0.05f);
            Assert.Equal(-4.25f, i_at.Z);
        });
    }

    [Fact]
    public void A_creature_landing_in_a_pool_drowns()
    {
        m_stage.Trap(TrapType.BasicWater, 3, 5);
        var creature = m_stage.Creature(3, 5.2f);
        // Stage creatures have no gravity by default, so this one needs it to fall into the pool.
        creature.GetComponent<Rigidbody2D>()!.GravityScale = 1f;

        m_stage.RunUntil(1f);

        Assert.Equal((CauseOfDeath.Drowning, (object)creature), (m_stage.Reports[0].Cause, m_stage.Reports[0].Touched));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_older_water_trap_lets_bubbles_go_only_when_made_plus(bool i_bPlus, int i_bubblesByItsFirstRelease)
    {
        var tile = m_stage.OlderTrap(i_root => TimedTrapParts.AddWaterBubbleTrap(i_root), 3, 5);
        if (i_bPlus)
        {
            new GameObject(m_stage.Runtime, "Instantiator").AddComponent<Instantiator>().SetTrapsAsPlus(MapTileType.TrapWaterPlus, tile);
        }

        // The delay is bracketed: no bubble 0.1 s before it, and the expected number 0.2 s after.
        m_stage.RunUntil(TimedTrapParts.BUBBLE_INITIAL_DELAY - 0.1f);
        Assert.Empty(Bubbles());
        m_stage.RunUntil(TimedTrapParts.BUBBLE_INITIAL_DELAY + 0.2f);

        Assert.Equal(i_bubblesByItsFirstRelease, Bubbles().Length);
        Assert.Equal(i_bPlus, tile.Transform.Find(WaterParts.PLUS_LOOK_NAME)!.GameObject.ActiveSelf);
    }

    private static Bubble[] Bubbles() => GameObject.FindObjectsOfType<Bubble>();
}
