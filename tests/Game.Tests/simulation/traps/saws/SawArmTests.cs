using System.Numerics;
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
        stage.RunFor(0.2f);
        Assert.True(saw.Cutting);

        for (var frame = 0; frame < 60 && saw.Cutting; frame++)
        {
            stage.Frames(1);
        }

        Assert.False(saw.Cutting);
        Assert.True(saw.WaitTime <= 0f);

        stage.Frames(1);
        Assert.True(saw.Cutting);
        Assert.Equal(0.5f, saw.WaitTime);
        Assert.Equal(SawArm.CUT_TRIGGER, swing.GetCurrentStateInfo().Name);
    }
}
