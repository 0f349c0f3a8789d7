/*
 * Checks which trigger callbacks the physics step raises, for whom, in what order and in which
 * frame. Most tests start from Setup, which spends frame 1 with the two objects apart, then move
 * the mover and run further frames. Each log line reads as frame number, object, event and other
 * object, so comparing the whole list also proves that nothing else was raised.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>A kinematic mover parked left of a static trigger zone, both logging.</summary>
    private static (HeadlessHost Host, Rigidbody2D Mover, BoxCollider2D Zone, List<string> Log) Setup()
    {
        // The recorder on the zone and the one on the mover share this list, which is what makes
        // the order between the two objects visible.
        var host = new HeadlessHost();
        var log = new List<string>();
        var zone = Box(host.Runtime, "zone", Vector2.Zero, Vector2.One, trigger: true);
        Record(zone, log);
        var mover = Body(host.Runtime, "mover", new Vector2(-3f, 0f), new Vector2(0.5f), log, RigidbodyType2D.Kinematic);
        // Uses up frame 1 while the boxes are three units apart, so the log is still empty and the
        // first frame a test runs is number 2.
        host.RunFrame();
        return (host, mover, zone, log);
    }

    /// <summary>
    /// The first move takes effect in frame 2 (enter) and frame 3 finds the boxes still touching
    /// (stay). The second move gives exit in frame 4. In each frame the zone is told before the
    /// mover.
    /// </summary>
    [Fact]
    public void Entering_staying_and_leaving_reach_both_objects_in_order()
    {
        var (host, mover, _, log) = Setup();
        using var _host = host;

        mover.MovePosition(Vector2.Zero);
        host.RunFrames(2);
        mover.MovePosition(new Vector2(3f, 0f));
        host.RunFrames(2);

        Assert.Equal(
            new[]
            {
                "2 zone trigger-enter mover", "2 mover trigger-enter zone",
                "3 zone trigger-stay mover", "3 mover trigger-stay zone",
                "4 zone trigger-exit mover", "4 mover trigger-exit zone",
            },
            log);
    }

    /// <summary>
    /// Frame 2 makes the contact and its enter lines are cleared, so the expected lines start at
    /// frame 3. Each case then removes one side in a different way.
    /// </summary>
    [Theory]
    [InlineData("destroy object")]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("take body out of simulation")]
    public void A_collider_that_goes_away_while_touching_gives_exit(string how)
    {
        var (host, mover, zone, log) = Setup();
        using var _host = host;
        mover.MovePosition(Vector2.Zero);
        host.RunFrame();
        log.Clear();

        // Holds the collider that should no longer be found by a query. It is the zone's, except
        // in the default case, where the mover's body leaves the simulation and its own collider
        // goes with it.
        Collider2D departed = zone;
        switch (how)
        {
            case "destroy object":
                EngineObject.Destroy(zone.GameObject);
                break;
            case "disable collider":
                zone.Enabled = false;
                break;
            case "deactivate object":
                zone.GameObject.SetActive(false);
                break;
            default:
                mover.Simulated = false;
                departed = mover.GetComponent<Collider2D>()!;
                break;
        }

        host.RunFrames(2);

        // Whichever side is still running hears the exit once; a destroy lands at the end of the
        // frame, so that frame still sees the contact.
        var expected = how switch
        {
            "destroy object" => new[] { "3 zone trigger-stay mover", "3 mover trigger-stay zone", "4 mover trigger-exit zone" },
            "deactivate object" => new[] { "3 mover trigger-exit zone" },
            _ => new[] { "3 zone trigger-exit mover", "3 mover trigger-exit zone" },
        };
        Assert.Equal(expected, log);
        // OverlapPoint fills the buffer and returns how many entries it wrote, so only that
        // leading slice is searched.
        var found = new Collider2D[4];
        var count = host.Runtime.Physics.OverlapPoint(Vector2.Zero, PhysicsLayers.AllLayers, found);
        Assert.DoesNotContain(departed, found[..count]);
    }

    /// <summary>
    /// Callbacks on the zone run as recorder, Thrower, recorder, because a second recorder is added
    /// after the Thrower. The zone's line therefore appears twice in frame 2, and the second one
    /// shows that the exception did not stop later components or the mover.
    /// </summary>
    [Fact]
    public void A_throwing_callback_is_reported_and_the_others_still_run()
    {
        var (host, mover, zone, log) = Setup();
        using var _host = host;
        var reported = new List<string>();
        host.Runtime.ExceptionReported += (ex, where) => reported.Add($"{ex.Message} in {where}");
        zone.GameObject.AddComponent<Thrower>();
        Record(zone, log);
        host.ExpectError("boom");

        mover.MovePosition(Vector2.Zero);
        host.RunFrame();

        Assert.Equal(new[] { "boom in OnTriggerEnter2D of zone (Thrower)" }, reported);
        Assert.Equal(new[] { "2 zone trigger-enter mover", "2 zone trigger-enter mover", "2 mover trigger-enter zone" }, log);
    }

    /// <summary>
    /// Three colliders overlap at the origin, one of them a trigger, yet none has a moving body.
    /// Three frames must leave the shared log empty.
    /// </summary>
    [Fact]
    public void Static_colliders_never_report_each_other()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Record(Box(host.Runtime, "a", Vector2.Zero, Vector2.One, trigger: true), log);
        Record(Box(host.Runtime, "b", Vector2.Zero, Vector2.One), log);
        var staticBody = Body(host.Runtime, "c", Vector2.Zero, Vector2.One, log, RigidbodyType2D.Static);

        host.RunFrames(3);

        Assert.Empty(log);
        Assert.NotNull(staticBody);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("boom");
    }
}
