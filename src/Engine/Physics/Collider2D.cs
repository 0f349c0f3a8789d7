using System.Numerics;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>
/// A 2D shape on its object's layer, known to the physics world while it is enabled in an
/// active object. A trigger reports overlaps but never blocks a body. The shape follows the
/// object's transform and is recomputed only when the transform or a shape setting changes.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private Vector2 _offset;
    private bool _shapeDirty = true;
    private bool _hearsMoves;
    private int _shapeVersion;
    private ColliderShape _shape;
    private Rigidbody2D? _attachedBody;
    private PhysicsWorld? _world;
    private int _attachmentEpoch = -1;

    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            InvalidateShape();
        }
    }

    /// <summary>The world box around the shape (for a rotated box, the box around it).</summary>
    public RectF Bounds => Shape.Bounds;

    /// <summary>The running body on this object or its nearest ancestor that has one.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            var epoch = World.AttachmentEpoch;
            if (epoch != _attachmentEpoch)
            {
                _attachmentEpoch = epoch;
                _attachedBody = FindBody();
            }

            return _attachedBody;
        }
    }

    /// <summary>Order of registration with the world: sorts pairs and hits so a replay
    /// sees the same order.</summary>
    internal int Id { get; set; }

    internal bool IsRegistered { get; set; }

    /// <summary>Where the world keeps it in its list of registered colliders, so leaving costs no search.</summary>
    internal int WorldIndex { get; set; }

    internal GridCells GridCells { get; set; }

    /// <summary>Marks the collider as already gathered by the current grid query.</summary>
    internal int QueryStamp { get; set; }

    /// <summary>The body whose collider list holds this collider, as of the last step.</summary>
    internal Rigidbody2D? ListedBody { get; private set; }

    /// <summary>Waiting in the world's list of colliders to re-file before the next query.</summary>
    internal bool AwaitsRefile { get; set; }

    /// <summary>Who on this collider's object hears Stay contacts.</summary>
    internal StayListeners StayListeners;

    /// <summary>Its object's layer, kept here so the hot loops of contacts and queries need not
    /// visit the object; the world refreshes it when the collider registers or the layer changes.</summary>
    internal int Layer { get; private set; }

    internal int LayerBit { get; private set; }

    internal ColliderShape Shape
    {
        get
        {
            RefreshShape();
            return _shape;
        }
    }

    /// <summary>Takes part in contacts and queries: registered and not on a body that is
    /// switched out of the simulation.</summary>
    internal bool Participates => IsRegistered && (ListedBody is null || ListedBody.Simulated);

    private PhysicsWorld World => _world ??= Runtime.Physics;

    /// <summary>Recomputes the world shape when stale; true when it was. A collider that hears its
    /// transform's moves is told of every one (the transform tells whenever it turns dirty, and a shape
    /// is only computed from a clean one), so only one that is not listening compares versions: a
    /// crowd's contact checks then never visit the transforms of the tiles they touch.</summary>
    internal bool RefreshShape()
    {
        if (!_shapeDirty && (_hearsMoves || Transform.Version == _shapeVersion))
        {
            return false;
        }

        var transform = Transform;
        _shape = ComputeShape(transform);
        _shapeVersion = transform.Version;
        _shapeDirty = false;
        return true;
    }

    /// <summary>Moves the collider to another body's list (or none) and has it re-filed.</summary>
    internal void ListUnder(Rigidbody2D? body)
    {
        if (body == ListedBody)
        {
            return;
        }

        ListedBody?.Colliders.Remove(this);
        ListedBody = body;
        body?.Colliders.Add(this);
        OnTransformMoved();
    }

    internal void OnTransformMoved()
    {
        _shapeDirty = true;
        World.QueueRefile(this);
    }

    /// <summary>While registered, a collider hears of every move of its transform, so the world
    /// re-files exactly the colliders that moved.</summary>
    internal void ListenForMoves(bool listen)
    {
        if (listen)
        {
            Transform.AddMoveListener(this);
        }
        else
        {
            Transform.RemoveMoveListener(this);
        }

        _hearsMoves = listen;
    }

    internal void ReadLayer()
    {
        Layer = GameObject.Layer;
        LayerBit = (uint)Layer < PhysicsLayers.Count ? 1 << Layer : 0;
    }

    private protected abstract ColliderShape ComputeShape(Transform transform);

    /// <summary>A negative or non-finite size would make shapes that contain nothing or everything.</summary>
    private protected static float CheckedExtent(float value, string name) =>
        float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(name, value, "A collider's size must be finite and not negative");

    /// <summary>For subclasses whose size settings changed.</summary>
    private protected void InvalidateShape()
    {
        _shapeDirty = true;
        if (IsRegistered)
        {
            Runtime.Physics.OnShapeChanged(this);
        }
    }

    protected internal sealed override void OnEnable() => Runtime.Physics.Register(this);

    protected internal sealed override void OnDisable() => Runtime.Physics.Unregister(this);

    private Rigidbody2D? FindBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var body = t.GameObject.GetComponent<Rigidbody2D>();
            if (body is not null)
            {
                return body.IsRunning ? body : null;
            }
        }

        return null;
    }
}
