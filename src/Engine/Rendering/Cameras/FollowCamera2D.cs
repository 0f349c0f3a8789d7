using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Keeps its object (usually the one carrying the <see cref="Camera2D"/>) gliding after a target
/// in x and y, after the other behaviours have moved things this frame. <see cref="Damping"/> is
/// roughly the seconds the glide takes: 0 snaps onto the target every frame. Depth is left alone.
/// </summary>
public sealed class FollowCamera2D : Behaviour
{
    private float _damping = 1f;
    private Vector2 _velocity;

    /// <summary>What the camera follows; nothing is followed while it is missing or gone.</summary>
    public Transform? Target { get; set; }

    /// <summary>Seconds of smoothing; negative values count as 0.</summary>
    public float Damping
    {
        get => _damping;
        set => _damping = Math.Max(0f, value);
    }

    /// <summary>Puts the object at once at the position's x and y (its own z kept) and forgets the
    /// glide's speed, whether or not the follow is enabled.</summary>
    public void JumpTo(Vector2 position)
    {
        Transform.Position = new Vector3(position, Transform.Position.Z);
        _velocity = Vector2.Zero;
    }

    protected internal override void OnDisable() => _velocity = Vector2.Zero;

    protected internal override void LateUpdate()
    {
        if (Target is null || !IsAlive(Target))
        {
            return;
        }

        var position = Transform.Position;
        var goal = new Vector2(Target.Position.X, Target.Position.Y);
        Transform.Position = new Vector3(_damping <= 0f ? Snap(goal) : SmoothDamp(new Vector2(position.X, position.Y), goal, Time.DeltaTime), position.Z);
    }

    private Vector2 Snap(Vector2 goal)
    {
        _velocity = Vector2.Zero;
        return goal;
    }

    /// <summary>Each axis on its own spring, so a glide settles without overshooting and picks up
    /// smoothly when the target moves again mid-way.</summary>
    private Vector2 SmoothDamp(Vector2 current, Vector2 goal, float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return current;
        }

        var x = Engine.Animation.Damping.SmoothDamp(current.X, goal.X, ref _velocity.X, _damping, deltaTime);
        var y = Engine.Animation.Damping.SmoothDamp(current.Y, goal.Y, ref _velocity.Y, _damping, deltaTime);
        return new Vector2(x, y);
    }
}
