using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The 2D collision world of a runtime: the registered colliders and bodies, the layer matrix,
/// the step that moves bodies and reports contacts, and the queries (in PhysicsWorld.Queries).
/// Queries see colliders where their transforms are now for colliders on bodies and colliders
/// enabled since the last step; other colliders that code moves are seen from the next step.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _enabledSinceStep = new();
    private readonly List<Collider2D> _toRefile = new();
    private readonly SpatialGrid _grid = new();
    private readonly BodySolver _solver = new();
    private readonly ContactTracker _contacts;
    private int _lastColliderId;

    internal PhysicsWorld(EngineRuntime runtime)
    {
        _contacts = new ContactTracker(runtime);
    }

    /// <summary>World units per second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Whether queries report trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public PhysicsLayers Layers { get; } = new();

    /// <summary>Makes room for this many more bodies with a collider each, crowding as they may, so
    /// a level that knows its crowd does not grow the world's lists and scratch space as the crowd
    /// arrives and gathers.</summary>
    public void ReserveBodies(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        _bodies.EnsureCapacity(_bodies.Count + count);
        _colliders.EnsureCapacity(_colliders.Count + count);
        _enabledSinceStep.EnsureCapacity(_enabledSinceStep.Count + count);
        _toRefile.EnsureCapacity(_toRefile.Count + count);
        _grid.ReserveForMoving(count);

        // A query, a push-out or a contact search next to the crowd may gather all of it.
        _queryCandidates.EnsureCapacity(count);
        _overlaps.EnsureCapacity(count);
        _hits.EnsureCapacity(count);
        _solver.ReserveCandidates(count);
        _contacts.ReserveCandidates(count);
    }

    /// <summary>Sizes the contact lists and the pool of contact reports for this many touching
    /// pairs at once, so a level that knows its crowd does not grow them while it plays. Lists
    /// still grow past it when needed; they never shrink.</summary>
    public void ReserveContacts(int pairs)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(pairs);
        _contacts.Reserve(pairs);
    }

    /// <summary>Bumped when a body comes or goes, so colliders look up their body again.</summary>
    internal int AttachmentEpoch { get; private set; }

    /// <summary>One fixed step: move kinematic then dynamic bodies, find contacts, then deliver
    /// callbacks.</summary>
    internal void Simulate(float deltaTime)
    {
        SyncAll();
        StepBodies(deltaTime, RigidbodyType2D.Kinematic);
        StepBodies(deltaTime, RigidbodyType2D.Dynamic);
        _contacts.Collect(_bodies, _grid, Layers);
        _contacts.Diff();
        _contacts.Deliver();
    }

    internal void Register(Collider2D collider)
    {
        if (collider.IsRegistered)
        {
            return;
        }

        if (collider.Id == 0)
        {
            collider.Id = ++_lastColliderId;
        }

        collider.IsRegistered = true;
        collider.RefreshShape();
        _colliders.Add(collider);
        _enabledSinceStep.Add(collider);
        _grid.Insert(collider);
    }

    internal void Unregister(Collider2D collider)
    {
        if (!collider.IsRegistered)
        {
            return;
        }

        collider.IsRegistered = false;
        _colliders.Remove(collider);
        _enabledSinceStep.Remove(collider);
        _grid.Remove(collider);
        collider.ListUnder(null);
    }

    internal void Register(Rigidbody2D body)
    {
        _bodies.Add(body);
        body.SettledVersion = body.Transform.Version;
        AttachmentEpoch++;
    }

    internal void Unregister(Rigidbody2D body)
    {
        _bodies.Remove(body);
        while (body.Colliders.Count > 0)
        {
            body.Colliders[^1].ListUnder(null);
        }

        AttachmentEpoch++;
    }

    /// <summary>A body collider moved, or its body changed: it is re-filed before the next query
    /// or step.</summary>
    internal void QueueRefile(Collider2D collider)
    {
        if (!collider.AwaitsRefile)
        {
            collider.AwaitsRefile = true;
            _toRefile.Add(collider);
        }
    }

    /// <summary>A body's type or simulation switch changed, and with it where its colliders are filed.</summary>
    internal void OnBodyChanged(Rigidbody2D body)
    {
        foreach (var collider in body.Colliders)
        {
            QueueRefile(collider);
        }
    }

    /// <summary>The object's colliders are filed under its old layer: their cells learn the new one.</summary>
    internal void OnLayerChanged(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider2D { IsRegistered: true } collider)
            {
                _grid.NoteLayerChange(collider);
            }
        }
    }

    internal void OnShapeChanged(Collider2D collider)
    {
        collider.RefreshShape();
        _grid.Refresh(collider);
    }

    /// <summary>Brings every collider's shape, cells and body up to date with the transforms.</summary>
    private void SyncAll()
    {
        foreach (var collider in _colliders)
        {
            if (collider.RefreshShape())
            {
                _grid.Refresh(collider);
            }

            collider.ListUnder(collider.AttachedRigidbody);
        }

        _enabledSinceStep.Clear();
        RefileQueued();
    }

    /// <summary>Before a query: the colliders that may have moved since the step.</summary>
    private void SyncForQuery()
    {
        foreach (var collider in _enabledSinceStep)
        {
            if (collider.RefreshShape())
            {
                _grid.Refresh(collider);
            }
        }

        RefileQueued();
    }

    /// <summary>Re-files every queued collider, even one whose shape a read of its bounds already
    /// brought up to date.</summary>
    private void RefileQueued()
    {
        for (var i = 0; i < _toRefile.Count; i++)
        {
            var collider = _toRefile[i];
            collider.AwaitsRefile = false;
            if (collider.IsRegistered)
            {
                collider.RefreshShape();
                _grid.Refresh(collider);
            }
        }

        _toRefile.Clear();
    }

    private void StepBodies(float deltaTime, RigidbodyType2D type)
    {
        foreach (var body in _bodies)
        {
            if (body.Simulated && body.BodyType == type)
            {
                _solver.Step(body, deltaTime, Gravity, _grid, Layers);
            }
        }
    }
}
