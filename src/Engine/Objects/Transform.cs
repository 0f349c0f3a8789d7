using System.Numerics;
using Engine.Physics;

namespace Engine;

/// <summary>
/// A 2D placement: position (z is draw depth and simply adds up the hierarchy), rotation in
/// degrees about z, and scale. World values are cached and recomputed when a parent moves.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    private bool _worldDirty = true;

    /// <summary>Every child is dirty, so the next time this one turns dirty its children need no visit.</summary>
    private bool _childrenDirty;

    /// <summary>This transform's own share of <see cref="Version"/>; its parent's child epoch is the rest.</summary>
    private int _version;

    /// <summary>Moved on each time this transform turns dirty: every child's version includes it,
    /// so turning dirty moves the children's versions on without visiting them.</summary>
    private int _childEpoch;
    private Matrix3x2 _localToWorld = Matrix3x2.Identity;
    private float _worldZ;
    private float _worldRotation;

    /// <summary>Colliders on bodies, told of every change so the physics world re-files only
    /// the ones that moved before a query instead of checking every body. Nearly always there is
    /// at most one, held here itself; any more follow it in the list, in the order they came.</summary>
    private Collider2D? _moveListener;
    private List<Collider2D>? _moreMoveListeners;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    /// <summary>Bumped whenever the world placement may have changed; renderers and colliders
    /// compare it to know when to refresh their cached bounds.</summary>
    public int Version => unchecked(_version + (Parent?._childEpoch ?? 0));

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkDirty();
        }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return new Vector3(_localToWorld.Translation, _worldZ);
        }
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }

            Matrix3x2.Invert(Parent.LocalToWorld, out var inverse);
            var local = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            LocalPosition = new Vector3(local, value.Z - Parent.Position.Z);
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>World scale, ignoring any skew a rotated non-uniform parent introduces.</summary>
    public Vector2 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public Matrix3x2 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Vector2 Right
    {
        get
        {
            var radians = Rotation * (MathF.PI / 180f);
            return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        }
    }

    public Vector2 Up
    {
        get
        {
            var radians = Rotation * (MathF.PI / 180f);
            return new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(LocalToWorld, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    public void Translate(Vector3 delta) => LocalPosition += delta;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Finds a descendant by a slash-separated path of child names ("Panel/Title").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    public int GetSiblingIndex() => Parent is null ? GameObject.RootScene?.IndexOfRoot(GameObject) ?? 0 : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            return;
        }

        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        MarkDirty();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Re-parents this transform; by default its world placement stays where it was.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent.Name}'");
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var version = Version;

        if (Parent is null)
        {
            GameObject.Runtime.Scenes.ReleaseRoot(GameObject);
        }
        else
        {
            Parent.DetachChild(this);
        }

        Parent = parent;

        // The version counts on from where it was under the old parent, never back to a value seen before.
        _version = unchecked(version + 1 - (parent?._childEpoch ?? 0));
        if (parent is null)
        {
            GameObject.Runtime.Scenes.AdoptRoot(GameObject);
        }
        else
        {
            parent._children.Add(this);
            parent._childrenDirty = false;
        }

        if (worldPositionStays)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector2.One;
            LocalScale = new Vector2(
                parentScale.X == 0 ? 0 : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y);
        }

        MarkDirty();
        GameObject.Runtime.Physics.OnParentChanged();
        GameObject.RefreshActiveInHierarchy();
    }

    /// <summary>Children mostly leave from the end (a teardown walks them backwards), so the search
    /// starts there and a whole holder empties in time linear in its children.</summary>
    internal void DetachChild(Transform child)
    {
        var index = _children.LastIndexOf(child);
        if (index >= 0)
        {
            _children.RemoveAt(index);
        }
    }

    internal void AddMoveListener(Collider2D collider)
    {
        if (_moveListener is null)
        {
            _moveListener = collider;
        }
        else
        {
            (_moreMoveListeners ??= new List<Collider2D>()).Add(collider);
        }
    }

    internal void RemoveMoveListener(Collider2D collider)
    {
        if (_moveListener != collider)
        {
            _moreMoveListeners?.Remove(collider);
        }
        else if (_moreMoveListeners is { Count: > 0 } more)
        {
            _moveListener = more[0];
            more.RemoveAt(0);
        }
        else
        {
            _moveListener = null;
        }
    }

    private void MarkDirty()
    {
        _version++;
        TellMoveListeners();
        if (!_worldDirty)
        {
            DirtyWithChildren();
        }
    }

    /// <summary>The parent turned dirty, which moved this one's version on already.</summary>
    private void MarkDirtyFromParent()
    {
        TellMoveListeners();
        if (!_worldDirty)
        {
            DirtyWithChildren();
        }
    }

    /// <summary>A child of a transform already dirty is dirty too (a clean child means clean
    /// ancestors), so the walk visits only children that were clean, and none when all are dirty.</summary>
    private void DirtyWithChildren()
    {
        _worldDirty = true;
        _childEpoch++;
        if (_childrenDirty)
        {
            return;
        }

        foreach (var child in _children)
        {
            child.MarkDirtyFromParent();
        }

        _childrenDirty = true;
    }

    private void TellMoveListeners()
    {
        if (_moveListener is null)
        {
            return;
        }

        _moveListener.OnTransformMoved();
        if (_moreMoveListeners is { } more)
        {
            for (var i = 0; i < more.Count; i++)
            {
                more[i].OnTransformMoved();
            }
        }
    }

    private void Refresh()
    {
        if (!_worldDirty)
        {
            return;
        }

        // Most transforms never turn: skip the sine and cosine, which give the same matrix at zero.
        var local = Matrix3x2.CreateScale(_localScale);
        if (_localRotation != 0f)
        {
            local *= Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f));
        }

        local.Translation = new Vector2(_localPosition.X, _localPosition.Y);
        if (Parent is null)
        {
            _localToWorld = local;
            _worldZ = _localPosition.Z;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * Parent.LocalToWorld;
            _worldZ = Parent.Position.Z + _localPosition.Z;
            _worldRotation = Parent.Rotation + _localRotation;
            Parent._childrenDirty = false;
        }

        _worldDirty = false;
    }
}
