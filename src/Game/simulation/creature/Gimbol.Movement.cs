using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Physics;
using Kestrune.Levels;

namespace Kestrune.Simulation;

public sealed partial class Gimbol
{
    private const float MAX_MOVE_DELTA = 0.6f;
    private const float FORWARD_CHECK_INTERVAL = 0.05f;
    private const float FORWARD_PROBE_HEIGHT = 0.1f;
    private const float FORWARD_REACH_FACTOR = 0.75f;
    private const float PROBE_DEPTH = 0.25f;
    private const float HEAD_PROBE_INSET = 0.02f;
    private const float CRUSH_PUSH = 0.25f;
    private const float STUCK_TIME = 0.01f;
    private const float GROUND_SKIN = 0.02f;
    private const float ZERO_DIRECTION = 0.00001f;

    /// <summary>The one checked way to move the creature: a zero coordinate, or a jump not through a portal, is refused.</summary>
    public void MoveGimbolPosition(Vector3 i_to, bool i_throughPortal)
    {
        if (m_gimbolTransform is null)
        {
            return;
        }

        var from = m_gimbolTransform.Position;
        var suffix = i_throughPortal ? " - Triggered by a portal" : string.Empty;
        var refused = false;
        if (i_to.X == 0f)
        {
            Log.Warning("Gimbol :: MoveGimbolPosition: position.x should never be 0" + suffix);
            refused = true;
        }

        if (i_to.Y == 0f)
        {
            Log.Warning("Gimbol :: MoveGimbolPosition: position.y should never be 0" + suffix);
            refused = true;
        }

        if (!i_throughPortal && MathF.Abs(from.X - i_to.X) > MAX_MOVE_DELTA)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Gimbol :: MoveGimbolPosition: Excessive move delta (x{0})\n From: {1}\n To: {2})", from.X - i_to.X, from, i_to));
            refused = true;
        }

        if (!i_throughPortal && MathF.Abs(from.Y - i_to.Y) > MAX_MOVE_DELTA)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Gimbol :: MoveGimbolPosition: Excessive move delta (y{0})\n From: {1}\n To: {2}", from.Y - i_to.Y, from, i_to));
            refused = true;
        }

        if (!refused)
        {
            m_gimbolTransform.Position = i_to;
        }
        else if (m_work.CurrentStaircase is not null)
        {
            // A builder that cannot reach its next step gives the staircase up, and its cost back.
            CancelBuildingStairs(true);
        }
    }

    /// <summary>The value, raised by the adjustment once the creature has not moved for a moment.</summary>
    public float AdjustValueIfStuck(float i_value, float i_adjustment)
    {
        var p = Position;
        if (p.X != m_previousPosition.X || p.Y != m_previousPosition.Y)
        {
            m_fStuckDuration = 0f;
            m_previousPosition = new Vector2(p.X, p.Y);
            return i_value;
        }

        if (m_fStuckDuration >= STUCK_TIME)
        {
            m_fStuckDuration = 0f;
            return i_value + i_adjustment;
        }

        m_fStuckDuration += Time.DeltaTime;
        return i_value;
    }

    /// <summary>Turns round; a builder may turn only while its staircase has no step yet.</summary>
    public void AboutTurn()
    {
        if (m_action == Actions.Building && m_work.CurrentStaircase is not { StepsBuilt: 0 })
        {
            Log.Error("Error: building and turning. Why");
            return;
        }

        m_iNoTurningFrameCount = 0;
        if (m_gimbolTransform is not null)
        {
            m_gimbolTransform.LocalScale = FlippedX(m_gimbolTransform.LocalScale);
        }

        m_walkingLeft = !m_walkingLeft;
        TurnLightMask();
        m_appearance.TurnCountdown();
    }

    public void ChangeDirection(bool i_toLeft)
    {
        if (m_walkingLeft != i_toLeft)
        {
            AboutTurn();
        }
    }

    public void TurnLightMask() => m_appearance.TurnLightMask();

    /// <summary>Ground is a solid terrain collider overlapping the creature from below.</summary>
    public void UpdateIsOnGround()
    {
        m_isActuallyOnGround = false;
        if (m_collider is null || m_gimbolTransform is null)
        {
            return;
        }

        var bounds = m_collider.Bounds;
        var size = new Vector2(bounds.Width + GROUND_SKIN, bounds.Height + GROUND_SKIN);
        var count = Runtime.Physics.OverlapBox(bounds.Center, size, 0f, GimbolLayers.BLOCKING_MASK, m_collidersBelow);
        var p = Position;
        var up = m_gimbolTransform.Up;
        for (var i = 0; i < count; i++)
        {
            var other = m_collidersBelow[i];
            if (other.IsTrigger)
            {
                continue;
            }

            var otherPosition = other.Transform.Position;
            var direction = new Vector2(otherPosition.X, otherPosition.Y) + other.Offset - new Vector2(p.X, p.Y);
            direction = direction.Length() < ZERO_DIRECTION ? Vector2.Zero : Vector2.Normalize(direction);
            if (Vector2.Dot(direction, up) < 0f)
            {
                m_isActuallyOnGround = true;
                return;
            }
        }
    }

    /// <summary>A walker's look ahead, at most every 0.05 s: instructions, crushing objects below, portals and steps, walls.</summary>
    public void WayForwardIsClear()
    {
        if (m_gimbolTransform is null || m_checkTime < FORWARD_CHECK_INTERVAL)
        {
            return;
        }

        m_checkTime = 0f;
        var speed = m_walkingSpeed;
        var left = m_walkingLeft;
        if (IsWalkingOrCountingDown())
        {
            m_conditionChecker.InstructionCheck();
        }

        if (!(m_action is Actions.Walking or Actions.ReadyToBuild || (m_action == Actions.Destructing && m_previousAction == Actions.Walking)))
        {
            return;
        }

        var p = Position;
        var y = p.Y + FORWARD_PROBE_HEIGHT;
        var physics = Runtime.Physics;
        m_numHitsBelow = physics.Linecast(new Vector2(p.X, y), new Vector2(p.X, y - PROBE_DEPTH), GimbolLayers.BLOCKING_OR_KILLING_MASK, m_hitsBelow);
        for (var i = 0; i < m_numHitsBelow; i++)
        {
            var hit = m_hitsBelow[i];
            if (hit.Collider is { } collider && collider.CompareTag(GimbolTags.CRUSH_DEATH))
            {
                var hitPosition = collider.Transform.Position;
                m_body?.AddForce(CRUSH_PUSH * new Vector2(p.X - hitPosition.X, y - hitPosition.Y), ForceMode2D.Impulse);
            }
        }

        var reach = FORWARD_REACH_FACTOR * speed;
        m_numHitsAhead = physics.Linecast(new Vector2(p.X, y), new Vector2(left ? p.X - reach : p.X + reach, y), GimbolLayers.BLOCKING_OR_KILLING_MASK, m_hitsAhead);
        if (m_numHitsAhead == 0)
        {
            if (IsUnderStepsAhead(p, left ? -reach : reach))
            {
                AboutTurn();
            }

            return;
        }

        for (var i = 0; i < m_numHitsAhead; i++)
        {
            if (m_hitsAhead[i].Collider is not { } collider)
            {
                continue;
            }

            if (collider.CompareTag(TileTags.DOOR_LEFT) || collider.CompareTag(TileTags.DOOR_RIGHT))
            {
                EnterPortal(collider.GameObject);
                return;
            }

            // Exit doors and steps are walked into or onto, not turned at.
            if (collider.CompareTag(GimbolTags.DOOR))
            {
                return;
            }

            if (collider.CompareTag(TileTags.STEP))
            {
                m_numHitsAbove = physics.Linecast(new Vector2(p.X, y), new Vector2(p.X, y + PROBE_DEPTH), GimbolLayers.BLOCKING_MASK, m_hitsAbove);
                return;
            }

            if (collider.CompareTag(GimbolTags.CRUSH_DEATH))
            {
                AboutTurn();
                return;
            }
        }

        AboutTurn();
        if (IsWalkingOrCountingDown())
        {
            m_conditionChecker.InstructionCheck();
        }
    }

    /// <summary>Runs the instruction search for a walker; the director asks when an icon is placed.</summary>
    public void CheckForInstructionsNow()
    {
        if (IsWalkingOrCountingDown())
        {
            m_conditionChecker.InstructionCheck();
        }
    }

    /// <summary>
    /// The low way ahead is clear, yet a staircase's step hangs at head height: the walker has come in
    /// under its upper steps, which it can neither climb nor pass.
    /// </summary>
    private bool IsUnderStepsAhead(Vector3 i_at, float i_reach)
    {
        var head = new Vector2(i_at.X, i_at.Y + m_kGubHeightOffset - HEAD_PROBE_INSET);
        m_numHitsAhead = Runtime.Physics.Linecast(head, head with { X = head.X + i_reach }, GimbolLayers.BLOCKING_MASK, m_hitsAhead);
        for (var i = 0; i < m_numHitsAhead; i++)
        {
            if (m_hitsAhead[i].Collider is { } collider && collider.CompareTag(TileTags.STEP))
            {
                return true;
            }
        }

        return false;
    }

    private bool IsWalkingOrCountingDown() => m_action == Actions.Walking || (m_action == Actions.Destructing && m_previousAction == Actions.Walking);

    private static Vector2 FlippedX(Vector2 i_scale) => new(-i_scale.X, i_scale.Y);
}
