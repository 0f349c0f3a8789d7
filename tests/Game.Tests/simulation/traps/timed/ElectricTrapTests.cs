/*
 * Checks when electric traps hum, arc and kill, for the plus trap driven by its timing record and
 * for the older trap, which runs from its build and can be turned into a plus by the Instantiator.
 * Each test places its traps, then runs the stage to a set game time. Probes made by Watch run
 * along with the frames and note when an arc animation starts. The noted times are compared with
 * the stage's sounds and death reports.
 */
using Engine;
using Engine.Animation;
using Engine.Logging;
using Kestrune;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps.Timed;

public sealed class ElectricTrapTests : IDisposable
{
    /// <summary>
    /// Arcs are seen only at whole frames, so a start may be noted a little off its exact time.
    /// </summary>
    private const float TOLERANCE = 2.5f * TimedTrapStage.FRAME;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's traps,
    /// sounds or reports.
    /// </summary>
    private readonly TimedTrapStage m_stage = new();

    public void Dispose() => m_stage.Dispose();

    [Fact]
    public void A_plus_electric_trap_arcs_every_refire_delay_and_hums_only_while_the_level_plays()
    {
        var tile = m_stage.Trap(TrapType.PlusElectric, 3, 5, (13f, 13f));
        var untimed = m_stage.Trap(TrapType.PlusElectric, 6, 5);
        var creature = m_stage.Creature(3, 4.8f);
        var arcs = new List<float>();
        var firstUntimed = new List<float>();
        var arcProbe = m_stage.Watch(tile.Transform.Find(PlusElectric.m_ksSpecialVFX)!.GameObject.GetComponent<Animator>()!, PlusElectric.m_ksAnimationTrigger, arcs);
        var untimedProbe = m_stage.Watch(untimed.Transform.Find(PlusElectric.m_ksSpecialVFX)!.GameObject.GetComponent<Animator>()!, PlusElectric.m_ksAnimationTrigger, firstUntimed);
        void Probe()
        {
            arcProbe();
            untimedProbe();
        }

        // Neither trap is active yet, so five seconds must pass without a hum or an arc from the
        // untimed one.
        m_stage.RunUntil(5f, Probe);
        Assert.Empty(m_stage.Sounds);
        Assert.Empty(firstUntimed);

        tile.GetComponent<TrapSettings>()!.Activate();
        untimed.GetComponent<TrapSettings>()!.Activate();
        // Activation at 5 s plus the 13 s delay gives arcs at 18 and 31 s. Stopping at 32 s
        // catches both, well before a third could come at 44 s.
        m_stage.RunUntil(32f, Probe);

        // A record never timed arcs on the first playing frame.
        Assert.InRange(firstUntimed[0], 5f, 5f + TOLERANCE);
        Assert.Equal(2, arcs.Count);
        Assert.InRange(arcs[0], 18f - TOLERANCE, 18f + TOLERANCE);
        Assert.InRange(arcs[1] - arcs[0], 13f - TOLERANCE, 13f + TOLERANCE);

        // Two traps hum, each once every 0.75 to 0.99 s.
        var hums = m_stage.TimesOf(Sound.ElectricSound);
        // From 5 to 32 s is 27 s of play. At the slowest pace that is 27 hums a trap, at the
        // fastest 36 and one at the start, so 54 to 74 for the two.
        Assert.InRange(hums.Length, 2 * (int)(27f / 0.99f), 2 * ((int)(27f / 0.75f) + 1));
        Assert.All(hums, i_at => Assert.True(i_at >= 5f));

        // The arc's reach is there only while the arc is.
        Assert.NotEmpty(m_stage.Reports);
        Assert.All(m_stage.Reports, i_r => Assert.Equal((CauseOfDeath.Electrocution, (object)creature), (i_r.Cause, i_r.Touched)));
        // Every death must fall between the start of some arc and its end, so a creature touched
        // between arcs would fail here.
        Assert.All(m_stage.Reports, i_r => Assert.Contains(arcs, i_at => i_r.At >= i_at && i_r.At <= i_at + TimedTrapLooks.ARC_LENGTH));
    }

