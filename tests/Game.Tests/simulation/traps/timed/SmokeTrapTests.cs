/*
 * Checks the smoke traps: the plus trap whose monster face comes out and crushes, the basic smoker
 * that is switched on and off, and the older smoker turned into a monster. The tests step a shared
 * headless stage to absolute game times and read the trap's state, its particle system or its face
 * object. Probes run after each frame and note the moment of a change, which is then compared with
 * the expected delay.
 */
using Engine.Rendering;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps.Timed;

public sealed class SmokeTrapTests : IDisposable
{
    /// <summary>
    /// One and a half frames, 0.075 s, which is tighter than the fire tests allow.
    /// </summary>
    private const float TOLERANCE = 1.5f * TimedTrapStage.FRAME;

    private readonly TimedTrapStage m_stage = new();

    public void Dispose() => m_stage.Dispose();

    [Fact]
    public void The_smoke_monster_crushes_seven_of_eight_creatures_then_fades_out_and_hides()
    {
        var tile = m_stage.Trap(TrapType.PlusSmoke, 3, 5, (1f, 13f));
        tile.GetComponent<TrapSettings>()!.Activate();
        var monster = tile.GetComponent<PlusSmoke>()!;
        var face = tile.Transform.Find(SmokeParts.FACE_NAME)!.GameObject;

        m_stage.RunUntil(1.5f);
        Assert.Equal(PlusSmoke.EMonsterTrapStates.Anticipation, monster.CurrentState);
        Assert.True(face.ActiveSelf);
        var offset = face.Transform.Position - tile.Transform.Position;
        // The face comes out at a cell near the tile, up to one column aside and one or two rows
        // above, so the test must read its position and not assume it.
        Assert.Contains(offset.X, new[] { -1f, 0f, 1f });
        Assert.Contains(offset.Y, new[] { 1f, 2f });

        // All eight bodies are put on the spot where the face now is, one more than the monster
        // takes.
        var creatures = Enumerable.Range(0, 8).Select(_ => m_stage.Creature(face.Transform.Position.X, face.Transform.Position.Y)).ToArray();
        m_stage.RunUntil(1.5f + (2f * TimedTrapStage.FRAME));

        Assert.Equal(7, m_stage.Reports.Count);
        Assert.All(m_stage.Reports, i_r => Assert.Equal(CauseOfDeath.Crushing, i_r.Cause));
        // Intersect yields distinct items, so a count of seven proves seven different creatures
        // and not one reported again.
        Assert.Equal(7, m_stage.Reports.Select(i_r => i_r.Touched).Intersect(creatures).Count());
        Assert.Equal(PlusSmoke.EMonsterTrapStates.Fadeout, monster.CurrentState);

        var seventh = m_stage.Reports[^1].At;
        var hidden = 0f;
        // Zero means not hidden yet, so the first frame with the face off is kept and later frames
        // leave it alone. The 3 s must outlast the fade-out, or hidden stays 0 and the difference
        // turns negative.
        m_stage.RunUntil(seventh + 3f, () => hidden = hidden == 0f && !face.ActiveSelf ? m_stage.Time : hidden);
        Assert.InRange(hidden - seventh, SmokeMonster.m_kfFadeOutTime - TOLERANCE, SmokeMonster.m_kfFadeOutTime + TOLERANCE);
        Assert.Equal(PlusSmoke.EMonsterTrapStates.Waiting, monster.CurrentState);
        // The eighth creature is still at the same spot, yet it survives the fade and the return
        // to waiting.
        Assert.Equal(7, m_stage.Reports.Count);
    }

