/*
 * Checks how solid bodies behave over whole frames: landing, resting, sleeping, being pushed, and
 * which callbacks are told in which order. Most tests build a scene with the PhysicsScene helpers,
 * run frames in a headless host, then read positions and the shared log, whose lines hold frame,
 * object, event and other object. The expected numbers assume one step of 1/30 second per frame.
 * Callback order follows the order colliders were made, so the order of the builder calls matters
 * in several tests.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public class SolidContactTests
{
    [Fact]
    public void A_falling_body_lands_once_comes_to_rest_sleeps_and_falls_when_the_ground_goes()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var ground = Box(host.Runtime, "ground", Vector2.Zero, new Vector2(4f, 1f));
        var groundRecorder = Record(ground, log);
        var crate = Body(host.Runtime, "crate", new Vector2(0.3f, 3f), new Vector2(0.5f), log);
        var crateRecorder = crate.GetComponent<ContactRecorder>()!;

        host.RunFrames(40);

        // Stays repeat while the contact lasts, so they are filtered out. What remains is one
        // enter for each side, the ground's first because it was made first.
        var landings = log.Where(line => !line.Contains(" stay ")).ToList();
        Assert.Equal(2, landings.Count);
        Assert.EndsWith("ground enter crate", landings[0]);
        Assert.EndsWith("crate enter ground", landings[1]);
        // The ground's top is at 0.5 and the crate's half height is 0.25, so it rests at 0.75.
        Assert.Equal(new Vector2(0.3f, 0.75f), Position2D(crate), new ApproximateVector(1e-4f));
        Assert.Equal(Vector2.Zero, crate.Velocity);
        // Each side gets the normal that points towards itself: up for the crate, down for the
        // ground.
        Assert.Equal(Vector2.UnitY, crateRecorder.LastNormal);
        Assert.Equal(-Vector2.UnitY, groundRecorder.LastNormal);
        var seenByCrate = crateRecorder.LastCollision!;
        // Collider is the other party and OtherCollider the receiver's own. Rigidbody is null
        // because the ground has no body.
        Assert.Same(ground, seenByCrate.Collider);
        Assert.Same(crate.GetComponent<Collider2D>(), seenByCrate.OtherCollider);
        Assert.Same(ground.GameObject, seenByCrate.GameObject);
        Assert.Null(seenByCrate.Rigidbody);
        Assert.Equal(0.5f, seenByCrate.Point.Y, 1e-4f);

        // Resting, it falls asleep and its contact goes quiet without ending.
        host.RunFrames(30);
        Assert.True(crate.IsSleeping);
        log.Clear();
        host.RunFrames(5);
        Assert.Empty(log);

        // The destroy lands at the end of the next frame; the frame after it reports the exit.
        var exitFrame = host.Runtime.Clock.FrameCount + 2;
        EngineObject.Destroy(ground.GameObject);
        host.RunFrames(20);
        // The ground's recorder is destroyed along with its object, so only the crate's exit is
        // logged. Losing its support also wakes the crate, which then falls below the ground's old
        // place.
        Assert.Equal(new[] { $"{exitFrame} crate exit ground" }, log);
        Assert.False(crate.IsSleeping);
        Assert.True(crate.Transform.Position.Y < 0f);
    }

    [Fact]
    public void A_body_resting_across_tiles_keeps_each_contact_without_flicker()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        // The right tile is made first and the tiles sit in different cells, so walking the cells
        // left to right meets the higher id first.
        Box(host.Runtime, "right", new Vector2(0.5f, 0f), Vector2.One);
        Box(host.Runtime, "left", new Vector2(-0.6f, 0f), Vector2.One);
        // The crate spans x from -0.35 to 0.15. The left tile ends at -0.1 and the right one
        // starts at 0, so it rests on both across a small gap.
        var crate = Body(host.Runtime, "crate", new Vector2(-0.1f, 1.5f), new Vector2(0.5f), log);
        // A sleeping body would stop logging stays, and the last lines could not then be checked
        // at frame 60.
        crate.SleepMode = RigidbodySleepMode2D.NeverSleep;

        host.RunFrames(60);

        // Cuts the frame number off each line and sorts, so the check asks only that each tile was
        // entered once and neither was left.
        Assert.Equal(new[] { "crate enter left", "crate enter right" }, log.Where(l => !l.Contains(" stay ")).Select(l => l[(l.IndexOf(' ') + 1)..]).Order());
        // The right tile was made first, so its stay comes first although it lies further right.
        Assert.Equal(new[] { "60 crate stay right", "60 crate stay left" }, log.TakeLast(2));
    }

    [Fact]
    public void A_body_walks_along_a_row_of_tiles_without_catching_on_seams_and_stops_at_a_wall()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        for (var x = 0; x < 8; x++)
        {
            Box(host.Runtime, $"floor{x}", new Vector2(x, 0f), Vector2.One);
        }

        Box(host.Runtime, "wall", new Vector2(7f, 1f), Vector2.One);
        var walker = Body(host.Runtime, "walker", new Vector2(6f, 0.75f), new Vector2(0.5f), log);

        // Slow enough that each step's sideways overlap with the next tile is thinner than the
        // step's sink into it: undoing that overlap first would stop the walker at the seam.
        for (var frame = 0; frame < 60; frame++)
        {
            // Rewriting X each frame replaces whatever a contact did to it. Y is passed through so
            // that gravity keeps pressing the walker onto the tiles.
            walker.Velocity = new Vector2(-0.3f, walker.Velocity.Y);
            host.RunFrame();
        }

        // 60 frames at 0.3 per second cover 0.6, ending at 5.4. The walker's left edge goes from
        // 5.75 to 5.15 and so crosses the seam at 5.5.
        Assert.Equal(6f - (0.3f * 60f / 30f), walker.Transform.Position.X, 1e-3f);
        Assert.Equal(0.75f, walker.Transform.Position.Y, 1e-3f);

        for (var frame = 0; frame < 600; frame++)
        {
            walker.Velocity = new Vector2(3f, walker.Velocity.Y);
            host.RunFrame();
        }

        // The wall's left face is at 6.5, less the half width of 0.25. The walker gets there early
        // in the 600 frames and spends the rest pushing, yet enter is logged once.
        Assert.Equal(6.25f, walker.Transform.Position.X, 1e-3f);
        Assert.Equal(0.75f, walker.Transform.Position.Y, 1e-3f);
        Assert.Single(log, line => line.EndsWith("walker enter wall"));
        Assert.Equal(-Vector2.UnitX, walker.GetComponent<ContactRecorder>()!.LastNormal);
    }

    [Fact]
    public void Impulses_forces_moves_and_frozen_axes_act_at_the_next_step()
    {
        using var host = new HeadlessHost();
        host.Runtime.Physics.Gravity = Vector2.Zero;
        var body = Body(host.Runtime, "puck", Vector2.Zero, new Vector2(0.5f), new List<string>());
        body.Mass = 2f;

        body.AddForce(new Vector2(4f, 0f), ForceMode2D.Impulse);
        // The impulse is held until the step. It then adds 4 / 2 = 2 to the speed, and the same
        // step already moves the body by 2 / 30.
        Assert.Equal(Vector2.Zero, body.Velocity);
        host.RunFrame();
        Assert.Equal(new Vector2(2f, 0f), body.Velocity);
        Assert.Equal(2f / 30f, body.Transform.Position.X, 1e-5f);

        body.AddForce(new Vector2(60f, 0f));
        host.RunFrame();
        // A plain force is scaled by the step time: 60 / 2 / 30 adds 1 to the speed of 2.
        Assert.Equal(3f, body.Velocity.X, 1e-5f);

        body.MovePosition(new Vector2(5f, 5f));
        host.RunFrame();
        // The move lands exactly on its target, without the speed of 3 being added on top.
        Assert.Equal(new Vector2(5f, 5f), Position2D(body));

        body.Constraints = RigidbodyConstraints2D.FreezePositionX;
        body.Velocity = new Vector2(3f, 3f);
        host.RunFrame();
        // The frozen X neither moves nor keeps its speed, while Y advances by 3 / 30 = 0.1.
        Assert.Equal(new Vector2(5f, 5.1f), Position2D(body), new ApproximateVector(1e-5f));
        Assert.Equal(new Vector2(0f, 3f), body.Velocity);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
    }

    /// <summary>
    /// The same drop runs with the layer pair allowed and ignored. When ignored, the crate must
    /// fall through and neither side may log anything.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Layers_the_matrix_keeps_apart_neither_touch_nor_push(bool ignore)
    {
        using var host = new HeadlessHost();
        var layers = host.Runtime.Physics.Layers;
        layers.SetName(8, "Units");
        layers.SetName(9, "Blocking");
        if (ignore)
        {
            layers.IgnoreLayerCollision(8, 9);
        }

        var log = new List<string>();
        Record(Box(host.Runtime, "ground", Vector2.Zero, new Vector2(4f, 1f), layer: 9), log);
        var crate = Body(host.Runtime, "crate", new Vector2(0f, 2f), new Vector2(0.5f), log, layer: 8);

        host.RunFrames(45);

        if (ignore)
        {
            Assert.Empty(log);
            Assert.True(crate.Transform.Position.Y < -1f);
        }
        else
        {
            Assert.Contains(log, line => line.EndsWith("crate enter ground"));
            Assert.Equal(0.75f, crate.Transform.Position.Y, 1e-4f);
        }
    }

    [Fact]
    public void Layer_names_and_masks_refuse_what_would_silently_match_nothing()
    {
        using var host = new HeadlessHost();
        var layers = host.Runtime.Physics.Layers;
        layers.SetName(8, "Units");
        layers.SetName(9, "UI");

        Assert.Equal((1 << 8) | (1 << 9), layers.GetMask("Units", "UI"));
        Assert.Equal(0, layers.NameToLayer("Default"));
        // Looking up an unknown name returns -1, but GetMask throws for one, since a misspelt mask
        // would otherwise just match less.
        Assert.Equal(-1, layers.NameToLayer("Nowhere"));
        Assert.Throws<ArgumentException>(() => layers.GetMask("Units", "Uints"));
        Assert.Throws<ArgumentException>(() => layers.SetName(10, "UI"));
        // Layers are bits of an int mask, so the last usable index is 31.
        Assert.Throws<ArgumentOutOfRangeException>(() => layers.SetName(32, "Far"));
        Assert.True(layers.Collide(8, 9));
        // Set as (9, 8) and read as (8, 9): the matrix has to be symmetric.
        layers.SetCollision(9, 8, false);
        Assert.False(layers.Collide(8, 9));
    }

    [Fact]
    public void A_crowd_on_a_layer_that_ignores_itself_meets_only_what_its_layer_collides_with_including_a_late_layer_change()
    {
        using var host = new HeadlessHost();
        host.Runtime.Physics.Gravity = Vector2.Zero;
        var layers = host.Runtime.Physics.Layers;
        layers.IgnoreLayerCollision(8, 8);
        layers.IgnoreLayerCollision(8, 9);
        var log = new List<string>();
        Body(host.Runtime, "first", Vector2.Zero, Vector2.One, log, layer: 8);
        Body(host.Runtime, "second", new Vector2(0.05f, 0f), Vector2.One, log, layer: 8);
        // In cells of their own, so what a cell holds decides whether it is looked at.
        Box(host.Runtime, "pad", new Vector2(-0.4f), new Vector2(0.1f), layer: 10, trigger: true);
        var hidden = Box(host.Runtime, "hidden", new Vector2(0.4f), new Vector2(0.1f), layer: 9, trigger: true);

        host.RunFrame();
        // The two bodies overlap each other and the hidden box, yet only the pad may be reported.
        // Sorting leaves the order of the two lines out of the check.
        Assert.Equal(new[] { "1 first trigger-enter pad", "1 second trigger-enter pad" }, log.Where(l => l.Contains("enter")).Order());

        log.Clear();
        // The layer changes while the overlap already exists and nothing moves. The next step must
        // notice and report an enter, not a stay.
        hidden.GameObject.Layer = 10;
        host.RunFrame();
        Assert.Equal(new[] { "2 first trigger-enter hidden", "2 second trigger-enter hidden" }, log.Where(l => l.Contains("enter")).Order());
    }

    [Fact]
    public void A_crowd_landing_together_hears_its_contacts_in_the_order_the_colliders_were_registered()
    {
        using var host = new HeadlessHost();
        host.Runtime.Physics.Layers.IgnoreLayerCollision(8, 8);
        const int tiles = 60;
        const int perTile = 20;
        for (var x = 0; x < tiles; x++)
        {
            Box(host.Runtime, $"tile{x}", new Vector2(x, 0f), Vector2.One);
        }

        // Made in shuffled places, so the order the step finds the pairs in is not the order they are told in.
        var places = Enumerable.Range(0, tiles * perTile).OrderBy(_ => Random.Shared.Next()).ToArray();
        var log = new List<string>();
        var made = new Dictionary<string, int>();
        foreach (var place in places)
        {
            var name = $"body{place}";
            made[name] = made.Count;
            // Each tile gets 20 places 0.04 apart. Place 25 is the sixth on tile 1, at 1 - 0.4 +
            // 0.2 = 0.8. The furthest offset is 0.36, so a body 0.03 wide stays over its own tile.
            var x = (place / perTile) - 0.4f + ((place % perTile) * 0.04f);
            Body(host.Runtime, name, new Vector2(x, 0.6f), new Vector2(0.03f), log, layer: 8);
        }

        host.RunFrames(30);

        var landings = log.Where(l => l.Contains(" enter ")).Select(l => l.Split(' ')).ToList();
        // Only the bodies have recorders, so each landing gives one line.
        Assert.Equal(tiles * perTile, landings.Count);
        Assert.All(landings, l => Assert.Equal($"tile{int.Parse(l[1]["body".Length..]) / perTile}", l[3]));
        var told = landings.Select(l => (Frame: int.Parse(l[0]), Tile: int.Parse(l[3]["tile".Length..]), Made: made[l[1]])).ToList();
        // Within a frame the lines go by tile and then by the order the bodies were made. The
        // shuffle differs between runs, so this must hold whatever the places are.
        Assert.Equal(told.OrderBy(t => t.Frame).ThenBy(t => t.Tile).ThenBy(t => t.Made), told);
    }

    /// <summary>
    /// Treats vectors as equal when they are no further apart than the tolerance. The constant hash
    /// is needed because two vectors that compare equal must not hash differently.
    /// </summary>
    private sealed class ApproximateVector(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        public int GetHashCode(Vector2 obj) => 0;
    }

    [Fact]
    public void A_dynamic_body_made_kinematic_starts_pushing_the_dynamic_body_inside_it()
    {
        using var host = new HeadlessHost();
        host.Runtime.Physics.Gravity = Vector2.Zero;
        var log = new List<string>();
        var wall = Body(host.Runtime, "wall", Vector2.Zero, Vector2.One, log);
        var crate = Body(host.Runtime, "crate", new Vector2(0.8f, 0f), Vector2.One, log);
        host.RunFrames(3);
        // They overlap by 0.2, but two dynamic bodies do not push each other apart, so the crate
        // has not moved.
        Assert.Equal(new Vector2(0.8f, 0f), Position2D(crate), new ApproximateVector(1e-5f));

        wall.BodyType = RigidbodyType2D.Kinematic;
        host.RunFrame();

        // Now that the wall is kinematic, one step moves the crate out by the full 0.2, to x = 1,
        // and the wall stays put.
        Assert.Equal(new Vector2(1f, 0f), Position2D(crate), new ApproximateVector(1e-4f));
        Assert.Equal(Vector2.Zero, Position2D(wall));
    }

    [Fact]
    public void A_behaviour_added_during_a_contact_hears_its_stays_from_the_next_step()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var ground = Box(host.Runtime, "ground", Vector2.Zero, new Vector2(4f, 1f));
        // Resting height is 0.75, so at 0.74 the crate starts slightly sunk in and is in contact
        // from the first step.
        var crate = Body(host.Runtime, "crate", new Vector2(0f, 0.74f), new Vector2(0.5f), log);
        crate.SleepMode = RigidbodySleepMode2D.NeverSleep;
        host.RunFrames(3);
        Assert.DoesNotContain(log, line => line.Contains("ground stay"));

        // Added when the contact is already running, so no enter will come. If the step had
        // settled at the start who listens to this pair, the new recorder would hear nothing.
        Record(ground, log);
        host.RunFrame();

        Assert.Contains($"{host.Runtime.Clock.FrameCount} ground stay crate", log);
    }

    /// <summary>
    /// The first crate's stay adds a recorder to the later crate while the step is still
    /// delivering. Listeners must therefore be looked up as each pair is told, not gathered
    /// beforehand.
    /// </summary>
    [Fact]
    public void A_listener_added_by_a_stay_callback_hears_the_stays_delivered_after_it_in_the_same_step()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Box(host.Runtime, "ground", Vector2.Zero, new Vector2(4f, 1f));
        var first = Box(host.Runtime, "first", new Vector2(-1f, 0.74f), new Vector2(0.5f));
        first.GameObject.AddComponent<Rigidbody2D>().SleepMode = RigidbodySleepMode2D.NeverSleep;
        var later = Box(host.Runtime, "later", new Vector2(1f, 0.74f), new Vector2(0.5f));
        later.GameObject.AddComponent<Rigidbody2D>().SleepMode = RigidbodySleepMode2D.NeverSleep;
        var adder = first.GameObject.AddComponent<RecorderAdder>();
        adder.Target = later.GameObject;
        adder.Log = log;

        host.RunFrames(3);

        // The ground's pair with the first crate sorts before its pair with the later one.
        Assert.Equal($"{adder.AddedAt} later stay ground", log[0]);
    }

    [Fact]
    public void A_sleeping_body_woken_by_an_earlier_pair_of_the_step_gets_its_stays_that_step()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        // Made first, the pad's pair sorts before the ground's once it is switched on.
        var pad = Box(host.Runtime, "pad", new Vector2(0f, 0.75f), new Vector2(0.4f), trigger: true);
        // Switched off so that the crate can land and fall asleep without touching it. It lies
        // inside the crate's resting place, so enabling it starts an overlap at once.
        pad.Enabled = false;
        Box(host.Runtime, "ground", Vector2.Zero, new Vector2(4f, 1f));
        var crate = Body(host.Runtime, "crate", new Vector2(0f, 0.76f), new Vector2(0.5f), log);
        host.RunFrames(60);
        Assert.True(crate.IsSleeping);
        log.Clear();

        pad.Enabled = true;
        host.RunFrame();

        var frame = host.Runtime.Clock.FrameCount;
        // The pad's enter wakes the crate, and the ground's pair, told after it, must already
        // treat the crate as awake and send its stay.
        Assert.Equal(new[] { $"{frame} crate trigger-enter pad", $"{frame} crate stay ground" }, log);
    }

    /// <summary>On its first Stay, gives another object a recorder.</summary>
    private sealed class RecorderAdder : Behaviour
    {
        public GameObject Target { get; set; } = null!;

        public List<string> Log { get; set; } = new();

        /// <summary>
        /// -1 means no stay has been heard yet.
        /// </summary>
        public long AddedAt { get; private set; } = -1;

        protected internal override void OnCollisionStay2D(Collision2D collision)
        {
            // Without this check each further stay would add another recorder and the log would
            // repeat its lines.
            if (AddedAt < 0)
            {
                AddedAt = Runtime.Clock.FrameCount;
                Target.AddComponent<ContactRecorder>().Log = Log;
            }
        }
    }
}
