using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The 2D collision world of a runtime: the registered colliders and bodies, the layer matrix,
/// the step that moves bodies and reports contacts, and the queries (in PhysicsWorld.Queries).
/// Queries see colliders where their transforms are now: every registered collider hears of its
/// transform's moves and is re-filed before the next query or step. Which body a collider
/// belongs to is settled at each step.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Rigidbody2D> _bodies = new();

    /// <summary>Colliders registered since the last step, to be listed under their bodies.</summary>
    private readonly List<Collider2D> _enabledSinceStep = new();
    private readonly List<Collider2D> _toRefile = new();
    private readonly SpatialGrid _grid = new();
    private readonly BodySolver _solver = new();
    private readonly ContactTracker _contacts;
    private int _lastColliderId;

    /// <summary>Kinematic bodies in the world: with none, the step does not walk the bodies for them.</summary>
    private int _kinematicBodies;

    /// <summary>The attachment epoch every collider was last listed under its body at.</summary>
    private int _listedEpoch = -1;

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

    /// <summary>Pairs of colliders touching after the last step, triggers included.</summary>
    public int ContactPairCount => _contacts.PairCount;

    /// <summary>Sizes the contact lists and the pool of contact reports for this many touching
    /// pairs at once, so a level that knows its crowd does not grow them while it plays. Lists
    /// still grow past it when needed; they never shrink.</summary>
    public void ReserveContacts(int pairs)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(pairs);
        _contacts.Reserve(pairs);
    }

    /// <summary>Bumped when a body comes or goes or an object changes parent, so colliders look up
    /// their body again; moving does not change which body a collider belongs to.</summary>
    internal int AttachmentEpoch { get; private set; }

    internal void OnParentChanged() => AttachmentEpoch++;

    /// <summary>One fixed step: move kinematic then dynamic bodies, find contacts, then deliver
    /// callbacks.</summary>
    internal void Simulate(float deltaTime)
    {
        SyncAll();
        if (_kinematicBodies > 0)
        {
            StepBodies(deltaTime, RigidbodyType2D.Kinematic);
        }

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
        collider.ReadLayer();
        collider.RefreshShape();
        collider.WorldIndex = _colliders.Count;
        _colliders.Add(collider);
        _enabledSinceStep.Add(collider);
        collider.ListenForMoves(true);
        _grid.Insert(collider);
    }

    internal void Unregister(Collider2D collider)
    {
        if (!collider.IsRegistered)
        {
            return;
        }

        collider.IsRegistered = false;
        RemoveAt(_colliders, collider.WorldIndex, static (c, i) => c.WorldIndex = i);
        _enabledSinceStep.Remove(collider);
        _grid.Remove(collider);
        collider.ListenForMoves(false);
        collider.ListUnder(null);
    }

    internal void Register(Rigidbody2D body)
    {
        body.WorldIndex = _bodies.Count;
        _bodies.Add(body);
        CountKinematic(body.BodyType, 1);
        body.SettledVersion = body.Transform.Version;
        AttachmentEpoch++;
    }

    internal void Unregister(Rigidbody2D body)
    {
        if (body.WorldIndex < 0)
        {
            return;
        }

        RemoveAt(_bodies, body.WorldIndex, static (b, i) => b.WorldIndex = i);
        body.WorldIndex = -1;
        CountKinematic(body.BodyType, -1);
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

    /// <summary>A body's type changed: the count of kinematic bodies follows it.</summary>
    internal void OnBodyTypeChanged(Rigidbody2D body, RigidbodyType2D previous)
    {
        if (body.WorldIndex >= 0)
        {
            CountKinematic(previous, -1);
            CountKinematic(body.BodyType, 1);
        }

        OnBodyChanged(body);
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
            if (components[i] is Collider2D collider)
            {
                collider.ReadLayer();
                if (collider.IsRegistered)
                {
                    _grid.NoteLayerChange(collider);
                }
            }
        }
    }

    internal void OnShapeChanged(Collider2D collider)
    {
        collider.RefreshShape();
        _grid.Refresh(collider);
    }

    /// <summary>Order in the world's lists means nothing (steps and contacts do not depend on it),
    /// so the last item fills the gap and tells its new place.</summary>
    private static void RemoveAt<T>(List<T> items, int index, Action<T, int> moved)
    {
        var last = items[^1];
        items[index] = last;
        moved(last, index);
        items.RemoveAt(items.Count - 1);
    }

    /// <summary>Lists colliders under their bodies (all of them when bodies came, went or objects
    /// changed parent, else those new since the last step), then re-files what moved.</summary>
    private void SyncAll()
    {
        var relistAll = _listedEpoch != AttachmentEpoch;
        _listedEpoch = AttachmentEpoch;
        foreach (var collider in relistAll ? _colliders : _enabledSinceStep)
        {
            if (collider.IsRegistered)
            {
                collider.ListUnder(collider.AttachedRigidbody);
            }
        }

        _enabledSinceStep.Clear();
        RefileQueued();
    }

    /// <summary>Before a query: the colliders that moved since the step.</summary>
    private void SyncForQuery() => RefileQueued();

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

    private void CountKinematic(RigidbodyType2D type, int change)
    {
        if (type == RigidbodyType2D.Kinematic)
        {
            _kinematicBodies += change;
        }
    }

    private void StepBodies(float deltaTime, RigidbodyType2D type)
    {
        var fetchAhead = _bodies.Count >= CacheHint.WorthFrom;
        for (var i = 0; i < _bodies.Count; i++)
        {
            if (fetchAhead)
            {
                BodiesAhead.Fetch(_bodies, i);
            }

            var body = _bodies[i];
            if (body.Simulated && body.BodyType == type)
            {
                _solver.Step(body, deltaTime, Gravity, _grid, Layers);
            }
        }
    }
}
