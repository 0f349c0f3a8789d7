/*
 * Checks the timed fire traps on a headless stage: the record-timed basic, plus and side fires and
 * the older self-timed one. Each test lays a tile, puts still creatures in or beside its flame and
 * steps the stage frame by frame to an absolute game time. A probe run after each frame notes when
 * an animator enters a state, while the stage collects kills and sounds with their times. The
 * tests then compare those times with the delays given to the trap.
 */
using Engine;
using Engine.Animation;
using Kestrune;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps.Timed;

public sealed class FireTrapTests : IDisposable
{
    private const float PLAY_STARTS = 10f;
    /// <summary>
    /// Two and a half frames, 0.125 s, since delays run out on whole frames and probes read the
    /// state after the frame.
    /// </summary>
    private const float TOLERANCE = 2.5f * TimedTrapStage.FRAME;

    private readonly TimedTrapStage m_stage = new();

    /// <summary>
    /// The stage listens to a static trap event, so without this its recorder would go on
    /// collecting kills from later tests.
    /// </summary>
    public void Dispose() => m_stage.Dispose();

    [Fact]
    public void A_basic_fire_keeps_its_rhythm_from_the_build_but_opens_and_burns_only_once_play_has_started()
    {
        // The first burst would fall at 0.6 s, before play, and the second at 0.6 + 21 = 21.6 s.
        var tile = m_stage.Trap(TrapType.BasicFire, 3, 5, (0.6f, 21f));
        var flame = tile.Transform.Find(FireParts.FLAME_NAME)!.GameObject;
        var creature = m_stage.Creature(3, 5);
        var opened = new List<float>();
        var probe = m_stage.Watch(flame.GetComponent<Animator>()!, FlameBurst.FIRE_ON_TRIGGER, opened);

        m_stage.RunUntil(PLAY_STARTS, probe);
        tile.GetComponent<TrapSettings>()!.Activate();
        m_stage.RunUntil(24f, probe);

        var anticipations = m_stage.TimesOf(Sound.FireAnticipationSound);
        Assert.Equal(2, anticipations.Length);
        Assert.InRange(anticipations[0], 0f, TOLERANCE);
        // The herald leads its burst by 3.2 s: 21.6 - 3.2 = 18.4. Before the first burst at 0.6 s
        // there is no room for that lead, so the first herald sounds at once.
        Assert.InRange(anticipations[1], 18.4f - TOLERANCE, 18.4f + TOLERANCE);
        // The burst due at 0.6 s must not open the flame, because play starts at 10 s.
        Assert.Single(opened);
        Assert.InRange(opened[0], 21.6f - TOLERANCE, 21.6f + TOLERANCE);
        Assert.InRange(Assert.Single(m_stage.TimesOf(Sound.FireSound)), 21.7f - TOLERANCE, 21.7f + TOLERANCE);

        // The flame burns while it is out, and only then.
        Assert.NotEmpty(m_stage.Reports);
        Assert.All(m_stage.Reports, i_r => Assert.Equal((CauseOfDeath.Burning, (object)creature), (i_r.Cause, i_r.Touched)));
        Assert.InRange(m_stage.Reports[0].At, opened[0], opened[0] + 0.2f);
        Assert.All(m_stage.Reports, i_r => Assert.InRange(i_r.At, opened[0], opened[0] + TimedTrapLooks.BURST_LENGTH));
    }

    [Fact]
    public void A_plus_fire_never_anticipates_and_first_bursts_three_times_once_play_has_started()
    {
        var tile = m_stage.Trap(TrapType.PlusFire, 3, 5, (0.6f, 21f));
        var flame = tile.Transform.Find(FireParts.TRIPLE_FLAME_NAME)!.GameObject;
        m_stage.Creature(3, 5);
        var fired = new List<float>();
        var probe = m_stage.Watch(flame.GetComponent<Animator>()!, FirePlus.TRIPLE_FLAME_TRIGGER, fired);

        m_stage.RunUntil(PLAY_STARTS, probe);
        tile.GetComponent<TrapSettings>()!.Activate();
        m_stage.RunUntil(25f, probe);

        Assert.Empty(m_stage.TimesOf(Sound.FireAnticipationSound));
        Assert.InRange(Assert.Single(fired), 21.6f - TOLERANCE, 21.6f + TOLERANCE);
        // One trigger entry yields three kills of the same creature, one for each burst of the
        // triple flame.
        Assert.Equal(3, m_stage.Reports.Count);
        Assert.All(m_stage.Reports, i_r => Assert.InRange(i_r.At, fired[0], fired[0] + (3f * TimedTrapLooks.TRIPLE_BURST_LENGTH)));
    }

    [Fact]
    public void Side_fires_leap_out_of_their_wall_across_the_cell()
    {
        var left = m_stage.Trap(TrapType.SideFireLeft, 3, 5, (0f, 21f));
        var right = m_stage.Trap(TrapType.SideFireRight, 6, 5, (0f, 21f));
        left.GetComponent<TrapSettings>()!.Activate();
        right.GetComponent<TrapSettings>()!.Activate();
        var besideLeft = m_stage.Creature(2.75f, 5);
        var besideRight = m_stage.Creature(6.25f, 5);
        // This one stands in the left fire's own column but 0.7 higher, and must not be touched.
        m_stage.Creature(3, 5.7f);

        m_stage.RunUntil(1f);

        // Distinct folds repeated kills of one creature, and sorting by X makes the order
        // independent of which fire struck first.
        Assert.Equal([besideLeft, besideRight], m_stage.Reports.Select(i_r => i_r.Touched).Distinct().OrderBy(i_c => ((GameObject)i_c).Transform.Position.X));
    }

    [Fact]
    public void The_older_fire_runs_from_its_build_and_its_plus_variant_adds_the_triple_flame()
    {
        var normal = m_stage.OlderTrap(i_root => TimedTrapParts.AddFireTrap(i_root), 3, 5);
        var plus = m_stage.OlderTrap(i_root => TimedTrapParts.AddFireTrap(i_root), 6, 5);
        new GameObject(m_stage.Runtime, "Instantiator").AddComponent<Instantiator>().SetTrapsAsPlus(MapTileType.TrapFirePlus, plus);
        var triple = new List<float>();
        var probe = m_stage.Watch(plus.Transform.Find(FireParts.TRIPLE_FLAME_NAME)!.GameObject.GetComponent<Animator>()!, FirePlus.TRIPLE_FLAME_TRIGGER, triple);

        m_stage.RunUntil(1f, probe);

        Assert.True(normal.Transform.Find(FireParts.FLAME_NAME)!.GameObject.ActiveSelf);
        Assert.False(plus.Transform.Find(FireParts.FLAME_NAME)!.GameObject.ActiveSelf);
        Assert.InRange(Assert.Single(triple), TimedTrapParts.FIRE_INITIAL_DELAY - TOLERANCE, TimedTrapParts.FIRE_INITIAL_DELAY + TOLERANCE);
        // Recorded sounds carry no source, so the three are counted over both tiles together.
        Assert.Equal(3, m_stage.TimesOf(Sound.FireSound).Length);
    }
}
