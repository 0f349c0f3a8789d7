using System.Numerics;
using Engine;
using Engine.Physics;

namespace Kestrune.Simulation;

// Being carried off by a bubble and dropped when it pops, and being pushed by a blower's field.
public sealed partial class Gimbol
{
    private const float DROP_FROM_BUBBLE_SPEED = -0.01f;
    private const float DROP_FROM_BUBBLE_FALL_START = 0.2f;
    private const float BACK_TO_BUBBLED_POSITION = 0.25f;

    private Bubble? m_currentMasterBubble;
    private Vector3 m_bubbledPosition;

    /// <summary>The bubble holding the creature; a popped one holds nobody.</summary>
    public Bubble? CurrentMasterBubble => EngineObject.IsAlive(m_currentMasterBubble) ? m_currentMasterBubble : null;

    /// <summary>A bubble takes the creature: it stops, weighs nothing and floats with the bubble, touching nothing.</summary>
    public void CaptureGimbol(Bubble i_masterBubble)
    {
        if (CurrentMasterBubble is not null)
        {
            return;
        }

        m_currentMasterBubble = i_masterBubble;
        m_bubbledPosition = Position;
        if (IsFalling())
        {
            SetActionToWalk(Actions.Falling);
        }

        if (m_body is not null)
        {
            m_body.Velocity = Vector2.Zero;
            m_body.GravityScale = 0f;
            m_body.BodyType = RigidbodyType2D.Kinematic;
        }

        if (m_collider is not null)
        {
            m_collider.IsTrigger = true;
        }

        m_animate?.SetAnimation(AnimState.Walk);
        SetActionTo(Actions.Captured);
    }

    /// <summary>The bubble popped: the creature falls from where it floated, or from where it was caught when it
    /// had hardly risen. One killed inside the bubble stays as it is.</summary>
    public void Uncapture()
    {
        if (!m_initialised)
        {
            return;
        }

        if (m_body is not null)
        {
            m_body.Velocity = m_body.Velocity with { Y = DROP_FROM_BUBBLE_SPEED };
            m_body.GravityScale = 1f;
            m_body.BodyType = RigidbodyType2D.Dynamic;
        }

        if (m_collider is not null)
        {
            m_collider.IsTrigger = false;
        }

        var p = Position;
        m_fallingStartY = p.Y + DROP_FROM_BUBBLE_FALL_START;
        if (m_action is not (Actions.Dying or Actions.Destructing))
        {
            SetActionTo(Actions.Falling);
            m_animate?.SetAnimation(AnimState.Fall);
        }

        if (m_gimbolTransform is not null && Vector3.Distance(p, m_bubbledPosition) < BACK_TO_BUBBLED_POSITION)
        {
            m_gimbolTransform.Position = m_bubbledPosition;
        }
    }

    /// <summary>The creature bumps into a bubble: it stops, and its fall is measured from here.</summary>
    public void HitBubble()
    {
        if (m_body is not null)
        {
            m_body.Velocity = Vector2.Zero;
        }

        m_fallingStartY = Position.Y;
    }

    /// <summary>A push field's force for this step; one that may break stairs takes a builder's staircase, and all its work, with it.</summary>
    public void PushGimbol(Vector2 i_direction, float i_force, bool i_canBreakStairs)
    {
        m_body?.AddForce(i_direction * i_force * Time.DeltaTime);
        if (i_canBreakStairs && IsBuilding() && m_work.CurrentStaircase is not null)
        {
            InterruptGimbol(false);
        }
    }
}
