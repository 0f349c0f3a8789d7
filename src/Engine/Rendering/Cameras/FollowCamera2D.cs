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

    /// <summary>A critically damped spring: it settles without overshooting and keeps its speed
    /// from frame to frame, so a target that moves again mid-glide is picked up smoothly.</summary>
    private Vector2 SmoothDamp(Vector2 current, Vector2 goal, float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return current;
        }

        var omega = 2f / _damping;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var offset = current - goal;
        var pull = (_velocity + (omega * offset)) * deltaTime;
        _velocity = (_velocity - (omega * pull)) * decay;
        var next = goal + ((offset + pull) * decay);

        // Past the goal (seen from where we started): stop on it.
        if (Vector2.Dot(goal - current, next - goal) > 0f)
        {
            _velocity = Vector2.Zero;
            return goal;
        }

        return next;
    }
}
