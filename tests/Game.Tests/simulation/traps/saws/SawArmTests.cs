/*
 * Tests the timing of saw arms: when a cut starts, when the sparks announce it and when a
 * self-timed saw begins to count. Each test places a saw on a SawStage, runs the clock by seconds
 * or frames, and reads the arm's timers along with its animator and particles. A cut needs both a
 * spent wait and a finished swing, and the self-timed saw also needs the message that play has
 * started.
 */
using System.Numerics;
using CorvaneShared;
using Engine.Animation;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps.Saws;

public class SawArmTests
{
    [Fact]
    public void A_cut_due_while_the_last_one_swings_starts_on_the_frame_after_the_swing_ends()
    {
        using var stage = new SawStage();
        var saw = stage.Saw(TrapType.BasicSaw, new Vector2(3, 6), 0.1f, 0.5f).GetComponentInChildren<BasicSaw>()!;
        var swing = saw.GetComponent<Animator>()!;
        // The first cut is due at 0.1 s, so by 0.2 s it is swinging; the next falls due 0.5 s
        // after it, while the blade still moves.
        stage.RunFor(0.2f);
        Assert.True(saw.Cutting);

        // The limit of 60 frames keeps a swing that never ends from hanging the test; the check
        // after the loop then fails.
        for (var frame = 0; frame < 60 && saw.Cutting; frame++)
        {
            stage.Frames(1);
        }

        Assert.False(saw.Cutting);
        Assert.True(saw.WaitTime <= 0f);

        stage.Frames(1);
        Assert.True(saw.Cutting);
        // The wait restarts in full from the late cut, and the overdue time is not taken off.
        Assert.Equal(0.5f, saw.WaitTime);
        Assert.Equal(SawArm.CUT_TRIGGER, swing.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void The_sparks_fly_on_the_first_counting_frame_with_each_cut_and_two_and_three_quarter_seconds_before_the_next()
    {
        using var stage = new SawStage();
        var saw = stage.Saw(TrapType.BasicSaw, new Vector2(3, 6), 1f, 10f).GetComponentInChildren<BasicSaw>()!;
        var sparks = saw.m_ps!;
        stage.Frames(2);
        Assert.True(sparks.ParticleCount > 0);

        stage.RunFor(1f);
        Assert.True(saw.Cutting);
        // With 10 s between cuts and 2.75 s of warning, the next sparks are due 7.25 s after a
        // cut; the 0.2 allows for the frames already run since.
        Assert.InRange(saw.PreFXTime, 10f - SawArm.TrapPreTime - 0.2f, 10f - SawArm.TrapPreTime);

        // The cut came at about 1 s, so the sparks are due near 8.25 s. This step stops at about 8
        // s, when the old ones have died out, and the next passes the mark with some 2.5 s left to
        // wait.
        stage.RunFor(6.9f);
        Assert.Equal(0, sparks.ParticleCount);
        stage.RunFor(0.5f);
        Assert.True(sparks.ParticleCount > 0);
        Assert.InRange(saw.WaitTime, SawArm.TrapPreTime - 0.5f, SawArm.TrapPreTime);
    }

    [Fact]
    public void A_plus_self_timed_saw_stays_still_until_play_then_cuts_on_the_delays_it_drew()
    {
        using var stage = new SawStage();
        var slicer = stage.Saw(TrapType.SideSawLeft, new Vector2(3, 9), 0f, 0f).GetComponentInChildren<Slicer>()!;
        var swing = slicer.GetComponent<Animator>()!;
        slicer.SetSpecial();
        var plusArt = slicer.Transform.Find(SawTemplate.PLUS_ART_NAME)!.GameObject;
        var blades = plusArt.GetComponentsInChildren<CircularSaw>();
        var whirl = plusArt.Transform.Find(SawTemplate.ARMS_NAME)!.GetComponent<Animator>()!;
        Assert.True(plusArt.ActiveSelf);
        Assert.False(slicer.Transform.Find(SawTemplate.BLADE_NAME)!.GameObject.ActiveSelf);
        Assert.All(blades, i_blade => Assert.True(i_blade.Special && !i_blade.IsActive));

        stage.Frames(1);
        var glint = slicer.GlintFXTime;
        Assert.InRange(glint, 2.25f, 3.45f);
        // Far longer than the largest glint delay of 3.45 s, so an unchanged value shows that the
        // timer is not counting before play.
        stage.RunFor(25f);
        Assert.Equal(glint, slicer.GlintFXTime);
        Assert.Equal(SawLooks.IDLE_STATE, swing.GetCurrentStateInfo().Name);

        Message.SendMessage(MessageInfo.Group.Level, MessageInfo.Type.StartPlayingLevel, 0, null, null);
        // The message is only queued until this call; without it the slicer would still be
        // inactive at the next check.
        Messaging.Instance.ProcessQueue();
        Assert.True(slicer.IsActive);
        Assert.All(blades, i_blade => Assert.True(i_blade.IsActive));
        Assert.InRange(slicer.RefireDelay, 20f, 25f);
        Assert.InRange(slicer.InitialDelay - slicer.RefireDelay, 0.1f, 0.5f);

        // Brackets the first cut: 0.2 s before the delay runs out nothing moves, and 0.3 s later,
        // 0.1 s past it, the cut is on.
        stage.RunFor(slicer.InitialDelay - 0.2f);
        Assert.False(slicer.Cutting);
        stage.RunFor(0.3f);
        Assert.True(slicer.Cutting);
        Assert.Equal(SawArm.CUT_TRIGGER, swing.GetCurrentStateInfo().Name);
        Assert.Equal(SawArm.MULTI_CUT_TRIGGER, whirl.GetCurrentStateInfo().Name);
    }
}
