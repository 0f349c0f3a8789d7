using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Makes its object (and the colliders on it and below it) a moving body. Changes made by code
/// (forces, MovePosition) take effect at the next physics step. A body that rests for a while
/// falls asleep: it stops moving and its contacts stop reporting Stay until something wakes it
/// (a setting changed, a force, a move, a contact starting or ending).
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private RigidbodyType2D _bodyType;
    private Vector2 _velocity;
    private float _gravityScale = 1f;
    private float _mass = 1f;
    private bool _simulated = true;
    private RigidbodySleepMode2D _sleepMode;
    private RigidbodyConstraints2D _constraints;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            var previous = _bodyType;
            _bodyType = value;
            Runtime.Physics.OnBodyTypeChanged(this, previous);
            WakeUp();
        }
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            if (value != Vector2.Zero)
            {
                WakeUp();
            }
        }
    }

    /// <summary>Multiplies the world's gravity for this body; negative values make it rise.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Gravity scale must be finite");
            WakeUp();
        }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive");
            WakeUp();
        }
    }

    /// <summary>When false the body and its colliders are out of the simulation: no moves, no
    /// contacts (those it had end) and no query hits.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            _simulated = value;
            Runtime.Physics.OnBodyChanged(this);
            WakeUp();
        }
    }

    public RigidbodySleepMode2D SleepMode
    {
        get => _sleepMode;
        set
        {
            _sleepMode = value;
            WakeUp();
        }
    }

    public RigidbodyConstraints2D Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            WakeUp();
        }
    }

    public bool IsSleeping { get; private set; }

    internal Vector2 PendingForce { get; set; }

    internal Vector2 PendingImpulse { get; set; }

    internal Vector2? MoveTarget { get; set; }

    /// <summary>Seconds the body has been at rest.</summary>
    internal float RestTime { get; set; }

    /// <summary>The transform version the last step left; a different one means code moved it.</summary>
    internal int SettledVersion { get; set; }

    /// <summary>Colliders attached to this body, kept by the world.</summary>
    internal List<Collider2D> Colliders { get; } = new();

    /// <summary>Where the world keeps it in its list of bodies, so leaving costs no search; -1 while
    /// it is not in the world.</summary>
    internal int WorldIndex { get; set; } = -1;

    /// <summary>Dynamic or kinematic, and in the simulation.</summary>
    internal bool Moves => _simulated && _bodyType != RigidbodyType2D.Static;

    /// <summary>Takes part in this step and is not asleep.</summary>
    internal bool IsAwakeAndMoving => Moves && !IsSleeping;

    /// <summary>The step's own write: unlike the setter it does not count as code waking the body.</summary>
    internal void SetStepVelocity(Vector2 velocity) => _velocity = velocity;

    public void Sleep()
    {
        IsSleeping = true;
        _velocity = Vector2.Zero;
        RestTime = 0f;
    }

    public void WakeUp()
    {
        IsSleeping = false;
        RestTime = 0f;
    }

    /// <summary>Dynamic bodies only: pushes the body during the next step.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse)
        {
            PendingImpulse += force;
        }
        else
        {
            PendingForce += force;
        }

        WakeUp();
    }

    /// <summary>Puts the body at <paramref name="position"/> (world) at the next step, instead of
    /// moving it by its velocity; a dynamic body is then pushed out of what it overlaps.</summary>
    public void MovePosition(Vector2 position)
    {
        MoveTarget = position;
        WakeUp();
    }

    protected internal override void OnEnable() => Runtime.Physics.Register(this);

    protected internal override void OnDisable() => Runtime.Physics.Unregister(this);
}
