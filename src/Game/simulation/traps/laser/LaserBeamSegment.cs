/*
 * Judges whatever overlaps one piece of a beam, using the directions and start point its LaserBeam
 * writes before it enables the collider. Setup has to run first, since it makes the trigger box
 * the beam then sizes and switches. Enter and stay events share one check, so a builder spared on
 * entering is judged again while it remains inside and can still be killed once it stops building
 * or turns.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Kestrune.Simulation;

/// <summary>
/// One straight piece of a beam, a trigger box that kills what stands in it. A builder is spared where its
/// own work would have carried it into the beam: climbing its first upward piece, high up a vertical run,
/// or facing a horizontal beam's source.
/// </summary>
public sealed class LaserBeamSegment : Behaviour
{
    public const string HIT_MESSAGE = "LaserHit";
    public const float HIT_RADIUS = 0.01f;

    private const float CLIMB_CLEARANCE = 0.5f;

    private LaserBeam? m_parent;
    private BoxCollider2D? segmentCollider;
    private Vector2 m_direction;
    private Vector2 m_previousDirection;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public Vector3 LaserStartPoint;

    public BoxCollider2D? SegmentCollider => segmentCollider;

    public Vector2 Direction { get => m_direction; set => m_direction = value; }

    public Vector2 PreviousDirection { get => m_previousDirection; set => m_previousDirection = value; }

    public void Setup(LaserBeam i_beam)
    {
        m_parent = i_beam;
        segmentCollider = GameObject.AddComponent<BoxCollider2D>();
        segmentCollider.IsTrigger = true;
    }

    public void SetColliderActiveState(bool i_bActive)
    {
        if (segmentCollider is not null)
        {
            segmentCollider.Enabled = i_bActive;
        }
    }

    public void CheckBeamCollision(GameObject i_other)
    {
        if (i_other.CompareTag(Gimbol.TAG))
        {
            // A dead or spared Gimbol leaves here, so it sets off neither the kill nor the small
            // remote explosion below, which a killed Gimbol and other objects both get.
            if (i_other.GetComponent<Gimbol>() is not { State.IsDead: false } gimbol || IsSpared(gimbol))
            {
                return;
            }

            m_parent?.TrapTriggered(i_other, string.Empty);
        }

        var position = i_other.Transform.Position;
        TrapBase.TriggerExplosionRemotely(position, HIT_MESSAGE, HIT_RADIUS, HIT_RADIUS);
    }

    protected override void OnTriggerEnter2D(Collider2D i_other) => CheckBeamCollision(i_other.GameObject);

    protected override void OnTriggerStay2D(Collider2D i_other) => CheckBeamCollision(i_other.GameObject);

    private bool IsSpared(Gimbol i_gimbol)
    {
        if (!i_gimbol.IsBuilding())
        {
            return false;
        }

        var upward = m_direction.X == 0f && m_direction.Y > 0f;
        // The beam gives its first piece a zero previous direction, which is how that piece is
        // recognised here.
        if (upward && m_previousDirection == Vector2.Zero)
        {
            return true;
        }

        // Applies when the piece before was vertical too: a builder 0.6 from the start point is
        // spared, while one 0.4 away falls through to the last test, which is false for a vertical
        // beam.
        if (upward && m_previousDirection.X == 0f && m_previousDirection.Y != 0f
            && Vector3.Distance(i_gimbol.Transform.Position, LaserStartPoint) > CLIMB_CLEARANCE)
        {
            return true;
        }

        // Facing the source means walking against the beam: left in a beam that runs right, or
        // right in one that runs left.
        return (m_direction.X > 0f && i_gimbol.WalkingLeft) || (m_direction.X < 0f && !i_gimbol.WalkingLeft);
    }
}
