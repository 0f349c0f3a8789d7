/*
 * Exercises the physics queries (line casts, raycasts and point, box and circle overlaps) against
 * small scenes in a headless host. Many tests move, disable or relayer a collider and query again
 * before running a frame, then once more after it, because an answer must be right both before and
 * after the step. Expected hits follow from box edges: a box of size 0.5 at x = 1 starts at 0.75.
 * The buffer overloads return how many entries they wrote, which the tests use to slice the
 * buffer.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public class QueryTests
{
    private const int All = PhysicsLayers.AllLayers;

    [Fact]
    public void A_line_cast_reports_hits_nearest_first_with_ties_by_collider_and_honours_mask_and_buffer()
    {
        using var host = new HeadlessHost();
        var physics = host.Runtime.Physics;
        // Made out of order, so creation order cannot pass for distance order.
        var far = Box(host.Runtime, "far", new Vector2(3f, 0f), new Vector2(0.5f));
        var near = Box(host.Runtime, "near", new Vector2(1f, 0f), new Vector2(0.5f));
        var tieFirst = Box(host.Runtime, "tieFirst", new Vector2(2f, 0f), new Vector2(0.5f));
        // Raised by 0.1 it spans y from -0.15 to 0.35, so the line at y = 0 still enters its left
        // face at x = 1.75, exactly as far along as tieFirst. Only collider order can separate the
        // two.
        var tieSecond = Box(host.Runtime, "tieSecond", new Vector2(2f, 0.1f), new Vector2(0.5f));
        Box(host.Runtime, "otherLayer", new Vector2(1.5f, 0f), new Vector2(0.2f), layer: 3);
        Box(host.Runtime, "beside", new Vector2(2f, 5f), new Vector2(0.5f));
        var hits = new RaycastHit2D[8];

        var count = physics.Linecast(new Vector2(-1f, 0f), new Vector2(4f, 0f), ~(1 << 3), hits);

        Assert.Equal(new Collider2D[] { near, tieFirst, tieSecond, far }, hits[..count].Select(h => h.Collider!));
        // The line starts at x = -1 and the left faces are at 0.75, 1.75, 1.75 and 2.75, which
        // gives these distances.
        Assert.Equal(new[] { 1.75f, 2.75f, 2.75f, 3.75f }, hits[..count].Select(h => h.Distance));
        // Fraction is the distance over the line's length, here 1.75 / 5 = 0.35.
        Assert.Equal(1.75f / 5f, hits[0].Fraction, 1e-6f);
        Assert.Equal(new Vector2(0.75f, 0f), hits[0].Point);
        Assert.Equal(-Vector2.UnitX, hits[0].Normal);

        // Four colliders match but there is room for two. The count stops at the buffer's length,
        // and the nearest two are kept, not the first two found.
        Assert.Equal(2, physics.Linecast(new Vector2(-1f, 0f), new Vector2(4f, 0f), ~(1 << 3), hits.AsSpan(0, 2)));
        Assert.Same(tieFirst, hits[1].Collider);
        // With layer 3 let in, the small box's left face at x = 1.4 lies 2.4 along the line,
        // between 1.75 and 2.75, so it takes index 1.
        Assert.Equal(5, physics.Linecast(new Vector2(-1f, 0f), new Vector2(4f, 0f), All, hits));
        Assert.Equal("otherLayer", hits[1].Collider!.Name);
    }

    /// <summary>
    /// Both boxes share one spot, so they share whatever the lookup stores for that place. Changing
    /// or removing one must neither leave its old layer findable nor hide the other.
    /// </summary>
    [Fact]
    public void A_cell_answers_for_a_collider_moved_to_another_layer_and_for_those_left_after_one_goes()
    {
        using var host = new HeadlessHost();
        var physics = host.Runtime.Physics;
        var moved = Box(host.Runtime, "moved", Vector2.Zero, new Vector2(0.5f), layer: 1);
        var stays = Box(host.Runtime, "stays", Vector2.Zero, new Vector2(0.5f), layer: 2);
        host.RunFrame();

        // No frame runs after this change, so the queries below must pick up the new layer by
        // themselves.
        moved.GameObject.Layer = 3;
        Assert.Same(moved, physics.OverlapPoint(Vector2.Zero, 1 << 3));
        Assert.Null(physics.OverlapPoint(Vector2.Zero, 1 << 1));
        Assert.Same(moved, physics.Raycast(new Vector2(-2f, 0f), Vector2.UnitX, 4f, 1 << 3).Collider);

        moved.Enabled = false;
        Assert.Null(physics.OverlapPoint(Vector2.Zero, 1 << 3));
        Assert.Same(stays, physics.OverlapPoint(Vector2.Zero, 1 << 2));
    }

    /// <summary>
    /// Runs with no space reserved and with room for the whole crowd, so storage that has to grow
    /// and storage sized beforehand must give the same answers.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    public void A_crowd_that_piles_into_a_cell_and_spreads_out_again_is_found_whole_at_every_stage(int reserved)
    {
        const int Crowd = 40;
        using var host = new HeadlessHost();
        var physics = host.Runtime.Physics;
        // Without gravity the bodies stay where the test puts them, and the counts depend on the
        // lookup alone.
        physics.Gravity = Vector2.Zero;
        physics.ReserveBodies(reserved);
        var log = new List<string>();
        var bodies = Enumerable.Range(0, Crowd).Select(i => Body(host.Runtime, $"b{i}", new Vector2(i + 0.5f, 0.5f), new Vector2(0.2f), log)).ToList();
        host.RunFrame();
        // The spare slot lets a collider reported twice push the count past Crowd instead of being
        // cut off.
        var buffer = new Collider2D[Crowd + 1];
        // The box reaches 0.25 either side of x. Spread bodies stand 1 apart and reach 0.1 from
        // their centres, so it touches one body at a time.
        int CountAt(float x) => physics.OverlapBox(new Vector2(x, 0.5f), new Vector2(0.5f), 0f, All, buffer);

        foreach (var pile in new[] { 0.5f, 20.5f, 7.5f })
        {
            bodies.ForEach(b => b.Transform.Position = new Vector3(pile, 0.5f, 0f));
            host.RunFrame();
            Assert.Equal(Crowd, CountAt(pile));

            for (var i = 0; i < Crowd; i++)
            {
                bodies[i].Transform.Position = new Vector3(i + 0.5f, 0.5f, 0f);
            }

            host.RunFrame();
            Assert.All(Enumerable.Range(0, Crowd), i => Assert.Equal(1, CountAt(i + 0.5f)));
        }
    }

    /// <summary>
    /// The box sits at the holder's origin, so moving either transform to x puts the box at x.
    /// Moving the parent checks that a collider is found even though its own transform was not
    /// assigned.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_without_a_body_moved_by_code_is_found_where_it_went_at_once_and_after_steps(bool moveParent)
    {
        using var host = new HeadlessHost();
        var physics = host.Runtime.Physics;
        var holder = new GameObject(host.Runtime, "holder");
        var box = Box(host.Runtime, "box", Vector2.Zero, new Vector2(0.5f));
        box.Transform.SetParent(holder.Transform);
        host.RunFrame();
        var moved = moveParent ? holder.Transform : box.Transform;

        for (var x = 3f; x <= 9f; x += 3f)
        {
            moved.Position = new Vector3(x, 0f, 0f);
            Assert.Same(box, physics.OverlapPoint(new Vector2(x, 0f), All));
            // The place it just left is 3 back, well outside its half width of 0.25, so a stale
            // entry would be caught here.
            Assert.Null(physics.OverlapPoint(new Vector2(x - 3f, 0f), All));
            host.RunFrame();
            Assert.Same(box, physics.OverlapPoint(new Vector2(x, 0f), All));
        }
    }

    [Fact]
    public void Colliders_sharing_an_object_under_a_moving_parent_are_found_where_it_took_them_as_one_leaves_and_comes_back()
    {
        using var host = new HeadlessHost();
        var physics = host.Runtime.Physics;
        var holder = new GameObject(host.Runtime, "holder");
        var box = Box(host.Runtime, "parts", Vector2.Zero, new Vector2(0.5f));
        box.Transform.SetParent(holder.Transform);
        var circle = box.GameObject.AddComponent<CircleCollider2D>();
        circle.Radius = 0.25f;
        host.RunFrame();
        var found = new Collider2D[4];
        // Sorting by type name puts the box before the circle, so the assertions do not depend on
        // the order the query reports them in.
        Collider2D[] At(float x) => found[..physics.OverlapPoint(new Vector2(x, 0f), All, found)].OrderBy(c => c.GetType().Name).ToArray();

        // The holder is read between moves and the parts are not: a later move finds them dirty already.
        holder.Transform.Position = new Vector3(2f, 0f, 0f);
        _ = holder.Transform.Position;
        holder.Transform.Position = new Vector3(4f, 0f, 0f);
        Assert.Equal(new Collider2D[] { box, circle }, At(4f));
        Assert.Empty(At(2f));

        // With the box off, the holder's move must still carry the circle. The box misses the move
        // to 6 and has to turn up at 8 once it is enabled again.
        box.Enabled = false;
        holder.Transform.Position = new Vector3(6f, 0f, 0f);
        Assert.Equal(new Collider2D[] { circle }, At(6f));
        host.RunFrame();
        box.Enabled = true;
        holder.Transform.Position = new Vector3(8f, 0f, 0f);
        host.RunFrame();
        Assert.Equal(new Collider2D[] { box, circle }, At(8f));
        Assert.Empty(At(6f));
    }

    /// <summary>
    /// A read in the middle of two moves can bring one transform up to date and leave others stale.
    /// The second move must still reach the box, whichever level was read.
    /// </summary>
    [Fact]
    public void A_collider_two_levels_under_a_holder_moved_again_and_again_is_found_where_the_last_move_took_it()
    {
        using var host = new HeadlessHost();
        var physics = host.Runtime.Physics;
        var holder = new GameObject(host.Runtime, "holder");
        var middle = new GameObject(host.Runtime, "middle");
        middle.Transform.SetParent(holder.Transform);
        var box = Box(host.Runtime, "box", Vector2.Zero, new Vector2(0.5f));
        box.Transform.SetParent(middle.Transform);
        host.RunFrame();

        // Each move is read in turn from the holder, the middle and the box itself before the next.
        var reads = new Func<object>[] { () => holder.Transform.Position, () => middle.Transform.Position, () => box.Transform.Position };
        var x = 0f;
        // Forward then reversed gives six rounds: holder, middle, box, box, middle, holder. The
        // final x runs from 2 to 12.
        foreach (var read in reads.Concat(reads.Reverse()))
        {
            x += 2f;
            holder.Transform.Position = new Vector3(x - 1f, 0f, 0f);
            _ = read();
            holder.Transform.Position = new Vector3(x, 0f, 0f);
            Assert.Same(box, physics.OverlapPoint(new Vector2(x, 0f), All));
            Assert.Null(physics.OverlapPoint(new Vector2(x - 1f, 0f), All));
            host.RunFrame();
            Assert.Same(box, physics.OverlapPoint(new Vector2(x, 0f), All));
        }
    }

    [Fact]
    public void Rays_start_inside_hit_at_zero_but_leaving_a_surface_or_grazing_an_edge_does_not()
    {
        using var host = new HeadlessHost();
        var physics = host.Runtime.Physics;
        var floor = Box(host.Runtime, "floor", Vector2.Zero, Vector2.One);
        var circle = new GameObject(host.Runtime, "ball");
        circle.Transform.Position = new Vector3(0f, 3f, 0f);
        circle.AddComponent<CircleCollider2D>().Radius = 0.5f;

        // A ray that starts inside has no entry face, so the distance is 0 and the normal is the
        // reverse of the ray's direction.
        var inside = physics.Raycast(Vector2.Zero, Vector2.UnitX, 5f, All);
        Assert.Same(floor, inside.Collider);
        Assert.Equal(0f, inside.Distance);
        Assert.Equal(-Vector2.UnitX, inside.Normal);

        // The ray starts on the floor's top face and leaves it, and its end at y = 1.5 is short of
        // the ball's lowest point at 2.5. The next ray runs along that same face without entering.
        Assert.False(physics.Raycast(new Vector2(0f, 0.5f), Vector2.UnitY, 1f, All).Hit);
        Assert.False(physics.Raycast(new Vector2(-2f, 0.5f), Vector2.UnitX, 4f, All).Hit);

        var ball = physics.Raycast(new Vector2(0f, 0.5f), Vector2.UnitY, float.PositiveInfinity, All);
        Assert.Equal("ball", ball.Collider!.Name);
        Assert.Equal(2f, ball.Distance, 1e-5f);
        Assert.Equal(-Vector2.UnitY, ball.Normal);
        // The distance of 2 is divided by an infinite length, which gives 0 and not NaN.
        Assert.Equal(0f, ball.Fraction);

        var point = new RaycastHit2D[2];
        // A line of zero length acts as a point test and still reports the box around it.
        Assert.Equal(1, physics.Linecast(new Vector2(0.2f, 0.2f), new Vector2(0.2f, 0.2f), All, point));
        Assert.Same(floor, point[0].Collider);
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.Raycast(Vector2.Zero, Vector2.UnitX, -1f, All));
    }

    [Fact]
    public void Overlaps_leave_out_edge_neighbours_and_come_in_collider_order()
    {
        using var host = new HeadlessHost();
        var physics = host.Runtime.Physics;
        var tiles = new Dictionary<(int, int), BoxCollider2D>();
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                tiles[(x, y)] = Box(host.Runtime, $"tile{x}{y}", new Vector2(x, y), Vector2.One);
            }
        }

        var buffer = new Collider2D[16];
        // A unit box on the centre tile only shares edges with its neighbours, and touching is not
        // overlap. At 1.2 it reaches 0.1 into them, so all nine count.
        Assert.Equal(new[] { tiles[(1, 1)] }, buffer[..physics.OverlapBox(new Vector2(1f), Vector2.One, 0f, All, buffer)]);
        Assert.Equal(9, physics.OverlapBox(new Vector2(1f), new Vector2(1.2f), 0f, All, buffer));
        // Turned by 45 degrees, the unit box is about 1.414 wide along each axis, so its upright
        // bounds reach 0.207 into the neighbours. The expected count includes the corner tiles.
        Assert.Equal(9, physics.OverlapBox(new Vector2(1f), Vector2.One, 45f, All, buffer));
        // Side tiles begin 0.5 from the centre, inside the radius of 0.6, while the corner tiles
        // begin at about 0.707. The order is that of creation, row by row.
        Assert.Equal(
            new[] { tiles[(1, 0)], tiles[(0, 1)], tiles[(1, 1)], tiles[(2, 1)], tiles[(1, 2)] },
            buffer[..physics.OverlapCircle(new Vector2(1f), 0.6f, All, buffer)]);
        // The point is the corner shared by four tiles. Unlike an area overlap, a point on an edge
        // counts, and the single-result overload picks the tile made first.
        Assert.Equal(4, physics.OverlapPoint(new Vector2(0.5f), All, buffer));
        Assert.Same(tiles[(0, 0)], physics.OverlapPoint(new Vector2(0.5f), All));
        Assert.Null(physics.OverlapPoint(new Vector2(0.5f), 1 << 5));
        // A short buffer keeps the first colliders in order: tile (0, 0), then (1, 0).
        Assert.Equal(2, physics.OverlapBox(new Vector2(1f), new Vector2(1.2f), 0f, All, buffer.AsSpan(0, 2)));
        Assert.Same(tiles[(1, 0)], buffer[1]);
    }

    [Fact]
    public void Queries_see_colliders_moved_this_frame_far_away_ones_and_skip_triggers_when_told()
    {
        using var host = new HeadlessHost();
        var physics = host.Runtime.Physics;
        host.RunFrame();

        // Placed after enabling, with no step in between, as scene code builds things.
        var placed = Box(host.Runtime, "placed", Vector2.Zero, Vector2.One);
        placed.Transform.Position = new Vector3(5f, 5f, 0f);
        var mover = Body(host.Runtime, "mover", Vector2.Zero, Vector2.One, new List<string>(), RigidbodyType2D.Kinematic);
        host.RunFrame();
        // Moved after the step, so the query must look at -5 and not at the place the step last
        // saw. Being kinematic, the body is not pulled away by gravity.
        mover.Transform.Position = new Vector3(-5f, 5f, 0f);
        var distant = Box(host.Runtime, "distant", new Vector2(1e7f, 0f), Vector2.One);
        var outside = Box(host.Runtime, "outside", new Vector2(600f, -600f), Vector2.One, trigger: true);

        Assert.Same(placed, physics.OverlapPoint(new Vector2(5f), All));
        Assert.Null(physics.OverlapPoint(Vector2.Zero, All));
        Assert.Same(mover.GetComponent<Collider2D>(), physics.OverlapPoint(new Vector2(-5f, 5f), All));
        Assert.Same(distant, physics.OverlapPoint(new Vector2(1e7f, 0f), All));
        // The ray goes straight down from y = 0 and meets the trigger's top face at -599.5. The
        // same ray finds nothing once triggers are switched off.
        Assert.Same(outside, physics.Raycast(new Vector2(600f, 0f), -Vector2.UnitY, 1000f, All).Collider);

        physics.QueriesHitTriggers = false;
        Assert.False(physics.Raycast(new Vector2(600f, 0f), -Vector2.UnitY, 1000f, All).Hit);
    }

    [Fact]
    public void A_body_moved_by_code_is_found_where_it_went_even_after_its_bounds_were_read()
    {
        using var host = new HeadlessHost();
        var physics = host.Runtime.Physics;
        var mover = Body(host.Runtime, "mover", Vector2.Zero, Vector2.One, new List<string>(), RigidbodyType2D.Kinematic);
        var collider = mover.GetComponent<Collider2D>()!;
        host.RunFrame();

        mover.Transform.Position = new Vector3(5f, 0f, 0f);
        // Reading the bounds refreshes them to 5 - 0.5 = 4.5. If that read used up the only sign
        // of the move, the queries below would still find the body at the origin.
        Assert.Equal(4.5f, collider.Bounds.X, 1e-5f);

        Assert.Same(collider, physics.OverlapPoint(new Vector2(5f, 0f), All));
        Assert.Null(physics.OverlapPoint(Vector2.Zero, All));
    }
}
