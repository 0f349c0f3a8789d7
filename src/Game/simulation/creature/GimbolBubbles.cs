using System.Numerics;
using Engine;
using Engine.Physics;

namespace Kestrune.Simulation;

/// <summary>Being carried off by a bubble and dropped when it pops, and being pushed by a blower's field.</summary>
public sealed class GimbolBubbles
{
    private const float DROP_FROM_BUBBLE_SPEED = -0.01f;
    private const float DROP_FROM_BUBBLE_FALL_START = 0.2f;
    private const float BACK_TO_BUBBLED_POSITION = 0.25f;

    private Bubble? m_currentMasterBubble;
    private Vector3 m_bubbledPosition;
    private readonly Gimbol m_gimbol;

    public GimbolBubbles(Gimbol i_gimbol) => m_gimbol = i_gimbol;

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
        m_bubbledPosition = m_gimbol.Position;
        if (m_gimbol.IsFalling())
        {
            m_gimbol.ActionChanges.SetActionToWalk(Actions.Falling);
        }

        if (m_gimbol.Body is not null)
        {
            m_gimbol.Body.Velocity = Vector2.Zero;
            m_gimbol.Body.GravityScale = 0f;
            m_gimbol.Body.BodyType = RigidbodyType2D.Kinematic;
        }

        if (m_gimbol.Collider is not null)
        {
            m_gimbol.Collider.IsTrigger = true;
        }

        m_gimbol.Animate?.SetAnimation(AnimState.Walk);
        m_gimbol.SetActionTo(Actions.Captured);
    }

    /// <summary>The bubble popped: the creature falls from where it floated, or from where it was caught when it
    /// had hardly risen. One killed inside the bubble stays as it is.</summary>
    public void Uncapture()
    {
        if (!m_gimbol.SafeToKill)
        {
            return;
        }

        if (m_gimbol.Body is not null)
        {
            m_gimbol.Body.Velocity = m_gimbol.Body.Velocity with { Y = DROP_FROM_BUBBLE_SPEED };
            m_gimbol.Body.GravityScale = 1f;
            m_gimbol.Body.BodyType = RigidbodyType2D.Dynamic;
        }

        if (m_gimbol.Collider is not null)
        {
            m_gimbol.Collider.IsTrigger = false;
        }

        var p = m_gimbol.Position;
        m_gimbol.FallingStartY = p.Y + DROP_FROM_BUBBLE_FALL_START;
        if (m_gimbol.CurrentAction is not (Actions.Dying or Actions.Destructing))
        {
            m_gimbol.SetActionTo(Actions.Falling);
            m_gimbol.Animate?.SetAnimation(AnimState.Fall);
        }

        if (m_gimbol.GimbolTransform is not null && Vector3.Distance(p, m_bubbledPosition) < BACK_TO_BUBBLED_POSITION)
        {
            m_gimbol.GimbolTransform.Position = m_bubbledPosition;
        }
    }

    /// <summary>The creature bumps into a bubble: it stops, and its fall is measured from here.</summary>
    public void HitBubble()
    {
        if (m_gimbol.Body is not null)
        {
            m_gimbol.Body.Velocity = Vector2.Zero;
        }

        m_gimbol.FallingStartY = m_gimbol.Position.Y;
    }

    /// <summary>A push field's force for this step; one that may break stairs takes a builder's staircase, and all its work, with it.</summary>
    public void PushGimbol(Vector2 i_direction, float i_force, bool i_canBreakStairs)
    {
        m_gimbol.Body?.AddForce(i_direction * i_force * m_gimbol.Runtime.Clock.DeltaTime);
        if (i_canBreakStairs && m_gimbol.IsBuilding() && m_gimbol.CurrentStaircase is not null)
        {
            m_gimbol.Work.InterruptGimbol(false);
        }
    }
}
