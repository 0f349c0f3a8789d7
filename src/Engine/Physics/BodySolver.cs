using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Moves one body for one step and, for a dynamic body, pushes it out of the solid static and
/// kinematic colliders it overlaps: along the axis of least penetration, deepest overlap first,
/// cancelling the velocity into the surface. No rotation, no friction, no bounce: simple,
/// stable and the same on every run. The push-out works on the shapes moved to where the body
/// is going, and the transform moves once, to where the body ends up.
/// </summary>
internal sealed class BodySolver
{
    private const float SleepSpeed = 0.01f;
    private const float TimeToSleep = 0.5f;
    private const int MaxPushes = 4;

    /// <summary>Overlaps thinner than this are rounding, not penetration.</summary>
    private const float PenetrationSlop = 1e-5f;

    private readonly List<Collider2D> _candidates = new();

    /// <summary>The collider and cells <see cref="_candidates"/> were gathered for; a push that
    /// leaves a lone collider in the same cells finds the same candidates.</summary>
    private Collider2D? _gatheredFor;
    private GridCells _gatheredCells;

    public void ReserveCandidates(int colliders) => _candidates.EnsureCapacity(colliders);

    public static void SyncColliders(Rigidbody2D body, SpatialGrid grid)
    {
        var colliders = body.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].RefreshShape())
            {
                grid.Refresh(colliders[i]);
            }
        }
    }

    public void Step(Rigidbody2D body, float deltaTime, Vector2 gravity, SpatialGrid grid, PhysicsLayers layers)
    {
        if (body.IsSleeping && body.Transform.Version != body.SettledVersion)
        {
            body.WakeUp();
        }

        if (body.IsSleeping)
        {
            return;
        }

        var transform = body.Transform;
        var placement = transform.Position;
        var position = new Vector2(placement.X, placement.Y);
        var velocity = body.Velocity;
        var isDynamic = body.BodyType == RigidbodyType2D.Dynamic;
        if (isDynamic)
        {
            velocity += (((gravity * body.GravityScale) + (body.PendingForce / body.Mass)) * deltaTime) + (body.PendingImpulse / body.Mass);
        }

        var moveTarget = body.MoveTarget;
        body.PendingForce = Vector2.Zero;
        body.PendingImpulse = Vector2.Zero;
        body.MoveTarget = null;

        var frozen = FrozenAxes(body.Constraints);
        velocity *= Vector2.One - frozen;
        var target = moveTarget ?? (position + (velocity * deltaTime));
        target = (target * (Vector2.One - frozen)) + (position * frozen);
        if (isDynamic)
        {
            PushOut(body, position, ref target, frozen, ref velocity, grid, layers);
        }

        if (target != position)
        {
            transform.Position = new Vector3(target, placement.Z);
        }

        SyncColliders(body, grid);

        body.SetStepVelocity(velocity);
        if (body.SleepMode != RigidbodySleepMode2D.NeverSleep && moveTarget is null && velocity.LengthSquared() < SleepSpeed * SleepSpeed)
        {
            body.RestTime += deltaTime;
            if (body.RestTime >= TimeToSleep)
            {
                body.Sleep();
            }
        }
        else
        {
            body.RestTime = 0f;
        }

        body.SettledVersion = transform.Version;
    }

    private static Vector2 FrozenAxes(RigidbodyConstraints2D constraints) => new(
        (constraints & RigidbodyConstraints2D.FreezePositionX) != 0 ? 1f : 0f,
        (constraints & RigidbodyConstraints2D.FreezePositionY) != 0 ? 1f : 0f);

    /// <summary>Moves <paramref name="target"/> out of what the body's colliders would overlap there;
    /// the colliders' shapes are still those at <paramref name="position"/>.</summary>
    private void PushOut(Rigidbody2D body, Vector2 position, ref Vector2 target, Vector2 frozen, ref Vector2 velocity, SpatialGrid grid, PhysicsLayers layers)
    {
        _gatheredFor = null;
        for (var pass = 0; pass < MaxPushes; pass++)
        {
            if (!TryFindDeepest(body, target - position, frozen, grid, layers, out var push, out var normal))
            {
                return;
            }

            target += push;
            var into = Vector2.Dot(velocity, normal);
            if (into < 0f)
            {
                velocity -= normal * into;
            }
        }
    }

    /// <summary>The overlap with the largest shared area, so a body on a row of tiles is lifted by
    /// the tile under it rather than caught on the seam with the next one.</summary>
    private bool TryFindDeepest(Rigidbody2D body, Vector2 moved, Vector2 frozen, SpatialGrid grid, PhysicsLayers layers, out Vector2 push, out Vector2 normal)
    {
        push = default;
        normal = default;
        var bestArea = -1f;
        var bestId = int.MaxValue;
        foreach (var own in body.Colliders)
        {
            if (own.IsTrigger || !own.Participates)
            {
                continue;
            }

            var ownShape = own.Shape.Moved(moved);
            GatherFor(own, ownShape, body.Colliders.Count == 1, grid, layers);
            foreach (var other in _candidates)
            {
                if (other.IsTrigger || !other.Participates || other.ListedBody is { Moves: true, BodyType: RigidbodyType2D.Dynamic }
                    || other.ListedBody == body || !layers.Collide(own.Layer, other.Layer))
                {
                    continue;
                }

                var otherShape = other.Shape;
                var separation = ShapeGeometry.Separation(ownShape, otherShape, out var candidateNormal, out _);
                var candidatePush = candidateNormal * -separation * (Vector2.One - frozen);
                if (separation >= -PenetrationSlop || candidatePush == Vector2.Zero)
                {
                    continue;
                }

                var area = ShapeGeometry.OverlapArea(ownShape, otherShape);
                if (area > bestArea || (area == bestArea && other.Id < bestId))
                {
                    bestArea = area;
                    bestId = other.Id;
                    push = candidatePush;
                    normal = candidateNormal;
                }
            }
        }

        return bestArea >= 0f;
    }

    /// <summary>Dynamic bodies never push each other, so the grid leaves theirs out; any in its
    /// overflow still come and are skipped by the caller.</summary>
    private void GatherFor(Collider2D own, in ColliderShape shape, bool reusable, SpatialGrid grid, PhysicsLayers layers)
    {
        var cells = SpatialGrid.CellsCovering(shape.Min, shape.Max);
        if (reusable && _gatheredFor == own && cells == _gatheredCells)
        {
            return;
        }

        _gatheredFor = reusable ? own : null;
        _gatheredCells = cells;
        _candidates.Clear();
        grid.Gather(shape.Min, shape.Max, _candidates, layers.CollisionMask(own.Layer), includeDynamic: false);
    }
}
