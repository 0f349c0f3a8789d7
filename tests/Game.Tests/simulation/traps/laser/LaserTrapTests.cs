/*
 * Checks laser traps over whole firing cycles: where their beams run and end, what they burn or
 * kill, and the warning, sounds and sparks around them. Each test lays a closed room or corridor
 * through LaserStage, which also starts the lasers, then runs to a moment in the cycle and reads
 * the beam's points, the reports or the state of a block. The moments are absolute game times
 * counted from the start of a fresh stage, so tiles have to be laid before any time is run.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Kestrune;
using Kestrune.Levels;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.Simulation.Traps.Laser;

[CasesSideBySide]
public sealed class LaserTrapTests : IDisposable
{
    /// <summary>
    /// Lies below the state a block has after its first burn, which is 0, so the two cannot be
    /// confused.
    /// </summary>
    private const int UNHIT = -1;
    private const float FRAME = 1f / 30f;

    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so each case has its own stage
    /// and its clock starts afresh.
    /// </summary>
    private readonly LaserStage m_stage = new();

    public void Dispose() => m_stage.Dispose();

    [Fact]
    public void An_all_laser_beside_an_entrance_fires_the_other_three_ways_only()
    {
        m_stage.Lay([.. Box(2, 3, 7, 8), (4, 5, MapTileType.LaserTrap), (4, 6, MapTileType.Entrance)]);
        var trap = m_stage.Laser(4, 5);

        // A cycle is a 10 s wait and 3 s of firing, so 10.5 falls inside the first firing and 13.2
        // just after it.
        m_stage.RunUntil(10.5f);

        Assert.False(trap.IsBeamActive(LaserTrap.Direction.Up));
        Assert.Equal([LaserTrap.Direction.Left, LaserTrap.Direction.Right, LaserTrap.Direction.Down], trap.m_laserBeams.Keys.Order());
        // Beams end at the near face of a block, half a tile before its centre: the left wall at 2
        // gives 2.5, the right one at 7 gives 6.5 and the floor at 3 gives 3.5.
        Assert.Equal(new Vector2(2.5f, 5f), m_stage.Beam(trap, LaserTrap.Direction.Left).Points[^1]);
        Assert.Equal(new Vector2(6.5f, 5f), m_stage.Beam(trap, LaserTrap.Direction.Right).Points[^1]);
        Assert.Equal(new Vector2(4f, 3.5f), m_stage.Beam(trap, LaserTrap.Direction.Down).Points[^1]);
        // A straight beam needs one segment, so one of its line renderers is on and the spare ones
        // stay off.
        Assert.All(trap.m_laserBeams.Values, i_b => Assert.True(i_b.GetComponentsInChildren<LineRenderer>().Count(i_l => i_l.Enabled) == 1));

        // Each beam's light in the darkness is made once, with the others, and lit along the drawn segments.
        var lights = DarknessProjectionManager.LightsIn(m_stage.Runtime);
        Assert.Equal(3 * LaserBeam.MAX_SEGMENTS, lights.Count);
        var lit = lights.Where(i_l => i_l.Strength > 0f).ToArray();
        Assert.Equal(3, lit.Length);
        Assert.Contains(lit, i_l => i_l.From == new Vector2(4f, 4.5f) && i_l.To == new Vector2(4f, 3.5f));

        // Off again once the beam time is over.
        m_stage.RunUntil(13.2f);
        Assert.All(trap.m_laserBeams.Values, i_b => Assert.DoesNotContain(i_b.GetComponentsInChildren<LineRenderer>(), i_l => i_l.Enabled));
    }

    [Theory]
    [InlineData(MapTileType.LaserTrapPiercingUp, true)]
    [InlineData(MapTileType.LaserTrapNonPiercingUp, false)]
    public void A_red_laser_burns_its_end_block_once_per_firing_and_a_blue_one_leaves_it(MapTileType i_kind, bool i_bRed)
    {
        m_stage.Lay([.. Box(3, 3, 5, 9), (4, 4, i_kind), (4, 8, MapTileType.Rock)]);
        var block = new Vector3(4f, 8f, 0f);

        // Shortly before the firing ends at 13 s: the block already glows under a red beam, but
        // its digging state must not have changed yet.
        m_stage.RunUntil(12.5f);
        var glow = m_stage.Scene.At(4, 8)!.GetComponent<SpriteRenderer>()!.MaterialColor;
        Assert.Equal(UNHIT, State(block));
        Assert.Equal(i_bRed, glow.G < 0.5f);

        m_stage.RunUntil(13.2f);
        Assert.Equal(i_bRed ? 0 : UNHIT, State(block));

        // The second firing ends at 26 s, so the state has moved on by one step per firing, from 0
        // to 1, however many frames the beam burned.
        m_stage.RunUntil(26.4f);
        Assert.Equal(i_bRed ? 1 : UNHIT, State(block));
        Assert.Empty(m_stage.Reports);
    }

    /// <summary>Where a beam is stopped it throws sparks for as long as it burns there and 0.2 s more, and the
    /// level is not left while they last: the breaking sparks for a red beam on a block it breaks, the others for a blue one.</summary>
    [Theory]
    [InlineData(MapTileType.LaserTrapPiercingUp, "LaserBlockBreakFX")]
    [InlineData(MapTileType.LaserTrapNonPiercingUp, "LaserBlockNonBreakFX")]
    public void Where_a_beam_is_stopped_it_throws_sparks_and_the_level_waits_for_them(MapTileType i_kind, string i_sparks)
    {
        var effects = new GameObject(m_stage.Runtime, ParticleFXManager.OBJECT_NAME).AddComponent<ParticleFXManager>();
        new ParticleFXTemplates(new DigEffectLooks()).Configure(effects);
        m_stage.Lay([.. Box(3, 3, 5, 9), (4, 4, i_kind), (4, 8, MapTileType.Rock)]);
        var trap = m_stage.Laser(4, 4);
        var fired = 0f;
        // The probe keeps the first time at which a line is seen lit; once fired is no longer 0,
        // later frames leave it alone.
        m_stage.RunUntil(12f, () => fired = fired == 0f && trap.m_laserBeams.Values.Any(i_b => i_b.GetComponentInChildren<LineRenderer>()!.Enabled) ? m_stage.Time : fired);

        // One sparks object for the whole firing so far, not a new one for each frame the beam
        // burns.
        var sparks = Assert.Single(GameObject.FindObjectsOfType<Transform>(), i_t => i_t.GameObject.Name == i_sparks);
        Assert.Equal(new Vector3(m_stage.Beam(trap, LaserTrap.Direction.Up).Points[^1], 0f), sparks.Position);
        Assert.False(effects.IsOKToLeave());

        // The firing was only seen to the nearest frame, so the checks keep two frames before this
        // moment and three after it.
        var gone = fired + trap.BeamTime + 0.2f;
        m_stage.RunUntil(gone - (2f * FRAME));
        Assert.False(effects.IsOKToLeave());
        m_stage.RunUntil(gone + (3f * FRAME));
        Assert.True(effects.IsOKToLeave());
    }

    [Fact]
    public void Of_two_red_lasers_ending_on_one_block_only_the_first_to_claim_it_burns_it()
    {
        m_stage.Lay([.. LaserStage.Corridor(5), (2, 5, MapTileType.LaserTrapPiercingLeftRight), (4, 5, MapTileType.Rock), (6, 5, MapTileType.LaserTrapPiercingLeftRight)]);
        var first = m_stage.Beam(m_stage.Laser(2, 5), LaserTrap.Direction.Right);
        var second = m_stage.Beam(m_stage.Laser(6, 5), LaserTrap.Direction.Left);

        m_stage.RunUntil(10.5f);
        var rock = m_stage.Scene.At(4, 5)!;
        Assert.Same(rock, first.m_hitObject);
        Assert.Same(rock, second.m_hitObject);
        // The claim is kept on the block itself: its HitByLaser names the beam that came first,
        // and the second beam is refused although it ends on the same rock.
        Assert.Same(first.GameObject, rock.GetComponent<HitByLaser>()!.m_laserBeam);
        Assert.True(first.IsBreakableByLaser(rock));
        Assert.False(second.IsBreakableByLaser(rock));

        m_stage.RunUntil(13.2f);
        // Two burns in this firing would have brought the state to 1.
        Assert.Equal(0, State(new Vector3(4f, 5f, 0f)));
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void A_beam_striking_a_staircase_step_turns_by_a_right_angle(bool i_bRisesRight, float i_turnedY)
    {
        m_stage.Lay([.. Box(1, 1, 8, 9), (2, 5, MapTileType.LaserTrapNonPiercingLeftRight)]);
        var staircase = m_stage.Staircases.BuildStaircaseComplete(new Vector2(5, 5), i_bRisesRight)!;
        Assert.Equal(!i_bRisesRight, staircase.Steps[0].StepDirectionLeft);

        m_stage.RunUntil(10.5f);

        var points = m_stage.Beam(m_stage.Laser(2, 5), LaserTrap.Direction.Right).Points;
        // The beam turns at the step's centre, (5, 5), and then runs to the face of the roof at 9
        // or of the floor at 1.
        Assert.Equal([new Vector2(2.5f, 5f), new Vector2(5f, 5f), new Vector2(5f, i_bRisesRight ? 8.5f : 1.5f)], points);
        Assert.Equal(new Vector2(0f, i_turnedY), Vector2.Normalize(points[2] - points[1]));
    }

    [Fact]
    public void A_beam_entering_a_side_portal_comes_out_of_the_other_portal_on_that_side_going_back_in()
    {
        // The corridors at heights 3 and 7 are open on the right, and the two doors at x = 9 close
        // them. The rock at (3, 7) gives the returning beam an end, at its right face, 3.5.
        m_stage.Lay([.. LaserStage.Corridor(3, 0, 8, false), .. LaserStage.Corridor(7, 0, 8, false), (9, 2, MapTileType.Unbreakable), (9, 3, MapTileType.DoorRight),
            (9, 4, MapTileType.Unbreakable), (9, 6, MapTileType.Unbreakable), (9, 7, MapTileType.DoorRight), (9, 8, MapTileType.Unbreakable),
            (5, 3, MapTileType.LaserTrapNonPiercingLeftRight), (3, 7, MapTileType.Rock)]);
        var upper = m_stage.Creature(new Vector3(6f, 6.5f, 0f));
        var beam = m_stage.Beam(m_stage.Laser(5, 3), LaserTrap.Direction.Right);

        m_stage.RunUntil(10.5f);

        Assert.Equal([new Vector2(5.5f, 3f), new Vector2(9f, 3f), new Vector2(9f, 7f), new Vector2(3.5f, 7f)], beam.Points);
        // The hop between the doors counts as a segment too, so the stretch after the exit has
        // index 2.
        Assert.Equal(new Vector2(-1f, 0f), beam.m_laserSegments[2].Direction);
        Assert.True(m_stage.Reported(upper));

        // The glow shows where the beam dives into the frame and where it leaves it.
        Assert.Equal(2, m_stage.Scene.Count(LaserLooks.PASS_THROUGH_NAME));
    }

    [Fact]
    public void A_side_portal_without_a_partner_ends_the_beam_at_its_door()
    {
        m_stage.Scene.Level.Tables.ExpectError(nameof(LaserBeam), LaserBeam.NO_PORTAL_EXIT_ERROR);
        m_stage.Lay([.. LaserStage.Corridor(3, 0, 8, false), (9, 2, MapTileType.Unbreakable), (9, 3, MapTileType.DoorRight), (9, 4, MapTileType.Unbreakable),
            (5, 3, MapTileType.LaserTrapNonPiercingLeftRight)]);
        var beam = m_stage.Beam(m_stage.Laser(5, 3), LaserTrap.Direction.Right);

        m_stage.RunUntil(10.5f);

        // The beam stops at the door's near face, 8.5, whereas with a partner door it runs on to
        // the centre at 9.
        Assert.Equal([new Vector2(5.5f, 3f), new Vector2(8.5f, 3f)], beam.Points);
        Assert.Single(beam.m_beamLineRenderer, i_l => i_l.Enabled);
    }

    [Theory]
    [InlineData(Actions.Building, true, false)]
    [InlineData(Actions.Building, false, true)]
    [InlineData(Actions.Walking, true, true)]
    public void A_builder_facing_the_beams_source_survives_and_with_its_back_to_it_dies(Actions i_action, bool i_bWalkingLeft, bool i_bDies)
    {
        // The laser stands at 2 and the creature at 5, so walking left means facing the source.
        // The Walking case shows that facing it protects only a creature that is building.
        m_stage.Lay([.. LaserStage.Corridor(5), (2, 5, MapTileType.LaserTrapNonPiercingLeftRight)]);
        var creature = m_stage.Creature(new Vector3(5f, 4.5f, 0f));
        creature.ChangeDirection(i_bWalkingLeft);
        creature.CurrentAction = i_action;

        m_stage.RunUntil(10.5f);

        Assert.Equal(i_bDies, m_stage.Reported(creature));
        Assert.All(m_stage.Reports, i_r => Assert.Equal(CauseOfDeath.Electrocution, i_r.Cause));
        var hits = m_stage.Explosions.Where(i_e => i_e.Message == LaserBeamSegment.HIT_MESSAGE).ToArray();
        Assert.Equal(i_bDies, hits.Length > 0);
        Assert.All(hits, i_e => Assert.Equal((LaserBeamSegment.HIT_RADIUS, LaserBeamSegment.HIT_RADIUS), (i_e.Fatal, i_e.Shock)));
    }

    [Fact]
    public void The_warning_starts_at_seven_point_nine_seconds_of_each_ten_second_wait_and_asks_for_its_sound()
    {
        m_stage.Lay([.. LaserStage.Corridor(5), (2, 5, MapTileType.LaserTrapPiercingLeftRight)]);
        var animator = m_stage.Laser(2, 5).GetComponentInChildren<Animator>()!;
        var warnings = new List<float>();
        var was = false;

        // Notes only the frame on which the warning clip begins, by comparing with the frame
        // before; otherwise each frame of the clip would be listed.
        m_stage.RunUntil(27f, () =>
        {
            var now = animator.GetCurrentStateInfo().IsName(LaserTrap.WARNING_CLIP);
            if (now && !was)
            {
                warnings.Add(m_stage.Time);
            }

            was = now;
        });

        // The second wait starts when the first firing's 3 s are over, at 13 s.
        Assert.Equal(2, warnings.Count);
        Assert.InRange(warnings[0], 7.9f, 7.9f + (3f * FRAME));
        Assert.InRange(warnings[1], 20.9f, 20.9f + (4f * FRAME));
        // Two firings, at about 10 s and 23 s, give two sounds of each kind, although this laser
        // fires two beams each time.
        Assert.Equal(2, m_stage.Scene.Sounds.Count(i_s => i_s == Sound.RedLaserAnticipationSound));
        Assert.Equal(2, m_stage.Scene.Sounds.Count(i_s => i_s == Sound.RedLaserSound));
    }

    /// <summary>A closed room of unbreakable blocks from corner to corner, hollow inside.</summary>
    private static IEnumerable<(int x, int y, MapTileType kind)> Box(int i_left, int i_bottom, int i_right, int i_top)
    {
        for (var x = i_left; x <= i_right; x++)
        {
            for (var y = i_bottom; y <= i_top; y++)
            {
                // Keeps just the rim, with each corner given once: Box(3, 3, 5, 9) covers 21
                // tiles, of which 5 are hollow and 16 are laid.
                if (x == i_left || x == i_right || y == i_bottom || y == i_top)
                {
                    yield return (x, y, MapTileType.Unbreakable);
                }
            }
        }
    }

    /// <summary>
    /// A place where the dig finds no diggable block also reads as UNHIT.
    /// </summary>
    private int State(Vector3 i_tile) => m_stage.Scene.Dig.GetDiggableBlock(i_tile)?.CurrentDiggingState ?? UNHIT;
}
