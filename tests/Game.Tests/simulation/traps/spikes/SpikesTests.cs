/*
 * Drops a creature onto a plain spike strip and checks both that it dies and which cause is
 * recorded.
 */
using System.Numerics;
using Engine.Physics;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps.Spikes;

public class SpikesTests
{
    [Fact]
    public void A_creature_that_falls_onto_a_strip_dies_spiked()
    {
        using var stage = new SpikeStage();
        var strip = stage.Runtime.Instantiate(SpikeTrapParts.SpikeStrip);
        strip.Transform.Position = new Vector3(4f, 4f, 0f);
        var faller = stage.Creature(4f, 5f);
        var body = faller.GetComponent<Rigidbody2D>()!;
        // Stage creatures are kinematic and hang still, so this one needs a dynamic body and
        // gravity to fall.
        body.BodyType = RigidbodyType2D.Dynamic;
        body.GravityScale = 1f;

        stage.RunUntil(faller.IsNotAlive, 2f);

        Assert.Equal((Actions.Dying, CauseOfDeath.Spiked), (faller.CurrentAction, faller.CauseOfDeath));
    }
}
