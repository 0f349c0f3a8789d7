/*
 * Checks how a bubble takes hold of a creature and lets it go again, through CaptureGimbol and
 * Uncapture. The creature comes from GimbolReactionTests.Hovering, already off the stage's
 * stepper, and the bubbles from the local helper on the same stage. Each test makes its calls in
 * order and then reads the result from the creature's action and position and from its body and
 * collider.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Creature;

public class GimbolBubbleTests
{
    private static readonly Vector3 s_caught = new(4f, 20f, 0f);

    [Fact]
    public void A_bubble_takes_a_creature_out_of_the_physics_and_a_second_bubble_cannot_take_it_again()
    {
        using var stage = new CreatureStage();
        var gimbol = GimbolReactionTests.Hovering(stage, new RecordingDirector(), s_caught, Actions.Falling);
        // Hovering leaves the body at rest, so it is set moving first; otherwise the zero velocity
        // asserted below would prove nothing about the capture.
        gimbol.Body!.Velocity = new Vector2(0.3f, -1f);
        var first = Bubble(stage);

        gimbol.CaptureGimbol(first);
        gimbol.CaptureGimbol(Bubble(stage));

        Assert.Equal(Actions.Captured, gimbol.CurrentAction);
        Assert.Same(first, gimbol.Bubbles.CurrentMasterBubble);
        Assert.Equal((Vector2.Zero, 0f, RigidbodyType2D.Kinematic, true), (gimbol.Body.Velocity, gimbol.Body.GravityScale, gimbol.Body.BodyType, gimbol.Collider!.IsTrigger));
    }

    [Theory]
    [InlineData(0.2f, false, Actions.Falling, true)]
    [InlineData(0.3f, false, Actions.Falling, false)]
    [InlineData(0.2f, true, Actions.Dying, false)]
    public void A_popped_bubble_drops_its_creature_back_where_it_was_caught_when_it_hardly_rose(float i_rise, bool i_killedInside, Actions i_after, bool i_putBack)
    {
        using var stage = new CreatureStage();
        var gimbol = GimbolReactionTests.Hovering(stage, new RecordingDirector(), s_caught, Actions.Walking);
        var bubble = Bubble(stage);
        gimbol.CaptureGimbol(bubble);
        // The rise is counted from the place of capture: 0.2 is put back to Y 20, 0.3 stays at Y
        // 20.3, so the limit lies between the two.
        var risen = s_caught + new Vector3(0f, i_rise, 0f);
        gimbol.GimbolTransform!.Position = risen;
        if (i_killedInside)
        {
            gimbol.Kill(CauseOfDeath.Spiked, gimbol.GameObject, null);
            // The bubble is found dead only after a frame has run, so the Uncapture below works on
            // a creature whose bubble no longer exists.
            stage.Host.RunFrame();
            Assert.False(EngineObject.IsAlive(bubble));
        }

        gimbol.Uncapture();

        Assert.Equal(i_after, gimbol.CurrentAction);
        Assert.Equal(i_putBack ? s_caught : risen, gimbol.Position);
        // Reads as "both restored" for a living creature; for a killed one it is enough that the
        // body or the collider is not.
        Assert.Equal(!i_killedInside, gimbol.Body!.BodyType == RigidbodyType2D.Dynamic && !gimbol.Collider!.IsTrigger);
    }

    private static Bubble Bubble(CreatureStage i_stage) => new GameObject(i_stage.Runtime, "Bubble").AddComponent<Bubble>();
}