    [Fact]
    public void The_older_electric_trap_hums_from_its_build_and_its_bolts_strike_what_lies_below_until_the_floor()
    {
        m_stage.Trap(TrapType.BasicElectric, 3, 5);
        var below = m_stage.Creature(3, 4.8f);
        // The floor that ends the bolts' fall, one cell below the trap.
        m_stage.Block(3, 4);
        var bolts = 0;

        // Keeps the highest number of bolts seen in any frame; a peak of 1 means that each bolt
        // was gone before the next appeared.
        m_stage.RunUntil(10f, () => bolts = Math.Max(bolts, CountBolts()));

        var hums = m_stage.TimesOf(Sound.ElectricSound);
        // Ten seconds allow 10 to 14 hums, the first of them right at the start, with no
        // activation.
        Assert.InRange(hums.Length, (int)(10f / 0.99f), (int)(10f / 0.75f) + 1);
        Assert.InRange(hums[0], 0f, TOLERANCE);
        Assert.Equal(1, bolts);
        var strikes = m_stage.Reports.Where(i_r => i_r.Touched == below).ToArray();
        Assert.InRange(strikes.Length, (int)(10f / TimedTrapLooks.DISCHARGE_PERIOD), (int)(10f / TimedTrapLooks.DISCHARGE_PERIOD) + 1);
        Assert.All(strikes, i_r => Assert.Equal(CauseOfDeath.Electrocution, i_r.Cause));
        Assert.Equal(0, CountBolts());
    }

    [Fact]
    public void An_older_plus_electric_trap_without_a_usable_wait_time_stays_dark_and_silent_and_says_so_once()
    {
        var instantiator = new GameObject(m_stage.Runtime, "Instantiator").AddComponent<Instantiator>();
        var broken = new[] { m_stage.Trap(TrapType.BasicElectric, 3, 5), m_stage.Trap(TrapType.BasicElectric, 6, 5) };
        var working = m_stage.Trap(TrapType.BasicElectric, 5, 8);
        foreach (var tile in broken)
        {
            // Set before the trap is turned into a plus, so that the special mode starts out with
            // a wait time of zero.
            tile.GetComponent<ElectroTrap>()!.m_SpecialWaitTime = 0f;
            instantiator.SetTrapsAsPlus(MapTileType.TrapElectricityPlus, tile);
        }

        instantiator.SetTrapsAsPlus(MapTileType.TrapElectricityPlus, working);
        var arcs = new List<float>();
        var probe = m_stage.Watch(broken[0].Transform.Find(ElectroTrap.m_ksSpecialVFX)!.GameObject.GetComponent<Animator>()!, ElectroTrap.m_ksAnimationTrigger, arcs);
        var workingArcs = new List<float>();
        var workingProbe = m_stage.Watch(working.Transform.Find(ElectroTrap.m_ksSpecialVFX)!.GameObject.GetComponent<Animator>()!, ElectroTrap.m_ksAnimationTrigger, workingArcs);

        m_stage.RunUntil(15f, () =>
        {
            probe();
            workingProbe();
        });

        var warnings = m_stage.Log.From(nameof(ElectroTrap)).Where(i_e => i_e.Level == LogLevel.Warning).Select(i_e => i_e.Message).ToArray();
        // Two broken traps give two warnings in 15 s, one each, so the message is not repeated
        // frame by frame.
        Assert.Equal([ElectroTrap.WAIT_TIME_WARNING, ElectroTrap.WAIT_TIME_WARNING], warnings);
        Assert.Empty(arcs);
        // The sprite still changes to the special one; only the arc and the hum are withheld.
        Assert.False(broken[0].Transform.Find(ElectroTrap.m_ksNormalSprite)!.GameObject.ActiveSelf);
        Assert.True(broken[0].Transform.Find(ElectroTrap.m_ksSpecialSprite)!.GameObject.ActiveSelf);

        // The working one arcs after its wait plus 1 to 2.5 s, and is the only one humming.
        Assert.InRange(Assert.Single(workingArcs), TimedTrapParts.ELECTRO_SPECIAL_WAIT_TIME - TOLERANCE, TimedTrapParts.ELECTRO_SPECIAL_WAIT_TIME + TOLERANCE);
        // One trap hums 15 to 21 times in 15 s. A second one humming would bring the count to at
        // least 30.
        Assert.InRange(m_stage.TimesOf(Sound.ElectricSound).Length, (int)(15f / 0.99f), (int)(15f / 0.75f) + 1);
    }

    private static int CountBolts() => GameObject.FindObjectsOfType<ElectricBolt>().Length;
}
