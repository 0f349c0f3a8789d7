using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Desktop;

/// <summary>Hops back and forth along a floor: gravity pulls it down, each landing springs it up
/// again with a short squash, and it turns round at the walls.</summary>
public sealed class BouncingCreature : Behaviour
{
    private const float Gravity = 22f;
    private const float HopSpeed = 7.5f;
    private const float SquashTime = 0.12f;

    private Vector2 _velocity = new(2.2f, HopSpeed);
    private float _squash;

    /// <summary>Where the creature's centre may go, in world units.</summary>
    public float Left { get; set; } = -3f;

    public float Right { get; set; } = 3f;

    public float Floor { get; set; }

    protected override void Update()
    {
        var dt = Runtime.Clock.DeltaTime;
        var position = Transform.LocalPosition;
        _velocity.Y -= Gravity * dt;
        position.X += _velocity.X * dt;
        position.Y += _velocity.Y * dt;

        if (position.Y <= Floor)
        {
            position.Y = Floor;
            _velocity.Y = HopSpeed;
            _squash = SquashTime;
        }

        if ((position.X < Left && _velocity.X < 0) || (position.X > Right && _velocity.X > 0))
        {
            _velocity.X = -_velocity.X;
            if (GameObject.GetComponent<SpriteRenderer>() is { } sprite)
            {
                sprite.FlipX = _velocity.X < 0;
            }
        }

        _squash = Math.Max(0f, _squash - dt);
        var squash = 0.25f * (_squash / SquashTime);
        Transform.LocalScale = new Vector2(1f + squash, 1f - squash);
        Transform.LocalPosition = position;
    }
}
