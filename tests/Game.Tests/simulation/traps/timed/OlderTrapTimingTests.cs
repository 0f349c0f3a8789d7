using Engine;
using Engine.Animation;
using Engine.Rendering;
using Kestrune.Levels;
using Kestrune.Simulation;
using System.Diagnostics.CodeAnalysis;

namespace Game.Tests.Simulation.Traps.Timed;

/// <summary>The older self-timed traps given a timing override (t, initT), each run from its override on.</summary>
public sealed class OlderTrapTimingTests : IDisposable
{
    private const float TOLERANCE = 2.5f * TimedTrapStage.FRAME;
    private const float NONE = float.NaN;

    private readonly TimedTrapStage m_stage = new();

    public enum OlderTrap
    {
        Fire,
        PlusWater,
        Smoker,
    }

    public void Dispose() => m_stage.Dispose();

    /// <summary>
    /// The first firing, the window of the second and the herald before it: a fire bursts after t + initT and
    /// every initT, heralded initT − 3.2 into each wait; a plus pool lets a bubble go after t + initT, then
    /// after initT and up to 14.85 s more, its pre-effect set initT − 2.75 ahead; a smoker puffs after t
    /// alone, then stops after initT and up to 6 s more.
    /// </summary>
    [Theory]
    [InlineData(OlderTrap.Fire, 2f, 10f, 12f, 22f, 22f, 6.8f)]
    [InlineData(OlderTrap.Fire, 0.6f, 21f, 21.6f, 42.6f, 42.6f, 17.8f)]
    [InlineData(OlderTrap.PlusWater, 2f, 10f, 12f, 22f, 36.85f, 7.25f)]
    [InlineData(OlderTrap.PlusWater, 0.5f, 3f, 3.5f, 6.5f, 21.35f, 0.25f)]
    [InlineData(OlderTrap.Smoker, 2f, 10f, 2f, 12f, 18f, NONE)]
    [InlineData(OlderTrap.Smoker, 7f, 13f, 7f, 20f, 26f, NONE)]
    public void An_older_trap_keeps_the_timing_it_is_given(OlderTrap i_trap, float i_t, float i_initT, float i_first, float i_secondFrom, float i_secondTo, float i_herald)
    {
        var tile = m_stage.OlderTrap(Parts(i_trap), 3, 5);
        var firings = new List<float>();
        var heralds = new List<float>();
        var probe = Override(i_trap, tile, i_t, i_initT, firings, heralds);

        m_stage.RunUntil(i_secondTo + 1f, probe);

        Assert.True(firings.Count >= 2, $"{i_trap} fired {firings.Count} times");
        Assert.InRange(firings[0], i_first - TOLERANCE, i_first + TOLERANCE);
        // Each wait runs out on a frame, so the second firing may lag the first by one frame more.
        Assert.InRange(firings[1], i_secondFrom - TOLERANCE, i_secondTo + (2f * TOLERANCE));
        if (!float.IsNaN(i_herald))
        {
            Assert.InRange(heralds[0], i_herald - TOLERANCE, i_herald + TOLERANCE);
        }
    }

    private static Action<GameObject> Parts(OlderTrap i_trap) => i_trap switch
    {
        OlderTrap.Fire => i_root => TimedTrapParts.AddFireTrap(i_root),
        OlderTrap.PlusWater => i_root => TimedTrapParts.AddWaterBubbleTrap(i_root).SetWaterSpecial(),
        _ => i_root => TimedTrapParts.AddSmokerTrap(i_root),
    };

    /// <summary>Gives the trap its timing and answers the probe that notes when it fires and when its herald comes.</summary>
    private Action Override(OlderTrap i_trap, GameObject i_tile, float i_t, float i_initT, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] List<float> o_firings, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] List<float> o_heralds)
    {
        switch (i_trap)
        {
            case OlderTrap.Fire:
                var fire = i_tile.GetComponent<FireTrap>()!;
                fire.OverrideTiming(i_t, i_initT);
                Assert.Equal((i_t + i_initT, i_initT), (fire.InitialDelay, fire.RefireDelay));
                var flame = i_tile.Transform.Find(FireParts.FLAME_NAME)!;
                var bursts = m_stage.Watch(flame.GameObject.GetComponent<Animator>()!, FlameBurst.FIRE_ON_TRIGGER, o_firings);
                var embers = m_stage.Watch(flame.Find(FireParts.EMBERS_NAME)!.GameObject.GetComponent<Animator>()!, FlameBurst.PRE_BURST_TRIGGER, o_heralds);
                return () =>
                {
                    bursts();
                    embers();
                };
            case OlderTrap.PlusWater:
                var water = i_tile.GetComponent<WaterBubbleTrap>()!;
                water.OverrideTiming(i_t, i_initT);
                Assert.Equal(i_initT, water.ReleaseTime);
                o_heralds.Add(water.PreEffectCountdown);
                var released = 0;
                return () =>
                {
                    var bubbles = GameObject.FindObjectsOfType<Bubble>().Length;
                    if (bubbles > released)
                    {
                        o_firings.Add(m_stage.Time);
                    }

                    released = bubbles;
                };
            default:
                var smoker = i_tile.GetComponent<SmokerTrap>()!;
                smoker.OverrideTiming(i_t, i_initT);
                Assert.Equal((i_t + i_initT, i_initT), (smoker.InitialDelay, smoker.RefireDelay));
                var smoke = i_tile.Transform.Find(SmokerTrap.m_ksNormalSmoke)!.GameObject.GetComponent<ParticleSystem>()!;
                var was = smoke.IsEmitting;
                return () =>
                {
                    if (smoke.IsEmitting != was)
                    {
                        o_firings.Add(m_stage.Time);
                    }

                    was = smoke.IsEmitting;
                };
        }
    }
}