    [Fact]
    public void An_appearance_left_alone_attacks_after_three_seconds_and_goes_back_two_seconds_later()
    {
        var tile = m_stage.Trap(TrapType.PlusSmoke, 3, 5, (0.5f, 13f));
        var monster = tile.GetComponent<PlusSmoke>()!;
        var states = new List<(PlusSmoke.EMonsterTrapStates State, float At)>();
        void Probe()
        {
            // Notes changes of state and not every frame, so the list reads as the sequence of
            // states with the time each was first seen.
            if (states.Count == 0 || states[^1].State != monster.CurrentState)
            {
                states.Add((monster.CurrentState, m_stage.Time));
            }
        }

        // A monster whose level has not started yet stays in.
        m_stage.RunUntil(2f, Probe);
        Assert.Equal([PlusSmoke.EMonsterTrapStates.Waiting], states.Select(i_s => i_s.State));

        tile.GetComponent<TrapSettings>()!.Activate();
        m_stage.RunUntil(8f, Probe);

        Assert.Equal([PlusSmoke.EMonsterTrapStates.Waiting, PlusSmoke.EMonsterTrapStates.Anticipation, PlusSmoke.EMonsterTrapStates.Active, PlusSmoke.EMonsterTrapStates.Waiting], states.Select(i_s => i_s.State));
        // The 0.5 s delay counts from the activation at 2 s, giving 2.5 s. The attack then follows
        // at about 5.5 s and the return at about 7.5 s, inside the run to 8 s.
        Assert.InRange(states[1].At, 2.5f - TOLERANCE, 2.5f + TOLERANCE);
        Assert.InRange(states[2].At - states[1].At, 3f - TOLERANCE, 3f + TOLERANCE);
        Assert.InRange(states[3].At - states[2].At, 2f - TOLERANCE, 2f + TOLERANCE);
    }

    [Fact]
    public void A_basic_smoke_switched_off_while_smoking_stops_on_the_next_frame_for_two_and_a_half_times_its_next_wait()
    {
        var tile = m_stage.Trap(TrapType.BasicSmoke, 3, 5, (0.5f, 13f));
        var settings = tile.GetComponent<TrapSettings>()!;
        settings.Activate();
        var smoke = tile.Transform.Find(BasicSmoke.SMOKER_NAME)!.GameObject.GetComponent<ParticleSystem>()!;

        m_stage.RunUntil(1f);
        Assert.True(smoke.IsEmitting);

        // The draw the switch-off makes, read ahead from a copy of the shared generator.
        var ahead = new Engine.Randomness.RandomGenerator(0) { State = m_stage.Runtime.Random.State };
        // The copy has to be taken before the switch-off, and drawing from it leaves the shared
        // generator where it was. A draw of 2, stretched by the two and a half of the test's name,
        // gives (13 + 2) * 2.5 = 37.5 s.
        var next = (13f + ahead.Range(0, 7)) * SmokeSwitch.OFF_STRETCH;
        settings.Deactivate();
        m_stage.Host.RunFrame();
        Assert.False(smoke.IsEmitting);

        // Switching it on again at once does not cut the stretched wait short.
        settings.Activate();
        var restarted = 0f;
        m_stage.RunUntil(m_stage.Time + next + 1f, () => restarted = restarted == 0f && smoke.IsEmitting ? m_stage.Time : restarted);
        // The smoke stopped on the frame after 1 s, so the wait is measured from 1.05 s.
        Assert.InRange(restarted - 1f - TimedTrapStage.FRAME, next - TOLERANCE, next + TOLERANCE);
    }

    [Fact]
    public void The_older_smoke_trap_made_plus_wears_the_monster_look_and_brings_its_face_out_on_its_own_clock()
    {
        var tile = m_stage.OlderTrap(i_root => TimedTrapParts.AddSmokerTrap(i_root), 3, 5);
        var trap = tile.GetComponent<SmokerTrap>()!;

        trap.SetSpecial();

        string[] shown = [SmokerTrap.m_ksMonsterTile, SmokerTrap.m_ksMonsterEyes, SmokerTrap.m_ksMonsterSmoke, SmokerTrap.m_ksEyeSmokeLeft, SmokerTrap.m_ksEyeSmokeRight];
        Assert.All(shown, i_name => Assert.True(tile.Transform.Find(i_name)!.GameObject.ActiveSelf, i_name));
        Assert.All([SmokerTrap.m_ksNormalTop, SmokerTrap.m_ksNormalSmoke], i_name => Assert.False(tile.Transform.Find(i_name)!.GameObject.ActiveSelf, i_name));
        // No activation is given here: the older trap counts its own delay, and the checks stand
        // 0.2 s, four frames, on either side of it.
        m_stage.RunUntil(TimedTrapParts.SMOKER_INITIAL_DELAY - 0.2f);
        Assert.Equal(PlusSmoke.EMonsterTrapStates.Waiting, trap.CurrentState);
        m_stage.RunUntil(TimedTrapParts.SMOKER_INITIAL_DELAY + 0.2f);
        Assert.Equal(PlusSmoke.EMonsterTrapStates.Anticipation, trap.CurrentState);
        Assert.True(tile.Transform.Find(SmokeParts.FACE_NAME)!.GameObject.ActiveSelf);
    }
}
